/*
 * Pins down the timing rules of the frame animator: how time becomes ticks, how ticks become
 * frames, and when callbacks, loops and stops happen. Tests build animations from per-frame tick
 * counts, call Play, then feed time through Tick and read FrameIndex, the shown sprite or a call
 * log. Most use 10 fps with steps of 0.1001 s, just over one tick, so rounding cannot lose a tick
 * and the excess stays too small to add one. The last test runs whole engine frames instead,
 * because there the choice of clock matters.
 */
using Runtime.Animation;
using Xunit;
using static Runtime.Tests.Animation.AnimatorWorld;

namespace Runtime.Tests.Animation;

public sealed class SpriteAnimatorTests : IDisposable
{
    private readonly AnimatorWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The last row is the edge case: 10 × 0.05 = 0.5, which truncates to a rate of 0 instead of
    /// rounding up to 1.
    /// </summary>
    [Theory]
    [InlineData(10, 1.5f, 15)]
    [InlineData(12, 1f, 12)]
    [InlineData(24, 0.5f, 12)]
    [InlineData(10, 0.05f, 0)]
    public void Tick_rate_is_fps_times_speed_truncated(int fps, float speed, int expected)
    {
        ObjectSpriteAnimator animator = _world.Animator(Anim("a", fps, 3, 3));
        animator.Play("a", speed);
        Assert.Equal(expected, animator.CurrentFramerate);
    }

    [Fact]
    public void A_frame_of_three_ticks_at_fifteen_ticks_a_second_shows_for_a_fifth_of_a_second()
    {
        ObjectSpriteAnimator animator = _world.Animator(Anim("a", 10, 3, 3));
        animator.Play("a", 1.5f);

        // 15 ticks a second: ticks land at 1/15, 2/15 and 3/15 s; the third ends frame 0.
        animator.Tick(0.19f);
        Assert.Equal(0, animator.FrameIndex);
        // The time left from the first call carries over: 0.19 + 0.02 = 0.21 s, past the third
        // tick at 0.2 s.
        animator.Tick(0.02f);
        Assert.Equal(1, animator.FrameIndex);
        Assert.Equal(1, Shown(animator));
    }

