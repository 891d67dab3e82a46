/*
 * Builds a boss's stats from its level's common stats plus a cooldown reduction of 0, then sets
 * the health and attack scales.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public class BossStats : CharacterStats
{
    public BossStats(BossLevelStats levelStats, CharacterStatScaler characterStatScaler)
    {
        AddCommonStats(levelStats);
        AddStat(StatType.CooldownReduction, 0f);
        SetScaleBaseValue(StatType.HealthPoint, characterStatScaler.hpScaler);
        SetScaleBaseValue(StatType.AttackDamage, characterStatScaler.attackScaler);
    }
}
