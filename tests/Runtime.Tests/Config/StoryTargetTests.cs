/*
 * Runs StoryTargetCheck over the shipped story quests and expects no faults, then proves that the
 * check can fail. For that, one field of one quest is changed on a copy and exactly one fault with
 * the right reason must come back. A last case uses a quest type that has no test of its own. The
 * config comes from a class fixture shared by the tests, so they must not alter its rows.
 */
using Runtime.Config;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Config;

/// <summary>Every story quest of the three worlds sends the player to a target that stands on its world's map.</summary>
public sealed class StoryTargetTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;

    public StoryTargetTests(ContentFixture content) => _config = content.Config;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_story_quest_target_stands_on_its_world_s_map(int world)
    {
        var story = _config.GetWorldStoryQuestItems(world);
        // An empty quest list would also give an empty fault list, so this keeps the next
        // assertion from passing on nothing.
        Assert.NotEmpty(story);
        Assert.Empty(StoryTargetCheck.Faults(_config, world, story, StoryTargetCheck.ShippedChunks(world)));
    }

    /// <summary>One shipped quest row with one field moved to where its target is not, and what the check says then.</summary>
    public static TheoryData<int, int, string, string, string> MovedTargets() => new()
    {
        { 2, 1, nameof(QuestConfigItem.targetViewId), "2", "spawns nothing the quest counts" }, // the bats' quest pointed at the trees
        { 2, 10, nameof(QuestConfigItem.targetViewId), "3", "spawns nothing the quest counts" }, // green crystal asked of a wood zone
        { 3, 11, nameof(QuestConfigItem.chunkViewId), "313", "no chunk 313" },
        { 3, 8, nameof(QuestConfigItem.targetId), "3019", "spawns nothing the quest counts" }, // a boss of world 2 asked in world 3
        { 2, 3, nameof(QuestConfigItem.targetViewId), "3", "is not fog \"3\"" },
        { 3, 9, nameof(QuestConfigItem.chunkViewId), "302", "is not fog \"2\" of chunk 302" },
        { 3, 4, nameof(QuestConfigItem.targetViewId), "sh3_301_2", "no such cage" },
        { 3, 4, nameof(QuestConfigItem.targetId), "1006", "holds another hero" },
        { 1, 5, nameof(QuestConfigItem.chunkViewId), "1", "no such building" },
        { 2, 7, nameof(QuestConfigItem.chunkViewId), "204", "no such teleport" },
        { 1, 14, nameof(QuestConfigItem.chunkViewId), "2", "no chest points" },
        { 1, 7, nameof(QuestConfigItem.targetViewId), "WoodCamp", "not the Pub" },
    };

    [Theory]
    [MemberData(nameof(MovedTargets))]
    public void A_quest_whose_target_is_not_where_it_points_is_named(int world, int questId, string field, string value, string expected)
    {
        var story = _config.GetWorldStoryQuestItems(world);
        // Only the row with the matching id is replaced; the other quests go through as shipped.
        var moved = story.Select(q => q.id == questId ? With(q, field, value) : q).ToArray();
        var faults = StoryTargetCheck.Faults(_config, world, moved, StoryTargetCheck.ShippedChunks(world));
        // Single also shows that the unchanged quests stay free of faults.
        var fault = Assert.Single(faults);
        // The trailing space ends the id, so a fault for quest 10 cannot pass for quest 1.
        Assert.StartsWith($"world {world} quest {questId} ", fault, StringComparison.Ordinal);
        Assert.Contains(expected, fault, StringComparison.Ordinal);
    }

    [Fact]
    public void A_quest_of_a_kind_with_no_place_on_the_map_is_named_rather_than_passed()
    {
        // Chunk 201 has to be on world 2's map, or the missing chunk would be reported before the
        // quest type is looked at.
        var login = new QuestConfigItem { id = 900, questType = GameActionType.Login, targetId = "", required = 1, chunkViewId = "201" };
        var fault = Assert.Single(StoryTargetCheck.Faults(_config, 2, [login], StoryTargetCheck.ShippedChunks(2)));
        Assert.Contains("no map target is known for Login", fault, StringComparison.Ordinal);
    }

    /// <summary>
    /// Works on a copy because the story rows belong to the shared config, and a change there would
    /// reach other tests.
    /// </summary>
    private static QuestConfigItem With(QuestConfigItem q, string field, string value)
    {
        var copy = new QuestConfigItem
        {
            id = q.id, groupQuestType = q.groupQuestType, questType = q.questType, targetId = q.targetId, required = q.required,
            questPoint = q.questPoint, spendResourceData = q.spendResourceData, gainResourceData = q.gainResourceData,
            chunkViewId = q.chunkViewId, targetViewId = q.targetViewId,
        };
        // The field name must be that of a public string field. GetField returns null for any
        // other name, and SetValue throws if the field cannot hold a string.
        typeof(QuestConfigItem).GetField(field)!.SetValue(copy, value);
        return copy;
    }
}
