/*
 * Covers the minimap screen with its two tabs: the region sheet, which places markers on a picture
 * of the current world, and the world sheet, where the player picks another world. The region
 * tests get their sheet from Region, which publishes a Source through
 * SceneRegionMapSource.Current, fills the config and quest records and builds the layout; the test
 * then calls Initialize to place the markers. Screen tests go through OpenScreen and the navigator
 * instead. Progress between worlds is simulated by PassWorld, which adds a completed closing quest
 * to the player's record.
 */
using System.Numerics;
using Engine.Async;
using Runtime.Art;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.Maps.World;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldScreens;

public sealed class MinimapTests
{
    /// <summary>The markers of a test world: every kind, quests by their ids at their own places.</summary>
    private sealed class Source : IRegionMapSource
    {
        public bool HasInBasePortal { get; set; } = true;
        public Vector2 InBasePortalPosition => new(90, 30);
        public bool HasOutBasePortal { get; set; }
        public Vector2 OutBasePortalPosition => new(150, 60);
        /// <summary>
        /// One gate of each outcome: a plain locked one, a gold locked one and an open one, which
        /// gets no marker.
        /// </summary>
        public IReadOnlyList<DungeonGateData> DungeonGates { get; set; } =
            [new("normal", false, false, new Vector2(226, 30)), new("gold", true, false, new Vector2(226, 70)), new("open", false, true, new Vector2(166, 110))];
        /// <summary>
        /// The first station is built and can be travelled to. The second is locked and answers
        /// with a toast.
        /// </summary>
        public IReadOnlyList<TeleportGateData> TeleportGates { get; set; } = [new("1_3", true, new Vector2(160, 30)), new("1_9", false, new Vector2(40, 110))];
        public Vector2 HeroGroupCenter => new(120, 60);
        /// <summary>
        /// Puts a quest at its id on both axes, so quest 7 lies at (7, 7) and a marker's place
        /// tells which quest was chosen.
        /// </summary>
        public Vector2 QuestPosition(QuestConfigItem quest) => new(quest.id, quest.id);
    }

    /// <summary>
    /// A world of 240 by 120 units in two columns and one row, with one boss at (210, 100).
    /// </summary>
    private static readonly MinimapWorldPicture Picture = new(1, "map/minimap/2x1/grass.sand", Vector2.Zero, new Vector2(240, 120), 2, 1,
        [new Vector2(210, 100)]);

    /// <summary>
    /// Prepares a region sheet but leaves Initialize to the caller, so a test can still change
    /// quests or the selected gate first. The caller also has to dispose the returned world.
    /// </summary>
    private static (WorldWindowsWorld World, RegionSheet Sheet, Source Source) Region(Action<Source>? arrange = null, MinimapWorldPicture? picture = null)
    {
        var w = new WorldWindowsWorld();
        var source = new Source();
        arrange?.Invoke(source);
        SceneRegionMapSource.Current = source;
        DataManager.Config.SetTable(new StoryQuestConfig
        {
            items = [new StoryQuestConfigItem { worldMapIndex = 1, questItems = [new QuestConfigItem { id = 4 }, new QuestConfigItem { id = 7 }] }],
        });
        // Stored under the key for world 1. The row links station 1_3 to chunk 3, the chunk id
        // that the travel message has to carry.
        DataManager.Config.SetTable(new WorldTeleportPortalConfig { items = [new WorldTeleportPortalConfigItem { id = "1_3", chunkId = "3" }] },
            ConfigDataManager.KeyOf(typeof(WorldTeleportPortalConfig), "1"));
        var quests = w.Service.Player.quest.GetWorldStoryQuests(1);
        // Replaces the quests the record starts with by a claimed quest 4 and an unclaimed quest
        // 7, in that order.
        quests.Clear();
        quests.Add(new UserQuestData { id = 4, hasClaimed = true });
        quests.Add(new UserQuestData { id = 7 });
        var sheet = MinimapLayouts.BuildRegion(w.World.Parts.Canvas.RectTransform, DialogSkin.Plain, [picture ?? Picture]);
        w.World.Frames();
        return (w, sheet, source);
    }

