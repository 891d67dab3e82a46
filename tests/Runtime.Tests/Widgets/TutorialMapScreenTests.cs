/*
 * Exercises the tutorial map's dialog screen: speech bubbles raised by trigger messages, their
 * timers, the closing conversation and the way out to the world map. Screen fills the dialog
 * table, builds the screen and opens it, after which Trigger publishes messages as the game would.
 * Time is advanced by hand in frames or seconds, so a test can stop just before and just after a
 * limit. The closing tests also share the static IsEndTutorialDialog flag, which they save first
 * and restore in a finally block so that a failed assertion cannot leak it into another test.
 */
using System.Numerics;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.UI;
using Runtime.Tutorial;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Widgets;

public sealed class TutorialMapScreenTests
{
    /// <summary>
    /// Turns report calls into plain strings, kept in call order, so that tests can compare them
    /// directly.
    /// </summary>
    private sealed class Reports : ITutorialReports
    {
        public List<string> Events { get; } = new();
        /// <summary>
        /// The elapsed time is left out because it depends on how long the run took and would make
        /// exact comparison impossible.
        /// </summary>
        public void TrackTutorialEvent(string step, string substep, int order, double timeLapse) => Events.Add($"{step}/{substep}/{order}");
        /// <summary>
        /// The prefix keeps completion reports apart from step reports in the same list.
        /// </summary>
        public void TrackCompleteTutorial(string tutName, string step) => Events.Add($"attribution {tutName}/{step}");
    }

    /// <summary>
    /// Opens a screen over a small table of one-line dialogs, all spoken by hero 1001. Ids passed
    /// in missing are left out of the table, which is how a test provokes a line that cannot be
    /// found.
    /// </summary>
    private static TutorialMapScreen Screen(WindowWorld world, WidgetRecord record, Reports reports, int unlimitedId = 2, params int[] missing)
    {
        var lines = new[] { 1, 2, 3, 8, 9, 10 }.Except(missing)
            .Select(id => new TutorialDialogConfigItem { id = id, heroId = "1001", isHero = true, localizeKey = "line" + id }).ToArray();
        record.Config.SetTable(new TutorialDialogConfig { items = lines });
        var screen = TutorialMapScreenBlueprint.Build(world.Parts.Screens.GameObject.GetComponent<Engine.UI.RectTransform>()!, DialogSkin.Plain);
        // The unlimited id and the report sink are set before the screen is preloaded and stepped,
        // because opening already sends reports that would otherwise not reach this sink.
        screen._unlimitedId = unlimitedId;
        screen.Reports = reports;
        world.Navigator.PreloadScreens();
        world.Frames(2);
        return screen;
    }

    /// <summary>
    /// Publishes a trigger the way the map does. The type defaults to ShowDialog, the only one of
    /// those tried here that opens a bubble.
    /// </summary>
    private static void Trigger(int id, TutorialTriggerType type = TutorialTriggerType.ShowDialog) =>
        Messenger.Publish(new TutorialDialogTriggeredMessage(id, type, Vector2.Zero));

