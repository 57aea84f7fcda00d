#!/usr/bin/env python3
"""Draws the leaderboard's simple country flags as small PNGs under assets/sprites/flags."""
import os
import struct
import zlib

W, H = 96, 64
OUT = os.path.join(os.path.dirname(__file__), "..", "assets", "sprites", "flags")


def rgb(hexcode):
    return tuple(int(hexcode[i:i + 2], 16) for i in (1, 3, 5))


def vertical(*colours):
    return lambda x, y: colours[min(len(colours) - 1, x * len(colours) // W)]


def horizontal(*colours):
    return lambda x, y: colours[min(len(colours) - 1, y * len(colours) // H)]


def disc(field, dot, radius=0.3):
    return lambda x, y: dot if (x - W / 2 + 0.5) ** 2 + (y - H / 2 + 0.5) ** 2 <= (radius * H) ** 2 else field


def nordic(field, cross, inner=None):
    def paint(x, y):
        cx, cy, half = W * 0.36, H / 2, H * 0.12
        if inner and (abs(x - cx) < half * 0.5 or abs(y - cy) < half * 0.5):
            return inner
        if abs(x - cx) < half or abs(y - cy) < half:
            return cross
        return field
    return paint


FLAGS = {
    "fr": vertical(rgb("#1F4FA8"), rgb("#FFFFFF"), rgb("#E0383E")),
    "it": vertical(rgb("#1E9A4B"), rgb("#FFFFFF"), rgb("#D8363E")),
    "de": horizontal(rgb("#222222"), rgb("#DD2A2A"), rgb("#F5C518")),
    "nl": horizontal(rgb("#B3263A"), rgb("#FFFFFF"), rgb("#23468F")),
    "ua": horizontal(rgb("#2E6CC8"), rgb("#F7D038")),
    "pl": horizontal(rgb("#FFFFFF"), rgb("#DC2E45")),
    "jp": disc(rgb("#FFFFFF"), rgb("#C8283C")),
    "bd": disc(rgb("#1B7A4A"), rgb("#E23A3A")),
    "se": nordic(rgb("#2A6EBB"), rgb("#F7CD2E")),
    "no": nordic(rgb("#C8283C"), rgb("#FFFFFF"), rgb("#1F3F82")),
}


def png(pixels):
    raw = b"".join(b"\x00" + bytes(c for px in row for c in px) for row in pixels)
    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", W, H, 8, 2, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    for name, paint in FLAGS.items():
        rows = [[paint(x, y) for x in range(W)] for y in range(H)]
        with open(os.path.join(OUT, name + ".png"), "wb") as f:
            f.write(png(rows))
