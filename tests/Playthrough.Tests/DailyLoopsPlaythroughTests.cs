using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Diagnostics;
using Game.Host;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The day's loops from the real start, on a record of level 9 in world 2: the check-in opens on arrival, its shining
/// day is tapped and paid, the quest window is opened from the HUD, whose quest button shows its red dot, the done daily
/// quests are claimed and the first chest taken with the top claim button, then any done weekly quest, and the dot is out
/// once the window closes. A restart the same day keeps it all and does not open the check-in again; the next day's start
/// opens it, counts the day's login and sets the points back to 0. The game clock is pinned; the tapping run
/// is the game started in this process with a finger on its input, the restarts are child processes.
/// </summary>
public sealed class DailyLoopsPlaythroughTests : IDisposable
{
    private const int Seed = 3;
    private static readonly DateTime Day = new(2027, 1, 6, 9, 0, 0, DateTimeKind.Utc); // a Wednesday

    private readonly DataFolders _folders = new(1);

    private const int MinPoolThreads = 64;

    public void Dispose() => _folders.Dispose();

    private static Dictionary<string, string> Clock(DateTime at) =>
        new() { [Runtime.Manager.ClockSetting.Variable] = at.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture) };

    private readonly record struct DailyRow(int Id, GameActionType Type, long Required, int Points);

    private static DailyRow[] ShippedDaily()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "config", "quests", "Runtime.Config.DailyQuestConfig.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.GetProperty("items").EnumerateArray().Select(q => new DailyRow(q.GetProperty("id").GetInt32(),
            (GameActionType)q.GetProperty("questType").GetInt32(), q.GetProperty("required").GetInt64(), q.GetProperty("questPoint").GetInt32())).ToArray();
    }

    private static (string Resource, long Amount) ShippedCheckInDayOne()
    {
        var path = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "config"), "Runtime.Config.DailyCheckInConfig.json", SearchOption.AllDirectories).Single();
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var free = document.RootElement.GetProperty("items").EnumerateArray().First(d => d.GetProperty("dayId").GetInt32() == 1).GetProperty("freeResourceData");
        return (((ResourceType)free.GetProperty("resource_type").GetInt32()).ToString(), free.GetProperty("resource_number").GetInt64());
    }

    /// <summary>The points of each daily chest, in table order.</summary>
    private static int[] ShippedMilestones()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "config", "quests", "Runtime.Config.DailyQuestMilestoneConfig.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.GetProperty("items").EnumerateArray().Select(m => m.GetProperty("required").GetInt32()).ToArray();
    }

    /// <summary>
    /// A world-1 finisher at level 9 in world 2 who built the request board, speaking <paramref name="language"/>; today
    /// it already defeated the 30 enemies of a daily quest.
    /// </summary>
    private static void Prepare(string folder, string language)
    {
        var first = GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", Seed.ToString(CultureInfo.InvariantCulture), "--frames", "400"],
            environment: Clock(Day));
        Assert.True(first.ExitCode == 0, "the first start failed:\n" + first.Tail());
        PlayRecord.Rewrite(folder, player =>
        {
            FinisherRecord.Write(player, worldsPassed: [1], currentWorld: 2, playerLevel: 9, experience: 9680, food: 300,
                team: [("1001", 10, 11), ("1002", 9, 32), ("1003", 9, 32), ("1004", 3, 8)], selected: 4);
            if (!player.map.unlockedBuildings.Contains(BuildingType.RequestBoard)) player.map.unlockedBuildings.Add(BuildingType.RequestBoard);
            player.setting.selectedLanguage = language;
            player.quest.dailyQuests = ShippedDaily().Select(r => new UserQuestData(r.Id, r.Required)).ToList();
            var kills = player.quest.dailyQuests.Single(q => ShippedDaily().Single(r => r.Id == q.id).Type == GameActionType.KillAnyEnemy);
            (kills.value, kills.hasCompleted) = (kills.required, true);
        });
    }

    private static DailyQuestSheet? DailySheet(EngineContext context) =>
        Autoplay.ScreenTargets.TopDialog(context) is QuestModal modal ? modal.GameObject.GetComponentInChildren<DailyQuestSheet>() : null;

    private static WeeklyQuestSheet? WeeklySheet(EngineContext context) =>
        Autoplay.ScreenTargets.TopDialog(context) is QuestModal modal ? modal.GameObject.GetComponentInChildren<WeeklyQuestSheet>() : null;

    private static WorldMapScreen? Hud(EngineContext context) =>
        context.Scenes.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<WorldMapScreen>()).FirstOrDefault();

    private static GameObject? QuestDot(EngineContext context) =>
        Hud(context)?._questButton?.GameObject.GetComponent<Runtime.Manager.Notification.NotificationIcon>()?.NotificationIconObject;

    /// <summary>The first start of the day, in this process: the check-in and the daily quests, by taps.</summary>
    private (HudPlayer Player, List<string> Lines, string Locale) PlayTheDay(string folder)
    {
        var lines = new List<string>();
        Action<Log.Level, string> sink = (_, m) => { lock (lines) lines.Add(m); };
        var locale = "";
        HudPlayer? player = null;
        DailyCheckInModal? week = null;
        QuestSheet? sheet = null;
        var steps = new HudPlayer.Step[]
        {
            new("tap the check-in's shining day", c =>
            {
                week = Autoplay.ScreenTargets.TopDialog(c) as DailyCheckInModal;
                locale = LocalizationUtils.CurrentLocale;
                var day = week?._dailyCheckInItems.FirstOrDefault(i => i._freeReturnResourcesObj.IsButtonEffectShown);
                return HudPlayer.Uncovered(c, day?._freeReturnResourcesObj);
            }, _ => week != null && week._dailyCheckInItems[0]._claimedGameObject.ActiveSelf, Repeats: true),
            // The reward's tooltip stays open over the week: the one tap on the close shuts both.
            new("close the check-in under the reward's tooltip", c => HudPlayer.Uncovered(c, week?._closeButton)),
            new("see the check-in and its tooltip gone", _ => null,
                c => (!InfoBoxController.HasInstance || !InfoBoxController.Instance.IsShowing) && Autoplay.ScreenTargets.TopDialog(c) is not DailyCheckInModal),
            // The day's kills finished a daily quest before the start: the HUD says there is something to claim.
            new("see the red dot on the quest button", _ => null, c => QuestDot(c)?.ActiveInHierarchy == true),
            new("open the quests from the HUD", c =>
                Autoplay.ScreenTargets.TopDialog(c) is null ? HudPlayer.Uncovered(c, Hud(c)?._questButton) : null),
            new("claim a done daily quest", c =>
            {
                sheet = DailySheet(c);
                var row = sheet?.QuestElements.FirstOrDefault(r => r.GameObject.ActiveInHierarchy && r.HasCompleted && !r.HasClaimed);
                return HudPlayer.Uncovered(c, row?._button);
            }, _ => sheet != null && sheet.QuestElements.All(r => !r.HasCompleted || r.HasClaimed), Repeats: true),
            new("wait for the points to reach the first chest", _ => null,
                _ => sheet?.QuestMilestoneElements.FirstOrDefault()?.IsShaking == true),
            new("take the reached chests with the top claim button", c => HudPlayer.Uncovered(c, sheet?._claimAllQuestMilestoneButton)),
            new("see the first chest open", _ => null, _ => sheet?.QuestMilestoneElements[0].IsShaking == false),
            // What the day gathered may have finished a weekly quest too: the dot stays for it.
            new("open the weekly tab", c => Autoplay.ScreenTargets.TopDialog(c) is QuestModal modal
                ? HudPlayer.Uncovered(c, modal._tabToggles[QuestModal.WEEKLY_QUEST_SHEET_INDEX]) : null, c => WeeklySheet(c) != null),
            new("claim a done weekly quest", c => HudPlayer.Uncovered(c, WeeklySheet(c)?.QuestElements
                .FirstOrDefault(r => r.GameObject.ActiveInHierarchy && r.HasCompleted && !r.HasClaimed)?._button),
                c => WeeklySheet(c) is { } weekly && weekly.QuestElements.Any(r => r.GameObject.ActiveInHierarchy)
                    && weekly.QuestElements.All(r => !r.HasCompleted || r.HasClaimed), Repeats: true),
            new("close the quest window", c => Autoplay.ScreenTargets.TopDialog(c) is QuestModal modal ? HudPlayer.Uncovered(c, modal._backButton) : null,
                c => Autoplay.ScreenTargets.TopDialog(c) is null),
            new("see the quest button's dot out, nothing left to claim", _ => null, c => QuestDot(c) is { ActiveSelf: false }),
        };
        // The other play tests block pool threads while their games run; this game's start-up works on the pool and its
        // frames do not wait for it (no scripted lockstep), so a starved pool would let its frames run out first.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        if (workers < MinPoolThreads) ThreadPool.SetMinThreads(MinPoolThreads, ports);
        try
        {
            // The game shares this process with the other tests: its clock and its log lines are its own.
            var options = new GameOptions
            {
                Headless = true, Frames = 40_000, DataDirectory = folder, AutoStart = true, Seed = Seed,
                PinnedClock = Clock(Day.AddHours(1))[Runtime.Manager.ClockSetting.Variable],
            };
            var code = GameLauncher.Run(options, TextWriter.Null, TextWriter.Null, context =>
            {
                Log.AddSink(context, sink);
                player = HudPlayer.Attach(context, steps);
            });
            Assert.Equal(0, code);
        }
        finally
        {
            Log.RemoveSink(sink);
            player?.Dispose();
        }
        return (player!, lines, locale);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void The_check_in_and_the_daily_quests_are_claimed_by_taps_kept_over_a_restart_and_opened_again_the_next_day(string language)
    {
        var folder = _folders[0];
        Prepare(folder, language);
        var daily = ShippedDaily();
        var login = daily.Single(r => r.Type == GameActionType.LoginNewDay);
        var kills = daily.Single(r => r.Type == GameActionType.KillAnyEnemy);
        var before = PlayRecord.Read(folder);
        var gold = before.Resource(ResourceType.Gold);

        var (player, lines, locale) = PlayTheDay(folder);
        Assert.True(player.StuckAt is null, $"stuck at \"{player.StuckAt}\" after: {string.Join("; ", player.Taken)}\n{string.Join('\n', lines.TakeLast(30))}");
        Assert.Equal(language, locale);
        Assert.Contains("[UI] arrival: the daily check-in opens", lines);

        var played = PlayRecord.Read(folder);
        var checkIn = played.Player.dailyCheckIn;
        Assert.True((1, true) == (checkIn.FreeClaimedCountDailyCheckin, checkIn.Claimed),
            $"check-in {checkIn.FreeClaimedCountDailyCheckin}/{checkIn.Claimed} after: {string.Join("; ", player.Taken)}\n{string.Join('\n', lines)}");
        var paid = played.Movements.Where(m => m.Earned && m.Source == nameof(ResourceEarnSourceType.DailyCheckIn)).ToList();
        // Day 1's free reward, once.
        var dayOne = ShippedCheckInDayOne();
        Assert.Equal((dayOne.Resource, dayOne.Amount), (Assert.Single(paid).Resource, Assert.Single(paid).Value));
        // Claiming pays the points each row shows; what the day gave besides (the check-in's gold counts as gathered) may have finished more quests.
        var claimed = played.Player.quest.dailyQuests.Where(q => q.hasClaimed).Select(q => q.id).ToHashSet();
        Assert.Superset(new HashSet<int> { login.Id, kills.Id }, claimed);
        Assert.All(played.Player.quest.dailyQuests, q => Assert.Equal(q.hasCompleted, q.hasClaimed));
        var points = daily.Where(r => claimed.Contains(r.Id)).Sum(r => r.Points);
        Assert.Equal(points, played.Resource(ResourceType.DailyQuestExp));
        var chests = ShippedMilestones();
        Assert.Equal(chests.Select(required => required <= points), played.Player.quest.dailyQuestMilestones.Select(m => m.hasClaimed));
        Assert.True(played.Player.quest.dailyQuestMilestones[0].hasClaimed);
        Assert.True(played.Resource(ResourceType.Gold) > gold);

        // A restart the same day: the check-in stays shut and nothing is paid or counted again.
        var again = GameRun.Start(["--headless", "--data-dir", folder, "--auto-start", "--frames", "20000"],
            signalWhen: l => l.StartsWith("[UI] arrival:", StringComparison.Ordinal), delay: TimeSpan.FromSeconds(1), signal: GameRun.SigTerm,
            environment: Clock(Day.AddHours(2)));
        Assert.True(again.Has("[UI] arrival: the daily check-in stays shut"), again.Tail());
        var kept = PlayRecord.Read(folder);
        Assert.Equal((1, true), (kept.Player.dailyCheckIn.FreeClaimedCountDailyCheckin, kept.Player.dailyCheckIn.Claimed));
        Assert.Equal(points, kept.Resource(ResourceType.DailyQuestExp));
        Assert.Equal(chests.Select(required => required <= points), kept.Player.quest.dailyQuestMilestones.Select(m => m.hasClaimed));
        Assert.Equal(1, kept.Player.quest.dailyQuests.Single(q => q.id == login.Id).value);

        // The next day: the check-in opens on day 2, the day's login is counted afresh, the points start again.
        var next = GameRun.Start(["--headless", "--data-dir", folder, "--auto-start", "--frames", "20000"],
            signalWhen: l => l.StartsWith("[UI] arrival:", StringComparison.Ordinal), delay: TimeSpan.FromSeconds(1), signal: GameRun.SigTerm,
            environment: Clock(Day.AddDays(1)));
        Assert.True(next.Has("[UI] arrival: the daily check-in opens"), next.Tail());
        var tomorrow = PlayRecord.Read(folder);
        Assert.Equal((1, false), (tomorrow.Player.dailyCheckIn.FreeClaimedCountDailyCheckin, tomorrow.Player.dailyCheckIn.Claimed));
        Assert.Equal(0, tomorrow.Resource(ResourceType.DailyQuestExp));
        var loginToday = tomorrow.Player.quest.dailyQuests.Single(q => q.id == login.Id);
        Assert.Equal((1L, true, false), (loginToday.value, loginToday.hasCompleted, loginToday.hasClaimed));
        Assert.Equal(0, tomorrow.Player.quest.dailyQuests.Single(q => q.id == kills.Id).value);
        Assert.All(tomorrow.Player.quest.dailyQuestMilestones, m => Assert.False(m.hasClaimed));
    }
}
