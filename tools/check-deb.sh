#!/usr/bin/env bash
# Installs the .deb that tools/package.sh built, runs the installed game with a fresh data folder,
# validates its desktop entry and icons, then removes the package again. Runs as root (dpkg).
#   tools/check-deb.sh [path/to/douse_VERSION_amd64.deb]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
deb=${1:-$(ls "$root"/out/packages/douse_*_amd64.deb 2>/dev/null | head -n 1)}
[ -f "${deb:-}" ] || { echo "check-deb.sh: no .deb; run tools/package.sh linux-x64 first" >&2; exit 1; }
app_id=io.douse.Douse
version=$(dpkg-deb -f "$deb" Version)

if dpkg -s douse >/dev/null 2>&1; then
  echo "check-deb.sh: douse is installed already; not touching that copy" >&2
  exit 1
fi
if ! command -v desktop-file-validate >/dev/null; then
  apt-get update -qq && apt-get install -y -qq desktop-file-utils >/dev/null
fi

data=$(mktemp -d)
cleanup() {
  dpkg -r douse >/dev/null 2>&1 || true
  rm -rf "$data"
}
trap cleanup EXIT
fail() { echo "check-deb.sh: $*" >&2; exit 1; }

dpkg -i "$deb" >/dev/null
echo "installed $(basename "$deb")"

[ "$(command -v douse)" = /usr/bin/douse ] || fail "douse is not the installed launcher"
[ "$(douse --version)" = "Douse $version" ] || fail "douse --version says '$(douse --version)', not 'Douse $version'"
echo "douse --version: $(douse --version)"

# a fresh player: nothing from this machine's own data folder
HOME=$data XDG_DATA_HOME=$data/share douse --headless --scene Home --ticks 30 2>"$data/stderr" || fail "the headless run failed: $(tail -n 5 "$data/stderr")"
log=$data/share/Douse/douse.log
[ -f "$log" ] || fail "no log at $log"
head -n 1 "$log" | grep -qF "Douse $version on " || fail "the log does not open with the version: $(head -n 1 "$log")"
! grep -q '\[Error\]' "$log" || fail "the run logged errors: $(grep '\[Error\]' "$log" | head -n 3)"
echo "headless run: $(wc -l <"$log") log lines, no errors; data in \$XDG_DATA_HOME/Douse"

desktop=/usr/share/applications/$app_id.desktop
desktop-file-validate "$desktop" || fail "$desktop does not validate"
grep -qx "Icon=$app_id" "$desktop" || fail "the desktop entry names another icon"
for size in 16 32 48 64 128 256; do
  [ -f "/usr/share/icons/hicolor/${size}x${size}/apps/$app_id.png" ] || fail "no ${size}x${size} icon"
done
ls /usr/share/doc/douse/LICENSE-*.txt >/dev/null || fail "no font licences under /usr/share/doc/douse"
echo "desktop entry valid, icons and licences in place"

dpkg -r douse >/dev/null
[ ! -e /opt/douse/Douse ] && [ ! -e /usr/bin/douse ] && [ ! -e "$desktop" ] || fail "dpkg -r left files behind"
echo "removed: check passed"
