#!/usr/bin/python3
"""Extracts the fonts of Lanternkeep from Debian's fonts-noto-cjk collections.

The collection file holds every regional face of Noto Sans CJK in one file; the game needs one face per
interface language, because the same Han character is drawn differently in Japan, mainland China and
Korea. English text uses the Japanese face, whose Latin letters are complete.

The asset tool draws the words on its pictures from outlines of the Japanese bold face, kept as a small
text file in the tool so that generating pictures needs no installed font: one line with the face's units
per em, then a line per character, "CODE ADVANCE PATH" (hexadecimal code point, advance width, and the
outline as "M x y", "L x y", "C x1 y1 x2 y2 x y" and "Z" in font units, y up, to a tenth of a unit).

Usage (from the repository root, with the Debian packages fonts-noto-cjk and python3-fonttools):

    /usr/bin/python3 tools/fonts/extract-fonts.py

It writes src/Lanternkeep/Resources/Fonts/<PostScript name>.otf and tools/Lanternkeep.AssetGen/Fonts/glyphs.txt.
The output is byte-for-byte the same on every run for the same package version: the font's own time stamps
are kept, not renewed.
"""

import sys
from pathlib import Path

from fontTools.pens.basePen import AbstractPen
from fontTools.ttLib import TTCollection

FONTS = Path("/usr/share/fonts/opentype/noto")
REPOSITORY = Path(__file__).resolve().parents[2]
OUTPUT = REPOSITORY / "src" / "Lanternkeep" / "Resources" / "Fonts"
FACES = ("NotoSansCJKjp-Regular", "NotoSansCJKsc-Regular", "NotoSansCJKkr-Regular")
GLYPH_FACE = "NotoSansCJKjp-Bold"
GLYPH_OUTPUT = REPOSITORY / "tools" / "Lanternkeep.AssetGen" / "Fonts" / "glyphs.txt"
# Everything the pictures write: printable ASCII and the result banners' words.
GLYPH_CHARACTERS = "".join(map(chr, range(32, 127))) + "破産敗北完全勝利"
POSTSCRIPT_NAME_ID = 6


class OutlinePen(AbstractPen):
    """Writes an outline as the asset tool reads it."""

    def __init__(self):
        self.commands = []

    def moveTo(self, point):
        self.commands.append("M " + coordinates(point))

    def lineTo(self, point):
        self.commands.append("L " + coordinates(point))

    def curveTo(self, *points):
        self.commands.append("C " + " ".join(map(coordinates, points)))

    def closePath(self):
        self.commands.append("Z")


def coordinates(point):
    return " ".join(map(number, point))


def number(value):
    rounded = round(value, 1)
    return str(int(rounded)) if rounded == int(rounded) else repr(rounded)


def faces(collection_file):
    path = FONTS / collection_file
    if not path.exists():
        raise SystemExit(f"{path} is missing: install the Debian package fonts-noto-cjk")
    collection = TTCollection(str(path), recalcTimestamp=False)
    return path, {font["name"].getDebugName(POSTSCRIPT_NAME_ID): font for font in collection.fonts}


def face(collection_file, name):
    path, by_name = faces(collection_file)
    if name not in by_name:
        raise SystemExit(f"{path} has no face {name}; it holds {sorted(by_name)}")
    return by_name[name]


def write_fonts():
    OUTPUT.mkdir(parents=True, exist_ok=True)
    for name in FACES:
        target = OUTPUT / f"{name}.otf"
        face("NotoSansCJK-Regular.ttc", name).save(str(target))
        print(f"{target} ({target.stat().st_size:,} bytes)")


def write_glyphs():
    font = face("NotoSansCJK-Bold.ttc", GLYPH_FACE)
    glyph_names, glyph_set, metrics = font.getBestCmap(), font.getGlyphSet(), font["hmtx"]
    lines = [str(font["head"].unitsPerEm)]
    for character in GLYPH_CHARACTERS:
        name = glyph_names[ord(character)]
        pen = OutlinePen()
        glyph_set[name].draw(pen)
        lines.append(f"{ord(character):04X} {metrics[name][0]} {' '.join(pen.commands)}")
    GLYPH_OUTPUT.write_text("\n".join(lines) + "\n", encoding="utf-8", newline="\n")
    print(f"{GLYPH_OUTPUT} ({len(GLYPH_CHARACTERS)} characters)")


def main() -> int:
    write_fonts()
    write_glyphs()
    return 0


if __name__ == "__main__":
    sys.exit(main())
