#!/usr/bin/env python3
"""Writes content/promotion/: games.txt (the house's other games) and icons.png (a 512 x 512 atlas, 16 tiles).

Each tile is a flat emblem drawn from its game's colour and shape, so the atlas needs no art tool:
python3 tools/make_promotion.py
"""
import math
import os
import struct
import zlib

GAMES = [
    ("net.vantagegame.ridgeline", "Ridgeline", (0x6b, 0x7d, 0x3a), "mountain"),
    ("net.vantagegame.harbourwatch", "Harbour Watch", (0x2d, 0x5f, 0x8a), "wave"),
    ("net.vantagegame.desertfox", "Desert Fox", (0xc8, 0x8a, 0x3c), "sun"),
    ("net.vantagegame.nightowl", "Night Owl", (0x30, 0x2e, 0x5c), "moon"),
    ("net.vantagegame.ironconvoy", "Iron Convoy", (0x5a, 0x5a, 0x5a), "bars"),
    ("net.vantagegame.skyhunter", "Sky Hunter", (0x4a, 0x8c, 0xc0), "chevron"),
    ("net.vantagegame.frostline", "Frostline", (0x9c, 0xc8, 0xdc), "diamond"),
    ("net.vantagegame.jungleops", "Jungle Ops", (0x2f, 0x6b, 0x35), "ring"),
    ("net.vantagegame.redcanyon", "Red Canyon", (0x9a, 0x3b, 0x2a), "mountain"),
    ("net.vantagegame.silentwharf", "Silent Wharf", (0x3b, 0x4f, 0x5a), "wave"),
    ("net.vantagegame.stormfront", "Stormfront", (0x50, 0x58, 0x70), "chevron"),
    ("net.vantagegame.goldrush", "Gold Rush", (0xd4, 0xa8, 0x2c), "sun"),
    ("net.vantagegame.lastoutpost", "Last Outpost", (0x7a, 0x5c, 0x3e), "bars"),
    ("net.vantagegame.blackwater", "Blackwater", (0x1e, 0x2a, 0x30), "moon"),
    ("net.vantagegame.citadel", "Citadel", (0x8a, 0x80, 0x70), "diamond"),
    ("net.vantagegame.longshot", "Long Shot", (0x6c, 0x2f, 0x4f), "ring"),
]


def inside(shape, x, y):
    """Whether a point of the tile (-1..1 each way, y up) is on the emblem."""
    r = math.hypot(x, y)
    if shape == "mountain":
        return y < 0.5 - abs(x) * 1.2 and y > -0.55
    if shape == "wave":
        return abs(y - 0.25 * math.sin(x * 5)) < 0.14 or abs(y + 0.35 - 0.25 * math.sin(x * 5 + 1)) < 0.1
    if shape == "sun":
        return r < 0.38 or (r < 0.7 and (math.atan2(y, x) * 8 / math.pi) % 2 < 0.6)
    if shape == "moon":
        return r < 0.55 and math.hypot(x - 0.25, y - 0.15) > 0.45
    if shape == "bars":
        return abs(y) < 0.55 and abs(x) < 0.6 and int((x + 0.6) / 0.3) % 2 == 0
    if shape == "chevron":
        return abs(y - (0.4 - abs(x))) < 0.16 and abs(x) < 0.65
    if shape == "diamond":
        return abs(x) + abs(y) < 0.6
    return 0.32 < r < 0.6


def atlas():
    size, tile = 512, 128
    rows = bytearray()
    for py in range(size):
        rows.append(0)
        for px in range(size):
            n = (py // tile) * 4 + px // tile  # row by row from the top
            _, _, colour, shape = GAMES[n]
            x = (px % tile - tile / 2 + 0.5) / (tile / 2)
            y = -(py % tile - tile / 2 + 0.5) / (tile / 2)
            edge = max(abs(x), abs(y)) > 0.94
            if edge:
                rgb = (0x20, 0x22, 0x24)
            elif inside(shape, x, y):
                rgb = (0xf2, 0xec, 0xdc)
            else:
                shade = 1.0 - 0.25 * (y + 1) / 2
                rgb = tuple(int(c * shade) for c in colour)
            rows.extend(rgb)
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", size, size, 8, 2, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b"")


def main():
    out = os.path.join(os.path.dirname(__file__), "..", "content", "promotion")
    os.makedirs(out, exist_ok=True)
    entries = []
    for package, name, _, _ in GAMES:
        entries += [package, name]
    with open(os.path.join(out, "games.txt"), "w", encoding="utf-8") as f:
        f.write(",\n".join(entries) + "\n")
    with open(os.path.join(out, "icons.png"), "wb") as f:
        f.write(atlas())


if __name__ == "__main__":
    main()
