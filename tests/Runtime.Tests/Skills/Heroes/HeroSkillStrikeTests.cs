/*
 * Checks what hero skills do at and shortly after their cast point, one skill per test. Each test
 * places a hero and enemies on a simulated bench, gives the hero a target, builds a strategy from
 * a config row written in the test, and casts it. It then moves the bench clock on where a strike
 * is delayed, and compares the damage taken, effects, health or cooldown state. The expected
 * figures rest on the bench hero's attack of 100, so a factor of 1 means 100 damage. The target
 * has to be set before the cast, because the strikes take their direction or spot from it.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.Heroes;

/// <summary>The strikes at the cast point: shapes and sides, factors and effects, delays and the cooldown refreshes.</summary>
public sealed class HeroSkillStrikeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts on a
    /// fresh bench and Dispose ends it. No damage, cooldown or time carries over.
    /// </summary>
    private readonly SkillBench _bench = HeroSkillCasts.Bench();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// For tests that need no animation frames. The Enrage and Bat swarm tests create their hero
    /// directly instead, because they set up a stage with an event frame and an end.
    /// </summary>
    private BenchDummy Caster(SkillType type, Action<HeroLevelStats>? stats = null)
    {
        var hero = _bench.Hero(Vector2.Zero, stats: stats);
        SkillBench.NoStage(hero, type);
        return hero;
    }

    /// <summary>
    /// The target ends up at distance - 0.4 + its radius, against a reach of 2 + radius. So 2.4
    /// stands on the edge and must be hit, 2.45 stands 0.05 beyond it and must not, and 1 is well
    /// within reach but dead.
    /// </summary>
    [Theory]
    [InlineData(2.4f, true, true)]
    [InlineData(2.45f, true, false)]
    [InlineData(1f, false, false)]
    public void Burning_strike_hits_a_target_within_reach_that_can_be_affected(float distance, bool alive, bool hit)
    {
        var hero = Caster(SkillType.BurningStrike);
        var target = _bench.Enemy(new Vector2(distance, 0f));
        hero.Target(target);
        var radius = target.Character.BodyBoundRadius;
        // Reach = cast range + the target's body radius; place the target just inside or outside it.
        SkillBench.MoveTo(target, new Vector2(distance - 0.4f + radius, 0f));
        if (!alive)
            target.Character.DebuffHpUnknowDamageSource(1000f);
        // Read after the killing debuff, so that only what the cast itself does is compared.
        var before = target.Taken();
        _bench.Cast(_bench.Strategy(hero, SkillType.BurningStrike, new BurningStrikeSkillDataConfigItem { castRange = 2f, damageByAttackPercent = 2f, burnDamageDuration = 2f, burnDamageByAttackPercent = 0.3f }));
        Assert.Equal(hit ? 200f : 0f, target.Taken() - before);
        Assert.Equal(hit, target.ContainStatusEffect(StatusEffectType.BurnAttack));
    }

    /// <summary>
    /// With a factor of 1 and 0.25 per stack, two stacks give 100 × 1.5 = 150, and five give 100 ×
    /// (1 + 1.25 + 0.5) = 275, since the full-stack bonus is added as well. Without Void Power the
    /// hit is worth 1, not 100, yet poison and bleeding are still applied.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Dimension_thrust_feeds_on_void_power_stacks_and_without_it_hits_for_its_effects_only(int stacks)
    {
        var hero = Caster(SkillType.DimensionThrust);
        var target = _bench.Enemy(new Vector2(2f, 0f));
        // Stack the target up to the asked count (the effect's own rule decides how much one hit adds).
        for (var i = 0; i < 20 && stacks > 0 && (target.GetStatusEffectModel(StatusEffectType.VoidPower)?.CountStack ?? 0) < stacks; i++)
            target.GetAffected(hero.Character, [new VoidPowerStatusEffectModel(0f, 0f, 30f, 5, StatModifyType.BaseMultiply, 1f)], Vector2.Zero);
        hero.Target(target);
        var voidPower = target.GetStatusEffectModel(StatusEffectType.VoidPower);
        _bench.Cast(_bench.Strategy(hero, SkillType.DimensionThrust, new DimensionThrustSkillDataConfigItem
        {
            distance = 4f, width = 1f, damageInPercents = 1f, damagePerStack = 0.25f, damageWithMaxStack = 0.5f, duration = 3f, poisonDamage = 0.1f, bleedingDamage = 0.1f,
        }));
        // The figure follows the stack count found on the target rather than the one asked for,
        // because one hit may add more than one stack.
        var expected = voidPower is null ? 1f : 100f * (1f + 0.25f * voidPower.CountStack + (voidPower.CountStack == voidPower.MaxStack ? 0.5f : 0f));
        Assert.Equal(stacks == 0 ? 1f : expected, target.Taken(), 2);
        // The fixed number proves that the loop really reached the maximum of five stacks; the
        // formula alone would also accept a lower count.
        if (stacks == 5)
            Assert.Equal(275f, target.Taken(), 2);
        Assert.True(target.ContainStatusEffect(StatusEffectType.PoisonAttack));
        Assert.True(target.ContainStatusEffect(StatusEffectType.BleedAttack));
    }

    /// <summary>
    /// One row per skill whose strike is a box. Dimension thrust describes its box by distance and
    /// width, the other two by width and height.
    /// </summary>
    public static TheoryData<SkillType, SkillDataConfigItem> Boxes() => new()
    {
        { SkillType.Bonk, new BonkSkillDataConfigItem { damageByAttackPercent = 1f, width = 3, height = 2 } },
        { SkillType.EnhantedHeavyStrike, new EnhantedHeavyStrikeSkillDataConfigItem { damageByAttackPercent = 1f, width = 3, height = 2 } },
        { SkillType.DimensionThrust, new DimensionThrustSkillDataConfigItem { distance = 3f, width = 2f, damageInPercents = 1f } },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Box_strikes_reach_from_the_caster_towards_the_side_of_its_target_and_level_counts_as_left(SkillType type, SkillDataConfigItem row)
    {
        // A target at x 3 means the right side, at -3 the left, and one straight above at 0 must
        // count as left.
        foreach (var targetX in new[] { 3f, -3f, 0f })
        {
            // Each side gets its own bench, so the damage of one round cannot show up in the next
            // round's zero checks.
            using var bench = HeroSkillCasts.Bench();
            var hero = bench.Hero(Vector2.Zero);
            SkillBench.NoStage(hero, type);
            var target = bench.Enemy(new Vector2(targetX, 4f));
            var right = bench.Enemy(new Vector2(1.5f, 0f));
            var left = bench.Enemy(new Vector2(-1.5f, 0f));
            // Dimension thrust needs Void Power on a target to deal its attack damage. The dummy
            // on the wrong side carries it too and must still show 0, so applying the effect must
            // not itself count as damage.
            foreach (var d in new[] { right, left })
                d.GetAffected(hero.Character, [new VoidPowerStatusEffectModel(0f, 0f, 30f, 5, StatModifyType.BaseMultiply, 1f)], Vector2.Zero);
            hero.Target(target);
            bench.Cast(bench.Strategy(hero, type, row));
            Assert.True(targetX > 0f ? right.Taken() > 0f && left.Taken() == 0f : left.Taken() > 0f && right.Taken() == 0f, $"target at x {targetX}");
            // The target only decides the side: at a height of 4 it stands outside the box and is
            // not hit itself.
            Assert.Equal(0f, target.Taken());
        }
    }

    /// <summary>
    /// The last two numbers are the effect counts of the first and second slam. The bleed joins the
    /// first slam, but only when stuns are configured: bleed alone gives 0 and 0, both together
    /// give 2 and 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 0)]
    [InlineData(false, true, 0, 0)]
    [InlineData(true, false, 1, 1)]
    [InlineData(true, true, 2, 1)]
    public void Double_slam_splits_its_effects_between_the_two_slams(bool stuns, bool bleed, int first, int second)
    {
        var hero = Caster(SkillType.DoubleSlam);
        var target = _bench.Enemy(new Vector2(1f, 0f));
        hero.Target(target);
        var row = new DoubleSlamSkillDataConfigItem
        {
            firstDamageByAttackPercent = 1f, secondDamageByAttackPercent = 2f, radiusRange = 1,
            firstStunDuration = stuns ? 0.5f : 0f, secondStunDuration = stuns ? 1.5f : 0f, bleedDuration = bleed ? 3f : 0f, bleedDamageFactor = 0.2f,
        };
        // Nothing is cast here: the effect arrays are already there once the strategy is built. A
        // missing array counts as empty.
        var action = _bench.Strategy(hero, SkillType.DoubleSlam, row).Action<DoubleSlamSkillAction>();
        Assert.Equal(first, action._firstStatusEffectModels?.Length ?? 0);
        Assert.Equal(second, action._secondStatusEffectModels?.Length ?? 0);
        if (stuns && bleed)
        {
            // The order inside the array is fixed too: the stun comes first and the bleed second.
            Assert.Equal(0.5f, ((StunStatusEffectModel)action._firstStatusEffectModels![0]).Duration);
            Assert.IsType<BleedAttackStatusEffectModel>(action._firstStatusEffectModels[1]);
            Assert.Equal(1.5f, ((StunStatusEffectModel)action._secondStatusEffectModels![0]).Duration);
        }
    }

    [Fact]
    public void Double_slam_lands_twice_on_the_first_spot_and_the_second_catches_who_walked_in()
    {
        var hero = Caster(SkillType.DoubleSlam);
        var target = _bench.Enemy(new Vector2(3f, 0f));
        var walker = _bench.Enemy(new Vector2(9f, 0f));
        hero.Target(target);
        _bench.Cast(_bench.Strategy(hero, SkillType.DoubleSlam, new DoubleSlamSkillDataConfigItem { firstDamageByAttackPercent = 1f, secondDamageByAttackPercent = 2f, radiusRange = 1 }));
        // Both moves come after the first slam has struck at x 3. The target leaves for x 6 and
        // the walker stops at 3.5, half a unit from the old spot and within the radius of 1.
        SkillBench.MoveTo(target, new Vector2(6f, 0f));
        SkillBench.MoveTo(walker, new Vector2(3.5f, 0f));
        // The second slam falls between 0.65 and 0.75 seconds after the cast. The walker is still
        // unhurt at the first check and has taken 200 at the second, while the target stays at
        // 100.
        _bench.Seconds(0.65f);
        Assert.Equal(100f, target.Taken());
        Assert.Equal(0f, walker.Taken());
        _bench.Seconds(0.1f);
        Assert.Equal(100f, target.Taken());
        Assert.Equal(200f, walker.Taken());
    }

    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(false, 1f, false)]
    public void Enrage_ends_its_cooldown_at_the_animation_end_after_a_critical_hit_when_allowed(bool canRefresh, float critChance, bool refreshed)
    {
        var hero = _bench.Hero(Vector2.Zero, stats: s => { s.critChance = critChance; s.critDamage = 2f; });
        var target = _bench.Enemy(new Vector2(3f, 0f));
        hero.Target(target);
        var strategy = _bench.Strategy(hero, SkillType.Enrage, new EnrageSkillDataConfigItem { cooldown = 5f, damageByAttackPercent = 1f, radiusRange = 2, canRefreshCoolDown = canRefresh });
        var action = strategy.Action<EnrageSkillAction>();
        _bench.Stage(hero, SkillType.Enrage, SkillActionPhase.Cast, frames: 6, eventFrame: 2);
        var run = _bench.Cast(strategy);
        _bench.Frames(3);
        Assert.True(target.Taken() > 0f);
        // The critical hit sets the mark even when the row forbids a refresh; the permission only
        // matters when the animation ends.
        Assert.Equal(critChance > 0f, action.IsRefreshCoolDown);
        _bench.Frames(6);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(refreshed, strategy.CheckCanUseSkill());
        // Unused, the mark waits for a later animation end of a skill that may refresh.
        Assert.Equal(critChance > 0f && !canRefresh, action.IsRefreshCoolDown);
    }

    [Fact]
    public void Bat_swarm_bites_its_cone_a_quarter_second_later_heals_by_the_share_and_a_bleeding_bite_earns_a_refresh()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(2f, 0f));
        var behind = _bench.Enemy(new Vector2(-2f, 0f));
        var leaving = _bench.Enemy(new Vector2(2f, 1f));
        var entering = _bench.Enemy(new Vector2(9f, 0f));
        // The bleed on this target is what earns the refresh checked at the end.
        target.Character.StackStatusEffect(StatusEffectType.BleedAttack);
        // Leaves the hero at 500 health, so the heal has room to show.
        hero.Character.DebuffHpUnknowDamageSource(500f);
        hero.Target(target);
        var strategy = _bench.Strategy(hero, SkillType.BatSwarm,
            new BatSwarmSkillDataConfigItem { cooldown = 5f, damageByAttackPercent = 1.5f, radiusAoe = 3f, angleCone = 90f, healingValueByAttackPercent = 0.5f, canRefreshCoolDown = true });
        var action = strategy.Action<BatSwarmSkillAction>();
        _bench.Stage(hero, SkillType.BatSwarm, SkillActionPhase.Cast, frames: 30, eventFrame: 1);
        var run = _bench.Cast(strategy);
        _bench.Frames(1);
        // The victims are chosen at the event frame, before these moves. The one that leaves is
        // therefore still bitten, and the one that enters the cone is not.
        SkillBench.MoveTo(leaving, new Vector2(20f, 0f));
        SkillBench.MoveTo(entering, new Vector2(1.5f, 0f));
        _bench.Seconds(0.2f);
        Assert.Equal(0f, target.Taken());
        _bench.Seconds(0.1f);

        Assert.Equal(150f, target.Taken());
        Assert.Equal(150f, leaving.Taken());
        Assert.Equal(0f, behind.Taken());
        Assert.Equal(0f, entering.Taken());
        // Two bites of 150 make 300 damage, and half of that is healed: 500 + 150 = 650. The share
        // applies to the damage dealt, not to the attack.
        Assert.Equal(650f, hero.Character.CurrentHp, 1);
        Assert.True(action.IsRefreshCoolDown);
        _bench.FramesUntil(() => run.IsCompleted);
        _bench.Frames(2);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(strategy.CheckCanUseSkill());
        // The refresh uses up the mark when the cast ends, so the next cast has to earn its own.
        Assert.False(action.IsRefreshCoolDown);
    }

    /// <summary>
    /// A full circle hits all three dummies. A cone of 60 degrees reaches 30 to each side of the
    /// target's direction, which leaves out the ones at 90 and 180 degrees. Each hit of 100 heals
    /// 50, so the hero ends at 650 or 550.
    /// </summary>
    [Theory]
    [InlineData(360f, 3)]
    [InlineData(60f, 1)]
    public void Cleave_hits_its_cone_towards_the_target_and_heals_by_the_life_steal(float cone, int hits)
    {
        var hero = Caster(SkillType.Cleave);
        var target = _bench.Enemy(new Vector2(1.5f, 0f));
        var above = _bench.Enemy(new Vector2(0f, 1.5f));
        var behind = _bench.Enemy(new Vector2(-1.5f, 0f));
        hero.Character.DebuffHpUnknowDamageSource(500f);
        hero.Target(target);
        _bench.Cast(_bench.Strategy(hero, SkillType.Cleave, new CleaveSkillDataConfigItem { damageByAttackPercent = 1f, radiusRange = 2, angleCone = cone, lifeStealPercent = 0.5f }));
        Assert.Equal(100f * hits, target.Taken() + above.Taken() + behind.Taken());
        Assert.Equal(100f, target.Taken());
        Assert.Equal(500f + 50f * hits, hero.Character.CurrentHp, 1);
    }

    [Fact]
    public void Dragon_breath_fans_three_flames_at_the_target_and_half_the_cone_aside_then_burns_the_cone()
    {
        var hero = Caster(SkillType.DragonBreath);
        var target = _bench.Enemy(new Vector2(3f, 0f));
        var aside = _bench.Enemy(new Vector2(0f, 3f));
        hero.Target(target);
        _bench.Cast(_bench.Strategy(hero, SkillType.DragonBreath, new DragonBreathSkillDataConfigItem { damageByAttackPercent = 1f, radiusAoe = 4f, angleCone = 60f }));
        // The flames are found by name among the active root objects, and their order counts.
        // Lanes at 0, -30 and 30 degrees give rotations of -90, -120 and -60.
        var flames = _bench.Context.Scenes.ActiveScene.RootObjects.Where(o => o.Name == DragonBreathSkillAction.PROJECTILE_NAME && o.ActiveSelf)
            .Select(o => MathF.Round(o.Transform.Rotation, 2)).ToList();
        // Local +y along each lane: the lane's angle minus 90 degrees.
        Assert.Equal([-90f, -120f, -60f], flames);
        Assert.Equal(100f, target.Taken());
        Assert.Equal(0f, aside.Taken());
    }

    [Fact]
    public void Electrocute_circles_the_caster_centre_not_its_feet()
    {
        var hero = Caster(SkillType.Electrocute);
        var lift = hero.Character.CenterPosition.Y - hero.Character.Position.Y;
        // Guards the setup: if centre and feet coincided, the test could not tell them apart.
        Assert.True(lift > 0.2f);
        // This enemy stands 1.2 above the centre, within the range of 1.5. The other stands 2.1
        // below the feet, which is more than 2.3 from the centre.
        var above = _bench.Enemy(new Vector2(0f, lift + 1.2f));
        var below = _bench.Enemy(new Vector2(0f, -2.1f));
        hero.Target(above);
        _bench.Cast(_bench.Strategy(hero, SkillType.Electrocute, new ElectrocuteSkillDataConfigItem { damageByAttackPercent = 1f, rangeAoe = 1.5f, stunDuration = 1f }));
        Assert.Equal(100f, above.Taken());
        Assert.Equal(0f, below.Taken());
        Assert.True(above.ContainStatusEffect(StatusEffectType.Stun));
    }
}
