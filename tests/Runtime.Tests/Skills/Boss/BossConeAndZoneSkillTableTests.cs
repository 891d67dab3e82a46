/*
 * Casts boss skills on the bench and measures what they do to heroes by the health they lose. The
 * main theory reads a table of skill rows and checks damage, status effect, sound, cooldown and
 * returned markers for each. The other tests pin single rules: which flail is picked for a
 * direction, how wide a cone reaches, and where a dash stops. Apart from the flail test, each
 * builds a BossSkillFixture, casts its strategy and steps frames until the run's task ends, since
 * nothing moves on unless the bench is stepped.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;
using static Runtime.Tests.Skills.Boss.BossSkillFixture;

namespace Runtime.Tests.Skills.Boss;

/// <summary>The world 1 bosses' other skills: cones, the paw, the swamp king's circles and the dash.</summary>
public sealed class BossConeAndZoneSkillTableTests
{
    /// <summary>
    /// Columns are skill type, config row, boss id, hits on the target, sound key and the status
    /// effect to find. The factor behind the counted hits is 1.5 in these rows, because the test
    /// multiplies the hits by a fixed 150; a row with another factor would fail there. A row with 0
    /// hits expects no lost health, even where it names an effect, as GoldenMimicFirst does with
    /// Stun.
    /// </summary>
    public static TheoryData<SkillType, object, string, int, string, StatusEffectType> Casts => new()
    {
        { SkillType.Sweep, Row<SweepSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 4; r.angleCone = 90f; r.warningDuration = 0.5f; r.damageBleedPercent = 0f; r.bleedDuration = 0f; }), "3010", 1, "sfx_skill_sweep", StatusEffectType.None },
        { SkillType.Swing, Row<SwingSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 4; r.angleCone = 90f; r.warningDuration = 0.5f; }), "3001", 1, "sfx_skill_swing", StatusEffectType.None },
        { SkillType.Smash, Row<SmashSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 4; r.angleCone = 90f; r.warningDuration = 0.5f; r.knockUpHeight = 0.5f; r.knockUpVelocity = 5f; r.slowDecreasedByPercent = 0.3f; r.slowDuration = 2f; }), "3008", 1, "sfx_skill_smash", StatusEffectType.Slow },
        { SkillType.MultiPaw, Row<MultiPawSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 4; r.angleCone = 90f; r.warningDuration = 0.5f; }), "3005", 1, "sfx_skill_multi_paw", StatusEffectType.None },
        { SkillType.SwampKingFirst, Row<SwampKingFirstSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 4; r.warningDuration = 0.5f; }), "3004", 1, "sfx_skill_swamp_king_first", StatusEffectType.None },
        { SkillType.SwampKingSecond, Row<SwampKingSecondSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 4; r.warningDuration = 0.5f; }), "3004", 1, "sfx_skill_swamp_king_second", StatusEffectType.None },
        { SkillType.SpawnFlail, Row<SpawnFlailSkillDataConfigItem>(r => { r.numberOfFlails = 2; r.delayBetweenFlails = 0.3f; r.flailPrefabNames = "flail_a,flail_b"; r.flailDamageFactorValue = 1.5f; }), "3002", 2, BossSkillTemplates.FlailSound, StatusEffectType.None },
        { SkillType.GoldenMimicFirst, Row<GoldenMimicFirstSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 4f; r.stunDuration = 2f; }), "3015", 0, "sfx_skill_golden_mimic_first", StatusEffectType.Stun },
        { SkillType.GoldenMimicSecond, Row<GoldenMimicSecondSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.travelDistance = 6; r.travelDuration = 0.5f; r.knockUpHeight = 0.5f; r.knockUpVelocity = 5f; }), "3015", 0, "sfx_skill_golden_mimic_second", StatusEffectType.None },
        { SkillType.IceSplitter, Row<IceSplitterSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.width = 6f; r.height = 2f; r.warningDuration = 0.5f; r.freezeDuration = 1f; }), "3012", 1, "sfx_skill_ice_splitter", StatusEffectType.Freeze },
        { SkillType.SnowBall, Row<SnowBallSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.freezeDuration = 0f; r.warningDuration = 0.5f; r.chillSlowValueByPercent = 0.2f; r.chillDuration = 2f; }), "3012", 1, "sfx_skill_snow_ball", StatusEffectType.Chill },
        { SkillType.RockThrow, Row<RockThrowSkillDataConfigItem>(r => { r.damageBigByAttackPercent = 1.5f; r.damageSmallByAttackPercent = 0.5f; r.rangeAoeBig = 2f; r.rangeAoeSmall = 1f; r.warningDuration = 0.5f; r.stunDuration = 1f; }), "3016", 1, "sfx_skill_rock_throw", StatusEffectType.Stun },
        { SkillType.SlowZone, Row<SlowZoneSkillDataConfigItem>(r => { r.hitDamageByPercent = 1.5f; r.rangeAoe = 4f; r.activeDuration = 2f; r.stepDuration = 1f; r.mummyLevel = 1; r.slowDecreasedByPercent = 0.3f; r.slowDuration = 2f; }), "3025", 2, "sfx_skill_slow_zone", StatusEffectType.Slow },
        { SkillType.StoneForm, Row<StoneFormSkillDataConfigItem>(r => { r.counterDamagePercent = 0.2f; r.decreaseTakeDamagePercent = 0.3f; r.duration = 2f; }), "3016", 0, "sfx_skill_stone_form", StatusEffectType.None },
        { SkillType.SandStorm, Row<SandStormSkillDataConfigItem>(r => { r.sandstormDuration = 1f; r.sandstormRangeAoe = 6f; r.thornDamageCycleInSeconds = 1; r.thornNumberOfHeroes = 2; r.thornRangeAoe = 1.2f; r.thornDamagePercent = 1.5f; r.knockUpRangeAoe = 2f; r.warningDuration = 0.5f; r.thornStunDuration = 1f; }), "3026", 1, "sfx_skill_sand_storm", StatusEffectType.Stun },
        { SkillType.RushAttack, Row<RushAttackSkillDataConfigItem>(r => { r.warningDuration = 0.5f; r.rushRange = 6f; r.rushDuration = 0.5f; r.numberOfRushTimes = 2; r.damageFactorValue = 1.5f; }), "3001", 2, "sfx_skill_rush_attack", StatusEffectType.None },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Each_skill_strikes_its_target_through_the_damage_formula_and_spares_the_one_outside(SkillType type, object row, string bossId, int hits, string sound, StatusEffectType effect)
    {
        // The target stands 3 units along +x, within the ranges given in the rows, while the
        // fixture's outsider stands 16 units away along +y.
        using var fixture = new BossSkillFixture(type, row, bossId, new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var run = bench.Cast(fixture.Strategy);
        Assert.True(bench.FramesUntil(() => run.IsCompleted, 600), $"{type}: the run did not end");
        // IsCompleted is also true for a faulted or cancelled task, so success is asked for
        // separately, with the inner exception in the message.
        Assert.True(run.IsCompletedSuccessfully, $"{type}: {run.Exception?.InnerException?.Message}");
        Assert.True(fixture.Model.CurrentCooldown > 0f, $"{type}: no cooldown after the run");
        // Lobbed rocks and snowballs land after the run; the effect shows from the first hit on.
        if (hits > 0)
            Assert.True(bench.FramesUntil(() => fixture.Lost(fixture.Target) > 0f, 240), $"{type}: never hit");
        // Has to come before the 240 frames below: the effects in these rows last only one or two
        // seconds and could have worn off by then.
        if (effect != StatusEffectType.None)
            Assert.True(fixture.Target.ContainStatusEffect(effect), $"{type}: no {effect}");
        // Leaves time for late or surplus hits, so that the count below is exact and not just a
        // minimum. SlowZone, for example, must end at 2 × 150 = 300 lost and stay there.
        bench.Frames(240);
        Assert.Equal(hits * 150f, fixture.Lost(fixture.Target), 2);
        Assert.Equal(0f, fixture.Lost(fixture.Outsider));
        // At least one play is enough, because a skill that strikes more than once may repeat its
        // sound.
        Assert.True(bench.Sounds.Count(sound) >= 1, $"{type}: no {sound}");
        Assert.Equal(0, fixture.Out(Markers));
        Assert.Empty(bench.Logged);
    }

    /// <summary>
    /// The index runs counter-clockwise through the quarters: 0 for x ≥ 0 and y ≥ 0, 1 for x &lt; 0
    /// and y ≥ 0, 2 for both below zero, 3 for x ≥ 0 and y &lt; 0. The cases sit on the borders:
    /// (-1, 0) still belongs to 1, while (-1, -0.01) already falls to 2. A target on the boss's own
    /// spot gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0)]
    [InlineData(0f, -1f, 3)]
    [InlineData(-1f, 0f, 1)]
    [InlineData(-1f, -0.01f, 2)]
    [InlineData(0f, 0f, 0)]
    public void Four_flails_are_chosen_by_the_quarter_of_the_target(float x, float y, int index)
    {
        string[] names = ["a", "b", "c", "d"];
        Assert.Equal(names[index], FlailStrikeSkillAction.GetCorrectFlailPrefabName(names, Vector2.Zero, new Vector2(x, y)));
        // An empty name list gives null instead of an index error, whatever the direction.
        Assert.Null(FlailStrikeSkillAction.GetCorrectFlailPrefabName([], Vector2.Zero, new Vector2(x, y)));
    }

    /// <summary>
    /// The cone points at the target on the +x axis and opens 45 degrees to either side, so 44 and
    /// 46 degrees bracket its edge.
    /// </summary>
    [Theory]
    [InlineData(44f, true)]
    [InlineData(46f, false)]
    public void A_ninety_degree_cone_takes_what_lies_within_half_its_angle(float degrees, bool hit)
    {
        var row = Row<SweepSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 4; r.angleCone = 90f; r.warningDuration = 0.5f; });
        using var fixture = new BossSkillFixture(SkillType.Sweep, row, "3010", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        // The cone test takes the direction to where the hero stands.
        var angle = degrees * MathF.PI / 180f;
        // At 2.5 units the hero is well inside the radius of 4, so only the angle decides. For 44
        // degrees the spot is about (1.80, 1.74).
        var side = bench.Hero(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 2.5f, stats: s => s.hp = Health);
        var run = bench.Cast(fixture.Strategy);
        Assert.True(bench.FramesUntil(() => run.IsCompleted, 600));
        Assert.Equal(hit ? 150f : 0f, fixture.Lost(side), 2);
    }

    [Fact]
    public void A_dash_stops_where_the_ground_cannot_be_walked()
    {
        var row = Row<RushAttackSkillDataConfigItem>(r => { r.warningDuration = 0.5f; r.rushRange = 8f; r.rushDuration = 0.5f; r.numberOfRushTimes = 1; r.damageFactorValue = 1.5f; });
        using var fixture = new BossSkillFixture(SkillType.RushAttack, row, "3001", new Vector2(6f, 0f));
        // Walkable is static, so it outlives this test; the finally block clears it even when an
        // assertion fails, or the wall would stay for later tests.
        BattleServices.Walkable = new WallAt(2f);
        try
        {
            var run = fixture.Bench.Cast(fixture.Strategy);
            Assert.True(fixture.Bench.FramesUntil(() => run.IsCompleted, 600));
            // The boss starts at x = 0 and could rush 8 units, past the target at 6. The lower
            // bound proves that it did move, the upper one that the wall at 2 held it.
            Assert.InRange(fixture.Boss.Character.Position.X, 0.5f, 2f);
            Assert.Equal(0f, fixture.Lost(fixture.Target));
        }
        finally
        {
            BattleServices.Walkable = null!;
        }
    }

    private sealed class WallAt(float x) : IWalkableArea
    {
        /// <summary>
        /// The border itself cannot be walked: x = 2 is refused for a wall at 2. The height plays
        /// no part, so the wall has no way round.
        /// </summary>
        public bool IsWalkable(Vector2 position) => position.X < x;
    }
}
