#!/usr/bin/env python3
"""Generates the challenge maps' arena documents (assets/maps/challenges) from the sketches below, then checks
them against the shipped zone tables: every table zone is in its arena with a kind its entities fit, every arena
zone is in a table row that reaches the arena, stand points suffice for the largest team, and the PVP arena has
its ten and ten slot points and a centre. Run from the repository root: python3 tools/mapgen/generate_challenges.py"""
import json
import os
import random
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
OUT = os.path.join(ROOT, "assets", "maps", "challenges")
CONFIG = os.path.join(ROOT, "assets", "config", "challenges")
W, H = 24, 32
RIM = 1.0
TEAM = 5          # the largest team a challenge places (the world map's team)
PVP_SLOTS = 10
RAID_SETS = 5
RAID_FLOORS = 10
TOWERS = 4
TREES = {"4001", "4003"}


def table(name):
    with open(os.path.join(CONFIG, f"Runtime.Config.{name}.json")) as f:
        return json.load(f)["items"]


def kind_of(entity_id):
    if entity_id.startswith("2"):
        return "Enemy"
    if entity_id.startswith("3"):
        return "Boss"
    if entity_id.startswith("4"):
        return "Tree" if entity_id in TREES else "Crystal"
    return None


def rim():
    """Four clockwise bands along the arena's edges (y up)."""
    return [
        {"points": [[0, 0], [0, RIM], [W, RIM], [W, 0]]},
        {"points": [[0, H - RIM], [0, H], [W, H], [W, H - RIM]]},
        {"points": [[0, RIM], [0, H - RIM], [RIM, H - RIM], [RIM, RIM]]},
        {"points": [[W - RIM, RIM], [W - RIM, H - RIM], [W, H - RIM], [W, RIM]]},
    ]


def strip(x0, x1, y, half):
    return [{"p": [x0, y], "up": [x0, y + half], "down": [x0, y - half]},
            {"p": [x1, y], "up": [x1, y + half], "down": [x1, y - half]}]


def points(cx, cy, count, rng, cols=3, dx=2.0, dy=1.6):
    """A small jittered grid centred on (cx, cy), row by row from the front."""
    rows = (count + cols - 1) // cols
    out = []
    for i in range(count):
        r, c = divmod(i, cols)
        x = cx + (c - (cols - 1) / 2) * dx + rng.uniform(-0.15, 0.15)
        y = cy - (r - (rows - 1) / 2) * dy + rng.uniform(-0.15, 0.15)
        out.append([round(x, 2), round(y, 2)])
    return out


def zone(zone_id, kind, y, half=2.5, x0=4.0, x1=20.0, variant="plain"):
    return {"id": zone_id, "type": kind, "variant": variant, "spacing": 1.5 if kind != "Boss" else 2.0,
            "sections": strip(x0, x1, y, half)}


def decor(rng, count=6):
    pieces = []
    for _ in range(count):
        side = rng.choice([2.5, W - 2.5])
        pieces.append({"sprite": rng.choice(["map/rock/0", "map/rock/1"]), "pos": [round(side + rng.uniform(-0.6, 0.6), 2),
                       round(rng.uniform(4, H - 4), 2)], "scale": round(rng.uniform(0.8, 1.2), 2)})
    return pieces


def arena(kind, area_id, ground, zones, heroes, rng, **extra):
    doc = {"kind": kind, "id": area_id, "rect": [0, 0, W, H], "ground": ground, "obstacles": rim(), "zones": zones,
           "spawnPoints": heroes, "decor": decor(rng)}
    doc.update(extra)
    return doc


def zone_layout(kinds):
    """Zones stacked up the arena above the heroes: the first lowest, a boss zone narrower and at the top."""
    out = []
    y = 14.0
    for zone_id, kind in kinds:
        if kind == "Boss":
            out.append(zone(zone_id, kind, 24.5, half=1.5, x0=9.0, x1=15.0))
        else:
            out.append(zone(zone_id, kind, y))
            y += 6.5
    return out


