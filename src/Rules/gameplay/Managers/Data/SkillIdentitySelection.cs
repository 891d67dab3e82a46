using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.Manager;

/// <summary>A hero's or pet's active skills: at most two, each in the newest version its level has unlocked.</summary>
public static class SkillIdentitySelection
{
    /// <summary>Walks the level bonuses from last to first: the first skill found, then the first of another type.</summary>
    public static List<SkillIdentity> Select(UpgradeLevelBonusItem[] upgradeLevelBonusItems, int level)
    {
        var result = new List<SkillIdentity>(2);
        var firstType = SkillType.None;
        for (var i = upgradeLevelBonusItems.Length - 1; i >= 0; i--)
        {
            var item = upgradeLevelBonusItems[i];
            if (item.skillIdentity.skillType == SkillType.None || item.upgradedLevel > level) continue;
            if (firstType == SkillType.None)
            {
                result.Add(item.skillIdentity);
                firstType = item.skillIdentity.skillType;
                continue;
            }
            if (item.skillIdentity.skillType == firstType) continue;
            result.Add(item.skillIdentity);
            break;
        }
        return result;
    }
}
