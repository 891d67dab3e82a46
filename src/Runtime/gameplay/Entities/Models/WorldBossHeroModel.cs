using System.Numerics;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero fighting the world boss; keeps its damage statistics for the result screen.</summary>
public class WorldBossHeroModel : StatisticsHeroModel
{
    public WorldBossHeroModel(uint heroUId, string heroId, Vector2 formationPosition, HeroModelData heroModelData, HeroModel? followingModel, MovementStrategyType movementStrategyType)
        : base(heroUId, heroId, formationPosition, heroModelData, followingModel, movementStrategyType)
    {
    }
}