    /// <summary>
    /// Reads the real map assets of world 1. Its twelve chunks form four columns and three rows,
    /// and the sprite key lists one ground name for each of the twelve cells.
    /// </summary>
    [Fact]
    public void World_one_reads_as_a_four_by_three_grid_with_its_corners_and_its_boss()
    {
        var map = WorldMapLoader.ParseMap(WorldMapWorld.ReadAsset(WorldMapLoader.MapKey(1)));
        var chunks = map.chunks.Select(id => WorldMapLoader.ParseChunk(WorldMapWorld.ReadAsset(WorldMapLoader.ChunkKey(1, id)))).ToList();
        var picture = MinimapWorldPicture.FromChunks(1, chunks)!;
        Assert.Equal((4, 3), (picture.Columns, picture.Rows));
        Assert.Equal((Vector2.Zero, new Vector2(240, 120)), (picture.Min, picture.Max));
        Assert.Equal("map/minimap/4x3/sand.grass.grass.grass.dirt.stone.dark.swamp.lava.grass.stone.snow", picture.SpriteKey);
        Assert.Equal([new Vector2(210, 100)], picture.Bosses);
        Assert.True(GameArt.CanDraw(picture.SpriteKey));
        // Without chunks there is nothing to measure, so the result is null and not an empty
        // picture.
        Assert.Null(MinimapWorldPicture.FromChunks(2, []));
    }

    /// <summary>
    /// The picture is 920 by 460 for a world of 240 by 120, about 3.83 per unit on both axes. So x
    /// 120 gives 460 and y 30 gives 115. The last case lies outside the world and shows that
    /// positions are not clamped: -24 gives -92 and 132 gives 506.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(240f, 120f, 920f, 460f)]
    [InlineData(120f, 30f, 460f, 115f)]
    [InlineData(-24f, 132f, -92f, 506f)]
    public void World_positions_map_linearly_onto_the_picture_from_its_origin(float x, float y, float px, float py)
    {
        var (w, sheet, _) = Region();
        using (w)
        {
            sheet.Initialize(null);
            var element = sheet._selectedMinimapWorldElement!;
            var origin = element.pointerElementReferencedOriginRect!.AnchoredPosition;
            Assert.Equal((920f, 460f), (element.minimapViewWidth, element.minimapViewHeight));
            // The origin marker's position is subtracted, so the expected values do not depend on
            // where the layout puts the picture.
            var at = sheet.GetMinimapAnchoredPosition(new Vector2(x, y)) - origin;
            Assert.Equal(px, at.X, 3);
            Assert.Equal(py, at.Y, 3);
        }
    }

    /// <summary>
    /// The names are compared in order, so this fixes both which markers are made and their
    /// sequence. Three dungeon gates give two markers because the open one is left out, and the
    /// missing out-portal gives none.
    /// </summary>
    [Fact]
    public void Markers_go_to_locked_dungeon_gates_by_their_kind_every_teleport_the_team_the_quest_and_the_bosses()
    {
        var (w, sheet, source) = Region(s => s.HasOutBasePortal = false);
        using (w)
        {
            sheet.Initialize(null);
            var names = sheet._listMinimapPointerElement.Select(m => m.GameObject.Name).ToList();
            Assert.Equal(["Base Portal Pointer", "Dungeon Pointer", "Dungeon Gold Pointer", "Quest Pointer", "Teleport Pointer", "Teleport Locked Pointer",
                "Team Pointer", "Boss 0 Pointer"], names);
            Assert.All(sheet._listMinimapPointerElement, m => Assert.True(m.GameObject.ActiveSelf));
            // The sheet's own dungeon marker stays hidden, and since the listed markers are
            // active, it is not one of them.
            Assert.False(sheet._dungeonPointerElement!.GameObject.ActiveSelf);
            var team = sheet._listMinimapPointerElement.Single(m => m.GameObject.Name == "Team Pointer");
            Assert.Equal(sheet.GetMinimapAnchoredPosition(source.HeroGroupCenter), team.RectTransform.AnchoredPosition);
            // The first unclaimed story quest (7), not the claimed one before it.
            var quest = sheet._listMinimapPointerElement.Single(m => m.GameObject.Name == "Quest Pointer");
            Assert.Equal(sheet.GetMinimapAnchoredPosition(new Vector2(7, 7)), quest.RectTransform.AnchoredPosition);
            var boss = sheet._listBossPointer[0];
            // Bosses are placed from the positions stored with the selected picture, not from the
            // map source.
            Assert.Equal(sheet._selectedMinimapWorldElement!.posBoss![0], boss.RectTransform.AnchoredPosition);
        }
    }

