#!/usr/bin/env python3
"""Builds the game's two bundled fonts from Debian's Noto fonts.

ZibboSans.ttf keeps whole Latin, Cyrillic and punctuation ranges, so new
strings in those scripts keep working without a rebuild. ZibboCJK.ttf keeps
only the CJK, Hangul and Kana characters that assets/lang/*.txt use (the full
face is far too big to ship), converted from CFF to TrueType outlines because
stb_truetype handles glyf outlines best.

Usage: subset.py REPO_ROOT
Nothing in assets/fonts is touched unless every character of every language
file has a glyph in one of the two new fonts.
"""
import io
import os
import shutil
import subprocess
import sys
import tempfile
from pathlib import Path

from fontTools import subset
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTCollection, TTFont, newTable

SANS_PACKAGE = "fonts-noto-core"
SANS_SOURCE = "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"
SANS_LICENSE = "/usr/share/doc/fonts-noto-core/copyright"

CJK_PACKAGE = "fonts-noto-cjk"
CJK_SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
# Simplified Chinese is the most Han-heavy language we ship, so its glyph
# forms win where Chinese and Japanese share a code point.
CJK_FACE = "Noto Sans CJK SC Bold"
CJK_LICENSE = "/usr/share/doc/fonts-noto-cjk/copyright"

ASCII = [(0x20, 0x7E)]
SANS_RANGES = ASCII + [
    (0x00A0, 0x00FF),  # Latin-1
    (0x0100, 0x017F),  # Latin Extended-A
    (0x0180, 0x024F),  # Latin Extended-B
    (0x0300, 0x036F),  # combining marks
    (0x0400, 0x052F),  # Cyrillic and its supplement
    (0x1E00, 0x1EFF),  # Latin Extended Additional (Vietnamese)
    (0x2000, 0x206F),  # general punctuation
]
# Characters in these blocks go to the CJK subset when a language file uses them.
CJK_BLOCKS = [
    (0x1100, 0x11FF),  # Hangul Jamo
    (0x2E80, 0x2FDF),  # CJK radicals
    (0x3000, 0x303F),  # CJK symbols and punctuation
    (0x3040, 0x30FF),  # Hiragana, Katakana
    (0x3130, 0x318F),  # Hangul compatibility Jamo
    (0x31F0, 0x31FF),  # Katakana phonetic extensions
    (0x3400, 0x4DBF),  # CJK Extension A
    (0x4E00, 0x9FFF),  # CJK unified ideographs
    (0xAC00, 0xD7AF),  # Hangul syllables
    (0xF900, 0xFAFF),  # CJK compatibility ideographs
    (0xFE30, 0xFE4F),  # CJK compatibility forms
    (0xFF00, 0xFFEF),  # half-width and full-width forms
]
# Always kept, so punctuation typed into a CJK string never falls back to Latin shapes.
CJK_ALWAYS = ASCII + [(0x3000, 0x303F), (0xFF01, 0xFF65), (0x30FB, 0x30FC)]

LINE_BREAKS = {"\n", "\r"}
# The language screen shows each language's name in its own script (LanguageScreenBuilder.Names).
LANGUAGE_NAMES = "English Tiếng Việt 한국어 简体中文 日本語 Français Español Русский"


def main(argv):
    if len(argv) != 2:
        fail("usage: subset.py REPO_ROOT")
    root = Path(argv[1])
    texts = read_languages(root / "assets" / "lang")
    used = ({c for text in texts.values() for c in text} | set(LANGUAGE_NAMES)) - LINE_BREAKS

    sans = build_sans()
    cjk_wanted = {ord(c) for c in used if in_ranges(ord(c), CJK_BLOCKS)}
    cjk = build_cjk(cjk_wanted | expand(CJK_ALWAYS))

    check_coverage(texts, set(sans.getBestCmap()) | set(cjk.getBestCmap()))

    out = root / "assets" / "fonts"
    out.mkdir(parents=True, exist_ok=True)
    write_atomic(out / "ZibboSans.ttf", font_bytes(sans))
    write_atomic(out / "ZibboCJK.ttf", font_bytes(cjk))
    write_atomic(out / "LICENSE-NotoSans.txt", Path(SANS_LICENSE).read_bytes())
    write_atomic(out / "LICENSE-NotoSansCJK.txt", Path(CJK_LICENSE).read_bytes())
    write_atomic(out / "README.md", readme(len(cjk_wanted)).encode("utf-8"))
    for name in ("ZibboSans.ttf", "ZibboCJK.ttf"):
        print(f"{name}: {(out / name).stat().st_size} bytes")


def read_languages(folder):
    files = sorted(folder.glob("*.txt"))
    if not files:
        fail(f"no language files in {folder}")
    # The desktop's notices, one file per language, in desktop/.
    files += sorted((folder / "desktop").glob("*.txt"))
    texts = {}
    for path in files:
        try:
            texts[str(path.relative_to(folder))] = path.read_bytes().decode("utf-8")
        except UnicodeDecodeError as error:
            fail(f"{path} is not valid UTF-8: {error}")
    return texts


def build_sans():
    font = TTFont(SANS_SOURCE, recalcTimestamp=False)
    subset_font(font, expand(SANS_RANGES))
    rename(font, "Zibbo Sans", "ZibboSans-Bold")
    return font


