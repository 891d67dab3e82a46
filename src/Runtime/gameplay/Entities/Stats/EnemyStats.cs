/*
 * Builds an enemy's stats in the constructor: the level's common stats are added first, then the
 * health and attack scales are set from the scaler.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public class EnemyStats : CharacterStats
{
    /// <summary>The zone's scaler multiplies the health and attack bases.</summary>
    public EnemyStats(EnemyLevelStats levelStats, CharacterStatScaler characterStatScaler)
    {
        AddCommonStats(levelStats);
        SetScaleBaseValue(StatType.HealthPoint, characterStatScaler.hpScaler);
        SetScaleBaseValue(StatType.AttackDamage, characterStatScaler.attackScaler);
    }
}
