/*
 * Checks the HUD's story quest panel together with its navigation arrow and the world mission
 * slider. World builds a WorldHudWorld with story rows, optional missions and saved data; Act then
 * publishes a game action and runs a frame, as play would. A completed quest first fills its bar
 * and shakes, so tests run that time before they tap for the reward. The arrow tests replace the
 * screen projection or add a map of their own that answers where a target stands. Results are read
 * from the panel's widgets and from DataManager.Local.
 */
using System.Numerics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Manager.Toast;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Quest;

public sealed class StoryQuestPanelTests
{
    private static QuestConfigItem Row(int id, GameActionType type, string target, long required, ResourceType reward, long amount) => new()
    {
        id = id, groupQuestType = GroupQuestType.StoryQuest, questType = type, targetId = target, required = required,
        gainResourceData = [new ResourceData(reward, 0, amount)],
    };

    /// <summary>
    /// The story table belongs to world 1, and the player starts there on level 1 with no level
    /// reached. The arrange callback runs after these defaults and so can build on them.
    /// </summary>
    private static WorldHudWorld World(QuestConfigItem[]? rows = null, string missions = "", Action<LocalDataManager>? arrange = null) => new(local =>
    {
        // Null alone brings the default rows. An empty array stays empty, which is how a test gets
        // a world without story quests.
        rows ??=
        [
            Row(1, GameActionType.KillEnemy, "2001", 2, ResourceType.Gold, 50),
            Row(2, GameActionType.Recruit, "-1", 1, ResourceType.Gem, 5),
            Row(101, GameActionType.KillEnemy, "2003", 1, ResourceType.Gold, 500),
        ];
        DataManager.Config.SetTable(new StoryQuestConfig { items = [new StoryQuestConfigItem { worldMapIndex = 1, questItems = rows }] });
        // Without mission ids no level table is set here. The ids are a comma-separated list that
        // names story rows: "1,101" makes two missions.
        if (missions.Length > 0)
            DataManager.Config.SetTable(new WorldLevelInfoConfig
            {
                items =
                [
                    new WorldLevelInfoConfigItem
                    {
                        worldIndex = 1,
                        worldLevelItems = [new WorldLevelItemInfo { worldLevel = 1, requiredCompletedMissionIds = missions, missionResourcesData = [new ResourceData(ResourceType.Gem, 0, 30)] }],
                    },
                ],
            });
        local.Map.worldLevelDatas.Add(new PlayerWorldLevelData { WorldIndex = 1, LevelReachedIndex = 0, LevelCurrentIndex = 1 });
        arrange?.Invoke(local);
    });

    // The first two quests claimed: the world's closing one (101) is the panel's.
    private static void AtTheClosingQuest(LocalDataManager local)
    {
        // The required counts repeat those of the default rows, so a test that passes its own rows
        // cannot use this as it stands.
        local.AddStoryQuest(1, 2);
        local.AddStoryQuest(2, 1);
        local.AddStoryQuest(101, 1);
        local.SetQuestHasClaimed(GroupQuestType.StoryQuest, 1);
        local.SetQuestHasClaimed(GroupQuestType.StoryQuest, 2);
    }

    /// <summary>
    /// Each call moves a matching quest by one, so a quest that requires 2 needs two calls. The
    /// frame lets the panel react before the test reads it.
    /// </summary>
    private static void Act(WorldHudWorld w, GameActionType type, string target)
    {
        Messenger.Publish(new GameActionNotifiedMessage(type, target, 1));
        w.World.Frames(1);
    }

