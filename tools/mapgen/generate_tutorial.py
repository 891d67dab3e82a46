#!/usr/bin/env python3
"""Generates the tutorial map's documents (assets/maps/tutorial) from the sketch below, then checks them against
the shipped tutorial tables. Run from the repository root: python3 tools/mapgen/generate_tutorial.py

The map is a path walked upwards through three chunks stacked on each other (the screen is portrait):
01 the start (dialogs 1 to 4, slimes, trees, the dropped hero, then the fog's line 7 before its gate), 02 behind the
tutorial fog (the wolves whose clearing wakes the boss, the captive's line 5 before its cage and line 6 past it, armed
only once the captive is out), 03 past the restore-fog line (the immortal boss and its marker, far enough up that the
boss notices nobody short of the line). Each line stands where the player meets what it speaks of: the tutorial play
test checks their order against the fog, the cage and the fights."""
import json
import os
import random
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
OUT = os.path.join(ROOT, "assets", "maps", "tutorial")
CONFIG = os.path.join(ROOT, "assets", "config")
W = 24
RIM = 2.0
CHUNKS = ["01", "02", "03"]
TREES = {"4001", "4003"}
TRIGGER_TYPES = {"ShowDialog": 0, "MoveCamera": 2, "SaveHero": 3, "DropHero": 4}
RESTORE_FOG = 2
LAST_DIALOG = 8
# The tutorial's enemies notice heroes within 15 units (a squared distance of 225); a fight with the boss must never
# stand astride the restore-fog line, or a shove or a new leader carries the group over it mid-fight.
BOSS_NOTICE = 15.0
LINE_MARGIN = 3.0


def r(v):
    return round(v, 2)


def pt(x, y):
    return [r(x), r(y)]


def box(x0, y0, x1, y1):
    """Clockwise with y up: up the left side, along the top, down the right side."""
    return [pt(x0, y0), pt(x0, y1), pt(x1, y1), pt(x1, y0)]


def line(y, x0=RIM + 1, x1=W - RIM - 1, height=2.0):
    """A trigger box across the path at height y."""
    return [r(x0), r(y), r(x1 - x0), r(height)]


# Per chunk, stacked upwards in list order: its height, ground, zones (id, kind, variant, x0, x1, y, half height,
# spacing, link), triggers (id, type, box, and the captive gate whose rescue arms it, if any), the rest in the chunk's
# own words. Places are from the chunk's bottom edge.
# The first chunk is the longest: its slimes stand beyond their 15-unit notice of the start, so "Monsters ahead!" comes
# before their fight, and each line has a few steps to itself before the next replaces it.
SKETCH = {
    "01": dict(ground="grass", base=True, height=42,
               spawn=[(10.5, 4.5), (13.5, 4.5), (10.5, 6.5), (13.5, 6.5)],
               zones=[("1", "Enemy", "plain", 6, 18, 25, 2.5, 1.5, None), ("2", "Tree", "plain", 4, 9, 30, 1.8, 2.0, None)],
               triggers=[(1, "ShowDialog", [6, 2.5, 12, 6]), (2, "ShowDialog", line(8)), (3, "ShowDialog", line(11)),
                         (4, "ShowDialog", line(29)), (1005, "DropHero", line(29)), (7, "ShowDialog", line(34.5))]),
    "02": dict(ground="dirt", height=30,
               fog=("1", (RIM, 2, W - RIM, 6), (12, 0.8)),
               zones=[("1", "Enemy", "trigger-immortal", 6, 18, 13, 2.5, 1.5, ("03", "1"))],
               # Line 6 speaks of the freed captive: armed by the rescue, over the whole way from the cage to the line.
               triggers=[(5, "ShowDialog", line(15)), (6, "ShowDialog", line(26.5, height=5.5), "tsh_02_1")],
               saveHero=("tsh_02_1", (17, 25))),
    "03": dict(ground="stone", height=30,
               restoreFog=(12, 3, W - 2 * RIM, 1.5),
               zones=[("1", "Boss", "immortal", 9, 15, 24, 2.0, 1.5, None)],
               boss=(12, 24)),
}


def origin(cid):
    return 0, sum(SKETCH[c]["height"] for c in CHUNKS[:CHUNKS.index(cid)])


def load(name):
    for folder, _, files in os.walk(CONFIG):
        if name in files:
            with open(os.path.join(folder, name)) as f:
                return json.load(f)
    raise SystemExit("missing table " + name)


def strip(x0, x1, y, half, wobble, rng):
    xm = (x0 + x1) / 2
    ym = y + rng.uniform(-wobble, wobble)
    return [{"p": pt(x, yy), "up": pt(x, yy + half), "down": pt(x, yy - half)} for x, yy in ((x0, y), (xm, ym), (x1, y))]


