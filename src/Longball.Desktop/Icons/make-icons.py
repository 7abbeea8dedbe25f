#!/usr/bin/env python3
"""Draws the game's icon (a baseball on a blue rim, the window icon's picture) and writes it as the Windows
program icon (longball.ico) and the macOS bundle icon (longball.icns). Standard library only; run it again
after changing the drawing and commit what it writes."""
import math
import os
import struct
import zlib

HERE = os.path.dirname(os.path.abspath(__file__))
RIM = (40, 96, 200)
LEATHER = (250, 250, 246)
STITCH = (210, 40, 40)
SAMPLES = 4  # per pixel side, for smooth edges


def seam_distance(x, y, side):
    """Distance from (x, y), in 64-unit space, to one curved seam: a bow from top to bottom."""
    cx = 32 + side * 24
    best = 1e9
    for i in range(41):
        t = -1 + i / 20
        py = 32 + t * 22
        px = cx - side * 10 * math.cos(t * math.pi / 2)
        best = min(best, math.hypot(x - px, y - py))
    return best


def colour_at(x, y):
    r = math.hypot(x - 32, y - 32)
    if r > 30:
        return None
    if r > 26:
        return RIM
    for side in (-1, 1):
        if seam_distance(x, y, side) < 1.1:
            return STITCH
        # Short stitches across each seam.
        for k in range(-3, 4):
            t = k / 3.6
            py = 32 + t * 22
            px = 32 + side * 24 - side * 10 * math.cos(t * math.pi / 2)
            dx, dy = x - px, y - py
            along = dx * 0.9 + dy * -0.45 * side
            across = dx * 0.45 * side + dy * 0.9
            if abs(along) < 3.2 and abs(across) < 0.8:
                return STITCH
    return LEATHER


def render(size):
    rows = []
    step = 64 / size
    for py in range(size):
        row = bytearray()
        for px in range(size):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    x = (px + (sx + 0.5) / SAMPLES) * step
                    y = (py + (sy + 0.5) / SAMPLES) * step
                    c = colour_at(x, y)
                    if c is not None:
                        acc[0] += c[0]
                        acc[1] += c[1]
                        acc[2] += c[2]
                        acc[3] += 1
            n = SAMPLES * SAMPLES
            if acc[3] == 0:
                row += bytes(4)
            else:
                row += bytes([round(acc[0] / acc[3]), round(acc[1] / acc[3]), round(acc[2] / acc[3]), round(255 * acc[3] / n)])
        rows.append(bytes(row))
    return rows


def png(size):
    raw = b"".join(b"\x00" + row for row in render(size))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def write_ico(path, images):
    count = len(images)
    out = struct.pack("<HHH", 0, 1, count)
    offset = 6 + 16 * count
    for size, data in images:
        edge = 0 if size >= 256 else size
        out += struct.pack("<BBBBHHII", edge, edge, 0, 0, 1, 32, len(data), offset)
        offset += len(data)
    for _, data in images:
        out += data
    with open(path, "wb") as f:
        f.write(out)


def write_icns(path, images):
    kinds = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09"}
    body = b"".join(kinds[size] + struct.pack(">I", len(data) + 8) + data for size, data in images if size in kinds)
    with open(path, "wb") as f:
        f.write(b"icns" + struct.pack(">I", len(body) + 8) + body)


if __name__ == "__main__":
    pngs = {size: png(size) for size in (16, 32, 48, 64, 128, 256, 512)}
    write_ico(os.path.join(HERE, "longball.ico"), [(s, pngs[s]) for s in (16, 32, 48, 256)])
    write_icns(os.path.join(HERE, "longball.icns"), [(s, pngs[s]) for s in (16, 32, 64, 128, 256, 512)])
