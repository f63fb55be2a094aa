"""Cuts Noto Sans CJK SC Bold down to the characters the Chinese and Japanese texts use.

Deterministic: the same language files and the same source font give the same bytes (sorted
code points, no time stamps). Run by subset.sh, which installs what it needs.
"""
import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTFont

SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
FACE = "Noto Sans CJK SC Bold"
LANGUAGES = ["Chinese", "ChineseTraditional", "Japanese"]


def wide(c):
    o = ord(c)
    return 0x2E80 <= o <= 0x9FFF or 0xF900 <= o <= 0xFAFF or 0xFF00 <= o <= 0xFFEF or o in (0x00D7,)


def characters(text_folder):
    seen = set()
    for lang in LANGUAGES:
        for line in (text_folder / (lang + ".txt")).read_text(encoding="utf-8").splitlines():
            _, _, text = line.partition("|")
            seen.update(c for c in text if wide(c))
    # the full-width forms of digits and common signs, for texts still to come
    seen.update(chr(o) for o in range(0xFF01, 0xFF5F))
    seen.update("、。・「」『』（）【】〜ー…")
    return sorted(ord(c) for c in seen)


def face_index(path, name):
    from fontTools.ttLib import TTCollection
    for i, font in enumerate(TTCollection(path).fonts):
        if font["name"].getDebugName(4) == name:
            return i
    raise SystemExit(f"{name} is not in {path}")


def main(repo):
    repo = pathlib.Path(repo)
    codes = characters(repo / "assets/Localization/Text")
    font = TTFont(SOURCE, fontNumber=face_index(SOURCE, FACE), recalcTimestamp=False, lazy=False)
    options = subset.Options()
    options.hinting = False
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.layout_features = ["*"]
    sub = subset.Subsetter(options)
    sub.populate(unicodes=codes)
    sub.subset(font)
    out = repo / "assets/fonts/NotoSansCJKsc-Bold-subset.otf"
    font.save(out, reorderTables=True)
    print(f"{out}: {len(codes)} characters, {out.stat().st_size} bytes")


if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else ".")
