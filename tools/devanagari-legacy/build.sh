#!/bin/sh
# Rebuilds assets/fonts/DouseDevanagariLegacy-Bold.ttf; run from anywhere.
set -e
cd "$(dirname "$0")/../.."
if ! command -v hb-shape >/dev/null || ! /usr/bin/python3 -c "import fontTools" 2>/dev/null; then
    apt-get update
    apt-get install -y python3-fonttools libharfbuzz-bin
fi
/usr/bin/python3 tools/devanagari-legacy/generate.py
