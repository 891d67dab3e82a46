/*
 * Compares a whole engine frame of 300 characters with the bare model work inside it. Setup builds
 * two separate sets from the same Model and Effects factories, one attached to scene objects and
 * one without, and prepares one hit per character in each. EntityFrame delivers its hits and then
 * runs the engine for one frame; ModelsAlone delivers the same hits to its models and advances
 * their effects by hand with the same time step. Setup ends by running both 30 times, so it needs
 * both sets complete by then.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Benchmarks.Gameplay;

/// <summary>
/// One frame of 300 placed characters trading hits, each with three running effects, its animator and its bars
/// (the whole engine frame), against the same 300 models doing the same without their scene objects.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class EntityFrame300
{
    private const int Count = 300;
    private const float Frame = 1f / 60f;

    private EngineContext _context = null!;
    private BenchCharacter[] _entities = null!;
    /// <summary>
    /// Made once in Setup and reused, so building the hits is no part of a measured frame.
    /// </summary>
    private DamageInfo[] _entityHits = null!;
    private CharacterModel[] _models = null!;
    private CharacterStatusEffects[] _modelEffects = null!;
    private DamageInfo[] _modelHits = null!;

    [GlobalSetup]
    public void Setup()
    {
        _context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 5, InterfaceDrawn = true });
        var art = GameArt.Generator();
        // The order has to agree with Model: looks[i % 2] gives the hero look to even i and the
        // enemy look to odd i, just as Model picks the data. A third look would break the pairing.
        CharacterLook[] looks = [CharacterLook.Hero("1001", ArtRarity.Common, 1, WeaponKind.Sword), CharacterLook.Enemy("2001")];
        foreach (CharacterLook look in looks)
        {
            CharacterTemplates.Register(_context.Prefabs, art, look);
        }

        StatusEffectVisualTemplates.Register(_context.Prefabs, art);
        _context.Scenes.Register("bench", _ => { });
        // Loaded before the characters are made, since Instantiate below is given neither a scene
        // nor a parent.
        _context.Scenes.Load("bench");

        _entities = new BenchCharacter[Count];
        _entityHits = new DamageInfo[Count];
        for (int i = 0; i < Count; i++)
        {
            CharacterModel model = Model(i);
            GameObject obj = _context.Prefabs.Instantiate(looks[i % looks.Length].Id);
            // The component is added before the object is switched on, and Build comes before
            // GetAffected so that the entity has its model when the effects arrive.
            BenchCharacter entity = obj.AddComponent<BenchCharacter>();
            obj.SetActive(true);
            entity.Build(model, new Vector3(i % 20 * 1.2f, i / 20 * 1.2f, 0f));
            entity.GetAffected(model, Effects(), Vector2.Zero);
            entity.CharacterAnimationPlayer?.Play(i % 2 == 0 ? CharacterAnimationState.Idle : CharacterAnimationState.Move);
            _entities[i] = entity;
        }

        _models = new CharacterModel[Count];
        _modelEffects = new CharacterStatusEffects[Count];
        _modelHits = new DamageInfo[Count];
        for (int i = 0; i < Count; i++)
        {
            // A second model with the same stats and id, not the one the entity holds, so damage
            // dealt in one benchmark leaves the health in the other untouched.
            _models[i] = Model(i);
            _modelEffects[i] = new CharacterStatusEffects(_models[i]);
            _modelEffects[i].GetAffected(_models[i], Effects(), Vector2.Zero);
        }

        for (int i = 0; i < Count; i++)
        {
            // The hits form a ring: 0 strikes 1, and 299 strikes 0. As the count is even, heroes
            // and enemies alternate all the way round. Both benchmarks work out the target with
            // the same formula, so a change to the ring has to be made in all three places.
            _entityHits[i] = new DamageInfo(DamageSource.FromAttack, 1f, null, _entities[i].OwnerModel, _entities[(i + 1) % Count].OwnerModel);
            _modelHits[i] = new DamageInfo(DamageSource.FromAttack, 1f, null, _models[i], _models[(i + 1) % Count]);
        }

        // Past the first frames' starts, pool growth and the bars switching on: the steady state. Nobody comes
        // near death, so no bar switches off again (switching an object costs the engine a few array copies).
        for (int i = 0; i < 30; i++)
        {
            EntityFrame();
            ModelsAlone();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _context.Dispose();

    [Benchmark(Description = "300 characters: hits, 3 effects each, animators, bars (engine frame)")]
    public void EntityFrame()
    {
        for (int i = 0; i < Count; i++)
        {
            BenchCharacter target = _entities[(i + 1) % Count];
            target.GetHit(_entityHits[i], Vector2.UnitX);
        }

        // Runs after the hits, so this frame already sees their results.
        _context.RunFrame(Frame);
    }

    [Benchmark(Baseline = true, Description = "the same 300 models alone: hits and 3 effects each")]
    public int ModelsAlone()
    {
        int running = 0;
        for (int i = 0; i < Count; i++)
        {
            CharacterModel target = _models[(i + 1) % Count];
            // Goes straight to the model, leaving out the entity's GetHit and the hit direction
            // passed to it.
            target.ReceiveHit(_modelHits[i]);
        }

        for (int i = 0; i < Count; i++)
        {
            _modelEffects[i].Update(Frame);
            // Adds up to 900 while each of the 300 still has its three effects; a lower result
            // means some have ended.
            running += _modelEffects[i].Effects.Count;
        }

        return running;
    }

    /// <summary>
    /// Each call makes new instances, so no two characters share the state of an effect.
    /// </summary>
    private static StatusEffectModel[] Effects() =>
    [
        new AttackBuffStatusEffectModel(0.2f, 1e7f, 1f, StatModifyType.BaseMultiply),
        new HasteStatusEffectModel(0.1f, 1e7f, 1f),
        new CritChanceBuffStatusEffectModel(0.1f, 1e7f, 1f),
    ];

    private static CharacterModel Model(int i)
    {
        if (i % 2 == 0)
        {
            // Health of 1e9 against attack damage of 40 or 50 keeps everyone alive through very
            // long runs. With ordinary health characters would die partway and the frames would
            // stop being alike.
            var stats = new HeroLevelStats { attackDamage = 50f, hp = 1e9f, moveSpeed = 3f, attackSpeed = 1f, attackRange = 1.2f };
            var data = new HeroModelData("1001", "1001", 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
            return new HeroModel((uint)(i + 1), "1001", Vector2.Zero, data, null, MovementStrategyType.Follow);
        }

        var enemyStats = new EnemyLevelStats { attackDamage = 40f, hp = 1e9f, moveSpeed = 2f, attackSpeed = 1f, attackRange = 1f };
        var enemyData = new EnemyModelData("2001", "2001", 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(enemyStats, CharacterStatScaler.NoScaled)));
        return new EnemyModel((uint)(i + 1), "2001", false, enemyData, 1, false, 0f, false);
    }

    /// <summary>The benchmark's own character kind: anyone may hit it.</summary>
    public sealed class BenchCharacter : CharacterEntity<CharacterModel>
    {
        /// <summary>
        /// The unconditional yes lets each prepared hit and effect through, whichever kind of
        /// character it comes from. EntityCreationBenchmark attaches this class too, so a change
        /// here reaches its results.
        /// </summary>
        public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) => true;

        protected override void CheckAndTriggerSoulHarvestArea()
        {
        }
    }
}
