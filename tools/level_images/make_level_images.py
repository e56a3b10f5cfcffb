#!/usr/bin/env python3
"""Makes the ten level pictures of Iron Precinct into assets/resources/UI/LevelImages/.

Each picture is a stylised city scene of its own (dawn towers, docks, old town, rail yard,
smokestacks, neon night, bridge, storm, burning streets, city hall under the moon) with the
level's number on a badge. Drawn at twice the size and scaled down, so edges are smooth.
The output is deterministic: each level has its own random seed.

    python3 tools/level_images/make_level_images.py

Only the standard library is used, so the script runs on a bare Debian machine.
"""

import math
import os
import random
import struct
import zlib

WIDTH, HEIGHT = 384, 216
SCALE = 2
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "resources", "UI", "LevelImages")

# 5x7 digits for the level badge.
DIGITS = {
    "0": ["01110", "10001", "10011", "10101", "11001", "10001", "01110"],
    "1": ["00100", "01100", "00100", "00100", "00100", "00100", "01110"],
    "2": ["01110", "10001", "00001", "00010", "00100", "01000", "11111"],
    "3": ["11110", "00001", "00001", "01110", "00001", "00001", "11110"],
    "4": ["00010", "00110", "01010", "10010", "11111", "00010", "00010"],
    "5": ["11111", "10000", "11110", "00001", "00001", "10001", "01110"],
    "6": ["00110", "01000", "10000", "11110", "10001", "10001", "01110"],
    "7": ["11111", "00001", "00010", "00100", "01000", "01000", "01000"],
    "8": ["01110", "10001", "10001", "01110", "10001", "10001", "01110"],
    "9": ["01110", "10001", "10001", "01111", "00001", "00010", "01100"],
}