def build_cjk(unicodes):
    collection = TTCollection(CJK_SOURCE, recalcTimestamp=False)
    faces = [f for f in collection.fonts if f["name"].getDebugName(4) == CJK_FACE]
    if not faces:
        fail(f"{CJK_SOURCE} has no face named {CJK_FACE!r}")
    font = faces[0]
    missing = sorted(u for u in unicodes - expand(CJK_ALWAYS) if u not in font.getBestCmap())
    if missing:
        fail("the CJK face has no glyph for " + ", ".join(describe(chr(u)) for u in missing))
    subset_font(font, unicodes)
    cff_to_glyf(font)
    rename(font, "Zibbo CJK", "ZibboCJK-Bold")
    return font


def subset_font(font, unicodes):
    options = subset.Options()
    options.hinting = False  # stb_truetype ignores hints
    options.desubroutinize = True
    options.notdef_outline = True
    options.name_IDs = ["*"]
    options.drop_tables += ["BASE", "VORG", "DSIG"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=unicodes)
    subsetter.subset(font)


def cff_to_glyf(font):
    """Redraws every cubic CFF outline as quadratic TrueType contours."""
    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyph_set)
        # CFF winds outer contours counter-clockwise, TrueType clockwise.
        glyph_set[name].draw(Cu2QuPen(pen, max_err=1.0, reverse_direction=True))
        glyf.glyphs[name] = pen.glyph()
    font["glyf"] = glyf
    font["loca"] = newTable("loca")

    maxp = newTable("maxp")
    maxp.tableVersion = 0x00010000
    maxp.numGlyphs = len(order)
    maxp.maxZones = 1
    for field in ("maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, field, 0)
    font["maxp"] = maxp

    del font["CFF "]
    font["head"].glyphDataFormat = 0
    font["post"].formatType = 3.0
    font.sfntVersion = "\x00\x01\x00\x00"


def rename(font, family, postscript):
    """Gives the modified font its own name, as the font licence asks of modified versions."""
    names = font["name"]
    subfamily = names.getDebugName(2) or "Bold"
    names.names = [n for n in names.names if n.nameID not in (1, 3, 4, 6, 16, 17, 21, 22)]
    for name_id, value in ((1, family), (2, subfamily), (3, f"{postscript}; Zibbo subset"),
                           (4, f"{family} {subfamily}"), (6, postscript)):
        names.setName(value, name_id, 3, 1, 0x409)
        names.setName(value, name_id, 1, 0, 0)


def check_coverage(texts, covered):
    gaps = []
    for language, text in sorted(texts.items()):
        for c in sorted(set(text) - LINE_BREAKS):
            if ord(c) not in covered:
                gaps.append(f"{language}: {describe(c)}")
    if gaps:
        fail("no glyph in either font for:\n  " + "\n  ".join(gaps))


def font_bytes(font):
    buffer = io.BytesIO()
    font.save(buffer)
    return buffer.getvalue()


def write_atomic(path, data):
    """Writes beside the target and renames, so a failed run never leaves half a file."""
    handle, temp = tempfile.mkstemp(dir=path.parent, prefix=f".{path.name}.")
    try:
        with os.fdopen(handle, "wb") as stream:
            stream.write(data)
        os.chmod(temp, 0o644)
        os.replace(temp, path)
    except BaseException:
        if os.path.exists(temp):
            os.unlink(temp)
        raise


def readme(cjk_count):
    sans_version = package_version(SANS_PACKAGE)
    cjk_version = package_version(CJK_PACKAGE)
    return f"""# Fonts

Generated by `tools/fonts/make-fonts.sh`; do not edit these files by hand.

| File | Made from | Debian package | Licence |
|------|-----------|----------------|---------|
| `ZibboSans.ttf` | Noto Sans Bold (`{SANS_SOURCE}`) | `{SANS_PACKAGE}` {sans_version} | SIL Open Font License 1.1, `LICENSE-NotoSans.txt` |
| `ZibboCJK.ttf` | Noto Sans CJK SC Bold, one face of `{CJK_SOURCE}` | `{CJK_PACKAGE}` {cjk_version} | SIL Open Font License 1.1, `LICENSE-NotoSansCJK.txt` |

The licence files are the packages' `/usr/share/doc/<package>/copyright`.

`ZibboSans.ttf` holds the whole of printable ASCII, Latin-1, Latin Extended-A
and -B, Latin Extended Additional (Vietnamese), the combining marks, Cyrillic
and general punctuation, so new Latin or Cyrillic strings need no rebuild.

`ZibboCJK.ttf` holds only the {cjk_count} CJK, Hangul, Kana and full-width
characters that `assets/lang/*.txt` and the language names use, plus full-width punctuation and
printable ASCII. Its outlines were converted from CFF to TrueType. After
adding new CJK, Hangul or Kana text, run `tools/fonts/make-fonts.sh`.

Both fonts are renamed ("Zibbo Sans", "Zibbo CJK") because they are modified
versions of the originals.
"""


def package_version(package):
    result = subprocess.run(["dpkg-query", "-W", "-f=${Version}", package],
                            capture_output=True, text=True)
    if result.returncode != 0 or not result.stdout:
        fail(f"Debian package {package} is not installed")
    return result.stdout


def expand(ranges):
    return {u for start, end in ranges for u in range(start, end + 1)}


def in_ranges(code, ranges):
    return any(start <= code <= end for start, end in ranges)


def describe(c):
    return f"{c!r} U+{ord(c):04X}"


def fail(message):
    print(f"make-fonts: {message}", file=sys.stderr)
    sys.exit(1)


if __name__ == "__main__":
    main(sys.argv)
