#!/usr/bin/env python3
"""Draws the game's icon (a steaming pool on a sand tile) as spa-arcade.png and, for the Windows
executable, spa-arcade.ico (the same PNG inside); the standard library only.

Run it again after changing the drawing: python3 assets/icon/make_icon.py
"""
import math
import os
import struct
import zlib

SIZE = 256
SAMPLES = 4  # per axis, for smooth edges

SAND = (246, 235, 212)
WOOD = (140, 94, 60)
TEAL = (42, 157, 143)
DEEP_TEAL = (31, 111, 104)
WHITE = (255, 255, 255)
STEAM = (128, 186, 180)


def rounded_square(x, y, inset, radius):
    # Inside a square [inset, SIZE - inset] with rounded corners.
    lo, hi = inset + radius, SIZE - inset - radius
    dx = max(lo - x, 0, x - hi)
    dy = max(lo - y, 0, y - hi)
    return dx * dx + dy * dy <= radius * radius and inset <= x <= SIZE - inset and inset <= y <= SIZE - inset


def in_ellipse(x, y, cx, cy, rx, ry):
    return ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1.0


def near_steam(x, y):
    # Three wavy rising curls above the pool.
    for cx in (92, 128, 164):
        if 44 <= y <= 120:
            wave = cx + 10 * math.sin((y - 44) / 14.0 + cx)
            if abs(x - wave) <= 7:
                return True
    return False


def near_ripple(x, y):
    # Two light arcs on the water.
    for ry, half in ((166, 44), (186, 28)):
        if abs(y - ry - 4 * math.cos((x - 128) / 12.0)) <= 3 and abs(x - 128) <= half:
            return True
    return False


def colour_at(x, y):
    """Colour and coverage of one sample point."""
    if not rounded_square(x, y, 8, 48):
        return None
    if not rounded_square(x, y, 20, 38):
        return WOOD
    if in_ellipse(x, y, 128, 174, 88, 44):
        if near_ripple(x, y):
            return WHITE
        return TEAL if in_ellipse(x, y, 128, 174, 76, 34) else DEEP_TEAL
    if near_steam(x, y):
        return STEAM
    return SAND


def pixel(px, py):
    r = g = b = a = 0
    for sy in range(SAMPLES):
        for sx in range(SAMPLES):
            c = colour_at(px + (sx + 0.5) / SAMPLES, py + (sy + 0.5) / SAMPLES)
            if c is not None:
                r += c[0]; g += c[1]; b += c[2]; a += 1
    if a == 0:
        return (0, 0, 0, 0)
    n = SAMPLES * SAMPLES
    return (r // a, g // a, b // a, 255 * a // n)


def png(width, height, rows):
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)
    raw = b"".join(b"\x00" + bytes(v for p in row for v in p) for row in rows)
    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def main():
    rows = [[pixel(x, y) for x in range(SIZE)] for y in range(SIZE)]
    here = os.path.dirname(os.path.abspath(__file__))
    image = png(SIZE, SIZE, rows)
    with open(os.path.join(here, "spa-arcade.png"), "wb") as f:
        f.write(image)
    # One 256 px entry (stored as 0 in the directory) holding the PNG as it is.
    ico = struct.pack("<HHH", 0, 1, 1) + struct.pack("<BBBBHHII", 0, 0, 0, 0, 1, 32, len(image), 22) + image
    with open(os.path.join(here, "spa-arcade.ico"), "wb") as f:
        f.write(ico)
    print(here)


if __name__ == "__main__":
    main()
