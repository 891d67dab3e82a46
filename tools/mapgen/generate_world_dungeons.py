#!/usr/bin/env python3
"""Writes the rows of the dungeons behind the gates of worlds 2 and 3 ("w2d1".."w3d3", one gate each in the chunks that
hold world 1's gates: the fourth, the eighth and the eleventh): three floors of two enemy zones, a little stronger than
the chunk around their gate, in DungeonZoneConfig, and their rewards in DungeonRewardConfig. World 1's rows and the
scroll dungeons' are kept as they are. Then run generate_worlds.py (the gates) and generate_challenges.py (the arenas,
checked against these rows both ways). Run from the repository root: python3 tools/mapgen/generate_world_dungeons.py"""
import json
import os

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
CONFIG = os.path.join(ROOT, "assets", "config", "challenges")
GOLD, GEM, BASIC_MATERIAL = 0, 1, 16

# Per dungeon: the chunk of its gate and its two enemies. Its first floor stands two levels above the gate chunk's
# first zone, read from the world's zone table so the dungeons follow the land's levels.
DUNGEONS = {
    "w2d1": ("204", "2005", "2006"),
    "w2d2": ("208", "2007", "2004"),
    "w2d3": ("211", "2008", "2005"),
    "w3d1": ("304", "2004", "2005"),
    "w3d2": ("308", "2007", "2006"),
    "w3d3": ("311", "2008", "2009"),
}


def first_level(chunk):
    world = chunk[0]
    with open(os.path.join(ROOT, "assets", "config", "world", f"Runtime.Config.WorldZoneConfig{world}.json")) as f:
        rows = {row["chunkId"]: row["zoneItems"] for row in json.load(f)["items"]}
    return rows[chunk][0]["zoneLevel"] + 2


def path(name):
    return os.path.join(CONFIG, f"Runtime.Config.{name}.json")


def load(name):
    with open(path(name)) as f:
        return json.load(f)


def save(name, doc):
    with open(path(name), "w") as f:
        json.dump(doc, f, indent=1, ensure_ascii=False)
        f.write("\n")


def resource(kind, number):
    return {"resource_type": kind, "resource_id": 0, "resource_number": number}


def spawn(entity, level, low, high):
    return {"spawnedEntityId": entity, "spawnedEntityLevel": level, "minSpawnedObjects": low, "maxSpawnedObjects": high,
            "isElite": False, "dropEquipmentRate": 0.05}


def floors(first_level, first, second):
    rows = []
    for floor in range(1, 4):
        level = first_level + floor - 1
        rows.append({"floorId": str(floor), "zoneItems": [
            {"zoneId": "1", "zoneSpawnedEntitiesInfo": [spawn(first, level, 3, 4)], "zoneLevel": level},
            {"zoneId": "2", "zoneSpawnedEntitiesInfo": [spawn(second, level, 2, 3)], "zoneLevel": level},
        ]})
    return rows


def reward(dungeon_id, order):
    # World 1's three pay 500, 1,000 and 1,500 gold; each later dungeon 500 more.
    return {
        "dungeonId": dungeon_id,
        "streakResetDuration": 5.0,
        "streakBlock": 5,
        "streakBlockRewardResourceData": resource(GOLD, 20 + 10 * (order // 3)),
        "streakBlocksGroup": 3,
        "streakBlocksGroupBonusNumber": 2,
        "rewardResourcesData": [resource(GOLD, 2000 + 500 * order), resource(BASIC_MATERIAL, 12 + 3 * order)],
        "resourceTypesAllowScaleAds": [GOLD],
        "ratioScaleAds": 2.0,
        "resourceRewardByChance": [{"resourceData": resource(GEM, 10 + 5 * (order // 3)), "rateRewardChance": 0.3}],
    }


def main():
    zones = load("DungeonZoneConfig")
    rewards = load("DungeonRewardConfig")
    new_zones = [{"dungeonId": d, "dungeonFloorZoneItems": floors(first_level(chunk), first, second)}
                 for d, (chunk, first, second) in DUNGEONS.items()]
    new_rewards = [reward(d, order) for order, d in enumerate(DUNGEONS)]

    def place(rows, new):
        # After world 1's gate dungeons, before the scroll dungeons, in the order above.
        kept = [row for row in rows if row["dungeonId"] not in DUNGEONS]
        at = max((i + 1 for i, row in enumerate(kept) if row["dungeonId"].startswith("w1d")), default=0)
        return kept[:at] + new + kept[at:]

    zones["items"] = place(zones["items"], new_zones)
    rewards["items"] = place(rewards["items"], new_rewards)
    save("DungeonZoneConfig", zones)
    save("DungeonRewardConfig", rewards)
    print(f"wrote {len(new_zones)} world dungeons' zone and reward rows")


if __name__ == "__main__":
    main()
