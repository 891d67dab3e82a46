using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public class HeroStats : CharacterStats
{
    public HeroStats(HeroLevelStats levelStats)
    {
        AddCommonStats(levelStats);
        AddStat(StatType.CooldownReduction, levelStats.cooldownReduction);
        AddStat(StatType.ChopDamage, levelStats.chopDamage);
        AddStat(StatType.ChopSpeed, levelStats.chopSpeed);
        AddStat(StatType.MiningDamage, levelStats.miningDamage);
        AddStat(StatType.MiningSpeed, levelStats.miningSpeed);
    }

    /// <summary>A copy of a live hero's current totals, running buffs included.</summary>
    public HeroStats(CharacterModel characterModel)
    {
        AddCopiedStats(characterModel, CommonStatTypes);
        AddCopiedStats(characterModel, GatherStatTypes);
    }

    /// <summary>Combat power without equipment; set while the set is assembled.</summary>
    public long PowerIgnoreEquipmentValue { get; set; }
}
