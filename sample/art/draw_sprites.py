#!/usr/bin/env python3
"""Draws the sample's sprites as PNG files: soft orbs in a few colours and a ring.

Run from this folder: python3 draw_sprites.py ../Media/Preload/Sprites
"""
import math
import struct
import sys
import zlib

SIZE = 64


def png(path, pixels):
    """Writes rows of (r, g, b, a) tuples as an 8-bit RGBA PNG."""
    raw = b"".join(b"\x00" + bytes(c for px in row for c in px) for row in pixels)

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", len(pixels[0]), len(pixels), 8, 6, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def orb(colour):
    """A disc lit from the upper left, with an anti-aliased edge."""
    rows = []
    c = (SIZE - 1) / 2
    radius = SIZE / 2 - 1
    for y in range(SIZE):
        row = []
        for x in range(SIZE):
            d = math.hypot(x - c, y - c)
            alpha = max(0.0, min(1.0, radius - d + 0.5))
            light = 1.0 - math.hypot(x - c * 0.6, y - c * 0.6) / (SIZE * 1.1)
            r, g, b = (min(255, int(v * (0.45 + 0.75 * light))) for v in colour)
            row.append((r, g, b, int(255 * alpha)))
        rows.append(row)
    return rows


def ring():
    """A white ring, for the touch marker."""
    rows = []
    c = (SIZE - 1) / 2
    for y in range(SIZE):
        row = []
        for x in range(SIZE):
            d = math.hypot(x - c, y - c)
            alpha = max(0.0, min(1.0, 3.0 - abs(d - (SIZE / 2 - 5))))
            row.append((255, 255, 255, int(255 * alpha)))
        rows.append(row)
    return rows


def main(out):
    png(f"{out}/orb_red.png", orb((250, 80, 70)))
    png(f"{out}/orb_green.png", orb((90, 220, 110)))
    png(f"{out}/orb_blue.png", orb((80, 140, 250)))
    png(f"{out}/ring.png", ring())


if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else "../Media/Preload/Sprites")
