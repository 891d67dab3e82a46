using System.Numerics;
using Engine;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Runtime.Tests.Gameplay.Managers.Modes;

/// <summary>Hero kind components as the character kinds lay them out: the PVP and world-boss kinds derive from the hero's, the hero boss's does not.</summary>
internal class FakeHeroEntity : Disposable, IEntity
{
    public EntityModel? Model;

    /// <summary>
    /// Zero while no model is held, so an identifier read before Build does not throw.
    /// </summary>
    public uint EntityUId => Model?.EntityUId ?? 0;

    public bool IsActive => GameObject.ActiveSelf;

    public Vector3 Position => new(Transform.Position, 0f);

    public void Build(EntityModel model, Vector3 position)
    {
        Model = model;
        Transform.Position = new Vector2(position.X, position.Y);
        // The model takes the transform's two-dimensional position, so the Z of the argument is
        // dropped and both agree from the start.
        model.Position = Transform.Position;
    }

    public void SetActive(bool isActive)
    {
        // Model and object are switched together here; before Build the null model is skipped and
        // the object alone changes.
        Model?.SetActive(isActive);
        GameObject.SetActive(isActive);
    }

    public void SetAnimationUnscaled(bool isUnscaled)
    {
    }

    public override void Dispose()
    {
    }
}

internal sealed class FakePVPHeroEntity : FakeHeroEntity;

internal sealed class FakeWorldBossHeroEntity : FakeHeroEntity;

internal sealed class FakeHeroBossEntity : Disposable, IEntity
{
    public EntityModel? Model;

    public uint EntityUId => Model?.EntityUId ?? 0;

    public bool IsActive => GameObject.ActiveSelf;

    public Vector3 Position => new(Transform.Position, 0f);

    public void Build(EntityModel model, Vector3 position)
    {
        Model = model;
        Transform.Position = new Vector2(position.X, position.Y);
        model.Position = Transform.Position;
    }

    /// <summary>
    /// Unlike FakeHeroEntity, this switches just the object and leaves the model's own active state
    /// as it was.
    /// </summary>
    public void SetActive(bool isActive) => GameObject.SetActive(isActive);

    public void SetAnimationUnscaled(bool isUnscaled)
    {
    }

    public override void Dispose()
    {
    }
}

/// <summary>The kinds above, installed for a test and taken away at its end.</summary>
internal sealed class FakeEntityKinds : IEntityKindComponents, IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so this captures the provider in place
    /// before the constructor overwrites it.
    /// </summary>
    private readonly IEntityKindComponents _previous = EntityKindComponents.Current;

    public FakeEntityKinds() => EntityKindComponents.Current = this;

    public Component? FindHeroEntity(GameObject entityObject) => entityObject.GetComponent<FakeHeroEntity>();

    /// <summary>
    /// Kinds without an arm of their own fall to the plain hero component, the same default that
    /// Add uses.
    /// </summary>
    public Component? Find(GameObject entityObject, HeroEntityKind kind) => kind switch
    {
        HeroEntityKind.PVPHero => entityObject.GetComponent<FakePVPHeroEntity>(),
        HeroEntityKind.WorldBossHero => entityObject.GetComponent<FakeWorldBossHeroEntity>(),
        HeroEntityKind.HeroBoss => entityObject.GetComponent<FakeHeroBossEntity>(),
        _ => entityObject.GetComponent<FakeHeroEntity>(),
    };

    public void Add(GameObject entityObject, HeroEntityKind kind)
    {
        // The cast gives the switch a common type: the discard offers none, and the four component
        // types share no arm type that the others convert to.
        _ = kind switch
        {
            HeroEntityKind.PVPHero => (Component)entityObject.AddComponent<FakePVPHeroEntity>(),
            HeroEntityKind.WorldBossHero => entityObject.AddComponent<FakeWorldBossHeroEntity>(),
            HeroEntityKind.HeroBoss => entityObject.AddComponent<FakeHeroBossEntity>(),
            _ => entityObject.AddComponent<FakeHeroEntity>(),
        };
    }

    /// <summary>
    /// Enemy lookup is not faked; it goes to the provider that was installed before this one.
    /// </summary>
    public EnemyModel? FindEnemyModel(GameObject entityObject, IReadOnlyList<EnemyModel> listedEnemies) =>
        _previous.FindEnemyModel(entityObject, listedEnemies);

    public void Dispose() => EntityKindComponents.Current = _previous;
}
