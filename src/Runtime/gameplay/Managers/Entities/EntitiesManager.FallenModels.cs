using Engine;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>Fallen models started over for the fighters placed on their bodies, where a manager does so.</summary>
public partial class EntitiesManager : IFallenModelCheck
{
    /// <summary>
    /// Whether a body's fallen heroes, enemies and bosses are started over for its next fighters. Off by default: the
    /// holds cover shots, damage boxes, zones, status effects, followers and soul harvests, but not skill actions or what
    /// the screens and the modes keep; a fight whose fighters have no skills (an arena) turns it on.
    /// </summary>
    protected virtual bool StartsOverFallenModels => false;

    private readonly FallenModels _fallenModels = new();

    /// <summary>How many fallen models were started over for newcomers so far.</summary>
    public int StartedOverModels { get; private set; }

    /// <summary>
    /// A kept fallen model of exactly <typeparamref name="TModel"/> to start over for the fighter placed on
    /// <paramref name="body"/>, or none; the body's own last model is kept from then on (see <see cref="FallenModels"/>).
    /// </summary>
    protected TModel? TakeFallenModel<TModel>(GameObject body)
        where TModel : CharacterModel
    {
        if (!StartsOverFallenModels || body.GetComponent<IKeepsFallenModels>() is not { } keeper)
        {
            return null;
        }

        TModel? fallen = _fallenModels.Take<TModel>(this);
        if (fallen is not null)
        {
            StartedOverModels++;
        }

        if (keeper.TakeLastModel() is { } last)
        {
            _fallenModels.Keep(last);
        }

        return fallen;
    }

    bool IFallenModelCheck.MayStartOver(CharacterModel model)
    {
        if (ReferenceEquals(model, MainHeroModel))
        {
            return false;
        }

        foreach (HeroModel died in DiedHeroModels)
        {
            if (ReferenceEquals(died, model)) return false;
        }

        foreach (HeroModelTransform hero in HeroModelTransforms)
        {
            if (ReferenceEquals(hero.Model, model)) return false;
        }

        foreach (HeroModelTransform clone in HeroCloneModelTransforms)
        {
            if (ReferenceEquals(clone.Model, model)) return false;
        }

        foreach (EnemyModel enemy in EnemyModels)
        {
            if (ReferenceEquals(enemy, model)) return false;
        }

        foreach (EnemyModel enemy in NewlyCreatedEnemiesModel)
        {
            if (ReferenceEquals(enemy, model)) return false;
        }

        return true;
    }
}
