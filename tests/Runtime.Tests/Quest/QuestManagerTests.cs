/*
 * Drives the quest manager as a whole: building its lists from the tables and the record, passing
 * actions on to the quests, and rebuilding at daily, weekly and season resets. Simple tests use
 * their own manager from Loaded(); tests with resets use the singleton, because the record's quest
 * setup works on that one, and clear it again in a finally block. The record outlives the manager,
 * so replacing the manager stands for a restart of the game. HandleDataLoaded must come before
 * actions or rebuilds have an effect.
 */
using Runtime.Definition;
using Runtime.Manager.Resets;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Quest;
using Runtime.Tests.PlayerFacade;
using Xunit;
using static Runtime.Tests.Quest.QuestFixture;

namespace Runtime.Tests.Quest;

public sealed class QuestManagerTests
{
    /// <summary>
    /// Both event checks are replaced by a fixed answer, so the lists do not depend on whether an
    /// event is running at the time of the test.
    /// </summary>
    private static QuestManager Loaded(bool events = true)
    {
        var manager = new QuestManager { IsEventHalloweenActive = () => events, IsSpinnerEventActive = () => events };
        manager.HandleDataLoaded();
        return manager;
    }

    [Fact]
    public void Rows_without_a_kind_or_a_readable_target_get_a_record_but_no_quest()
    {
        using var fixture = new QuestFixture();
        // Three rows are left without a quest for different reasons: Equip has no kind, "boss" is
        // not a readable hunt target and "Castle" is not a known building.
        fixture.SetDaily(Row(1, GameActionType.Recruit, 2), Row(2, GameActionType.Equip, 2), Row(3, GameActionType.Hunt, 2, "boss"),
            Row(4, GameActionType.ConstructBuilding, 1, "Castle"), Row(5, GameActionType.Recruit, 2));
        var manager = Loaded();

        Assert.Equal(new[] { 1, 5 }, manager.DailyQuestList.Select(q => q.QuestId));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, fixture.Local.DailyQuests.Select(q => q.id));
        manager.HandleQuestChanged(new GameActionNotifiedMessage(GameActionType.Recruit, "", 1));
        // The quest for id 5 is second in the quest list but fifth among the records. Its progress
        // lands on the right record, so the two are paired by id and not by position.
        Assert.Equal(new[] { 1L, 0, 0, 0, 1 }, fixture.Local.DailyQuests.Select(q => q.value));
    }

    [Fact]
    public void A_rebuild_keeps_the_progress_of_kept_ids_and_drops_the_rest()
    {
        using var fixture = new QuestFixture();
        fixture.SetDaily(Row(1, GameActionType.Recruit, 5), Row(2, GameActionType.Recruit, 5));
        var manager = Loaded();
        manager.HandleQuestChanged(new GameActionNotifiedMessage(GameActionType.Recruit, "", 3));

        // Id 1 is gone, id 3 is new, and the kept id 2 is now second, so order and progress are
        // tested together.
        fixture.SetDaily(Row(3, GameActionType.Recruit, 5), Row(2, GameActionType.Recruit, 5));
        manager.InitUserDailyQuestData();

        // Records follow the new table's order: 3 starts at 0 and 2 keeps its 3.
        Assert.Equal(new[] { (3, 0L), (2, 3L) }, fixture.Local.DailyQuests.Select(q => (q.id, q.value)));
        Assert.Equal(new[] { 3, 2 }, manager.DailyQuestList.Select(q => q.QuestId));
    }

    [Fact]
    public void Rebuilds_wait_for_the_first_data_load()
    {
        using var fixture = new QuestFixture();
        fixture.SetDaily(Row(1, GameActionType.Recruit, 5));
        var manager = new QuestManager { IsEventHalloweenActive = () => false, IsSpinnerEventActive = () => false };
        // Called too early, the rebuild leaves both the quest list and the record untouched; it is
        // not queued, and the load below builds the list itself.
        manager.InitUserDailyQuestData();
        Assert.Empty(manager.DailyQuestList);
        Assert.Empty(fixture.Local.DailyQuests);
        manager.HandleDataLoaded();
        Assert.Single(manager.DailyQuestList);
    }

    [Fact]
    public void Actions_reach_daily_weekly_halloween_then_spinner_quests_in_list_order()
    {
        using var fixture = new QuestFixture();
        // Ids repeat between the groups, so the targets serve as labels. KillAnyEnemy ignores its
        // target, which leaves them free for this. d2 waits for another action and must not show
        // up.
        fixture.SetDaily(Row(1, GameActionType.KillAnyEnemy, 9, "d1"), Row(2, GameActionType.Recruit, 9, "d2"), Row(3, GameActionType.KillAnyEnemy, 9, "d3"));
        fixture.SetWeekly(Row(1, GameActionType.KillAnyEnemy, 9, "w1", GroupQuestType.WeeklyQuest));
        fixture.SetHalloween(Row(1, GameActionType.KillAnyEnemy, 9, "h1", GroupQuestType.EventHalloweenQuest));
        // Two chains of one quest each; the manager joins them into one list in chain order.
        fixture.SetSpinner([Row(1, GameActionType.KillAnyEnemy, 9, "s1", GroupQuestType.EventSpinnerQuest)],
            [Row(2, GameActionType.KillAnyEnemy, 9, "s2", GroupQuestType.EventSpinnerQuest)]);
        var manager = Loaded();
        // Subscribed after loading, so messages sent during set-up cannot slip into the order
        // being checked.
        using var views = new MessageLog<QuestViewChangedMessage>();

        manager.HandleQuestChanged(new GameActionNotifiedMessage(GameActionType.KillAnyEnemy, "1001", 1));

        // With 9 required, one kill leaves every quest below its requirement, where each group
        // sends a view message. That makes the messages a trace of the order of the calls.
        Assert.Equal(new[] { "d1", "d3", "w1", "h1", "s1", "s2" }, views.Messages.Select(m => m.TargetId));
    }

    [Fact]
    public void An_ended_event_stops_counting()
    {
        using var fixture = new QuestFixture();
        fixture.SetSpinner([Row(1, GameActionType.WatchAds, 9, "", GroupQuestType.EventSpinnerQuest)]);
        fixture.SetHalloween(Row(1, GameActionType.WatchAds, 9, "", GroupQuestType.EventHalloweenQuest));
        // The lambdas capture the variable itself, so changing it later changes what the manager
        // is told.
        var running = true;
        var manager = new QuestManager { IsEventHalloweenActive = () => running, IsSpinnerEventActive = () => running };
        manager.HandleDataLoaded();
        Assert.Single(manager.SpinnerQuestList);

        running = false;
        // The event state is taken up when the data loads, so this second load is what empties the
        // two lists.
        manager.HandleDataLoaded();
        manager.HandleQuestChanged(new GameActionNotifiedMessage(GameActionType.WatchAds, "", 1));

        Assert.Empty(manager.SpinnerQuestList);
        Assert.Empty(manager.HalloweenQuestList);
        // The player's record stays, with its value unchanged; only the live quest is gone.
        Assert.Equal(0, fixture.Local.SpinnerQuests.Single().value);
    }

    [Fact]
    public void The_daily_and_weekly_resets_rebuild_the_lists_through_the_setup()
    {
        using var fixture = new QuestFixture();
        fixture.SetDaily(Row(1, GameActionType.Recruit, 5));
        fixture.SetWeekly(Row(1, GameActionType.Recruit, 5, "", GroupQuestType.WeeklyQuest));
        // The setup used by the resets works on the singleton, so a manager made with new would
        // not be rebuilt. Clearing it first keeps quests of earlier tests out.
        Runtime.Common.Singleton.Singleton.Reset<QuestManager>();
        try
        {
            var manager = Runtime.Common.Singleton.Singleton.Of<QuestManager>();
            manager.IsEventHalloweenActive = manager.IsSpinnerEventActive = () => false;
            manager.HandleDataLoaded();
            // One action of 5 completes the daily and the weekly quest together, which gives each
            // reset something to undo.
            manager.HandleQuestChanged(new GameActionNotifiedMessage(GameActionType.Recruit, "", 5));
            Assert.All(manager.DailyQuestList.Concat(manager.WeeklyQuestList), q => Assert.True(q.HasCompleted));
            fixture.Local.QuestSetup = new QuestManagerSetup();
            var resets = new PlayerRecordResets(fixture.Local);

            resets.ResetDaily(new DateTime(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc));
            Assert.False(manager.DailyQuestList.Single().HasCompleted);
            // The daily reset must leave the weekly quest's progress alone.
            Assert.True(manager.WeeklyQuestList.Single().HasCompleted);
            Assert.Equal(new[] { new UserQuestData(1, 5).value }, fixture.Local.DailyQuests.Select(q => q.value));

            resets.ResetWeekly(new DateTime(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc));
            Assert.False(manager.WeeklyQuestList.Single().HasCompleted);
            Assert.Single(fixture.Local.WeeklyQuests);
        }
        finally
        {
            // The singleton is shared by the whole process, so the next test must not meet this
            // manager and its quests.
            Runtime.Common.Singleton.Singleton.Reset<QuestManager>();
        }
    }

    /// <summary>
    /// Follows the login count through days, restarts and resets. The daily quest needs 1 and
    /// starts again each day, so it reads 1 throughout; the weekly one needs 5 and grows by one per
    /// day until its week is reset.
    /// </summary>
    [Fact]
    public void The_login_day_counts_once_a_day_for_the_daily_and_weekly_quests_in_play_and_across_restarts()
    {
        using var fixture = new QuestFixture();
        fixture.SetDaily(Row(1, GameActionType.Recruit, 5), Row(2, GameActionType.LoginNewDay, 1));
        fixture.SetWeekly(Row(1, GameActionType.LoginNewDay, 5, "", GroupQuestType.WeeklyQuest));
        fixture.Local.QuestSetup = new QuestManagerSetup();
        var resets = new PlayerRecordResets(fixture.Local);
        (long Daily, long Weekly) Login() =>
            (fixture.Local.DailyQuests.Single(q => q.id == 2).value, fixture.Local.WeeklyQuests.Single(q => q.id == 1).value);
        // A start of the game: the record's resets run before any scene's data has loaded, then the first scene loads.
        QuestManager Start(params Action[] resetsWhileClosed)
        {
            // A restart is a new manager on the same record. Whatever tells that today was already
            // counted must therefore be kept in the record, not in the manager.
            Runtime.Common.Singleton.Singleton.Reset<QuestManager>();
            var manager = Runtime.Common.Singleton.Singleton.Of<QuestManager>();
            manager.IsEventHalloweenActive = manager.IsSpinnerEventActive = () => false;
            // These run while the new manager has loaded nothing, so they cannot rebuild its
            // lists; the load that follows has to bring the lists and the login count up to date.
            foreach (var reset in resetsWhileClosed) reset();
            manager.HandleDataLoaded();
            return manager;
        }
        try
        {
            // Thursday 1 January: the first start, another scene, the daily list built again.
            var manager = Start();
            // The test sends no login action: loading the data counts the day by itself.
            Assert.Equal((1, 1), Login());
            Assert.True(manager.DailyQuestList.Single(q => q.QuestId == 2).HasCompleted);
            Assert.Equal(0, fixture.Local.DailyQuests.Single(q => q.id == 1).value);
            manager.HandleDataLoaded();
            manager.InitUserDailyQuestData();
            // Neither a second load nor a rebuild of the daily list on the same day adds to the
            // count.
            Assert.Equal((1, 1), Login());
            // A restart the same day.
            Start();
            Assert.Equal((1, 1), Login());

            // Friday: midnight passes in play.
            resets.ResetDaily(new DateTime(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc));
            // The daily quest was emptied and counted again, while the weekly one moved from 1 to
            // 2.
            Assert.Equal((1, 2), Login());
            // Saturday: the game was closed over midnight.
            Start(() => resets.ResetDaily(new DateTime(2026, 1, 3, 9, 0, 0, DateTimeKind.Utc)));
            // The weekly count goes from 2 to 3: a reset made before loading still counts the day
            // once.
            Assert.Equal((1, 3), Login());

            // Monday 5 January in play: day and week turn together, the new week counts its first day.
            resets.ResetDaily(new DateTime(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc));
            resets.ResetWeekly(new DateTime(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc));
            // The weekly value falls from its running count to 1, not 0: after the weekly reset
            // the same day is counted for the new week, although the daily reset has already dealt
            // with it.
            Assert.Equal((1, 1), Login());
            // Monday 12 January, the game closed since: the same at the start.
            Start(() => resets.ResetDaily(new DateTime(2026, 1, 12, 9, 0, 0, DateTimeKind.Utc)),
                () => resets.ResetWeekly(new DateTime(2026, 1, 12, 9, 0, 0, DateTimeKind.Utc)));
            Assert.Equal((1, 1), Login());
            // Counting the day for quests must not claim the daily check-in reward.
            Assert.False(fixture.Local.DailyCheckIn.Claimed);
        }
        finally
        {
            Runtime.Common.Singleton.Singleton.Reset<QuestManager>();
        }
    }

    [Fact]
    public void The_login_day_counts_for_the_events_login_quests_once_a_day_and_a_spinner_season_counts_its_own_first_day()
    {
        using var fixture = new QuestFixture();
        fixture.SetDaily(Row(2, GameActionType.LoginNewDay, 1));
        fixture.SetHalloween(Row(6, GameActionType.LoginNewDay, 9, "", GroupQuestType.EventHalloweenQuest));
        // Quest 40 is complete after one day. Quest 41 needs 9 and stays open, so its value can be
        // followed over several days.
        fixture.SetSpinner([Row(40, GameActionType.LoginNewDay, 1, "", GroupQuestType.EventSpinnerQuest), Row(41, GameActionType.LoginNewDay, 9, "", GroupQuestType.EventSpinnerQuest)]);
        fixture.Local.QuestSetup = new QuestManagerSetup();
        var resets = new PlayerRecordResets(fixture.Local);
        var clock = new Runtime.Tests.Core.Support.FakeClock(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));
        // The season reset takes no date, so the day it counts has to come from this clock.
        Runtime.Manager.TimeManager.Reset(clock);
        // Raised before each season reset, so each new season gets a number not used before.
        long season = 0;
        (long Halloween, long Spinner) Login() =>
            (fixture.Local.EventMode.halloweenQuests.Single(q => q.id == 6).value, fixture.Local.SpinnerQuests.Single(q => q.id == 41).value);
        // A start of the game on the clock's day: the record's resets, a world map's season reset if one is due, then
        // the scene's lists.
        void Start(bool newSeason, Action? dailyReset = null)
        {
            // As with a restart, the manager is new and the record stays. The order below matters:
            // the day's reset, then the season's, then the load, which must not count again what
            // the season reset has counted.
            Runtime.Common.Singleton.Singleton.Reset<QuestManager>();
            var manager = Runtime.Common.Singleton.Singleton.Of<QuestManager>();
            manager.IsEventHalloweenActive = manager.IsSpinnerEventActive = () => true;
            dailyReset?.Invoke();
            if (newSeason) fixture.Local.ResetEventSpinner(++season);
            manager.HandleDataLoaded();
        }
        void At(DateTime utc) => clock.SetWallClock(utc);
        try
        {
            // Thursday: the first start opens a spinner season, whose reset counted the day in its login quests.
            Start(newSeason: true);
            // The spinner shows 1 and not 2, although both the season reset and the load that
            // follows could have counted the day.
            Assert.Equal((1, 1), Login());
            Start(newSeason: false);
            Assert.Equal((1, 1), Login());

            // Friday: midnight passes in play.
            At(new DateTime(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc));
            // The clock is moved first and the reset gets the same date, so both agree on which
            // day is being counted.
            resets.ResetDaily(new DateTime(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc));
            Assert.Equal((2, 2), Login());
            // Saturday: closed over midnight.
            At(new DateTime(2026, 1, 3, 9, 0, 0, DateTimeKind.Utc));
            Start(newSeason: false, () => resets.ResetDaily(new DateTime(2026, 1, 3, 9, 0, 0, DateTimeKind.Utc)));
            Assert.Equal((3, 3), Login());

            // A new season the same Saturday, once the day was counted: its reset counts the day, nothing more.
            At(new DateTime(2026, 1, 3, 15, 0, 0, DateTimeKind.Utc));
            Start(newSeason: true);
            // Halloween stays at 3 because Saturday was already counted, while the spinner starts
            // over at 1 for its own first day.
            Assert.Equal((3, 1), Login());
            // Sunday, in the same run: the season's second day.
            At(new DateTime(2026, 1, 4, 0, 0, 0, DateTimeKind.Utc));
            resets.ResetDaily(new DateTime(2026, 1, 4, 0, 0, 0, DateTimeKind.Utc));
            // Both move by one again, so the season's start has not used up the following day.
            Assert.Equal((4, 2), Login());
        }
        finally
        {
            Runtime.Common.Singleton.Singleton.Reset<QuestManager>();
            // The fake clock is shared by the process as well, and left in place it would freeze
            // the time for later tests.
            Runtime.Manager.TimeManager.Reset();
        }
    }
}
