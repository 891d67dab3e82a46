/*
 * Casts the madness leap through the strategy the bench supplies and reads the results from the
 * caster's position and the damage recorded on dummy enemies. Each test gives the caster a target
 * before casting, because the leap is aimed at the attacked target, and then steps the bench frame
 * by frame. The blows are told apart by damage alone: 200 for the landing and 50 for a scratch.
 * The tests cover the walkable edge, game speed, a stopped clock and a leap of no length.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>
/// The madness leap cast through its real strategy on the bench: where it lands, the scratches ahead and their clock.
/// </summary>
public sealed class MadnessSkillTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so hits, sounds and time scale
    /// start fresh each time.
    /// </summary>
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy];

    /// <summary>
    /// Stands in for the map with one vertical edge: with maxX 1.5, a point at x 1.5 is still
    /// walkable and 1.51 is not.
    /// </summary>
    private sealed class WalkableUpTo(float maxX) : IWalkableArea
    {
        public bool IsWalkable(Vector2 position) => position.X <= maxX;
    }

    [Theory]
    // walkable up to x (none: everywhere) → landing x, hits of the enemy just before the target, of the target
    [InlineData(null, 3f, 1, 5)]
    [InlineData(1.5f, 1.5f, 5, 0)]
    public void Madness_leaps_onto_the_targets_spot_or_to_the_walkable_edge_then_scratches_four_times_ahead(float? edge, float landingX, int nearHits, int targetHits)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(3f, 0f));
        // Stands 0.8 short of the target. A landing at x 3 has it within radius 1 but behind the
        // caster, so it takes the landing blow and no scratch. A landing at the 1.5 edge has it
        // ahead, so it takes all five blows while the target, 1.5 away, takes none.
        var near = _bench.Enemy(new Vector2(2.2f, 0f));
        caster.Character.UpdateAttackedTarget(target);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.Madness, new MadnessSkillDataConfigItem
        {
            cooldown = 30, targetTypes = Enemy, leapDamageByAttackPercent = 2f, scratchDamageByAttackPercent = 0.5f, radiusRange = 1, angleCone = 90f,
        }));
        _bench.Stage(caster, SkillType.Madness, SkillActionPhase.Cast, frames: 6, eventFrame: 3);
        try
        {
            if (edge is { } maxX)
                BattleServices.Walkable = new WalkableUpTo(maxX);
            _bench.Cast(strategy);
            _bench.Frames(20);
            // The last walkable frame's point: never past the edge, at most one frame's step short of it.
            Assert.InRange(caster.Character.Position.X, landingX - 0.5f, landingX + 0.001f);
            _bench.Frames(60);
        }
        finally
        {
            // The walkable area is static and outlives this test, so it is cleared even when an
            // assertion throws; otherwise the edge would cut short leaps in later tests.
            BattleServices.Walkable = null!;
        }

        Assert.Equal(nearHits, near.Hits.Count);
        Assert.Equal(targetHits, target.Hits.Count);
        // Each enemy hit takes one landing blow (attack 100 × 2); the rest are scratches (× 0.5).
        var all = near.Hits.Concat(target.Hits).ToArray();
        // With no edge both enemies are hit, giving 2 landing blows among 6 hits and so 4
        // scratches; with the edge it is 1 among 5, again 4 scratches.
        var landings = (nearHits > 0 ? 1 : 0) + (targetHits > 0 ? 1 : 0);
        Assert.Equal(landings, all.Count(h => Math.Abs(h.Damage - 200f) < 0.01f));
        Assert.Equal(all.Length - landings, all.Count(h => Math.Abs(h.Damage - 50f) < 0.01f));
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.Madness)));
    }

    private ISkillStrategy MadnessOn(BenchDummy caster) => _bench.Strategy(caster, SkillBench.Model(SkillType.Madness, new MadnessSkillDataConfigItem
    {
        cooldown = 30, targetTypes = Enemy, leapDamageByAttackPercent = 2f, scratchDamageByAttackPercent = 0.5f, radiusRange = 1, angleCone = 90f,
    }));

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Madness_scratches_follow_game_time_after_the_landing(float timeScale)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(2f, 0f));
        caster.Character.UpdateAttackedTarget(target);
        var strategy = MadnessOn(caster);
        SkillBench.NoStage(caster, SkillType.Madness);
        _bench.Context.Time.TimeScale = timeScale;
        _bench.Cast(strategy);

        var times = new List<int>();
        for (var frame = 1; frame <= 120; frame++)
        {
            // Hits are counted against the number before the frame, so two blows in one frame
            // would add that frame twice and times keeps one entry per hit.
            var before = target.Hits.Count;
            _bench.Frames();
            for (var i = before; i < target.Hits.Count; i++)
                times.Add(frame);
        }

        // The landing, then scratches 100, 250, 160 and 250 ms of game time apart (each wait at most a frame late).
        Assert.Equal(5, times.Count);
        // Measured from the landing, so the length of the leap does not matter. The waits add up
        // to 0.76 s of game time, which is 0.38 s of bench time at scale 2.
        var spacing = (times[4] - times[0]) * SkillBench.Frame;
        // The upper limit allows one late frame for each of the four waits and one more for
        // rounding to whole frames.
        Assert.InRange(spacing, 0.76f / timeScale - SkillBench.Frame, 0.76f / timeScale + 5 * SkillBench.Frame);
    }

    [Fact]
    public void Madness_stands_still_while_the_game_is_stopped_and_lands_once_it_runs()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(2f, 0f));
        caster.Character.UpdateAttackedTarget(target);
        var strategy = MadnessOn(caster);
        SkillBench.NoStage(caster, SkillType.Madness);
        _bench.Context.Time.TimeScale = 0f;
        _bench.Cast(strategy);
        _bench.Frames(90);

        Assert.Empty(target.Hits);
        // The caster must still be short of the target at x 2: with the clock stopped the leap
        // itself may not finish, not only the blows.
        Assert.True(caster.Character.Position.X < 2f);
        _bench.Context.Time.TimeScale = 1f;
        // 90 frames are 1.5 s, enough for the rest of the leap and the 0.76 s of scratches.
        _bench.Frames(90);
        Assert.Equal(5, target.Hits.Count);
    }

    [Fact]
    public void Madness_with_no_distance_to_leap_lands_where_the_caster_stands()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(Vector2.Zero);
        caster.Character.UpdateAttackedTarget(target);
        var strategy = MadnessOn(caster);
        SkillBench.NoStage(caster, SkillType.Madness);
        var run = _bench.Cast(strategy);
        _bench.Frames(90);

        Assert.True(run.IsCompletedSuccessfully);
        // Exact equality also catches NaN, which dividing the zero distance by its own length
        // would put into the position.
        Assert.Equal(Vector2.Zero, caster.Character.Position);
        Assert.Equal(200f, target.Hits[0].Damage, 3);
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.Madness)));
        Assert.Empty(_bench.Logged);
    }
}