def build():
    docs = {}
    dungeon_grounds = {"w1d1": "stone", "w1d2": "swamp", "w1d3": "lava", "w2d1": "ashen", "w2d2": "ashen", "w2d3": "dark",
                       "w3d1": "cavern", "w3d2": "cavern", "w3d3": "dark", "LavaLake": "lava", "GlacierCave": "snow", "LostCity": "stone",
                       "IllusionDesert": "sand", "DarkCastle": "dark"}
    for row in table("DungeonZoneConfig"):
        dungeon = row["dungeonId"].split(".")[0]
        for floor in row["dungeonFloorZoneItems"]:
            rng = random.Random(f"{dungeon}.{floor['floorId']}")
            kinds = [(z["zoneId"], zone_kind(z)) for z in floor["zoneItems"]]
            key = f"Dungeon_Floor_{dungeon}.{floor['floorId']}"
            docs[key] = arena("dungeonFloor", floor["floorId"], dungeon_grounds.get(dungeon, "stone"), zone_layout(kinds),
                              points(12, 6.5, 6, rng), rng)

    raid = {row["levelId"]: row for row in table("DungeonRaidChallengeZoneConfig")}
    for arena_set in range(1, RAID_SETS + 1):
        # Levels fold over the sets: set s carries level s - 1 (and s + 4, s + 9 ...); the first level of a set
        # that has rows decides its zone kinds, the set-1 pattern stands in for sets without rows.
        rows = [raid[level] for level in sorted(raid) if level % RAID_SETS + 1 == arena_set] or [raid[min(raid)]]
        floors = {f["floorId"]: f for f in rows[0]["dungeonRaidChallengeFloorZoneItems"]}
        for number in range(1, RAID_FLOORS + 1):
            rng = random.Random(f"raid{arena_set}.{number}")
            floor = floors.get(str(number))
            kinds = [(z["zoneId"], zone_kind(z)) for z in floor["zoneItems"]] if floor else [("1", "Enemy")]
            key = f"Dungeon_Raid_Challenge_Floor_1_{arena_set}.{number}"
            docs[key] = arena("raidFloor", str(number), ["dirt", "stone", "dark", "snow", "sand"][arena_set - 1], zone_layout(kinds),
                              points(12, 6.5, 6, rng), rng)

    rng = random.Random("pvp0")
    player = points(12, 6.0, PVP_SLOTS, rng, cols=5, dx=3.2, dy=2.2)
    opponent = points(12, 26.0, PVP_SLOTS, rng, cols=5, dx=3.2, dy=2.2)
    docs["PVP_Arena_0"] = arena("pvpArena", "0", "stone", [], player, rng, opponentPoints=opponent, center=[12, 16])

    tower_zones = {row["towerTrialChallengeModeType"]: row for row in table("TowerTrialChallengeZoneConfig")}
    for tower in range(TOWERS):
        rng = random.Random(f"tower{tower}")
        zone_ids = {}
        for floor in tower_zones.get(tower, {}).get("floorZoneItems", []):
            for z in floor["zoneItems"]:
                zone_ids.setdefault(z["zoneId"], zone_kind(z))
        docs[f"Tower_Trial_Challenge_{tower}"] = arena("towerFloor", str(tower), ["stone", "dirt", "snow", "dark"][tower],
                                                      zone_layout(sorted(zone_ids.items())), points(12, 6.5, 6, rng), rng,
                                                      opponentPoints=points(12, 24.0, 4, rng, cols=2, dx=4.0, dy=2.4))

    for key, name, ground, kind in [("world_boss_chunk", "WorldBossChallengeZoneConfig", "dark", "worldBossChunk"),
                                    ("pet_dungeon_chunk", "DungeonPetChallengeZoneConfig", "grass", "petDungeonChunk"),
                                    ("golden_chunk", "GoldenChallengeZoneConfig", "sand", "goldenChunk")]:
        rng = random.Random(key)
        zone_ids = {}
        for row in table(name):
            for z in row["zoneItems"]:
                zone_ids.setdefault(z["zoneId"], zone_kind(z))
        extra = {"entrance": [12, 24.5]} if kind == "worldBossChunk" else {}
        docs[key] = arena(kind, "1", ground, zone_layout(sorted(zone_ids.items())), points(12, 6.5, 6, rng), rng, **extra)
    return docs


def zone_kind(zone_row):
    kinds = {kind_of(e["spawnedEntityId"]) for e in zone_row.get("zoneSpawnedEntitiesInfo") or []}
    kinds.discard(None)
    if len(kinds) > 1:
        fail(f"zone {zone_row['zoneId']} mixes {sorted(kinds)}")
    return kinds.pop() if kinds else "Grass"


FAULTS = []


def fail(message):
    FAULTS.append(message)


