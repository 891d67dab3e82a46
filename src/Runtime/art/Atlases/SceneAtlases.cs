using System.Collections.Frozen;
using Runtime.Definition;

namespace Runtime.Art.Atlases;

/// <summary>
/// The atlases each gameplay scene keeps built: the start-up's shared four, what the scene itself draws, and what the
/// windows its screen opens most (hero info, equipment, the gacha, the heroes' list) show, so their first opening
/// finds them made. The rest are built on first need from the art cache and let go when the scene is left.
/// </summary>
public static class SceneAtlases
{
    // The mission slider's and flash sale's atlas (2048² of world sprites), the world and portal icons are not drawn on an
    // idle map: they are built when their window opens.
    private static readonly FrozenSet<string> WorldMap = Plan(GameAtlases.Enemy, GameAtlases.Building, GameAtlases.EquipmentIcon, GameAtlases.HeroSkillIcon);

    private static readonly FrozenSet<string> TutorialMap = Plan(GameAtlases.Enemy, GameAtlases.EquipmentIcon, GameAtlases.HeroSkillIcon);

    private static readonly FrozenSet<string> DungeonRaid = Plan(GameAtlases.Enemy, GameAtlases.CardBuff, GameAtlases.DungeonScroll, GameAtlases.EquipmentIcon);

    private static readonly FrozenSet<string> Challenge = Plan(GameAtlases.Enemy, GameAtlases.Challenge, GameAtlases.Pvp, GameAtlases.EquipmentIcon);

    private static readonly FrozenSet<string> WorldBoss = Plan(GameAtlases.Enemy, GameAtlases.WorldBossRank, GameAtlases.Pvp, GameAtlases.EquipmentIcon);

    private static readonly FrozenSet<string> PvpMap = Plan(GameAtlases.Enemy, GameAtlases.Pvp, GameAtlases.PvpBuilding, GameAtlases.EquipmentIcon);

    /// <summary>The atlases <paramref name="scene"/> keeps, or null for a scene that is not a gameplay scene (it keeps all).</summary>
    public static IReadOnlySet<string>? For(string scene) => scene switch
    {
        _ when Runtime.SceneLoading.SceneName.IsWorldMapScene(scene) => WorldMap,
        SceneNames.TUTORIAL_MAP => TutorialMap,
        SceneNames.DUNGEON_MAP or SceneNames.DUNGEON_RAID_CHALLENGE_MAP or SceneNames.DUNGEON_PET_CHALLENGE_MAP => DungeonRaid,
        SceneNames.GOLDEN_CHALLENGE_MAP or SceneNames.TOWER_TRIAL_CHALLENGE_MAP => Challenge,
        SceneNames.WORLD_BOSS_CHALLENGE_MAP => WorldBoss,
        SceneNames.PVP_MAP => PvpMap,
        _ => null,
    };

    private static FrozenSet<string> Plan(params string[] own) => GameAtlases.Names.Concat(own).ToFrozenSet(StringComparer.Ordinal);
}
