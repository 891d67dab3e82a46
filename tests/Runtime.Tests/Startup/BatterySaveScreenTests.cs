using Runtime.Tests.Core.Support;
using Runtime.UI.Loading;
using Xunit;

namespace Runtime.Tests.Startup;

[Collection("Global")]
public sealed class BatterySaveScreenTests
{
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
        if (pressedOnSlider) Assert.Equal(0f, screen.BarSlider.Value);
    }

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
            Assert.Equal(1f, DeviceBattery.ReadLevel(folder));
            Directory.CreateDirectory(Path.Combine(folder, "AC"));
            File.WriteAllText(Path.Combine(folder, "AC", "type"), "Mains\n");
            Assert.Equal(1f, DeviceBattery.ReadLevel(folder));
            Directory.CreateDirectory(Path.Combine(folder, "BAT0"));
            File.WriteAllText(Path.Combine(folder, "BAT0", "type"), "Battery\n");
            File.WriteAllText(Path.Combine(folder, "BAT0", "capacity"), "42\n");
            Assert.Equal(0.42f, DeviceBattery.ReadLevel(folder), 3);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