def check(docs):
    def expect(key, zone_rows, where):
        doc = docs.get(key)
        if doc is None:
            fail(f"{where}: no arena \"{key}\"")
            return
        by_id = {z["id"]: z for z in doc["zones"]}
        for z in zone_rows:
            arena_zone = by_id.get(z["zoneId"].strip())
            if arena_zone is None:
                fail(f"{where}: zone {z['zoneId']} is not in \"{key}\"")
            elif arena_zone["type"] != zone_kind(z):
                fail(f"{where}: zone {z['zoneId']} is {arena_zone['type']} in \"{key}\" but its entities are {zone_kind(z)}")
        reached.setdefault(key, set()).update(z["zoneId"].strip() for z in zone_rows)

    reached = {}
    for row in table("DungeonZoneConfig"):
        for floor in row["dungeonFloorZoneItems"]:
            key = f"Dungeon_Floor_{row['dungeonId'].split('.')[0]}.{floor['floorId']}"
            expect(key, floor["zoneItems"], f"dungeon {row['dungeonId']} floor {floor['floorId']}")
            if key in docs and docs[key]["id"] != floor["floorId"]:
                fail(f"\"{key}\": area id {docs[key]['id']} is not the floor id {floor['floorId']}")
    for row in table("DungeonRaidChallengeZoneConfig"):
        for floor in row["dungeonRaidChallengeFloorZoneItems"]:
            key = f"Dungeon_Raid_Challenge_Floor_1_{row['levelId'] % RAID_SETS + 1}.{floor['floorId']}"
            expect(key, floor["zoneItems"], f"raid level {row['levelId']} floor {floor['floorId']}")
            if key in docs and docs[key]["id"] != floor["floorId"]:
                fail(f"\"{key}\": area id {docs[key]['id']} is not the floor id {floor['floorId']}")
    for row in table("TowerTrialChallengeZoneConfig"):
        for floor in row["floorZoneItems"]:
            expect(f"Tower_Trial_Challenge_{row['towerTrialChallengeModeType']}", floor["zoneItems"],
                   f"tower {row['towerTrialChallengeModeType']} floor {floor['floorIndex']}")
    for tower in table("TowerTrialChallengeInfoConfig"):
        key = f"Tower_Trial_Challenge_{tower['towerTrialChallengeModeType']}"
        reached.setdefault(key, set())
        most = max((len(f.get("spawnedOpponentHeroesData") or []) for f in tower["towerTrialFloorsInfoData"]), default=0)
        if key in docs and len(docs[key].get("opponentPoints") or []) < 1:
            fail(f"\"{key}\": no opponent stand points for {most} opponents")
    for key, name in [("world_boss_chunk", "WorldBossChallengeZoneConfig"), ("pet_dungeon_chunk", "DungeonPetChallengeZoneConfig"),
                      ("golden_chunk", "GoldenChallengeZoneConfig")]:
        for row in table(name):
            expect(key, row["zoneItems"], f"{name} row")
    reached.setdefault("PVP_Arena_0", set())

    for key, doc in docs.items():
        if key not in reached:
            if not key.startswith("Dungeon_Raid_Challenge_Floor_1_"):
                fail(f"\"{key}\": no table reaches it")
            continue
        for z in doc["zones"]:
            if z["id"] not in reached[key]:
                fail(f"\"{key}\": zone {z['id']} is in no table row that reaches it")
            if len(z["sections"]) < 2 or z["spacing"] < 0.2:
                fail(f"\"{key}\": zone {z['id']} needs two sections and a spacing of 0.2 or more")
        if len(doc["spawnPoints"]) < TEAM:
            fail(f"\"{key}\": {len(doc['spawnPoints'])} stand points, fewer than a team of {TEAM}")
        for o in doc["obstacles"]:
            p = o["points"]
            area = sum((p[(i + 1) % len(p)][0] - p[i][0]) * (p[(i + 1) % len(p)][1] + p[i][1]) for i in range(len(p)))
            if area <= 0:
                fail(f"\"{key}\": an obstacle is not clockwise")
    pvp = docs.get("PVP_Arena_0")
    if pvp is not None:
        if len(pvp["spawnPoints"]) != PVP_SLOTS or len(pvp.get("opponentPoints") or []) != PVP_SLOTS or not pvp.get("center"):
            fail("\"PVP_Arena_0\": needs ten player and ten opponent stand points and a centre")
    if "entrance" not in docs.get("world_boss_chunk", {}):
        fail("\"world_boss_chunk\": no entrance point")


def main():
    docs = build()
    check(docs)
    if FAULTS:
        for fault in FAULTS:
            print("FAULT:", fault, file=sys.stderr)
        sys.exit(1)
    os.makedirs(OUT, exist_ok=True)
    for key, doc in docs.items():
        with open(os.path.join(OUT, key + ".json"), "w") as f:
            json.dump(doc, f, separators=(",", ":"))
            f.write("\n")
    print(f"wrote {len(docs)} arena documents to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
