/*
 * Measures how long it takes, and how much it allocates, to replace the skills of many heroes.
 * Setup builds the world, the owners, their bodies and the config rows once, in arrays that share
 * the character's index. Rebuild then disposes each hero's strategies and makes new ones from the
 * same rows. Each pass leaves behind the strategies that the next one disposes, which is why Setup
 * ends with a pass of its own.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Benchmarks.Gameplay;

/// <summary>
/// The skill-list replacement path for 1,000 characters with two to four skills each: the old strategies disposed,
/// the models built again from their rows through the model factory, and new strategies made and set up.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 8)]
[MemoryDiagnoser]
public class SkillRebuildBenchmark
{
    private const int Characters = 1_000;

    private static readonly SkillType[] Kinds =
    [
        SkillType.AxeStrike, SkillType.Enrage, SkillType.BambooForest, SkillType.HealingOrb, SkillType.RushAttack,
        SkillType.FrontlineCourage, SkillType.GroundQuake, SkillType.WildClaw, SkillType.ArticActive, SkillType.EneryBurst,
    ];

    private EngineContext _world = null!;
    private HeroModel[] _owners = null!;
    private Transform[] _bodies = null!;
    private (SkillType Type, SkillDataConfigItem Row)[][] _rows = null!;
    private List<ISkillStrategy>[] _strategies = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 5, InterfaceDrawn = true });
        _world.MakeCurrent();
        var scene = _world.Scenes.ActiveScene;
        _owners = new HeroModel[Characters];
        _bodies = new Transform[Characters];
        _rows = new (SkillType, SkillDataConfigItem)[Characters][];
        _strategies = new List<ISkillStrategy>[Characters];
        for (var i = 0; i < Characters; i++)
        {
            var stats = new HeroLevelStats { attackDamage = 10f, hp = 100f, attackSpeed = 1f, attackRange = 2f };
            var data = new HeroModelData("1001", "1001", 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
            // Ids run from 1 to 1,000, so no owner has id 0.
            _owners[i] = new HeroModel((uint)i + 1, "1001", Vector2.Zero, data, null, MovementStrategyType.Follow);
            var body = scene.CreateObject("hero");
            // The body's children must be in place before Rebuild, which hands the body's
            // transform to each strategy's Init.
            scene.CreateObject("graphics", body.Transform).AddComponent<SilentSkillPlayer>();
            scene.CreateObject("head_slam_point", body.Transform);
            _bodies[i] = body.Transform;
            // Gives 2, 3, 4, 2, 3 and so on by index, which makes 2,999 rows over the 1,000
            // characters.
            var count = 2 + i % 3;
            _rows[i] = new (SkillType, SkillDataConfigItem)[count];
            for (var s = 0; s < count; s++)
            {
                // Steps of three through ten kinds never repeat within four picks, so a
                // character's skills all differ: character 8 takes kinds 8, 1, 4 and 7.
                var type = Kinds[(i + s * 3) % Kinds.Length];
                // Each kind has its own row class, looked up at run time, so the row is made by
                // reflection. This stays in Setup to keep its cost out of the measurement.
                var row = (SkillDataConfigItem)Activator.CreateInstance(ConfigDataManager.SkillItemType(type))!;
                row.cooldown = 5f;
                row.targetTypes = [SkillTargetType.Enemy];
                _rows[i][s] = (type, row);
            }
            _strategies[i] = new List<ISkillStrategy>(4);
        }
        // Without this pass the first measured one would find empty lists and have nothing to
        // dispose.
        Rebuild();
    }

    [Benchmark(Description = "replace the skills of 1,000 characters (2–4 each)")]
    public int Rebuild()
    {
        var built = 0;
        for (var i = 0; i < Characters; i++)
        {
            var strategies = _strategies[i];
            // Disposal has to come before Clear, which would otherwise drop the last references
            // held here to strategies still set up.
            foreach (var old in strategies)
                old.Dispose();
            strategies.Clear();
            var models = new List<SkillModel>(_rows[i].Length);
            foreach (var (type, row) in _rows[i])
            {
                // A kind for which the factory gives no model is skipped, so a character may end
                // up with fewer skills than rows.
                if (SkillModelFactory.GetSkillModel(type, new SkillData(row)) is { } model)
                    models.Add(model);
            }
            // Uses SkillModel's own ordering, so strategies are set up and stored in that order,
            // not in row order.
            models.Sort();
            foreach (var model in models)
            {
                if (SkillStrategyFactory.GetSkillStrategy(model.SkillType) is not { } strategy)
                    continue;
                strategy.Init(model, _owners[i], _bodies[i]);
                strategies.Add(strategy);
                built++;
            }
        }
        // Returning the count gives BenchmarkDotNet a result to consume, so the work can't be
        // optimised away.
        return built;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>A skill player that plays nothing.</summary>
    public sealed class SilentSkillPlayer : Component, ICharacterSkillActionPlayer
    {
        public void Init(CharacterModel characterModel)
        {
        }

        public void Play(CharacterPlayedSkillAction action)
        {
        }

        public void SetNewAnimationName(SkillType skillType, SkillActionPhase skillActionPhase, string newMappingName)
        {
        }

        /// <summary>
        /// Zero for every skill and phase, so this player never reports any animation time to wait
        /// for.
        /// </summary>
        public float GetAnimationTime(SkillType skillType, SkillActionPhase skillActionPhase) => 0f;
    }
}
