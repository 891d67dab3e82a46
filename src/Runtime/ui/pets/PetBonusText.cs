using System.Globalization;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The text of one level bonus: a skill unlocked or raised, or a stat bonus with whom it reaches.</summary>
public static class PetBonusText
{
    public static string TargetWord(BuffTargetStatItem target) => target.buffTargetType switch
    {
        BuffTargetType.HeroGroup => target.heroGroupType.ToString(),
        BuffTargetType.Self => "Self",
        BuffTargetType.All => "All",
        _ => string.Empty,
    };

    public static string Skill(string colorHex, string skillNameKey, int skillDataId)
    {
        var name = LocalizationUtils.GetSkillLocalized(skillNameKey);
        if (skillDataId == 1) return LocalizationUtils.GetGeneralLocalized("unlock") + " <color=" + colorHex + ">" + name + "</color>";
        return string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color> {2}. {3}", colorHex, name, LocalizationUtils.GetGeneralLocalized("level_short"),
            skillDataId);
    }

    /// <summary>The stat bonus text, or none for a modify type that is neither flat nor percentage.</summary>
    public static string? Stat(BuffTargetStatItem target)
    {
        var stat = target.buffStatItem;
        if (stat == null) return null;
        string value;
        if (stat.statModifyType == StatModifyType.BaseMultiply)
            value = NumberTexts.PlusPercent(MathF.Round(stat.statValue * 100f, 4));
        else if (stat.statModifyType == StatModifyType.BaseBonus)
            value = NumberTexts.Plus(stat.statValue);
        else return null;
        return LocalizationUtils.GetUpgradeHeroLocalized(TargetWord(target).ToLowerInvariant() + "_hero") + " " +
               LocalizationUtils.GetStatLocalized(stat.statType.GetNameKey()) + " " + value + " (" + LocalizationUtils.GetUpgradeHeroLocalized("owned_effects") + ")";
    }
}
