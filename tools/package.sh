#!/usr/bin/env bash
# Builds the desktop packages into out/packages:
#   douse-VERSION-linux-x64.tar.gz, douse_VERSION_amd64.deb,
#   douse-VERSION-win-x64.zip, douse-VERSION-osx-arm64.zip, douse-VERSION-osx-x64.zip
# Each is a self-contained Release publish (no .NET needed on the player's machine), built here
# for every system. Arguments narrow the systems: tools/package.sh linux-x64 win-x64
# Needs dotnet, dpkg-deb (Debian's dpkg), tar, zip and unzip.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
app_id=io.douse.Douse
out=$root/out/packages
work=$root/out/package-work
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
for tool in dotnet dpkg-deb tar zip unzip; do
  command -v "$tool" >/dev/null || { echo "package.sh: $tool is missing" >&2; exit 1; }
done
rm -rf "$out" "$work"
mkdir -p "$out" "$work"

# A self-contained publish and another build sharing obj/ break each other, so every system
# gets its own artifacts folder; that also lets the publishes run side by side.
publish() {
  local rid=$1
  dotnet publish src/Douse.Desktop -c Release -r "$rid" --self-contained \
    -o "$work/$rid/publish" --artifacts-path "$work/$rid/artifacts" >"$work/$rid.log" 2>&1
}
pids=()
for rid in "${rids[@]}"; do
  mkdir -p "$work/$rid"
  publish "$rid" & pids+=($!)
done
for i in "${!rids[@]}"; do
  if ! wait "${pids[$i]}"; then
    echo "package.sh: the ${rids[$i]} publish failed; its log:" >&2
    tail -n 30 "$work/${rids[$i]}.log" >&2
    exit 1
  fi
  echo "published ${rids[$i]}"
done

icons=packaging/icons

linux_tar() {
  local dir=$work/tar/douse-$version
  mkdir -p "$dir"
  cp -a "$work/linux-x64/publish/." "$dir/"
  cp "$icons/douse-256.png" "$dir/douse.png"
  tar -C "$work/tar" --owner=0 --group=0 -czf "$out/douse-$version-linux-x64.tar.gz" "douse-$version"
}

linux_deb() {
  local stage=$work/deb
  mkdir -p "$stage/DEBIAN" "$stage/opt/douse" "$stage/usr/bin" "$stage/usr/share/applications" "$stage/usr/share/doc/douse"
  cp -a "$work/linux-x64/publish/." "$stage/opt/douse/"
  # a script, not a link: the runtime finds its files next to the real executable
  printf '#!/bin/sh\nexec /opt/douse/Douse "$@"\n' >"$stage/usr/bin/douse"
  cp packaging/$app_id.desktop "$stage/usr/share/applications/"
  for png in "$icons"/douse-*.png; do
    local size
    size=$(basename "$png" .png); size=${size#douse-}
    mkdir -p "$stage/usr/share/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$stage/usr/share/icons/hicolor/${size}x${size}/apps/$app_id.png"
  done
  cp packaging/copyright "$stage/usr/share/doc/douse/copyright"
  cp assets/fonts/LICENSE-*.txt "$stage/usr/share/doc/douse/"
  find "$stage" -type d -exec chmod 755 {} +
  find "$stage" -type f -exec chmod 644 {} +
  chmod 755 "$stage/usr/bin/douse" "$stage/opt/douse/Douse"
  local size
  size=$(du -sk --exclude=DEBIAN "$stage" | cut -f1)
  sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" packaging/control >"$stage/DEBIAN/control"
  dpkg-deb --root-owner-group -Zxz --build "$stage" "$out/douse_${version}_amd64.deb" >/dev/null
}

windows_zip() {
  local dir=$work/win/Douse
  mkdir -p "$dir"
  cp -a "$work/win-x64/publish/." "$dir/"
  cp "$icons/douse.ico" "$dir/"
  (cd "$work/win" && zip -qr -9 "$out/douse-$version-win-x64.zip" Douse)
}

mac_zip() {
  local rid=$1 app=$work/$1-app/Douse.app
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  cp -a "$work/$rid/publish/." "$app/Contents/MacOS/"
  cp "$icons/douse.icns" "$app/Contents/Resources/"
  sed "s/@VERSION@/$version/" packaging/Info.plist >"$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"
  chmod 755 "$app/Contents/MacOS/Douse"
  # -y keeps links as links; zip keeps the executable bits macOS needs
  (cd "$work/$rid-app" && zip -qry -9 "$out/douse-$version-$rid.zip" Douse.app)
}

# what a player's copy cannot run without: the executable (first, and marked executable), the
# icon, the game, the framework's native parts and the assets
check_zip() {
  local zip=$1 dir=$2 icon=$3 exe=$4 listing want
  shift 3
  listing=$(unzip -Z1 "$zip")
  for want in "$icon" "$@" Douse.dll MonoGame.Framework.dll assets/fonts/fonts.json assets/Audio/boom.wav \
      assets/Levels/Forest_1.json assets/Localization/ assets/Sprites/ assets/Man/; do
    [[ $want == "$icon" ]] || want=$dir$want
    grep -qxF -- "$want" <<<"$listing" || { echo "package.sh: $zip lacks $want" >&2; exit 1; }
  done
  unzip -Z "$zip" "$dir$exe" | grep -q '^-rwx' || { echo "package.sh: $dir$exe in $zip is not executable" >&2; exit 1; }
  echo "checked $(basename "$zip"): $(wc -l <<<"$listing") entries"
}

for rid in "${rids[@]}"; do
  case $rid in
    linux-x64) linux_tar; linux_deb ;;
    win-x64)
      windows_zip
      check_zip "$out/douse-$version-win-x64.zip" Douse/ Douse/douse.ico Douse.exe SDL2.dll openal.dll ;;
    osx-*)
      mac_zip "$rid"
      check_zip "$out/douse-$version-$rid.zip" Douse.app/Contents/MacOS/ Douse.app/Contents/Resources/douse.icns \
        Douse libSDL2-2.0.0.dylib libopenal.dylib
      unzip -p "$out/douse-$version-$rid.zip" Douse.app/Contents/Info.plist | grep -q "<string>$version</string>" \
        || { echo "package.sh: the $rid Info.plist lacks the version" >&2; exit 1; } ;;
    *) echo "package.sh: no package for $rid" >&2; exit 1 ;;
  esac
done
rm -rf "$work"
ls -l "$out"
