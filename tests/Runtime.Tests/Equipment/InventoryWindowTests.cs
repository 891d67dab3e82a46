/*
 * Checks the bag window: what its tabs list and in which order, how blank cells and the fill
 * display follow the capacity, and what its cells and the expand button do. Each test prepares the
 * player record or the config tables first and then opens the window, because opening and
 * switching tabs is what fills modal.Shown. In that list a null entry is a blank cell, so tests
 * count or filter nulls to tell items from padding.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Equipment;

public sealed class InventoryWindowTests
{
    private static InventoryModal Open(EquipmentWorld w) => w.Open<InventoryModal>(InventoryModal.KEY);

    private static void Fill(EquipmentWorld w, int count)
    {
        // Types cycle through the values 1 to 7 and rarities through 0 to 3, so item 0 gets type 1
        // with rarity 0 and item 7 gets type 1 with rarity 3.
        for (var i = 0; i < count; i++) w.Item((EquipmentType)(1 + i % 7), (RarityType)(i % 4));
    }

    /// <summary>
    /// Padding makes 7 + 28 = 35 and 10 + 30 = 40 cells, both multiples of five. With 198 items
    /// only two places are left under the capacity of 200, so padding stops at 2, and a full bag
    /// gets none.
    /// </summary>
    [Theory]
    // items, bag, blank cells, count text, full
    [InlineData(7, 200, 28, "7/200", false)]
    [InlineData(10, 200, 30, "10/200", false)]
    [InlineData(198, 200, 2, "198/200", false)]
    [InlineData(200, 200, 0, "200/200", true)]
    public void The_equipment_tab_completes_its_rows_with_blank_cells_up_to_the_bag_and_shows_its_fill(int items, int bag, int blanks, string text, bool full)
    {
        using var w = new EquipmentWorld();
        Fill(w, items);
        w.Service.Player.equipment.capacity = bag;
        var modal = Open(w);
        modal._tabToggles[1].SetOn(true);
        Assert.Equal(items, modal.Shown.Count(e => e != null));
        Assert.Equal(blanks, modal.Shown.Count(e => e == null));
        Assert.Equal(text, modal._textCapacity!.Text);
        // A full bag turns the count red and, on the next line, brings up the expand button; one
        // free place is enough to keep the text white and the button hidden.
        Assert.Equal(full ? new Engine.Graphics.Color(1, 0, 0, 1) : new Engine.Graphics.Color(1, 1, 1, 1), modal._textCapacity.Color);
        Assert.Equal(full, modal._expandButton!.GameObject.ActiveSelf);
        Assert.True(modal._capacityGroup!.ActiveSelf);
        // The cast to float matters: 7 / 200 in whole numbers would be 0 rather than 0.035.
        Assert.Equal(items / (float)bag, modal._capacitySlider!.FillAmount, 3);
    }

    [Fact]
    public void Tabs_list_rows_by_kind_showIfZero_keeps_an_empty_row_and_equipment_is_ordered_worn_rarity_then_type()
    {
        using var w = new EquipmentWorld();
        var common = w.Item(EquipmentType.Boots, RarityType.Common);
        var legendHelmet = w.Item(EquipmentType.Helmet, RarityType.Legend);
        var legendBoots = w.Item(EquipmentType.Boots, RarityType.Legend);
        var worn = w.Item(EquipmentType.Weapon, RarityType.Rare, equip: true);
        w.Local.SetResource(ResourceType.WoodenChest, 0, 2);
        var modal = Open(w);
        // Turns each entry into text, so one list comparison checks kind, amount, identity and
        // order together.
        string Kind(InventoryItemUIData? e) => e switch
        {
            InventoryResourceUIData r => $"{r.resourceData.ResourceType}:{r.resourceData.ResourceNumber}",
            InventoryEquipmentUIData q => "item" + q.equipmentData.UId,
            _ => "blank",
        };
        var filled = modal.Shown.Where(e => e != null).Select(Kind).ToList();
        // The items were created in another order on purpose. The worn Rare weapon leads in spite
        // of its rarity, the two Legends follow with type breaking their tie, and the Common boots
        // come last. Gold and KeyCage are listed although their number is 0.
        Assert.Equal(["Gold:0", "WoodenChest:2", "KeyCage:0", "item" + worn.UId, "item" + legendBoots.UId, "item" + legendHelmet.UId, "item" + common.UId], filled);
        // The first tab lists equipment too, yet the capacity display stays hidden here; it
        // belongs to the equipment tab.
        Assert.False(modal._capacityGroup!.ActiveSelf);
        Assert.Equal(EquipmentRules.SortForInventory([common, legendHelmet, legendBoots, worn]), InventoryModal.LoadEquipment().Select(e => e.equipmentData));

        modal._tabToggles[2].SetOn(true);
        Assert.True(modal._empty!.ActiveSelf);
        // A tab with no rows gets no blank cells either, only the empty notice.
        Assert.Empty(modal.Shown);
        modal._tabToggles[3].SetOn(true);
        Assert.Equal(["WoodenChest:2", "KeyCage:0"], modal.Shown.Where(e => e != null).Select(Kind));
        // Two rows and 28 blanks make 30 cells, so padding also applies to a tab without
        // equipment.
        Assert.Equal(2 + 28, modal.Shown.Count);

        w.Service.Player.equipment.equipmentItems.Clear();
        // The list was cleared behind the window's back; switching the tab reads it again. With
        // nothing owned, the capacity display goes away as well.
        modal._tabToggles[1].SetOn(true);
        Assert.True(modal._empty.ActiveSelf);
        Assert.False(modal._capacityGroup.ActiveSelf);
    }

    [Fact]
    public void Buying_room_raises_the_bag_once_for_its_price_and_a_short_purse_changes_nothing()
    {
        using var w = new EquipmentWorld();
        Fill(w, 200);
        // 120 gems would pay for two purchases at 50 each, so a balance of 70 at the end proves
        // that the second confirm was ignored and not merely unaffordable.
        w.Local.SetResource(ResourceType.Gem, 0, 120);
        var bag = Open(w);
        bag._tabToggles[1].SetOn(true);
        bag._expandButton!.OnClick.Invoke();
        w.Settle();
        var expand = Assert.IsType<ExpandsInventoryModal>(w.World.Parts.Modals.Top);
        Assert.Equal(LocalizationUtils.GetEquipmentLocalized("equipment_expands_description", 10), expand._description!.Text);
        expand.OnConfirmButton();
        // Pressed again before w.Settle, as a fast double tap would do.
        expand.OnConfirmButton();
        w.Settle();
        Assert.Equal(210, w.Local.GetEquipmentCapacity());
        Assert.Equal(70, w.Resource(ResourceType.Gem));
        Assert.Equal("200/210", bag._textCapacity!.Text);
        Assert.False(bag._expandButton.GameObject.ActiveSelf);
        Assert.Contains(LocalizationUtils.GetGeneralLocalized("success"), w.Toasts());

        // One gem short of the price of 50, the closest amount that must be refused.
        w.Local.SetResource(ResourceType.Gem, 0, 49);
        // Opened by its key, because at 200/210 the bag no longer shows its expand button.
        var again = w.Open<ExpandsInventoryModal>(ExpandsInventoryModal.KEY);
        again.OnConfirmButton();
        w.Settle();
        Assert.Equal(210, w.Local.GetEquipmentCapacity());
        Assert.Equal(49, w.Resource(ResourceType.Gem));
        Assert.Contains(LocalizationUtils.GetToastLocalized("not_enough_resource_description", LocalizationUtils.GetResourceLocalized(ResourceType.Gem, 0)), w.Toasts());
    }

    [Fact]
    public void A_chest_cell_opens_one_chest_for_its_rewards_a_chest_without_rewards_stays_and_other_cells_explain()
    {
        using var w = new EquipmentWorld();
        // The rewards come from this table, so the amounts checked below, 40 gold and 3 gems, are
        // the ones set here.
        DataManager.Config.SetTable(new DeforestEventConfig
        {
            chestRewards = [new ChestRewardsConfig { chestType = ResourceType.WoodenChest, rewards = [new ResourceData(ResourceType.Gold, 0, 40), new ResourceData(ResourceType.Gem, 0, 3)] }],
        });
        w.Local.SetResource(ResourceType.WoodenChest, 0, 2);
        var modal = Open(w);
        var updates = 0;
        using var r = Messenger.Subscribe<UpdateInventoryMessage>(_ => updates++);
        var cells = modal.GameObject.GetComponentsInChildren<InventoryItemElement>();
        var chest = cells.Single(c => c._inventoryItemUIData is InventoryResourceUIData { resourceData.ResourceType: ResourceType.WoodenChest });
        chest.OnButtonClicked();
        // One tap uses up one chest of the two and publishes a single update, even though two
        // rewards are paid out.
        Assert.Equal(1, w.Resource(ResourceType.WoodenChest));
        Assert.Equal(40, w.Resource(ResourceType.Gold));
        Assert.Equal(3, w.Resource(ResourceType.Gem));
        Assert.Equal(1, updates);

        // With an empty table the same chest has no rewards. The tap must then keep the chest, so
        // the count stays at 1, and leave one log line.
        DataManager.Config.SetTable(new DeforestEventConfig());
        w.Settle();
        // The cell is looked up again after settling instead of trusting the earlier reference,
        // since opening a chest updates the list.
        chest = modal.GameObject.GetComponentsInChildren<InventoryItemElement>().Single(c => c._inventoryItemUIData is InventoryResourceUIData { resourceData.ResourceType: ResourceType.WoodenChest });
        chest.OnButtonClicked();
        Assert.Equal(1, w.Resource(ResourceType.WoodenChest));
        Assert.Single(w.Logged, l => l.Contains("WoodenChest has no rewards"));

        var gold = modal.GameObject.GetComponentsInChildren<InventoryItemElement>().Single(c => c._inventoryItemUIData is InventoryResourceUIData { resourceData.ResourceType: ResourceType.Gold });
        gold.OnButtonClicked();
        w.Settle();
        var box = InfoBoxController.Instance;
        Assert.True(box.IsShowing);
        // Null data alone doesn't identify a blank cell on show; the active content container
        // rules out cells that display nothing.
        var blank = modal.GameObject.GetComponentsInChildren<InventoryItemElement>().First(c => c._contentContainer!.ActiveSelf && c._inventoryItemUIData == null);
        Assert.False(blank._button!.Interactable);
    }

    [Fact]
    public void A_missing_inventory_table_lists_only_equipment_with_one_log_line()
    {
        using var w = new EquipmentWorld();
        // Replaced before the window opens, so the first listing already runs without the table.
        // The weapon comes from the player record and is still listed.
        DataManager.Config = new ConfigDataManager();
        w.Item(EquipmentType.Weapon, RarityType.Rare);
        var modal = Open(w);
        Assert.Single(modal.Shown, e => e != null);
        Assert.Contains(w.Logged, l => l.Contains("inventory table"));
    }
}
