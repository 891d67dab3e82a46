using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>The pet dungeon: the first hero created leads; the pets are left as they are.</summary>
public sealed class DungeonPetChallengeEntitiesManager : EntitiesManager
{
    protected override void SetUpLeaderHeroModel(HeroModel heroModel) => MainHeroModel ??= heroModel;
}
