using Runtime.UI;
using Xunit;
using Xunit.Abstractions;

namespace Runtime.Tests.WorldHud;

/// <summary>
/// Every button of the world HUD pressed once on a seasoned player: each opens its window, a placeholder window
/// that names its key (a key no window is registered for), or says so in a toast, and none logs an error.
/// </summary>
public sealed class WorldHudWalkTests(ITestOutputHelper output)
{
    public static TheoryData<string> Buttons => new()
    {
        nameof(WorldMapScreen.OnClickShopButton), nameof(WorldMapScreen.OnClickBattlePassButton), nameof(WorldMapScreen.OnClickSettingButton),
        nameof(WorldMapScreen.OnClickInventoryButton), nameof(WorldMapScreen.OnClickAdventureMapButton), nameof(WorldMapScreen.OnClickQuestButton),
        nameof(WorldMapScreen.OnClickChallengeButton), nameof(WorldMapScreen.OnClickManageTeamButton), nameof(WorldMapScreen.OnClickManageHeroesButton),
        nameof(WorldMapScreen.OnClickEventHarvestShop), nameof(WorldMapScreen.OnClickEventHalloween), nameof(WorldMapScreen.OnClickSpinnerEvent),
        nameof(WorldMapScreen.OnClickDeforestEvent), nameof(WorldMapScreen.OnClickDailyCheckIn), nameof(WorldMapScreen.OnClickUpgradePremiumButton),
        nameof(WorldMapScreen.OnClickPVPButton), nameof(WorldMapScreen.OnClickWorldBossButton), nameof(WorldMapScreen.OnClickStarterPackButton),
    };

    private static readonly string[] TestWorldLacks =
        ["[QUEST] world 1 has no story quest", "[WORLD] world 1 has no minimap picture", "[GIFT_CODE] the backend is not running",
            "[EQUIPMENT] the inventory table could not be read", "[CHALLENGE] the challenge table cannot be read",
            "[TEAM] hero 1001 is not shown: no asset \"Idle_1001\"", "[HERO] Configuration table", "[HERO] the roster has no hero row for 1001",
            "[HARVEST] Configuration table", "[SPINNER] the board has 16 cells but the table 0 rewards"];

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_world_hud_button_opens_a_window_or_says_why_not_without_an_error(string button)
    {
        // The event buttons are there while their events run.
        using var events = Runtime.Tests.Events.RemoteScheduleTexts.OpenEvents(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        using var w = new WorldHudWorld(local => local.Player.basicInfo.playerLevel = 60);
        var logged = w.Logged.Count;
        var screensBefore = w.World.Parts.Screens.Screens.Count;
        typeof(WorldMapScreen).GetMethod(button)!.Invoke(w.Screen, null);
        w.Settle();
        w.World.Seconds(1f);

        var modals = w.World.Parts.Modals.Modals.Select(m => (m.Key, Placeholder: m is PlaceholderModal)).ToList();
        var screens = w.World.Parts.Screens.Screens.Skip(screensBefore).Select(s => (s.Key, Placeholder: s is PlaceholderScreen)).ToList();
        var toasts = w.Toasts();
        foreach (var (key, placeholder) in modals.Concat(screens))
            output.WriteLine($"{button}: {key}{(placeholder ? " (placeholder)" : "")}");
        foreach (var toast in toasts) output.WriteLine($"{button}: toast \"{toast}\"");
        Assert.True(modals.Count + screens.Count + toasts.Length > 0, $"{button} opened nothing and said nothing");
        // What the HUD's test world lacks (a story quest table, the challenge table, the map's picture, the backend, hero frames, the event tables); anything else is the button's fault.
        Assert.DoesNotContain(w.Logged.Skip(logged), l => !TestWorldLacks.Any(lack => l.Contains(lack, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_settings_weather_button_opens_the_weather_window_not_a_placeholder()
    {
        using var w = new WorldHudWorld();
        w.Screen.OnClickSettingButton();
        w.Settle();
        var settings = Assert.IsType<Runtime.UI.Settings.SettingModal>(w.World.Parts.Modals.Modals[^1]);
        settings.WeatherOnClick();
        w.Settle();
        var top = w.World.Parts.Modals.Modals[^1];
        Assert.Equal(WeatherModal.AssetKey, top.Key);
        Assert.IsType<WeatherModal>(top);
    }
}