    [Fact]
    public void A_completed_quest_fills_waits_and_shakes_before_it_offers_its_reward_and_ignores_taps_meanwhile()
    {
        using var w = World();
        var screen = w.Screen;
        Assert.Equal(1, screen.CurrentStoryQuestRow!.id);
        Assert.Equal("0/2", screen._questProgressText!.Text);
        Assert.Equal(LocalizationUtils.GetStoryQuestDescription(GameActionType.KillEnemy, "2001", 2), screen._questDescriptionText!.Text);

        Act(w, GameActionType.KillEnemy, "2001");
        Assert.Equal("1/2", screen._questProgressText.Text);
        Act(w, GameActionType.KillEnemy, "2001");
        // The quest is complete at 2 of 2, but the bar and the shake are still running, so the tap
        // that follows must grant nothing.
        Assert.False(screen.CanClickClaim);
        screen.OnClickClaim();
        Assert.Equal(0, DataManager.Local.GetResource(ResourceType.Gold, 0));

        // The bar's time, then a one-second shake.
        w.World.Seconds(screen._durationSlider + screen._duration + 0.2f);
        Assert.True(screen.CanClickClaim);
        Assert.Equal("50", screen._valueRewardText!.Text);
        Assert.Equal(LocalizationUtils.GetQuestLocalized("story_quest_claim_reward"), screen._questDescriptionText.Text);
        Assert.Equal(Constant.ORANGE_COLOR, screen._questDescriptionText.Color);
        Assert.True(screen._handAnimation!.GameObject.ActiveSelf);

        // The claim works at once: the gold is stored, the record is marked and the panel moves on
        // to quest 2 without any further time.
        screen.OnClickClaim();
        Assert.Equal(50, DataManager.Local.GetResource(ResourceType.Gold, 0));
        Assert.True(DataManager.Local.WorldStoryQuests[0].hasClaimed);
        Assert.Equal(2, screen.CurrentStoryQuestRow!.id);
        Assert.False(screen._handAnimation.GameObject.ActiveSelf);
        Assert.Equal(LocalizationUtils.GetStoryQuestDescription(GameActionType.Recruit, "-1", 1), screen._questDescriptionText.Text);
    }

    [Fact]
    public void The_closing_quest_is_granted_once_even_after_a_level_change_brings_the_panel_back()
    {
        using var w = World(arrange: AtTheClosingQuest);
        var screen = w.Screen;
        Assert.Equal(101, screen.CurrentStoryQuestRow!.id);
        // A single kill completes the closing quest, which requires 1.
        Act(w, GameActionType.KillEnemy, "2003");
        // The world's closing quest reached the level (as the world progress records it).
        DataManager.Local.Map.worldLevelDatas[0].LevelReachedIndex = 1;
        w.World.Seconds(screen._durationSlider + screen._duration + 0.2f);
        screen.OnClickClaim();
        Assert.Equal(500, DataManager.Local.GetResource(ResourceType.Gold, 0));
        Assert.True(screen.IsCurrentWorldLevelReached);
        Assert.Equal(LocalizationUtils.GetQuestLocalized("story_quest_complete"), screen._questProgressText!.Text);
        // A second tap on the finished panel; the gold is checked again further down and must
        // still be 500.
        screen.OnClickClaim();

        // The next level is not reached: the panel is built again over the same story list.
        DataManager.Local.SetCurrentWorldMapLevel(2);
        screen.InitStoryQuest();
        w.World.Seconds(screen._durationSlider + screen._duration + 0.2f);
        screen.OnClickClaim();
        Assert.Equal(500, DataManager.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal(LocalizationUtils.GetQuestLocalized("story_quest_complete"), screen._questProgressText.Text);
    }

    [Fact]
    public void A_closing_quest_completed_in_an_earlier_visit_still_offers_its_reward_once()
    {
        // It completed and reached the level, then the player left the map before claiming it.
        using var w = World(arrange: local =>
        {
            // The quest is completed and the reached level equals the current one, yet quest 101
            // is left unclaimed.
            AtTheClosingQuest(local);
            local.SetQuestHasCompleted(GroupQuestType.StoryQuest, 101);
            local.Map.worldLevelDatas[0].LevelReachedIndex = 1;
        });
        var screen = w.Screen;
        // Reached level 1 equals current level 1, but the panel does not call the level reached
        // while the closing reward is still open. If it did, the reward could no longer be
        // claimed.
        Assert.False(screen.IsCurrentWorldLevelReached);
        Assert.Equal(101, screen.CurrentStoryQuestRow!.id);

        // A quest that was complete before the panel was built still goes through the fill and the
        // shake before it can be claimed.
        w.World.Seconds(screen._durationSlider + screen._duration + 0.2f);
        Assert.True(screen.CanClickClaim);
        Assert.Equal(LocalizationUtils.GetQuestLocalized("story_quest_claim_reward"), screen._questDescriptionText!.Text);
        screen.OnClickClaim();
        Assert.Equal(500, DataManager.Local.GetResource(ResourceType.Gold, 0));
        Assert.True(DataManager.Local.WorldStoryQuests[^1].hasClaimed);
        // Claiming is what turns the level to reached for the panel; the stored level index was
        // the same before.
        Assert.True(screen.IsCurrentWorldLevelReached);
        Assert.Equal(LocalizationUtils.GetQuestLocalized("story_quest_complete"), screen._questProgressText!.Text);

        // Built again on the next return: the completed look, nothing more to claim.
        screen.InitStoryQuest();
        w.World.Seconds(screen._durationSlider + screen._duration + 0.2f);
        screen.OnClickClaim();
        Assert.Equal(500, DataManager.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal(LocalizationUtils.GetQuestLocalized("story_quest_complete"), screen._questProgressText.Text);
    }

    [Fact]
    public void A_world_without_story_rows_shows_an_empty_panel_with_one_log_line()
    {
        // World 1 has its entry in the story table, but the entry holds no quests.
        using var w = World(rows: []);
        Assert.Null(w.Screen.CurrentStoryQuestData);
        Assert.Equal(string.Empty, w.Screen._questProgressText!.Text);
        Assert.Single(w.Logged, l => l.Contains("no story quest"));
        // Nothing is asserted after the tap and the action: with no current quest, both just have
        // to run through without an exception.
        w.Screen.OnClickClaim();
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.KillEnemy, "2001", 1));
    }

