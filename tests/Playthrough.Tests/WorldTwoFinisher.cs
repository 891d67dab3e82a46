using Runtime.PlayerManager;

namespace Playthrough.Tests;

/// <summary>
/// What a player who beat world 2's last boss holds, as the story walk of the table check leaves it (no grinding beyond
/// the stories' quests): the tutorial done, worlds 1 and 2 claimed, the camp world 1's story builds and its two
/// recruits, the player at level 13 (23,780 experience), 1002 at 13 and 1001, 1003 at 12 with the fragments they did
/// not spend, 1004 at 3, world 2's captive 1006 at 1 on the bench (four places in the team), 750 food in the one storage; the record stands on world 3.
/// </summary>
internal static class WorldTwoFinisher
{
    public static void Make(Player player)
    {
        FinisherRecord.Write(player, worldsPassed: [1, 2], currentWorld: 3, playerLevel: 13, experience: 23780, food: 750,
            team: [("1002", 13, 16), ("1001", 12, 43), ("1003", 12, 43), ("1004", 3, 8), ("1006", 1, 0)], selected: PlayerHeroes.MinHeroSlots);
        // Both new-world windows were seen on the way. World 2's closing quest marked its first level reached; world 3's
        // record was made, not reached, when the worlds' records were first set up (a passed world given a record only now
        // would start its story again on its first level).
        player.map.unlockedWorldShowedPopupBitmask |= (1 << 2) | (1 << 3);
        player.map.worldLevelDatas.RemoveAll(w => w.WorldIndex is 2 or 3);
        player.map.worldLevelDatas.Add(new PlayerWorldLevelData { WorldIndex = 2, LevelReachedIndex = 1, LevelCurrentIndex = 1 });
        player.map.worldLevelDatas.Add(new PlayerWorldLevelData { WorldIndex = 3, LevelReachedIndex = 0, LevelCurrentIndex = 1 });
    }
}
