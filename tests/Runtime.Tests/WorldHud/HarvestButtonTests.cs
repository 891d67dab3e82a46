using Runtime.Message;
using Runtime.Tests.Events;
using Xunit;

namespace Runtime.Tests.WorldHud;

/// <summary>
/// The world HUD's harvest button follows its rule, player level 35 and the remote "event_harvest" schedule open, read
/// through the game's own schedule: at arrival and whenever the level, the remote values or the clock change.
/// </summary>
public sealed class HarvestButtonTests
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The shipped schedule's shape, open from start to end (hours from now).</summary>
    private static string Schedule(double startHours, double endHours) =>
        RemoteScheduleTexts.Run(Now.AddHours(startHours), Now.AddHours(endHours), 1, ",\"data_id\":1,\"hero\":\"1005\"");

    [Theory]
    // player level, schedule start and end (hours from now), shown
    [InlineData(35, -24.0, 720.0, true)]
    [InlineData(70, -24.0, 720.0, true)]
    [InlineData(34, -24.0, 720.0, false)]
    [InlineData(35, 2.0, 720.0, false)]
    [InlineData(35, -720.0, -2.0, false)]
    [InlineData(35, -24.0, 5.0, true)]
    public void On_arrival_the_button_shows_exactly_when_the_level_and_the_schedule_allow(int level, double start, double end, bool shown)
    {
        using var texts = new RemoteScheduleTexts { Harvest = Schedule(start, end) };
        using var w = new WorldHudWorld(local => local.Player.basicInfo.playerLevel = level);
        Assert.Equal(shown, w.Screen._eventHarvestButton!.GameObject.ActiveSelf);
    }

    [Theory]
    // player level, schedule start and end (hours from now), what changes while the map is on screen, shown before and after
    [InlineData(35, 1.0, 720.0, "two hours pass", false, true)]
    [InlineData(34, 1.0, 720.0, "two hours pass", false, false)]
    [InlineData(35, -24.0, 1.5, "two hours pass", true, false)]
    [InlineData(34, -24.0, 720.0, "level 35", false, true)]
    [InlineData(35, -24.0, 720.0, "remote values arrive", false, true)]
    public void On_the_map_the_button_follows_its_rule_when_the_clock_the_level_or_the_remote_values_change(int level, double start, double end,
        string change, bool before, bool after)
    {
        using var texts = new RemoteScheduleTexts { Harvest = change == "remote values arrive" ? null : Schedule(start, end) };
        using var w = new WorldHudWorld(local => local.Player.basicInfo.playerLevel = level);
        var button = w.Screen._eventHarvestButton!;
        w.World.Seconds(1.5f);
        Assert.Equal(before, button.GameObject.ActiveSelf);

        switch (change)
        {
            case "two hours pass":
                w.Clock.Advance(TimeSpan.FromHours(2));
                break;
            case "level 35":
                w.Local.SetPlayerLevel(35);
                break;
            case "remote values arrive":
                texts.Harvest = Schedule(start, end);
                Messenger.Publish(new FetchRemoteConfigSuccess());
                break;
        }
        w.World.Seconds(1.5f);

        Assert.Equal(after, button.GameObject.ActiveSelf);
    }
}
