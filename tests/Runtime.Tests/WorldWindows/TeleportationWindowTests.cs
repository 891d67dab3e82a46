/*
 * Checks the teleportation window: its order, its locked entries, what choosing a portal does, and
 * the pictures for the shipped portal tables. WithPortals puts matching portal rows and player
 * records in place before a window is opened, and the tests then call OnSelectItem with items from
 * the window's own list. The current portal is kept in the static
 * DataManager.Transitioned.SelectedTeleportGateId, so tests that depend on it set it before
 * opening. A successful choice shows up in three places: that id, a published message and the
 * recorded teleports.
 */
using Runtime.Config;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldScreens;

public sealed class TeleportationWindowTests
{
    /// <summary>
    /// The chunk id is the prefix plus the row id, so Row("far", 200, "chunk_") gives "chunk_far"
    /// while the default prefix gives "cfar".
    /// </summary>
    private static WorldTeleportPortalConfigItem Row(string id, int power, string chunk = "c") =>
        new() { id = id, chunkId = chunk + id, namePortal = "portal_forest", powerRecomment = power };

    /// <summary>
    /// Two ids steer the player records: "unrecorded" gets a table row but no record, and "locked"
    /// gets a record that is not unlocked. Other ids are recorded as unlocked. Existing records are
    /// cleared first, so the rows passed in decide the whole list.
    /// </summary>
    private static WorldWindowsWorld WithPortals(params WorldTeleportPortalConfigItem[] rows)
    {
        var w = new WorldWindowsWorld();
        var portals = w.Service.Player.map.teleportationPortals;
        portals.Clear();
        foreach (var row in rows)
            if (row.id != "unrecorded") portals.Add(new UserTeleportationData(row.id, row.id != "locked"));
        DataManager.Config.SetTable(new WorldTeleportPortalConfig { items = rows }, ConfigDataManager.KeyOf(typeof(WorldTeleportPortalConfig), "1"));
        return w;
    }

    [Theory]
    [InlineData("a", 2)]
    [InlineData("d", 3)]
    [InlineData("b", 0)]
    [InlineData("other_world_portal", 3)]
    [InlineData(null, 3)]
    public void The_list_runs_from_the_lowest_power_with_equal_powers_in_reverse_table_order_and_jumps_to_the_current_portal(string? selected, int index)
    {
        using var w = WithPortals(Row("a", 300), Row("b", 0), Row("c", 300), Row("d", 1200));
        DataManager.Transitioned.SelectedTeleportGateId = selected;
        var modal = w.Open<TeleportationPortalModal>(TeleportationPortalModal.KEY);
        // Power decides first: b has 0 and d has 1200, at the ends. a and c tie at 300, and the
        // later table row c comes before a.
        Assert.Equal(["b", "c", "a", "d"], modal._items.Select(i => i.teleportationPortalConfigItem.id));
        // In that order b, c, a, d have the indexes 0 to 3. An id that is not in the list, or
        // null, gives the last index, 3.
        Assert.Equal(index, modal.GetIndexCurrent());
        var shown = modal._itemsContainer!.Data.Select(i => i.teleportationPortalConfigItem.id);
        Assert.Equal(["b", "c", "a", "d"], shown);
    }

    [Fact]
    public void A_portal_without_a_record_is_shown_locked_and_gets_a_locked_record()
    {
        using var w = WithPortals(Row("1_2", 0), Row("unrecorded", 500));
        var modal = w.Open<TeleportationPortalModal>(TeleportationPortalModal.KEY);
        var item = modal._items.Single(i => i.teleportationPortalConfigItem.id == "unrecorded");
        Assert.False(item.userTeleportationData.hasUnlocked);
        // Opening the window also writes to the player data: the missing record is added there as
        // locked, not just made up for display.
        Assert.Contains(w.Service.Player.map.teleportationPortals, p => p.id == "unrecorded" && !p.hasUnlocked);
        // The cells are looked up by the item they are bound to, since their order in the
        // hierarchy says nothing about the portal. The null check passes over cells without an
        // item.
        var cell = w.World.Parts.Modals.Top!.GameObject.GetComponentsInChildren<TeleportationItemElement>()
            .Single(c => c.ownerData?.teleportationPortalConfigItem.id == "unrecorded");
        Assert.True(cell._lockedGameObject!.ActiveSelf);
        Assert.Equal("500", cell._powerRecommentText!.Text);
        Assert.Equal(LocalizationUtils.GetTeleportationLocalized("portal_forest"), cell._namePortalText!.Text);
    }

