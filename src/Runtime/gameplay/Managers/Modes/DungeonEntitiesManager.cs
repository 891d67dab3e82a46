using Runtime.Gameplay.EntitySystem;
using Runtime.Message;
using Runtime.Definition;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The dungeon floors: the pets follow the main hero and become cages when the last hero falls, and the battle
/// screen points at one of the last enemies.
/// </summary>
public sealed class DungeonEntitiesManager : EntitiesManager
{
    public override void RemoveAllHeroes(bool causeTeleport)
    {
        base.RemoveAllHeroes(causeTeleport);
        UpdatePetMainHero(MainHeroModel);
    }

    public override void HandleHeroDied(HeroDiedMessage heroDiedMessage, CancellationToken cancellationToken, out PlayResult playResult)
    {
        base.HandleHeroDied(heroDiedMessage, cancellationToken, out playResult);
        HandleAllHeroesDied(cancellationToken);
        UpdatePetMainHero(MainHeroModel);
    }

    public override void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken)
    {
        base.HandleEnemyDied(enemyDiedMessage, cancellationToken);
        LastEnemyPointer.Update(EnemyModels);
    }

    protected override void SetUpLeaderHeroModel(HeroModel heroModel)
    {
        base.SetUpLeaderHeroModel(heroModel);
        UpdatePetMainHero(MainHeroModel);
    }
}