    [Fact]
    public void Opening_reports_the_two_steps_and_only_show_dialog_triggers_change_the_bubble()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var reports = new Reports();
        var screen = Screen(world, record, reports);
        // Compares the whole list, so order matters and an extra report on opening would fail the
        // test.
        Assert.Equal(["loading/complete/2", "moving/user_move/1"], reports.Events);
        Assert.False(screen.IsConversationShown);
        Assert.False(screen._nextTutorialButton!.GameObject.ActiveSelf);
        foreach (var type in new[] { TutorialTriggerType.DropHero, TutorialTriggerType.SaveHero, TutorialTriggerType.MoveCamera })
            Trigger(1, type);
        Assert.False(screen.IsConversationShown);
        Trigger(1);
        Assert.True(screen.IsConversationShown);
        Assert.Contains("character_talk_1001/show_conversation/1", reports.Events);
    }

    [Fact]
    public void A_line_hides_after_five_seconds_of_game_time_and_waits_while_the_game_is_stopped()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var screen = Screen(world, record, new Reports());
        Trigger(1);
        // Six seconds pass with game time stopped, longer than the line's five, yet none of it
        // counts against the line.
        world.Context.Time.TimeScale = 0f;
        world.Seconds(6f);
        Assert.True(screen.IsConversationShown);
        world.Context.Time.TimeScale = 1f;
        // 4.5 seconds of running time keep the line up; the further 0.7 makes 5.2, just past the
        // limit.
        world.Seconds(4.5f);
        Assert.True(screen.IsConversationShown);
        world.Seconds(0.7f);
        Assert.False(screen.IsConversationShown);

        Trigger(1);
        world.Seconds(3f);
        Trigger(3); // a new line restarts the timer
        world.Seconds(3f);
        Assert.True(screen.IsConversationShown);
        world.Seconds(2.2f);
        Assert.False(screen.IsConversationShown);
    }

    [Fact]
    public void The_unlimited_line_stays_until_the_joystick_then_one_second()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var screen = Screen(world, record, new Reports(), unlimitedId: 2);
        Trigger(2);
        // Eight seconds would have closed an ordinary line, so what holds this one open is its id
        // matching the unlimited id.
        world.Seconds(8f);
        Assert.True(screen.IsConversationShown);
        Assert.True(screen.IsWaitingForJoystick);
        // Using the joystick does not close the bubble at once but starts a one-second countdown:
        // still open at 0.8 seconds, closed at 1.2.
        Messenger.Publish(new TutorialJoystickUsed());
        Assert.False(screen.IsWaitingForJoystick);
        world.Seconds(0.8f);
        Assert.True(screen.IsConversationShown);
        world.Seconds(0.4f);
        Assert.False(screen.IsConversationShown);
    }

    [Fact]
    public void The_closing_conversation_plays_three_lines_skippable_and_reports_the_end_as_a_tutorial_step()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var reports = new Reports();
        var screen = Screen(world, record, reports);
        // The flag is static and outlives the test, so its value is remembered here and put back
        // in the finally block.
        var wasEnded = DataManager.Transitioned.IsEndTutorialDialog;
        try
        {
            DataManager.Transitioned.IsEndTutorialDialog = false;
            Trigger(TutorialMapScreen.CLOSING_DIALOG_ID);
            Assert.True(screen._nextTutorialButton!.GameObject.ActiveSelf);
            world.Until(() => screen.CurrentIndexDialog == 9);
            // These frames let the five letters of "line9" finish typing. A click on a line still
            // being typed would only complete it and not move on.
            world.Frames(10);
            screen.OnClickNextTutorial(); // during line 9: line 10 comes at the next frame
            world.Frames(2);
            Assert.Equal(10, screen.CurrentIndexDialog);
            world.Until(() => DataManager.Transitioned.IsEndTutorialDialog, 400);
            Assert.Contains("attribution tutorial/complete", reports.Events);
            // The ending is reported as a step named end, and the last check makes sure that no
            // report starting with "died" is sent for it.
            Assert.Contains("end/complete/3", reports.Events);
            Assert.DoesNotContain(reports.Events, e => e.StartsWith("died", StringComparison.Ordinal));
        }
        finally
        {
            DataManager.Transitioned.IsEndTutorialDialog = wasEnded;
        }
    }

    /// <summary>A tap of the host's pointer on the closing conversation's next button.</summary>
    private static void TapNext(WindowWorld world, TutorialMapScreen screen)
    {
        // Aims at the centre of the button's world bounds, so the tap goes through pointer input
        // and hit testing and not straight to the click handler.
        var at = screen._nextTutorialButton!.GameObject.GetComponent<Engine.UI.RectTransform>()!.WorldBounds.Center;
        var input = Engine.Input.InputSystem.Of(world.Context);
        // Press and release are fed as two snapshots with a frame between them, since the button
        // has to see the pointer go down before it comes up.
        input.BeginFrame(new Engine.Input.InputSnapshot { PointerPressed = true, PointerPosition = at });
        world.Frames();
        input.BeginFrame(new Engine.Input.InputSnapshot { PointerPressed = false, PointerPosition = at });
        // The button answers a moment after the tap, in real time.
        world.Seconds(PerfectButton.s_proceedOnClickDelayTime + 0.05f);
    }

    [Fact]
    public void A_tap_while_a_closing_line_types_shows_it_whole_and_only_the_next_tap_goes_on()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var screen = Screen(world, record, new Reports());
        // A key the tables lack reads as itself: a long one stands for a long line.
        var line = "the_closing_line_that_takes_well_over_a_second_to_type_out_one_letter_a_frame_" + new string('a', 40);
        record.Config.SetTable(new TutorialDialogConfig
        {
            items = new[] { 8, 9, 10 }.Select(id => new TutorialDialogConfigItem { id = id, heroId = "1001", isHero = true, localizeKey = id == 8 ? line : "line" + id }).ToArray(),
        });
        var wasEnded = DataManager.Transitioned.IsEndTutorialDialog;
        try
        {
            DataManager.Transitioned.IsEndTutorialDialog = false;
            Trigger(TutorialMapScreen.CLOSING_DIALOG_ID);
            // Five frames at a letter a frame leave most of the 118 letters unwritten, so the
            // first tap is certain to land during typing.
            world.Frames(5);
            Assert.True(screen.IsTyping);

            // The first tap completes the text and leaves the index at 8.
            TapNext(world, screen);
            Assert.Equal(8, screen.CurrentIndexDialog);
            Assert.False(screen.IsTyping);
            Assert.Equal(line, screen._textConversation!.Text);
            world.Seconds(1f);
            Assert.Equal(8, screen.CurrentIndexDialog); // read at leisure: the line waits for the second tap (or its after-wait)

            // With the text already whole, the same tap now means go on, and the index moves to 9.
            TapNext(world, screen);
            world.Frames(2);
            Assert.Equal(9, screen.CurrentIndexDialog);
        }
        finally
        {
            DataManager.Transitioned.IsEndTutorialDialog = wasEnded;
        }
    }

    [Fact]
    public void A_failed_portrait_still_types_the_line_so_the_closing_conversation_goes_on()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        // The portrait is listed as missing and the atlas offers only Common, so hero 1001 has no
        // picture to show.
        world.Pictures.Missing.Add("SpriteHeroAtlas[1001]");
        world.Pictures.AtlasSprites["SpriteHeroAtlas"] = ["Common"];
        var screen = Screen(world, record, new Reports());
        var wasEnded = DataManager.Transitioned.IsEndTutorialDialog;
        try
        {
            DataManager.Transitioned.IsEndTutorialDialog = false;
            Trigger(1);
            world.Frames(3);
            // Only the first letter of "line1" is checked, because after three frames the text may
            // still be partly typed.
            Assert.StartsWith("l", screen._textConversation!.Text);
            // No white box where the portrait could not be drawn.
            Assert.False(screen._leftHero!.GameObject.ActiveSelf);
            Trigger(TutorialMapScreen.CLOSING_DIALOG_ID);
            // No click is made, so the three closing lines have to type and wait out their time
            // unaided; the limit is therefore wider than in the skipping test. A line stuck on its
            // portrait would never reach the end flag.
            world.Until(() => DataManager.Transitioned.IsEndTutorialDialog, 900);
        }
        finally
        {
            DataManager.Transitioned.IsEndTutorialDialog = wasEnded;
        }
    }

    [Fact]
    public void A_missing_line_ends_the_tutorial_map_and_leaving_marks_it_passed()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var screen = Screen(world, record, new Reports(), missing: 3);
        Trigger(3);
        Assert.True(record.Local.IsTutorialCompleted(TutorialType.TutorialMap));
        Assert.False(screen.IsConversationShown);

        string? loaded = null;
        // Captures the scene name in place of loading it, so leaving the map can be checked
        // without a scene change.
        screen.LoadScene = name => loaded = name;
        screen.OnClickNextMapButton();
        // This flag is separate from the completion checked above: that one is set when the lines
        // run out, this one on leaving the map.
        Assert.True(record.Player.tutorial.hasPassedTutorialMap);
        Assert.StartsWith("WorldMap_", loaded);
    }
}
