#!/usr/bin/env python3
"""Counts grass-coloured pixels inside a circle and in the ring around it, in PNG screenshots.

Usage: grass-readback.py LOG SHOT_PREFIX
LOG is the game's log.txt; each line "Grass read-back: STAGE X Y R" (pixels from the top left)
is paired with SHOT_PREFIX + STAGE + ".png", the screenshot taken on that frame. Standard library only.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from pngread import read_png  # noqa: E402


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
