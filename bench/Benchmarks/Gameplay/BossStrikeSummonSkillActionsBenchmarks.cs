using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Physics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Benchmarks.Gameplay;

/// <summary>
/// Ten simulated seconds (600 frames) of 50 bosses casting the sixteen boss skills that strike and summon (markers, waves,
/// projectiles, the laser, the quake, orbs, summons) again whenever their one-second cooldown allows, against 200
/// hero dummies, beside the same battle with the skills off, in the same run. Divide the difference of the allocated
/// bytes by the casts printed at the end for the bytes per cast.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 6)]
[MemoryDiagnoser]
public class BossStrikeSummonSkillActionsBenchmarks : BossSkillBattle
{
    protected override SkillType[] Types => StrikeSummonTypes;

    protected override SkillDataConfigItem Row(SkillType type) => StrikeSummonRow(type);
}
