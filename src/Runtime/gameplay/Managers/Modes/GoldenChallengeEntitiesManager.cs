using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>The golden challenge follows the first hero its map creates, whichever hero the player marked leader.</summary>
public sealed class GoldenChallengeEntitiesManager : EntitiesManager
{
    protected override void SetUpLeaderHeroModel(HeroModel heroModel) => MainHeroModel ??= heroModel;
}
