using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// What the raid card draw reads of the scene's entities manager: its living and fallen heroes. The entities
/// manager implements this once it stands; until then nobody has been spawned.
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

/// <summary>No hero spawned, none fallen.</summary>
public sealed class NoSpawnedHeroes : IEntitiesManagerHeroes
{
    public static readonly NoSpawnedHeroes Instance = new();

    public IReadOnlyList<HeroModel> HeroModelTransforms => [];

    public IReadOnlyList<HeroModel> DiedHeroModels => [];
}
