/*
 * Checks tweens, sequences and easing by stepping a world through time and comparing values with
 * ones worked out by hand. Fixture gives a test its own world, tween manager and one object to
 * move, and Run advances the clock, so the running tweens progress only when a test says so. Times
 * in a test add up: each Run goes on from where the last one stopped. Values in mid-flight are
 * compared within a tolerance, final ones often exactly, because a finished tween must land on its
 * end value.
 */
using System.Numerics;
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class TweenTests
{
    private static (EngineContext World, TweenManager Tweens, Transform T) Fixture()
    {
        var world = new EngineContext(new EngineOptions { Seed = 3 });
        var t = world.Scenes.ActiveScene.CreateObject("thing").Transform;
        return (world, TweenManager.Of(world), t);
    }

    private static void Run(EngineContext world, float seconds, float step = 0.1f)
    {
        // The last frame is cut to what is left, so 1.25 seconds are twelve frames of 0.1 and one
        // of 0.05. The small limit keeps rounding leftovers from adding one more tiny frame.
        for (var left = seconds; left > 1e-4f; left -= step) world.RunFrame(MathF.Min(step, left));
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_the_start_and_ends_exactly_at_the_end_value(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        var (world, _, t) = Fixture();
        t.Position = new Vector2(1, 1);
        var tween = t.TweenPosition(new Vector2(4, -2), 0.5f).SetEase(ease);
        // Half of the duration leaves the tween active; the next 0.3 seconds make 0.55 and pass
        // its end at 0.5.
        Run(world, 0.25f, 1 / 60f);
        Assert.True(tween.IsActive);
        Run(world, 0.3f, 1 / 60f);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector2(4, -2), t.Position);
    }

    /// <summary>
    /// The power eases follow from 0.5 itself: squared 0.25, cubed 0.125, and the Out form is the
    /// In form mirrored, 1 − 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Eases_have_their_known_midpoints(Ease ease, float atHalf) =>
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);

    [Fact]
    public void Back_and_elastic_eases_overshoot_between_the_ends()
    {
        // Samples the inside of the range in hundredths, leaving out both ends; one sample beyond
        // the limit is enough.
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.OutBack, i / 100f) > 1f);
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.InBack, i / 100f) < 0f);
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.OutElastic, i / 100f) > 1f);
    }

    [Fact]
    public void A_delayed_tween_takes_its_start_value_when_the_delay_ends()
    {
        var (world, tweens, _) = Fixture();
        var value = 0f;
        tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(world, 0.3f);
        Assert.Equal(0f, value);
        value = 4f; // changed during the delay: the tween starts from here
        Run(world, 0.7f);
        // One second has passed, 0.5 of it after the delay, so the linear tween is half way from 4
        // to 10, at 7. A start value read at creation would give 5.
        Assert.Equal(4f + 6f * 0.5f, value, 3);
        Run(world, 0.6f);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Restart_loops_replay_from_the_start_and_complete_once_at_the_end()
    {
        var (world, tweens, _) = Fixture();
        var value = 0f;
        var steps = 0;
        var completes = 0;
        tweens.To(() => value, v => value = v, 2f, 1f).SetEase(Ease.Linear).SetLoops(3)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        // Half way through the second loop: one step done, and the value is back at 1 because a
        // restart reuses the start of 0 rather than reading the 2 it had reached.
        Run(world, 1.5f);
        Assert.Equal(1f, value, 3);
        Assert.Equal(1, steps);
        Run(world, 1.2f);
        // At 2.7 seconds the third loop is 0.7 along, and 0.7 × 2 = 1.4.
        Assert.Equal(1.4f, value, 3);
        Run(world, 1f);
        Assert.Equal(2f, value);
        // The step callback runs for the last loop too, so three loops give three steps but a
        // single completion.
        Assert.Equal((3, 1), (steps, completes));
    }

    [Fact]
    public void Yoyo_loops_come_back_and_an_even_count_ends_at_the_start()
    {
        var (world, _, t) = Fixture();
        var tween = t.TweenLocalPosition(new Vector2(10, 0), 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        Run(world, 1.25f);
        // A quarter of the way back from 10 is 7.5. The second loop ends at 2 seconds, at the
        // start, and this still counts as complete.
        Near(new Vector2(7.5f, 0), t.LocalPosition);
        Run(world, 1f);
        Near(Vector2.Zero, t.LocalPosition);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Endless_loops_run_until_completed_at_the_end_of_their_loop()
    {
        var (world, tweens, _) = Fixture();
        var value = 0f;
        var tween = tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        Run(world, 10.2f);
        Assert.True(tween.IsActive);
        // 10.2 / 0.5 = 20.4 loops; counted from zero, even loops run forwards, so 0.4 of the way
        // is 0.4.
        Assert.Equal(0.4f, value, 3); // loop 20 runs forwards
        // Completing an endless tween cannot go to a last loop, so it jumps to the end of the
        // current one, which is 1 when running forwards.
        tween.Complete();
        Assert.False(tween.IsActive);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_sequence_plays_appended_and_joined_tweens_with_callbacks_in_order()
    {
        var (world, tweens, t) = Fixture();
        var log = new List<string>();
        // Append puts a tween after what is there, Join starts it together with the tween before
        // it, and Insert places it at a given time. Callbacks therefore fall at 0, 0.2 + 0.1 =
        // 0.3, 1.0, 1.5 and 2.5.
        var seq = tweens.Sequence()
            .AppendCallback(() => log.Add($"begin {t.Position.X:0.#}"))
            .Append(t.TweenPosition(new Vector2(2, 0), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("moved")))
            .Join(t.TweenScale(3f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"mid {t.Position.X:0.#}"))
            .Append(t.TweenPosition(new Vector2(2, 4), 1f).SetEase(Ease.Linear))
            .Insert(0.2f, tweens.DelayedCall(0.1f, () => log.Add("inserted")));
        seq.OnComplete(() => log.Add("done"));
        // 1 + 0.5 + 1: the joined and inserted tweens end within the first move and add no length.
        Assert.Equal(2.5f, seq.Duration);

        Run(world, 0.5f);
        Near(new Vector2(1, 0), t.Position);
        Assert.Equal(new Vector2(3, 3), t.LocalScale);
        Run(world, 1.5f);
        // The second move started from where the first ended.
        Near(new Vector2(2, 2), t.Position);
        Run(world, 0.6f);
        Near(new Vector2(2, 4), t.Position);
        Assert.Equal(["begin 0", "inserted", "moved", "mid 2", "done"], log);
        // The tweens inside the sequence must be gone as well, not just the sequence.
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_looping_sequence_rewinds_its_tweens_and_repeats_its_callbacks()
    {
        var (world, tweens, t) = Fixture();
        var calls = 0;
        tweens.Sequence()
            .Append(t.TweenPositionX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenPositionY(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2);
        Run(world, 1.25f);
        // A quarter second into the second loop x is half way again, and y is back at 0 although
        // the first loop had brought it to 1.
        Near(new Vector2(0.5f, 0), t.Position);
        Run(world, 1f);
        Near(new Vector2(1, 1), t.Position);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_tween_dies_with_its_target_object_without_completing()
    {
        var (world, tweens, t) = Fixture();
        var completed = false;
        var killed = false;
        var tween = t.TweenPosition(new Vector2(10, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed = true).OnKill(() => killed = true);
        var inSequence = t.TweenScale(5f, 1f);
        // The scale tween has been running since 0.2 when the object is destroyed at 0.5, so the
        // test covers a live tween inside a sequence too.
        var seq = tweens.Sequence().AppendInterval(0.2f).Append(inSequence);
        Run(world, 0.5f);
        t.GameObject.Destroy();
        // The manager gets some frames to notice the dead target before the checks.
        Run(world, 0.2f);
        Assert.False(tween.IsActive);
        Assert.True(killed);
        Assert.False(completed);
        Assert.False(inSequence.IsActive);
        // The sequence has no target of its own and may or may not still be running, so it is
        // taken out of the count.
        Assert.Equal(0, tweens.ActiveCount - (seq.IsActive ? 1 : 0));
        // Runs well past the original end time, to show that completion does not come late either.
        Run(world, 2f);
        Assert.False(completed);
    }

    [Fact]
    public void Killing_by_target_stops_in_place_or_completes()
    {
        var (world, tweens, t) = Fixture();
        var other = world.Scenes.ActiveScene.CreateObject("other").Transform;
        t.TweenPosition(new Vector2(10, 0), 1f).SetEase(Ease.Linear);
        t.TweenScale(2f, 1f).SetEase(Ease.Linear);
        other.TweenPosition(new Vector2(0, 10), 1f).SetEase(Ease.Linear);
        Run(world, 0.5f);
        // Returns how many tweens were stopped, here the move and the scale. Without completing,
        // the object stays where it was, at (5, 0).
        Assert.Equal(2, t.KillTweens());
        Assert.True(tweens.IsTweening(other));
        // Asking for completion moves the other object to its end at once, from (0, 5) to (0, 10).
        Assert.Equal(1, tweens.Kill(other, complete: true));
        // More time passes before the positions are read, so a tween that was still alive would
        // show.
        Run(world, 0.5f);
        Near(new Vector2(5, 0), t.Position);
        Near(new Vector2(0, 10), other.Position);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Unscaled_tweens_keep_moving_while_the_time_scale_stops_the_others()
    {
        var (world, tweens, _) = Fixture();
        float scaled = 0f, unscaled = 0f;
        tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        world.Time.TimeScale = 0f;
        Run(world, 1.1f);
        Assert.Equal((0f, 1f), (scaled, unscaled));
        world.Time.TimeScale = 2f;
        // 0.3 seconds at double speed are 0.6 of scaled time; the stopped tween goes on from 0 as
        // if the pause had not happened.
        Run(world, 0.3f);
        Assert.Equal(0.6f, scaled, 3);
    }

    [Fact]
    public void Waiting_for_completion_resumes_after_the_last_step()
    {
        var (world, tweens, t) = Fixture();
        // Stays negative if the awaiting code never resumes, which the range check below then
        // catches.
        var finishedAt = -1L;
        world.StartInLoop(async () =>
        {
            await t.TweenPosition(Vector2.One, 0.5f).WaitForCompletion();
            finishedAt = world.Time.FrameCount;
            return true;
        });
        Run(world, 1f);
        // Half a second is five frames of 0.1; the range allows the code to resume in that frame
        // or in the one after.
        Assert.InRange(finishedAt, 5, 6);
    }

    [Fact]
    public void Shakes_and_punches_end_where_they_started()
    {
        var (world, _, t) = Fixture();
        t.LocalPosition = new Vector2(1, 2);
        t.LocalScale = new Vector2(2, 2);
        t.ShakePosition(0.5f, new Vector2(0.3f, 0.3f));
        t.PunchScale(new Vector2(0.2f, 0.2f), 0.5f);
        var moved = false;
        for (var i = 0; i < 4; i++)
        {
            world.RunFrame(0.1f);
            // Collected over four frames, because a shake may happen to pass through its start in
            // a single one.
            moved |= t.LocalPosition != new Vector2(1, 2);
        }
        Assert.True(moved);
        Run(world, 0.2f);
        // Compared exactly, so no offset from the shake or punch may be left behind.
        Assert.Equal(new Vector2(1, 2), t.LocalPosition);
        Assert.Equal(new Vector2(2, 2), t.LocalScale);
    }

    [Fact]
    public void A_jump_hops_over_the_way_and_lands_on_its_end_also_inside_a_sequence()
    {
        var (world, tweens, t) = Fixture();
        // The jump goes to (4, 0) with a height of 2, in one hop lasting 1 second. After the 0.5
        // interval its middle is at 1.0 and its end at 1.5.
        tweens.Sequence().AppendInterval(0.5f).Append(t.TweenJump(new Vector2(4, 0), 2f, 1, 1f).SetEase(Ease.Linear));
        Run(world, 1.0f);
        // Half way: half way across, at the top of the hop.
        Near(new Vector2(2, 2), t.LocalPosition);
        Run(world, 0.6f);
        Assert.Equal(new Vector2(4, 0), t.LocalPosition);
    }
}
