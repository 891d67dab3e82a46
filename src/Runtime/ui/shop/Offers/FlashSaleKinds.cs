/*
 * Sorts a pack id into a flash-sale kind by running the id tests of Constant one after another;
 * FlashSaleModal picks its texts and legend effect from the answer.
 */
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>A pack id's flash-sale kind: the kinds are tested in a fixed order and the first that holds decides.</summary>
public static class FlashSaleKinds
{
    /// <summary>
    /// An id that passes two tests gets the kind tested first, so the order matters.
    /// </summary>
    public static FlashSaleKind Of(int uniquePackId)
    {
        if (Constant.IsFlashSaleStartAdventure(uniquePackId)) return FlashSaleKind.FirstAdventure;
        if (Constant.IsFlashSaleLevelAccount(uniquePackId)) return FlashSaleKind.PlayerLevel;
        if (Constant.IsFlashSaleNewHeroLegened(uniquePackId)) return FlashSaleKind.NewLegendHero;
        if (Constant.IsFlashSaleNewPetLegened(uniquePackId)) return FlashSaleKind.NewLegendPet;
        if (Constant.IsFlashSaleWorld(uniquePackId)) return FlashSaleKind.World;
        if (Constant.IsFlashSaleHeroLegend30(uniquePackId)) return FlashSaleKind.HeroLevel30;
        if (Constant.IsFlashSaleUpgradeEquipment(uniquePackId)) return FlashSaleKind.UpgradeEquipment;
        if (Constant.IsFlashSaleAwakenedHero(uniquePackId)) return FlashSaleKind.AwakenedHero;
        // For None, SetContentFlashSale returns early and leaves the texts as they are.
        return FlashSaleKind.None;
    }
}
