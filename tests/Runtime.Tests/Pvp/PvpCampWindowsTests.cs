/*
 * Opens the camp's PVP windows in a HUD world and drives them through their buttons, checking
 * texts, resources and open windows. World prepares the player's building level, points and
 * season, and OpenBuilding or a LoadModal call brings up the window. Tests of the PVP entry swap
 * in a service on a scripted server that never answers, so the step after placement is published
 * by hand. The slot bonus tests also ask the config manager directly which season entry applies.
 * After a tap or a load the world has to settle before its results can be read.
 */
using Engine.Graphics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.Social;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pvp;

/// <summary>The PVP windows of the camp: the building, the naming window and the season's slot bonuses.</summary>
public sealed class PvpCampWindowsTests
{
    /// <summary>
    /// The cost in a row is the price for leaving that level, so level 1's row holds what the step
    /// to level 2 takes.
    /// </summary>
    private static PVPBuildingInfoConfigItem Row(int level, PVPBuildingVisualType visual, StatType stat, long cost) => new()
    {
        level = level,
        pvpBuildingVisualType = visual,
        buffStatItem = new BuffStatItem { statType = stat, statValue = 0.02f, statModifyType = StatModifyType.BaseMultiply },
        nextUpgradeRequiredResource = new ResourceData(ResourceType.PvpPoint, 0, cost),
    };

    /// <summary>
    /// Three levels: 500 points lead from 1 to 2, 1000 from 2 to 3, and the last has no price. The
    /// middle row has no stat, so its text has to come from the visual type's own key.
    /// </summary>
    private static readonly PVPBuildingInfoConfigItem[] Rows =
    [
        Row(1, PVPBuildingVisualType.PvpBuildingVisual0, StatType.HealthPoint, 500),
        Row(2, PVPBuildingVisualType.PvpBuildingVisual1, StatType.None, 1000),
        Row(3, PVPBuildingVisualType.PvpBuildingVisual2, StatType.AttackDamage, 0),
    ];

    /// <summary>
    /// A season that does not run out during a test.
    /// </summary>
    private sealed class Season : IPVPSeasonSchedule
    {
        /// <summary>
        /// Worked out anew at each read, so the end stays three days ahead however far the test's
        /// clock has moved.
        /// </summary>
        public DateTime CurrentSeasonEndTime => TimeManager.Time.AddDays(3);
        public long NewestSeasonId => 7;
    }

    /// <summary>
    /// Builds the HUD world with the building at the given level and the given points. The arrange
    /// callback runs last, so it can override anything set before it. The caller disposes the
    /// world.
    /// </summary>
    private static WorldHudWorld World(int level, long points, Action<LocalDataManager>? arrange = null)
    {
        var world = new WorldHudWorld(local =>
        {
            DataManager.Config.SetTable(new PVPBuildingInfoConfig { items = Rows });
            // The building starts at level 0, so as many steps as the wanted level bring it there.
            for (var i = 0; i < level; i++) local.UpLevelPVPBuilding();
            local.SetResource(ResourceType.PvpPoint, 0, points);
            local.Player.basicInfo.playerLevel = 30;
            local.PVPSeasonSchedule = new Season();
            arrange?.Invoke(local);
        });
        // The building is tested up to what it hands the lobby; the lobby has tests of its own.
        world.World.Catalog.Register(PlaceholderWindow.Blueprint(WorldHudKeys.PVP_MATCH_MAKING));
        return world;
    }

