/*
 * Supplies the skill list and skill numbers for a boss battle whose setup, run and comparison with
 * skills off come from BossSkillBattle. Types names the skills to cast, and Row turns one of those
 * types into its config row. The two must be kept in step: each type in the list needs a row of
 * the matching config class. The numbers are kept short, with no duration above 2 seconds, so that
 * warnings, hits and after-effects all have room to play out within the ten simulated seconds.
 */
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
/// Ten simulated seconds of 50 bosses casting the bosses' cone, circle, flail and zone skills (dashes, cones, circles, flails, the
/// golden mimic's burst and dash, the quake's warning, ice, snowballs, rocks, stone form, the slow zone and its mummies,
/// the death circle and the sandstorm) at 200 hero dummies, beside the same battle with skills off.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 6)]
[MemoryDiagnoser]
public class BossConeAndZoneSkillActionsBenchmarks : BossSkillBattle
{
    /// <summary>
    /// Nineteen types, each cast with the numbers Row gives it. Adding or removing one changes the
    /// mix of work being measured, so results from before and after are no longer comparable.
    /// </summary>
    protected override SkillType[] Types =>
    [
        SkillType.RushAttack, SkillType.Swing, SkillType.Sweep, SkillType.Smash, SkillType.MultiPaw, SkillType.SwampKingFirst,
        SkillType.SwampKingSecond, SkillType.SpawnFlail, SkillType.GoldenMimicFirst, SkillType.GoldenMimicSecond, SkillType.GroundQuake,
        SkillType.SpawnDarkFlail, SkillType.IceSplitter, SkillType.SnowBall, SkillType.RockThrow, SkillType.StoneForm, SkillType.SlowZone,
        SkillType.SummonDeath, SkillType.SandStorm,
    ];

    /// <summary>
    /// Builds a new row on each call in three steps: the switch picks the config class and the
    /// numbers particular to the skill, Common then works on the row, and a last step adjusts the
    /// sandstorm.
    /// </summary>
    protected override SkillDataConfigItem Row(SkillType type)
    {
        // Eighteen types have an arm of their own and the ground quake takes the default one, so a
        // type newly added to the list needs its own arm or it would be given the quake's row.
        // Periodic skills are sized to repeat within one cast: the slow zone is active for 2
        // seconds with a step of 0.5, which leaves room for four steps, and the quake's 1 second
        // holds two delays of 0.5. Flail prefab names are a single string separated by commas,
        // without spaces.
        SkillDataConfigItem row = type switch
        {
            SkillType.RushAttack => new RushAttackSkillDataConfigItem { warningDuration = 0.5f, rushRange = 4f, rushDuration = 0.4f, numberOfRushTimes = 2, damageFactorValue = 1f },
            SkillType.Swing => new SwingSkillDataConfigItem { damageByAttackPercent = 1f, radiusRange = 3, angleCone = 90f, warningDuration = 0.5f, knockUpHeight = 0.5f, knockUpVelocity = 5f },
            SkillType.Sweep => new SweepSkillDataConfigItem { damageByAttackPercent = 1f, radiusRange = 3, angleCone = 120f, warningDuration = 0.5f },
            SkillType.Smash => new SmashSkillDataConfigItem { damageByAttackPercent = 1f, radiusRange = 3, angleCone = 70f, warningDuration = 0.5f, knockUpHeight = 0.5f, knockUpVelocity = 5f },
            SkillType.MultiPaw => new MultiPawSkillDataConfigItem { damageByAttackPercent = 1f, radiusRange = 3, angleCone = 80f, warningDuration = 0.5f },
            SkillType.SwampKingFirst => new SwampKingFirstSkillDataConfigItem { damageByAttackPercent = 1f, radiusRange = 3, warningDuration = 0.5f },
            SkillType.SwampKingSecond => new SwampKingSecondSkillDataConfigItem { damageByAttackPercent = 1f, radiusRange = 3, warningDuration = 0.5f, knockUpHeight = 0.5f, knockUpVelocity = 5f },
            SkillType.SpawnFlail => new SpawnFlailSkillDataConfigItem { numberOfFlails = 2, delayBetweenFlails = 0.3f, flailPrefabNames = "flail_a,flail_b", flailDamageFactorValue = 1f },
            SkillType.GoldenMimicFirst => new GoldenMimicFirstSkillDataConfigItem { damageByAttackPercent = 1f, radiusRange = 3f, stunDuration = 0.5f },
            SkillType.GoldenMimicSecond => new GoldenMimicSecondSkillDataConfigItem { damageByAttackPercent = 1f, travelDistance = 3, travelDuration = 0.4f },
            SkillType.SpawnDarkFlail => new SpawnDarkFlailSkillDataConfigItem { numberOfFlails = 2, delayBetweenFlails = 0.3f, flailDamageFactorValue = 1f,
                flailPrefabNames = "3003_flail_up_right_attack,3003_flail_up_left_attack,3003_flail_down_left_attack,3003_flail_down_right_attack" },
            SkillType.IceSplitter => new IceSplitterSkillDataConfigItem { damageByAttackPercent = 1f, width = 5f, height = 2f, warningDuration = 0.5f, freezeDuration = 0.5f },
            SkillType.SnowBall => new SnowBallSkillDataConfigItem { damageByAttackPercent = 1f, freezeDuration = 0.5f, warningDuration = 0.5f, chillSlowValueByPercent = 0.2f, chillDuration = 1f },
            SkillType.RockThrow => new RockThrowSkillDataConfigItem { damageBigByAttackPercent = 1f, damageSmallByAttackPercent = 0.5f, rangeAoeBig = 1.5f, rangeAoeSmall = 0.5f, warningDuration = 0.5f, stunDuration = 0.3f },
            SkillType.StoneForm => new StoneFormSkillDataConfigItem { counterDamagePercent = 0.2f, decreaseTakeDamagePercent = 0.3f, duration = 0.8f },
            SkillType.SlowZone => new SlowZoneSkillDataConfigItem { hitDamageByPercent = 0.5f, rangeAoe = 2f, activeDuration = 2f, stepDuration = 0.5f, mummyLevel = 1, slowDecreasedByPercent = 0.2f, slowDuration = 0.5f },
            // A small circle: only its target falls, so the other skills keep their heroes.
            SkillType.SummonDeath => new SummonDeathSkillDataConfigItem { rangeAoe = 0.4f, warningDuration = 0.5f, activeBloodThreshold = 0.5f },
            SkillType.SandStorm => new SandStormSkillDataConfigItem { sandstormDuration = 1f, sandstormRangeAoe = 4f, thornDamageCycleInSeconds = 1, thornNumberOfHeroes = 2,
                thornRangeAoe = 1f, thornDamagePercent = 0.5f, knockUpRangeAoe = 1.5f, warningDuration = 0.5f, thornStunDuration = 0.3f },
            _ => new GroundQuakeSkillDataConfigItem { damagePerSecondPercent = 0.5f, duration = 1f, delayPerTimeTriggerDamage = 0.5f, rangeAoe = 2f, warningDuration = 0.5f },
        };
        // No arm above sets a cooldown, so whatever all the skills share belongs in this call. It
        // has to come before the sandstorm's own cooldown below, which would otherwise be open to
        // being overwritten.
        Common(row);
        // The scorpion is under its sandstorm for about three seconds: it casts again once it is back.
        if (type == SkillType.SandStorm)
            row.cooldown = 4f;
        // The row is returned as its base type, while the object keeps the config class chosen in
        // the switch.
        return row;
    }
}
