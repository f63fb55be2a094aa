#!/bin/sh
# Rebuilds assets/fonts/NotoSansCJKsc-Bold-subset.otf from Debian's Noto Sans CJK Bold, keeping
# only the characters the Chinese and Japanese texts use. Run from the repository root after
# changing those texts; commit the font with them.
set -e
if [ ! -f /usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc ] || ! /usr/bin/python3 -c "import fontTools" 2>/dev/null; then
    apt-get install -y fonts-noto-cjk python3-fonttools
fi
/usr/bin/python3 "$(dirname "$0")/subset.py" "${1:-.}"