    [Theory]
    [InlineData("here", "unable_move_current_location")]
    [InlineData("locked", "need_build_teleport")]
    public void The_current_and_a_locked_portal_answer_with_a_toast_and_publish_nothing(string id, string toast)
    {
        using var w = WithPortals(Row("here", 0), Row("locked", 100), Row("far", 200));
        DataManager.Transitioned.SelectedTeleportGateId = "here";
        var published = new List<TeleportationSelectedMessage>();
        using var r = Messenger.Subscribe<TeleportationSelectedMessage>(published.Add);
        var modal = w.Open<TeleportationPortalModal>(TeleportationPortalModal.KEY);
        // OnSelectItem is called directly with the list item, so the answer for the portal is
        // tested without finding its cell.
        modal.OnSelectItem(modal._items.Single(i => i.teleportationPortalConfigItem.id == id));
        w.Settle();
        Assert.Empty(published);
        Assert.Empty(w.Teleports);
        Assert.Equal("here", DataManager.Transitioned.SelectedTeleportGateId);
        // A refused choice leaves the window open and the current portal unchanged.
        Assert.Equal([TeleportationPortalModal.KEY], w.OpenKeys);
        // The two texts come from different localization tables, so the lookup has to follow the
        // case.
        var expected = id == "here" ? LocalizationUtils.GetTeleportationLocalized(toast) : LocalizationUtils.GetToastLocalized(toast);
        Assert.Contains(expected, w.Toasts());
    }

    [Fact]
    public void Choosing_an_open_portal_records_it_publishes_once_tracks_the_move_and_closes()
    {
        using var w = WithPortals(Row("here", 0), Row("far", 200, "chunk_"));
        DataManager.Transitioned.SelectedTeleportGateId = "here";
        var published = new List<TeleportationSelectedMessage>();
        using var r = Messenger.Subscribe<TeleportationSelectedMessage>(published.Add);
        var modal = w.Open<TeleportationPortalModal>(TeleportationPortalModal.KEY);
        var far = modal._items.Single(i => i.teleportationPortalConfigItem.id == "far");
        modal.OnSelectItem(far);
        // A second choice before the close has finished must not publish or track again.
        modal.OnSelectItem(far);
        w.Settle();
        Assert.Equal([new TeleportationSelectedMessage("chunk_far", "far")], published);
        // The pair holds the old portal and the new one, so the old id has to be read before the
        // selection is overwritten with "far".
        Assert.Equal([("here", "far")], w.Teleports);
        Assert.Equal("far", DataManager.Transitioned.SelectedTeleportGateId);
        Assert.Empty(w.OpenKeys);
    }

    [Fact]
    public void A_world_without_a_portal_table_shows_an_empty_list_with_one_log_line()
    {
        // Built directly and not through WithPortals, so the test sets no portal table. The window
        // must still open, log once and close by its back handler.
        using var w = new WorldWindowsWorld();
        var modal = w.Open<TeleportationPortalModal>(TeleportationPortalModal.KEY);
        Assert.Empty(modal._items);
        Assert.Single(w.Logged, l => l.Contains("no teleport portal table", StringComparison.Ordinal));
        modal.OnClickBack();
        w.Settle();
        Assert.Empty(w.OpenKeys);
    }

    [Fact]
    public void Every_portal_of_the_shipped_world_tables_has_its_picture()
    {
        var pictures = Runtime.Art.Atlases.GameAtlases.PortalPlaces.Select(p => p.Id).ToHashSet();
        foreach (var file in Directory.GetFiles(Path.Combine(Runtime.Tests.Config.ContentPaths.AssetsRoot, "config", "world"), "Runtime.Config.WorldTeleportPortalConfig*.json"))
        {
            // System.Text.Json skips public fields unless IncludeFields is set, and the rows would
            // then not be filled from the JSON.
            var table = System.Text.Json.JsonSerializer.Deserialize<WorldTeleportPortalConfig>(File.ReadAllText(file),
                new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;
            // Needed before Assert.All, which passes on an empty collection and would let an empty
            // table through.
            Assert.NotEmpty(table.items);
            Assert.All(table.items, row => Assert.Contains(row.id, pictures));
        }
    }
}
