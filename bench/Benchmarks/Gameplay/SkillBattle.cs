using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Physics;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Benchmarks.Gameplay;

/// <summary>
/// What the skill battle benchmarks share: immortal heroes and enemy dummies on real character entities, the loop that
/// casts every ready skill before each frame, and the pass that weighs the bytes of a cast against the battle alone.
/// </summary>
internal sealed class SkillBattle(EngineContext world) : IDisposable
{
    public const int Frames = 600;
    public const float Frame = 1f / 60f;

    private static uint _uid = 1;
    private readonly List<ISkillStrategy> _strategies = new();
    private ValueTask[] _runs = [];

    public IReadOnlyList<ISkillStrategy> Strategies => _strategies;

    public EngineContext World => world;

    /// <summary>The look of the battle's hero bodies, "1001".</summary>
    public static CharacterLook HeroLook { get; } = CharacterLook.Hero("1001", ArtRarity.Common, 1, WeaponKind.Sword);

    /// <summary>
    /// A world of no file assets seeded with <paramref name="seed"/>, current on this thread, with the hero and enemy
    /// "2001" bodies, then <paramref name="register"/>'s templates, an empty scene loaded and pools of eight.
    /// </summary>
    public static SkillBattle Open(int seed, Action<EngineContext, ArtGenerator> register)
    {
        var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = seed, InterfaceDrawn = true });
        world.MakeCurrent();
        SynchronizationContext.SetSynchronizationContext(world.SyncContext);
        var art = GameArt.Generator();
        CharacterTemplates.Register(world.Prefabs, art, HeroLook);
        CharacterTemplates.Register(world.Prefabs, art, CharacterLook.Enemy("2001"));
        register(world, art);
        world.Scenes.Register("bench", _ => { });
        world.Scenes.Load("bench");
        PoolManager.DefaultPoolSize = 8;
        return new SkillBattle(world);
    }

    /// <summary>A random spot of the 60 by 40 field.</summary>
    public static Vector2 Spot(Random random) => new(random.NextSingle() * 60f - 30f, random.NextSingle() * 40f - 20f);

    /// <summary><paramref name="count"/> characters of <paramref name="model"/>'s making (by index) and look <paramref name="look"/>, each at a random spot.</summary>
    public List<Character> PlaceMany(int count, Random random, Func<int, CharacterModel> model, string look)
    {
        var placed = new List<Character>(count);
        for (var i = 0; i < count; i++)
            placed.Add(Place(model(i), look, Spot(random)));
        return placed;
    }

    /// <summary>Gives <paramref name="caster"/> the skill of <paramref name="row"/>, aimed at the one of <paramref name="enemies"/> nearest to it.</summary>
    public void Arm(Character caster, SkillType type, SkillDataConfigItem row, IEnumerable<Character> enemies)
    {
        var model = SkillModelFactory.GetSkillModel(type, new SkillData(row))!;
        var strategy = SkillStrategyFactory.GetSkillStrategy(type)!;
        caster.Owner.UpdateAttackedTarget(enemies.MinBy(e => Vector2.DistanceSquared(e.Owner.Position, caster.Owner.Position))!);
        strategy.Init(model, caster.Owner, caster.Transform);
        Add(strategy);
    }

    /// <summary>Physics brought up to the placed bodies, then one pass with the skills on so that pools are filled and every skill seen once.</summary>
    public void Ready()
    {
        Physics2D.SyncTransforms();
        SkillsOn();
    }

    public void Add(ISkillStrategy strategy)
    {
        _strategies.Add(strategy);
        _runs = new ValueTask[_strategies.Count];
    }

    /// <summary>Ten seconds of the battle with nothing cast.</summary>
    public void SkillsOff()
    {
        for (var f = 0; f < Frames; f++)
            world.RunFrame(Frame);
    }

    /// <summary>Ten seconds of the battle, each skill (of those <paramref name="include"/> keeps) cast as soon as it is ready; answers the casts.</summary>
    public long SkillsOn(Func<int, bool>? include = null)
    {
        var casts = 0L;
        for (var f = 0; f < Frames; f++)
        {
            for (var i = 0; i < _strategies.Count; i++)
            {
                if (include is not null && !include(i))
                    continue;
                if (_runs[i].IsCompleted && _strategies[i].CheckCanUseSkill())
                {
                    _runs[i] = _strategies[i].OperateSkillAsync();
                    casts++;
                }
            }
            world.RunFrame(Frame);
        }
        return casts;
    }

    /// <summary>One more pass of each, measured here: the casts, the bytes of each pass and per cast; then everything let go.</summary>
    public (long Casts, long Off, long On) Weigh()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        SkillsOff();
        var off = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        var casts = SkillsOn();
        var on = GC.GetAllocatedBytesForCurrentThread() - before;
        return (casts, off, on);
    }

    public static string PerCast((long Casts, long Off, long On) weighed) =>
        $"bytes skills off {weighed.Off}, on {weighed.On}; per cast {(weighed.On - weighed.Off) / (double)Math.Max(1, weighed.Casts):F0} B";

    public void Dispose()
    {
        foreach (var strategy in _strategies)
            strategy.Dispose();
        SkillEntitiesManager.Reset();
        world.Dispose();
    }

    public Character Place(CharacterModel model, string look, Vector2 at)
    {
        var obj = world.Prefabs.Instantiate(CharacterTemplates.BodyKey(look));
        var character = obj.AddComponent<Character>();
        obj.SetActive(true);
        character.Build(model, new Vector3(at, 0f));
        obj.Transform.Position = at;
        model.Position = at;
        return character;
    }

    public static EnemyModel Enemy()
    {
        var stats = new EnemyLevelStats { attackDamage = 1f, hp = 1e12f, attackSpeed = 1f, attackRange = 1f };
        var data = new EnemyModelData("2001", "2001", 0, AttackType.MeleeAttack, Array.Empty<Runtime.Common.Resource.ResourceData>(), default, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(stats, CharacterStatScaler.NoScaled)));
        return new EnemyModel(_uid++, "2001", false, data, 1, false, 0f, false);
    }

    public static HeroModel Hero(string id = "1001")
    {
        var stats = new HeroLevelStats { attackDamage = 10f, hp = 1e12f, attackSpeed = 1f, attackRange = 3f, moveSpeed = 3f };
        var data = new HeroModelData(id, id, 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        return new HeroModel(_uid++, id, Vector2.Zero, data, null, MovementStrategyType.Follow);
    }

    /// <summary>A real character entity that the other side may affect.</summary>
    internal sealed class Character : CharacterEntity<CharacterModel>
    {
        public CharacterModel Owner => ownerModel;

        public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
            !IsDead && interactingModel.EntityType.IsCharacter() && !BattleSides.AreAllies(interactingModel, ownerModel);

        protected override void CheckAndTriggerSoulHarvestArea()
        {
        }
    }
}
