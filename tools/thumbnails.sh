#!/usr/bin/env bash
# Redraws the level-list pictures assets/LevelConfig/LevelImg/<section>/<number>.png: one for
# every catalogued level that has a level file, each the level's first frame without the HUD.
# Needs a display; without one it runs itself under xvfb-run.
#   tools/thumbnails.sh [ARTIFACTS_DIR]     (build outputs go to ARTIFACTS_DIR, default /tmp/build-thumbnails)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
artifacts="${1:-/tmp/build-thumbnails}"

if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a "$0" "$@"
fi

dotnet build "$root/src/Douse.Desktop" --artifacts-path "$artifacts" -v quiet -nologo >/dev/null
game="$artifacts/bin/Douse.Desktop/debug/Douse"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

out_root="$root/assets/LevelConfig/LevelImg"
find "$out_root" -name '*.png' -delete 2>/dev/null || true
failed=0
made=0
while IFS= read -r line; do
    section="$(sed -n 's/.*"name" *: *"\([^"]*\)".*/\1/p' <<<"$line")"
    numbers="$(sed -n 's/.*"sceneName" *: *\[\([^]]*\)\].*/\1/p' <<<"$line" | tr ',' ' ')"
    [[ -n "$section" ]] || continue
    for n in $numbers; do
        scene="${section}_${n}"
        [[ -f "$root/assets/Levels/$scene.json" ]] || continue
        mkdir -p "$out_root/$section"
        # no sound card needed: OpenAL's null driver
        if ALSOFT_DRIVERS=null "$game" --scene "$scene" --data-dir "$data" \
            --thumbnail "$out_root/$section/$n.png" >"$data/run.log" 2>&1 \
            && ! grep -q '\[error\]' "$data/run.log"; then
            echo "$scene -> LevelConfig/LevelImg/$section/$n.png"
            made=$((made + 1))
        else
            echo "$scene: no thumbnail (see below)" >&2
            tail -5 "$data/run.log" >&2
            failed=1
        fi
    done
done <"$root/assets/LevelConfig/sectionConfig.txt"

find "$out_root" -type d -empty -delete
echo "$made thumbnails"
exit $failed
