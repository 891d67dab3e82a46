/*
 * Checks the rules that belong to particular kinds of gate: buildings, fogs, trades, captives,
 * mines, portals, dungeons, chests, packs and trigger lines. A typical test puts a config table
 * and player data into a GateWorld, builds the gate with its ids and panel, calls Init, clicks
 * through the gate's callback and then reads the player data, opened windows or published
 * messages. Tables and ids have to be set before Init, since that is where a gate looks up its row
 * and decides whether it is already done. Message logs are opened before the click so that they
 * catch what it publishes. The fog order and dragon side rules are plain functions and are tested
 * without a world.
 */
using System.Numerics;
using Engine.Physics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Message;
using Runtime.Navigation;
using Runtime.Tests.PlayerFacade;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Gates;

public sealed class GateKindTests
{
    /// <summary>
    /// A shared cost of 50 food. Tests that give 100 or more leave enough for a second payment, so
    /// a double spend would show in the balance.
    /// </summary>
    private static readonly ResourceData Food50 = new(ResourceType.Food, 0, 50);

    // ---- buildings ----

    [Fact]
    public void Before_the_statue_no_building_reacts_but_says_it_waits_for_the_statue_then_level_and_world_locks_show_their_label()
    {
        using var world = new GateWorld();
        // Food covers the cost and the hero stands in range, so the missing statue is the one
        // thing that can keep the panel hidden.
        world.Give(ResourceType.Food, 100);
        world.AddHero(Vector2.One);
        var gate = world.Building(BuildingType.Blacksmith, Vector2.Zero, Food50);
        var label = GatePanelFactory.CreateLockLabel(gate.Transform, new Vector2(0f, 2f));
        // The label is attached before Init and belongs to the gate from then on. The same label
        // shows both the statue text and the level text, so the test follows its wording as well
        // as its visibility.
        gate._levelLock = label;
        gate.Init();
        world.Frames(2);
        Assert.False(gate.unlockPanel.IsVisible);
        Assert.True(label.GameObject.ActiveSelf);
        Assert.Equal(BuildingGate.StatueFirstText(), label._textRequired!.Text);
        Assert.NotEqual(LocalizationUtils.GetGeneralLocalized("required_level_format", 1), label._textRequired.Text);

        // With the statue built, the level lock takes over. The level is set to 0 because the
        // building's row asks for 1, and a frame must run before the label changes its text.
        world.Local.UnlockBuilding(BuildingType.TalvorenStatue);
        world.Local.Player.basicInfo.playerLevel = 0; // below the row's level 1
        world.Frames(1);
        Assert.True(label.GameObject.ActiveSelf);
        Assert.Equal(LocalizationUtils.GetGeneralLocalized("required_level_format", 1), label._textRequired.Text);
        Assert.False(gate.unlockPanel.IsVisible);

        // Level 5 meets the requirement, so label and panel swap: at each stage of this test one
        // of the two is showing, never both.
        world.Local.Player.basicInfo.playerLevel = 5;
        world.Frames(1);
        Assert.False(label.GameObject.ActiveSelf);
        Assert.True(gate.unlockPanel.IsVisible);
    }

    /// <summary>
    /// Each row gives the building type, the window it opens and whether that window animates. A
    /// null key stands for a building that has no window, where OpenBuilding must do nothing.
    /// </summary>
    [Theory]
    [InlineData(BuildingType.Pub, "prefab_modal_gacha_hero", true)]
    [InlineData(BuildingType.GachaPetBuilding, "prefab_modal_list_pet", false)]
    [InlineData(BuildingType.Blacksmith, "prefab_modal_black_smith", true)]
    [InlineData(BuildingType.TalvorenStatue, "prefab_modal_equipment_manager", true)]
    [InlineData(BuildingType.StorageFirst, null, false)]
    public void An_unlocked_building_opens_its_window(BuildingType type, string? key, bool animated)
    {
        using var world = new GateWorld();
        // The statue is unlocked first because other buildings wait for it. In the statue's own
        // row the next line unlocks the same building again, which changes nothing.
        world.Local.UnlockBuilding(BuildingType.TalvorenStatue);
        world.Local.UnlockBuilding(type);
        var gate = world.Building(type, Vector2.Zero, Food50);
        gate.Init();
        gate.OpenBuilding();
        if (key == null)
        {
            Assert.Empty(world.Windows);
            return;
        }
        var (options, data) = Assert.Single(world.Windows);
        Assert.Equal((key, animated), (options.resourcePath, options.playAnimation));
        // The blacksmith's window also needs its own data object, so the type of the data passed
        // along is checked for that row.
        if (type == BuildingType.Blacksmith) Assert.IsType<BlackSmithShopModalData>(data);
    }

