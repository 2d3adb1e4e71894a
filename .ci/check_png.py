#!/usr/bin/env python3
"""Says whether a screenshot shows a picture: decodes the PNG (8-bit RGB or RGBA, no interlace) with
zlib alone and fails when it has too few colours or one colour covers almost all of it."""
import argparse
import struct
import sys
import zlib
from collections import Counter


def main():
    ap = argparse.ArgumentParser(description=__doc__)
    ap.add_argument("png")
    ap.add_argument("--min-colours", type=int, default=64, help="fewest distinct colours a real frame has")
    ap.add_argument("--max-share", type=float, default=0.90, help="largest share of pixels one colour may cover")
    ap.add_argument("--width", type=int, help="expected width")
    ap.add_argument("--height", type=int, help="expected height")
    args = ap.parse_args()
    try:
        width, height, rows, channels = decode(args.png)
    except (OSError, ValueError, zlib.error) as e:
        return fail(f"{args.png} is not a readable PNG: {e}")
    if args.width and width != args.width or args.height and height != args.height:
        return fail(f"{args.png} is {width}x{height}, expected {args.width}x{args.height}")

    counts = Counter()
    stride = channels
    for row in rows:
        # Every pixel, as its RGB bytes; alpha is ignored (the canvas is opaque).
        counts.update(bytes(row[i:i + 3]) for i in range(0, len(row), stride))
    total = width * height
    colour, top = counts.most_common(1)[0]
    share = top / total
    print(f"{args.png}: {width}x{height}, {len(counts)} colours, commonest #{colour.hex()} on {share:.1%} of pixels")
    if len(counts) < args.min_colours:
        return fail(f"only {len(counts)} distinct colours (want at least {args.min_colours}): the picture looks blank")
    if share > args.max_share:
        return fail(f"#{colour.hex()} covers {share:.1%} of the picture (at most {args.max_share:.0%}): it looks blank")
    return 0


def decode(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("no PNG signature")
    pos, ihdr, idat = 8, None, []
    while pos + 8 <= len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if len(body) != length:
            raise ValueError("truncated chunk")
        if kind == b"IHDR":
            ihdr = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
        pos += 12 + length
    if ihdr is None or not idat:
        raise ValueError("no image header or data")
    width, height, depth, colour_type, _, _, interlace = ihdr
    channels = {2: 3, 6: 4}.get(colour_type)
    if depth != 8 or channels is None or interlace != 0:
        raise ValueError(f"unsupported PNG (depth {depth}, colour type {colour_type}, interlace {interlace})")
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    if len(raw) < height * (stride + 1):
        raise ValueError("image data too short")
    return width, height, unfilter(raw, width, height, channels), channels


def unfilter(raw, width, height, bpp):
    stride = width * bpp
    prev = bytearray(stride)
    rows = []
    for y in range(height):
        at = y * (stride + 1)
        kind = raw[at]
        line = bytearray(raw[at + 1:at + 1 + stride])
        if kind == 1:
            for i in range(bpp, stride):
                line[i] = (line[i] + line[i - bpp]) & 0xFF
        elif kind == 2:
            line = bytearray((a + b) & 0xFF for a, b in zip(line, prev))
        elif kind == 3:
            for i in range(stride):
                left = line[i - bpp] if i >= bpp else 0
                line[i] = (line[i] + ((left + prev[i]) >> 1)) & 0xFF
        elif kind == 4:
            for i in range(stride):
                a = line[i - bpp] if i >= bpp else 0
                b = prev[i]
                c = prev[i - bpp] if i >= bpp else 0
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                pred = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
                line[i] = (line[i] + pred) & 0xFF
        elif kind != 0:
            raise ValueError(f"bad filter {kind} on row {y}")
        rows.append(line)
        prev = line
    return rows


def fail(message):
    print(f"check_png: FAIL: {message}", file=sys.stderr)
    return 1


if __name__ == "__main__":
    sys.exit(main())