    [Fact]
    public void A_frame_rate_of_zero_freezes_on_the_first_frame()
    {
        ObjectSpriteAnimator animator = _world.Animator(Anim("a", 10, 1, 1));
        animator.Play("a", 0.05f);
        // Ten seconds pass without a tick. A rate of zero must neither advance the frame nor count
        // as stopped.
        for (int i = 0; i < 100; i++)
        {
            animator.Tick(0.1f);
        }

        Assert.Equal(0, animator.FrameIndex);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void One_shot_fires_an_event_at_the_frame_count_after_the_last_frame_then_stops()
    {
        var calls = new List<string>();
        ObjectSpriteAnimator animator = _world.Animator(Anim("a", 10, 1, 1, 1, 1));
        animator.AnimationStoppedAction = () => calls.Add("stop");
        // Event frame 4 equals the frame count, one past the last index 3, so it is reached only
        // when the last frame runs out.
        animator.Play("a", 1f, playOneShot: true, () => calls.Add($"event at {animator.FrameIndex}"), 4);

        for (int i = 0; i < 3; i++)
        {
            animator.Tick(0.1001f);
        }

        Assert.Empty(calls);
        Assert.Equal(3, animator.FrameIndex);
        animator.Tick(0.1001f);

        // The event comes before the stop and sees FrameIndex at 4; once stopped, the index is
        // back on 3, so the last picture stays valid.
        Assert.Equal(new[] { "event at 4", "stop" }, calls);
        Assert.False(animator.IsPlaying);
        Assert.Equal(3, animator.FrameIndex);
        Assert.Equal(3, Shown(animator));
    }

    [Fact]
    public void The_event_frame_fires_only_by_stepping_onto_it_and_once_per_loop_pass()
    {
        int fired = 0;
        ObjectSpriteAnimator animator = _world.Animator(Anim("a", 10, 1, 1, 1));
        animator.Play("a", 1f, playOneShot: false, () => fired++, 0);

        // Frame 0 of a forward play is where it starts, not a step onto it; the loop restart puts it back
        // without a step either.
        for (int i = 0; i < 12; i++)
        {
            animator.Tick(0.1001f);
        }

        Assert.Equal(0, fired);

        // An unknown name does nothing, and the first animator gets no more ticks, so the shared
        // counter starts the second half at 0.
        animator.Play("b_missing");
        ObjectSpriteAnimator second = _world.Animator(Anim("a", 10, 1, 1, 1));
        second.Play("a", 1f, playOneShot: false, () => fired++, 1);
        // The restart uses up a call of its own, making four calls a pass, so the event fires on
        // calls 1, 5 and 9.
        for (int i = 0; i < 9; i++)
        {
            second.Tick(0.1001f);
        }

        // Ticks: 0→1 (fire), 2, end; restart; 0→1 (fire), 2, end; restart; 0→1 (fire).
        Assert.Equal(3, fired);
    }

    [Fact]
    public void Repeat_restarts_one_game_frame_after_the_end_keeping_leftover_ticks()
    {
        ObjectSpriteAnimator animator = _world.Animator(Anim("a", 10, 1, 1, 1));
        animator.Play("a");
        var seen = new List<int>();
        for (int i = 0; i < 9; i++)
        {
            animator.Tick(0.1001f);
            seen.Add(animator.FrameIndex);
        }

        // The third call ends the last frame but leaves index 2 showing; the fourth only goes back
        // to 0. A pass of three ticks therefore takes four calls.
        Assert.Equal(new[] { 1, 2, 2, 0, 1, 2, 2, 0, 1 }, seen);
    }

    [Fact]
    public void Yoyo_runs_there_and_back_holding_each_end_one_game_frame_longer()
    {
        ObjectSpriteAnimator animator = _world.Animator(Anim("a", 10, 1, 1, 1, 1));
        animator.Play("a", 1f, playOneShot: false, null, -1, playBackwards: false, LoopType.Yoyo);
        var seen = new List<int> { animator.FrameIndex };
        for (int i = 0; i < 12; i++)
        {
            animator.Tick(0.1001f);
            seen.Add(animator.FrameIndex);
        }

        // The first value is read before any tick. Index 3 is reached on call 3, held on call 4 as
        // the pass ends and on call 5 as the direction turns, then call 6 steps to 2. The same
        // happens at 0 on calls 8 to 10.
        Assert.Equal(new[] { 0, 1, 2, 3, 3, 3, 2, 1, 0, 0, 0, 1, 2 }, seen);
    }

    [Fact]
    public void Playing_the_animation_already_playing_keeps_its_frame_and_timing()
    {
        ObjectSpriteAnimator animator = _world.Animator(Anim("a", 10, 2, 2, 2), Anim("b", 10, 1));
        animator.Play("a");
        // 0.25 s is two whole ticks, which ends frame 0, with 0.05 s left over.
        animator.Tick(0.25f);
        Assert.Equal(1, animator.FrameIndex);

        animator.Play("a", 2f);
        Assert.Equal(1, animator.FrameIndex);
        Assert.Equal(10, animator.CurrentFramerate);
        // 0.05 + 0.17 = 0.22 s gives the two ticks that end frame 1. Had the second Play cleared
        // the leftover, 0.17 s would give only one and the frame would stay.
        animator.Tick(0.17f);
        Assert.Equal(2, animator.FrameIndex);

        // A stopped one restarts from its first frame; another name switches and remembers the old.
        animator.Pause();
        animator.Play("a");
        Assert.Equal(0, animator.FrameIndex);
        animator.Play("b");
        Assert.Equal("a", animator.PreviousAnimationName);
    }

    [Fact]
    public void Set_time_walks_the_ticks_and_normalised_one_leaves_the_last_tick_to_run()
    {
        var stopped = 0;
        ObjectSpriteAnimator animator = _world.Animator(Anim("a", 10, 2, 3, 1));
        animator.AnimationStoppedAction = () => stopped++;
        animator.Play("a", 1f, playOneShot: true);

        // 0.35 s is three whole ticks: two use up frame 0 and the third falls inside frame 1,
        // which lasts three.
        animator.SetAnimationTime(0.35f);
        Assert.Equal(1, animator.FrameIndex);
        Assert.Equal(1, Shown(animator));

        // The animation has 2 + 3 + 1 = 6 ticks. Jumping to the end stops on frame 2 with its tick
        // still pending, so the stop callback has not run; the tiny Tick below is enough to
        // trigger it.
        animator.SetAnimationNormalizedTime(1f);
        Assert.Equal(2, animator.FrameIndex);
        Assert.Equal(0, stopped);
        animator.Tick(0.0001f);
        Assert.Equal(1, stopped);

        // A negative time lands on the first frame, even after the one-shot has stopped.
        animator.SetAnimationTime(-1f);
        Assert.Equal(0, animator.FrameIndex);
    }

    [Fact]
    public void Animation_time_is_the_stored_total_over_fps_and_zero_for_an_unknown_name()
    {
        SpriteAnimation twelveTicks = Anim("a", 24, 4, 4, 4);
        // The animation is never played here, so Setup is called directly before its length is
        // read: 12 ticks / 24 fps = 0.5 s.
        twelveTicks.Setup();
        ObjectSpriteAnimator animator = _world.Animator(twelveTicks);

        Assert.Equal(0.5f, animator.GetAnimationTime("a"), 5);
        Assert.Equal(0f, animator.GetAnimationTime("nothing"));
    }

    [Fact]
    public void Unknown_names_and_empty_animations_change_nothing()
    {
        ObjectSpriteAnimator animator = _world.Animator(Anim("a", 10, 1, 1), Anim("empty", 10));
        animator.Play("a");
        animator.Tick(0.1001f);

        animator.Play("nothing", 2f, playOneShot: true);
        Assert.Equal("a", animator.CurrentAnimation?.Name);
        Assert.Equal(1, animator.FrameIndex);
        Assert.True(animator.IsPlaying);

        // Unlike an unknown name, an animation without frames does stop playback, yet the renderer
        // keeps the last sprite it had.
        animator.Play("empty");
        Assert.False(animator.IsPlaying);
        Assert.Equal(1, Shown(animator));
    }

    [Fact]
    public void A_callback_may_play_another_animation_on_its_own_animator()
    {
        ObjectSpriteAnimator animator = _world.Animator(Anim("start", 10, 1, 1, 1), Anim("loop", 10, 1, 1));
        // The callback runs inside Tick and replaces the animation being walked. After it returns,
        // the rest of that Tick must not write the old index over the new one, hence frame 0
        // below.
        animator.Play("start", 1f, playOneShot: true, () => animator.Play("loop"), 2);
        animator.Tick(0.1001f);
        animator.Tick(0.1001f);

        Assert.Equal("loop", animator.CurrentAnimation?.Name);
        Assert.Equal(0, animator.FrameIndex);
        animator.Tick(0.1001f);
        Assert.Equal(1, animator.FrameIndex);
    }

    [Fact]
    public void Unscaled_play_follows_real_time_and_resets_to_the_start_value()
    {
        ObjectSpriteAnimator animator = _world.Animator(Anim("a", 10, 1, 1, 1));
        animator.Play("a");
        // With the time scale at 0, scaled time stands still, so the first engine frame leaves
        // index 0 and only the switch to unscaled time lets the same 0.11 s produce a tick.
        _world.Context.Time.TimeScale = 0f;
        _world.Context.RunFrame(0.11f);
        Assert.Equal(0, animator.FrameIndex);

        animator.UpdateUseScaledDeltaTime(false);
        _world.Context.RunFrame(0.11f);
        Assert.Equal(1, animator.FrameIndex);

        animator.ResetUseScaledDeltaTime();
        Assert.True(animator.UseScaledDeltaTime);
    }
}
