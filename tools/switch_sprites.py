#!/usr/bin/env python3
"""Draws the settings switches' pictures (frame and knob, on and off) into assets/sprites/ui.

Standard library only: shapes are sampled 4x4 per pixel and written as RGBA PNGs.
Run from the repository root: python3 tools/switch_sprites.py
"""
import math
import os
import struct
import zlib

OUT = os.path.join("assets", "sprites", "ui")
SAMPLES = 4


def hex_rgb(text):
    return tuple(int(text[i:i + 2], 16) / 255 for i in (1, 3, 5))


def mix(a, b, t):
    return tuple(x + (y - x) * t for x, y in zip(a, b))


def write_png(path, width, height, pixels):
    raw = bytearray()
    for y in range(height):
        raw.append(0)
        for x in range(width):
            r, g, b, a = pixels[y * width + x]
            raw.extend(int(round(max(0.0, min(1.0, c)) * 255)) for c in (r, g, b, a))

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


def render(width, height, shade):
    """shade(u, v) -> (r, g, b, a) or None at a point of the unit-height picture (v down)."""
    pixels = []
    for y in range(height):
        for x in range(width):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    u = (x + (sx + 0.5) / SAMPLES) / height
                    v = (y + (sy + 0.5) / SAMPLES) / height
                    c = shade(u, v)
                    if c is None:
                        continue
                    acc[0] += c[0] * c[3]
                    acc[1] += c[1] * c[3]
                    acc[2] += c[2] * c[3]
                    acc[3] += c[3]
            n = SAMPLES * SAMPLES
            a = acc[3] / n
            pixels.append((acc[0] / acc[3], acc[1] / acc[3], acc[2] / acc[3], a) if a > 0 else (0, 0, 0, 0))
    return pixels


def pill_distance(u, v, length):
    """Signed distance to a pill of height 1 and the given length (negative inside)."""
    cx = min(max(u, 0.5), length - 0.5)
    return math.hypot(u - cx, v - 0.5) - 0.5


def segment_distance(px, py, ax, ay, bx, by):
    dx, dy = bx - ax, by - ay
    t = max(0.0, min(1.0, ((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy)))
    return math.hypot(px - ax - dx * t, py - ay - dy * t)


def frame(top, bottom, rim):
    length = 230 / 90

    def shade(u, v):
        d = pill_distance(u, v, length)
        if d > 0:
            return None
        colour = mix(hex_rgb(top), hex_rgb(bottom), v)
        # A thin darker rim and a soft inner shadow along the top edge give the groove some depth.
        if d > -0.035:
            colour = hex_rgb(rim)
        elif v < 0.5:
            colour = mix(colour, hex_rgb(rim), max(0.0, 0.35 - v) * 0.9)
        return (*colour, 1.0)

    return shade, length


def knob(mark, mark_colour):
    def shade(u, v):
        d = math.hypot(u - 0.5, v - 0.5) - 0.47
        if d > 0:
            return None
        colour = mix(hex_rgb("#FFFFFF"), hex_rgb("#E9EEF2"), v)
        if d > -0.03:
            colour = hex_rgb("#D3DAE1")
        w = 0.055
        if mark == "check":
            m = min(segment_distance(u, v, 0.31, 0.52, 0.44, 0.65), segment_distance(u, v, 0.44, 0.65, 0.70, 0.37))
        else:
            m = min(segment_distance(u, v, 0.36, 0.36, 0.64, 0.64), segment_distance(u, v, 0.64, 0.36, 0.36, 0.64))
        if m < w:
            colour = hex_rgb(mark_colour)
        return (*colour, 1.0)

    return shade


def main():
    os.makedirs(OUT, exist_ok=True)
    height = 180
    for name, (top, bottom, rim) in {
        "switch-frame-on": ("#52CC7E", "#37A45F", "#2E8E52"),
        "switch-frame-off": ("#CBD3DB", "#B8C2CC", "#A3AFBB"),
    }.items():
        shade, length = frame(top, bottom, rim)
        write_png(os.path.join(OUT, name + ".png"), int(height * length), height, render(int(height * length), height, shade))
    size = 176
    write_png(os.path.join(OUT, "switch-knob-on.png"), size, size, render(size, size, knob("check", "#3FB66B")))
    write_png(os.path.join(OUT, "switch-knob-off.png"), size, size, render(size, size, knob("cross", "#A3AFBB")))


if __name__ == "__main__":
    main()