    [Fact]
    public void The_go_home_hint_plays_for_a_base_quest_away_from_base_and_stops_in_a_rest_station()
    {
        // Quest 1 alone is stored, and it is claimed; the panel moves on to row 2, the Recruit
        // quest, by itself.
        using var w = World(arrange: local =>
        {
            local.AddStoryQuest(1, 2);
            local.SetQuestHasClaimed(GroupQuestType.StoryQuest, 1);
        });
        Assert.Equal(GameActionType.Recruit, w.Screen.CurrentStoryQuestRow!.questType);
        Assert.True(w.Screen.IsTeleportHintShown);

        // The flag is set before the message goes out, so a listener that looks at the manager
        // already finds the rest state.
        HeroesControlManager.Instance.IsInRestStation = true;
        Messenger.Publish(new ChangeRestStateMessage(true, false, "rest_1", Vector2.Zero));
        Assert.False(w.Screen.IsTeleportHintShown);
    }

    [Theory]
    [InlineData(-500f, 960f, 180f, true)]
    [InlineData(540f, 5000f, 90f, true)]
    [InlineData(540f, 960f, 0f, false)]
    public void The_arrow_points_at_an_off_screen_target_on_the_rim(float screenX, float screenY, float angle, bool shown)
    {
        using var w = World();
        var arrow = w.Screen._questNavigationImage!;
        // The projection is replaced by a fixed screen point, so the case's numbers decide the
        // result and the world position in the message does not matter.
        arrow.WorldToScreen = _ => new Vector2(screenX, screenY);
        Messenger.Publish(new StoryQuestUpdateMessage(false, null, new Vector3(1f, 1f, 0f)));
        w.World.Frames(2);

        Assert.Equal(shown, arrow.IsArrowShown);
        if (!shown) return;
        // Angles count from the right, anticlockwise: a target to the left gives 180 and one
        // straight above gives 90.
        Assert.Equal(angle, arrow._arrowImageTransform!.LocalRotation, 3);
        var placed = arrow._arrowHolderTransform!.GameObject.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition;
        // The target straight above has a horizontal offset of 540 - 540 = 0, where a slope would
        // divide by zero. The check also comes before MathF.Sign, which throws on NaN.
        Assert.False(float.IsNaN(placed.X) || float.IsNaN(placed.Y));
        // The arrow sits on the target's side: -500 - 540 is negative, so X must be negative. For
        // the target straight above the sign is 0, so X must be exactly 0.
        Assert.Equal(MathF.Sign(screenX - 540f), MathF.Sign(placed.X));

        // A completed quest or no target hides it.
        Messenger.Publish(new StoryQuestUpdateMessage(true, null, new Vector3(1f, 1f, 0f)));
        w.World.Frames(2);
        Assert.False(arrow.IsArrowShown);
    }

