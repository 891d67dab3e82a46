/*
 * Drives a skinned button with taps, code clicks and passing frames, then reads back its clicks,
 * sounds and tracked events. A tap clicks after a short delay and blocks further taps for slightly
 * longer than that, while Click acts at once. Nothing delayed happens until the test runs time
 * with Frames or Seconds, so the amounts of time between the steps are part of what is tested.
 */
using Engine.UI;
using Runtime.Definition;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Dialogs;

public sealed class ButtonTests
{
    /// <summary>
    /// The handler adds one entry per click, so the length of the list is the click count. A frame
    /// is run before returning, so a test starts with a button that has already been through one.
    /// </summary>
    private static PerfectButton Make(DialogWorld d, List<string> clicks, ButtonType type = ButtonType.Other)
    {
        var button = SkinButton.Create(d.World.Parts.Canvas.RectTransform, null, "Go", "green", new(300, 120), type, () => clicks.Add("click"));
        d.World.Frames();
        return button;
    }

    [Fact]
    public void A_tap_clicks_a_moment_later_and_taps_within_the_block_are_ignored()
    {
        using var d = new DialogWorld();
        var clicks = new List<string>();
        var button = Make(d, clicks);

        button.Tap();
        Assert.Empty(clicks); // the click waits its short moment
        // At 60 frames a second the second tap comes 0.05 s after the first. Five more frames make
        // 0.13 s: the click has happened, but the 0.15 s block still holds.
        d.World.Frames(3);
        button.Tap(); // within 0.15 s: ignored
        d.World.Frames(5); // 0.13 s after the tap
        Assert.Single(clicks);
        Assert.True(button.IsInputBlocked);

        // This brings the total to about 0.18 s, past the end of the block.
        d.World.Seconds(0.05f);
        Assert.False(button.IsInputBlocked);
        button.Tap();
        d.World.Seconds(0.15f);
        Assert.Equal(2, clicks.Count);
        // Three taps give two sounds, so an ignored tap is silent as well.
        Assert.Equal(["sfx_ui_click", "sfx_ui_click"], d.World.Sounds.Played);
    }

    [Fact]
    public void The_delay_runs_in_real_time_under_a_stopped_game_and_a_code_click_is_at_once()
    {
        using var d = new DialogWorld();
        var clicks = new List<string>();
        var button = Make(d, clicks);
        // With the scale at zero, game time stands still; a delay counted in game time would never
        // end.
        d.World.Context.Time.TimeScale = 0f;

        button.Tap();
        d.World.Seconds(0.12f);
        Assert.Single(clicks);

        button.Tap(); // blocked for taps…
        button.Click(); // …but not for code
        // No frame runs before this check, so the second click must come from Click acting at
        // once.
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void Hiding_a_button_before_its_click_cancels_it_and_showing_it_again_takes_the_next_tap()
    {
        using var d = new DialogWorld();
        var clicks = new List<string>();
        var button = Make(d, clicks);

        button.Tap();
        // Two frames are about 0.03 s, so the button is hidden while its click is still waiting.
        d.World.Frames(2);
        button.GameObject.SetActive(false);
        d.World.Seconds(0.3f);
        Assert.Empty(clicks);

        button.GameObject.SetActive(true);
        // A block that stayed on after the hiding would swallow the next tap.
        Assert.False(button.IsInputBlocked);
        button.Tap();
        d.World.Seconds(0.12f);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_gives_no_sound_no_event_and_no_action()
    {
        using var d = new DialogWorld();
        var clicks = new List<string>();
        var tracked = new List<string>();
        ButtonServices.Of(d.World.Context).ClickTracker = (c, n, _) => tracked.Add(c + "/" + n);
        var button = Make(d, clicks, ButtonType.Back);
        // Daily quest with Back is a pair that does get tracked on an interactable button, so an
        // empty list here is due to Interactable alone.
        button.buttomSourceType = ButtonSourceType.DailyQuest;
        button.Interactable = false;

        button.Tap();
        d.World.Seconds(0.3f);
        Assert.Empty(clicks);
        Assert.Empty(tracked);
        Assert.Empty(d.World.Sounds.Played);
        Assert.False(button.IsInputBlocked);
    }

    [Theory]
    [InlineData(ButtonType.Upgrade, null)]
    [InlineData(ButtonType.Pause, "sfx_game_pause")]
    [InlineData(ButtonType.Other, "sfx_ui_click")]
    [InlineData(ButtonType.Back, "sfx_btn_cancel")]
    [InlineData(ButtonType.NextStage, "sfx_btn_start")]
    [InlineData(ButtonType.Confirm, "sfx_btn_confirm")]
    [InlineData(ButtonType.Unidentified, null)]
    public void A_click_plays_the_sound_of_its_kind(ButtonType type, string? sound)
    {
        using var d = new DialogWorld();
        var button = Make(d, new List<string>(), type);
        button.Tap();
        d.World.Seconds(0.2f);
        // A null in the data means a silent kind: the list of played sounds must then stay empty.
        Assert.Equal(sound == null ? [] : new[] { sound }, d.World.Sounds.Played);
    }

    [Theory]
    [InlineData(ButtonSourceType.DailyQuest, ButtonType.Back, "daily_quest/back")]
    [InlineData(ButtonSourceType.MainMenu, ButtonType.PlayStage, "main_menu/play_stage")]
    [InlineData(ButtonSourceType.Other, ButtonType.Confirm, null)]
    public void Clicks_are_tracked_only_for_buttons_that_name_their_screen(ButtonSourceType source, ButtonType type, string? expected)
    {
        using var d = new DialogWorld();
        var tracked = new List<string>();
        // The id is expected to be 0; any other value adds a question mark to the entry and fails
        // the comparison.
        ButtonServices.Of(d.World.Context).ClickTracker = (c, n, id) => tracked.Add($"{c}/{n}" + (id == 0 ? "" : "?"));
        var button = Make(d, new List<string>(), type);
        button.buttomSourceType = source;
        button.Tap();
        d.World.Seconds(0.2f);
        Assert.Equal(expected == null ? [] : new[] { expected }, tracked);
    }

    [Fact]
    public void A_real_tap_through_the_event_system_reaches_the_button_once()
    {
        using var d = new DialogWorld();
        var clicks = new List<string>();
        var button = Make(d, clicks);
        button.RectTransform.Place(new(0.5f, 0.5f), new(300, 120));
        d.World.Frames();
        // These taps are aimed at a point and have to find the button through the event system.
        // The position is read after a frame has run with the new placement.
        var center = button.RectTransform.WorldBounds.Center;
        d.World.Tap(center);
        d.World.Tap(center);
        d.World.Seconds(0.2f);
        Assert.Single(clicks);
    }
}