class Canvas:
    def __init__(self, width, height):
        self.w, self.h = width, height
        self.px = [[(0.0, 0.0, 0.0)] * width for _ in range(height)]

    def put(self, x, y, color, alpha=1.0):
        if 0 <= x < self.w and 0 <= y < self.h:
            if alpha >= 1.0:
                self.px[y][x] = color
            else:
                r, g, b = self.px[y][x]
                self.px[y][x] = (r + (color[0] - r) * alpha, g + (color[1] - g) * alpha, b + (color[2] - b) * alpha)

    def gradient(self, top, bottom, y0=0, y1=None):
        y1 = self.h if y1 is None else y1
        for y in range(max(0, y0), min(self.h, y1)):
            t = (y - y0) / max(1, y1 - y0 - 1)
            color = mix(top, bottom, t)
            self.px[y] = [color] * self.w

    def rect(self, x0, y0, x1, y1, color, alpha=1.0):
        for y in range(max(0, int(y0)), min(self.h, int(y1))):
            for x in range(max(0, int(x0)), min(self.w, int(x1))):
                self.put(x, y, color, alpha)

    def circle(self, cx, cy, radius, color, alpha=1.0):
        for y in range(max(0, int(cy - radius)), min(self.h, int(cy + radius) + 1)):
            for x in range(max(0, int(cx - radius)), min(self.w, int(cx + radius) + 1)):
                if (x - cx) ** 2 + (y - cy) ** 2 <= radius * radius:
                    self.put(x, y, color, alpha)

    def glow(self, cx, cy, radius, color, strength=0.6):
        for y in range(max(0, int(cy - radius)), min(self.h, int(cy + radius) + 1)):
            for x in range(max(0, int(cx - radius)), min(self.w, int(cx + radius) + 1)):
                d = math.hypot(x - cx, y - cy) / radius
                if d < 1.0:
                    self.put(x, y, color, strength * (1.0 - d) ** 2)

    def polygon(self, points, color, alpha=1.0):
        ys = [p[1] for p in points]
        for y in range(max(0, int(min(ys))), min(self.h, int(max(ys)) + 1)):
            crossings = []
            for i in range(len(points)):
                (xa, ya), (xb, yb) = points[i], points[(i + 1) % len(points)]
                if (ya <= y < yb) or (yb <= y < ya):
                    crossings.append(xa + (y - ya) * (xb - xa) / (yb - ya))
            crossings.sort()
            for a, b in zip(crossings[::2], crossings[1::2]):
                for x in range(max(0, int(a)), min(self.w, int(b) + 1)):
                    self.put(x, y, color, alpha)

    def line(self, x0, y0, x1, y1, width, color, alpha=1.0):
        steps = int(max(abs(x1 - x0), abs(y1 - y0))) + 1
        for i in range(steps + 1):
            t = i / steps
            self.circle(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, width / 2.0, color, alpha)

    def shrunk(self, factor):
        out = Canvas(self.w // factor, self.h // factor)
        n = factor * factor
        for y in range(out.h):
            for x in range(out.w):
                r = g = b = 0.0
                for dy in range(factor):
                    row = self.px[y * factor + dy]
                    for dx in range(factor):
                        pr, pg, pb = row[x * factor + dx]
                        r, g, b = r + pr, g + pg, b + pb
                out.px[y][x] = (r / n, g / n, b / n)
        return out


def mix(a, b, t):
    t = min(1.0, max(0.0, t))
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def rgb(hex_text):
    return tuple(int(hex_text[i:i + 2], 16) / 255.0 for i in (0, 2, 4))


# --- scene pieces (coordinates are in the large canvas) -----------------------------------------

def skyline(c, rng, base, min_h, max_h, min_w, max_w, color, window=None, window_odds=0.35, roofs=False):
    x = -rng.randint(0, 20)
    while x < c.w:
        w = rng.randint(min_w, max_w)
        h = rng.randint(min_h, max_h)
        top = base - h
        c.rect(x, top, x + w - 2, base, color)
        if roofs and rng.random() < 0.6:
            c.polygon([(x - 2, top), (x + w / 2 - 1, top - w * 0.45), (x + w, top)], color)
        if window is not None:
            for wy in range(int(top) + 8, int(base) - 6, 12):
                for wx in range(x + 5, x + w - 8, 10):
                    if rng.random() < window_odds:
                        c.rect(wx, wy, wx + 5, wy + 6, window)
        x += w + rng.randint(0, 6)


def stars(c, rng, count, limit_y, color=(1.0, 1.0, 0.95)):
    for _ in range(count):
        c.circle(rng.randint(0, c.w), rng.randint(0, limit_y), rng.choice([1, 1, 1.5, 2]), color, rng.uniform(0.4, 1.0))


def clouds(c, rng, count, limit_y, color, alpha):
    for _ in range(count):
        cx, cy = rng.randint(0, c.w), rng.randint(20, limit_y)
        for _ in range(6):
            c.circle(cx + rng.randint(-40, 40), cy + rng.randint(-8, 8), rng.randint(14, 28), color, alpha)


def road(c, top, color, stripe):
    c.rect(0, top, c.w, c.h, color)
    for x in range(0, c.w, 60):
        c.rect(x + 10, top + (c.h - top) // 2 - 3, x + 40, top + (c.h - top) // 2 + 3, stripe)


def zombies(c, rng, count, base, color):
    for _ in range(count):
        x = rng.randint(40, c.w - 40)
        h = rng.randint(34, 46)
        c.circle(x, base - h, 7, color)
        c.polygon([(x - 8, base - h + 6), (x + 8, base - h + 6), (x + 10, base - 14), (x - 10, base - 14)], color)
        c.line(x - 4, base - 14, x - 8, base, 6, color)
        c.line(x + 4, base - 14, x + 7, base, 6, color)
        c.line(x + 6, base - h + 12, x + 24, base - h + 10, 5, color)
        c.line(x - 6, base - h + 12, x + 16, base - h + 16, 5, color)


# --- the ten scenes -----------------------------------------------------------------------------

def downtown_dawn(c, rng):
    c.gradient(rgb("ff9a5a"), rgb("ffd9a0"), 0, 330)
    c.glow(560, 250, 180, rgb("fff2c0"), 0.8)
    c.circle(560, 250, 44, rgb("fff6d8"))
    skyline(c, rng, 330, 90, 230, 40, 80, rgb("6d6a8e"), rgb("ffe6a8"), 0.25)
    skyline(c, rng, 350, 40, 140, 30, 60, rgb("3c3a5c"), rgb("ffd27a"), 0.3)
    road(c, 350, rgb("2b2838"), rgb("e8d27a"))
    zombies(c, rng, 3, 400, rgb("1a1622"))


def docks_dusk(c, rng):
    c.gradient(rgb("3b2a6b"), rgb("e0708a"), 0, 290)
    c.circle(190, 120, 26, rgb("ffe0c0"))
    c.gradient(rgb("2a2a58"), rgb("101030"), 290, 432)
    for y in range(300, 432, 9):
        c.rect(rng.randint(0, 700), y, rng.randint(0, 700) + 90, y + 2, rgb("e0708a"), 0.35)
    for cx in (420, 610):
        c.rect(cx, 90, cx + 12, 290, rgb("1c1838"))
        c.line(cx + 6, 96, cx - 120, 120, 8, rgb("1c1838"))
        c.line(cx + 6, 96, cx + 60, 110, 8, rgb("1c1838"))
        c.line(cx - 100, 118, cx - 100, 200, 2, rgb("1c1838"))
        c.rect(cx - 112, 200, cx - 88, 214, rgb("c94f3c"))
    for i, color in enumerate(["c94f3c", "3c78c9", "d9a53c", "4fa86a"]):
        c.rect(40 + i * 70, 250, 104 + i * 70, 290, rgb(color))
        c.rect(70 + i * 70, 218, 134 + i * 70, 250, rgb(["3c78c9", "d9a53c", "4fa86a", "c94f3c"][i]))
    c.rect(0, 286, c.w, 296, rgb("1c1838"))


def old_town_day(c, rng):
    c.gradient(rgb("4a9be0"), rgb("bfe3ff"), 0, 320)
    clouds(c, rng, 4, 140, (1.0, 1.0, 1.0), 0.55)
    c.rect(340, 110, 400, 320, rgb("b78a5c"))
    c.polygon([(330, 110), (370, 50), (410, 110)], rgb("7a3b2e"))
    c.circle(370, 150, 18, rgb("f2ead8"))
    c.line(370, 150, 370, 138, 3, rgb("333333"))
    c.line(370, 150, 380, 154, 3, rgb("333333"))
    skyline(c, rng, 330, 50, 100, 50, 80, rgb("d9b48a"), rgb("4a5a78"), 0.45, roofs=True)
    c.rect(0, 330, c.w, 432, rgb("8a8478"))
    for y in range(338, 432, 16):
        for x in range((y // 16 % 2) * 16, c.w, 32):
            c.rect(x, y, x + 28, y + 12, rgb("9d978a"))
    zombies(c, rng, 2, 420, rgb("3a4a32"))


def rail_yard(c, rng):
    c.gradient(rgb("7c8c84"), rgb("c8cfc0"), 0, 300)
    clouds(c, rng, 6, 160, rgb("9aa69e"), 0.6)
    skyline(c, rng, 300, 30, 90, 40, 90, rgb("5c665e"))
    c.rect(0, 300, c.w, 432, rgb("5e5246"))
    for top in (330, 392):
        for x in range(0, c.w, 22):
            c.rect(x, top - 4, x + 12, top + 8, rgb("3e3026"))
        c.rect(0, top - 2, c.w, top + 1, rgb("b8b8b8"))
        c.rect(0, top + 5, c.w, top + 8, rgb("b8b8b8"))
    for i, color in enumerate(["8c3a2a", "2a5a8c", "8c3a2a", "4a6a3a"]):
        x = 80 + i * 150
        c.rect(x, 270, x + 140, 326, rgb(color))
        c.rect(x + 8, 278, x + 132, 284, rgb("d8d8d0"), 0.5)
        c.circle(x + 24, 328, 9, rgb("222222"))
        c.circle(x + 116, 328, 9, rgb("222222"))
    c.rect(40, 200, 46, 330, rgb("333333"))
    c.circle(43, 206, 7, rgb("ff3020"))
    c.glow(43, 206, 30, rgb("ff3020"), 0.5)


def industrial(c, rng):
    c.gradient(rgb("8a7a3a"), rgb("d8c070"), 0, 330)
    for x, h in ((120, 230), (200, 260), (520, 210)):
        c.rect(x, 330 - h, x + 34, 330, rgb("5a4a3a"))
        c.rect(x, 330 - h + 20, x + 34, 330 - h + 30, rgb("c0392b"))
        for k in range(9):
            c.circle(x + 17 + k * 14 + rng.randint(-6, 6), 330 - h - 16 - k * 14, 14 + k * 3, rgb("6e6a5e"), 0.45)
    c.rect(300, 230, 480, 330, rgb("4a4438"))
    c.polygon([(300, 230), (345, 200), (345, 230), (390, 200), (390, 230), (435, 200), (435, 230), (480, 200), (480, 230)], rgb("4a4438"))
    for wx in range(312, 470, 26):
        c.rect(wx, 250, wx + 14, 268, rgb("ffcc55"))
    c.circle(640, 300, 40, rgb("8a8a80"))
    c.rect(600, 300, 680, 330, rgb("8a8a80"))
    road(c, 330, rgb("3a3630"), rgb("e0b030"))
    zombies(c, rng, 3, 410, rgb("2a2418"))


def neon_night(c, rng):
    c.gradient(rgb("0a0a24"), rgb("281450"), 0, 340)
    stars(c, rng, 60, 160)
    skyline(c, rng, 340, 100, 260, 40, 80, rgb("141430"), rgb("3ad0ff"), 0.3)
    for _ in range(7):
        x, y = rng.randint(20, 700), rng.randint(150, 300)
        color = rng.choice([rgb("ff3ad0"), rgb("3affd0"), rgb("ffe03a")])
        c.glow(x + 20, y + 8, 50, color, 0.35)
        c.rect(x, y, x + 40, y + 16, color)
    road(c, 340, rgb("1a1030"), rgb("ff3ad0"))
    for x in range(0, c.w, 50):
        c.rect(x, 420, x + 30, 424, rgb("3ad0ff"), 0.4)


def bridge_twilight(c, rng):
    c.gradient(rgb("1f5a6e"), rgb("f0b070"), 0, 290)
    skyline(c, rng, 290, 40, 120, 30, 60, rgb("2a3c4a"), rgb("ffe0a0"), 0.2)
    c.gradient(rgb("2a6a7e"), rgb("0e2a38"), 290, 432)
    for y in range(296, 432, 8):
        c.rect(rng.randint(0, 760), y, rng.randint(0, 760) + 60, y + 2, rgb("f0b070"), 0.3)
    for tx in (200, 560):
        c.rect(tx - 10, 110, tx + 10, 300, rgb("b23a2a"))
        c.rect(tx - 14, 150, tx + 14, 158, rgb("b23a2a"))
    c.rect(0, 250, c.w, 262, rgb("8a2a20"))
    # Side spans run straight from the tower tops to the banks; the main span sags between them.
    c.line(200, 112, -20, 250, 3, rgb("b23a2a"))
    c.line(560, 112, 780, 250, 3, rgb("b23a2a"))
    prev = None
    for k in range(41):
        t = k / 40
        x, y = 200 + 360 * t, 112 + 130 * (1 - (2 * t - 1) ** 2)
        if prev is not None:
            c.line(prev[0], prev[1], x, y, 3, rgb("b23a2a"))
        if k % 4 == 0:
            c.line(x, y, x, 250, 1, rgb("b23a2a"))
        prev = (x, y)


def storm(c, rng):
    c.gradient(rgb("1c2230"), rgb("4a5468"), 0, 340)
    clouds(c, rng, 9, 120, rgb("2a3040"), 0.8)
    c.line(470, 40, 440, 120, 5, rgb("f0f4ff"))
    c.line(440, 120, 480, 130, 5, rgb("f0f4ff"))
    c.line(480, 130, 430, 240, 5, rgb("f0f4ff"))
    c.glow(455, 140, 140, rgb("c0d0ff"), 0.35)
    skyline(c, rng, 340, 80, 200, 40, 90, rgb("202634"), rgb("c0c8a0"), 0.15)
    road(c, 340, rgb("262a34"), rgb("8a8a70"))
    for _ in range(260):
        x, y = rng.randint(0, c.w), rng.randint(0, c.h)
        c.line(x, y, x - 6, y + 18, 1.5, rgb("a0b0d0"), 0.45)
    zombies(c, rng, 4, 412, rgb("10121a"))


def burning_streets(c, rng):
    c.gradient(rgb("3a0a0a"), rgb("ff6a20"), 0, 340)
    for _ in range(10):
        c.circle(rng.randint(0, c.w), rng.randint(30, 200), rng.randint(30, 60), rgb("2a1a1a"), 0.35)
    skyline(c, rng, 340, 80, 210, 40, 80, rgb("1e0e0e"), rgb("ff9a30"), 0.2)
    for _ in range(6):
        x, base = rng.randint(30, 740), rng.randint(300, 345)
        c.glow(x, base - 20, 60, rgb("ffb040"), 0.6)
        for k in range(5):
            c.polygon([(x - 22 + k * 8, base), (x - 14 + k * 8 + rng.randint(-4, 4), base - 40 - rng.randint(0, 30)), (x - 6 + k * 8, base)], rgb(rng.choice(["ffdd55", "ff8a20", "ff5020"])))
    road(c, 345, rgb("2a1410"), rgb("ffb040"))
    c.rect(360, 380, 470, 410, rgb("1a1010"))
    c.circle(380, 412, 10, rgb("0a0a0a"))
    c.circle(450, 412, 10, rgb("0a0a0a"))
    zombies(c, rng, 3, 420, rgb("120808"))


def city_hall_moon(c, rng):
    c.gradient(rgb("120a2a"), rgb("3a1a4a"), 0, 340)
    stars(c, rng, 80, 200)
    c.glow(620, 90, 110, rgb("ffd0d0"), 0.4)
    c.circle(620, 90, 48, rgb("f2c0b0"))
    c.circle(600, 80, 8, rgb("d8a090"))
    c.circle(640, 104, 6, rgb("d8a090"))
    skyline(c, rng, 340, 40, 120, 40, 70, rgb("1e1434"), rgb("ffd080"), 0.2)
    c.rect(230, 210, 540, 330, rgb("c8c0b0"))
    c.polygon([(220, 210), (385, 150), (550, 210)], rgb("b0a898"))
    c.circle(385, 140, 46, rgb("a8b8a0"))
    c.rect(380, 70, 390, 96, rgb("a8b8a0"))
    for x in range(250, 530, 36):
        c.rect(x, 222, x + 14, 318, rgb("e8e0d0"))
    c.rect(210, 318, 560, 340, rgb("9a9282"))
    road(c, 340, rgb("1e1828"), rgb("c0b080"))
    zombies(c, rng, 5, 420, rgb("0c0814"))


SCENES = [downtown_dawn, docks_dusk, old_town_day, rail_yard, industrial,
          neon_night, bridge_twilight, storm, burning_streets, city_hall_moon]


def badge(c, number):
    text = str(number)
    cell = 4 * SCALE
    width = len(text) * 6 * cell + cell
    x0, y0 = 8 * SCALE, 8 * SCALE
    c.rect(x0, y0, x0 + width + 2 * cell, y0 + 9 * cell, (0.05, 0.06, 0.1), 0.8)
    c.rect(x0, y0 + 9 * cell - SCALE * 2, x0 + width + 2 * cell, y0 + 9 * cell, rgb("f2c12e"))
    for i, digit in enumerate(text):
        for row, bits in enumerate(DIGITS[digit]):
            for col, bit in enumerate(bits):
                if bit == "1":
                    x = x0 + cell + (i * 6 + col) * cell + cell
                    y = y0 + cell + row * cell
                    c.rect(x, y, x + cell, y + cell, rgb("f2c12e"))


def write_png(path, canvas):
    raw = bytearray()
    for row in canvas.px:
        raw.append(0)
        for r, g, b in row:
            raw += bytes((to_byte(r), to_byte(g), to_byte(b)))

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", canvas.w, canvas.h, 8, 2, 0, 0, 0)
    with open(path, "wb") as out:
        out.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b""))


def to_byte(value):
    return max(0, min(255, int(round(value * 255))))


def main():
    os.makedirs(OUT, exist_ok=True)
    for level, scene in enumerate(SCENES):
        canvas = Canvas(WIDTH * SCALE, HEIGHT * SCALE)
        scene(canvas, random.Random(1000 + level))
        badge(canvas, level + 1)
        path = os.path.join(OUT, f"level_{level}.png")
        write_png(path, canvas.shrunk(SCALE))
        print(path)


if __name__ == "__main__":
    main()
