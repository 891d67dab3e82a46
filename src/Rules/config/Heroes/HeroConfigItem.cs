using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Battle data of one hero: attack, base stats, per-level gains and level bonuses.</summary>
public sealed class HeroConfigItem
{
    public int detectedPriority;
    public AttackType attackType;
    public HeroLevelStats heroLevelStats = new();
    public List<UpgradeLevelItem> upgradeLevelItems = new();
    public UpgradeLevelBonusItem[] upgradeLevelBonusItems = [];
}
