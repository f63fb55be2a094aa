#!/usr/bin/python3
"""Builds assets/fonts/DouseDevanagariLegacy-Bold.ttf: a face with the legacy eight-bit Hindi
layout, each glyph composed from the glyphs HarfBuzz picks over Noto Sans Devanagari Bold for the
Unicode that code stands for (layout.tsv). Run from the repository root; same bytes every run."""

import json
import subprocess
import sys
import tempfile

from fontTools.fontBuilder import FontBuilder
from fontTools.pens.basePen import BasePen
from fontTools.pens.recordingPen import DecomposingRecordingPen
from fontTools.pens.transformPen import TransformPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTFont, newTable
from fontTools.ttLib.tables._k_e_r_n import KernTable_format_0

SOURCE = "assets/fonts/NotoSansDevanagari-Bold.ttf"
TARGET = "assets/fonts/DouseDevanagariLegacy-Bold.ttf"
LAYOUT = "tools/devanagari-legacy/layout.tsv"
FAMILY = "Douse Devanagari Legacy"

# passed through the converter untouched: Noto's own glyphs
PLAIN = [0x20, 0x21] + list(range(0x30, 0x3A))

# 2026-01-01 in seconds since 1904, so the file never carries the build time
FIXED_TIME = 3850070400


def shape_many(texts):
    """Shapes each text on its own: one hb-shape run for all of them."""
    with tempfile.NamedTemporaryFile("w", encoding="utf-8", suffix=".txt") as f:
        f.write("".join(t + "\n" for t in texts))
        f.flush()
        out = subprocess.run(["hb-shape", "--output-format=json", "--text-file=" + f.name, SOURCE],
                             check=True, capture_output=True, text=True).stdout
    return [json.loads(line) for line in out.splitlines()]


def total_advance(glyphs):
    return sum(g["ax"] for g in glyphs)


ZWJ = "\u200D"
VIRAMA = "\u094D"
STEM = 0x6B


def is_consonant(ch):
    return "\u0915" <= ch <= "\u0939"


# the halves whose full letter the layout writes as half + stem "k"
STEMLESS = "[?.F/H'\"{\u00D9"


def half_advances(rows, advances):
    """A half form's advance as it stands in a conjunct, not before a ZWJ: before "त" for most,
    and for a stem-less half the full letter's less the stem's, so half + stem is the full letter.
    A nukta between the half and what follows breaks kerning: with these advances it costs little."""
    halves = [(code, text[:-1]) for code, text, role in rows if text.endswith(VIRAMA + ZWJ)]
    shaped = iter(shape_many([t for _, half in halves for t in (half + "\u0924", half[:-1])]))
    tadeva = total_advance(shape("\u0924"))
    for code, half in halves:
        before_ta, full = total_advance(next(shaped)) - tadeva, total_advance(next(shaped))
        advances[code] = full - advances[STEM] if chr(code) in STEMLESS else before_ta


def kerning(rows, advances):
    """Pairs that bring the layout's fixed advances to what shaping gives: a half form before a
    consonant shifts by Noto's own half-form positioning, and a stem-less half before the stem
    "k" closes up to the width of the full letter."""
    halves = [(code, text[:-1]) for code, text, role in rows if text.endswith(VIRAMA + ZWJ)]
    followers = [(code, text) for code, text, role in rows if not role and is_consonant(text[0])]
    pairs, wanted = [], []
    for a, half in halves:
        wanted.append(half[:-1])  # the full letter, for the stem
        for b, text in followers:
            pairs.append((a, b))
            wanted.append(half + text)
    shaped = iter(shape_many(wanted))
    table = {}
    for a, half in halves:
        # only the stem-less halves are ever followed by the stem, but the pair does no harm
        table[(a, STEM)] = total_advance(next(shaped)) - advances[STEM] - advances[a]
        for b, _ in followers:
            table[(a, b)] = total_advance(next(shaped)) - advances[a] - advances[b]
    # the nukta of a nukta half (फ़्, the commonest, stands for all) sits between the half and
    # what follows, so it carries that half's pairs; not where they form a ligature, since a
    # nukta after a full letter needs none
    nukta, pha = 0x2B, 0xB6
    half_glyph = shape("\u092B\u093C\u094D\u200D")[0]["g"]
    joined = shape_many(["\u092B\u093C\u094D" + text for _, text in followers])
    for (b, _), glyphs in zip(followers, joined):
        if glyphs[0]["g"] == half_glyph:
            table[(nukta, b)] = total_advance(glyphs) - advances[pha] - advances[b]
    return {pair: value for pair, value in table.items() if value != 0}


