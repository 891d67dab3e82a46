using System.Numerics;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero of either team in a PVP fight, with its buffs and damage statistics.</summary>
public class PVPHeroModel : StatisticsHeroModel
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

    public override float DebuffHp(DamageInfo damageInfo)
    {
        float hpLost = base.DebuffHp(damageInfo);
        if (damageInfo.CreatorModel is PVPHeroModel creator && hpLost > 0f)
        {
            creator.AddDamageDealtStatistics(hpLost);
        }

        return hpLost;
    }

    /// <summary>Only clears the flag; PVP targeting is re-chosen by the PVP flow.</summary>
    public override void StopGettingTaunt() => ClearStatus(CharacterStatus.Taunted);
}
