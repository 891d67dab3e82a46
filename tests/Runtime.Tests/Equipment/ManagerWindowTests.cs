/*
 * Checks the equipment manager window: its slot pictures, the answers to slot taps, the summed
 * stat lines, the power text and the start of the equip tutorial. Each test sets up owned and worn
 * items, opens the window and reads its fields. Power comes through the replaceable PowerSource
 * delegate, which returns a task, so tests put in fixed numbers, call UpdatePowerText and settle
 * before reading the text.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Equipment;

public sealed class ManagerWindowTests
{
    private static EquipmentManagerModal Open(EquipmentWorld w) =>
        w.Open<EquipmentManagerModal>(EquipmentManagerModal.KEY, new EquipmentManagerModalData(null));

    /// <summary>The player's level over the slots and each item's level in the list below a slot, in both languages.</summary>
    [Theory]
    [InlineData("en", "LV. 30", "LV. 40")]
    [InlineData("fr", "NIV. 30", "NIV. 40")]
    public void The_manager_and_the_item_list_show_their_levels_in_the_players_language(string locale, string player, string item)
    {
        using var w = new EquipmentWorld();
        w.Item(EquipmentType.Weapon, RarityType.Common, 10, level: 40);
        // The locale is static state shared beyond this test, so the finally block puts "en" back
        // even when an assertion fails.
        LocalizationUtils.SetLocale(locale);
        try
        {
            Assert.Equal(player, Open(w)._equipmentManagerLevelText!.Text);
            var list = w.OpenSlot(EquipmentType.Weapon);
            w.Settle();
            // Cells without active content are left out, so Assert.Single counts the cells that
            // really show an item.
            var cell = Assert.Single(list.GameObject.GetComponentsInChildren<EquipmentElementItem>(), c => c._contentContainer!.ActiveSelf);
            Assert.Equal(item, cell._levelText!.Text);
        }
        finally
        {
            LocalizationUtils.SetLocale("en");
        }
    }

    [Fact]
    public void Slots_show_worn_empty_and_locked_pictures_and_taps_answer_by_what_is_owned()
    {
        using var w = new EquipmentWorld();
        var sword = w.Item(EquipmentType.Weapon, RarityType.Epic, equip: true, set: SetEquipmentType.Set3);
        w.Item(EquipmentType.Helmet, RarityType.Rare);
        // Set by hand so that the tap on the helmet slot further down has a mark to clear.
        w.Local.AddEquipmentSlotNoti(EquipmentType.Helmet);
        var modal = Open(w);
        w.Settle();
        // Single also demands that the window has exactly one slot of the type asked for.
        EquipmentElementSlot Slot(EquipmentType t) => modal._listEquipmentElementSlots.Single(s => s.equipmentType == t);
        Assert.Equal("SpriteHeroAtlas[Epic]", Slot(EquipmentType.Weapon)._rarityImage!.Sprite!.Name);
        Assert.Equal("SpriteEquipmentIconAtlas[13]", Slot(EquipmentType.Weapon)._iconEquipment!.Sprite!.Name);
        Assert.True(Slot(EquipmentType.Weapon)._shine!.Enabled);
        Assert.Equal(sword.UId, Slot(EquipmentType.Weapon).CurrentEquipmentData!.UId);
        Assert.Equal("SpriteEquipmentIconAtlas[Empty4]", Slot(EquipmentType.Helmet)._iconEquipment!.Sprite!.Name);
        // The helmet is owned but not worn: its slot keeps the empty picture and is greyed, while
        // the Symbol slot shows the locked picture.
        Assert.True(Slot(EquipmentType.Helmet)._greyEffect!.IsOn);
        Assert.Equal("SpriteEquipmentIconAtlas[SlotLocked]", Slot(EquipmentType.Symbol)._iconEquipment!.Sprite!.Name);
        Assert.False(Slot(EquipmentType.Symbol)._shine!.Enabled);
        Assert.Equal("LV. 30", modal._equipmentManagerLevelText!.Text);

        // Three kinds of answer: Symbol is locked and says "coming soon", Boots has no owned item
        // and says so, and Helmet has an unworn item, so its list opens and its notification mark
        // is cleared.
        Slot(EquipmentType.Symbol).OnClickSlot();
        Slot(EquipmentType.Boots).OnClickSlot();
        Assert.Contains(LocalizationUtils.GetGeneralLocalized("coming_soon"), w.Toasts());
        Assert.Contains(LocalizationUtils.GetEquipmentLocalized("no_item_owned"), w.Toasts());
        Slot(EquipmentType.Helmet).OnClickSlot();
        w.Settle();
        Assert.IsType<EquipmentItemInfoModal>(w.World.Parts.Modals.Top);
        Assert.False(w.Local.ContainEquipmentSlotNoti(EquipmentType.Helmet));
    }

    [Fact]
    public void Stat_lines_sum_per_stat_kind_and_group_and_only_equip_and_upgrade_refresh_the_window()
    {
        using var w = new EquipmentWorld();
        w.Item(EquipmentType.Weapon, RarityType.Epic, 100, equip: true, options: [(1, 1), (2, 0)]);
        var helmet = w.Item(EquipmentType.Helmet, RarityType.Epic, 300, stat: StatType.HealthPoint, equip: true, options: [(1, 1)]);
        var modal = Open(w);
        var calls = 0;
        // The first number is the power with equipment and the second the power without it. The
        // window shows 1000 as it is and 1250 - 1000 = 250 as the added part.
        modal.PowerSource = _ => { calls++; return Task.FromResult((1_250L, 1_000L)); };
        modal.UpdatePowerText();
        w.Settle();
        Assert.Equal("1000", modal._powerOriginalText!.Text);
        Assert.Equal("( + 250 )", modal._powerEquipmentText!.Text);
        var all = EquipmentRules.GroupLabel(HeroGroupType.None);
        string Line(string label, string stat, string value) => $"<color=#f2ad50>{label}</color> {LocalizationUtils.GetStatLocalized(stat)}</color> <color=#f2ad50>{value}</color>";
        // Lines are merged only when stat, kind and group all agree. Option (1, 1) gives 12.5% on
        // both items and sums to +25%, but the flat +100 attack stays apart from it, and the
        // Strength health stays apart from the health for all heroes. Inactive rows are spare and
        // skipped.
        Assert.Equal(
            [Line(all, "attack_damage", "+100"), Line(all, "attack_damage", "+25%"), Line(EquipmentRules.GroupLabel(HeroGroupType.Strength), "health_point", "+100"), Line(all, "health_point", "+300")],
            modal._listInfoElementText.Where(l => l.GameObject.ActiveSelf).Select(l => l.Text));
        Assert.False(modal._infoObj!.ActiveSelf);
        modal.OnClickInfo();
        Assert.True(modal._infoObj.ActiveSelf);

        // Reset so that the earlier UpdatePowerText call doesn't count towards the messages below.
        calls = 0;
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UpgradeAnyEquipment, string.Empty, 1));
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UpgradeHero, "1", 1));
        // Neither message may ask for the power again, even though UpgradeAnyEquipment is also
        // about equipment.
        Assert.Equal(0, calls);
        helmet.CurrentLevelUpgrade = 1;
        w.Local.UnlockBuilding(BuildingType.Blacksmith);
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.Equip, helmet.UId.ToString(), 1));
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UpgradeEquipment, helmet.UId.ToString(), 1));
        // One call for Equip and one for UpgradeEquipment. There is no w.Settle in between, so the
        // power must be requested while the message is being published.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Without_equipment_no_line_shows_the_info_button_does_nothing_and_the_added_power_is_zero()
    {
        using var w = new EquipmentWorld();
        var modal = Open(w);
        // Equal numbers give 800 - 800 = 0, which is still written out as "( + 0 )" rather than
        // left blank.
        modal.PowerSource = _ => Task.FromResult((800L, 800L));
        modal.UpdatePowerText();
        w.Settle();
        Assert.All(modal._listInfoElementText, l => Assert.False(l.GameObject.ActiveSelf));
        modal.OnClickInfo();
        Assert.False(modal._infoObj!.ActiveSelf);
        Assert.Equal("( + 0 )", modal._powerEquipmentText!.Text);
    }

    /// <summary>
    /// The first row has nothing to equip, so nothing starts or is recorded. In the second the
    /// items are all unworn and the dialog shows. In the third a worn weapon means the step is
    /// already done, so it is recorded without a dialog.
    /// </summary>
    [Theory]
    // owns an item, one is worn, expected: dialog shown, step recorded
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, true)]
    public void The_tutorial_starts_only_for_a_player_with_items_and_none_worn_and_a_worn_item_records_the_step_with_a_save(bool owns, bool worn, bool shown, bool recorded)
    {
        using var w = new EquipmentWorld();
        // Cleared so that the equip step can't count as completed before the window opens.
        w.Service.Player.tutorial.completedSoftTutorials!.Clear();
        if (owns)
        {
            w.Item(EquipmentType.Helmet, RarityType.Common);
            w.Item(EquipmentType.Weapon, RarityType.Common, equip: worn);
        }
        var tutorialFile = w.Service.GetService<PlayerTutorial>().DeviceSaveService;
        // Lowered after the items are created, so a raised flag later can only come from opening
        // the window.
        tutorialFile.IsNeedSave = false;
        var modal = Open(w);
        Assert.Equal(shown, modal._isShowingTut);
        Assert.Equal(recorded, w.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.EquipmentEquip));
        if (recorded) Assert.True(tutorialFile.IsNeedSave);
        if (!shown) return;
        modal.FocusToSlotButton();
        var weapon = modal._listEquipmentElementSlots.Single(s => s.equipmentType == EquipmentType.Weapon);
        // The weapon slot gets the focus although the helmet is owned too and was added first.
        Assert.Same(weapon.ButtonSlot, modal._buttonSlot);
        Assert.Same(weapon.ButtonSlot!.RectTransform, Runtime.Tutorial.HardTutorialPanel.Instance.TargetRect);
        // Showing the dialog and focusing the slot doesn't complete the step; that needs an item
        // to be worn.
        Assert.False(w.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.EquipmentEquip));
    }
}
