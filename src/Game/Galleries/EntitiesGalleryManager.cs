using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Game.Galleries;

/// <summary>
/// The base rules for the entities gallery, which owns no player record to mark a leader: the first hero it creates
/// leads, as in the pet dungeon.
/// </summary>
public sealed class EntitiesGalleryManager : EntitiesManager
{
    protected override void SetUpLeaderHeroModel(HeroModel heroModel) => MainHeroModel ??= heroModel;

    /// <summary>The pets leave as they do once no hero is left.</summary>
    public void LeaveWithoutHeroes() => HandleAllHeroesDied(CancellationToken.None);
}
