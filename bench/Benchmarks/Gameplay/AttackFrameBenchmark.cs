/*
 * Measures what attack strategies add to a frame by running two headless worlds side by side.
 * Setup fills both with the same number of scene objects, then gives only the second world
 * strategies, targets and skills on cooldown. Each measured frame there first polls the strategies
 * and starts the attacks that are ready, then steps the world. Attacks go through InstantWeapon,
 * which finishes a swing inside the call, and land on a Dummy, which passes the hit to its hero
 * model. Cleanup prints the attack rate, which shows whether the measured frames did any fighting.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Benchmarks.Gameplay;

/// <summary>
/// One headless frame of 1,000 characters attacking dummies through their attack strategies (swing, hit, cooldown)
/// while 2,000 skills count their cooldowns down, against the same frame of the same world without strategies.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 8)]
[MemoryDiagnoser]
public class AttackFrameBenchmark
{
    /// <summary>
    /// Both counts are also written out as text in the benchmark description, so a change here has
    /// to be made there too.
    /// </summary>
    private const int Characters = 1_000;
    private const int CountingSkills = 2_000;

    private EngineContext _world = null!;
    private EngineContext _bare = null!;
    private IAttackStrategy[] _strategies = null!;
    /// <summary>
    /// Running totals over all invocations in the process, warm-up included; only their ratio is
    /// used, in Cleanup.
    /// </summary>
    private long _attacks;
    private long _frames;

    [GlobalSetup]
    public void Setup()
    {
        // The baseline: the same characters, dummies and bodies, with no strategy and no skill.
        _bare = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 4, InterfaceDrawn = true });
        for (var i = 0; i < Characters; i++)
        {
            _bare.Scenes.ActiveScene.CreateObject("attacker").AddComponent<InstantWeapon>();
            _bare.Scenes.ActiveScene.CreateObject("dummy").AddComponent<Dummy>().Model = Hero();
            // The model is built and dropped, so this body has no attacker model driving it.
            _ = Enemy(i, attackSpeed: 4f);
        }
        // Matches the skill holder of the other world, so each setup creates 2,001 objects: 1,000
        // attackers, 1,000 dummies and one caster.
        _bare.Scenes.ActiveScene.CreateObject("caster");
        _bare.RunFrames(5);

        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 4, InterfaceDrawn = true });
        // Comes before any strategy or skill is built, and nothing later in this class makes the
        // other world current again.
        _world.MakeCurrent();
        var scene = _world.Scenes.ActiveScene;
        _strategies = new IAttackStrategy[Characters];
        for (var i = 0; i < Characters; i++)
        {
            var attacker = Enemy(i, attackSpeed: 4f);
            var body = scene.CreateObject("attacker");
            body.AddComponent<InstantWeapon>();
            var dummy = scene.CreateObject("dummy").AddComponent<Dummy>();
            dummy.Model = Hero();
            // Pair i stands at (i, 0) and (i, 1): a distance of 1, inside the attack range of 2,
            // so no one has to move to strike.
            dummy.Model.Position = new Vector2(i, 1f);
            attacker.Position = new Vector2(i, 0f);
            attacker.UpdateAttackedTarget(dummy);
            var strategy = new MeleeAttackStrategy();
            // Init receives only the model and the transform, so the weapon must already be on the
            // body, and the target is set beforehand.
            strategy.Init(attacker, body.Transform);
            _strategies[i] = strategy;
        }

        var caster = Hero();
        var skills = new SkillStrategy<AxeStrikeSkillModel>[CountingSkills];
        var holder = scene.CreateObject("caster");
        for (var i = 0; i < CountingSkills; i++)
        {
            // A cooldown of 1e9 seconds outlasts any run, so the skills keep counting and none
            // becomes ready again.
            var model = new AxeStrikeSkillModel(new SkillData(new AxeStrikeSkillDataConfigItem { cooldown = 1e9f }));
            var strategy = new EmptySkillStrategy();
            strategy.Init(model, caster, holder.Transform);
            // Casting once starts the cooldown. This blocks with no frame running, so the cast
            // must be able to finish without one; the empty action list keeps it that short.
            strategy.OperateSkillAsync().GetAwaiter().GetResult();
            skills[i] = strategy;
        }
        // Start-up work of the new objects falls in these five frames and stays out of the
        // measurement.
        _world.RunFrames(5);
    }

    [Benchmark(Baseline = true, Description = "frame of the same world without strategies")]
    public void FrameWithoutStrategies() => _bare.RunFrame(1f / 60f);

    [Benchmark(Description = "frame: 1,000 attackers and 2,000 counting skills")]
    public void FrameWithStrategies()
    {
        var strategies = _strategies;
        for (var i = 0; i < strategies.Length; i++)
        {
            // The strategy itself decides when it is ready, so a frame starts anywhere from 0 to
            // 1,000 attacks.
            if (!strategies[i].CheckCanAttack())
                continue;
            // The task is not awaited: the loop goes on to the next attacker, and the attack
            // shares the frame that is run below.
            _ = strategies[i].OperateAttackAsync();
            _attacks++;
        }
        _frames++;
        _world.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Stays silent when only the baseline ran, where the frame count is 0 and the ratio would
        // be NaN.
        if (_frames > 0)
            Console.WriteLine($"// attacks per frame with strategies: {_attacks / (double)_frames:F1}");
        _world.Dispose();
        _bare.Dispose();
    }

    /// <summary>
    /// One counter serves both worlds, so no two models share an id: the bare world takes 1 to
    /// 2,000, the other 2,001 to 4,001 with its caster last.
    /// </summary>
    private static uint _uid = 1;

    private static EnemyModel Enemy(int index, float attackSpeed)
    {
        var stats = new EnemyLevelStats { attackDamage = 10f, hp = 1e9f, attackSpeed = attackSpeed, attackRange = 2f };
        var data = new EnemyModelData("2001", "2001", 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(stats, CharacterStatScaler.NoScaled)));
        return new EnemyModel(_uid++, "2001", false, data, 1, false, 0f, false) { RandomSource = new FixedRandom() };
    }

    private static HeroModel Hero()
    {
        // With 1e12 hit points against an attack damage of 10, a dummy outlives the run and the
        // load stays the same from frame to frame.
        var stats = new HeroLevelStats { attackDamage = 10f, hp = 1e12f, attackSpeed = 1f, attackRange = 2f };
        var data = new HeroModelData("1001", "1001", 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        return new HeroModel(_uid++, "1001", Vector2.Zero, data, null, MovementStrategyType.Follow) { RandomSource = new FixedRandom() };
    }

    /// <summary>Plays each swing through at once: attack point, then end.</summary>
    public sealed class InstantWeapon : Component, ICharacterWeaponActionPlayer
    {
        public void Init()
        {
        }

        /// <summary>
        /// Both callbacks run before this returns, the hit point first and the end second, so a
        /// swing needs no animation frames.
        /// </summary>
        public bool Play(CharacterWeaponPlayedData data)
        {
            data.operatedPointTriggeredCallbackAction?.Invoke();
            data.endActionCallbackAction?.Invoke();
            return true;
        }

        public float GetAnimationTime(CharacterWeaponAnimationType animationType) => 0.15f;

        public void SetNewAnimationName(CharacterWeaponAnimationType animationType, string newMappingName)
        {
        }
    }

    /// <summary>A dummy that takes the hit on its model.</summary>
    public sealed class Dummy : Component, IInteractable
    {
        public EntityModel Model { get; set; } = null!;
        public bool IsMainHero => false;

        /// <summary>
        /// The cast requires Model to be a CharacterModel, set before the first hit arrives.
        /// </summary>
        public void GetHit(DamageInfo damageInfo, Vector2 damageDirection) => ((CharacterModel)Model).ReceiveHit(damageInfo);

        public void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection)
        {
        }

        /// <summary>
        /// Effects are accepted here but GetAffected drops them, so only hits change a dummy.
        /// </summary>
        public bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) => true;
        public int GetPositiveStatusEffectCount() => 0;
        public bool ContainStatusEffect(StatusEffectType statusEffectType) => false;
        public StatusEffectModel? GetStatusEffectModel(StatusEffectType statusEffectType) => null;
    }

    private sealed class EmptySkillStrategy : SkillStrategy<AxeStrikeSkillModel>
    {
        protected override void InitActions(AxeStrikeSkillModel skillModel)
        {
        }
    }

    private sealed class FixedRandom : IRandomSource
    {
        /// <summary>
        /// A constant roll makes every chance check come out the same way on each run.
        /// </summary>
        public float NextUnitInclusive() => 0.5f;
    }
}
