#!/usr/bin/env python3
"""Generates the open worlds' map documents (assets/maps/world1, world2, world3) from one sketch per world, then checks
every map against its world's tables and ids across all worlds and the tutorial. Run from the repository root:
python3 tools/mapgen/generate_worlds.py"""
import json
import os
import random
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
MAPS = os.path.join(ROOT, "assets", "maps")
CONFIG = os.path.join(ROOT, "assets", "config")
W, H, COLS, ROWS = 60, 40, 4, 3
WORLD_W, WORLD_H = W * COLS, H * ROWS
RIM = 2.0
TEAM = 5

# Object ids of the zone table that are trees; the others of the 4000s are crystals.
TREES = {"4001", "4003"}

# World 1's sketch: per chunk its ground, the zones' kinds when not read from the table ids, fogs (edge, part of it),
# gates and points. Edges: "right", "top", "left"; a part is (start, end) as fractions of the edge.
SKETCH_1 = {
    "1": dict(ground="sand", zone_kinds={"3": "Grass"}, fogs=[("1", "right", (0.25, 0.75), "FogGate"), ("2", "top", (0.2, 0.5), "FogGate")],
              saveHero=["sh1_1_1"], spawn=6, spawn_area=(14, 21, 22, 26), chests=3, water=True,
              lanes={"1": (10, 48, 15), "2": (8, 24, 30), "3": (30, 50, 9)}),
    "2": dict(ground="grass", fogs=[("1", "right", (0.3, 0.7), "FogGate")], base=True, teleport=True, rest="1_2_1", npcExchange=["nx1_2_1"],
              spawn=8, chests=0, unlockBaseZones=["3"]),
    "3": dict(zone_at={"4": (10, 22, 14.5)}, ground="grass", fogs=[("1", "right", (0.3, 0.7), "FogGate"), ("2", "top", (0.3, 0.7), "FogGate")], teleport=True, rest="1_3_1",
              saveHero=["sh1_3_1"], chests=3),
    "4": dict(ground="grass", fogs=[("1", "top", (0.1, 0.45), "FogGate"), ("2", "top", (0.55, 0.9), "FogGate")],
              dungeon=[("dg1_4_1", "w1d1", False)], chests=3),
    "5": dict(zone_at={"4": (12, 24, 14.5)}, ground="dirt", fogs=[("1", "right", (0.3, 0.7), "FogGate")], npcExchange=["nx1_5_1"], npcPack=[("1005", "1"), ("", "2")], chests=3),
    "6": dict(ground="stone", fogs=[("1", "right", (0.3, 0.7), "FogGate"), ("2", "top", (0.3, 0.7), "FogGate")], teleport=True, rest="1_6_1",
              chests=3),
    "7": dict(zone_at={"3": (14, 26, 20)}, ground="dark", fogs=[("1", "right", (0.3, 0.7), "FogGate")], saveHero=["sh1_7_1"], zoom=True, chests=3),
    "8": dict(zone_at={"3": (46, 56, 20)}, ground="swamp", fogs=[("1", "top", (0.1, 0.45), "FogGate"), ("2", "top", (0.55, 0.9), "FogGate")],
              dungeon=[("dg1_8_1", "w1d2", True)], chests=3),
    "9": dict(zone_at={"2": (12, 24, 8), "3": (32, 44, 8)}, ground="lava", fogs=[("1", "right", (0.3, 0.7), "DragonGate")], teleport=True, chests=3),
    "10": dict(zone_at={"3": (38, 48, 20)}, ground="grass", fogs=[("1", "right", (0.3, 0.7), "FogGate")], rest="1_10_1", chests=3),
    "11": dict(zone_at={"2": (14, 26, 30), "3": (32, 44, 30), "4": (20, 32, 8)}, ground="stone", fogs=[("1", "right", (0.3, 0.7), "FogGate")], dungeon=[("dg1_11_1", "w1d3", False)], chests=3),
    "12": dict(ground="snow", fogs=[("1", "left", (0.3, 0.7), "FogGate")], teleport=True, bossHp="3008", chests=3),
}



