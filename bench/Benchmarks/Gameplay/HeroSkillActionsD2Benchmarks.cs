/*
 * Compares a crowd whose heroes summon helpers with the same crowd left alone. Setup prepares the
 * world, hands it to SkillBattle, places the characters, installs SkillBattleEntities as the
 * current entities manager and adds one strategy per hero, then runs a first pass. Both benchmarks
 * delegate to that one SkillBattle, so they share its world and strategies. Cleanup reads the
 * clone counter on either side of the weighing to print the clones made during it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Art;
using Engine.Art.Characters;
using Engine.Physics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Benchmarks.Gameplay;

/// <summary>
/// Ten simulated seconds (600 frames) of a battle of 100 heroes, half Wukong sending its clones and half raising
/// treants, as soon as their cooldowns allow, among 600 enemy dummies (real character entities from the generated
/// templates), against the same battle in the same run with the skills left alone. The cleanup prints the casts of one
/// pass, the clones made and the bytes allocated per cast beyond the battle without skills.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class HeroSkillActionsD2Benchmarks
{
    /// <summary>
    /// Heroes alternate between the two kinds, so 100 gives the 50 and 50 that the description of
    /// SkillsOn states.
    /// </summary>
    private const int Casters = 100;
    private const int Dummies = 600;
    private const string Wukong = "1040";
    /// <summary>
    /// Serves both as the EntityId of the treant casters and as the id under which their clone is
    /// registered, and the two have to stay equal.
    /// </summary>
    private const string Treant = "1059";

    private SkillBattle _battle = null!;
    private SkillBattleEntities _entities = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 23 });
        world.MakeCurrent();
        // Installed before any skill runs, so that awaits in the skills resume through the world
        // and not on pool threads.
        SynchronizationContext.SetSynchronizationContext(world.SyncContext);
        var art = new ArtGenerator();
        var heroLook = CharacterLook.Hero("1001", ArtRarity.Common, 1, WeaponKind.Sword);
        CharacterTemplates.Register(world.Prefabs, art, heroLook);
        CharacterTemplates.Register(world.Prefabs, art, CharacterLook.Enemy("2001"));
        BattlePropTemplates.RegisterClone(world.Prefabs, art, heroLook, Treant);
        StatusEffectVisualTemplates.Register(world.Prefabs, art);
        ProjectileTemplates.Register(world.Prefabs, art);
        HeroSecondFamilyEffectTemplates.Register(world.Prefabs, art);
        world.Scenes.Register("bench", _ => { });
        world.Scenes.Load("bench");
        PoolManager.DefaultPoolSize = 8;
        _battle = new SkillBattle(world);
        // Dummies are drawn before heroes from this one seeded sequence, so a different number of
        // dummies also moves the heroes.
        var random = new Random(23);
        var enemies = new List<SkillBattle.Character>();
        for (var i = 0; i < Dummies; i++)
            enemies.Add(_battle.Place(SkillBattle.Enemy(), "2001", new Vector2(random.NextSingle() * 60f - 30f, random.NextSingle() * 40f - 20f)));
        var heroes = new List<SkillBattle.Character>();
        // Both kinds wear the look "1001"; they differ in the EntityId given to the model. Even
        // indices become Wukong, odd ones treant casters.
        for (var i = 0; i < Casters; i++)
            heroes.Add(_battle.Place(SkillBattle.Hero(i % 2 == 0 ? Wukong : Treant), "1001", new Vector2(random.NextSingle() * 60f - 30f, random.NextSingle() * 40f - 20f)));
        _entities = new SkillBattleEntities(heroes);
        SkillEntitiesManager.Current = _entities;
        // The parity test has to match the one used in placing the heroes, or a caster would
        // receive the other kind's skill.
        for (var i = 0; i < Casters; i++)
        {
            var (type, row) = i % 2 == 0 ? WukongRow() : TreantRow();
            var model = SkillModelFactory.GetSkillModel(type, new SkillData(row))!;
            var strategy = SkillStrategyFactory.GetSkillStrategy(type)!;
            var caster = heroes[i];
            caster.Owner.UpdateAttackedTarget(enemies.MinBy(e => Vector2.DistanceSquared(e.Owner.Position, caster.Owner.Position))!);
            strategy.Init(model, caster.Owner, caster.Transform);
            _battle.Add(strategy);
        }
        // Hands the positions set during placement to the physics world before the first pass
        // searches it.
        Physics2D.SyncTransforms();
        // Pools filled and every skill seen once before the measured passes.
        SkillsOn();
    }

    [Benchmark(Baseline = true, Description = "10 s of the battle, skills off")]
    public void SkillsOff() => _battle.SkillsOff();

    [Benchmark(Description = "10 s of the battle, 50 Wukong and 50 treant casters with their summons")]
    public long SkillsOn() => _battle.SkillsOn();

    [GlobalCleanup]
    public void Cleanup()
    {
        // The counter already includes clones from earlier passes, so the difference is printed:
        // 900 before and 1,000 after would show 100.
        var clonesBefore = _entities.ClonesMade;
        var weighed = _battle.Weigh();
        Console.WriteLine($"// casts per 10 s: {weighed.Casts}; treants raised {_entities.ClonesMade - clonesBefore}; {SkillBattle.PerCast(weighed)}");
        _battle.Dispose();
    }

    /// <summary>
    /// The 3 s duration is twice the cooldown, so a new cast can come due while clones of the
    /// previous one are still within their time.
    /// </summary>
    private static (SkillType, SkillDataConfigItem) WukongRow() => (SkillType.WukongCommand, new WukongCommandSkillDataConfigItem
    {
        cooldown = 1.5f, castRange = 30f, targetTypes = [SkillTargetType.Enemy, SkillTargetType.Boss], damageWukongClonePercent = 0.5f,
        numbersWukongClone = 3, duration = 3f, radiusRangeSpawn = 1.8f, rangeAttack = 2f,
    });

    /// <summary>
    /// Here the cooldown of 4 s exceeds the 3 s duration. Ready at 0, 4 and 8 s, a caster has room
    /// for at most three casts in a ten second pass.
    /// </summary>
    private static (SkillType, SkillDataConfigItem) TreantRow() => (SkillType.SummonTreant, new SummonTreantSkillDataConfigItem
    {
        cooldown = 4f, castRange = 30f, targetTypes = [SkillTargetType.Enemy, SkillTargetType.Boss], numberOfClone = 2, duration = 3f, cloneRate = 0.5f,
    });
}
