/*
 * Drives the battery-save screen through a test world: the unlock slider, the two leader figures,
 * the clock and battery display, and the reading of the battery level from disk. Each screen test
 * builds a world, builds the screen on its active scene and calls Show before touching the slider
 * or the display. A drag is then BeginCheckDrag, a slider value, and ReleaseDrag, whose result
 * says whether the screen unlocked. The battery reader is tested apart from the screen, on a
 * temporary folder.
 */
using Runtime.Tests.Core.Support;
using Runtime.UI.Loading;
using Xunit;

namespace Runtime.Tests.Startup;

public sealed class BatterySaveScreenTests
{
    /// <summary>
    /// The threshold is exclusive: 0.95 unlocks, while exactly 0.9 does not. A full slider at 1
    /// still stays locked when no press began on it, so the value alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true, true)]
    [InlineData(0.9f, true, false)]
    [InlineData(0.3f, true, false)]
    [InlineData(1f, false, false)]
    public void Releasing_the_slider_past_ninety_percent_unlocks(float value, bool pressedOnSlider, bool unlocks)
    {
        using var world = new CoreWorld();
        var screen = BatterySaveModeScreen.Build(world.Context.Scenes.ActiveScene);
        screen.Show();
        if (pressedOnSlider) screen.BeginCheckDrag();
        screen.BarSlider.Value = value;

        Assert.Equal(unlocks, screen.ReleaseDrag());
        Assert.Equal(!unlocks, screen.IsShown);
        // A release that began with a press sends the bar back to 0 whether or not it unlocked, so
        // the next drag starts from the beginning.
        if (pressedOnSlider) Assert.Equal(0f, screen.BarSlider.Value);
    }

    [Fact]
    public void The_figures_are_the_leader_still_when_shown_walking_while_dragged_and_they_outlive_the_scene()
    {
        using var w = new Runtime.Tests.WorldHud.WorldHudWorld(local =>
        {
            // Both heroes are selected and the leader is second, so a screen that took the first
            // selected hero would show 1002 and fail.
            local.HeroFragments.Clear();
            local.HeroFragments.Add(new Runtime.PlayerManager.UserHeroFragmentData("1002") { isSelected = true });
            local.HeroFragments.Add(new Runtime.PlayerManager.UserHeroFragmentData("1005") { isSelected = true, isLeader = true });
        });
        Runtime.UI.TeamPickServices.Of(w.World.Context).Frames = new Runtime.Tests.TeamPick.FakeFrames();
        var screen = BatterySaveModeScreen.Build(w.World.Context.Scenes.ActiveScene);
        // Reads the current animation name of both figures, the handle's first, with "none" for a
        // figure that plays nothing yet.
        string[] Shown() => [.. new[] { screen.HandleFigure, screen.AvatarFigure }.Select(f => f.CharacterSpriteAnimation!.SpriteAnimator!.CurrentAnimation?.Name ?? "none")];
        bool[] Playing() => [.. new[] { screen.HandleFigure, screen.AvatarFigure }.Select(f => f.CharacterSpriteAnimation!.SpriteAnimator!.IsPlaying)];

        screen.Show();
        // The figures load asynchronously, so the world has to run until the load completes before
        // their animations can be read.
        w.World.Until(() => screen.FiguresLoading.IsCompleted);
        Assert.Equal(["Idle_1005", "Idle_1005"], Shown());
        Assert.Equal([false, false], Playing());

        // Replaces the scene the screen was built on and runs a few frames, so the drag below
        // proves that the figures still animate after that scene is gone.
        w.World.Context.Scenes.Register("elsewhere", _ => { });
        w.World.Context.Scenes.Load("elsewhere");
        w.World.Frames(3);
        screen.BeginCheckDrag();
        Assert.Equal(["Move_1005", "Move_1005"], Shown());
        Assert.Equal([true, true], Playing());
        // 0.2 is under the unlock threshold, so the screen stays up and the figures must return
        // from walking to standing still.
        screen.BarSlider.Value = 0.2f;
        screen.ReleaseDrag();
        Assert.Equal(["Idle_1005", "Idle_1005"], Shown());
        Assert.Equal([false, false], Playing());

        // The leader is read again at the next showing.
        foreach (var hero in w.Local.HeroFragments) hero.isLeader = hero.id == "1002";
        screen.Hide();
        screen.Show();
        w.World.Until(() => screen.FiguresLoading.IsCompleted);
        Assert.Equal(["Idle_1002", "Idle_1002"], Shown());
    }

    /// <summary>
    /// At -1 the text shows the raw value as -100% while the gauge stops at 0: only the fill is
    /// clamped.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50%", 0.5f)]
    [InlineData(0.37f, "37%", 0.37f)]
    [InlineData(-1f, "-100%", 0f)]
    public void The_battery_text_and_gauge_follow_the_level(float level, string text, float fill)
    {
        using var world = new CoreWorld();
        var screen = BatterySaveModeScreen.Build(world.Context.Scenes.ActiveScene);
        screen.Show();
        screen.Refresh(new DateTime(2026, 12, 27, 7, 5, 0), level);
        Assert.Equal(text, screen.BatteryText);
        Assert.Equal(fill, screen.BatteryFill, 3);
        Assert.Equal("07:05", screen.TimeText);
    }

    [Fact]
    public void The_battery_level_comes_from_the_first_battery_of_the_power_supply_folder_else_full()
    {
        var folder = Path.Combine(Path.GetTempPath(), "herocamp-power-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folder does not exist yet, so this covers a machine with no power supply folder
            // at all; the next read covers one with mains power only.
            Assert.Equal(1f, DeviceBattery.ReadLevel(folder));
            Directory.CreateDirectory(Path.Combine(folder, "AC"));
            File.WriteAllText(Path.Combine(folder, "AC", "type"), "Mains\n");
            Assert.Equal(1f, DeviceBattery.ReadLevel(folder));
            Directory.CreateDirectory(Path.Combine(folder, "BAT0"));
            File.WriteAllText(Path.Combine(folder, "BAT0", "type"), "Battery\n");
            File.WriteAllText(Path.Combine(folder, "BAT0", "capacity"), "42\n");
            // The capacity is a percentage with a trailing newline: "42\n" becomes 0.42. The AC
            // entry beside it must be passed over because its type is not Battery.
            Assert.Equal(0.42f, DeviceBattery.ReadLevel(folder), 3);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
