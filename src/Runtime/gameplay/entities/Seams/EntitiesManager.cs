using Engine;
using Runtime.Common.Singleton;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// What the battle entities and the hero control ask of the scene's entity management: the live enemies, the
/// live heroes and the main hero. Until entity management lands the lists are filled by whoever places the
/// characters (the galleries).
/// </summary>
public sealed class EntitiesManager : MonoSingleton<EntitiesManager>
{
    /// <summary>Raised when the group enters a rest station or is teleported; copied into each new enemy.</summary>
    public static long CurrentBattleIndex { get; set; }

    public List<EnemyModel> EnemiesModel { get; } = new();

    /// <summary>The living heroes; the hero control keeps this very list.</summary>
    public List<HeroModelTransform> HeroModelTransforms { get; } = new();

    /// <summary>The hero the player leads, or none when no hero is left.</summary>
    public HeroModel? MainHeroModel { get; set; }

    /// <summary>The main hero's scene object, found among the living heroes.</summary>
    public Transform? MainHeroTransform
    {
        get
        {
            if (MainHeroModel is null)
            {
                return null;
            }

            foreach (HeroModelTransform hero in HeroModelTransforms)
            {
                if (ReferenceEquals(hero.Model, MainHeroModel))
                {
                    return hero.Transform;
                }
            }

            return null;
        }
    }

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
