#!/usr/bin/env python3
"""Lays out the items of the eight shipped days on each day's open ground (the first-pass layout).

Rewrites only the "items" array of content/locations/<location>/day<N>.json: clusters of one or two junk types
(light ones next to the start, heavy ones on the day's new ground), a bolt beside about every second cluster and
the ghost parts at the far ends of the open ground. Item counts, class weights and bolts per day are in PLAN;
identifiers already used in a file stay with items of the same type, then of the same class. Deterministic.
The yard's areas below must match content/locations/*/location.json, the blocked places the parking in
content/vehicles/drivers.json. Run: python3 tools/content/place-items.py [REPO_ROOT]
Tests that drive over the shipped first days (the crane load, the upgrades) steer by the current placements;
after a new layout they need a look.
"""
import json, math, os, random, re, sys

ROOT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..')
TILE = 8.0
INSET = 4.5          # items keep this far from any ground that is not open
SPACING = 1.7        # least distance between two items
CLUSTER_R = 4.2

# Weight of one item by junk type, from the catalogue.
_catalog = json.loads(re.sub(r'^\s*//.*$', '', open(os.path.join(ROOT, 'content/catalog/junk.json')).read(), flags=re.M))
W = {t['id']: t['_weight'] for t in _catalog['types']}
PIECES = {t['id']: t.get('parts', 1) for t in _catalog['types']}


def class_of(t):
    return 'm' if t < 200 else 'f' if t < 300 else 'w'


