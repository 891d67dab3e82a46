#!/usr/bin/env python3
"""Writes the scroll dungeons' rows: for each scroll of DungeonScrollInfoConfig and each of its difficulties, the
dungeon "{scrollId}.{difficulty}" gets its floors in DungeonZoneConfig (3, 4 and 5 floors, stronger enemies by
scroll, difficulty and floor) and its rewards in DungeonRewardConfig (rising with the scroll's recommended power).
A scroll's difficulties share their arenas floor by floor, so every difficulty puts the same zones on a floor number:
two enemy zones on every floor and a boss zone from the third floor on. Rows of other dungeons are kept as they are.
Then run generate_challenges.py, which builds the arenas and checks them against these rows both ways.
Run from the repository root: python3 tools/mapgen/generate_scroll_dungeons.py"""
import json
import os

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
CONFIG = os.path.join(ROOT, "assets", "config", "challenges")
FLOORS = {0: 3, 1: 4, 2: 5}
# Each scroll's two enemies and its boss, in the scroll's order of DungeonScrollInfoConfig.
CAST = {
    "LavaLake": ("2008", "2010", "3003"),
    "GlacierCave": ("2005", "2007", "3005"),
    "LostCity": ("2002", "2003", "3008"),
    "IllusionDesert": ("2004", "2006", "3012"),
    "DarkCastle": ("2009", "2098", "3017"),
}
GOLD, GEM, BASIC_MATERIAL = 0, 1, 16


def path(name):
    return os.path.join(CONFIG, f"Runtime.Config.{name}.json")


def load(name):
    with open(path(name)) as f:
        return json.load(f)


def save(name, doc):
    with open(path(name), "w") as f:
        json.dump(doc, f, indent=1, ensure_ascii=False)
        f.write("\n")


def resource(kind, number, rid=0):
    return {"resource_type": kind, "resource_id": rid, "resource_number": number}


def spawn(entity, level, low, high, elite=False, drop=0.05):
    return {"spawnedEntityId": entity, "spawnedEntityLevel": level, "minSpawnedObjects": low, "maxSpawnedObjects": high,
            "isElite": elite, "dropEquipmentRate": drop}


def floors(scroll_index, difficulty, cast):
    first, second, boss = cast
    # The first scroll at its easiest is as hard as the woods next to the camp (chunk 3, levels 2-4), where the story
    # hands the player that scroll; each later scroll and each difficulty is stronger.
    base = 2 + 9 * scroll_index + 5 * difficulty
    rows = []
    for floor in range(1, FLOORS[difficulty] + 1):
        level = min(base + floor - 1, 70)
        zones = [
            # A floor's enemies all come at once: a young team meets three to five on its first scroll.
            {"zoneId": "1", "zoneSpawnedEntitiesInfo": [spawn(first, level, 2 + difficulty, 3 + difficulty)], "zoneLevel": level},
            {"zoneId": "2", "zoneSpawnedEntitiesInfo": [spawn(second, level, 1 + difficulty, 2 + difficulty)], "zoneLevel": level},
        ]
        if floor >= 3:
            zones.append({"zoneId": "3", "zoneSpawnedEntitiesInfo": [spawn(boss, level, 1, 1, drop=0.2)], "zoneLevel": level})
        rows.append({"floorId": str(floor), "zoneItems": zones})
    return rows


def reward(dungeon_id, power, difficulty):
    gold = power // 2
    return {
        "dungeonId": dungeon_id,
        "streakResetDuration": 5.0,
        "streakBlock": 5,
        "streakBlockRewardResourceData": resource(GOLD, 20 + 10 * difficulty),
        "streakBlocksGroup": 3,
        "streakBlocksGroupBonusNumber": 2 + difficulty,
        "rewardResourcesData": [resource(GOLD, gold), resource(BASIC_MATERIAL, 4 + 3 * difficulty)],
        "resourceTypesAllowScaleAds": [GOLD],
        "ratioScaleAds": 2.0,
        "resourceRewardByChance": [{"resourceData": resource(GEM, 10 + 10 * difficulty), "rateRewardChance": 0.3}],
    }


def main():
    scrolls = load("DungeonScrollInfoConfig")["items"]
    zones = load("DungeonZoneConfig")
    rewards = load("DungeonRewardConfig")
    ids = set()
    new_zones, new_rewards = [], []
    for index, scroll in enumerate(scrolls):
        cast = CAST[scroll["dungeonScrollId"]]
        for entry in scroll["dungeonScrollDifficultyConfigItems"]:
            difficulty = entry["difficultyType"]
            dungeon_id = f"{scroll['dungeonScrollId']}.{difficulty}"
            ids.add(dungeon_id)
            new_zones.append({"dungeonId": dungeon_id, "dungeonFloorZoneItems": floors(index, difficulty, cast)})
            new_rewards.append(reward(dungeon_id, entry["referencedCombatPower"], difficulty))
    zones["items"] = [row for row in zones["items"] if row["dungeonId"] not in ids] + new_zones
    rewards["items"] = [row for row in rewards["items"] if row["dungeonId"] not in ids] + new_rewards
    save("DungeonZoneConfig", zones)
    save("DungeonRewardConfig", rewards)
    print(f"wrote {len(new_zones)} scroll dungeons' zone and reward rows")


if __name__ == "__main__":
    main()
