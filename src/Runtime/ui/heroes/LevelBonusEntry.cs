using System.Globalization;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>
/// One level bonus as a hero's and a pet's bonus rows read it: the level, locked or not, and either the skill step it
/// opens or the stat it raises. Rows are reused, so a stat bonus keeps the skill step the row last showed.
/// </summary>
public readonly record struct LevelBonusEntry(
    bool IsUnlock,
    int UpgradedLevel,
    int LevelStarSkill,
    string SkillNameId,
    BuffTargetType TargetType,
    HeroGroupType GroupType,
    StatType StatType,
    float StatValue,
    StatModifyType ModifyType)
{
    public static LevelBonusEntry Read(LevelBonusEntry previous, bool isUnlock, int upgradedLevel, BuffTargetStatItem buffTargetStatItem,
        SkillIdentity skillIdentity, string? skillNameId)
    {
        var stat = buffTargetStatItem.buffStatItem ?? new BuffStatItem();
        return new LevelBonusEntry(isUnlock, upgradedLevel,
            skillIdentity.skillType != SkillType.None ? skillIdentity.skillDataId : previous.LevelStarSkill,
            skillNameId ?? string.Empty, buffTargetStatItem.buffTargetType, buffTargetStatItem.heroGroupType,
            stat.statType, stat.statValue, stat.statModifyType);
    }

    /// <summary>The lock icon and the level figure, alike on both rows.</summary>
    public void ShowLockAndLevel(Image? icon, Sprite? unlockSprite, Sprite? lockSprite, Label? levelText)
    {
        if (icon != null) icon.Sprite = IsUnlock ? unlockSprite : lockSprite;
        if (levelText != null) levelText.Text = UpgradedLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Replays the row's shine when it is unlocked; false (and nothing shown) when it is locked.</summary>
    public bool Shine(GameObject row, ref ShineEffect? cached)
    {
        if (!IsUnlock) return false;
        cached ??= row.GetComponent<ShineEffect>();
        cached?.Replay();
        return true;
    }
}
