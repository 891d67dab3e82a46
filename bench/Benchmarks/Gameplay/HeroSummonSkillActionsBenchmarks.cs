using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Benchmarks.Gameplay;

/// <summary>
/// Ten simulated seconds (600 frames) of a battle of 100 heroes, half Wukong sending its clones and half raising
/// treants, as soon as their cooldowns allow, among 600 enemy dummies (real character entities from the generated
/// templates), against the same battle in the same run with the skills left alone. The cleanup prints the casts of one
/// pass, the clones made and the bytes allocated per cast beyond the battle without skills.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class HeroSummonSkillActionsBenchmarks
{
    private const int Casters = 100;
    private const int Dummies = 600;
    private const string Wukong = "1040";
    private const string Treant = "1059";

    private SkillBattle _battle = null!;
    private SkillBattleEntities _entities = null!;

    [GlobalSetup]
    public void Setup()
    {
        _battle = SkillBattle.Open(23, (world, art) =>
        {
            BattlePropTemplates.RegisterClone(world.Prefabs, art, SkillBattle.HeroLook, Treant);
            StatusEffectVisualTemplates.Register(world.Prefabs, art);
            ProjectileTemplates.Register(world.Prefabs, art);
            HeroSkillTemplates.Register(world.Prefabs, art);
        });
        var random = new Random(23);
        var enemies = _battle.PlaceMany(Dummies, random, _ => SkillBattle.Enemy(), "2001");
        var heroes = _battle.PlaceMany(Casters, random, i => SkillBattle.Hero(i % 2 == 0 ? Wukong : Treant), "1001");
        _entities = new SkillBattleEntities(heroes);
        SkillEntitiesManager.Current = _entities;
        for (var i = 0; i < Casters; i++)
        {
            var (type, row) = i % 2 == 0 ? WukongRow() : TreantRow();
            _battle.Arm(heroes[i], type, row, enemies);
        }
        _battle.Ready();
    }

    [Benchmark(Baseline = true, Description = "10 s of the battle, skills off")]
    public void SkillsOff() => _battle.SkillsOff();

    [Benchmark(Description = "10 s of the battle, 50 Wukong and 50 treant casters with their summons")]
    public long SkillsOn() => _battle.SkillsOn();

    [GlobalCleanup]
    public void Cleanup()
    {
        var clonesBefore = _entities.ClonesMade;
        var weighed = _battle.Weigh();
        Console.WriteLine($"// casts per 10 s: {weighed.Casts}; treants raised {_entities.ClonesMade - clonesBefore}; {SkillBattle.PerCast(weighed)}");
        _battle.Dispose();
    }

    private static (SkillType, SkillDataConfigItem) WukongRow() => (SkillType.WukongCommand, new WukongCommandSkillDataConfigItem
    {
        cooldown = 1.5f, castRange = 30f, targetTypes = [SkillTargetType.Enemy, SkillTargetType.Boss], damageWukongClonePercent = 0.5f,
        numbersWukongClone = 3, duration = 3f, radiusRangeSpawn = 1.8f, rangeAttack = 2f,
    });

    private static (SkillType, SkillDataConfigItem) TreantRow() => (SkillType.SummonTreant, new SummonTreantSkillDataConfigItem
    {
        cooldown = 4f, castRange = 30f, targetTypes = [SkillTargetType.Enemy, SkillTargetType.Boss], numberOfClone = 2, duration = 3f, cloneRate = 0.5f,
    });
}
