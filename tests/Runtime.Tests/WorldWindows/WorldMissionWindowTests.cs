/*
 * Tests the window that lists a level's missions and the one that pays out their reward, both on
 * level 1 of world 2. `World` links two config tables: the level row names its missions by id, and
 * the story quest table holds what each id asks for. Tests then mark missions as done through
 * `UpdateWorldLevelMissionIdString`, open a window and check its rows, or the resources and
 * progress after a claim.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldScreens;

public sealed class WorldMissionWindowTests
{
    /// <summary>
    /// An id in `missions` that is missing from `storyIds` gives a mission without a story row. The
    /// quests share one type, target and amount, so a single description text fits every visible
    /// row.
    /// </summary>
    private static WorldWindowsWorld World(string missions, params int[] storyIds)
    {
        var w = new WorldWindowsWorld();
        DataManager.Config.SetTable(new WorldLevelInfoConfig
        {
            items = [new WorldLevelInfoConfigItem { worldIndex = 2, worldLevelItems = [WorldLevelWindowTests.Level(1, 0, missions)] }],
        });
        DataManager.Config.SetTable(new StoryQuestConfig
        {
            items = [new StoryQuestConfigItem
            {
                worldMapIndex = 2,
                questItems = storyIds.Select(id => new QuestConfigItem { id = id, questType = GameActionType.KillEnemy, targetId = "2001", required = 5 }).ToArray(),
            }],
        });
        w.Service.Player.map.worldLevelDatas.Add(new PlayerWorldLevelData { WorldIndex = 2, LevelReachedIndex = 1, LevelCurrentIndex = 1 });
        return w;
    }

    /// <summary>
    /// The window has five rows, so of seven missions 106 and 107 are not shown. In the last case
    /// the finished missions 101 and 103 are not on the level's list, and its one row stays open.
    /// </summary>
    [Theory]
    [InlineData("101,102,103", new[] { true, false, true })]
    [InlineData("101,102,103,104,105,106,107", new[] { true, false, true, false, false })]
    [InlineData("102", new[] { false })]
    public void Mission_rows_show_done_and_open_missions_and_hide_the_slots_beyond(string missions, bool[] done)
    {
        using var w = World(missions, 101, 102, 103, 104, 105, 106, 107);
        w.Local.UpdateWorldLevelMissionIdString(2, 1, "101");
        w.Local.UpdateWorldLevelMissionIdString(2, 1, "103");
        var modal = w.Open<WorldMissionModal>(WorldMissionModal.KEY, new WorldMissionModalData(WorldType.DarkLand, 1));
        var rows = modal._worldMissionElements;
        Assert.Equal(WorldLevelLayouts.MissionRows, rows.Length);
        for (var i = 0; i < rows.Length; i++)
        {
            var shown = i < done.Length;
            Assert.Equal(shown, rows[i].elementContainer!.ActiveSelf);
            if (!shown) continue;
            Assert.Equal(done[i], rows[i].doneTickGameObject!.ActiveSelf);
            Assert.Equal(!done[i], rows[i].notDoneTickGameObject!.ActiveSelf);
            Assert.Equal(done[i], rows[i].imageBlackdrop!.GameObject.ActiveSelf);
            Assert.Equal(LocalizationUtils.GetWorldMissionDescription(GameActionType.KillEnemy, "2001", 5), rows[i].missionText!.Text);
        }
        // Mission 102 is open in each case, so the claim must be refused with a toast.
        modal.OnClickClaimRewardButton();
        Assert.Contains(LocalizationUtils.GetToastLocalized("not_complete_world_mission"), w.Toasts());
    }

    [Fact]
    public void A_mission_id_without_its_story_row_hides_its_row_with_one_log_line()
    {
        using var w = World("101,999,102", 101, 102);
        var modal = w.Open<WorldMissionModal>(WorldMissionModal.KEY, new WorldMissionModalData(WorldType.DarkLand, 1));
        // The unknown id keeps its slot: 102 stays in the third row and does not move up into the
        // hidden second one.
        Assert.Equal([true, false, true, false, false], modal._worldMissionElements.Select(r => r.elementContainer!.ActiveSelf));
        Assert.Single(w.Logged, l => l.Contains("mission 999", StringComparison.Ordinal));
    }

    /// <summary>
    /// The claim costs 500 gold and grants 30 gems, so 499 is one short and must change nothing.
    /// </summary>
    [Theory]
    [InlineData(500L, true)]
    [InlineData(499L, false)]
    public void The_claim_takes_the_cost_grants_the_reward_marks_today_and_clears_the_level_once(long gold, bool claims)
    {
        using var w = World("101,102", 101, 102);
        w.Local.SetResource(ResourceType.Gold, 0, gold);
        // One finished mission gives the count something to lose: it falls from 1 to 0 on a claim
        // and stays at 1 on a refusal.
        w.Local.UpdateWorldLevelMissionIdString(2, 1, "101");
        var refreshed = 0;
        var modal = w.Open<WorldMissionCompletedModal>(WorldMissionCompletedModal.KEY, new WorldMissionCompletedModalData(WorldType.DarkLand, 1, () => refreshed++));
        var gems = w.Resource(ResourceType.Gem);
        // The second click must not grant again: gems rise by 30, not 60, and the callback runs
        // once.
        modal.OnClickClaimRewardButton();
        modal.OnClickClaimRewardButton();
        w.Settle();
        Assert.Equal(claims ? 0 : gold, w.Resource(ResourceType.Gold));
        Assert.Equal(claims ? gems + 30 : gems, w.Resource(ResourceType.Gem));
        Assert.Equal(claims, w.Local.CheckHasReceivedWorldLevelMissionRewardToday(2, 1));
        Assert.Equal(claims ? 0 : 1, w.Local.GetCompletedWorldLevelMissionCount(2, 1));
        Assert.Equal(claims ? 1 : 0, refreshed);
        // The window closes itself after a successful claim and stays open when the gold is short.
        Assert.Equal(claims ? [] : [WorldMissionCompletedModal.KEY], w.OpenKeys);
        if (!claims) Assert.Contains(LocalizationUtils.GetToastLocalized("not_enough_resource_description"), w.Toasts());
    }
}
