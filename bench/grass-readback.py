#!/usr/bin/env python3
"""Counts grass-coloured pixels inside a circle and in the ring around it, in PNG screenshots.

Usage: grass-readback.py LOG SHOT_PREFIX
LOG is the game's log.txt; each line "Grass read-back: STAGE X Y R" (pixels from the top left)
is paired with SHOT_PREFIX + STAGE + ".png", the screenshot taken on that frame. Standard library only.
"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path}: not a PNG")
    pos, idat, width, height, ctype = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, ctype = struct.unpack(">IIBB", body[:10])
            if depth != 8 or ctype not in (2, 6):
                raise ValueError(f"{path}: only 8-bit RGB or RGBA")
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    bpp = 4 if ctype == 6 else 3
    raw = zlib.decompress(idat)
    stride = width * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        filt, line = raw[i], bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if filt == 1:
                line[x] = (line[x] + a) & 255
            elif filt == 2:
                line[x] = (line[x] + b) & 255
            elif filt == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif filt == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


def is_grass(r, g, b):
    # The blades are a darker green than the lit meadow ground they stand on (its red stays above 110).
    return r < 108 and g > r + 8 and g > b + 20


def count(path, cx, cy, radius):
    width, height, bpp, rows = read_png(path)
    inside = inside_grass = ring = ring_grass = 0
    r2, o2 = radius * radius, 4 * radius * radius
    for y in range(max(0, int(cy - 2 * radius)), min(height, int(cy + 2 * radius) + 1)):
        row = rows[y]
        for x in range(max(0, int(cx - 2 * radius)), min(width, int(cx + 2 * radius) + 1)):
            d2 = (x - cx) ** 2 + (y - cy) ** 2
            if d2 > o2:
                continue
            k = x * bpp
            grass = is_grass(row[k], row[k + 1], row[k + 2])
            if d2 <= r2:
                inside += 1
                inside_grass += grass
            else:
                ring += 1
                ring_grass += grass
    return inside, inside_grass, ring, ring_grass


def main():
    log, prefix = sys.argv[1], sys.argv[2]
    seen = {}
    with open(log, encoding="utf-8") as f:
        for line in f:
            if "Grass read-back: " not in line:
                continue
            parts = line.split("Grass read-back: ", 1)[1].split()
            if len(parts) == 4 and parts[0].isdigit():
                seen[parts[0]] = tuple(float(p) for p in parts[1:])
    if not seen:
        print("no read-back lines in the log")
        return 1
    for stage in sorted(seen):
        cx, cy, radius = seen[stage]
        inside, ig, ring, rg = count(f"{prefix}{stage}.png", cx, cy, radius)
        share_in = ig / inside if inside else float("nan")
        share_ring = rg / ring if ring else float("nan")
        print(f"stage {stage}: circle at ({cx:.0f}, {cy:.0f}) r {radius:.0f} px: grass {100 * share_in:.1f} % inside "
              f"({ig}/{inside}), {100 * share_ring:.1f} % in the ring ({rg}/{ring})")
    return 0


if __name__ == "__main__":
    sys.exit(main())