def later_world(world, ground, dragon_chunk):
    """Worlds 2 and 3 follow world 1's road on the same grid: chunk ids "{world}01"…, the beach first, the base second."""
    c = lambda n: f"{world}{n:02d}"
    sketch = {
        c(1): dict(ground=ground, fogs=[("1", "right", (0.25, 0.75), "FogGate"), ("2", "top", (0.2, 0.5), "FogGate")],
                   saveHero=[f"sh{world}_{c(1)}_1"], spawn=6, spawn_area=(14, 21, 22, 26), chests=3),
        c(2): dict(ground=ground, fogs=[("1", "right", (0.3, 0.7), "FogGate")], base=True, teleport=True, rest=f"{world}_{c(2)}_1",
                   npcExchange=[f"nx{world}_{c(2)}_1"], spawn=8, chests=0, unlockBaseZones=["3"]),
        c(3): dict(ground=ground, fogs=[("1", "right", (0.3, 0.7), "FogGate"), ("2", "top", (0.3, 0.7), "FogGate")], teleport=True,
                   rest=f"{world}_{c(3)}_1", chests=3),
        c(4): dict(ground=ground, zone_at={"2": (20, 32, 8)}, fogs=[("1", "top", (0.1, 0.45), "FogGate"), ("2", "top", (0.55, 0.9), "FogGate")],
                   dungeon=[(f"dg{world}_{c(4)}_1", f"w{world}d1", False)], chests=3),
        c(5): dict(ground=ground, fogs=[("1", "right", (0.3, 0.7), "FogGate")], npcExchange=[f"nx{world}_{c(5)}_1"], chests=3),
        c(6): dict(ground=ground, zone_at={"2": (20, 32, 8)}, fogs=[("1", "right", (0.3, 0.7), "FogGate"), ("2", "top", (0.3, 0.7), "FogGate")], teleport=True,
                   rest=f"{world}_{c(6)}_1", chests=3),
        c(7): dict(ground=ground, fogs=[("1", "right", (0.3, 0.7), "FogGate")], saveHero=[f"sh{world}_{c(7)}_1"], zoom=True, chests=3),
        c(8): dict(ground=ground, zone_at={"2": (20, 32, 8)}, fogs=[("1", "top", (0.1, 0.45), "FogGate"), ("2", "top", (0.55, 0.9), "FogGate")],
                   dungeon=[(f"dg{world}_{c(8)}_1", f"w{world}d2", True)], chests=3),
        c(9): dict(ground=ground, fogs=[("1", "right", (0.3, 0.7), "DragonGate" if dragon_chunk == 9 else "FogGate")], teleport=True, chests=3),
        c(10): dict(ground=ground, fogs=[("1", "right", (0.3, 0.7), "FogGate")], rest=f"{world}_{c(10)}_1", chests=3),
        c(11): dict(ground=ground, fogs=[("1", "right", (0.3, 0.7), "FogGate")], dungeon=[(f"dg{world}_{c(11)}_1", f"w{world}d3", False)], chests=3),
        c(12): dict(ground=ground, fogs=[("1", "left", (0.3, 0.7), "FogGate")], teleport=True, bossHp=None, chests=3),
    }
    return sketch


# Per world: its sketch, beach and base chunks, the seed of its jitter, and its final boss's health-bar zone.
WORLDS = {
    # A world's story bosses come back after a while (and at once when the quest panel is tapped): one killed while
    # passing by, before its quest, would otherwise leave its quest without a boss until the next start.
    1: dict(sketch=SKETCH_1, beach="1", base="2", seed=20261227),
    2: dict(sketch=later_world(2, "ashen", 9), beach="201", base="202", seed=20261228, final=("212", "3019")),
    3: dict(sketch=later_world(3, "cavern", 9), beach="301", base="302", seed=20261229, final=("312", "3025")),
}
for _w, _spec in WORLDS.items():
    if "final" in _spec:
        _spec["sketch"][_spec["final"][0]]["bossHp"] = _spec["final"][1]