    /// <summary>A map whose first chunk stands only once the test says so, as when its documents arrive after the HUD.</summary>
    private sealed class LateMap : Runtime.Gameplay.Map.MapManager
    {
        public bool Loaded { get; set; }

        /// <summary>
        /// Vector2.Zero is the answer for a target that has no place, and the arrow takes it as
        /// nothing to point at.
        /// </summary>
        public override Vector2 GetPositionForQuestToTarget(string entityId, string chunkId, string zoneId) =>
            Loaded && entityId == "2001" ? new Vector2(12f, 30f) : Vector2.Zero;
    }

    [Fact]
    public void A_quest_target_that_was_no_place_when_the_panel_was_built_is_pointed_at_once_a_hero_stands_on_the_map()
    {
        using var w = World();
        var scene = w.World.Context.Scenes.ActiveScene;
        // The map joins the scene after the panel was built, so the panel's first look for the
        // target could not have used it.
        var map = scene.CreateObject("map").AddComponent<LateMap>();
        scene.CreateObject("visuals").AddComponent<Runtime.Gameplay.Visual.GameplayVisualController>();
        var arrow = w.Screen._questNavigationImage!;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.HeroSpawned));
        w.World.Frames(1);
        Assert.False(arrow.CanUpdate); // the chunk is not there yet: nothing to point at

        map.Loaded = true;
        // Loading alone tells the panel nothing; the next HeroSpawned is what makes it ask the map
        // again.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.HeroSpawned));
        w.World.Frames(1);
        Assert.True(arrow.CanUpdate);
        Assert.Equal(new Vector3(12f, 30f, 0f), arrow.QuestPosition);

        // A completed quest keeps no arrow, whatever spawns later.
        Act(w, GameActionType.KillEnemy, "2001");
        Act(w, GameActionType.KillEnemy, "2001");
        Assert.False(arrow.CanUpdate);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.HeroSpawned));
        w.World.Frames(1);
        Assert.False(arrow.CanUpdate);
    }

    /// <summary>
    /// World 1's Lich King as the map answers for it: where it stands while it lives, the middle of its zone (chunk 7,
    /// zone 3) while it is dead and waits to come back; every question counted.
    /// </summary>
    private sealed class WalkingBossMap : Runtime.Gameplay.Map.MapManager
    {
        public static readonly Vector2 Zone = new(150f, 64f);

        /// <summary>
        /// Null means the boss is dead and waiting to come back.
        /// </summary>
        public Vector2? Boss { get; set; }
        public int Asked { get; private set; }

        public override Vector2 GetPositionForQuestToTarget(string entityId, string chunkId, string zoneId)
        {
            // Counted before the id is looked at, so questions about other targets count as well.
            Asked++;
            if (entityId != "3018") return Vector2.Zero;
            // The zone is given just for chunk 7 and zone 3, so a caller that leaves out the
            // quest's view ids gets no place for a dead boss.
            return Boss ?? (chunkId == "7" && zoneId == "3" ? Zone : Vector2.Zero);
        }
    }

    [Fact]
    public void The_arrow_of_a_boss_quest_follows_the_boss_as_it_walks_and_points_at_its_zone_while_it_waits_to_come_back()
    {
        var bossQuest = Row(27, GameActionType.KillEnemy, "3018", 1, ResourceType.Gold, 300);
        // These two ids reach the map as chunkId and zoneId, and they lead the arrow to the zone
        // while the boss is dead.
        bossQuest.chunkViewId = "7";
        bossQuest.targetViewId = "3";
        using var w = World(rows: [bossQuest, Row(101, GameActionType.KillEnemy, "3008", 1, ResourceType.Gold, 500)]);
        var scene = w.World.Context.Scenes.ActiveScene;
        var map = scene.CreateObject("map").AddComponent<WalkingBossMap>();
        map.Boss = new Vector2(140f, 60f);
        scene.CreateObject("visuals").AddComponent<Runtime.Gameplay.Visual.GameplayVisualController>();
        var arrow = w.Screen._questNavigationImage!;
        // Counts the updates sent to the arrow, which separates asking the map from telling the
        // arrow.
        var told = 0;
        using var listen = Messenger.Subscribe<StoryQuestUpdateMessage>(_ => told++);
        // The position has to match exactly, so an arrow that stays at an older place does not
        // pass.
        bool PointsAt(Vector2 place) => arrow.CanUpdate && arrow.QuestPosition == new Vector3(place, 0f);
        // The arrow asks a few times a second: a second of play is enough for it to see a move.
        void Follows(Vector2 place) => Assert.True(w.World.Context.RunUntil(() => PointsAt(place), 60), $"the arrow points at {arrow.QuestPosition}, not {place}");

        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.HeroSpawned));
        Follows(new Vector2(140f, 60f));

        // The boss woke and walked after the group, then went back to its ground a little further on.
        map.Boss = new Vector2(128f, 52f);
        Follows(new Vector2(128f, 52f));
        map.Boss = new Vector2(151f, 66f);
        Follows(new Vector2(151f, 66f));

        // Standing still (or shuffling in place) the boss asks a look now and then and tells the arrow nothing.
        told = 0;
        // The count so far is kept, so the questions of the next three seconds can be told apart.
        var asked = map.Asked;
        // A shift of 0.2 by 0.1, about 0.22 in length, is too small to be passed on to the arrow.
        map.Boss = new Vector2(151.2f, 66.1f);
        w.World.Seconds(3f);
        Assert.Equal(0, told);
        // At least one question shows that the boss is still being watched; at most 8 in three
        // seconds rules out asking on every frame.
        Assert.InRange(map.Asked - asked, 1, 8);

        // Killed: the arrow waits at its zone; back on the map, the arrow finds it where it came back.
        map.Boss = null;
        Follows(WalkingBossMap.Zone);
        map.Boss = new Vector2(147f, 63f);
        Follows(new Vector2(147f, 63f));

        // Once the quest is done the arrow goes, and nothing brings it back while the reward waits.
        Act(w, GameActionType.KillEnemy, "3018");
        Assert.False(arrow.CanUpdate);
        asked = map.Asked;
        // A clearly new place, far beyond the small shift ignored above, would move the arrow if
        // the boss were still followed.
        map.Boss = new Vector2(100f, 40f);
        w.World.Seconds(2f);
        Assert.False(arrow.CanUpdate);
        // The map was not asked once in two seconds, so the watching itself has stopped and not
        // merely the drawing of the arrow.
        Assert.Equal(asked, map.Asked);
    }

    [Fact]
    public void A_mission_is_recorded_once_per_level_and_the_full_slider_grants_its_reward_once_a_day()
    {
        // Both missions are story rows: 1 needs two kills of 2001, 101 one kill of 2003.
        using var w = World(missions: "1,101");
        var slider = w.Screen._worldMapMissionSlider!;
        Assert.True(slider.GameObject.ActiveSelf);
        Assert.Equal("0/2", slider._processText!.Text);

        Act(w, GameActionType.KillEnemy, "2001");
        Act(w, GameActionType.KillEnemy, "2001");
        // The first of the two kills completes nothing; the mission counts once its quest is
        // complete.
        Assert.Equal("1/2", slider._processText.Text);
        Assert.Equal(1, DataManager.Local.GetCompletedWorldLevelMissionCount(1, 1));
        // Mission 101 counts although the panel has not come to that quest: no story reward has
        // been claimed so far.
        Act(w, GameActionType.KillEnemy, "2003");
        Assert.Equal("2/2", slider._processText.Text);

        slider.OnClickInfo();
        Assert.Equal(30, DataManager.Local.GetResource(ResourceType.Gem, 0));
        // The claim sets the stored count back to 0 while the bar keeps showing 2/2, so after a
        // claim the text does not follow the count.
        Assert.Equal("2/2", slider._processText.Text);
        Assert.Equal(0, DataManager.Local.GetCompletedWorldLevelMissionCount(1, 1));
        Assert.True(slider._rewardClaimedIconGameObject!.ActiveSelf);
        // The bar still looks full, but the second tap has to leave the gems at 30 and answer with
        // a toast.
        slider.OnClickInfo();
        Assert.Equal(30, DataManager.Local.GetResource(ResourceType.Gem, 0));
        // The toast is looked for after the world has settled, since it need not be on screen
        // right after the tap.
        w.Settle();
        Assert.Contains(LocalizationUtils.GetToastLocalized("already_received_world_mission_reward"), w.Toasts());
    }

    /// <summary>
    /// The usual reward toast rises into the HUD's mission bar: the full bar's reward toast rises below the bar all the
    /// way, while a reward toast from anywhere else keeps the usual place.
    /// </summary>
    [Fact]
    public void The_mission_chest_reward_toast_rises_clear_of_the_mission_bar_and_other_reward_toasts_keep_their_place()
    {
        using var w = World(missions: "1,101");
        var slider = w.Screen._worldMapMissionSlider!;
        var bar = slider.GameObject.GetComponent<RectTransform>()!;
        // These three kills complete both missions, so the tap on the bar below claims the chest.
        Act(w, GameActionType.KillEnemy, "2001");
        Act(w, GameActionType.KillEnemy, "2001");
        Act(w, GameActionType.KillEnemy, "2003");
        w.Settle();

        slider.OnClickInfo();
        var toast = PlayingRewardToast(w);
        // The 30 gems of the mission reward, which confirms that the toast found is the chest's
        // own.
        Assert.Equal("+30", toast.DisplayNumberText!.Text);
        var card = toast.GameObject.GetComponent<RectTransform>()!;
        var animation = toast.GameObject.GetComponent<ToastAnimation>()!;
        // The toast moves while it plays, so its place is tested on every frame and not just at
        // the start. The frame number serves the failure message.
        for (var frame = 0; animation.IsPlaying; frame++)
        {
            Assert.False(card.WorldBounds.Overlaps(bar.WorldBounds), $"frame {frame}: the reward toast at {card.WorldBounds} meets the mission bar at {bar.WorldBounds}");
            w.World.Frames(1);
        }

        // A reward that does not come from the mission bar, shown right through the manager.
        ToastManager.Instance.ShowToastWithVisualResource([new ResourceData(ResourceType.Gold, 0, 40)], Vector3.Zero);
        var other = PlayingRewardToast(w);
        // Being a child of RewardPosition is what the usual place means here.
        Assert.Same(ToastManager.Instance.RewardPosition, other.Transform.Parent?.GameObject.GetComponent<RectTransform>());
    }

    /// <summary>
    /// Runs the world until a reward toast is playing; idle toasts and those of other types are
    /// passed over. The result is set inside the condition, so it is not null once the condition
    /// has held.
    /// </summary>
    private static Toast PlayingRewardToast(WorldHudWorld w)
    {
        Toast? playing = null;
        w.World.Until(() => (playing = ToastManager.Instance.GameObject.GetComponentsInChildren<Toast>()
            .FirstOrDefault(t => t is { IsPlaying: true, ToastVisualType: ToastVisualType.Reward })) != null);
        return playing!;
    }

    [Fact]
    public void A_slider_of_a_level_without_missions_shows_an_empty_bar_with_a_log_line()
    {
        // No mission ids are passed, so the level the slider is given has nothing to count.
        using var w = World();
        var slider = w.Screen._worldMapMissionSlider!;
        slider.Init(new WorldMapsMissionSliderData(WorldType.DragonLand, 1, 1, 0));
        w.World.Seconds(1.2f);
        // Zero of zero missions has to give an empty bar; a plain division would make it NaN,
        // which does not equal 0.
        Assert.Equal(0f, slider._processSlider!.FillAmount);
        Assert.Equal("0/0", slider._processText!.Text);
        Assert.Contains(w.Logged, l => l.Contains("lists no missions"));
    }
}
