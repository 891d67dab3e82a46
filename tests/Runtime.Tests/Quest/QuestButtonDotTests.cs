/*
 * Plays one daily or weekly quest from its first kill to its end in a real world HUD and reads the
 * quest button's red dot along the way. World() prepares the tables and the record, Dot() finds
 * the icon's object, and the theory runs both groups through both endings, claim and reset. Kills
 * go straight to the quest manager singleton, which must first be told that the data is loaded.
 * The world is settled after a change before the dot is read.
 */
using Engine;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Notification;
using Runtime.Message;
using Runtime.Manager.Resets;
using Runtime.Quest;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Quest;

/// <summary>
/// The world HUD's quest button lights its red dot while a daily or weekly quest waits to be claimed: the dot comes on
/// when the quest completes in play, and goes out at its claim in the quest window or when the reset builds the list
/// again without it.
/// </summary>
public sealed class QuestButtonDotTests
{
    /// <summary>
    /// The test sends Kills - 1 = 2 single kills and expects a dark dot, then a third that
    /// completes the quest, so the value must stay above 1.
    /// </summary>
    private const int Kills = 3;

    /// <summary>
    /// The first gained resource is the points type of the quest's own group, so a weekly row must
    /// not be built with the daily type.
    /// </summary>
    private static QuestConfigItem Row(int id, GroupQuestType group) => new()
    {
        id = id, groupQuestType = group, questType = GameActionType.KillAnyEnemy, targetId = "-1", required = Kills, questPoint = 10,
        gainResourceData = [new ResourceData(group == GroupQuestType.DailyQuest ? ResourceType.DailyQuestExp : ResourceType.WeeklyQuestExp, 0, 10),
            new ResourceData(ResourceType.Gold, 0, 100)],
    };

    // The chests stay out of reach: only the quest itself lights the dot.
    private static QuestMilestoneConfigItem[] FarChest() => [new QuestMilestoneConfigItem { id = 1, required = 1000, rewards = [new ResourceData(ResourceType.Gem, 0, 5)] }];

    /// <summary>One quest of the group in the tables, none of the other.</summary>
    private static WorldHudWorld World(GroupQuestType group) => new(local =>
    {
        // The other group's table stays empty, so a lit dot can come from no quest but the one
        // under test.
        var daily = group == GroupQuestType.DailyQuest;
        // The quest button shows only with this building, and the tap in the claim case needs it
        // on screen.
        local.UnlockBuilding(BuildingType.RequestBoard);
        DataManager.Config.SetTable(new DailyQuestConfig { items = daily ? [Row(1, group)] : [] });
        DataManager.Config.SetTable(new WeeklyQuestConfig { items = daily ? [] : [Row(11, group)] });
        DataManager.Config.SetTable(new DailyQuestMilestoneConfig { items = FarChest() });
        DataManager.Config.SetTable(new WeeklyQuestMilestoneConfig { items = FarChest() });
        // Both lists start empty, so the quest's record is made from the tables above with no
        // earlier progress.
        local.DailyQuests.Clear();
        local.WeeklyQuests.Clear();
        // The reset reaches the quest manager through this setup; the reset cases depend on it to
        // build the list again.
        local.QuestSetup = new QuestManagerSetup();
    });

    /// <summary>
    /// Looked up anew at each call. A missing button, icon or object ends the test with a null
    /// reference instead of a failed assertion.
    /// </summary>
    private static GameObject Dot(WorldHudWorld w) => w.Screen._questButton!.GameObject.GetComponent<NotificationIcon>()!.NotificationIconObject!;

    [Theory]
    [InlineData(GroupQuestType.DailyQuest, "claim")]
    [InlineData(GroupQuestType.WeeklyQuest, "claim")]
    [InlineData(GroupQuestType.DailyQuest, "reset")]
    [InlineData(GroupQuestType.WeeklyQuest, "reset")]
    public void The_quest_button_s_dot_comes_on_when_a_quest_completes_and_goes_out_at_its_claim_or_the_reset(GroupQuestType group, string end)
    {
        using var w = World(group);
        // As the world's flow does once the scene's data is in.
        var quests = Singleton.Of<QuestManager>();
        // The manager builds no quests before this call, so kills sent earlier would advance
        // nothing.
        quests.HandleDataLoaded();
        w.Settle();
        Assert.True(w.Screen._questButton!.GameObject.ActiveInHierarchy, "the request board is built: the quest button shows");
        Assert.False(Dot(w).ActiveSelf);

        var id = group == GroupQuestType.DailyQuest ? 1 : 11;
        var records = group == GroupQuestType.DailyQuest ? w.Local.DailyQuests : w.Local.WeeklyQuests;
        // Two messages of one kill each leave the quest at 2 of 3.
        for (var i = 0; i < Kills - 1; i++) quests.HandleQuestChanged(new GameActionNotifiedMessage(GameActionType.KillAnyEnemy, "-1", 1));
        w.Settle();
        Assert.False(Dot(w).ActiveSelf, "nothing to claim yet");
        quests.HandleQuestChanged(new GameActionNotifiedMessage(GameActionType.KillAnyEnemy, "-1", 1));
        w.Settle();
        Assert.True(records.Single(r => r.id == id).hasCompleted);
        Assert.True(Dot(w).ActiveSelf, "a completed quest waits to be claimed");

        if (end == "claim")
        {
            // The window is opened by a tap at the button's centre, so the button's own click
            // handling is covered too.
            w.World.Tap(w.Screen._questButton!.GameObject.GetComponent<Engine.UI.RectTransform>()!.WorldBounds.Center);
            w.Settle();
            var modal = Assert.IsType<QuestModal>(w.World.Parts.Modals.Top);
            if (group == GroupQuestType.WeeklyQuest)
            {
                // The window opens on the daily sheet; the weekly one has to be brought forward by
                // its tab before it is searched for.
                modal._tabToggles[QuestModal.WEEKLY_QUEST_SHEET_INDEX].Toggle.IsOn = true;
                w.Settle();
            }
            QuestSheet sheet = group == GroupQuestType.DailyQuest
                ? modal.GameObject.GetComponentInChildren<DailyQuestSheet>()!
                : modal.GameObject.GetComponentInChildren<WeeklyQuestSheet>()!;
            sheet.QuestElements.Single(e => e.QuestConfigItem!.id == id).OnClickClaim();
            w.Settle();
            Assert.True(records.Single(r => r.id == id).hasClaimed);
        }
        else
        {
            using var resets = new PlayerRecordResets(w.Local);
            if (group == GroupQuestType.DailyQuest) resets.ResetDaily(TimeManager.Time);
            else resets.ResetWeekly(TimeManager.Time);
            w.Settle();
            // The list is read from the record again instead of through records, so the check
            // holds even if the reset put a new list in place.
            Assert.False((group == GroupQuestType.DailyQuest ? w.Local.DailyQuests : w.Local.WeeklyQuests).Single(r => r.id == id).hasCompleted);
        }
        // Both endings meet here: a claimed quest and a rebuilt, uncompleted one must each leave
        // the dot dark.
        Assert.False(Dot(w).ActiveSelf, $"nothing is left to claim after the {end}");
    }
}
