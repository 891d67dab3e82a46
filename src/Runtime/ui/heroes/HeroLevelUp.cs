using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// One hero level-up against the record: every check at once (owned, top level, awakening wait, player-level bound,
/// cost row, fragments, every cost entry), then the fragments, the cost and the level changed in the same frame, so one
/// save tick holds all or none. A change the record refuses or throws on leaves everything as it was.
/// </summary>
public static class HeroLevelUp
{
    public const string SPEND_DETAIL = "Upgrade";

    public readonly record struct Result(HeroLevelUpRefusal Refusal, ResourceUpgradeHeroItem? Row, ResourceData? Missing)
    {
        public bool Done => Refusal == HeroLevelUpRefusal.None;
    }

    /// <summary>What a level-up would meet now; <paramref name="payWithResources"/> false for the advert path, which pays no cost.</summary>
    public static Result Check(LocalDataManager local, ConfigDataManager config, string heroId, bool payWithResources)
    {
        if (local.GetHeroFragmentData(heroId) is not { } hero) return new Result(HeroLevelUpRefusal.NotOwned, null, null);
        if (hero.level >= Constant.GetMaxHeroLevel()) return new Result(HeroLevelUpRefusal.TopLevel, null, null);
        if (HeroUpgradeRules.IsAwaitingAwakening(hero.level, hero.levelBonus)) return new Result(HeroLevelUpRefusal.AwaitingAwakening, null, null);
        if (hero.level >= HeroUpgradeRules.CalculateBlockLevelUpperBound(local.PlayerLevel)) return new Result(HeroLevelUpRefusal.PlayerLevelBound, null, null);
        if (HeroUpgradeRules.NextLevelRow(config, hero.level) is not { requiredResourceData.Length: > 0 } row)
            return new Result(HeroLevelUpRefusal.NoCostRow, null, null);
        if (hero.fragmentsCount < row.numberFragment) return new Result(HeroLevelUpRefusal.Fragments, row, null);
        if (payWithResources && HeroUpgradeRules.FirstMissingEntry(local, row.requiredResourceData) is { } missing)
            return new Result(HeroLevelUpRefusal.Resources, row, missing);
        return new Result(HeroLevelUpRefusal.None, row, null);
    }

    /// <summary>Checks, then spends and levels the hero; the result says what refused it, if anything.</summary>
    public static Result Apply(LocalDataManager local, ConfigDataManager config, string heroId, bool payWithResources)
    {
        var check = Check(local, config, heroId, payWithResources);
        if (!check.Done) return check;
        var hero = local.GetHeroFragmentData(heroId)!;
        var row = check.Row!.Value;
        var level = hero.level;
        var fragments = hero.fragmentsCount;
        var held = new long[row.requiredResourceData.Length];
        for (var i = 0; i < held.Length; i++) held[i] = local.GetResource(row.requiredResourceData[i].ResourceType, row.requiredResourceData[i].ResourceId);
        try
        {
            if (!local.RemoveHeroFragmentsCount(heroId, row.numberFragment)) return new Result(HeroLevelUpRefusal.RecordRefused, row, null);
            if (payWithResources)
                foreach (var entry in row.requiredResourceData)
                    local.RemoveResource(entry.ResourceType, ResourceSpendSourceType.HeroInfoModal, entry.ResourceId, entry.ResourceNumber, SPEND_DETAIL);
            local.SetHeroFragmentInfo(new UserHeroFragmentData(heroId) { level = level + 1, fragmentsCount = hero.fragmentsCount });
            if (hero.level != level + 1) throw new InvalidOperationException("the record kept the old level");
            return check;
        }
        catch (Exception e)
        {
            hero.level = level;
            hero.fragmentsCount = fragments;
            if (payWithResources)
                for (var i = 0; i < held.Length; i++)
                    local.SetResource(row.requiredResourceData[i].ResourceType, row.requiredResourceData[i].ResourceId, held[i]);
            local.Save();
            Log.Warning($"[HERO] the level-up of {heroId} was refused by the record and undone: {e.Message}");
            return new Result(HeroLevelUpRefusal.RecordRefused, row, null);
        }
    }
}