    [Fact]
    public void With_every_story_quest_claimed_the_quest_marker_points_at_the_last()
    {
        var (w, sheet, _) = Region();
        using (w)
        {
            // Index 1 is quest 7. With quest 4 already claimed, no unclaimed quest is left and the
            // marker falls back to the last in the list.
            w.Service.Player.quest.GetWorldStoryQuests(1)[1].hasClaimed = true;
            sheet.Initialize(null);
            var quest = sheet._listMinimapPointerElement.Single(m => m.GameObject.Name == "Quest Pointer");
            Assert.Equal(sheet.GetMinimapAnchoredPosition(new Vector2(7, 7)), quest.RectTransform.AnchoredPosition);
        }
    }

    /// <summary>
    /// The number shown is the smaller of the two counts: one position fills one slot, six
    /// positions stop at BossSlots, and no position leaves the markers hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, MinimapLayouts.BossSlots)]
    [InlineData(0, 0)]
    public void Boss_markers_show_only_as_far_as_both_the_slots_and_the_positions_go(int positions, int shown)
    {
        var picture = Picture with { Bosses = Enumerable.Range(0, positions).Select(i => new Vector2(i * 10, 50)).ToList() };
        var (w, sheet, _) = Region(picture: picture);
        using (w)
        {
            sheet.Initialize(null);
            Assert.Equal(shown, sheet._listBossPointer.Count(b => b.GameObject.ActiveSelf));
        }
    }

    /// <summary>
    /// Clicks the markers one after another and collects the messages they publish. The out-portal
    /// is switched on so that both portal directions are covered.
    /// </summary>
    [Fact]
    public void Travel_markers_publish_and_record_a_locked_station_only_answers_with_a_toast()
    {
        var (w, sheet, _) = Region(s => s.HasOutBasePortal = true);
        using (w)
        {
            // The station the player is at before travelling. It returns as the first half of the
            // recorded pair ("1_2", "1_3").
            DataManager.Transitioned.SelectedTeleportGateId = "1_2";
            sheet.Initialize(null);
            var teleports = new List<TeleportationSelectedMessage>();
            var portals = new List<PortalTriggerType>();
            using var t = Messenger.Subscribe<TeleportationSelectedMessage>(teleports.Add);
            using var p = Messenger.Subscribe<PortalTriggeredMessage>(m => portals.Add(m.PortalTriggerType));
            // Takes the first match, which is enough for names that occur once. The two base
            // portals share a name and are fetched as a list below.
            MinimapPointerElement Named(string name) => sheet._listMinimapPointerElement.First(m => m.GameObject.Name == name);

            Named("Teleport Locked Pointer")._clickActionButton!.Click();
            // Checked before the built station is clicked, as that click adds a message to the
            // same list.
            Assert.Empty(teleports);
            Assert.Contains(LocalizationUtils.GetToastLocalized("need_build_teleport"), w.Toasts());

            Named("Teleport Pointer")._clickActionButton!.Click();
            Assert.Equal([new TeleportationSelectedMessage("3", "1_3")], teleports);
            Assert.Equal("1_3", DataManager.Transitioned.SelectedTeleportGateId);
            Assert.Equal([("1_2", "1_3")], w.Teleports);

            var bases = sheet._listMinimapPointerElement.Where(m => m.GameObject.Name == "Base Portal Pointer").ToList();
            bases[0]._clickActionButton!.Click();
            bases[1]._clickActionButton!.Click();
            // The team marker is no destination, so the portal list below must hold just the two
            // portal clicks.
            Named("Team Pointer")._clickActionButton!.Click();
            Assert.Equal([PortalTriggerType.TriggerInBasePortalGateInMinimap, PortalTriggerType.TriggerOutBasePortalGateInMinimap], portals);
        }
    }

    /// <summary>
    /// A marker takes the inverse of the holder's scale: zoom 2 gives 0.5, and back at zoom 1 it is
    /// 1 again.
    /// </summary>
    [Fact]
    public void Markers_keep_their_size_on_screen_while_the_picture_is_zoomed()
    {
        var (w, sheet, _) = Region();
        using (w)
        {
            sheet.Initialize(null);
            var holder = sheet._contentHolderPointerElement!;
            holder.Transform.LocalScale = new Vector2(2f);
            w.World.Frames();
            Assert.All(sheet._listMinimapPointerElement, m => Assert.Equal(new Vector2(0.5f), m.Transform.LocalScale));
            // More frames at the same zoom must not change the result. A correction multiplied in
            // on every frame would shrink the markers further.
            w.World.Frames(3);
            Assert.All(sheet._listMinimapPointerElement, m => Assert.Equal(new Vector2(0.5f), m.Transform.LocalScale));
            holder.Transform.LocalScale = new Vector2(1f);
            w.World.Frames();
            Assert.All(sheet._listMinimapPointerElement, m => Assert.Equal(Vector2.One, m.Transform.LocalScale));
        }
    }