def chunk_document(cid, sketch, rng):
    ox, oy = origin(cid)
    H = sketch["height"]
    doc = {"kind": "tutorialChunk", "id": cid, "world": 0, "rect": [ox, oy, W, H], "ground": sketch["ground"]}
    obstacles = [box(ox, oy, ox + RIM, oy + H), box(ox + W - RIM, oy, ox + W, oy + H)]
    if cid == CHUNKS[0]:
        obstacles.append(box(ox, oy, ox + W, oy + RIM))
    if cid == CHUNKS[-1]:
        obstacles.append(box(ox, oy + H - RIM, ox + W, oy + H))
    doc["obstacles"] = [{"points": o, "fog": False} for o in obstacles]

    zones = []
    for zid, kind, variant, x0, x1, y, half, spacing, link in sketch.get("zones", []):
        zone = {"id": zid, "type": kind, "variant": variant, "spacing": spacing,
                "sections": strip(ox + x0, ox + x1, oy + y, half, 1.0, rng)}
        if link:
            zone["immortalZone"] = {"chunk": link[0], "zone": link[1]}
        zones.append(zone)
    doc["zones"] = zones

    if "fog" in sketch:
        fid, (x0, y0, x1, y1), (gx, gy) = sketch["fog"]
        area = box(ox + x0, oy + y0, ox + x1, oy + y1)
        doc["fogs"] = [{"id": fid, "area": area, "gate": {"kind": "TutorialFogGate", "pos": pt(ox + gx, oy + gy)}}]
        doc["obstacles"].append({"points": area, "fog": True})
    if "saveHero" in sketch:
        gid, (x, y) = sketch["saveHero"]
        doc["saveHeroGates"] = [{"id": gid, "kind": "TutorialSaveHeroGate", "pos": pt(ox + x, oy + y)}]
    doc["triggers"] = []
    for tid, kind, b, *after in sketch.get("triggers", []):
        trigger = {"id": tid, "type": TRIGGER_TYPES[kind], "rect": [r(ox + b[0]), r(oy + b[1]), r(b[2]), r(b[3])]}
        if after:
            trigger["after"] = after[0]
        doc["triggers"].append(trigger)
    if "restoreFog" in sketch:
        x, y, w, h = sketch["restoreFog"]
        doc["triggerGates"] = [{"type": RESTORE_FOG, "pos": pt(ox + x, oy + y), "size": [r(w), r(h)], "rotation": 0}]
    if "boss" in sketch:
        doc["bossMarker"] = {"pos": pt(ox + sketch["boss"][0], oy + sketch["boss"][1])}
    if "spawn" in sketch:
        doc["spawnPoints"] = [pt(ox + x, oy + y) for x, y in sketch["spawn"]]
    doc["decor"] = [{"sprite": f"map/rock/{rng.randrange(3)}", "pos": pt(ox + rng.choice((rng.uniform(3, 5), rng.uniform(19, 21))),
                                                                        oy + rng.uniform(3, H - 3)), "scale": 1} for _ in range(5)]
    return {k: v for k, v in doc.items() if v not in ([], None)}


def signed_area(points):
    return sum(points[i][0] * points[(i + 1) % len(points)][1] - points[(i + 1) % len(points)][0] * points[i][1] for i in range(len(points))) / 2


