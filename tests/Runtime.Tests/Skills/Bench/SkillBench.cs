using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Diagnostics;
using Engine.Graphics;
using Runtime.Animation;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.Tests.Gameplay;
using Runtime.UI;

namespace Runtime.Tests.Skills.Bench;

/// <summary>
/// The skill test bench: a headless world on a fixed seed with the game's pool and generated templates (characters,
/// projectiles, status visuals, damage boxes, areas, skill effects), a sound recorder, an entity manager over the
/// bench's characters, and fixed-stat dummies whose skill animation stages the test sets (length, event frame or none).
/// Frames run at <see cref="Frame"/>; stages tick once per frame at <see cref="StageFps"/>, so a stage of n frames
/// with event frame k reaches its cast point in frame k and ends in frame n.
/// </summary>
internal sealed class SkillBench : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int StageFps = 60;

    private static readonly ArtGenerator Art = GameArt.Generator();
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;
    private readonly Action<Log.Level, string> _sink;
    private readonly List<BenchDummy> _characters = new();
    private int _stageCount;

    /// <param name="withSkillEffects">False leaves out the skills' effect templates (to see a missing pool key handled).</param>
    public SkillBench(int seed = 7, Action<PrefabRegistry, ArtGenerator>? templates = null, bool withSkillEffects = true)
    {
        Context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = seed });
        SynchronizationContext.SetSynchronizationContext(Context.SyncContext);
        BattleServices.Reset();
        SkillEntitiesManager.Reset();
        CharacterTemplates.Register(Context.Prefabs, Art, CharacterLook.Hero(HeroLook, ArtRarity.Common, 1, WeaponKind.Sword));
        CharacterTemplates.Register(Context.Prefabs, Art, CharacterLook.Enemy(EnemyLook));
        CharacterTemplates.Register(Context.Prefabs, Art, CharacterLook.Boss(BossLook));
        StatusEffectVisualTemplates.Register(Context.Prefabs, Art);
        DamageBoxTemplates.Register(Context.Prefabs, Art);
        AreaAffectTemplates.Register(Context.Prefabs, Art);
        ProjectileTemplates.Register(Context.Prefabs, Art);
        AttackEffectTemplates.Register(Context.Prefabs, Art);
        if (withSkillEffects)
        {
            HeroSkillTemplates.Register(Context.Prefabs, Art);
            PetSkillEffectTemplates.Register(Context.Prefabs, Art);
        }
        templates?.Invoke(Context.Prefabs, Art);
        Context.Scenes.Register("skill-bench", _ => { });
        Context.Scenes.Load("skill-bench");
        Entities = new BenchEntities(_characters);
        SkillEntitiesManager.Current = Entities;
        IGameplaySoundPlayer.Use(Context, Sounds);
        _sink = (level, message) => { if (level != Log.Level.Info) Logged.Add(message); };
        Log.AddSink(Context, _sink);
    }

    public const string HeroLook = "1001";
    public const string EnemyLook = "2001";
    public const string BossLook = "3033";

    public static ArtGenerator SharedArt => Art;

    public EngineContext Context { get; }
    public BenchEntities Entities { get; }
    public BenchSounds Sounds { get; } = new();

    /// <summary>Warnings and errors logged while the bench ran.</summary>
    public List<string> Logged { get; } = new();

    public PoolManager Pool => PoolManager.Instance;

    /// <summary>The player's side: heroes and pets that are not hero bosses.</summary>
    public static bool IsPlayerSide(EntityModel model) =>
        model.EntityType is EntityType.Hero or EntityType.Pet && !model.IsHeroBoss;

    // ----- characters -----

    /// <summary>A player hero with fixed stats (attack 100, 1,000 health, no crit, evasion or reductions unless given).</summary>
    public BenchDummy Hero(Vector2 position, string id = "1001", Action<HeroLevelStats>? stats = null)
    {
        var record = BattleFixture.HeroStatsRecord();
        stats?.Invoke(record);
        var model = new HeroModel(NextUId(), id, position, BattleFixture.HeroData(record, id), null, MovementStrategyType.Follow);
        return Place(model, HeroLook, position);
    }

    /// <summary>An enemy with fixed stats.</summary>
    public BenchDummy Enemy(Vector2 position, string id = "2001", Action<HeroLevelStats>? stats = null)
    {
        var record = BattleFixture.HeroStatsRecord();
        stats?.Invoke(record);
        var model = new EnemyModel(NextUId(), id, false, BattleFixture.EnemyData(id, "", record), 1, false, 0f, false);
        return Place(model, EnemyLook, position);
    }

    /// <summary>A boss of that id with fixed stats, on the boss body (its skill anchor points included).</summary>
    public BenchDummy Boss(Vector2 position, string id = "3033", Action<HeroLevelStats>? stats = null)
    {
        var model = new BossModel(NextUId(), id, false, BossData(id, stats), 1, 0f, false, false);
        return Place(model, BossLook, position);
    }

    /// <summary>A boss's model data at the bench's fixed stats.</summary>
    public static BossModelData BossData(string id, Action<HeroLevelStats>? stats = null)
    {
        var record = BattleFixture.HeroStatsRecord();
        stats?.Invoke(record);
        return BattleFixture.BossData(id, id, record);
    }

    /// <summary>A hero of the opposing side in a hero battle (a PVP opponent).</summary>
    public BenchDummy HeroBoss(Vector2 position, string id = "1001", Action<HeroLevelStats>? stats = null)
    {
        var record = BattleFixture.HeroStatsRecord();
        stats?.Invoke(record);
        var model = new HeroBossModel(NextUId(), id, 1f, false, BattleFixture.BossData(id, id, record), 1, 0f, false);
        return Place(model, EnemyLook, position);
    }

    /// <summary>A hero of the other team in a PVP fight: a hero by type, a hero boss by side.</summary>
    public BenchDummy PvpOpponent(Vector2 position, string id = "1002")
    {
        var model = new PVPHeroModel(NextUId(), id, position, BattleFixture.HeroData(BattleFixture.HeroStatsRecord(), id), null, MovementStrategyType.Follow, default, isHeroOpponent: true);
        return Place(model, HeroLook, position);
    }

    /// <summary>
    /// Gives the scene a clone object "{heroId}_clone" in the bench hero's look (the game's clone template: the real
    /// clone entity with its target mark) and its disappear effect, so <see cref="BenchEntities.CreateShadowCloneEntity"/>
    /// can make clones of that hero id; without it the bench refuses them as the game does.
    /// </summary>
    public void CloneTemplate(string heroId) =>
        Runtime.Gameplay.Manager.BattlePropTemplates.RegisterClone(Context.Prefabs, Art, CharacterLook.Hero(HeroLook, ArtRarity.Common, 1, WeaponKind.Sword), heroId);

    /// <summary>
    /// A tree or crystal of the map, as the game's object template builds it (on the object layer), with its model;
    /// the template and the trees' burst are added to the scene on first use.
    /// </summary>
    public ObjectEntity MapObject(Vector2 position, bool isTree, string? id = null)
    {
        OnLoop();
        id ??= isTree ? "4001" : "4002";
        if (!Context.Prefabs.Contains(id))
            Context.Prefabs.Register(id, scene => Runtime.Gameplay.Manager.BattlePropTemplates.BuildMapObject(scene, Art, id, isTree));
        Runtime.Gameplay.Manager.BattlePropTemplates.RegisterExplosions(Context.Prefabs, Art);
        var obj = Pool.Get(id, CancellationToken.None, isActive: false).GetAwaiter().GetResult();
        var entity = obj.GetComponent<ObjectEntity>()!;
        var model = new ObjectModel(NextUId(), id, false, isTree ? ObjectType.Tree : ObjectType.Crystal,
            new ObjectModelData(id, id, 0, 60f, 30f, default));
        entity.Build(model, new Vector3(position, 0f));
        entity.SetActive(true);
        obj.Transform.Position = position;
        Engine.Physics.Physics2D.SyncTransforms();
        return entity;
    }

    public BenchDummy Place(CharacterModel model, string look, Vector2 position)
    {
        OnLoop();
        var obj = Context.Prefabs.Instantiate(CharacterTemplates.BodyKey(look));
        var dummy = obj.AddComponent<BenchDummy>();
        obj.SetActive(true);
        dummy.Build(model, new Vector3(position, 0f));
        obj.Transform.Position = position;
        model.Position = position;
        Engine.Physics.Physics2D.SyncTransforms();
        _characters.Add(dummy);
        return dummy;
    }

    public static void MoveTo(BenchDummy dummy, Vector2 position)
    {
        dummy.Character.Position = position;
        dummy.Transform.Position = position;
        Engine.Physics.Physics2D.SyncTransforms();
    }

    /// <summary>Sets a stat's total (through its bonus).</summary>
    public static void SetStat(CharacterModel model, StatType statType, float total) =>
        model.BuffStat(statType, total - model.GetTotalStatValue(statType), StatModifyType.BaseBonus);

    /// <summary>Applies a chill <paramref name="stacks"/> times, as hits that chill would.</summary>
    public static void Chill(BenchDummy target, int stacks, EntityModel sender)
    {
        for (var i = 0; i < stacks; i++)
            target.GetAffected(sender, [new ChillStatusEffectModel(0.2f, 5f, 1f)], Vector2.Zero);
    }

    // ----- animation stages -----

    /// <summary>
    /// Gives the caster a stage of <paramref name="frames"/> frames for the skill's phase, with its cast point at
    /// <paramref name="eventFrame"/> (none: the stage has no event frame and never calls the cast point).
    /// </summary>
    public void Stage(BenchDummy caster, SkillType skillType, SkillActionPhase phase, int frames, int? eventFrame, bool loop = false)
    {
        var player = caster.SpritePlayer;
        var animator = player.SpriteAnimator!;
        var still = animator.animations[0].GetFrame(0)!;
        var name = "bench_stage_" + _stageCount++;
        var sprites = new Sprite[frames];
        var ticks = new int[frames];
        for (var i = 0; i < frames; i++)
        {
            sprites[i] = still;
            ticks[i] = 1;
        }
        var animation = new SpriteAnimation(name, StageFps, sprites, ticks);
        animation.Setup();
        animator.animations.Add(animation);
        var entry = Entry(player, skillType);
        entry.characterSkillStageSpriteAnimations.RemoveAll(s => s.skillActionPhase == phase);
        entry.characterSkillStageSpriteAnimations.Add(new CharacterSkillStageSpriteAnimation
        {
            skillActionPhase = phase,
            mappedPrecastAnimationName = name,
            isLoop = loop,
            hasEventTriggeredAtAFrame = eventFrame is not null,
            eventTriggeredFrame = eventFrame ?? -1,
        });
    }

    /// <summary>Takes away the caster's animation for the skill: its cast point and end come at once inside the play.</summary>
    public static void NoStage(BenchDummy caster, SkillType skillType)
    {
        var player = caster.SpritePlayer;
        player._spriteAnimations = player._spriteAnimations.Where(a => a.skillType != skillType).ToArray();
    }

    private static CharacterSkillSpriteAnimation Entry(CharacterSkillSpriteAnimationActionPlayer player, SkillType skillType)
    {
        foreach (var entry in player._spriteAnimations)
        {
            if (entry.skillType == skillType)
                return entry;
        }
        var added = new CharacterSkillSpriteAnimation { skillType = skillType };
        player._spriteAnimations = [.. player._spriteAnimations, added];
        return added;
    }

    // ----- skills -----

    /// <summary>The skill's strategy from the factory, set up for the caster with the model.</summary>
    public ISkillStrategy Strategy(BenchDummy caster, SkillModel model)
    {
        OnLoop();
        var strategy = SkillStrategyFactory.GetSkillStrategy(model.SkillType)
            ?? throw new InvalidOperationException($"no strategy for {model.SkillType}");
        strategy.Init(model, caster.Character, caster.Transform);
        return strategy;
    }

    /// <summary>
    /// The skill armed on the caster: its model from the row, its strategy set up for the caster, and a cast stage of 12
    /// frames with its cast point in frame 6.
    /// </summary>
    public (SkillModel Model, ISkillStrategy Strategy) Arm(BenchDummy caster, SkillType skillType, object row)
    {
        var model = Model(skillType, row);
        var strategy = Strategy(caster, model);
        Stage(caster, skillType, SkillActionPhase.Cast, frames: 12, eventFrame: 6);
        return (model, strategy);
    }

    /// <summary>The hits by the damage formula: enemy i took <paramref name="hits"/>[i] hits, each attack 100 × <paramref name="factor"/> from a skill.</summary>
    public static void AssertFormulaHits(IReadOnlyList<BenchDummy> enemies, int[] hits, float factor)
    {
        Xunit.Assert.Equal(hits, enemies.Select(e => e.Hits.Count));
        foreach (var hit in enemies.SelectMany(e => e.Hits))
        {
            Xunit.Assert.Equal(100f * factor, hit.Damage, 3);
            Xunit.Assert.Equal(DamageSource.FromSkill, hit.DamageSource);
        }
    }

    /// <summary>The pool of <paramref name="key"/> was taken and every object of it is back.</summary>
    public void AssertPoolWhole(string key, string because)
    {
        Xunit.Assert.True(Pool.HasPool(key), $"{because}: {key} never taken");
        Xunit.Assert.Equal(0, ActiveCount(key));
    }

    /// <summary>The model of a skill built from a row through the model factory.</summary>
    public static SkillModel Model(SkillType skillType, object row) =>
        SkillModelFactory.GetSkillModel(skillType, new SkillData((SkillDataConfigItem)row))
        ?? throw new InvalidOperationException($"no model for {skillType}");

    /// <summary>Starts async work on the world's loop, as the game does.</summary>
    public Task Start(Func<Task> start) => Context.StartInLoop(async () =>
    {
        await start();
        return true;
    });

    /// <summary>Starts a run of the strategy on the loop.</summary>
    public Task Cast(ISkillStrategy strategy) => Start(() => strategy.OperateSkillAsync().AsTask());

    public void Frames(int count = 1, float dt = Frame)
    {
        OnLoop();
        for (var i = 0; i < count; i++)
            Context.RunFrame(dt);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="limit"/> frames.</summary>
    public bool FramesUntil(Func<bool> condition, int limit = 2000, float dt = Frame)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            Frames(1, dt);
        }
        return condition();
    }

    public int PoolCount(string key) => Pool.CountInactive(key);

    /// <summary>Active objects under the scene's root named <paramref name="key"/> (taken from the pool and still out).</summary>
    public int ActiveCount(string key)
    {
        var count = 0;
        foreach (var obj in Context.Scenes.ActiveScene.RootObjects)
        {
            if (obj.Name == key && obj.ActiveSelf)
                count++;
        }
        return count;
    }

    public void OnLoop() => SynchronizationContext.SetSynchronizationContext(Context.SyncContext);

    private uint _uid = 100;

    private uint NextUId() => _uid++;

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        SkillEntitiesManager.Reset();
        BattleServices.Reset();
        Context.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previous);
    }
}
