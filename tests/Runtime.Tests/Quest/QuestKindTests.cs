/*
 * Checks single quests without the manager: which action types have a quest kind, which actions a
 * kind counts, and what a quest finds already done when it is set up. Most tests put a record in
 * the fixture's player data, build the quest from a config row through QuestFactory, and hand it
 * action messages directly. Progress is then read back from the record, not from the quest, so the
 * record is the shared state to watch. A quest's record must exist before the quest is created.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Quest;
using Runtime.Tests.PlayerFacade;
using Xunit;

namespace Runtime.Tests.Quest;

public sealed class QuestKindTests
{
    /// <summary>
    /// Groups other than story and weekly use the daily list. The row must be one the factory
    /// accepts, since a null quest is passed on unchecked; a test that expects a refusal calls the
    /// factory itself.
    /// </summary>
    private static IQuest Make(QuestFixture fixture, QuestConfigItem row, long stored = 0)
    {
        var list = row.groupQuestType switch
        {
            GroupQuestType.StoryQuest => fixture.Local.WorldStoryQuests,
            GroupQuestType.WeeklyQuest => fixture.Local.WeeklyQuests,
            _ => fixture.Local.DailyQuests,
        };
        // The record goes in first because set-up already reads and writes it: a story gather
        // quest, for instance, stores the held amount while it is being created.
        list.Add(new UserQuestData(row.id, row.required) { value = stored });
        return QuestFactory.Create(row)!;
    }

    /// <summary>
    /// Looks the record up by group and id, so the tests see what would be saved and not a copy
    /// held by the quest.
    /// </summary>
    private static long Stored(QuestFixture fixture, QuestConfigItem row) =>
        fixture.Local.GetQuestValue(row.groupQuestType, row.id, row.required);

    [Fact]
    public void Every_quest_type_has_its_kind_and_model_and_the_other_actions_have_none()
    {
        // The loop runs over 44 values, -1 to 42. These 8 must give neither model nor quest, and
        // the other 36 must give both, so a new kind for one of these numbers means taking it out
        // of this list.
        var noKind = new[] { 0, 20, 21, 23, 24, 41, 42, -1 };
        for (var value = -1; value <= 42; value++)
        {
            var type = (GameActionType)value;
            // Hunt needs a numeric target, ConstructBuilding a building name and GatherResource a
            // resource name. The other kinds take any text, here "x".
            var row = QuestFixture.Row(1, type, 3, type == GameActionType.Hunt ? "1000" : type == GameActionType.ConstructBuilding ? "TrainingGround" : type == GameActionType.GatherResource ? "Gold" : "x");
            var model = QuestModelFactory.GetQuestModel(type, new QuestData(row));
            var quest = QuestFactory.GetQuest(type);
            if (noKind.Contains(value))
            {
                Assert.Null(model);
                Assert.Null(quest);
                continue;
            }
            Assert.NotNull(model);
            Assert.NotNull(quest);
            using var fixture = new QuestFixture();
            // Init works on the stored record, so one with the row's id 1 and requirement 3 has to
            // be there.
            fixture.Local.DailyQuests.Add(new UserQuestData(1, 3));
            quest!.Init(model!);
            Assert.Equal((type, 1), (quest.QuestType, quest.QuestId));
        }
        Assert.IsType<LevelUpTraningGroundQuestModel>(QuestModelFactory.GetQuestModel(GameActionType.LevelUpTrainingGround, new QuestData(new QuestConfigItem())));
        Assert.IsType<LevelUpTraningGroundQuest>(QuestFactory.GetQuest(GameActionType.LevelUpTrainingGround));
        // This type has a quest kind but no model class of its own, hence the exact comparison
        // with QuestModel.
        Assert.Equal(typeof(QuestModel), QuestModelFactory.GetQuestModel(GameActionType.UpgradeAnyHeroToSpecifiedLevel, new QuestData(new QuestConfigItem()))!.GetType());
        Assert.IsType<OpenEggQuestModel>(QuestModelFactory.GetQuestModel(GameActionType.OpenEgg, new QuestData(new QuestConfigItem())));
    }

    [Fact]
    public void A_model_of_another_kind_is_refused()
    {
        using var fixture = new QuestFixture();
        // The action type is right and only the class is wrong: a plain QuestModel where the
        // KillEnemy quest wants its own model. Init must throw instead of running with it.
        var model = new QuestModel(new QuestData(QuestFixture.Row(1, GameActionType.KillEnemy, 3)));
        Assert.Throws<InvalidOperationException>(() => QuestFactory.GetQuest(GameActionType.KillEnemy)!.Init(model));
    }

    [Fact]
    public void Progress_below_the_requirement_notifies_and_reaching_it_completes_capped_with_messages_only_for_story()
    {
        using var fixture = new QuestFixture();
        using var views = new MessageLog<QuestViewChangedMessage>();
        var daily = QuestFixture.Row(1, GameActionType.Recruit, 5);
        var dailyQuest = Make(fixture, daily, stored: 3);
        // 3 stored plus 4 makes 7, which is cut to the required 5.
        dailyQuest.UpdateQuestChanged(new GameActionNotifiedMessage(GameActionType.Recruit, "", 4));
        Assert.Equal(5, Stored(fixture, daily));
        Assert.True(dailyQuest.HasCompleted);
        Assert.True(fixture.Local.GetQuestHasCompleted(GroupQuestType.DailyQuest, 1));
        // The daily quest went from 3 to complete in one step, so it never passed through a
        // progress update below the requirement, and its completion sends no view message.
        Assert.Empty(views.Messages);

        var story = QuestFixture.Row(7, GameActionType.Recruit, 5, "t", GroupQuestType.StoryQuest);
        var storyQuest = Make(fixture, story, stored: 3);
        storyQuest.UpdateQuestChanged(new GameActionNotifiedMessage(GameActionType.Recruit, "", 1));
        Assert.Equal(4, Stored(fixture, story));
        Assert.Equal(new[] { new QuestViewChangedMessage(GameActionType.Recruit, "t") }, views.Messages);
        storyQuest.UpdateQuestChanged(new GameActionNotifiedMessage(GameActionType.Recruit, "", 1));
        Assert.True(storyQuest.HasCompleted);
        // One message came from the step to 4 of 5 and one from the completion, which a story
        // quest does announce.
        Assert.Equal(2, views.Messages.Count);

        // completed quests and other action types do not count
        dailyQuest.UpdateQuestChanged(new GameActionNotifiedMessage(GameActionType.Recruit, "", -3));
        storyQuest.UpdateQuestChanged(new GameActionNotifiedMessage(GameActionType.Recruit, "", -3));
        // Had the -3 been counted, both values would have dropped to 2.
        Assert.Equal((5L, 5L), (Stored(fixture, daily), Stored(fixture, story)));
    }

    /// <summary>
    /// The last column is the stored value after one action. Plain targets must match exactly, case
    /// included, so "gold" does not count for "Gold", while KillAnyEnemy ignores the target. Hunt
    /// does not compare whole ids: 1005 accepts 1999 and 3010 but not 2005, and a target that is no
    /// number counts as 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(GameActionType.KillEnemy, "1001", "1001", 1L)]
    [InlineData(GameActionType.KillEnemy, "1001", "1002", 0L)]
    [InlineData(GameActionType.ReachWorld, "2", "2", 1L)]
    [InlineData(GameActionType.ConsumeResource, "Gold", "gold", 0L)]
    [InlineData(GameActionType.KillAnyEnemy, "", "1002", 1L)]
    [InlineData(GameActionType.Hunt, "1005", "1999", 1L)]
    [InlineData(GameActionType.Hunt, "1005", "3010", 1L)]
    [InlineData(GameActionType.Hunt, "1005", "2005", 0L)]
    [InlineData(GameActionType.Hunt, "1005", "boss", 0L)]
    [InlineData(GameActionType.Hunt, "2001", "2999", 1L)]
    public void Kinds_count_the_actions_that_concern_them(GameActionType type, string questTarget, string actionTarget, long expected)
    {
        using var fixture = new QuestFixture();
        var row = QuestFixture.Row(1, type, 10, questTarget);
        var quest = Make(fixture, row);
        quest.UpdateQuestChanged(new GameActionNotifiedMessage(type, actionTarget, 1));
        Assert.Equal(expected, Stored(fixture, row));
    }

    [Fact]
    public void Gather_quests_follow_the_held_amount_only_in_story_and_event_lists()
    {
        using var fixture = new QuestFixture();
        // The gold is held before either quest exists, so any catching up happens during set-up.
        fixture.Local.SetResource(ResourceType.Gold, 0, 40);
        var weekly = QuestFixture.Row(1, GameActionType.GatherResource, 100, "Gold", GroupQuestType.WeeklyQuest);
        var weeklyQuest = Make(fixture, weekly);
        weeklyQuest.UpdateQuestChanged(new GameActionNotifiedMessage(GameActionType.GatherResource, "Gold", 500));
        // Neither the 40 held nor the 500 announced reaches a weekly gather quest.
        Assert.Equal(0, Stored(fixture, weekly));

        var story = QuestFixture.Row(2, GameActionType.GatherResource, 100, "gold", GroupQuestType.StoryQuest);
        var storyQuest = Make(fixture, story);
        Assert.Equal(40, Stored(fixture, story)); // caught up with what is held at set-up
        storyQuest.UpdateQuestChanged(new GameActionNotifiedMessage(GameActionType.GatherResource, "gold", -5));
        // A loss is ignored, so spending the resource does not take progress back.
        Assert.Equal(40, Stored(fixture, story));
        storyQuest.UpdateQuestChanged(new GameActionNotifiedMessage(GameActionType.GatherResource, "gold", 30));
        // 40 plus the announced 30. The record still holds 40 gold, so progress comes from the
        // message's amount and not from a new look at the holdings.
        Assert.Equal(70, Stored(fixture, story));

        fixture.Local.SetResource(ResourceType.Gold, 0, 100);
        var rich = QuestFixture.Row(3, GameActionType.GatherResource, 100, "Gold", GroupQuestType.StoryQuest);
        // 100 held against 100 required completes the quest before any action arrives.
        Assert.True(Make(fixture, rich).HasCompleted);
    }

    [Theory]
    [InlineData("Wood", true)]
    [InlineData("2", false)] // reads as wood, but gains are announced by name: it would never advance, so it is left out
    public void A_story_gather_quest_advances_with_the_resource_the_record_gains(string target, bool counts)
    {
        using var fixture = new QuestFixture();
        var row = QuestFixture.Row(2, GameActionType.GatherResource, 20, target, GroupQuestType.StoryQuest);
        // The record is added by hand because the factory may return null here, which Make does
        // not allow for.
        fixture.Local.WorldStoryQuests.Add(new UserQuestData(row.id, row.required));
        var quest = QuestFactory.Create(row);
        Assert.Equal(counts, quest is not null);
        if (quest is null) return;
        // Connects the quest to the messages that AddResource sends, so the test covers the name
        // under which the record announces a gain and not a message made up here.
        using var actions = Messenger.Subscribe<GameActionNotifiedMessage>(quest.UpdateQuestChanged);
        fixture.Local.AddResource(new Runtime.Common.Resource.ResourceData(ResourceType.Wood, 0, 15), ResourceEarnSourceType.Gameplay);
        Assert.Equal(15, Stored(fixture, row));
        fixture.Local.AddResource(new Runtime.Common.Resource.ResourceData(ResourceType.Wood, 0, 10), ResourceEarnSourceType.Gameplay);
        Assert.True(quest.HasCompleted);
        // 15 plus 10 makes 25, stored as the required 20.
        Assert.Equal(20, Stored(fixture, row));
    }

    [Fact]
    public void What_already_exists_completes_a_quest_while_it_is_set_up()
    {
        using var fixture = new QuestFixture();
        fixture.Local.UnlockBuilding(BuildingType.TrainingGround);
        // The lower-case target still names the unlocked building: targets in the config are read
        // without regard to case.
        Assert.True(Make(fixture, QuestFixture.Row(1, GameActionType.ConstructBuilding, 1, "trainingground")).HasCompleted);
        Assert.False(Make(fixture, QuestFixture.Row(2, GameActionType.Login, 1)).HasCompleted);
        // A requirement of 0 is met by the starting value 0, with no login action needed.
        Assert.True(Make(fixture, QuestFixture.Row(3, GameActionType.Login, 0)).HasCompleted);

        var pub = QuestFixture.Row(4, GameActionType.ConstructBuilding, 1, "RequestBoard");
        var pubQuest = Make(fixture, pub);
        Assert.False(pubQuest.HasCompleted);
        pubQuest.UpdateQuestChanged(new GameActionNotifiedMessage(GameActionType.ConstructBuilding, "TrainingGround", 1));
        // The action type fits but the building does not, so the quest stays open.
        Assert.False(pubQuest.HasCompleted);
        pubQuest.UpdateQuestChanged(new GameActionNotifiedMessage(GameActionType.ConstructBuilding, "RequestBoard", 1));
        Assert.True(pubQuest.HasCompleted);

        var fog = QuestFixture.Row(5, GameActionType.UnlockMapFog, 1, "fog_1");
        var fogQuest = Make(fixture, fog);
        Assert.False(fogQuest.HasCompleted);
        fixture.Local.UnlockFog("fog_1");
        // The message carries an amount of 0, so completion must come from the fog already
        // unlocked in the record. UnlockFog therefore has to run before the message.
        fogQuest.UpdateQuestChanged(new GameActionNotifiedMessage(GameActionType.UnlockMapFog, "fog_1", 0));
        Assert.True(fogQuest.HasCompleted);
    }

    /// <summary>
    /// Which quest closes a world depends on the current world: 101 closes world 1, while 11 closes
    /// worlds 2 and 3 but is an ordinary quest in world 1.
    /// </summary>
    [Theory]
    [InlineData(1, 101, true)]
    [InlineData(1, 11, false)]
    [InlineData(2, 11, true)]
    [InlineData(3, 11, true)]
    public void The_worlds_closing_story_quest_marks_the_world_reached(int world, int questId, bool closes)
    {
        using var fixture = new QuestFixture();
        // The world is set before the quest completes, because completion is the moment the
        // closing id is looked at.
        fixture.Player.map.currentWorldMapIndex = world;
        using var states = new MessageLog<GameStateChangedMessage>();
        var row = QuestFixture.Row(questId, GameActionType.Recruit, 1, "", GroupQuestType.StoryQuest);
        Make(fixture, row).UpdateQuestChanged(new GameActionNotifiedMessage(GameActionType.Recruit, "", 1));
        // Looks for this one state among the messages, so other state changes sent on completion
        // do not disturb the check.
        Assert.Equal(closes, states.Messages.Contains(new GameStateChangedMessage(GameStateEventType.QuestWorldCompleted)));
    }
}
