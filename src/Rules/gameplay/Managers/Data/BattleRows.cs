using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The table rows the battle records are built from, each with a clear error when it is missing. Hero and pet ids
/// come from saved records and other players' teams, so they are checked against the rosters before any table
/// keyed by them is asked for.
/// </summary>
public static class BattleRows
{
    public static async Task<HeroFragmentConfigItem> RequireHeroRosterRowAsync(ConfigDataManager config, string? heroId, CancellationToken cancellationToken)
    {
        await config.LoadHeroFragmentConfig(cancellationToken);
        return (heroId is { Length: > 0 } ? config.GetHeroFragmentItem(heroId) : null)
            ?? throw new GameplayDataException($"Hero '{heroId}' is not in the hero roster.");
    }

    public static async Task<HeroConfigItem> RequireHeroRowAsync(ConfigDataManager config, string? heroId, CancellationToken cancellationToken)
    {
        await RequireHeroRosterRowAsync(config, heroId, cancellationToken);
        return await config.GetHeroConfigItem(heroId!, cancellationToken)
            ?? throw new GameplayDataException($"Hero '{heroId}' has an empty hero table.");
    }

    public static async Task<PetConfigItem> RequirePetRowAsync(ConfigDataManager config, string? petId, CancellationToken cancellationToken)
    {
        await config.LoadPetFragmentConfig(cancellationToken);
        if (petId is not { Length: > 0 } || config.GetPetFragmentItem(petId) is null)
            throw new GameplayDataException($"Pet '{petId}' is not in the pet roster.");
        return await config.GetPetConfigItem(petId, cancellationToken)
            ?? throw new GameplayDataException($"Pet '{petId}' has an empty pet table.");
    }

    public static async Task<SkillDataConfigItem> RequireSkillRowAsync(ConfigDataManager config, SkillIdentity identity, string ownerId, CancellationToken cancellationToken) =>
        await config.GetSkillConfigItem(identity.skillType, identity.skillDataId, cancellationToken)
        ?? throw new GameplayDataException($"Skill {identity.skillType} of '{ownerId}' has no row {identity.skillDataId}.");

    /// <summary>The team-buff rule: a buff for every hero, or for the hero's group.</summary>
    public static bool IsTeamBuff(BuffTargetType buffTargetType) => buffTargetType is BuffTargetType.HeroGroup or BuffTargetType.All;

    public static bool Reaches(in BuffTargetStatItem item, HeroGroupType heroGroupType) =>
        item.buffTargetType == BuffTargetType.All ||
        (item.buffTargetType == BuffTargetType.HeroGroup && item.heroGroupType == heroGroupType);
}
