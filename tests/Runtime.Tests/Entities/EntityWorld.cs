using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Diagnostics;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Tests.Entities;

/// <summary>
/// A running world with the generated character templates and status visuals registered, characters placed from
/// them with a test kind, and the log recorded.
/// </summary>
internal sealed class EntityWorld : IDisposable
{
    public const string HeroId = "1001";
    public const string EnemyId = "2001";
    private static readonly ArtGenerator Art = GameArt.Generator();
    private readonly Action<Log.Level, string> _sink;
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

    public EntityWorld()
    {
        Context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 11 });
        SynchronizationContext.SetSynchronizationContext(Context.SyncContext);
        CharacterTemplates.Register(Context.Prefabs, Art, CharacterLook.Hero(HeroId, ArtRarity.Common, 1, WeaponKind.Sword));
        CharacterTemplates.Register(Context.Prefabs, Art, CharacterLook.Enemy(EnemyId));
        StatusEffectVisualTemplates.Register(Context.Prefabs, Art);
        DamageBoxTemplates.Register(Context.Prefabs, Art);
        AreaAffectTemplates.Register(Context.Prefabs, Art);
        Context.Scenes.Register("entities", _ => { });
        Context.Scenes.Load("entities");
        _sink = (level, message) => { if (level != Log.Level.Info) Logged.Add(message); };
        Log.AddSink(Context, _sink);
    }

    public static ArtGenerator SharedArt => Art;

    public EngineContext Context { get; }
    public List<string> Logged { get; } = new();

    /// <summary>
    /// Puts the calling test on the world's loop context, as the game's main thread is: xunit runs the test body on
    /// a context of its own, which would wait for every fire-and-forget continuation started from it.
    /// </summary>
    public void OnLoop() => SynchronizationContext.SetSynchronizationContext(Context.SyncContext);

    public TestCharacterEntity Place(CharacterModel model, string templateId = HeroId, Vector2 position = default, Action<GameObject>? alter = null)
    {
        OnLoop();
        GameObject obj = Context.Prefabs.Instantiate(CharacterTemplates.BodyKey(templateId));
        alter?.Invoke(obj);
        TestCharacterEntity entity = obj.AddComponent<TestCharacterEntity>();
        obj.SetActive(true);
        entity.Build(model, new Vector3(position, 0f));
        return entity;
    }

    /// <summary>A character of a real kind <typeparamref name="T"/> on the kind-less body of <paramref name="templateId"/>.</summary>
    public T PlaceKind<T>(EntityModel model, string templateId, Vector2 position) where T : Component, IEntity, new()
    {
        OnLoop();
        GameObject obj = Context.Prefabs.Instantiate(CharacterTemplates.BodyKey(templateId));
        T entity = obj.AddComponent<T>();
        obj.SetActive(true);
        entity.Build(model, new Vector3(position, 0f));
        return entity;
    }

    public void Frames(int count = 1, float delta = 1f / 60f)
    {
        for (int i = 0; i < count; i++)
        {
            Context.RunFrame(delta);
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        BattleServices.Reset();
        Context.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previous);
    }
}

/// <summary>A character kind for tests: everyone may hit it, and it records its deaths and aspect steps.</summary>
internal sealed class TestCharacterEntity : CharacterEntity<CharacterModel>
{
    public int Deaths { get; private set; }
    public int SoulHarvestChecks { get; private set; }
    public List<string> Steps { get; } = new();

    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) => true;

    protected override void CheckAndTriggerSoulHarvestArea() => SoulHarvestChecks++;

    protected override void OnDeathOnDie(DamageSource damageSource)
    {
        Deaths++;
        base.OnDeathOnDie(damageSource);
    }

    public void ShowHitEffect() => StartHitFlash(2, ShowHitEffectColorDuration);

    protected override void PartialInitializeIdle() { Steps.Add("init Idle"); base.PartialInitializeIdle(); }
    protected override void PartialInitializeMove() { Steps.Add("init Move"); base.PartialInitializeMove(); }
    protected override void PartialInitializeAnimate() { Steps.Add("init Animate"); base.PartialInitializeAnimate(); }
    protected override void PartialInitializeAttack() { Steps.Add("init Attack"); base.PartialInitializeAttack(); }
    protected override void PartialInitializeDie() { Steps.Add("init Die"); base.PartialInitializeDie(); }
    protected override void PartialInitializeHUD() { Steps.Add("init HUD"); base.PartialInitializeHUD(); }
    protected override void PartialInitializeInteractable() { Steps.Add("init Interactable"); base.PartialInitializeInteractable(); }
    protected override void PartialDisposeMove() { Steps.Add("dispose Move"); base.PartialDisposeMove(); }
    protected override void PartialDisposeInteractable() { Steps.Add("dispose Interactable"); base.PartialDisposeInteractable(); }
}

/// <summary>A ghost behaviour that turns ghost while it has charges.</summary>
internal sealed class ChargedGhost : GhostEntityBehavior
{
    public int Charges { get; set; } = 1;
    public int Triggered { get; private set; }

    public override bool CheckCanTriggerGhost() => Charges > 0;

    public override void TriggerGhost()
    {
        Charges--;
        Triggered++;
        ownerCharacterModel!.IsOnGhostMode = true;
    }
}
