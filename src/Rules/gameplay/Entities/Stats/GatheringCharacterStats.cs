using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The stat set of heroes and pets: the common stats, then the cooldown and gathering ones.</summary>
public abstract class GatheringCharacterStats : CharacterStats
{
    protected GatheringCharacterStats(CharacterLevelStats levelStats)
    {
        AddCommonStats(levelStats);
        AddStat(StatType.CooldownReduction, levelStats.cooldownReduction);
        AddStat(StatType.ChopDamage, levelStats.chopDamage);
        AddStat(StatType.ChopSpeed, levelStats.chopSpeed);
        AddStat(StatType.MiningDamage, levelStats.miningDamage);
        AddStat(StatType.MiningSpeed, levelStats.miningSpeed);
    }

    /// <summary>A copy of a live character's current totals, running buffs included.</summary>
    protected GatheringCharacterStats(CharacterModel characterModel)
    {
        AddCopiedStats(characterModel, CommonStatTypes);
        AddCopiedStats(characterModel, GatherStatTypes);
    }

    /// <summary>Combat power without equipment; set while the set is assembled.</summary>
    public long PowerIgnoreEquipmentValue { get; set; }
}
