#!/usr/bin/env bash
# Proves a change leaves the game's behaviour alone: every shipped level is played headless with
# its taps for 20 s, and the JSON reports (outcome, events and the poses of every object named in
# the level file plus the man's parts) and the check-levels table must match byte for byte.
#
#   tools/compare-reports.sh record DIR        build this tree, write DIR/<scene>.json and DIR/check-levels.txt
#   tools/compare-reports.sh DIR_A DIR_B       diff two recorded folders (exit 1 if they differ)
#   tools/compare-reports.sh --base REV        record REV (from git, built apart) and this tree, then diff them
#                                              (the reports stay in $ARTIFACTS/before and $ARTIFACTS/after)
#
# Builds go to $ARTIFACTS (default /tmp/compare-reports-build) so the tree's own bin/ is untouched.
# Needs jq (apt-get install -y jq).
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
man_parts="body head arm_upper_L arm_lower_L arm_upper_R arm_lower_R leg_upper_L leg_lower_L leg_upper_R leg_lower_R"

usage() {
    awk 'NR > 1 && /^#/ { sub(/^# ?/, ""); print; next } NR > 1 { exit }' "${BASH_SOURCE[0]}" >&2
    exit 2
}

# Slash paths of every named object in a level file ('//' comment lines dropped); the man's parts are added under each man.
watch_list() {
    sed 's#^[[:space:]]*//.*##' "$1" | jq -r --arg parts "$man_parts" '
        def walk(prefix): .[]? | select(type == "object" and has("name")) | (prefix + .name) as $p
            | $p, (if .prefab == "Man" then ($parts | split(" ") | .[] | $p + "/" + .) else empty end),
              ((.children // []) | walk($p + "/"));
        [.objects | walk("")] | join(",")'
}

# record SOURCE_TREE OUT_DIR ARTIFACTS_DIR
record() {
    local tree="$1" out="$2" artifacts="$3"
    mkdir -p "$out"
    dotnet build "$tree/src/Douse.Desktop" --artifacts-path "$artifacts" -v quiet -nologo >/dev/null
    local game="$artifacts/bin/Douse.Desktop/debug/Douse.dll"
    local data
    data="$(mktemp -d)"
    local f scene watch
    for f in "$tree"/assets/Levels/*.taps.json; do
        scene="$(basename "$f" .taps.json)"
        watch="$(watch_list "$tree/assets/Levels/$scene.json")" || { echo "$scene: level file unreadable, no objects watched" >&2; watch=""; }
        rm -rf "$data"/*
        dotnet "$game" --headless --scene "$scene" --taps "$f" --seconds 20 \
            ${watch:+--watch "$watch"} --report "$out/$scene.json" --data-dir "$data" 2>/dev/null \
            || echo "$scene: run exited with $?" >&2
    done

    rm -rf "$data"/*
    (cd "$tree" && dotnet "$game" check-levels --data-dir "$data" >"$out/check-levels.txt" 2>/dev/null) \
        || echo "check-levels exited with $? (see $out/check-levels.txt)" >&2
    rm -rf "$data"
    echo "recorded $(ls "$out"/*.json | wc -l) reports and the check-levels table in $out"
}

compare() {
    if diff -r "$1" "$2"; then
        echo "identical: $1 and $2"
    else
        echo "DIFFERENT: $1 and $2" >&2
        return 1
    fi
}

artifacts="${ARTIFACTS:-/tmp/compare-reports-build}"
case "${1:-}" in
    record)
        [[ $# -eq 2 ]] || usage
        record "$root" "$2" "$artifacts/tree"
        ;;
    --base)
        [[ $# -eq 2 ]] || usage
        src="$(mktemp -d)"
        trap 'rm -rf "$src"' EXIT
        git -C "$root" archive "$2" | tar -x -C "$src"
        rm -rf "$artifacts/before" "$artifacts/after"
        record "$src" "$artifacts/before" "$artifacts/base"
        record "$root" "$artifacts/after" "$artifacts/tree"
        compare "$artifacts/before" "$artifacts/after"
        ;;
    "" | -h | --help)
        usage
        ;;
    *)
        [[ $# -eq 2 ]] || usage
        compare "$1" "$2"
        ;;
esac