def shape(text):
    out = subprocess.run(["hb-shape", "--output-format=json", SOURCE, text],
                         check=True, capture_output=True, text=True).stdout
    return json.loads(out)


class Piece:
    """One source glyph (or one component of it) at a position in the composed glyph."""

    def __init__(self, name, x, y):
        self.name, self.x, self.y = name, x, y


def pieces_of(glyphs):
    placed, pen = [], 0
    for g in glyphs:
        placed.append(Piece(g["g"], pen + g["dx"], g["dy"]))
        pen += g["ax"]
    return placed, pen


def drop_carrier(placed, carrier, glyf):
    """Removes the carrier glyph, or the carrier component of a composite ligature, and tells
    where it stood; None if the carrier is fused into an outline and has to be cut off."""
    for i, p in enumerate(placed):
        if p.name == carrier:
            del placed[i]
            return i
    for i, p in enumerate(placed):
        g = glyf[p.name]
        if g.isComposite() and any(c.glyphName == carrier for c in g.components):
            parts = [Piece(c.glyphName, p.x + c.x, p.y + c.y) for c in g.components if c.glyphName != carrier]
            placed[i:i + 1] = parts
            return i
    return None


class Flattener(BasePen):
    """Outlines as polygons (quadratic curves cut into short lines), for clipping."""

    def __init__(self, glyphset):
        super().__init__(glyphset)
        self.polygons, self.current = [], None

    def _moveTo(self, pt):
        self.current = [pt]
        self.polygons.append(self.current)

    def _lineTo(self, pt):
        self.current.append(pt)

    def _qCurveToOne(self, pt1, pt2):
        x0, y0 = self.current[-1]
        for k in range(1, 9):
            t = k / 8
            a, b, c = (1 - t) ** 2, 2 * (1 - t) * t, t * t
            self.current.append((a * x0 + b * pt1[0] + c * pt2[0], a * y0 + b * pt1[1] + c * pt2[1]))

    def _curveToOne(self, pt1, pt2, pt3):
        raise ValueError("cubic curves are not expected in a TrueType face")

    def _closePath(self):
        self.current = None


def clip_right_of(polygon, x_min):
    """Sutherland-Hodgman against the half plane x >= x_min (fine for concave outlines too)."""
    out = []
    for i, cur in enumerate(polygon):
        prev = polygon[i - 1]
        inside_cur, inside_prev = cur[0] >= x_min, prev[0] >= x_min
        if inside_cur != inside_prev:
            t = (x_min - prev[0]) / (cur[0] - prev[0])
            out.append((x_min, prev[1] + t * (cur[1] - prev[1])))
        if inside_cur:
            out.append(cur)
    return out


def draw(glyphset, name, pen):
    """Draws a glyph with its components resolved, so the result is one simple outline."""
    recording = DecomposingRecordingPen(glyphset)
    glyphset[name].draw(recording)
    recording.replay(pen)


def compose(placed, shift, glyphset, clip_at=None):
    pen = TTGlyphPen(None)
    if clip_at is None:
        for p in placed:
            draw(glyphset, p.name, TransformPen(pen, (1, 0, 0, 1, round(p.x + shift), round(p.y))))
        return pen.glyph()

    flat = Flattener(glyphset)
    for p in placed:
        draw(glyphset, p.name, TransformPen(flat, (1, 0, 0, 1, p.x, p.y)))
    for polygon in flat.polygons:
        clipped = clip_right_of(polygon, clip_at)
        if len(clipped) < 3:
            continue
        points = [(round(x + shift), round(y)) for x, y in clipped]
        pen.moveTo(points[0])
        for pt in points[1:]:
            pen.lineTo(pt)
        pen.closePath()
    return pen.glyph()


def build_glyph(sequence, role, source, glyphset):
    glyf = source["glyf"]
    text = "".join(chr(int(c, 16)) for c in sequence.split())
    placed, advance = pieces_of(shape(text))
    words = role.split()
    shift, clip_at = 0, None
    if words and words[0] == "carrier":
        # the carrier only holds the piece in place: a mark hangs back over the glyph before it,
        # the short i stands in front of the glyph after it
        carrier_glyphs = shape(chr(int(words[1], 16)))
        carrier, carrier_advance = carrier_glyphs[0]["g"], carrier_glyphs[0]["ax"]
        at = drop_carrier(placed, carrier, glyf)
        if at is None:
            if words[-1] != "clipped":
                sys.exit(f"{sequence}: the carrier {carrier} is fused into the ligature")
            at, clip_at = 0, carrier_advance
        if at == 0:
            shift = -carrier_advance
        advance -= carrier_advance
    return compose(placed, shift, glyphset, clip_at), advance


