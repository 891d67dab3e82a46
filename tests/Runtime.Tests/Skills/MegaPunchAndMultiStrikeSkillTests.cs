/*
 * Checks two close-range skills by casting them on a bench and counting the hits and status
 * effects that its dummies record. The mega punch is tried against a target beyond its cast range.
 * The multi strike is followed frame by frame through its seven blows, the heal that goes with
 * each landed blow, and its reaction to distance, cancelling and a stopped clock. A target must be
 * set on the caster before the cast, and the time scale decides how much game time one bench frame
 * is worth.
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
/// The mega punch's reach and the multi strike's seven blows on their clocks, cast through their real strategies on the bench.
/// </summary>
public sealed class MegaPunchAndMultiStrikeSkillTests : IDisposable
{
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Builds a new list on each read, so no two skill rows share one.
    /// </summary>
    private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy];

    [Fact]
    public void Mega_punch_without_an_area_misses_a_target_out_of_range()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(new Vector2(4f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var model = SkillBench.Model(SkillType.MegaPunch, new MegaPunchSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 1f, damageByAttackPercent = 2f });
        SkillBench.NoStage(caster, SkillType.MegaPunch);

        var run = _bench.Cast(_bench.Strategy(caster, model));

        // No frame is stepped before this, so the whole cast has to finish inside the call. The
        // target is 4 away with a range of 1: the punch is spent, and the cooldown starts although
        // nothing was hit.
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Empty(enemy.Hits);
        Assert.True(model.CurrentCooldown > 0f);
    }

    [Theory]
    // time scale → frames of 1/60 s after the cast point at which each blow has landed (0, 300, 580, 940, 1220, 1500, 1780 ms)
    [InlineData(1f)]
    [InlineData(2f)]
    public void Multi_strike_lands_seven_blows_on_its_clock_each_healing_the_casters_side_around_it(float timeScale)
    {
        var caster = _bench.Hero(Vector2.Zero);
        // About 1.41 from the caster and so inside the healing radius of 2; the other hero, 6
        // away, is outside it.
        var near = _bench.Hero(new Vector2(1f, 1f));
        var far = _bench.Hero(new Vector2(-6f, 0f));
        var enemy = _bench.Enemy(new Vector2(1f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.MultiStrike,
            new MultiStrikeSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 2f, damageAttackByPercent = 0.6f, healingAoe = 2f, healingAttackByPercent = 0.2f }));
        SkillBench.NoStage(caster, SkillType.MultiStrike);
        _bench.Context.Time.TimeScale = timeScale;

        _bench.Cast(strategy);
        // The first blow lands within the cast call, which is why landedAt starts with 0 before
        // any frame has run.
        Assert.Single(enemy.Hits);
        // Each wait starts on the frame the last one ended: a blow may land up to one frame late per wait before it.
        int[] blowsAtMs = [0, 300, 580, 940, 1220, 1500, 1780];
        // Game time per frame: about 16.7 ms at scale 1 and 33.3 ms at scale 2, so the same table
        // of blow times serves both cases.
        var frameMs = 1000f / 60f * timeScale;
        var landedAt = new List<float> { 0f };
        // Runs well past the last blow at 1780 ms, so an eighth one would show up in the count.
        for (var elapsed = frameMs; elapsed < 2400f; elapsed += frameMs)
        {
            var before = enemy.Hits.Count;
            _bench.Frames();
            if (enemy.Hits.Count > before)
                landedAt.Add(elapsed);
        }
        Assert.Equal(blowsAtMs.Length, landedAt.Count);
        // The allowed delay grows with the blow's number: the fourth blow (index 3, 940 ms) may
        // land between 939.5 and about 990.5 ms at scale 1.
        for (var blow = 1; blow < blowsAtMs.Length; blow++)
            Assert.InRange(landedAt[blow], blowsAtMs[blow] - 0.5f, blowsAtMs[blow] + blow * frameMs + 0.5f);
        Assert.All(enemy.Hits, h => Assert.Equal(60f, h.Damage, 3));
        Assert.Equal(7, Received(caster).Count(t => t == StatusEffectType.HealAttack));
        Assert.Equal(7, Received(near).Count(t => t == StatusEffectType.HealAttack));
        Assert.Empty(Received(far));
        Assert.Empty(Received(enemy));
    }

    [Fact]
    public void Multi_strike_skips_blows_out_of_reach_stops_when_cancelled_and_freezes_at_time_scale_zero()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var opponent = _bench.PvpOpponent(new Vector2(1f, 0f));
        caster.Character.UpdateAttackedTarget(opponent);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.MultiStrike,
            new MultiStrikeSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 2f, damageAttackByPercent = 1f, healingAoe = 3f, healingAttackByPercent = 0.2f }));
        SkillBench.NoStage(caster, SkillType.MultiStrike);

        _bench.Cast(strategy);
        _bench.Frames(20); // 333 ms: two blows
        Assert.Equal(2, opponent.Hits.Count);
        // The opponent is a hero too, but of the other side: never healed.
        Assert.Empty(Received(opponent));
        SkillBench.MoveTo(opponent, new Vector2(8f, 0f));
        // Being out of reach costs only this blow: the strike keeps its clock and goes on to the
        // next one.
        _bench.Frames(20); // 667 ms: the third blow is out of reach
        Assert.Equal(2, opponent.Hits.Count);
        SkillBench.MoveTo(opponent, new Vector2(1f, 0f));
        _bench.Context.Time.TimeScale = 0f;
        // Two seconds of frames with no game time: the target is back in reach, so only the
        // stopped clock holds the fourth blow back.
        _bench.Frames(120);
        Assert.Equal(2, opponent.Hits.Count);
        _bench.Context.Time.TimeScale = 1f;
        // Only running frames count: 20 + 20 + 18 = 58 frames, or 967 ms, just past the fourth
        // blow's 940 ms.
        _bench.Frames(18); // 967 ms: the fourth
        Assert.Equal(3, opponent.Hits.Count);
        strategy.Cancel();
        _bench.Frames(120);
        Assert.Equal(3, opponent.Hits.Count);
        // Three heals for three landed blows: the blow that was out of reach healed nobody, and
        // neither did those cut off by the cancel.
        Assert.Equal(3, Received(caster).Count(t => t == StatusEffectType.HealAttack));
    }

    /// <summary>
    /// Effects reach a dummy in batches; this flattens them into one list of types so they can be
    /// counted.
    /// </summary>
    private static StatusEffectType[] Received(BenchDummy dummy) =>
        dummy.Affected.SelectMany(a => a).Select(m => m.StatusEffectType).ToArray();
}
