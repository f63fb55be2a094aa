#!/usr/bin/env python3
"""Writes the table of every catalogued level into docs/levels.md, between the markers
"<!-- levels table -->" and "<!-- end of levels table -->", from the analyser's output
(`check-levels --search`) and the level files themselves: the idea is the level file's leading
comment (its first sentence), the devices are the prefabs it places. Run from the repository root:

    dotnet src/Douse.Desktop/bin/Release/net10.0/Douse.dll check-levels --search > search.txt
    python3 tools/levels-table/levels-table.py search.txt
"""
import json
import re
import sys

START, END = "<!-- levels table -->", "<!-- end of levels table -->"
# what a designer reads as the level's devices; ground, pools and the man are in every level, and a
# drag block's tap puff is part of the drag block
QUIET = {"Block", "Crate", "Water", "Man", "LevelShared", "TapPuff"}


def search_rows(text):
    """level -> the analyser's figures, read from its per-level table."""
    rows, lines = {}, text.splitlines()
    for i, line in enumerate(lines):
        m = re.match(r"^(\S.*?)\s{2,}(\d+)\s+(\S+ s)\s+(\d+/\d+)\s+(\d+/\d+)\s+(\d+)\s+([\d.]+)\s+(±\d+)\s+(\d+)\s+(\d+)\s*(.*)$", line)
        if not m:
            continue
        level = m.group(1).strip()
        solution = lines[i + 1].strip().removeprefix("solution:").strip() if i + 1 < len(lines) and "solution:" in lines[i + 1] else ""
        rows[level] = dict(steps=int(m.group(2)), hesitate=m.group(3), single=m.group(4), pairs=m.group(5),
                           fewest=int(m.group(6)), random=m.group(7), window=m.group(8), decoys=int(m.group(9)),
                           flags=m.group(11).strip(), solution=solution)
    return rows


def level_file(scene):
    with open(f"assets/Levels/{scene}.json", encoding="utf-8") as f:
        return f.read()


def idea(text):
    comment = " ".join(l[2:].strip() for l in text.splitlines() if l.startswith("//"))
    first = re.split(r"(?<=[.!?])\s", comment, maxsplit=1)[0] if comment else ""
    return first.replace("|", "/")


def devices(text):
    names = sorted(set(re.findall(r'"prefab"\s*:\s*"([^"]+)"', text)) - QUIET)
    return ", ".join(names) if names else "blocks"


def catalogue():
    with open("assets/LevelConfig/sectionConfig.txt", encoding="utf-8") as f:
        for line in f:
            if line.strip():
                section = json.loads(line)
                for n in section["sceneName"]:
                    yield f'{section["name"]}_{n}'


def main(path):
    with open(path, encoding="utf-8") as f:
        rows = search_rows(f.read())
    out = [START, "", "| level | idea | devices | taps | timing window | decoys | random wins | flags |",
           "|---|---|---|---|---|---|---|---|"]
    for scene in catalogue():
        r = rows.get(scene)
        text = level_file(scene)
        timing = "timing level, " if '"timing": true' in text.replace(" ", "").replace('"timing":true', '"timing": true') else ""
        if r is None:
            out.append(f"| {scene} | {idea(text)} | {devices(text)} | not analysed | | | | |")
            continue
        flags = re.sub(r";?\s*accepted:.*$", " (accepted)", r["flags"]) or "ok"
        out.append(f'| {scene} | {idea(text)} | {devices(text)} | {r["steps"]} (fewest {r["fewest"]}) | '
                   f'{timing}{r["window"]} | {r["decoys"]} | {r["random"]} % | {flags} |')
    out += ["", END]
    with open("docs/levels.md", encoding="utf-8") as f:
        doc = f.read()
    table = "\n".join(out)
    if START in doc and END in doc:
        doc = doc[:doc.index(START)] + table + doc[doc.index(END) + len(END):]
    else:
        doc = doc.rstrip("\n") + "\n\n## Every level\n\nWritten by `tools/levels-table/levels-table.py` from the analyser's output; do not edit by hand.\n\n" + table + "\n"
    with open("docs/levels.md", "w", encoding="utf-8") as f:
        f.write(doc)


if __name__ == "__main__":
    if len(sys.argv) != 2:
        sys.exit(__doc__)
    main(sys.argv[1])