def read_layout():
    rows = []
    with open(LAYOUT, encoding="utf-8") as f:
        for line in f:
            if line.startswith("#") or not line.strip():
                continue
            cells = line.rstrip("\n").split("\t")
            rows.append((int(cells[0][2:], 16), cells[1], cells[2] if len(cells) > 2 else ""))
    return rows


def main():
    source = TTFont(SOURCE)
    glyphset = source.getGlyphSet()
    source_cmap = source.getBestCmap()

    order, cmap, glyphs, metrics = [".notdef"], {}, {}, {}
    pen = TTGlyphPen(None)
    draw(glyphset, ".notdef", pen)
    glyphs[".notdef"] = pen.glyph()
    metrics[".notdef"] = source["hmtx"][".notdef"]

    for code in PLAIN:
        name = source_cmap[code]
        pen = TTGlyphPen(None)
        draw(glyphset, name, pen)
        order.append(name)
        cmap[code] = name
        glyphs[name] = pen.glyph()
        metrics[name] = source["hmtx"][name]

    rows = read_layout()
    advances = {}
    for code, sequence, role in rows:
        name = "legacy%04X" % code
        glyph, advance = build_glyph(sequence, role, source, glyphset)
        advances[code] = advance
        glyph.recalcBounds(None)
        order.append(name)
        cmap[code] = name
        glyphs[name] = glyph
        metrics[name] = (advance, glyph.xMin if glyph.numberOfContours else 0)

    texts = [(code, "".join(chr(int(c, 16)) for c in sequence.split()), role) for code, sequence, role in rows]
    half_advances(texts, advances)
    for code, advance in advances.items():
        name = cmap[code]
        metrics[name] = (advance, metrics[name][1])

    fb = FontBuilder(source["head"].unitsPerEm, isTTF=True)
    fb.setupGlyphOrder(order)
    fb.setupCharacterMap(cmap)
    fb.setupGlyf(glyphs)
    fb.setupHorizontalMetrics(metrics)
    hhea = source["hhea"]
    fb.setupHorizontalHeader(ascent=hhea.ascent, descent=hhea.descent, lineGap=hhea.lineGap)
    os2 = source["OS/2"]
    fb.setupOS2(sTypoAscender=os2.sTypoAscender, sTypoDescender=os2.sTypoDescender,
                sTypoLineGap=os2.sTypoLineGap, usWinAscent=os2.usWinAscent, usWinDescent=os2.usWinDescent,
                usWeightClass=700, fsSelection=0x20, achVendID="NONE")
    notice = source["name"].getDebugName(0) or ""
    fb.setupNameTable({
        "copyright": notice,
        "familyName": FAMILY,
        "styleName": "Bold",
        "uniqueFontIdentifier": FAMILY + " Bold 1.000",
        "fullName": FAMILY + " Bold",
        "psName": "DouseDevanagariLegacy-Bold",
        "version": "Version 1.000",
        "description": "Glyphs of Noto Sans Devanagari Bold, shaped by HarfBuzz and composed in the "
                       "legacy eight-bit Hindi layout.",
        "licenseDescription": "This Font Software is licensed under the SIL Open Font License, Version 1.1.",
        "licenseInfoURL": "https://openfontlicense.org",
    })
    fb.setupPost()
    kern = newTable("kern")
    kern.version = 0
    pairs = KernTable_format_0()
    pairs.version, pairs.format, pairs.coverage = 0, 0, 1
    pairs.kernTable = {(cmap[a], cmap[b]): v for (a, b), v in sorted(kerning(texts, advances).items())}
    kern.kernTables = [pairs]
    fb.font["kern"] = kern
    fb.setupHead(unitsPerEm=source["head"].unitsPerEm, fontRevision=1.0, macStyle=1)
    fb.font["head"].created = FIXED_TIME
    fb.font["head"].modified = FIXED_TIME
    fb.font.recalcTimestamp = False
    fb.save(TARGET)
    print(f"{TARGET}: {len(order)} glyphs, {len(pairs.kernTable)} kerning pairs")


if __name__ == "__main__":
    main()