    [Fact]
    public void A_teleport_gate_keeps_its_unlock_per_portal_and_selects_itself()
    {
        using var world = new GateWorld();
        world.Local.UnlockBuilding(BuildingType.TalvorenStatue);
        world.Give(ResourceType.Food, 100);
        var gate = world.Building<TeleportGate>(BuildingType.TeleportationPortal, Vector2.Zero, Food50);
        // The portal id must be set before Init, because the unlock is looked up and stored under
        // it.
        gate._buildingId = "tp_3";
        gate.Init();
        using var actions = new MessageLog<GameActionNotifiedMessage>();
        world.Act(gate.OnClickUnlockButtonActionCallback);
        Assert.True(world.Local.GetStateTeleportationPortal("tp_3"));
        // The general flag for the building type stays false. If a portal set it, unlocking one
        // would open the others too.
        Assert.False(world.Local.IsBuildingUnlocked(BuildingType.TeleportationPortal));
        Assert.Contains(actions.Messages, m => m is { GameActionType: GameActionType.ConstructTeleportation, TargetId: "tp_3" });
        gate.OpenBuilding();
        Assert.Equal("prefab_modal_teleportation_portal", Assert.Single(world.Windows).Options.resourcePath);
        // The window does not receive the portal as an argument here: the gate leaves its id in
        // the shared transition data, where the selection can be read.
        Assert.Equal("tp_3", Runtime.Manager.Data.DataManager.Transitioned.SelectedTeleportGateId);
    }

    // ---- fogs ----