    /// <summary>
    /// Loads the window inside the world's context, lets it settle and returns it from the top of
    /// the modal stack. It fails if another window lies there. onUpgrade is handed to the window,
    /// which calls it after a successful upgrade.
    /// </summary>
    private static PVPBuildingModal OpenBuilding(WorldHudWorld w, Action? onUpgrade = null)
    {
        w.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(PVPBuildingModal.KEY), new PVPBuildingModalData(onUpgrade)));
        w.Settle();
        return Assert.IsType<PVPBuildingModal>(w.World.Parts.Modals.Top);
    }

    [Theory]
    [InlineData(1, "Level 1", true, 1)]
    [InlineData(2, "Level 2", true, 2)]
    [InlineData(3, "Max", false, 3)]
    public void The_building_shows_its_level_cost_and_the_rows_up_to_it_open(int level, string current, bool upgradable, int openRows)
    {
        using var w = World(level, 600);
        var modal = OpenBuilding(w);
        // The rows are written in English and translated here, so the test does not depend on the
        // active language.
        Assert.Equal(current.Replace("Max", LocalizationUtils.GetGachaLocalized("max")).Replace("Level", LocalizationUtils.GetGeneralLocalized("level")),
            modal._currentLevelText!.Text);
        Assert.Equal(upgradable, modal._upgradeButton!.GameObject.ActiveSelf);
        // The upgrade button and the max-level sign exclude each other: levels 1 and 2 show the
        // button, level 3 the sign.
        Assert.Equal(!upgradable, modal._maxLevelObject!.ActiveSelf);
        if (upgradable)
        {
            Assert.Equal((level + 1).ToString(), modal._nextLevelText!.Text);
            // 600 points pay level 1's 500, not level 2's 1000.
            Assert.Equal(level == 1 ? Color.White : new Color(1f, 0f, 0f, 1f), modal._requiredResourceText!.Color);
        }
        // Only active rows count, as the list may hold spare ones that are hidden.
        var rows = modal._listItemUnlockPVPBuilding;
        Assert.Equal(3, rows.Count(r => r.GameObject.ActiveSelf));
        // As many rows are open as the building has levels, and the check after it ties the shadow
        // to the closed ones.
        Assert.Equal(openRows, rows.Count(r => r.GameObject.ActiveSelf && r.IsUnlock));
        Assert.All(rows.Where(r => r.GameObject.ActiveSelf), r => Assert.Equal(!r.IsUnlock, r._shadowPanel!.ActiveSelf));
        // The row at the current level is open and shines.
        Assert.True(rows[level - 1]._shineEffect!.IsPlaying);
        Assert.Equal(LocalizationUtils.GetPVPLocalized("pvp_building_visual_1"), rows[1]._contentText!.Text);
        Assert.Contains(LocalizationUtils.GetPVPLocalized("in_pvp_only"), rows[0]._contentText!.Text);
    }

    [Fact]
    public void An_upgrade_pays_once_per_tap_and_asks_the_price_again_at_the_tap()
    {
        using var w = World(1, 600);
        var upgrades = 0;
        var modal = OpenBuilding(w, () => upgrades++);
        // Bound while the player could pay; the points go elsewhere before the tap.
        w.Local.SetResource(ResourceType.PvpPoint, 0, 100);
        // With 100 points against a price of 500 the tap must leave level and points alone, show
        // the toast and not call onUpgrade. A price check made only when the window was bound
        // would have let it through.
        modal._upgradeButton!.Tap();
        w.Settle();
        Assert.Equal(1, w.Local.GetLevelPVPBuilding());
        Assert.Equal(100, w.Local.GetResource(ResourceType.PvpPoint, 0));
        Assert.Contains(LocalizationUtils.GetToastLocalized(PVPBuildingModal.NOT_ENOUGH_KEY), w.Toasts());
        Assert.Equal(0, upgrades);

        w.Local.SetResource(ResourceType.PvpPoint, 0, 1600);
        // Called by hand because no window was popped here. The tap that follows has 1600 points
        // to draw on and leaves 1600 - 500 = 1100.
        modal.DidPopEnter();
        modal._upgradeButton.Tap();
        w.Settle();
        Assert.Equal(2, w.Local.GetLevelPVPBuilding());
        Assert.Equal(1100, w.Local.GetResource(ResourceType.PvpPoint, 0));
        Assert.Equal(1, upgrades);

        // The second step costs level 2's price, 1100 - 1000 = 100, and hides the button because
        // level 3 is the last.
        modal._upgradeButton.Tap();
        w.Settle();
        Assert.Equal(3, w.Local.GetLevelPVPBuilding());
        Assert.Equal(100, w.Local.GetResource(ResourceType.PvpPoint, 0));
        Assert.False(modal._upgradeButton.GameObject.ActiveSelf);
        // Asks for an upgrade past the last level at a price of 50, which the 100 points would
        // cover. The level has to stop it, not the price, so the points stay at 100.
        modal.Upgrade(new ResourceData(ResourceType.PvpPoint, 0, 50));
        Assert.Equal(100, w.Local.GetResource(ResourceType.PvpPoint, 0));
    }

    [Fact]
    public void The_building_runs_the_same_entry_and_only_it_opens_the_lobby()
    {
        // The real service on a server that keeps the placement waiting: the test answers it itself.
        var server = new ScriptedPVPServer { Answer = null };
        Runtime.Tests.UI.WindowWorld.SetUp(); // the HUD world to come, set up first
        // Signing in and the completed ban check are set before the world is built, so the entry
        // is not held up by either.
        WorldMapScreen.IsSignedIn = () => true;
        DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = true;
        // The player already has a name, so the entry skips the naming window and goes straight to
        // placement.
        using var w = World(1, 0, local => local.SetUpMyPlayerPVP(new PVPPlayer { PlayerName = "Mira" }));
        try
        {
            var modal = OpenBuilding(w);
            // The service is replaced after the window opened and before the first tap, which
            // therefore reaches the scripted server.
            modal.PVP = server.CreateService();
            Assert.True(modal._pvpButton!.GameObject.ActiveSelf);
            modal._pvpButton.Tap();
            // The second tap falls while the first entry still waits for the server, so it must
            // not send another placement.
            modal._pvpButton.Tap();
            w.Settle();
            Assert.Equal(1, server.Placements);
            // The number comes from the Season schedule, whose newest season is 7.
            Assert.Equal(7, DataManager.Transitioned.GoneToPVPSeasonId);
            // The server gives no answer in this test, so the completion is announced by hand to
            // move the entry on to the lobby.
            Messenger.Publish(new PVPStateChangedMessage(PVPStateEventType.TableCheckingCompletedSuccessfully));
            w.Settle();
            // The HUD under the building did not ask, so one lobby opens above the building.
            Assert.Equal([PVPBuildingModal.KEY, WorldHudKeys.PVP_MATCH_MAKING], w.OpenKeys);
        }
        finally
        {
            DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = false;
        }
    }

    /// <summary>A first PVP entry from the HUD's button or the building's door, on a server that keeps the placement waiting.</summary>
    private static void FirstEntry(bool door, Action<LocalDataManager>? arrange, Action<WorldHudWorld, ScriptedPVPServer> body)
    {
        var server = new ScriptedPVPServer { Answer = null };
        Runtime.Tests.UI.WindowWorld.SetUp(); // the HUD world to come, set up first
        WorldMapScreen.IsSignedIn = () => true;
        DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = true;
        // Declared outside the try, so the finally block runs while this world still exists and
        // can reset its data.
        using var w = World(1, 0, arrange);
        try
        {
            // Both branches start the same entry on a service from the same server; they differ
            // only in which screen asks for it.
            if (door)
            {
                var modal = OpenBuilding(w);
                modal.PVP = server.CreateService();
                modal._pvpButton!.Tap();
            }
            else
            {
                w.Screen.PVP = server.CreateService();
                w.Screen.OnClickPVPButton();
            }
            w.Settle();
            // The body gets the world once the first tap has settled, that is with the entry
            // either waiting for a name or already at the placement.
            body(w, server);
        }
        finally
        {
            // The transitioned data is touched only while a world is current, whereas the sign-in
            // hook below is put back either way.
            if (Engine.EngineContext.HasCurrent)
            {
                DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = false;
                DataManager.Transitioned.CachedPlayerName = string.Empty;
            }
            WorldMapScreen.IsSignedIn = static () => false;
        }
    }

    [Theory]
    [InlineData(false, 0L)] // the HUD's button
    [InlineData(true, 5L)]  // the building's door
    public void A_first_name_given_at_the_buildings_door_earns_five_play_tickets_and_at_the_huds_button_none(bool door, long tickets) =>
        FirstEntry(door, null, (w, server) =>
        {
            // The tickets are compared with the amount held before naming, so a starting amount
            // other than 0 does no harm.
            var before = w.Local.GetResource(ResourceType.PvpPlayTicket, 0);
            Assert.Equal(WorldHudKeys.SET_PLAYER_NAME_PVP, w.OpenKeys[^1]);
            // Stands in for the player typing a name: the naming window would store it here on
            // confirming. Closing the window then lets the entry go on to its single placement.
            DataManager.Transitioned.CachedPlayerName = "Mira";
            w.Navigator.PopTopmostModal();
            w.Settle();
            Assert.Equal(before + tickets, w.Local.GetResource(ResourceType.PvpPlayTicket, 0));
            Assert.Equal(1, server.Placements);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_name_on_a_world_boss_board_goes_on_without_the_window_or_tickets_even_where_the_naming_rule_would_refuse_it(bool door) =>
        FirstEntry(door, local => local.SetMyPlayerWorldBossRankingData(WorldBossModeType.Hard, new Runtime.Social.WorldBossRankingData { Name = "Ka" }), (w, server) =>
        {
            // The name Ka has two letters and would fail the minimum of three, yet it is taken
            // over from the ranking board without a question.
            Assert.DoesNotContain(WorldHudKeys.SET_PLAYER_NAME_PVP, w.OpenKeys);
            Assert.Equal("Ka", DataManager.Transitioned.CachedPlayerName);
            Assert.Equal(1, server.Placements);
        });

    [Fact]
    public void A_banned_player_gets_no_pvp_button_in_the_building()
    {
        // The ban is set in the arrange step, before the building window opens and decides whether
        // to show its button.
        using var w = World(1, 0, local => local.BasicInfo.PlayerBannedData = new Runtime.Backend.Records.PlayerBannedData { IsBanning = true, BanLevel = 1 });
        Assert.False(OpenBuilding(w)._pvpButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An empty name has a reason of its own, apart from one that is too short. A space and an
    /// underscore are both refused as symbols, even where the length is fine.
    /// </summary>
    [Theory]
    [InlineData("", SetPlayerNamePVPModal.EMPTY_KEY)]
    [InlineData("Ka", SetPlayerNamePVPModal.LENGTH_KEY)]
    // A 25th character cannot be typed: the field keeps 24.
    [InlineData("AbcdefghijklmnopqrstuvwXy", null)]
    [InlineData("Ka i", SetPlayerNamePVPModal.SYMBOL_KEY)]
    [InlineData("Kai_", SetPlayerNamePVPModal.SYMBOL_KEY)]
    [InlineData("Kai", null)]
    public void The_naming_window_tells_one_reason_and_keeps_only_a_valid_name(string typed, string? toastKey)
    {
        using var w = World(1, 0);
        w.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(SetPlayerNamePVPModal.KEY), new ModalData()));
        w.Settle();
        var modal = Assert.IsType<SetPlayerNamePVPModal>(w.World.Parts.Modals.Top);
        Assert.Equal(LocalizationUtils.GetPVPLocalized(SetPlayerNamePVPModal.DESCRIPTION_KEY, 3, 24), modal._descriptionText!.Text);
        Assert.Equal(24, modal._nameInputField!.CharacterLimit);
        // Setting the text applies the field's limit, so the row with 25 characters arrives at the
        // confirm button with 24 and passes.
        modal._nameInputField.Text = typed;
        modal._confirmButton!.Tap();
        // Only a tenth of a second passes, not a full settle, so that a refused name is caught in
        // the middle of its colour flash.
        w.World.Seconds(0.1f);
        if (toastKey == null)
        {
            w.Settle();
            // The cached name is what the field kept: 25 typed characters give the first 24, a
            // shorter name stays whole.
            Assert.Equal(typed[..Math.Min(typed.Length, 24)], DataManager.Transitioned.CachedPlayerName);
            Assert.DoesNotContain(SetPlayerNamePVPModal.KEY, w.OpenKeys);
            return;
        }
        // Only the length message takes the limits 3 and 24 as arguments; the others are plain
        // texts.
        var expected = toastKey == SetPlayerNamePVPModal.LENGTH_KEY
            ? LocalizationUtils.GetPVPLocalized(toastKey, 3, 24)
            : LocalizationUtils.GetPVPLocalized(toastKey);
        // Comparing the whole list makes sure that one reason is told, not several at once.
        Assert.Equal([expected], w.Toasts());
        // Mid-flash the description has left white for red, and it comes back.
        Assert.True(modal._descriptionText.Color.G < 0.9f);
        // At 0.6 seconds after the tap the flash must be over. The window stays open and no name
        // is cached, so the player can try again.
        w.World.Seconds(0.5f);
        Assert.Equal(Color.White, modal._descriptionText.Color);
        Assert.Equal(string.Empty, DataManager.Transitioned.CachedPlayerName);
        Assert.Contains(SetPlayerNamePVPModal.KEY, w.OpenKeys);
    }

    /// <summary>
    /// Turns each tuple into one slot bonus of the season's entry, in the order given. A slot left
    /// out has no bonus, which a lookup reports as null.
    /// </summary>
    private static PVPSlotBuffConfigItem Entry(long seasonId, params (int Slot, StatType Stat, StatModifyType Modify, float Value)[] slots) => new()
    {
        seasonId = seasonId,
        slotsBuffInfo = slots.Select(s => new SlotBuffInfo
        {
            slotIndex = s.Slot,
            buffStatItem = new BuffStatItem { statType = s.Stat, statModifyType = s.Modify, statValue = s.Value },
        }).ToArray(),
    };

    /// <summary>
    /// With three entries the season number wraps round: 7 leaves 1 and 9 leaves 0. Season -1 must
    /// land on entry 2, while a plain C# remainder would give -1 and miss the list.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(9, 0)]
    [InlineData(-1, 2)]
    public void The_slot_bonuses_follow_the_season_in_rotation(long season, long entry)
    {
        var config = new ConfigDataManager();
        config.SetTable(new PVPSlotBuffConfig
        {
            items =
            [
                Entry(0, (0, StatType.AttackDamage, StatModifyType.BaseMultiply, 0.05f)),
                Entry(1, (0, StatType.HealthPoint, StatModifyType.BaseMultiply, 0.05f), (2, StatType.CritChance, StatModifyType.BaseBonus, 0.05f)),
                Entry(2, (1, StatType.Evasion, StatModifyType.BaseBonus, 0.1f)),
            ],
        });
        var all = config.GetAllPVPSlotBuffStatItem(season);
        Assert.Equal(entry switch { 1 => 2, _ => 1 }, all.Count);
        // Entry 1 has bonuses for slots 0 and 2 only, so slot 2 is found, and slot 1 gives null
        // together with a false flag.
        if (entry == 1)
        {
            Assert.NotNull(config.GetPVPSlotBuffStatItem(season, 2, out var has));
            Assert.True(has);
            Assert.Null(config.GetPVPSlotBuffStatItem(season, 1, out has));
            Assert.False(has);
        }
        // A config manager without the table returns an empty list instead of failing.
        Assert.Empty(new ConfigDataManager().GetAllPVPSlotBuffStatItem(season));
    }

    /// <summary>
    /// A crit chance of 0.05 reads as 5% even as a flat bonus, because the stat itself is a
    /// percentage. Attack damage reads as a plain 120 when flat and as 10% when it is a multiplier
    /// of 0.1.
    /// </summary>
    [Theory]
    [InlineData(StatType.CritChance, StatModifyType.BaseBonus, 0.05f, "+5%")]
    [InlineData(StatType.AttackDamage, StatModifyType.BaseBonus, 120f, "+120")]
    [InlineData(StatType.AttackDamage, StatModifyType.BaseMultiply, 0.1f, "+10%")]
    public void A_slot_bonus_reads_in_percent_for_a_percent_stat_or_a_multiplier(StatType stat, StatModifyType modify, float value, string shown)
    {
        var text = PVPSlotBuffUIItem.Content(stat, modify, value, "#111111", "#222222");
        Assert.Equal("<color=#111111>" + LocalizationUtils.GetStatLocalized(stat.ToString().ToSnakeCase()) + "</color> <color=#222222>" + shown + "</color>", text);
    }

    [Fact]
    public void The_slot_bonus_window_lists_the_season_bonuses_in_order_as_rows_last()
    {
        using var w = World(1, 0);
        // Two more bonuses than SlotBuffRows, with values rising from 10, so the number on a row
        // tells which bonus it shows: +14 is the one at index 4.
        var bonuses = Enumerable.Range(0, PvpBlueprints.SlotBuffRows + 2)
            .Select(i => (i, StatType.AttackDamage, StatModifyType.BaseBonus, 10f + i)).ToArray();
        DataManager.Config.SetTable(new PVPSlotBuffConfig { items = [Entry(0, bonuses)] });
        // The window takes its season from here. With a single entry in the table, season 4 wraps
        // round to entry 0.
        DataManager.Transitioned.GoneToPVPSeasonId = 4;
        w.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(PVPSlotBuffModal.KEY)));
        w.Settle();
        var modal = Assert.IsType<PVPSlotBuffModal>(w.World.Parts.Modals.Top);
        Assert.All(modal._items, item => Assert.True(item.GameObject.ActiveSelf));
        Assert.EndsWith("+14</color>", modal._items[^1]._contentText!.Text);

        DataManager.Config.SetTable(new PVPSlotBuffConfig { items = [Entry(0, (0, StatType.HealthPoint, StatModifyType.BaseBonus, 1f), (2, StatType.Evasion, StatModifyType.BaseBonus, 0.1f))] });
        // The window is closed and opened again so that it reads the new table with its two
        // bonuses.
        modal.Close(false);
        w.Settle();
        w.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(PVPSlotBuffModal.KEY)));
        w.Settle();
        modal = Assert.IsType<PVPSlotBuffModal>(w.World.Parts.Modals.Top);
        // Two bonuses leave two active rows; the remaining rows must be hidden, not left with old
        // text.
        Assert.Equal(2, modal._items.Count(i => i.GameObject.ActiveSelf));
    }
}
