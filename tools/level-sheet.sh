#!/usr/bin/env bash
# Redraws docs/level-sheet.png, the contact sheet of every catalogued level's list picture: one row
# per section, in catalogue order, each picture labelled with its level. Run tools/thumbnails.sh first.
# Needs ImageMagick (apt-get install -y imagemagick).
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
pictures="$root/assets/LevelConfig/LevelImg"
files=()
columns=0
while IFS= read -r line; do
    section="$(sed -n 's/.*"name" *: *"\([^"]*\)".*/\1/p' <<<"$line")"
    numbers="$(sed -n 's/.*"sceneName" *: *\[\([^]]*\)\].*/\1/p' <<<"$line" | tr ',' ' ')"
    [[ -n "$section" ]] || continue
    count=0
    for n in $numbers; do
        files+=(-label "${section} ${n}" "$pictures/$section/$n.png")
        count=$((count + 1))
    done
    (( count > columns )) && columns=$count
    # a short section leaves the rest of its row empty
    while (( count < 15 )); do files+=(-label "" "null:"); count=$((count + 1)); done
done <"$root/assets/LevelConfig/sectionConfig.txt"

montage "${files[@]}" -tile "${columns}x" -geometry 120x213+4+4 -pointsize 12 -background '#1b1f2a' -fill '#dde3ee' \
    "$root/docs/level-sheet.png"
echo "wrote docs/level-sheet.png"
