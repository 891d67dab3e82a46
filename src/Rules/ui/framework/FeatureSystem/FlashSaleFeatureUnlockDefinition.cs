/*
 * Decides whether a flash-sale pack may appear by matching its id against the pack kinds in
 * Constant and testing that kind's condition on the player's record. The first matching kind gives
 * the final answer, so a failed condition does not fall through to later kinds.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>Whether a flash-sale pack may appear: the pack's kind decides, tested in a fixed order.</summary>
public readonly struct FlashSaleFeatureUnlockDefinition : IFeatureUnlockDefinition<int>
{
    public bool IsUnlocked(int uniquePackId)
    {
        var local = DataManager.Local;
        if (Constant.IsFlashSaleStartAdventure(uniquePackId)) return local.CheckPlayerLevel(3);
        if (Constant.IsFlashSaleLevelAccount(uniquePackId)) return local.CheckPlayerLevel(Constant.GetLevelUnlockFlashSaleLevelAccount(uniquePackId));
        if (Constant.IsFlashSaleNewHeroLegened(uniquePackId)) return local.HasHeroFragment(Constant.GetHeroIdFlashSaleNewHeroLegend(uniquePackId));
        if (Constant.IsFlashSaleNewPetLegened(uniquePackId)) return local.HasPetFragment(Constant.GetPetIdFlashSaleNewPetLegend(uniquePackId));
        // One hero with a levelBonus above 0 is enough, whichever hero it is; an empty list gives
        // false.
        if (Constant.IsFlashSaleAwakenedHero(uniquePackId))
        {
            foreach (var hero in local.HeroFragments)
                if (hero.levelBonus > 0) return true;
            return false;
        }
        if (Constant.IsFlashSaleWorld(uniquePackId)) return local.IsWorldMapVisited(Constant.GetWorldIndexFlashSale(uniquePackId));
        if (Constant.IsFlashSaleHeroLegend30(uniquePackId)) return IsLegendHeroAtLevel30(local, Constant.GetHeroIdFlashSaleLegendHero30(uniquePackId));
        if (Constant.IsFlashSaleUpgradeEquipment(uniquePackId)) return local.IsFlashSaleStartedDictionary(uniquePackId);
        // An id that matches no kind keeps the pack hidden.
        return false;
    }

    private static bool IsLegendHeroAtLevel30(LocalDataManager local, string heroId)
    {
        foreach (var hero in local.HeroFragments)
        {
            // Only the first entry with this id is judged; a hero absent from the record ends in
            // false below.
            if (hero.id != heroId) continue;
            // A hero without a config item yields null here, which does not equal Legend, so the
            // result is false rather than an exception.
            return DataManager.Config.GetHeroFragmentItem(heroId)?.rarityType == RarityType.Legend
                   && hero.level >= Constant.LEVEL_TRIGGER_FLASH_SALE_LEGEND_HERO_LEVEL_30;
        }
        return false;
    }
}