def check(docs):
    errors = []
    zone_rows = load("Runtime.Config.TutorialZoneConfig.json")["items"]
    fog_rows = load("Runtime.Config.TutorialFogConfig.json")["items"]
    captive_rows = load("Runtime.Config.TutorialSaveHeroConfig.json")["items"]
    dialog_ids = {row["id"] for row in load("Runtime.Config.TutorialDialogConfig.json")["items"]}
    heroes = {row["fragmentId"] for row in load("Runtime.Config.HeroFragmentConfig.json")["items"]}
    world_fogs = {f"{c['chunkId']}_{f['fogId']}" for c in load("Runtime.Config.WorldFogConfig1.json")["items"] for f in c["fogItems"]}

    def both(name, table, mapped):
        for missing in sorted(table - mapped):
            errors.append(f"{name} {missing} is in its table but on no chunk")
        for extra in sorted(mapped - table):
            errors.append(f"{name} {extra} is on a chunk but not in its table")

    both("zone", {(c["chunkId"], z["zoneId"]) for c in zone_rows for z in c["zoneItems"]}, {(d["id"], z["id"]) for d in docs for z in d.get("zones", [])})
    both("fog", {(c["chunkId"], f["fogId"]) for c in fog_rows for f in c["fogItems"]}, {(d["id"], f["id"]) for d in docs for f in d.get("fogs", [])})
    both("save-hero gate", {row["gateId"] for row in captive_rows}, {g["id"] for d in docs for g in d.get("saveHeroGates", [])})

    dialogs = [t["id"] for d in docs for t in d.get("triggers", []) if t["type"] == TRIGGER_TYPES["ShowDialog"]]
    for missing in sorted(set(range(1, LAST_DIALOG)) - set(dialogs)):
        errors.append(f"dialog {missing} has no trigger")
    for t in dialogs:
        if t not in dialog_ids:
            errors.append(f"dialog trigger {t} has no line in the dialog table")
        if t >= LAST_DIALOG:
            errors.append(f"dialog trigger {t}: the closing lines are the flow's, not a trigger's")
    if len(dialogs) != len(set(dialogs)):
        errors.append("a dialog has two triggers")
    for t in (t for d in docs for t in d.get("triggers", []) if t["type"] == TRIGGER_TYPES["DropHero"]):
        if str(t["id"]) not in heroes:
            errors.append(f"DropHero trigger {t['id']} names no hero of the roster")

    zones = {(d["id"], z["id"]): z for d in docs for z in d.get("zones", [])}
    for (cid, zid), z in zones.items():
        if z["variant"] == "trigger-immortal":
            link = z.get("immortalZone")
            target = zones.get((link["chunk"], link["zone"])) if link else None
            if not target or target["variant"] != "immortal":
                errors.append(f"chunk {cid} zone {zid}: its immortal zone is missing or not immortal")
    full_fogs = [f"{d['id']}_{f['id']}" for d in docs for f in d.get("fogs", [])]
    if len(full_fogs) != len(set(full_fogs)) or set(full_fogs) & world_fogs:
        errors.append("full fog ids are not unique over the tutorial and the world")
    restore = [g for d in docs for g in d.get("triggerGates", []) if g["type"] == RESTORE_FOG]
    if len(restore) != 1:
        errors.append(f"{len(restore)} restore-fog lines; the map is passed at exactly one")
    else:
        top = restore[0]["pos"][1] + restore[0]["size"][1] / 2
        for d in docs:
            for z in d.get("zones", []):
                if z["type"] != "Boss":
                    continue
                lowest = min(min(s["p"][1], s["down"][1]) for s in z["sections"])
                if lowest - BOSS_NOTICE < top + LINE_MARGIN:
                    errors.append(f"chunk {d['id']} boss zone {z['id']}: a boss at y {lowest} notices heroes down to y {lowest - BOSS_NOTICE}, "
                                  f"within {LINE_MARGIN} of the restore-fog line's top at {top}")
    for d in docs:
        captives = {g["id"] for g in d.get("saveHeroGates", [])}
        for t in d.get("triggers", []):
            if "after" in t and t["after"] not in captives:
                errors.append(f"chunk {d['id']} trigger {t['id']}: armed by captive {t['after']}, which the chunk does not hold")
    if sum(1 for d in docs if "bossMarker" in d) != 1:
        errors.append("the map needs one boss marker")
    if not docs[0].get("spawnPoints"):
        errors.append("the base chunk has no spawn point")
    for d in docs:
        where = f"chunk {d['id']}"
        if not d["id"].isdigit():
            errors.append(f"{where}: id is not digits")
        for f in d.get("fogs", []):
            if not f["id"].isdigit():
                errors.append(f"{where}: fog {f['id']} is not digits")
        for z in d.get("zones", []):
            if len(z["sections"]) < 2 or z["spacing"] < 0.2:
                errors.append(f"{where}: zone {z['id']} needs two sections and spacing 0.2 or more")
        for k, o in enumerate(d.get("obstacles", [])):
            if signed_area(o["points"]) >= 0:
                errors.append(f"{where}: obstacle {k} is not clockwise")
    return errors


def main():
    rng = random.Random(20261228)
    docs = [chunk_document(cid, SKETCH[cid], rng) for cid in CHUNKS]
    errors = check(docs)
    if errors:
        print("\n".join(errors))
        sys.exit(1)
    os.makedirs(OUT, exist_ok=True)
    tutorial = {"kind": "tutorialMap", "world": 0, "chunks": CHUNKS, "beach": "", "base": CHUNKS[0],
                "navigationBound": [48, 32], "rebuildDistance": 6}
    with open(os.path.join(OUT, "map.json"), "w") as f:
        json.dump(tutorial, f, indent=1)
        f.write("\n")
    for d in docs:
        with open(os.path.join(OUT, f"chunk_{d['id']}.json"), "w") as f:
            json.dump(d, f, separators=(",", ":"))
            f.write("\n")
    print(f"wrote {len(docs)} chunks to {OUT}")


if __name__ == "__main__":
    main()
