#!/usr/bin/env python3
"""Moves the items of the given day files that lie on a shredder machine's ground (with a margin) to the nearest
free spot of that day's open ground, at least 4 u inside the walls, off the parking area and the machines, and at
least 1.3 u from every other item. Identifiers, kinds and rotations stay. Usage: clear-machines.py FILE..."""
import json, math, re, sys

# Open ground per location and day, as unions of rectangles (x0, x1, z0, z1).
GROUND = {
    "harbor": {0: [(0, 56, 0, 48)], 1: [(0, 64, 0, 64)], 2: [(0, 80, 0, 80)], 3: [(0, 96, 0, 96)]},
    "pinewood": {0: [(0, 48, 0, 48)], 1: [(48, 80, 0, 48)], 2: [(0, 80, 48, 72)],
                 3: [(0, 96, 72, 96), (80, 96, 0, 72)]},
}
PARKING = (4, 44, 4, 28)
# Ground the machines take once they stand on their lots (metal on lot 0, food on lot 1, wood on lot 2: its line,
# product pad and pick-up box along +x, and its unloading area on the yard's side), with a margin.
MACHINES = [(5.5, 20.3, 14.9, 26.6), (26.5, 39.8, 20, 38), (41, 62.5, 19, 28.5), (40, 48, 26, 35)]
MARGIN, INSET, SPACING = 1.5, 4.0, 1.3

def rects(loc, day):
    return [r for d, rs in GROUND[loc].items() if d <= day for r in rs]

def inside(rs, x, z):
    return any(a <= x <= b and c <= z <= e for a, b, c, e in rs)

def open_around(rs, x, z):
    steps = [-INSET, -INSET / 2, 0, INSET / 2, INSET]
    return all(inside(rs, x + dx, z + dz) for dx in steps for dz in steps)

def blocked(x, z):
    a, b, c, e = PARKING
    if a <= x <= b and c <= z <= e: return True
    return any(a - MARGIN < x < b + MARGIN and c - MARGIN < z < e + MARGIN for a, b, c, e in MACHINES)

for path in sys.argv[1:]:
    loc = "harbor" if "/harbor/" in path else "pinewood"
    text = open(path).read()
    doc = json.loads(re.sub(r"//.*", "", text))
    rs = rects(loc, doc["dayIndex"])
    items = doc["items"]
    moved = 0
    for it in items:
        x, _, z = it["position"]
        if not blocked(x, z): continue
        others = [o["position"] for o in items if o is not it]
        best = None
        for ring in range(1, 80):
            r = ring * 0.5
            for k in range(max(8, ring * 6)):
                a = 2 * math.pi * k / max(8, ring * 6)
                cx, cz = round(x + r * math.cos(a), 1), round(z + r * math.sin(a), 1)
                if blocked(cx, cz) or not open_around(rs, cx, cz): continue
                if any(math.hypot(cx - o[0], cz - o[2]) < SPACING for o in others): continue
                best = (cx, cz); break
            if best: break
        if best is None: sys.exit(f"{path}: no free spot for item {it['_identifier']}")
        line = re.escape(f'"_identifier": {it["_identifier"]}, "position": [') + r"[^\]]*\]"
        text, n = re.subn(line, f'"_identifier": {it["_identifier"]}, "position": [{best[0]:g}, 0, {best[1]:g}]', text)
        if n != 1: sys.exit(f"{path}: item {it['_identifier']} not found once in the text")
        it["position"] = [best[0], 0, best[1]]
        moved += 1
    open(path, "w").write(text)
    print(f"{path}: {moved} moved")
