#!/usr/bin/env python3
"""Luma mean and variance of the middle half of each screenshot given, and each one's variance against the first's.

Usage: blur-variance.py SHARP.png BLURRED.png [MORE.png ...]
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from pngread import read_png  # noqa: E402


def stats(path):
    width, height, bpp, rows = read_png(path)
    total = total2 = n = 0.0
    for y in range(height // 4, 3 * height // 4):
        row = rows[y]
        for x in range(width // 4, 3 * width // 4):
            k = x * bpp
            v = 0.299 * row[k] + 0.587 * row[k + 1] + 0.114 * row[k + 2]
            total += v
            total2 += v * v
            n += 1
    mean = total / n
    return mean, total2 / n - mean * mean


def main():
    first = None
    for path in sys.argv[1:]:
        mean, var = stats(path)
        first = first or var
        print(f"{os.path.basename(path)}: luma mean {mean:.1f}, variance {var:.0f} ({100 * var / first:.0f} % of the first)")
    return 0


if __name__ == "__main__":
    sys.exit(main())