def fit_wood(weight, types, pieces):
    """Counts per wood type whose pieces and weight come nearest the targets (every type at least once)."""
    best = None
    ranges = [range(1, pieces // PIECES[t] + 2) for t in types]
    def walk(i, counts):
        nonlocal best
        if i == len(types):
            p = sum(PIECES[t] * k for t, k in zip(types, counts))
            w = sum(W[t] * k for t, k in zip(types, counts))
            score = abs(p - pieces) * 2 + abs(w - weight)
            if best is None or score < best[0]:
                best = (score, dict(zip(types, counts)))
            return
        for k in ranges[i]:
            if sum(PIECES[t] * c for t, c in zip(types, counts)) + PIECES[types[i]] * k > pieces + 3:
                break
            walk(i + 1, counts + [k])
    walk(0, [])
    return best[1]

HARBOR = dict(areas=[(0, (0, 56), (0, 48)), (1, (0, 64), (0, 64)), (2, (0, 80), (0, 80)), (3, (0, 96), (0, 96))],
              station=(52, 36), digs=[])
PINE = dict(areas=[(0, (0, 48), (0, 48)), (1, (48, 80), (0, 48)), (2, (0, 80), (48, 72)), (3, (0, 96), (72, 96)), (3, (80, 96), (0, 72))],
            station=(44, 40), digs=[((52, 62), (34, 44)), ((10, 20), (54, 64))])

# (location, day, items, {class: (weight, [(type, share)])}, bolts (gold, blue, green), parts)
# (location, yard, day, item count, {class: (weight, [(type, share)])}, bolts (gold, blue, green), ghost parts[,
# item counts per class]). Wood is given by its pieces: 'w': (weight, [(type, share)], pieces), and its item
# count follows from the pieces.
PLAN = [
    ('harbor', HARBOR, 0, 63, {'m': (120, [(101, 2), (102, 6), (103, 1)])}, (6, 0, 0), 0),
    ('harbor', HARBOR, 1, 66, {'m': (159.5, [(101, 2), (102, 5), (103, 3), (104, 1)])}, (6, 0, 0), 4),
    ('harbor', HARBOR, 2, 105, {'m': (103, [(102, 3), (103, 3), (104, 1)]), 'f': (99, [(201, 3), (202, 3), (203, 2)])}, (5, 6, 0), 0),
    ('harbor', HARBOR, 3, 112, {'m': (120, [(102, 2), (103, 3), (104, 2), (105, 1)]), 'f': (118, [(201, 2), (202, 3), (203, 3), (204, 1)])}, (5, 5, 0), 0),
    ('pinewood', PINE, 0, 109, {'m': (108, [(102, 3), (103, 3), (104, 1)]), 'f': (137, [(202, 3), (203, 3), (204, 1)])}, (4, 4, 0), 3),
    ('pinewood', PINE, 1, None, {'m': (81, [(102, 3), (103, 3), (104, 1)]), 'f': (78.5, [(201, 2), (202, 3), (203, 2)]), 'w': (122, [301, 302, 303], 98)}, (4, 4, 8), 0, {'m': 31, 'f': 40}),
    ('pinewood', PINE, 2, None, {'m': (97, [(102, 2), (103, 3), (104, 2)]), 'f': (89.5, [(201, 2), (202, 3), (203, 2), (204, 1)]), 'w': (118, [301, 302, 303, 304], 91)}, (4, 4, 7), 0, {'m': 33, 'f': 43}),
    ('pinewood', PINE, 3, None, {'m': (127.5, [(102, 2), (103, 3), (104, 2), (105, 1)]), 'f': (108.5, [(202, 3), (203, 3), (204, 1)]), 'w': (123, [302, 303, 304], 87)}, (4, 4, 6), 0, {'m': 38, 'f': 47}),
]
CLASS_OF = {'m': 'MetalJunk', 'f': 'FoodJunk', 'w': 'WoodJunk'}


def day_of(loc, x, z):
    if x < 0 or z < 0 or x >= 112 or z >= 112:
        return 999
    cx, cz = (math.floor(x / TILE) + 0.5) * TILE, (math.floor(z / TILE) + 0.5) * TILE
    day = 99
    for d, (x0, x1), (z0, z1) in loc['areas']:
        if d < day and x0 <= cx <= x1 and z0 <= cz <= z1:
            day = d
    return day


def open_inside(loc, d, x, z, inset=INSET):
    return all(day_of(loc, x + sx * inset, z + sz * inset) <= d for sx in (-1, 0, 1) for sz in (-1, 0, 1))


def blocked(loc, x, z):
    if 2 <= x <= 46 and 2 <= z <= 30:          # the parking area, its lots, shredder lots and the upgrade pad
        return True
    if 19 <= x <= 29 and z <= 36:              # the spawn point and the way out of it
        return True
    if (x - 24) ** 2 + (z - 30) ** 2 < 8 ** 2:  # the crane's reach at the start
        return True
    if 24 <= x <= 39 and z <= 36:              # the metal machine's product pad beside lot 0's line
        return True
    sx, sz = loc['station']
    if (x - sx) ** 2 + (z - sz) ** 2 < 5.5 ** 2:
        return True
    for (x0, x1), (z0, z1) in loc['digs']:
        if x0 - 2 <= x <= x1 + 2 and z0 - 2 <= z <= z1 + 2:
            return True
    return False


def valid(loc, d, x, z):
    return open_inside(loc, d, x, z) and not blocked(loc, x, z)


def fit_counts(n, weight, profile):
    total_share = sum(s for _, s in profile)
    counts = {t: max(1, round(n * s / total_share)) for t, s in profile}
    while sum(counts.values()) > n:
        t = max(counts, key=lambda k: counts[k]); counts[t] -= 1
    while sum(counts.values()) < n:
        t = max(counts, key=lambda k: counts[k]); counts[t] += 1
    def err(c): return abs(sum(W[t] * k for t, k in c.items()) - weight)
    improved = True
    while improved:
        improved = False
        best = (err(counts), None)
        for a in counts:
            for b in counts:
                if a == b or counts[a] <= 1:
                    continue
                c = dict(counts); c[a] -= 1; c[b] += 1
                if err(c) < best[0] - 1e-9:
                    best = (err(c), c)
        if best[1] is not None:
            counts = best[1]; improved = True
    return counts


def lay_out(name, loc, d, n, classes, bolts, parts, split=None, rng=None):
    # Item counts per class: given, or in proportion to the class's weight over its mean item weight.
    kinds = []
    if 'w' in classes:
        w, types, pieces = classes['w']
        kinds.extend(fit_wood(w, types, pieces).items())
    if split is None:
        est = {c: w / (sum(W[t] * s for t, s in p) / sum(s for _, s in p)) for c, (w, p) in classes.items()}
        split = {c: round(n * e / sum(est.values())) for c, e in est.items()}
        last = list(split)[-1]; split[last] += n - sum(split.values())
    for c, entry in classes.items():
        if c == 'w':
            continue
        w, profile = entry
        for t, k in fit_counts(split[c], w, profile).items():
            kinds.append((t, k))
    # Candidate cluster centres on a fine grid over the valid ground.
    spawn = (24.0, 30.0)
    cells = [(x + 0.5, z + 0.5) for x in range(0, 112) for z in range(0, 112) if valid(loc, d, x + 0.5, z + 0.5)]
    # Clusters: each type's items in groups of 5..12, light types first.
    clusters = []
    for t, k in sorted(kinds, key=lambda tk: W[tk[0]]):
        groups = max(1, round(k / 9))
        sizes = [k // groups + (1 if i < k % groups else 0) for i in range(groups)]
        for s in sizes:
            clusters.append((t, s))
    placed = []  # (type, x, z)

    def free(x, z, spacing=SPACING):
        return all((x - px) ** 2 + (z - pz) ** 2 >= spacing ** 2 for _, px, pz in placed)

    # Vehicle parts at the far ends of the open ground, far from the start and from each other.
    chosen = []
    for _ in range(parts):
        def score(p):
            ds = math.dist(p, spawn)
            dp = min((math.dist(p, q) for q in chosen), default=999)
            return min(ds, dp * 1.5)
        cand = [p for p in cells if free(p[0], p[1], 3.0)]
        best = max(cand, key=score)
        chosen.append(best)
        placed.append(('VehiclePart', round(best[0], 1), round(best[1], 1)))
    centres = []
    heavy_cut = sorted(W[t] for t, _ in clusters)[len(clusters) // 2] if clusters else 0
    for t, s in clusters:
        heavy = W[t] >= heavy_cut and t not in (101, 201, 301)
        pool = [p for p in cells if all((p[0] - cx) ** 2 + (p[1] - cz) ** 2 >= (2 * CLUSTER_R + 0.5) ** 2 for cx, cz in centres)]
        if not pool:
            pool = [p for p in cells if all((p[0] - cx) ** 2 + (p[1] - cz) ** 2 >= (CLUSTER_R + 1) ** 2 for cx, cz in centres)]
        if not pool:
            pool = cells
        if not centres and valid(loc, d, 24.0, 40.0):
            # The lightest cluster lies straight ahead of the start.
            c = (24.0, 40.0)
        elif heavy and d > 0 and any(day_of(loc, *p) == d for p in pool):
            pool = [p for p in pool if day_of(loc, *p) == d]
            # The heavy clusters spread over the new ground.
            c = rng.choice(pool)
        else:
            pool.sort(key=lambda p: (p[0] - spawn[0]) ** 2 + (p[1] - spawn[1]) ** 2)
            c = rng.choice(pool[:max(1, len(pool) // 6)])
        centres.append(c)
        got = 0
        for attempt in range(4000):
            if got == s:
                break
            r = CLUSTER_R * math.sqrt(rng.random()) * (1 + attempt / 1500)
            a = rng.random() * 2 * math.pi
            x, z = round(c[0] + r * math.cos(a), 1), round(c[1] + r * math.sin(a), 1)
            if valid(loc, d, x, z) and free(x, z):
                placed.append((t, x, z)); got += 1
        if got < s:
            raise SystemExit(f'{name} d{d}: cluster of {t} placed {got}/{s}')
    # One bolt next to about every second cluster.
    bolt_kinds = ['GoldBolt'] * bolts[0] + ['BlueBolt'] * bolts[1] + ['GreenBolt'] * bolts[2]
    order = list(range(len(centres))); rng.shuffle(order)
    order = order[::2] + order[1::2]
    for i, b in enumerate(bolt_kinds):
        c = centres[order[i % len(order)]]
        for attempt in range(600):
            r = CLUSTER_R + 1.2 + attempt / 400
            a = rng.random() * 2 * math.pi
            x, z = round(c[0] + r * math.cos(a), 1), round(c[1] + r * math.sin(a), 1)
            if valid(loc, d, x, z) and free(x, z, 2.0):
                placed.append((b, x, z)); break
        else:
            # Crowded ground: the free spot nearest to the cluster.
            spot = min((p for p in cells if free(p[0], p[1], SPACING + 0.2)), key=lambda p: math.dist(p, c), default=None)
            if spot is None:
                raise SystemExit(f'{name} d{d}: bolt')
            placed.append((b, spot[0], spot[1]))
    return placed


def rewrite(path, placed, prefix):
    text = open(path).read()
    data = json.loads(re.sub(r'^\s*//.*$', '', text, flags=re.M))
    old = data['items']
    # Keep identifiers where the kind stays: an old id goes to a new item of the same type, then of the same class.
    def cls(t):
        return t if isinstance(t, str) else class_of(t)
    pool_type = {}
    for it in old:
        pool_type.setdefault(it['type'], []).append(it['_identifier'])
    used = set()
    ids = [None] * len(placed)
    for i, (t, _, _) in enumerate(placed):
        if pool_type.get(t):
            ids[i] = pool_type[t].pop(0); used.add(ids[i])
    pool_cls = {}
    for it in old:
        if it['_identifier'] not in used:
            pool_cls.setdefault(cls(it['type']), []).append(it['_identifier'])
    for i, (t, _, _) in enumerate(placed):
        if ids[i] is None and pool_cls.get(cls(t)):
            ids[i] = pool_cls[cls(t)].pop(0); used.add(ids[i])
    nxt = max([it['_identifier'] for it in old] + [prefix]) + 1
    for i in range(len(ids)):
        if ids[i] is None:
            ids[i] = nxt; nxt += 1
    # Fields other tools gave an item (a ghost part's "part", ...) stay with its identifier.
    extra = {it['_identifier']: {k: v for k, v in it.items() if k not in ('type', '_identifier', 'position', 'rotationY')} for it in old}
    rng = random.Random(prefix)
    lines = []
    for (t, x, z), ident in zip(placed, ids):
        ty = json.dumps(t)
        rot = rng.randrange(0, 24) * 15
        more = ''.join(f', {json.dumps(k)}: {json.dumps(v)}' for k, v in extra.get(ident, {}).items())
        lines.append(f'    {{"type": {ty}{more}, "_identifier": {ident}, "position": [{x:g}, 0, {z:g}], "rotationY": {rot}}}')
    block = '"items": [\n' + ',\n'.join(lines) + '\n  ]'
    new_text, k = re.subn(r'"items"\s*:\s*\[.*?\n  \]', block, text, count=1, flags=re.S)
    assert k == 1, path
    open(path, 'w').write(new_text)
    return max(ids)


highest = 0
for entry in PLAN:
    name, loc, d, n, classes, bolts, parts = entry[:7]
    split = entry[7] if len(entry) > 7 else None
    for spacing in (1.7, 1.55, 1.4, 1.3, 1.2, 1.1):
        SPACING = spacing
        rng = random.Random(1000 * (1 if name == 'harbor' else 2) + d)
        try:
            placed = lay_out(name, loc, d, n, classes, bolts, parts, split, rng)
            break
        except SystemExit as e:
            print('retry', e)
    else:
        raise SystemExit('no layout for ' + name + str(d))
    path = f'{ROOT}/content/locations/{name}/day{d}.json'
    prefix = (1 if name == 'harbor' else 2) * 100000 + d * 1000
    highest = max(highest, rewrite(path, placed, prefix))
    junk = [p for p in placed if isinstance(p[0], int)]
    from collections import Counter
    cw = Counter()
    for t, _, _ in junk:
        cw[class_of(t)] += W[t]
        if class_of(t) == 'w':
            cw['w pieces'] += PIECES[t]
    print(name, d, 'spacing', SPACING, 'items', len(junk), 'weights', dict(cw), 'goods', Counter(p[0] for p in placed if isinstance(p[0], str)))
print('highest id', highest)