    /// <summary>
    /// Waits for the region sheet, as the tab's content appears some time after the screen itself.
    /// </summary>
    private static MinimapScreen OpenScreen(WorldWindowsWorld w)
    {
        w.World.Navigator.LoadScreen(new WindowOptions(MinimapScreen.KEY)).Forget();
        w.World.Until(() => w.World.Parts.Screens.GameObject.GetComponentsInChildren<RegionSheet>().Count > 0);
        w.Settle();
        return w.World.Parts.Screens.GameObject.GetComponentsInChildren<MinimapScreen>().Single();
    }

    /// <summary>
    /// Marks a world as passed by adding its closing quest as completed. Worlds count as locked or
    /// open by this record, so call it before the screen or sheet is built.
    /// </summary>
    private static void PassWorld(WorldWindowsWorld w, int world) =>
        w.Service.Player.quest.GetWorldStoryQuests(world).Add(new UserQuestData { id = Constant.GetCompleteWorldQuestId(world), hasCompleted = true });

    /// <summary>
    /// The player record is fresh here, so the second tab has to be locked and its lock button
    /// answers with a toast instead of opening the world sheet. No picture is prepared for the
    /// region either, yet the sheet still opens and its markers still work.
    /// </summary>
    [Fact]
    public void Before_the_first_world_is_passed_the_world_tab_is_locked_and_a_world_without_a_picture_shows_an_empty_map()
    {
        using var w = new WorldWindowsWorld();
        SceneRegionMapSource.Current = new Source();
        var screen = OpenScreen(w);
        Assert.Contains(w.Logged, l => l.Contains("no minimap picture", StringComparison.Ordinal));
        Assert.False(screen._tabToggles[1].IsInteractable);
        screen._tabToggles[1].LockButton!.OnClick.Invoke();
        Assert.Contains(LocalizationUtils.GetGeneralLocalized("require_world_unlock"), w.Toasts());
        Assert.Empty(w.World.Parts.Screens.GameObject.GetComponentsInChildren<WorldSheet>());
        Assert.Empty(w.OpenKeys);

        // A travel marker closes the minimap.
        var region = w.World.Parts.Screens.GameObject.GetComponentsInChildren<RegionSheet>().Single();
        region._listMinimapPointerElement.First(m => m.GameObject.Name == "Teleport Pointer")._clickActionButton!.Click();
        w.Settle();
        Assert.Empty(w.World.Parts.Screens.GameObject.GetComponentsInChildren<MinimapScreen>());
    }

    [Fact]
    public void Once_world_one_is_passed_the_world_tab_opens_and_a_due_new_world_window_opens_over_the_minimap()
    {
        using var w = new WorldWindowsWorld();
        SceneRegionMapSource.Current = new Source();
        PassWorld(w, 1);
        var screen = OpenScreen(w);
        // Passing world 1 makes the new-world window due, so opening the minimap brings it up
        // without a click.
        Assert.Equal([WorldUnlockedModal.KEY], w.OpenKeys);
        Assert.Equal(WorldType.DarkLand, ((WorldUnlockedModal)w.World.Parts.Modals.Top!).OwnerModalData!.unlockedWorldType);
        // Closes that window before the tab is switched, so the world sheet is reached with
        // nothing above it.
        w.World.Navigator.PopAllModals();
        w.Settle();
        screen._tabToggles[1].SetOn(true);
        w.World.Until(() => w.World.Parts.Screens.GameObject.GetComponentsInChildren<WorldSheet>().Count > 0);
        Assert.True(screen._tabToggles[1].IsInteractable);
    }

