/*
 * Checks what keeps a skill's later steps alive, when its sound plays, and which allies a support
 * skill picks. Each test places heroes and enemies on a bench, builds a strategy from a
 * hand-written row, casts it and steps frames, then reads lost health, sound counts or status
 * effects. Damage percents are chosen so that the total tells which steps landed, with a percent
 * of 1 worth 100. Staging a cast with an event frame puts the cast point at a known frame, which
 * the cancel and sound tests rely on.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.Heroes;

/// <summary>What each step of a cast is bound to, where the skill sound goes, and the allies the support skills reach.</summary>
public sealed class HeroSkillRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// characters, sounds or clock; Dispose then closes the bench.
    /// </summary>
    private readonly SkillBench _bench = HeroSkillCasts.Bench();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Cancels three skills just after their cast points and tells the surviving steps apart by
    /// their damage: 100 for the first slam, 300 for the second, 10 for the bite and 1 for the
    /// nightmare.
    /// </summary>
    [Fact]
    public void A_cancel_after_the_cast_point_stops_the_steps_on_the_run_token_and_not_those_on_the_caster_or_on_nothing()
    {
        // The double slam's second slam waits on the run; the bat swarm's bite on the caster's life; the nightmare on nothing.
        var hero = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(1f, 0f));
        hero.Target(target);
        var rows = new (SkillType Type, SkillDataConfigItem Row)[]
        {
            (SkillType.DoubleSlam, new DoubleSlamSkillDataConfigItem { cooldown = 4f, firstDamageByAttackPercent = 1f, secondDamageByAttackPercent = 3f, radiusRange = 2 }),
            (SkillType.BatSwarm, new BatSwarmSkillDataConfigItem { cooldown = 4f, damageByAttackPercent = 0.1f, radiusAoe = 3f, angleCone = 360f }),
            (SkillType.BloodyNightmare, new BloodyNightmareSkillDataConfigItem { cooldown = 4f, damageByAttackPercent = 0.01f, radiusAoe = 2f }),
        };
        // The casts run one after another on the same hero, each cancelled before the next starts,
        // and their damage adds up on one target.
        foreach (var (type, row) in rows)
        {
            var strategy = _bench.Strategy(hero, type, row);
            // The event comes on frame 1 of 30, so after a single frame the cast point has passed
            // while the animation still has most of its length to run.
            _bench.Stage(hero, type, SkillActionPhase.Cast, frames: 30, eventFrame: 1);
            var run = _bench.Cast(strategy);
            _bench.Frames(1);
            strategy.Cancel();
            _bench.Frames(1);
            Assert.True(run.IsCanceled, type.ToString());
            // The cooldown of 4 s holds even though the run was cancelled, because the cancel came
            // after the cast point.
            Assert.False(strategy.CheckCanUseSkill(), type.ToString());
        }
        // Read before the delayed steps are due: only the first slam's 100 is in, so what is added
        // later must come from steps that outlived their cancel.
        var afterFirstSlam = target.Taken();
        Assert.Equal(100f, afterFirstSlam);
        _bench.Seconds(1f);
        // No second slam (300); the bite (10) and the nightmare (1) land.
        Assert.Equal(111f, target.Taken(), 1);
    }

    /// <summary>
    /// Destroys the caster right after both casts, before a frame has run. The bite would have
    /// added 100 and the nightmare adds 50, so a total of 50 means that only the nightmare went on.
    /// </summary>
    [Fact]
    public void The_caster_leaving_the_field_stops_the_bat_swarm_bite_but_not_the_nightmare()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(1f, 0f));
        hero.Target(target);
        SkillBench.NoStage(hero, SkillType.BatSwarm);
        SkillBench.NoStage(hero, SkillType.BloodyNightmare);
        _bench.Cast(_bench.Strategy(hero, SkillType.BatSwarm, new BatSwarmSkillDataConfigItem { damageByAttackPercent = 1f, radiusAoe = 3f, angleCone = 360f, healingValueByAttackPercent = 1f }));
        _bench.Cast(_bench.Strategy(hero, SkillType.BloodyNightmare, new BloodyNightmareSkillDataConfigItem { damageByAttackPercent = 0.5f, radiusAoe = 2f }));
        hero.GameObject.Destroy();
        _bench.Seconds(1f);
        Assert.Equal(50f, target.Taken());
    }

    /// <summary>
    /// Uses one hero for two casts: the first meets only a dead enemy and must change nobody's
    /// health, the second finds a live one and must both hurt it and heal the caster.
    /// </summary>
    [Fact]
    public void A_target_that_cannot_be_affected_takes_no_hit_and_gives_no_life_drain()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var fallen = _bench.Enemy(new Vector2(1f, 0f));
        fallen.Character.DebuffHpUnknowDamageSource(1000f);
        // The hero has to be wounded first, since a heal at full health could not be seen; 500
        // remain, which leaves room for the drain.
        hero.Character.DebuffHpUnknowDamageSource(500f);
        hero.Target(fallen);
        SkillBench.NoStage(hero, SkillType.BloodyNightmare);
        _bench.Cast(_bench.Strategy(hero, SkillType.BloodyNightmare, new BloodyNightmareSkillDataConfigItem { damageByAttackPercent = 2f, radiusAoe = 2f, healingValueByAttackPercent = 1f }));
        _bench.Seconds(1f);
        Assert.Equal(0f, fallen.Character.CurrentHp);
        Assert.Equal(500f, hero.Character.CurrentHp);

        // The hero still has the fallen enemy as its target; the newcomer half a unit away from it
        // is hit because it stands within the radius of 2.
        var open = _bench.Enemy(new Vector2(1f, 0.5f));
        _bench.Cast(_bench.Strategy(hero, SkillType.BloodyNightmare, new BloodyNightmareSkillDataConfigItem { damageByAttackPercent = 2f, radiusAoe = 2f, healingValueByAttackPercent = 0.5f }));
        _bench.Seconds(1f);
        Assert.Equal(200f, open.Taken());
        // The drain is 0.5 of the 200 dealt, so health goes from 500 to 600.
        Assert.Equal(600f, hero.Character.CurrentHp, 1);
    }

    /// <summary>
    /// The flag is true for skills whose sound has already played when the cast call returns, and
    /// false for those that wait for the cast point.
    /// </summary>
    public static TheoryData<SkillType, SkillDataConfigItem, bool> Sounds() => new()
    {
        { SkillType.Electrocute, new ElectrocuteSkillDataConfigItem { rangeAoe = 1f }, true },
        { SkillType.Encourage, new EncourageSkillDataConfigItem(), true },
        { SkillType.BladeAssault, new BladeAssaultSkillDataConfigItem { projectileDistance = 1f }, true },
        { SkillType.BloodInk, new BloodInkSkillDataConfigItem { radiusRange = 1 }, false },
        { SkillType.DimensionThrust, new DimensionThrustSkillDataConfigItem { distance = 1f, width = 1f }, false },
        { SkillType.FireBlast, new FireBlastSkillDataConfigItem(), false },
        { SkillType.CardThrow, new CardThrowSkillDataConfigItem { numberOfCards = 1 }, false },
        { SkillType.EvilCurse, new EvilCurseSkillDataConfigItem { radiusRange = 1 }, false },
        { SkillType.DemonFear, new DemonFearSkillDataConfigItem { radiusRange = 1 }, false },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void The_skill_sound_starts_with_the_animation_or_at_the_cast_point_as_the_skill_has_it(SkillType type, SkillDataConfigItem row, bool beforeCastPoint)
    {
        var hero = _bench.Hero(Vector2.Zero);
        hero.Target(_bench.Enemy(new Vector2(1f, 0f)));
        var strategy = _bench.Strategy(hero, type, row);
        // The cast point is on frame 3, so no frame has run at the first count and four have at
        // the second.
        _bench.Stage(hero, type, SkillActionPhase.Cast, frames: 6, eventFrame: 3);
        _bench.Cast(strategy);
        var key = SkillAction.SoundKey(type);
        Assert.Equal(beforeCastPoint ? 1 : 0, _bench.Sounds.Count(key));
        _bench.Frames(4);
        // Exactly one play in both groups: the early sounds are not repeated at the cast point,
        // and the late ones have played by now.
        Assert.Equal(1, _bench.Sounds.Count(key));
    }

    /// <summary>
    /// Each row gives the skill, its receiver limit and the number of heroes expected to get the
    /// buff. A limit of 0 serves nobody, and a limit of 9 is capped by the five heroes present.
    /// </summary>
    public static TheoryData<SkillType, int, int> Receivers() => new()
    {
        { SkillType.BraveHeart, 3, 3 },
        { SkillType.CallOfTheMoon, 0, 0 },
        { SkillType.CallOfTheMoon, 1, 1 },
        { SkillType.Encourage, 9, 5 },
    };

    [Theory]
    [MemberData(nameof(Receivers))]
    public void Support_skills_buff_the_nearest_heroes_the_caster_first_and_the_earlier_of_two_at_one_distance(SkillType type, int maxReceivers, int served)
    {
        var far = _bench.Hero(new Vector2(6f, 0f), id: "1002");
        var tieFirst = _bench.Hero(new Vector2(0f, 2f), id: "1003");
        var caster = _bench.Hero(Vector2.Zero);
        var tieSecond = _bench.Hero(new Vector2(2f, 0f), id: "1004");
        var near = _bench.Hero(new Vector2(1f, 0f), id: "1005");
        // The list is deliberately out of distance order, so a skill that took allies as listed
        // would fail. The two heroes at distance 2 keep their relative places, which is what
        // decides the tie.
        _bench.Entities.AlliesOverride = [.. new[] { far, tieFirst, caster, tieSecond, near }.Select(h => new SkillHeroModelTransform(h.Character, h.Transform))];
        SkillBench.NoStage(caster, type);
        SkillDataConfigItem row = type switch
        {
            SkillType.BraveHeart => new BraveHeartSkillDataConfigItem { maxReceivers = maxReceivers, attackIncreaseValue = 10f, attackIncreaseDuration = 5f },
            SkillType.CallOfTheMoon => new CallOfTheMoonSkillDataConfigItem { maxReceivers = maxReceivers, critChanceIncreasePercent = 0.2f, critChanceIncreaseDuration = 5f },
            _ => new EncourageSkillDataConfigItem { maxReceivers = maxReceivers, attackSpeedIncreasePercent = 0.2f, attackSpeedIncreaseDuration = 5f, moveSpeedIncreasePercent = 0.1f, moveSpeedIncreaseDuration = 5f },
        };
        // Set here because the Strategy helper aims a row with no target types at enemies and
        // bosses.
        row.targetTypes = [SkillTargetType.Hero];
        var buffType = row.BuffStatusEffectModels![0].StatusEffectType;
        _bench.Cast(_bench.Strategy(caster, type, row));

        // The distances are 0, 1, 2, 2 and 6; with a limit of 3 the buff reaches the caster, the
        // near hero and the first of the tied pair.
        var order = new[] { caster, near, tieFirst, tieSecond, far };
        // Compares both ways, so a hero beyond the limit who got the buff fails the test just as a
        // served one without it does.
        for (var i = 0; i < order.Length; i++)
            Assert.True(order[i].ContainStatusEffect(buffType) == i < served, $"receiver {i}");
    }
}
