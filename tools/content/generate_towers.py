#!/usr/bin/env python3
"""Writes the tower trial's floors: opponents of the tower's hero group with rising levels, rewards by floor.

TowerOfTrials climbs ten floors (its ladder slides past the seven the floor list shows), the group towers five.
Every opponent is a shipped hero (a HeroConfig asset). Run from the repository root.
"""
import json
import os

ROOT = "assets/config"
HEROES = os.path.join(ROOT, "heroes")
FRAGMENTS = os.path.join(HEROES, "Runtime.Config.HeroFragmentConfig.json")

# mode -> (opened days, floors, hero group: 0 any, 1 Strength, 2 Intellect, 3 Agility)
TOWERS = [(0, [], 10, 0), (1, [0, 3], 5, 1), (2, [1, 4], 5, 3), (3, [2, 5], 5, 2)]


def shipped_by_group():
    fragments = json.load(open(FRAGMENTS))["items"]
    groups = {}
    for row in fragments:
        if os.path.exists(os.path.join(HEROES, f"Runtime.Config.HeroConfig{row['fragmentId']}.json")):
            groups.setdefault(row["groupType"], []).append(row["fragmentId"])
    for ids in groups.values():
        ids.sort()
    groups[0] = sorted(i for ids in list(groups.values()) for i in ids)
    return groups


def floor(index, heroes):
    level = 10 + 5 * index
    count = 2 if index < 4 else 3
    opponents = [{"heroId": heroes[(index * 2 + k) % len(heroes)], "heroLevel": level, "hpScaleFactor": round(1.0 + 0.25 * index, 2)} for k in range(count)]
    rewards = [
        {"resource_type": 0, "resource_id": 0, "resource_number": 1000 * (index + 1)},
        {"resource_type": 1, "resource_id": 0, "resource_number": 10 * (index + 1)},
    ]
    if index % 5 == 4:
        rewards.append({"resource_type": 40, "resource_id": 0, "resource_number": 2})
    return {"floorIndex": index, "time": 90.0, "spawnedOpponentHeroesData": opponents, "rewardResourcesData": rewards}


def main():
    groups = shipped_by_group()
    info, zones = [], []
    for mode, days, floors, group in TOWERS:
        heroes = groups[group]
        info.append({"towerTrialChallengeModeType": mode, "openedDayTypes": days, "towerTrialFloorsInfoData": [floor(i, heroes) for i in range(floors)]})
        zones.append({"towerTrialChallengeModeType": mode, "floorZoneItems": [{"floorIndex": i, "zoneItems": []} for i in range(floors)]})
    for name, items in (("TowerTrialChallengeInfoConfig", info), ("TowerTrialChallengeZoneConfig", zones)):
        with open(os.path.join(ROOT, "challenges", f"Runtime.Config.{name}.json"), "w") as out:
            json.dump({"items": items}, out, indent=1)
            out.write("\n")


if __name__ == "__main__":
    main()
