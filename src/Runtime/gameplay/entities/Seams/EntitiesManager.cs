using Runtime.Common.Singleton;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// What the battle entities ask of the scene's entity management: the live enemies. Until entity management
/// lands the list is filled by whoever places enemies (the galleries).
/// </summary>
public sealed class EntitiesManager : MonoSingleton<EntitiesManager>
{
    public List<EnemyModel> EnemiesModel { get; } = new();

    /// <summary>The first living enemy of that entity id, or none.</summary>
    public EnemyModel? GetBossModel(string bossId)
    {
        foreach (EnemyModel model in EnemiesModel)
        {
            if (!model.IsDead && model.EntityId == bossId)
            {
                return model;
            }
        }

        return null;
    }
}
