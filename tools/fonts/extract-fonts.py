#!/usr/bin/python3
"""Extracts the interface fonts of Lanternkeep from Debian's fonts-noto-cjk collection.

The collection file holds every regional face of Noto Sans CJK in one file; the game needs one face per
interface language, because the same Han character is drawn differently in Japan, mainland China and
Korea. English text uses the Japanese face, whose Latin letters are complete.

Usage (from the repository root, with the Debian packages fonts-noto-cjk and python3-fonttools):

    /usr/bin/python3 tools/fonts/extract-fonts.py

It writes src/Lanternkeep/Resources/Fonts/<PostScript name>.otf. The output is byte-for-byte the same on
every run for the same package version: the font's own time stamps are kept, not renewed.
"""

import sys
from pathlib import Path

from fontTools.ttLib import TTCollection

COLLECTION = Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc")
OUTPUT = Path(__file__).resolve().parents[2] / "src" / "Lanternkeep" / "Resources" / "Fonts"
FACES = ("NotoSansCJKjp-Regular", "NotoSansCJKsc-Regular", "NotoSansCJKkr-Regular")
POSTSCRIPT_NAME_ID = 6


def main() -> int:
    if not COLLECTION.exists():
        print(f"{COLLECTION} is missing: install the Debian package fonts-noto-cjk", file=sys.stderr)
        return 1
    collection = TTCollection(str(COLLECTION), recalcTimestamp=False)
    by_name = {font["name"].getDebugName(POSTSCRIPT_NAME_ID): font for font in collection.fonts}
    OUTPUT.mkdir(parents=True, exist_ok=True)
    for face in FACES:
        if face not in by_name:
            print(f"{COLLECTION} has no face {face}; it holds {sorted(by_name)}", file=sys.stderr)
            return 1
        target = OUTPUT / f"{face}.otf"
        by_name[face].save(str(target))
        print(f"{target} ({target.stat().st_size:,} bytes)")
    return 0


if __name__ == "__main__":
    sys.exit(main())
