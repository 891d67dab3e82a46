using System.Numerics;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero that keeps damage dealt, healed and received for a fight's result screen.</summary>
public abstract class StatisticsHeroModel : HeroModel
{
    protected StatisticsHeroModel(uint heroUId, string heroId, Vector2 formationPosition, HeroModelData heroModelData, HeroModel? followingModel, MovementStrategyType movementStrategyType)
        : base(heroUId, heroId, formationPosition, heroModelData, followingModel, movementStrategyType)
    {
    }

    public float DamageDealtStatistics { get; private set; }
    public float DamageHealedStatistics { get; private set; }
    public float DamageReceivedStatistics { get; private set; }

    public void AddDamageDealtStatistics(float value)
    {
        if (value > 0f)
        {
            DamageDealtStatistics += value;
        }
    }

    public void AddDamageHealedStatistics(float value)
    {
        if (value > 0f)
        {
            DamageHealedStatistics += value;
        }
    }

    public void AddDamageReceivedStatistics(float value)
    {
        if (value > 0f)
        {
            DamageReceivedStatistics += value;
        }
    }

    /// <summary>A health change as the fight's statistics see it: gains are healing, sourced losses damage received.</summary>
    public void RecordHealthChange(float deltaHp, DamageSource damageSource)
    {
        if (deltaHp > 0f)
        {
            AddDamageHealedStatistics(deltaHp);
        }
        else if (deltaHp < 0f && damageSource != DamageSource.None)
        {
            AddDamageReceivedStatistics(-deltaHp);
        }
    }

    /// <summary>Carries a dead hero's totals over to its respawned model, whatever their sign.</summary>
    public void ReFillStatisticsValue(float damageDealt, float damageHealed, float damageReceived)
    {
        DamageDealtStatistics += damageDealt;
        DamageHealedStatistics += damageHealed;
        DamageReceivedStatistics += damageReceived;
    }
}