    /// <summary>
    /// DragonLand is open from the start, DarkLand needs world 1 and UndergroundLand needs world 2.
    /// In the fourth case world 1 alone is passed, so UndergroundLand stays closed and its toast
    /// has to name dark_land.
    /// </summary>
    [Theory]
    [InlineData(WorldType.DragonLand, false, false, true)]
    [InlineData(WorldType.DarkLand, false, false, false)]
    [InlineData(WorldType.DarkLand, true, false, true)]
    [InlineData(WorldType.UndergroundLand, true, false, false)]
    [InlineData(WorldType.UndergroundLand, true, true, true)]
    public void A_world_can_be_chosen_once_the_world_before_it_is_passed_and_a_closed_one_names_that_world(WorldType type, bool passed1, bool passed2,
        bool selectable)
    {
        using var w = new WorldWindowsWorld();
        if (passed1) PassWorld(w, 1);
        if (passed2) PassWorld(w, 2);
        var sheet = MinimapLayouts.BuildWorld(w.World.Parts.Canvas.RectTransform, DialogSkin.Plain);
        w.World.Frames();
        // The tab container sets a page up while it is still hidden.
        sheet.GameObject.SetActive(false);
        // Runs while the sheet is inactive, so the state of the buttons must not depend on the
        // sheet being visible.
        sheet.Initialize();
        sheet.GameObject.SetActive(true);
        w.World.Frames(2);
        var button = sheet._worldButtonElements.Single(b => b.worldType == type);
        Assert.Equal(type == WorldType.DragonLand, button.highlightImage!.ActiveSelf);
        Assert.All(button.unlockedPanel!.GetComponentsInChildren<UiGreyEffect>(), e => Assert.Equal(!selectable, e.IsOn));
        // Assert.All passes on an empty collection, so this makes sure there were effects to
        // check.
        Assert.NotEmpty(button.unlockedPanel.GetComponentsInChildren<UiGreyEffect>());
        button.selectWorldButton!.Click();
        w.Settle();
        // An open world is finished here. What follows concerns the refusal: the toast, no scene
        // loaded and an unchanged current world.
        if (selectable) return;
        var before = type == WorldType.DarkLand ? "dragon_land" : "dark_land";
        Assert.Contains(LocalizationUtils.GetToastLocalized("need_completed_world", LocalizationUtils.GetEntityLocalized(before)), w.Toasts());
        Assert.Empty(w.ScenesLoaded);
        Assert.Equal(1, w.Local.CurrentWorldMapIndex);
    }

    [Fact]
    public void Choosing_a_world_opens_its_levels_or_loads_it_at_level_one_and_the_other_world_loads_no_icon()
    {
        using var w = new WorldWindowsWorld();
        PassWorld(w, 1);
        PassWorld(w, 2);
        // World 3 has been played up to level 2, yet the end of the test expects it to load at
        // level 1.
        w.Service.Player.map.worldLevelDatas.Add(new PlayerWorldLevelData { WorldIndex = 3, LevelReachedIndex = 2, LevelCurrentIndex = 2 });
        // Levels are configured for world 2 alone. That is why DarkLand opens the level window,
        // while UndergroundLand goes straight to its scene.
        DataManager.Config.SetTable(new WorldLevelInfoConfig
        {
            items = [new WorldLevelInfoConfigItem { worldIndex = 2, worldLevelItems = [WorldLevelWindowTests.Level(1)] }],
        });
        var sheet = MinimapLayouts.BuildWorld(w.World.Parts.Canvas.RectTransform, DialogSkin.Plain);
        w.World.Frames();
        sheet.Initialize();
        w.World.Frames(2);
        Assert.Contains("SpriteWorldIconAtlas[DarkLand]", w.World.Pictures.Loads.Keys);
        Assert.DoesNotContain("SpriteWorldIconAtlas[Other]", w.World.Pictures.Loads.Keys);

        // DragonLand is the world the player is already in, so choosing it loads no scene.
        sheet.OnClickWorldButtonElement(WorldType.DragonLand);
        Assert.Empty(w.ScenesLoaded);
        sheet.OnClickWorldButtonElement(WorldType.DarkLand);
        w.Settle();
        Assert.Equal([WorldLevelSelectModal.KEY], w.OpenKeys);
        sheet.OnClickWorldButtonElement(WorldType.UndergroundLand);
        // The list still holds a single entry, which also proves that opening DarkLand's level
        // window loaded nothing.
        Assert.Equal(["WorldMap_3"], w.ScenesLoaded);
        Assert.Equal(3, w.Local.CurrentWorldMapIndex);
        Assert.Equal(1, w.Local.CurrentWorldMapLevel);
    }
}
