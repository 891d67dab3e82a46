using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// What the raid card draw reads of the scene's entities manager: its living and fallen heroes.
/// </summary>
public interface IEntitiesManagerHeroes
{
    /// <summary>The living heroes' models (each model's entity id is the hero id).</summary>
    IReadOnlyList<HeroModel> HeroModelTransforms { get; }

    IReadOnlyList<HeroModel> DiedHeroModels { get; }

    int NumberOfAliveHeroes => HeroModelTransforms.Count;

    int NumberOfDiedHeroes => DiedHeroModels.Count;

    int AllSpawnedHeroesCount => NumberOfAliveHeroes + NumberOfDiedHeroes;
}
