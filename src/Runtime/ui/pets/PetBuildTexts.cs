using System.Globalization;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>The text of a build line, shared by the build window and its preview cells.</summary>
public static class PetBuildTexts
{
    /// <summary>
    /// A percentage reads "+1.25% (…)", value × 100 with two decimals; a flat value of a stat that is no percentage
    /// reads "+40 (…)", without the "%" the tables' old text put after it. The bracket is how high the value lies in its range.
    /// </summary>
    public static string Value(ExtraRarityType rarity, StatType statType, StatModifyType modifyType, float value, float applyPercent)
    {
        var colour = Constant.GetHexColorRarity(rarity, 0);
        return modifyType.IsPercentValue() || statType.IsPercentValue()
            ? NumberTexts.PlusPercent(value * 100f, "F2") + " (<color=" + colour + ">" + NumberTexts.Percent(applyPercent * 100f, "F2") + "</color>)"
            : NumberTexts.Plus(value, "F0") + " (<color=" + colour + ">" + NumberTexts.Percent(applyPercent * 100f, "F2") + "</color>)";
    }

    public static string StatName(StatType statType) => LocalizationUtils.GetStatLocalized(statType.GetNameKey());

    public static string Line(PetBuildStatItemData line) =>
        line.BuffStatItem is { } stat ? StatName(stat.statType) + " " + Value(line.Rarity, stat.statType, stat.statModifyType, stat.statValue, line.ApplyPercent) : string.Empty;

    /// <summary>"<color=c>" + the General text of rarity_ + the rarity in snake case + "</color>".</summary>
    public static string Rarity(ExtraRarityType rarity) => PetInfoShowCase.RarityText(Constant.GetHexColorRarity(rarity, 0), rarity.ToString());
}
