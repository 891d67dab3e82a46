/*
 * Extends the hero model with a side flag, its PVP buff data and three running totals for damage
 * dealt, healing and damage received. Damage dealt is credited from the victim's side: DebuffHp on
 * the hero being hit adds the loss to the attacker's total. Healing and damage received are not
 * recorded by DebuffHp here and grow only through their own Add methods or ReFillStatisticsValue.
 */
using System.Numerics;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero of either team in a PVP fight, with its buffs and damage statistics.</summary>
public class PVPHeroModel : HeroModel
{
    private readonly bool _isHeroOpponent;

    public PVPHeroModel(uint heroUId, string heroId, Vector2 formationPosition, HeroModelData heroModelData, HeroModel? followingModel, MovementStrategyType movementStrategyType, PVPHeroBuffData pvpHeroBuffData, bool isHeroOpponent)
        : base(heroUId, heroId, formationPosition, heroModelData, followingModel, movementStrategyType)
    {
        PVPHeroBuffData = pvpHeroBuffData;
        _isHeroOpponent = isHeroOpponent;
    }

    public PVPHeroBuffData PVPHeroBuffData { get; }

    /// <summary>Opponents count as hero bosses for skills and HUD colours.</summary>
    public override bool IsHeroBoss => _isHeroOpponent;

    public float DamageDealtStatistics { get; private set; }
    public float DamageHealedStatistics { get; private set; }
    public float DamageReceivedStatistics { get; private set; }

    public override float DebuffHp(DamageInfo damageInfo)
    {
        // The base call must come first, since its return value is the loss to credit. If it
        // returns 30, the creator gains 30; a result of 0, or a creator that is not a
        // PVPHeroModel, credits nothing.
        float hpLost = base.DebuffHp(damageInfo);
        if (damageInfo.CreatorModel is PVPHeroModel creator && hpLost > 0f)
        {
            creator.AddDamageDealtStatistics(hpLost);
        }

        return hpLost;
    }

    /// <summary>Only clears the flag; PVP targeting is re-chosen by the PVP flow.</summary>
    public override void StopGettingTaunt() => ClearStatus(CharacterStatus.Taunted);

    public void AddDamageDealtStatistics(float value)
    {
        // Zero and negative amounts are dropped, so a call can't lower the total.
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

    public void ReFillStatisticsValue(float damageDealt, float damageHealed, float damageReceived)
    {
        // Adds to the current totals instead of replacing them: 50 passed to a hero already at 20
        // gives 70.
        DamageDealtStatistics += damageDealt;
        DamageHealedStatistics += damageHealed;
        DamageReceivedStatistics += damageReceived;
    }
}
