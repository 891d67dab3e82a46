/*
 * Checks the widgets that write numbers into a label: a stepped counter, a tweened value and a
 * countdown. Widget puts the component on a label in a window world; a test then starts a change,
 * runs frames or seconds and compares the text. Countdown tests also open a ClockScope, and must
 * do so before the window world, which runs in the context made there. They move two times
 * separately: the fake clock, which gives the current time, and the world's time, which drives the
 * ticks.
 */
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Tests.Core.Support;
using Runtime.Tests.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Widgets;

public sealed class NumberWidgetTests
{
    /// <summary>
    /// The component sits on the label's own object. NumberCounter needs no more than that, while
    /// the other widgets have their text field pointed at the label by the test.
    /// </summary>
    private static T Widget<T>(WindowWorld world, out Label label) where T : Component, new()
    {
        label = Ui.Label(world.Parts.Canvas.RectTransform, "", 30, Engine.Graphics.Color.White);
        return label.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// 0.7 times 30 gives 21 steps. 1000 / 21 is 47.6 and becomes 48; 10 / 21 is below one and
    /// becomes 1, so a small change still moves; 22 / 21 just passes 1 and becomes 2. Negative
    /// changes mirror this.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 48)]
    [InlineData(0, 10, 1)]
    [InlineData(1000, 0, -48)]
    [InlineData(10, 0, -1)]
    [InlineData(0, 21, 1)]
    [InlineData(0, 22, 2)]
    public void A_count_steps_by_the_change_over_its_frames_rounded_away_from_zero(long from, long to, long step) =>
        Assert.Equal(step, NumberCounter.StepOf(from, to, 0.7f, 30));

    [Fact]
    public void A_counter_writes_each_step_clamps_to_the_new_value_and_runs_under_a_stopped_game()
    {
        using var world = new WindowWorld();
        var counter = Widget<NumberCounter>(world, out var label);
        // With game time stopped, the count can only progress if it runs on unscaled time.
        world.Context.Time.TimeScale = 0f;
        var seen = new List<string>();
        counter.UpdateText(0, 1000, "x", "!", true, true);
        // The limit of 120 frames makes a count that never ends fail the asserts instead of
        // hanging. Repeated texts are skipped, so the list holds one entry per step.
        for (var i = 0; i < 120 && counter.IsCounting; i++)
        {
            world.Frames();
            if (seen.Count == 0 || seen[^1] != label.Text) seen.Add(label.Text);
        }
        Assert.Equal("x1000!", label.Text);
        Assert.Equal("x48!", seen[0]);
        // Twenty steps of 48 reach 960. The twenty-first would give 1008 and is clamped to 1000,
        // which makes 21 texts.
        Assert.Equal(21, seen.Count);
        Assert.DoesNotContain("x1008!", seen);

        // With nothing to count, the text is written inside the call; no frame runs before the
        // assert.
        counter.UpdateText(5, 5, "", " pts", true, true);
        Assert.Equal("5 pts", label.Text);
        world.Context.Time.TimeScale = 1f;
    }

    [Fact]
    public void A_count_downwards_stops_exactly_at_the_new_value_and_a_new_count_replaces_the_old()
    {
        using var world = new WindowWorld();
        var counter = Widget<NumberCounter>(world, out var label);
        counter.UpdateText(0, 1000, "", "", false, false);
        world.Frames(3);
        // Starts while the first count is still running. Going from 100 to 3 takes steps of -5 (97
        // / 21 rounded up), and the last one would pass 3, so it is clamped.
        counter.UpdateText(100, 3, "", "", false, false);
        world.Until(() => !counter.IsCounting);
        // A leftover of the first count would overwrite the 3 during these extra frames.
        world.Frames(10);
        Assert.Equal("3", label.Text);
    }

    [Fact]
    public void Value_tweens_write_by_their_rounding_rule_and_hide_at_zero()
    {
        using var world = new WindowWorld();
        var element = Widget<TextValueChangeElement>(world, out var label);
        element.txtNumber = label;
        element.SetNumber(12.5, false);
        Assert.Equal("12.50", label.Text);

        var completed = 0;
        element.onChangeComplete = () => completed++;
        // With the flag true the target is rounded up to a whole number, 12.3 to 13, and written
        // with two decimals. With false, further down, 20.4 ends as 20 and no decimals appear on
        // the way.
        element.UpdateNumber(12.3, true);
        world.Seconds(0.5f);
        Assert.Equal("13.00", label.Text);
        Assert.Equal(1, completed);

        // The widget holds the rounded 13, not 12.3, so this is no change and the completion
        // callback must not run again.
        element.UpdateNumber(13, false); // the value it already shows
        world.Frames(2);
        Assert.Equal(1, completed);

        element.UpdateNumber(20.4, false);
        world.Frames(3);
        Assert.DoesNotContain(".", label.Text);
        world.Seconds(0.5f);
        Assert.Equal("20", label.Text);

        // hideWhenZero blanks the text when a tween arrives at zero, but SetNumber ignores it and
        // writes 0.00.
        element.hideWhenZero = true;
        element.UpdateNumber(0, false);
        world.Seconds(0.5f);
        Assert.Equal("", label.Text);
        element.SetNumber(0, false);
        Assert.Equal("0.00", label.Text);
    }

    private sealed class ClockScope : IDisposable
    {
        // The clock is the world's: the window world made next runs in this one.
        private readonly Engine.EngineContext _world = WindowWorld.NewContext();

        public FakeClock Clock { get; } = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        /// <summary>
        /// Field and property initialisers run before this body, so the new context and the clock
        /// both exist when TimeManager takes the clock.
        /// </summary>
        public ClockScope() => TimeManager.Reset(Clock);

        /// <summary>
        /// Usings are disposed in reverse order, so the window world goes first and there may be no
        /// current context left. TimeManager is reset only while one exists, and before this
        /// scope's own context goes.
        /// </summary>
        public void Dispose()
        {
            if (Engine.EngineContext.HasCurrent) TimeManager.Reset();
            _world.Dispose();
        }
    }

    [Fact]
    public void A_countdown_with_one_second_left_writes_zero_and_finishes_about_two_seconds_later()
    {
        using var clock = new ClockScope();
        using var world = new WindowWorld();
        var element = Widget<TimeRemainElement>(world, out var label);
        element._timeRemainText = label;
        var finished = 0;
        element.Cancel();
        element.SetTimeRemain(TimeManager.NowInSeconds + 1, TimeFormatType.Mmss, () => finished++);
        Assert.Equal("<color=#ffffff>00:01</color>", label.Text);
        // The clock moves once and then stands still. The first world second writes 00:00 without
        // finishing; the tick after it finds no time left and finishes. The extra 0.05 s puts each
        // check just past its tick.
        clock.Clock.Advance(TimeSpan.FromSeconds(1));
        world.Seconds(1.05f);
        Assert.Equal("<color=#ffffff>00:00</color>", label.Text);
        Assert.Equal(0, finished);
        world.Seconds(1.05f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_passed_end_finishes_after_a_tenth_and_a_cancelled_countdown_never_finishes()
    {
        using var clock = new ClockScope();
        using var world = new WindowWorld();
        var element = Widget<TimeRemainElement>(world, out var label);
        element._timeRemainText = label;
        var finished = 0;
        element.Cancel();
        // An end 100 seconds back shows as zero, not as a negative time. The callback does not run
        // inside the call but comes about 0.1 s later.
        element.SetTimeRemain(TimeManager.NowInSeconds - 100, TimeFormatType.Hhmmss, () => finished++);
        Assert.Equal("<color=#ffffff>00:00:00</color>", label.Text);
        world.Seconds(0.15f);
        Assert.Equal(1, finished);

        element.Cancel();
        element.SetTimeRemain(TimeManager.NowInSeconds + 5, TimeFormatType.Hhmmss, () => finished++);
        world.Seconds(0.5f);
        element.Cancel();
        // The clock passes the end by five seconds and the world runs on, so a countdown still
        // alive would finish or rewrite its text. Both must stay as they were at Cancel.
        clock.Clock.Advance(TimeSpan.FromSeconds(10));
        world.Seconds(3f);
        Assert.Equal(1, finished);
        Assert.Equal("<color=#ffffff>00:00:05</color>", label.Text);
    }

    /// <summary>
    /// The limit belongs to red: exactly three hours is already red.
    /// </summary>
    [Theory]
    [InlineData(4 * 3600L, "<color=green>04:00:00</color>")]
    [InlineData(3 * 3600L, "<color=red>03:00:00</color>")]
    public void Custom_colours_without_values_go_green_then_red_from_three_hours(long seconds, string text)
    {
        using var world = new WindowWorld();
        var element = Widget<TimeRemainElement>(world, out _);
        element._useCustomColor = true;
        element.Cancel();
        element.SetTimeRemain(TimeManager.NowInSeconds + 10, TimeFormatType.Hhmmss);
        // The colour follows the seconds passed in, not the ten-second countdown set above.
        Assert.Equal(text, element.RemainText(seconds));
        element.Cancel();
    }
}