BASE_BUILDINGS = ["TalvorenStatue", "Pub", "RequestBoard", "DungeonPortal", "TrainingGround", "StorageFirst", "StorageSecond",
                  "StorageThird", "Blacksmith", "PvpBuilding", "GachaPetBuilding", "MainBuilding", "StorageFacility"]
BASE_MINES = ["GoldMine", "WoodCamp", "EmeraldMine"]
BUILDING_NUMBERS = {"MainBuilding": 0, "DungeonPortal": 1, "RequestBoard": 2, "TeleportationPortal": 3, "TrainingGround": 4, "Pub": 5,
                    "TalvorenStatue": 6, "GoldMine": 7, "WoodCamp": 8, "EmeraldMine": 9, "StorageFacility": 10, "Blacksmith": 11,
                    "StorageFirst": 12, "StorageSecond": 13, "StorageThird": 14, "PvpBuilding": 15, "GachaPetBuilding": 16}


def r(v):
    return round(v, 2)


def pt(x, y):
    return [r(x), r(y)]


def box(x0, y0, x1, y1):
    """Clockwise with y up: up the left side, along the top, down the right side."""
    return [pt(x0, y0), pt(x0, y1), pt(x1, y1), pt(x1, y0)]


def origin(cid):
    """Chunks sit on the grid in the order of their number inside the world ("1"…"12", "201"…"212")."""
    i = (int(cid) % 100 if len(cid) > 2 else int(cid)) - 1
    return (i % COLS) * W, (i // COLS) * H


def load(name):
    for folder, _, files in os.walk(CONFIG):
        if name in files:
            with open(os.path.join(folder, name)) as f:
                return json.load(f)
    raise SystemExit("missing table " + name)


def story_bosses(world):
    """The bosses the world's story quests ask to beat."""
    rows = next(w["questItems"] for w in load("Runtime.Config.StoryQuestConfig.json")["items"] if w["worldMapIndex"] == world)
    return {q["targetId"] for q in rows if q["questType"] == 1 and zone_kind(q["targetId"]) == "Boss"}


def zone_kind(entity_id):
    if entity_id.startswith("3"):
        return "Boss"
    if entity_id.startswith("2"):
        return "Enemy"
    return "Tree" if entity_id in TREES else "Crystal"


def strip(x0, x1, y, half, wobble, rng):
    """A strip of three sections from left to right, its middle nudged up or down."""
    xm = (x0 + x1) / 2
    ym = y + rng.uniform(-wobble, wobble)
    return [{"p": pt(x, yy), "up": pt(x, yy + half), "down": pt(x, yy - half)} for x, yy in ((x0, y), (xm, ym), (x1, y))]


def jittered(rng, x0, y0, x1, y1, count):
    cols = max(1, int(round((count * (x1 - x0) / max(1e-3, (y1 - y0))) ** 0.5)))
    rows = (count + cols - 1) // cols
    points = []
    for k in range(count):
        cx, cy = k % cols, k // cols
        x = x0 + (cx + 0.5) * (x1 - x0) / cols + rng.uniform(-0.4, 0.4)
        y = y0 + (cy + 0.5) * (y1 - y0) / rows + rng.uniform(-0.4, 0.4)
        points.append(pt(x, y))
    return points


def fog_box(ox, oy, edge, part):
    a, b = part
    if edge == "right":
        area = box(ox + W - 7, oy + H * a, ox + W, oy + H * b)
        gate = pt(ox + W - 8.5, oy + H * (a + b) / 2)
    elif edge == "top":
        area = box(ox + W * a, oy + H - 6, ox + W * b, oy + H)
        gate = pt(ox + W * (a + b) / 2, oy + H - 7.5)
    else:
        area = box(ox, oy + H * a, ox + 7, oy + H * b)
        gate = pt(ox + 8.5, oy + H * (a + b) / 2)
    return area, gate


def rim(ox, oy):
    bands = []
    if ox == 0:
        bands.append(box(ox, oy, ox + RIM, oy + H))
    if ox + W == WORLD_W:
        bands.append(box(ox + W - RIM, oy, ox + W, oy + H))
    if oy == 0:
        bands.append(box(ox, oy, ox + W, oy + RIM))
    if oy + H == WORLD_H:
        bands.append(box(ox, oy + H - RIM, ox + W, oy + H))
    return bands


def chunk_document(world, cid, sketch, zone_rows, rng):
    ox, oy = origin(cid)
    doc = {"kind": "worldChunk", "id": cid, "world": world, "rect": [ox, oy, W, H], "ground": sketch["ground"]}
    doc["obstacles"] = [{"points": band, "fog": False} for band in rim(ox, oy)]
    if sketch.get("water"):
        # The sea runs along the beach's left side and bottom.
        doc["obstacles"].append({"points": box(ox, oy, ox + 6, oy + H), "fog": False})
        doc["obstacles"].append({"points": box(ox, oy, ox + W, oy + 5), "fog": False})

    # Zones: one strip per table row, stacked; bosses get a short strip in the middle.
    zones = []
    rows = zone_rows.get(cid, [])
    base = sketch.get("base")
    # Zones the sketch places itself (bosses beside the road) keep out of the lanes the others share.
    placed_at = sketch.get("zone_at", {})
    laned = [row for row in rows if row["zoneId"] not in placed_at]
    shared = [oy + 9 + k * (H - 18) / max(1, len(laned) - 1) for k in range(len(laned))] if len(laned) > 1 else [oy + H / 2]
    lanes = []
    for row in rows:
        lanes.append(oy + placed_at[row["zoneId"]][2] if row["zoneId"] in placed_at else shared[laned.index(row)])
    for k, row in enumerate(rows):
        zid = row["zoneId"]
        first = (row.get("zoneSpawnedEntitiesInfo") or [{}])[0].get("spawnedEntityId", "")
        kind = sketch.get("zone_kinds", {}).get(zid) or zone_kind(first)
        x0, x1 = (ox + 24, ox + 36) if kind == "Boss" else (ox + 10, ox + W - 12)
        if base:
            # Camp zones keep to the left and the top, clear of the buildings.
            x0, x1 = ox + 6, ox + 18
        if zid in sketch.get("lanes", {}):
            lx0, lx1, ly = sketch["lanes"][zid]
            x0, x1, lanes[k] = ox + lx0, ox + lx1, oy + ly
        if zid in placed_at:
            x0, x1 = ox + placed_at[zid][0], ox + placed_at[zid][1]
        returns = kind != "Boss" or first in story_bosses(world)
        zones.append({"id": zid, "type": kind, "variant": "plain" if returns else "unrespawnable",
                      "spacing": 2.0 if kind in ("Tree", "Crystal") else 1.5,
                      "sections": strip(x0, x1, lanes[k], 2.0 if kind == "Boss" else 2.5, 1.5, rng)})
    doc["zones"] = zones

    doc["fogs"] = []
    for fid, edge, part, gate_kind in sketch.get("fogs", []):
        area, gate = fog_box(ox, oy, edge, part)
        doc["fogs"].append({"id": fid, "area": area, "gate": {"kind": gate_kind, "pos": gate}})
        doc["obstacles"].append({"points": area, "fog": True})

    if sketch.get("teleport"):
        doc["teleports"] = [{"id": f"{world}_{cid}", "pos": pt(ox + 40, oy + 30) if not base else pt(ox + 54, oy + 34)}]
    if base:
        # The camp: buildings in rows right of the rest tent, the mines along the top, clear of the fog on the right.
        doc["buildings"] = [{"type": name, "pos": pt(ox + 30 + (k % 5) * 5, oy + 5 + (k // 5) * 7)} for k, name in enumerate(BASE_BUILDINGS)]
        doc["mines"] = [{"type": name, "pos": pt(ox + 36 + k * 6, oy + 33)} for k, name in enumerate(BASE_MINES)]
        doc["portalPoint"] = pt(ox + 30, oy + 35)
        doc["unlockBaseZones"] = sketch["unlockBaseZones"]
    if sketch.get("saveHero"):
        doc["saveHeroGates"] = [{"id": g, "pos": pt(ox + 48, oy + 12)} for g in sketch["saveHero"]]
    if sketch.get("npcExchange"):
        doc["npcExchanges"] = [{"id": g, "pos": pt(ox + 20 + 5 * k, oy + 35) if base else pt(ox + 16, oy + 32)} for k, g in enumerate(sketch["npcExchange"])]
    if sketch.get("npcPack"):
        doc["npcPacks"] = [{"heroId": hero, "packId": pack, "pos": pt(ox + 30 + 6 * k, oy + 32)} for k, (hero, pack) in enumerate(sketch["npcPack"])]
    if sketch.get("dungeon"):
        doc["dungeonGates"] = [{"id": g, "dungeonId": d, "gold": gold, "pos": pt(ox + 46, oy + 30)} for g, d, gold in sketch["dungeon"]]
    if sketch.get("rest"):
        if base:
            poly = box(ox + 21, oy + 3, ox + 57, oy + 37)
            centre = pt(ox + 22, oy + 16)
            move_to = jittered(rng, ox + 24, oy + 22, ox + 38, oy + 30, 8)
        else:
            poly = box(ox + 32, oy + 24, ox + 46, oy + 36)
            centre = pt(ox + 39, oy + 30)
            move_to = jittered(rng, ox + 34, oy + 26, ox + 44, oy + 34, 6)
        doc["restStation"] = {"id": sketch["rest"], "polygon": poly, "moveTo": move_to, "center": centre, "isBase": bool(base)}
    if sketch.get("chests"):
        doc["chestPoints"] = jittered(rng, ox + 8, oy + 6, ox + W - 8, oy + H - 6, sketch["chests"])
    if sketch.get("spawn"):
        if base:
            doc["spawnPoints"] = jittered(rng, ox + 24, oy + 22, ox + 34, oy + 29, sketch["spawn"])
        else:
            sx0, sx1, sy0, sy1 = sketch.get("spawn_area", (9, 17, 8, 14))
            doc["spawnPoints"] = jittered(rng, ox + sx0, oy + sy0, ox + sx1, oy + sy1, sketch["spawn"])
    if sketch.get("zoom"):
        doc["zoomZones"] = [box(ox + 20, oy + 10, ox + 40, oy + 30)]
    if sketch.get("bossHp"):
        doc["bossZones"] = [{"bossId": sketch["bossHp"], "area": box(ox + 18, oy + 10, ox + 42, oy + 30)}]
    doc["nameNotifiers"] = [box(ox + 4, oy + 4, ox + W - 4, oy + H - 4)]
    doc["decor"] = decor(cid, sketch, ox, oy, rng)
    return {k: v for k, v in doc.items() if v not in ([], None)}


def decor(cid, sketch, ox, oy, rng):
    pieces = []
    if sketch.get("water"):
        for y in range(0, H, 4):
            pieces.append({"sprite": "map/water", "pos": pt(ox + 2, oy + y + 2), "scale": 1})
        for x in range(4, W, 4):
            pieces.append({"sprite": "map/water", "pos": pt(ox + x + 2, oy + 2), "scale": 1})
    for _ in range(6):
        pieces.append({"sprite": f"map/rock/{rng.randrange(3)}", "pos": pt(ox + rng.uniform(8, W - 8), oy + rng.uniform(6, H - 6)), "scale": 1})
    return pieces


def signed_area(points):
    return sum(points[i][0] * points[(i + 1) % len(points)][1] - points[(i + 1) % len(points)][0] * points[i][1] for i in range(len(points))) / 2


def is_convex(points):
    sign = 0
    n = len(points)
    for i in range(n):
        a, b, c = points[i], points[(i + 1) % n], points[(i + 2) % n]
        cross = (b[0] - a[0]) * (c[1] - b[1]) - (b[1] - a[1]) * (c[0] - b[0])
        s = (cross > 0) - (cross < 0)
        if s and sign and s != sign:
            return False
        sign = sign or s
    return True


def check(worlds):
    """worlds: {index: (docs, zone rows)}. Per world against its own tables; ids that the record keys without a world
    part (chunks, full fog ids) and the shared gate tables over all worlds and the tutorial."""
    errors = []
    save_heroes = load("Runtime.Config.WorldSaveHeroConfig.json")["items"]
    exchanges = load("Runtime.Config.WorldNPCExchangeConfig.json")["items"]
    buildings = load("Runtime.Config.WorldBuildingConfig.json")["items"]
    dungeons = load("Runtime.Config.DungeonZoneConfig.json")["items"]
    packs = load("Runtime.Config.NpcPackConfig.json")["items"]
    tutorial_fogs = load("Runtime.Config.TutorialFogConfig.json")["items"]
    tutorial_chunks = {c.get("chunkId", "") for c in tutorial_fogs}

    def both(name, table, mapped):
        for missing in sorted(table - mapped):
            errors.append(f"{name} {missing} is in its table but on no chunk")
        for extra in sorted(mapped - table):
            errors.append(f"{name} {extra} is on a chunk but not in its table")

    all_docs = [d for docs, _ in worlds.values() for d in docs]
    for world, (docs, zone_rows) in worlds.items():
        fogs = load(f"Runtime.Config.WorldFogConfig{world}.json")["items"]
        teleports = load(f"Runtime.Config.WorldTeleportPortalConfig{world}.json")["items"]
        both(f"world {world} zone", {(c["chunkId"], z["zoneId"]) for c in zone_rows_raw(zone_rows) for z in c["zoneItems"]},
             {(d["id"], z["id"]) for d in docs for z in d.get("zones", [])})
        both(f"world {world} fog", {(c["chunkId"], f["fogId"]) for c in fogs for f in c["fogItems"]},
             {(d["id"], f["id"]) for d in docs for f in d.get("fogs", [])})
        both(f"world {world} teleport", {(t["chunkId"], t["id"]) for t in teleports}, {(d["id"], t["id"]) for d in docs for t in d.get("teleports", [])})
        placed = {BUILDING_NUMBERS[g["type"]] for d in docs for g in d.get("buildings", []) + d.get("mines", [])}
        if any(d.get("teleports") for d in docs):
            placed.add(BUILDING_NUMBERS["TeleportationPortal"])
        both(f"world {world} building type", {b["buildingType"] for b in buildings}, placed)
        layout = WORLDS[world]
        base = [d for d in docs if d["id"] == layout["base"]]
        if not base or base[0].get("restStation", {}).get("isBase") is not True:
            errors.append(f"world {world}: the base chunk {layout['base']} has no base rest station")
        if not any(d["id"] == layout["beach"] and len(d.get("spawnPoints", [])) >= TEAM for d in docs):
            errors.append(f"world {world}: the beach chunk {layout['beach']} has no stand points for a team")
    both("save-hero gate", {s["gateId"] for s in save_heroes}, {g["id"] for d in all_docs for g in d.get("saveHeroGates", [])})
    both("NPC exchange", {x["npcExchangeId"] for x in exchanges}, {g["id"] for d in all_docs for g in d.get("npcExchanges", [])})
    # The scroll dungeons ("{scrollId}.{difficulty}") are entered through the camp's portal, not through a gate on a chunk.
    scrolls = {s["dungeonScrollId"] for s in load("Runtime.Config.DungeonScrollInfoConfig.json")["items"]}
    gated = {x["dungeonId"] for x in dungeons if x["dungeonId"].split(".")[0] not in scrolls}
    both("dungeon", gated, {g["dungeonId"] for d in all_docs for g in d.get("dungeonGates", [])})
    both("NPC pack", {str(p["id"]) for p in packs}, {g["packId"] for d in all_docs for g in d.get("npcPacks", [])})

    chunk_ids = [d["id"] for d in all_docs] + sorted(tutorial_chunks)
    if len(chunk_ids) != len(set(chunk_ids)):
        errors.append("chunk ids are not unique over the worlds and the tutorial")
    full_fog_ids = [f"{d['id']}_{f['id']}" for d in all_docs for f in d.get("fogs", [])]
    full_fog_ids += [f"{c.get('chunkId', '')}_{f.get('fogId', '')}" for c in tutorial_fogs for f in c.get("fogItems", [])]
    if len(full_fog_ids) != len(set(full_fog_ids)):
        errors.append("full fog ids are not unique over the worlds and the tutorial")
    for d in all_docs:
        where = f"world {d['world']} chunk {d['id']}"
        if not d["id"].isdigit():
            errors.append(f"{where}: id is not digits")
        for f in d.get("fogs", []):
            if not f["id"].isdigit():
                errors.append(f"{where}: fog {f['id']} is not digits")
        for z in d.get("zones", []):
            if len(z["sections"]) < 2:
                errors.append(f"{where}: zone {z['id']} has fewer than two sections")
            if z["spacing"] < 0.2:
                errors.append(f"{where}: zone {z['id']} spacing below 0.2")
        for k, o in enumerate(d.get("obstacles", [])):
            if signed_area(o["points"]) >= 0:
                errors.append(f"{where}: obstacle {k} is not clockwise")
        rest = d.get("restStation")
        if rest and not is_convex(rest["polygon"]):
            errors.append(f"{where}: rest station {rest['id']} is not convex")
        if "spawnPoints" in d and len(d["spawnPoints"]) < TEAM:
            errors.append(f"{where}: fewer stand points than a team of {TEAM}")
    if not any(d.get("restStation", {}).get("id") == "1_2_1" for d in all_docs):
        errors.append("the base's rest station 1_2_1 is missing")
    return errors


def zone_rows_raw(zone_rows):
    return [{"chunkId": c, "zoneItems": rows} for c, rows in zone_rows.items()]


def main():
    worlds = {}
    for world, layout in WORLDS.items():
        rng = random.Random(layout["seed"])
        zone_rows = {c["chunkId"]: c["zoneItems"] for c in load(f"Runtime.Config.WorldZoneConfig{world}.json")["items"]}
        sketch = layout["sketch"]
        docs = [chunk_document(world, cid, sketch[cid], zone_rows, rng) for cid in sorted(sketch, key=int)]
        worlds[world] = (docs, zone_rows)
    errors = check(worlds)
    if errors:
        print("\n".join(errors))
        sys.exit(1)
    for world, (docs, _) in worlds.items():
        layout = WORLDS[world]
        out = os.path.join(MAPS, f"world{world}")
        os.makedirs(out, exist_ok=True)
        document = {"kind": "worldMap", "world": world, "chunks": [d["id"] for d in docs], "beach": layout["beach"], "base": layout["base"],
                    "navigationBound": [48, 32], "rebuildDistance": 8}
        with open(os.path.join(out, f"world_{world}.json"), "w") as f:
            json.dump(document, f, indent=1)
            f.write("\n")
        for d in docs:
            with open(os.path.join(out, f"chunk_{d['id']}.json"), "w") as f:
                json.dump(d, f, separators=(",", ":"))
                f.write("\n")
        print(f"wrote {len(docs)} chunks to {out}")


if __name__ == "__main__":
    main()
