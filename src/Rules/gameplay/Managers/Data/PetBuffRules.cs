using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.SceneLoading;
using Runtime.UI;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// What the scene data manager and the system stats both need of the player's pets: their current skills, the
/// skill rows that carry a buff, and when pet buffs count at all. Their skill models are built with the battle's
/// (<c>PetSkillModels</c>, above the rules).
/// </summary>
public static class PetBuffRules
{
    /// <summary>Pets strengthen the heroes up to this level of their skills.</summary>
    public const int MaxPetSkillLevel = 70;

    /// <summary>While one of these pickers is open the power shown is without pets.</summary>
    public static readonly IReadOnlyList<string> ChallengePickerModals =
    [
        "prefab_modal_tower_trial_challenge_floor_select",
        "prefab_modal_golden_challenge_select",
        "prefab_modal_dungeon_raid_select",
        "prefab_modal_pvp_match_making",
    ];

    /// <summary>Pet buffs count on the world maps and in dungeon floors, and never while a challenge picker is open.</summary>
    public static bool CheckCanApplyPetBuff(string activeSceneName, Func<string, bool> isShowingModal)
    {
        foreach (var modal in ChallengePickerModals)
        {
            if (isShowingModal(modal)) return false;
        }
        return SceneName.IsWorldMapScene(activeSceneName) || activeSceneName == SceneName.DUNGEON_MAP_SCENE_NAME;
    }

    /// <summary>The rule for the world's active scene and open windows; never in a world that shows no screens.</summary>
    public static bool CheckCanApplyPetBuff(EngineContext context) =>
        ScreenState.Of(context) is { ActiveSceneName: { } sceneName } screens && CheckCanApplyPetBuff(sceneName, screens.IsShowingModal);

    /// <summary>At most two skills, each in the newest version unlocked by a level capped at 70.</summary>
    public static async Task<List<SkillIdentity>> GetPetSkillIdentitiesAsync(ConfigDataManager config, string petId, int petLevel, CancellationToken cancellationToken)
    {
        petLevel = Math.Min(petLevel, MaxPetSkillLevel);
        var row = await BattleRows.RequirePetRowAsync(config, petId, cancellationToken);
        return SkillIdentitySelection.Select(row.upgradeLevelBonusItems, petLevel);
    }

    /// <summary>The rows of the pet's current skills whose buff has a target (a new list on every call).</summary>
    public static async Task<List<SkillDataConfigItem>> GetPetBuffStat(ConfigDataManager config, string petId, int petLevel, CancellationToken cancellationToken)
    {
        var rows = new List<SkillDataConfigItem>();
        foreach (var identity in await GetPetSkillIdentitiesAsync(config, petId, petLevel, cancellationToken))
        {
            var row = await BattleRows.RequireSkillRowAsync(config, identity, petId, cancellationToken);
            if (row.buffTargetStatItem.buffTargetType != BuffTargetType.None)
                rows.Add(row);
        }
        return rows;
    }
}
