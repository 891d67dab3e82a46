/*
 * Opens the quest window in a WorldHudWorld and checks its daily and weekly sheets: row order,
 * claims, points, milestone chests and single rows. The nested Window sets up the config tables
 * and the saved quest records, opens the modal through the HUD's quest button and counts the
 * CompletedDailyQuest actions. Tests then act on the sheet or change DataManager.Local directly,
 * run world time where the sheet animates, and read both the sheet and the stored data. Two
 * theories build a row straight from QuestBlueprints instead of opening the window.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Quest;

public sealed class QuestWindowTests
{
    /// <summary>
    /// The points go in twice, as the shown questPoint and as the DailyQuestExp reward, so a claim
    /// raises the total by the amount the row shows. Each claim also brings 100 gold.
    /// </summary>
    private static QuestConfigItem Daily(int id, long required, long points) => new()
    {
        id = id, groupQuestType = GroupQuestType.DailyQuest, questType = GameActionType.KillAnyEnemy, targetId = "-1", required = required,
        questPoint = (int)points, gainResourceData = [new ResourceData(ResourceType.DailyQuestExp, 0, points), new ResourceData(ResourceType.Gold, 0, 100)],
    };

    /// <summary>
    /// hasCompleted is derived from value and required, so a record starts consistent; a test that
    /// raises value later has to set hasCompleted itself.
    /// </summary>
    private static UserQuestData Record(int id, long required, long value, bool claimed = false) =>
        new(id, required) { value = value, hasCompleted = value >= required, hasClaimed = claimed };

    /// <summary>
    /// Owns the world and the message subscription; each test disposes it through using so that
    /// neither reaches into the next test.
    /// </summary>
    private sealed class Window : IDisposable
    {
        private readonly MessageRegistry<GameActionNotifiedMessage> _actions;

        public Window(long points = 20, int[]? milestoneIds = null, Action<LocalDataManager>? arrange = null)
        {
            // The tables and records are put in place inside the callback, before any test opens
            // the window, so the sheet is first filled from them.
            Hud = new WorldHudWorld(local =>
            {
                // Quest 1 needs 5 and the others 10, so order by progress differs from order by
                // raw value: 5 of 5 is complete while 5 of 10 is half.
                DataManager.Config.SetTable(new DailyQuestConfig { items = [Daily(1, 5, 10), Daily(2, 10, 10), Daily(3, 10, 10), Daily(4, 10, 10)] });
                DataManager.Config.SetTable(new DailyQuestMilestoneConfig
                {
                    items =
                    [
                        new QuestMilestoneConfigItem { id = 1, required = 20, rewards = [new ResourceData(ResourceType.Gem, 0, 5)] },
                        new QuestMilestoneConfigItem { id = 2, required = 30, rewards = [new ResourceData(ResourceType.Gem, 0, 10)] },
                        new QuestMilestoneConfigItem { id = 3, required = 100, isBigBox = true, rewards = [new ResourceData(ResourceType.Gem, 0, 50)] },
                    ],
                });
                // Whatever records the world brought are dropped first, so the saved order is
                // exactly the four added here.
                local.DailyQuests.Clear();
                // Saved order: claimed 1.0, claimable 1.0, then 0.5 and 0.2.
                local.DailyQuests.AddRange([Record(2, 10, 10, claimed: true), Record(1, 5, 5), Record(3, 10, 5), Record(4, 10, 2)]);
                local.SetResource(ResourceType.DailyQuestExp, 0, points);
                if (milestoneIds != null) local.SetDailyQuestMilestones([.. milestoneIds.Select(id => new UserQuestMilestoneData(id))]);
                // Runs last, so a test can override the tables and data set above.
                arrange?.Invoke(local);
            });
            // Subscribed once the world stands, so the count starts at 0 for what the test itself
            // causes.
            _actions = Messenger.Subscribe<GameActionNotifiedMessage>(m => { if (m.GameActionType == GameActionType.CompletedDailyQuest) CompletedDaily++; });
        }

        public WorldHudWorld Hud { get; }
        public int CompletedDaily { get; private set; }

        /// <summary>
        /// Goes through the HUD button as a player would. Settle has to run before the top modal is
        /// read, and the cast fails if another modal is on top.
        /// </summary>
        public DailyQuestSheet Open()
        {
            Hud.Screen.OnClickQuestButton();
            Hud.Settle();
            var modal = (QuestModal)Hud.World.Parts.Modals.Top!;
            return modal.GameObject.GetComponentInChildren<DailyQuestSheet>() ?? throw new InvalidOperationException("no daily sheet");
        }

        public void Dispose()
        {
            // The subscription ends before the world does, so nothing published during teardown is
            // counted.
            _actions.Dispose();
            Hud.Dispose();
        }
    }

    [Fact]
    public void Rows_show_claimable_first_then_open_by_progress_then_claimed_and_ties_keep_the_saved_order()
    {
        // Records 3 and 5 are both at 0.5 and keep their saved order, ahead of record 4 at 0.2.
        // Record 2 was saved first but is claimed, so it ends last.
        var records = new[] { Record(2, 10, 10, claimed: true), Record(1, 5, 5), Record(3, 10, 5), Record(5, 10, 5), Record(4, 10, 2) };
        Assert.Equal([1, 3, 5, 4, 2], QuestSheet.Order(records).Select(r => r.id));

        using var w = new Window();
        var sheet = w.Open();
        Assert.Equal([1, 3, 4, 2], sheet.QuestElements.Select(e => e.QuestConfigItem!.id));
        Assert.Equal(Localization.LocalizationUtils.GetGeneralLocalized("claim"), sheet.QuestElements[0]._stateText!.Text);
        Assert.Equal(Localization.LocalizationUtils.GetGeneralLocalized("completed"), sheet.QuestElements[3]._stateText!.Text);
        Assert.True(sheet.QuestElements[3]._completedGameObject!.ActiveSelf);
    }

    [Fact]
    public void A_claim_grants_the_rewards_then_counts_the_points_up_and_makes_reached_chests_shake()
    {
        using var w = new Window(points: 20);
        var sheet = w.Open();
        // With 20 points the first chest (20) is reached and the second (30) is not.
        Assert.Equal(20, sheet.CurrentQuestPoint);
        Assert.True(sheet.QuestMilestoneElements[0].IsShaking);
        Assert.False(sheet.QuestMilestoneElements[1].IsShaking);

        // The first row is quest 1, the claimable one. Its rewards are stored at once, while the
        // shown points follow later.
        sheet.QuestElements[0].OnClickClaim();
        Assert.Equal(100, DataManager.Local.GetResource(ResourceType.Gold, 0));
        Assert.True(DataManager.Local.DailyQuests.Single(r => r.id == 1).hasClaimed);
        // Quest 1 now joins the claimed group behind quest 2, because the saved order has 2 before
        // 1.
        Assert.Equal([3, 4, 2, 1], sheet.QuestElements.Select(e => e.QuestConfigItem!.id));
        // Half a second of real time before the points move.
        w.Hud.World.Seconds(0.3f);
        Assert.Equal(20, sheet.CurrentQuestPoint);
        // 0.7 seconds after the claim the wait is over: 20 + 10 points reach the second chest at
        // 30.
        w.Hud.World.Seconds(0.4f);
        Assert.Equal(30, sheet.CurrentQuestPoint);
        Assert.True(DataManager.Local.DailyQuestMilestones[1].hasCompleted);
        Assert.True(sheet.QuestMilestoneElements[1].IsShaking);
        // The bar takes longer than the number. It is read after 1.9 seconds in all and stands at
        // 30 of the last milestone's 100, which is 0.3.
        w.Hud.World.Seconds(1.2f);
        Assert.Equal(0.3f, sheet._slideImage!.FillAmount, 3);
    }

    [Fact]
    public void One_chest_tap_claims_every_reached_chest_and_the_big_box_reports_the_daily_action_once()
    {
        // 100 points reach the last milestone, so all three chests can be claimed.
        using var w = new Window(points: 100);
        var sheet = w.Open();
        Assert.True(sheet._claimAllQuestMilestoneButton!.Interactable);
        // The colour of a claimable chest is kept before the tap, to compare with the opened look
        // afterwards.
        var glow = sheet.QuestMilestoneElements[0]._fullGameObject!.GetComponent<Engine.UI.Image>()!.Color;
        sheet.QuestMilestoneElements[1].OnClickQuestMilestone();

        // Nothing left to claim: the claim-all button is off and the opened chests no longer glow like claimable ones.
        Assert.False(sheet._claimAllQuestMilestoneButton.Interactable);
        Assert.All(sheet.QuestMilestoneElements, c =>
        {
            Assert.True(c._fullGameObject!.ActiveSelf);
            Assert.NotEqual(glow, c._fullGameObject.GetComponent<Engine.UI.Image>()!.Color);
        });

        // The gems of all three chests, 5 + 10 + 50, although just the middle one was tapped.
        Assert.Equal(65, DataManager.Local.GetResource(ResourceType.Gem, 0));
        Assert.All(DataManager.Local.DailyQuestMilestones, m => Assert.True(m.hasClaimed));
        Assert.Equal(1, w.CompletedDaily);
        Assert.All(sheet.QuestMilestoneElements, c => Assert.False(c.IsShaking));

        // Drawing the opened big box again reports nothing more.
        sheet.FillChests();
        // Init and a second claim run over milestones that are already claimed; neither the action
        // count nor the gems may grow.
        sheet.Init();
        sheet.ClaimMilestones();
        Assert.Equal(1, w.CompletedDaily);
        Assert.Equal(65, DataManager.Local.GetResource(ResourceType.Gem, 0));
    }

    [Fact]
    public void A_chest_not_yet_reached_shows_its_preview_until_the_close_button()
    {
        using var w = new Window(points: 0);
        var sheet = w.Open();
        // The big box needs 100 points and there are none, so the tap opens its preview and grants
        // nothing.
        var chest = sheet.QuestMilestoneElements[2];
        chest.OnClickQuestMilestone();
        Assert.True(chest.IsPreviewShown);
        Assert.Single(chest.RewardElements);
        Assert.True(sheet._closePreviewButton!.GameObject.ActiveSelf);
        sheet.OnClickClosePreview();
        Assert.False(chest.IsPreviewShown);
        Assert.Equal(0, DataManager.Local.GetResource(ResourceType.Gem, 0));
    }

    [Fact]
    public void A_milestone_record_without_its_row_is_claimed_without_a_reward_and_logged()
    {
        using var w = new Window(points: 100);
        var sheet = w.Open();
        // The table changed under a stored list of the same length: record 9 has no row any more.
        DataManager.Local.DailyQuestMilestones[0].id = 9;
        sheet.ClaimMilestones();
        // The two chests that still have rows give 10 + 50; the 5 gems of the first are not paid,
        // since its record no longer finds its row.
        Assert.Equal(60, DataManager.Local.GetResource(ResourceType.Gem, 0));
        Assert.True(DataManager.Local.DailyQuestMilestones[0].hasClaimed);
        Assert.Contains(w.Hud.Logged, l => l.Contains("milestone 9 has no row"));
    }

    [Fact]
    public void Two_claims_inside_the_wait_animate_once_to_the_newest_total_and_a_reset_reuses_the_rows()
    {
        using var w = new Window(points: 0);
        var sheet = w.Open();
        // Quest 3 is completed by hand, and FillRows then brings the rows in line with the changed
        // record before it is claimed.
        DataManager.Local.DailyQuests.Single(r => r.id == 3).value = 10;
        DataManager.Local.DailyQuests.Single(r => r.id == 3).hasCompleted = true;
        sheet.FillRows();
        // No time passes between the two claims, so the second lands inside the wait of the first.
        // Each adds 10 points.
        sheet.ClaimQuest(1, System.Numerics.Vector2.Zero);
        sheet.ClaimQuest(3, System.Numerics.Vector2.Zero);
        // One wait is enough for the full total of 20: the second claim neither restarts the
        // animation from an old number nor leaves the sheet at 10.
        w.Hud.World.Seconds(0.7f);
        Assert.Equal(20, sheet.CurrentQuestPoint);
        Assert.True(sheet.QuestMilestoneElements[0].IsShaking);

        // A copy of the row list, so the comparison after the reset does not compare the list with
        // itself.
        var rows = sheet.QuestElements.ToArray();
        // With the stored milestones gone, the reset has to create the three records again from
        // the table.
        DataManager.Local.DailyQuestMilestones.Clear();
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.NewDayReset));
        Assert.Equal(rows, sheet.QuestElements);
        Assert.Equal(3, DataManager.Local.DailyQuestMilestones.Count);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void A_row_s_button_word_stays_whole_on_one_line_in_every_state(string locale)
    {
        using var w = new Window();
        try
        {
            Localization.LocalizationUtils.SetLocale(locale);
            var row = QuestBlueprints.Row(w.Hud.World.Parts.Modals.GameObject.GetComponent<Engine.UI.RectTransform>()!, DialogSkin.Plain);
            // Open at 0 of 5, claimable at 5 of 5, and claimed: the three states with their own
            // button word.
            foreach (var (value, claimed) in new[] { (0L, false), (5L, false), (5L, true) })
            {
                row.Init(Daily(1, 5, 10), Record(1, 5, value, claimed), null);
                // The world runs before the text layout is read, so the lines belong to the word
                // just set.
                w.Hud.World.Frames();
                var state = row._stateText!;
                Assert.True(state.Layout.Lines.Count == 1, $"\"{state.Text}\" is laid out on {state.Layout.Lines.Count} lines");
                Assert.True(state.Layout.Width <= state.RectTransform.Rect.Width, $"\"{state.Text}\" is wider than its button");
            }
        }
        finally
        {
            // The locale is static state, so it is put back even when an assertion fails;
            // otherwise later tests would read the wrong language.
            Localization.LocalizationUtils.SetLocale("en");
        }
    }

    [Theory]
    [InlineData(10L, false, true, "claim")]
    [InlineData(4L, false, false, "view")]
    [InlineData(10L, true, false, "completed")]
    public void A_spinner_row_shows_its_first_reward_and_claims_only_a_completed_quest(long value, bool claimed, bool claims, string word)
    {
        using var w = new Window();
        var row = QuestBlueprints.SpinnerRow(w.Hud.World.Parts.Modals.GameObject.GetComponent<Engine.UI.RectTransform>()!, DialogSkin.Plain);
        // The second reward of 999 gold is there to show that the row displays the first one, 15.
        var quest = new QuestConfigItem
        {
            id = 7, groupQuestType = GroupQuestType.EventSpinnerQuest, questType = GameActionType.WatchAds, targetId = "-1", required = 10,
            gainResourceData = [new ResourceData(ResourceType.SpinnerQuestExp, 0, 15), new ResourceData(ResourceType.Gold, 0, 999)],
        };
        var asked = new List<int>();
        // The callback records the ids a tap asks to claim, so an empty list proves that the tap
        // claimed nothing.
        row.Init(quest, Record(7, 10, value, claimed), (id, _) => asked.Add(id));

        Assert.Equal("15", row._resourceNumberText!.Text);
        Assert.Equal($"{value}/10", row._questProgressText!.Text);
        Assert.Equal(claims ? row.CanClaimColor : row.NormalColor, row._buttonImage!.Color);
        Assert.Equal(claimed, row._completedGameObject!.ActiveSelf);
        // The button's word says what a tap does: an open quest's tap goes to its place, it claims nothing.
        Assert.Equal(Localization.LocalizationUtils.GetGeneralLocalized(word), row._stateText!.Text);
        row._button!.OnClick.Invoke();
        Assert.Equal(claims ? [7] : [], asked);
    }

    [Fact]
    public void The_weekly_tab_refills_its_rows_each_time_it_is_shown_again_and_the_daily_tab_does_not()
    {
        using var w = new Window(arrange: local =>
        {
            // Built with the daily helper and then moved to the weekly group. It still rewards
            // DailyQuestExp, which does not matter here because nothing is claimed.
            var weekly = Daily(11, 10, 20);
            weekly.groupQuestType = GroupQuestType.WeeklyQuest;
            DataManager.Config.SetTable(new WeeklyQuestConfig { items = [weekly] });
            DataManager.Config.SetTable(new WeeklyQuestMilestoneConfig { items = [new QuestMilestoneConfigItem { id = 1, required = 40 }] });
            local.WeeklyQuests.Clear();
            local.WeeklyQuests.Add(Record(11, 10, 1));
        });
        var daily = w.Open();
        var modal = (QuestModal)w.Hud.World.Parts.Modals.Top!;
        modal._tabToggles[1].Toggle.IsOn = true;
        w.Hud.Settle();
        var weeklySheet = modal.GameObject.GetComponentInChildren<WeeklyQuestSheet>()!;
        Assert.Equal("1/10", weeklySheet.QuestElements[0]._questProgressText!.Text);

        // Both records change behind the window's back, with no message sent, so a new number on a
        // row can come only from a refill.
        DataManager.Local.WeeklyQuests[0].value = 6;
        DataManager.Local.DailyQuests.Single(r => r.id == 4).value = 7;
        // Going to the daily tab and back shows each sheet again once.
        modal._tabToggles[0].Toggle.IsOn = true;
        w.Hud.Settle();
        modal._tabToggles[1].Toggle.IsOn = true;
        w.Hud.Settle();
        Assert.Equal("6/10", weeklySheet.QuestElements[0]._questProgressText!.Text);
        // The stored value is 7 by now, but the daily row still reads 2 because showing that tab
        // again does not refill it.
        Assert.Equal("2/10", daily.QuestElements.Single(e => e.QuestConfigItem!.id == 4)._questProgressText!.Text);
    }
}