    private static (MapFog Fog, FogGate Gate) Fog(GateWorld world, string area, string id, ResourceData[] cost)
    {
        // Builds one fog with its gate as a child, and a config table holding a single row for the
        // given area and fog id. The table is stored under the key for "1" and must exist before
        // fog.Init looks up the cost. The caller still has to call Init, which also initialises
        // the child gate. Player data joins the two ids, so area "3" and fog "1" become "3_1".
        world.Config.SetTable(new WorldFogConfig
        {
            items = [new WorldFogConfigItem { chunkId = area, fogItems = [new FogItem { fogId = id, requiredResourceData = cost }] }],
        }, ConfigDataManager.KeyOf(typeof(WorldFogConfig), "1"));
        var fogObject = world.Scene.CreateObject("fog");
        var fog = fogObject.AddComponent<MapFog>();
        fog.fogId = id;
        fog._customNavigationObstacle = fogObject.AddComponent<CustomNavigationObstacle>();
        var gateObject = world.Scene.CreateObject("gate", fogObject.Transform);
        var gate = gateObject.AddComponent<FogGate>();
        gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, Vector2.One);
        return (fog, gate);
    }

    [Fact]
    public void A_fog_opens_once_records_itself_and_the_tutorial_can_bring_it_back()
    {
        using var world = new GateWorld();
        // 120 food pays for the 50 cost twice. The balance of 70 after two clicks therefore proves
        // that the second click was refused by the opened gate, not by a shortage.
        world.Give(ResourceType.Food, 120);
        var (fog, gate) = Fog(world, "3", "1", [Food50]);
        fog.Init("3");
        Assert.False(fog.NavigationObstacle!.isDisabled);
        Assert.True(gate.HasInitialized());
        world.Act(gate.OnClickUnlockButtonActionCallback);
        world.Act(gate.OnClickUnlockButtonActionCallback);
        Assert.Equal(70, world.Resource(ResourceType.Food));
        Assert.True(world.Local.IsFogUnlocked("3_1"));
        Assert.Equal("3_1", world.Local.CurrentFogId);
        // The way is open as soon as the click is done, while the fog object itself stays active
        // until its dissolve ends.
        Assert.True(fog.NavigationObstacle.isDisabled);
        world.Frames(70); // the 1 s dissolve
        Assert.False(fog.GameObject.ActiveSelf);

        // Locking again restores the object and its obstacle on this instance. It does not erase
        // the unlock from the player data, which the next fog depends on.
        fog.RunLockOperation();
        Assert.True(fog.GameObject.ActiveSelf);
        Assert.False(fog.NavigationObstacle.isDisabled);

        // A second fog with the same ids stands for loading the map again. It finds "3_1"
        // recorded, hides itself at once and leaves its gate uninitialised.
        var (again, againGate) = Fog(world, "3", "1", [Food50]);
        again.Init("3");
        Assert.False(again.GameObject.ActiveSelf);
        Assert.False(againGate.HasInitialized());
    }

    /// <summary>
    /// The ids are compared as two numbers, area first and then fog. So "3_10" is later than "3_1"
    /// because 10 &gt; 1, and "10_1" is later than any fog of area 9, although text order would put
    /// it first. An empty current id gives way to a readable one.
    /// </summary>
    [Theory]
    [InlineData("3_1", "2_5", "3_1")]
    [InlineData("3_1", "3_10", "3_10")]
    [InlineData("12_3", "1_23", "12_3")]  // the joined numbers tie at 123; as pairs 12 > 1
    [InlineData("1_23", "12_3", "12_3")]
    [InlineData("9_99999999999", "10_1", "10_1")] // beyond a 32-bit number
    [InlineData("3_1", "a_2", "3_1")]     // not digits: never replaces a readable id
    [InlineData("", "2_5", "2_5")]
    public void The_current_fog_moves_only_to_a_later_area_and_fog_pair(string current, string unlocked, string expected)
    {
        // The unlocked id comes first and the current one second. A row expects true when its
        // expected id is the unlocked one, meaning that the current fog moves.
        Assert.Equal(expected == unlocked, MapFog.IsLaterThanCurrent(unlocked, current));
    }

    /// <summary>
    /// Above opens at a positive angle and Below at a negative one, while a negative scaleX swaps
    /// the two. For example, heroX 1 puts the hero at (-1, 1), a negative angle: Above refuses it
    /// at scale 1 and accepts it at scale -1. Both ignores the side.
    /// </summary>
    [Theory]
    [InlineData(DragonDirectionType.Both, -1f, 1f, true)]
    [InlineData(DragonDirectionType.Above, -1f, 1f, true)]
    [InlineData(DragonDirectionType.Above, 1f, 1f, false)]
    [InlineData(DragonDirectionType.Above, 1f, -1f, true)] // mirrored: the other side
    [InlineData(DragonDirectionType.Below, 1f, 1f, true)]
    [InlineData(DragonDirectionType.Below, -1f, -1f, true)]
    [InlineData(DragonDirectionType.Below, -1f, 1f, false)]
    public void A_dragon_gate_opens_from_its_side_and_mirroring_swaps_it(DragonDirectionType type, float heroX, float scaleX, bool opens)
    {
        // The gate points up; a hero offset to the left of that line (heroX 1) makes a negative angle.
        Assert.Equal(opens, DragonGate.IsOnOpeningSide(type, new Vector2(-heroX, 1f), new Vector2(0f, 1f), scaleX));
        // A hero exactly on the gate has no direction. The angle must come out as 0, not as an
        // undefined number.
        Assert.Equal(0f, DragonGate.SignedAngle(Vector2.Zero, Vector2.UnitY));
    }

    [Fact]
    public void A_dragon_gate_under_a_plain_fog_names_itself_and_stays_locked()
    {
        using var world = new GateWorld();
        world.Give(ResourceType.Food, 100);
        var fogObject = world.Scene.CreateObject("plain_fog");
        var fog = fogObject.AddComponent<MapFog>();
        fog.fogId = "1";
        var gate = world.Scene.CreateObject("dragon", fogObject.Transform).AddComponent<DragonGate>();
        gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, Vector2.One);
        // The gate is reached through its parent's Init. It looks for a dragon fog above it, finds
        // a plain one and blocks itself, so the click that follows leaves the food alone.
        fog.Init("2");
        Assert.Equal("is not under a dragon fog", gate.BlockedReason);
        world.Act(gate.OnClickUnlockButtonActionCallback);
        Assert.Equal(100, world.Resource(ResourceType.Food));
    }

    // ---- NPCs, captive heroes, mines ----

    [Fact]
    public void A_trade_takes_once_and_gives_once_with_the_unlock_even_after_a_reload()
    {
        using var world = new GateWorld();
        world.Config.SetTable(new WorldNPCExchangeConfig
        {
            items = [new WorldNPCExchangeConfigItem { npcExchangeId = "npc_1", requiredResourceData = [Food50, new(ResourceType.Wood, 0, 5)],
                exchangedResourceData = [new(ResourceType.Gem, 0, 30)] }],
        });
        // 60 food and 5 wood pay for exactly one trade of 50 and 5, leaving 10 food.
        world.Give(ResourceType.Food, 60);
        world.Give(ResourceType.Wood, 5);
        var gate = world.Gate<NPCExchangeGate>(Vector2.Zero);
        gate._npcExchangeId = "npc_1";
        gate.Init();
        // The test never sets the exchange type: Init works it out for the gate.
        Assert.Equal(NPCExchangeType.FoodNPC, gate._nPCExchangeType);
        world.Act(gate.OnClickUnlockButtonActionCallback);
        world.Act(gate.OnClickUnlockButtonActionCallback);
        Assert.Equal((10, 30), (world.Resource(ResourceType.Food), world.Resource(ResourceType.Gem)));
        // Saving and reloading checks that payment, reward and unlock are stored together. If the
        // unlock were lost while the gems were kept, the gate would offer the trade again.
        Assert.True(world.SaveNow());
        world.Reload();
        Assert.Equal((10, 30), (world.Resource(ResourceType.Food), world.Resource(ResourceType.Gem)));
        var again = world.Gate<NPCExchangeGate>(Vector2.Zero);
        again._npcExchangeId = "npc_1";
        again.Init();
        // The new gate reads the stored unlock under the same id and disables itself. A direct
        // click on it must still give no second 30 gems.
        Assert.False(again.Enabled);
        world.Act(again.OnClickUnlockButtonActionCallback);
        Assert.Equal(30, world.Resource(ResourceType.Gem));
    }

    [Fact]
    public void A_captive_freed_with_a_full_team_is_owned_the_cage_goes_and_no_hero_spawns()
    {
        using var world = new GateWorld();
        world.Config.SetTable(new WorldSaveHeroConfig { items = [new SaveHeroConfigItem { gateId = "g1", savedHeroId = "1005", requiredResourceData = [Food50] }] });
        world.Give(ResourceType.Food, 50);
        // Fills each team slot with a selected hero, so there is no room for the freed one. The
        // made-up ids start with "19" and cannot clash with captive "1005".
        for (var i = 0; i < world.Local.HeroSlots; i++)
            world.Local.Heroes.heroFragments.Add(new Runtime.PlayerManager.UserHeroFragmentData("19" + i) { isSelected = true, indexPosition = i });
        var gate = world.Gate<SaveHeroGate>(Vector2.Zero);
        gate.gateId = "g1";
        gate.Init();
        using var spawned = new MessageLog<SingleHeroSpawnedMessage>();
        using var actions = new MessageLog<GameActionNotifiedMessage>();
        world.Act(gate.OnClickUnlockButtonActionCallback);
        // The hero joins the player's collection even though the team is full. The empty spawn log
        // shows that ownership and appearing on the map are separate steps.
        Assert.True(world.Local.HasHeroFragment("1005"));
        Assert.False(gate.GameObject.ActiveSelf);
        Assert.Empty(spawned.Messages);
        Assert.Contains(actions.Messages, m => m is { GameActionType: GameActionType.SaveHero, TargetId: "1005" });

        // A fresh gate for the same row must hide during Init, because the player already owns its
        // hero. Otherwise the captive could be paid for again.
        var owned = world.Gate<SaveHeroGate>(Vector2.Zero);
        owned.gateId = "g1";
        owned.Init();
        Assert.False(owned.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_captive_gate_with_no_row_names_itself_and_takes_nothing()
    {
        using var world = new GateWorld();
        world.Give(ResourceType.Food, 50);
        var gate = world.Gate<SaveHeroGate>(Vector2.Zero);
        gate.gateId = "missing";
        gate.Init();
        Assert.Equal("has no row", gate.BlockedReason);
        // The advert button is a second way to unlock, so it needs the same block as the normal
        // click: no advert may start for a gate that has nothing to give.
        world.Act(gate.OnClickAdsButton);
        Assert.Empty(world.Adverts);
    }

    /// <summary>
    /// Builds a wood camp whose single level 0 row says how many seconds a period lasts, how much
    /// one period yields and how much the mine can hold. With the defaults it makes 5 wood every 60
    /// s, up to 100. The MiningCheck and its text are attached here, before the caller runs Init,
    /// and the unlock costs 10 gold.
    /// </summary>
    private static MiningGate Mine(GateWorld world, int capacity = 100, int period = 60, int quantity = 5)
    {
        world.Config.SetTable(new MiningInfoConfig
        {
            items = [new MiningInfoConfigItem { miningResourceType = MiningResourceType.Wood, upgradeInfoMiningItemByLevels =
            [
                new UpgradeInfoMiningItemByLevel { levelId = 0, upgradeMiningItems =
                [
                    new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.ProductionSpeed, upgradeMiningValue = period },
                    new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.ProductionQuantity, upgradeMiningValue = quantity },
                    new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.MaxCapacity, upgradeMiningValue = capacity },
                ] },
            ] }],
        });
        var gate = world.Building<MiningGate>(BuildingType.WoodCamp, Vector2.Zero, new ResourceData(ResourceType.Gold, 0, 10));
        gate._miningCheck = world.Scene.CreateObject("check", gate.Transform).AddComponent<MiningCheck>();
        gate._miningCheck._miningCheckText = world.Scene.CreateObject("text", gate.Transform).AddComponent<Engine.Rendering.TextRenderer>();
        return gate;
    }

    /// <summary>
    /// 150 s at 60 s a period is two whole periods, so 2 × 5 = 10 wood. A commit moves the
    /// checkpoint forward by 120 s and keeps the 30 s left over, so no time is lost to rounding.
    /// Without server time the stored value stays 0 and the full 150 s remain.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 30)]   // two periods committed, 30 s carried over
    [InlineData(false, 0, 150)]  // shown but not stored: the checkpoint stays
    public void A_mine_produces_whole_periods_and_commits_only_with_server_time(bool serverTime, int stored, int carried)
    {
        using var world = new GateWorld();
        MiningCheck.HasServerTime = () => serverTime;
        world.Local.UnlockBuilding(BuildingType.WoodCamp);
        var gate = Mine(world);
        gate.Init();
        // Written after Init, so that the 150 s set here is what Mining measures from.
        world.Local.Mining.MiningCheckPointTimeDictionary[MiningResourceType.Wood] = TimeManager.NowInSeconds - 150;
        gate._miningCheck.Mining();
        Assert.Equal(stored, world.Local.GetMiningValueCanClaim(MiningResourceType.Wood));
        // The two extra seconds leave room for the clock to move on while the test runs.
        Assert.InRange(TimeManager.NowInSeconds - world.Local.GetMiningCheckPointTime(MiningResourceType.Wood), carried, carried + 2);
        // The text reads 10 in both rows, so without server time the player still sees the
        // production that has not been stored.
        Assert.Equal("10 / 100", gate._miningCheck.Text);
    }

    [Fact]
    public void Collection_stops_at_the_storage_capacity_and_a_new_mine_starts_full_and_collected_with_its_unlock()
    {
        using var world = new GateWorld();
        world.Local.UnlockBuilding(BuildingType.TalvorenStatue);
        var capacity = Constant.GetResourceCapacity();
        // Storage has room for just 10 more wood, and the 10 gold below pays the unlock exactly.
        world.Give(ResourceType.Wood, capacity - 10);
        world.Give(ResourceType.Gold, 10);
        var gate = Mine(world, capacity: 50);
        gate.Init();
        world.Act(gate.OnClickUnlockButtonActionCallback);
        Assert.True(world.Local.IsBuildingUnlocked(BuildingType.WoodCamp));
        // The new mine starts with its full 50. The unlock collects at once, but 10 is all that
        // fits, so storage ends at its capacity and 40 stay in the mine for later.
        Assert.Equal(capacity, world.Resource(ResourceType.Wood));
        Assert.Equal(40, world.Local.GetMiningValueCanClaim(MiningResourceType.Wood));
        Assert.Equal("40 / 50", gate._miningCheck.Text);
    }

    // ---- portals, dungeons, chests, packs, trigger lines ----

    [Fact]
    public void The_dungeon_gate_hands_over_the_gate_dungeon_and_hero_places_in_list_order()
    {
        using var world = new GateWorld();
        // The two heroes stand at different places so that a change of order in the saved
        // positions would be noticed.
        world.AddHero(new Vector2(1f, 2f));
        world.AddHero(new Vector2(3f, 4f));
        var gate = world.Scene.CreateObject("dungeon").AddComponent<DungeonGate>();
        gate.unlockPanel = GatePanelFactory.CreatePanel(gate.Transform, Vector2.One, "gate_enter");
        gate._dungeonGateId = "dg_2";
        gate._dungeonId = "d_9";
        var loaded = new List<string>();
        // Replaces the scene loader with a list, so the test sees the scene's name and stays where
        // it is.
        GateWindows.LoadScene = loaded.Add;
        gate.Init("04");
        world.Frames(1);
        gate.OnClickUnlockButtonActionCallback();
        var handed = Runtime.Manager.Data.DataManager.Transitioned;
        // The dungeon scene learns where the player came from through this shared data. It has to
        // hold the map area, gate and dungeon ids along with the flag that a visit is under way.
        Assert.Equal(("04", "dg_2", "d_9", true), (handed.DungeonGoneToBelongedMapAreaId, handed.GoneToDungeonGateId, handed.GoneToDungeonId, handed.HasGoneToDungeon));
        Assert.Equal([new Vector2(1f, 2f), new Vector2(3f, 4f)], handed.LastStandDungeonPositions);
        Assert.Equal(["DungeonMap"], loaded);

        world.Local.UnlockDungeonGate("dg_2");
        // Calling Init again on the same gate makes it read the unlock recorded just above, and a
        // finished dungeon gate switches itself off.
        gate.Init("04");
        Assert.False(gate.Enabled);
    }

    [Fact]
    public void The_outside_portal_points_while_the_quest_asks_for_a_building_and_the_press_ends_it()
    {
        using var world = new GateWorld();
        // The hand is shown for a running quest of the right type. The config gives quest 1 of
        // world map 1 the ConstructBuilding type, and the player data below marks that quest as
        // current.
        world.Config.SetTable(new StoryQuestConfig
        {
            items = [new StoryQuestConfigItem { worldMapIndex = 1, questItems = [new QuestConfigItem { id = 1, questType = GameActionType.ConstructBuilding }] }],
        });
        world.Local.Quest.storyQuests.Add(new Runtime.PlayerManager.UserQuestData(1, 1));
        var outside = world.Scene.CreateObject("portal").AddComponent<PortalGate>();
        outside.unlockPanel = GatePanelFactory.CreatePanel(outside.Transform, Vector2.One, "gate_enter");
        outside.handAnimatorTeleport = world.Scene.CreateObject("hand", outside.Transform).AddComponent<Runtime.Animation.SpriteAnimator>();
        outside.Init(true);
        Assert.True(outside.IsHandShown);
        Assert.True(outside.IsListeningToQuests);
        using var portals = new MessageLog<PortalTriggeredMessage>();
        outside.OnClickUnlockButtonActionCallback();
        Assert.Equal(PortalTriggerType.TriggerOutBasePortalGate, Assert.Single(portals.Messages).PortalTriggerType);
        Assert.False(outside.IsHandShown);
        // The press must also end the listening. A portal that still followed the quests could
        // bring its hand back after the player had used it.
        Assert.False(outside.IsListeningToQuests);
        Assert.IsAssignableFrom<Runtime.Gameplay.Manager.IPortalGate>(outside);
    }

    [Fact]
    public void A_chest_tells_the_manager_before_its_window_and_opens_once()
    {
        using var world = new GateWorld();
        var gate = world.Scene.CreateObject("chest").AddComponent<ChestGate>();
        gate.unlockPanel = GatePanelFactory.CreatePanel(gate.Transform, Vector2.One, "gate_take");
        var order = new List<string>();
        // The window opener and the manager's callback write to the same list, which turns their
        // order into something the test can compare.
        GateWindows.Open = (options, _) => order.Add(options.resourcePath);
        gate.Init(new ResourceData(ResourceType.Gold, 0, 500), ChestType.Boss, () => order.Add("manager"));
        gate.OnClickUnlockButtonActionCallback();
        // The second click adds no entry, so neither the manager nor the window can be triggered
        // twice by one chest.
        gate.OnClickUnlockButtonActionCallback();
        Assert.Equal(["manager", ChestGate.TREASURE_CHEST_KEY], order);
    }

    /// <summary>
    /// A start time of 0 is the mark for a pack already received, which hides it even with 1000 s
    /// of duration. In the first row no start is stored at all, so the 100 merely tells that row
    /// apart from the 0 case.
    /// </summary>
    [Theory]
    [InlineData(true, 100L, 500L, true)]  // never shown: counts from now
    [InlineData(true, 0L, 1000L, false)]  // received: the timer start is 0
    [InlineData(false, 0L, 0L, false)]    // no such pack
    public void A_timer_pack_shows_while_its_timer_runs(bool hasPack, long startOffset, long duration, bool shown)
    {
        using var world = new GateWorld();
        if (hasPack) world.Config.SetTable(new NpcPackConfig { items = [new NpcPackData { id = 4, duration = duration }] });
        if (startOffset == 0L && hasPack) world.Local.Shop.NpcPackTimeStart[4] = 0;
        var gate = world.Scene.CreateObject("pack").AddComponent<TimerNPCPackGate>();
        gate.packId = 4;
        Assert.Equal(shown, gate.CanShow());
    }

    [Fact]
    public void A_trigger_line_publishes_one_entry_and_tells_a_crossing_from_a_turn_back()
    {
        using var world = new GateWorld();
        var gate = world.Scene.CreateObject("line").AddComponent<TriggerEventGate>();
        // The hero starts below the line and is later moved above it. The gate compares the side
        // of entry with the side of exit to tell the two movements apart.
        gate._gateEventTriggeredType = GateEventTriggeredType.ApproachRestoreFogGate;
        var hero = world.AddHero(new Vector2(0f, -1f));
        var body = world.Scene.CreateObject("body");
        body.AddComponent<HeroBody>().Model = hero;
        var collider = body.AddComponent<CircleCollider2D>();
        using var events = new MessageLog<GateEventTriggeredMessage>();
        gate.OnTriggerEnter2D(collider);
        // Entering again without leaving must publish nothing, which is why the expected list has
        // one entry before the first exit.
        gate.OnTriggerEnter2D(collider);
        hero.Position = new Vector2(0f, 1f);
        gate.OnTriggerExit2D(collider);
        // This time the hero enters and leaves at y = 1. It has not changed sides, so the exit
        // reports false: a turn back.
        gate.OnTriggerEnter2D(collider);
        gate.OnTriggerExit2D(collider);
        Assert.Equal([(true, false), (false, true), (true, false), (false, false)], events.Messages.Select(m => (m.IsTriggeredEnter, m.HasSameTriggeredDirection)));
        // The gate stands at the origin, so this point lies exactly on the line and belongs to
        // neither side.
        Assert.Equal(0f, gate.GetDotValue(Vector2.Zero));
    }

    /// <summary>
    /// A minimal hero body for the trigger test: it lets the gate get from a collider to a hero
    /// model. Hits and effects do nothing, so the model changes only where a test changes it. Model
    /// has no usable default and must be set before the body meets a gate.
    /// </summary>
    internal sealed class HeroBody : Engine.Component, IInteractable
    {
        public HeroModel Model { get; set; } = null!;
        public bool Main { get; set; } = true;
        /// <summary>
        /// The interface asks for the general EntityModel, so it is implemented explicitly and
        /// returns the same hero that tests set through the typed property.
        /// </summary>
        EntityModel IInteractable.Model => Model;
        public bool IsMainHero => Main;

        public void GetHit(DamageInfo damageInfo, Vector2 damageDirection)
        {
        }

        public void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection)
        {
        }

        public bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) => true;

        public int GetPositiveStatusEffectCount() => 0;

        public bool ContainStatusEffect(StatusEffectType statusEffectType) => false;

        public StatusEffectModel? GetStatusEffectModel(StatusEffectType statusEffectType) => null;
    }
}
