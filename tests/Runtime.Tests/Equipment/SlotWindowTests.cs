/*
 * Checks the window that opens for one equipment slot: the sorted item list, the details of the
 * selected item, and the equip, lock, identify, upgrade and tutorial controls. Tests fill the
 * player record, open the window with w.OpenSlot or by tapping a slot in the manager, then select
 * items or press buttons through the modal's own methods. Several tests check the record and the
 * screen side by side, since an action has to change both.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Equipment;

public sealed class SlotWindowTests
{
    /// <summary>
    /// Keeps only cells with active content, because the list also holds cells that show no item at
    /// the moment.
    /// </summary>
    private static List<EquipmentElementItem> Cells(EquipmentItemInfoModal modal) =>
        modal.GameObject.GetComponentsInChildren<EquipmentElementItem>().Where(c => c._contentContainer!.ActiveSelf).ToList();

    [Fact]
    public void Nothing_worn_selects_the_best_item_and_every_cell_shows_its_own_frame_and_marks()
    {
        using var w = new EquipmentWorld();
        var rare = w.Item(EquipmentType.Weapon, RarityType.Rare, 50);
        var epicLow = w.Item(EquipmentType.Weapon, RarityType.Epic, 20);
        var epicHigh = w.Item(EquipmentType.Weapon, RarityType.Epic, 90, locked: true);
        var tooHigh = w.Item(EquipmentType.Weapon, RarityType.Common, 10, level: 40);
        w.Item(EquipmentType.Helmet, RarityType.Legend, 10);
        var modal = w.OpenSlot(EquipmentType.Weapon);
        // The helmet is left out as another type. Epic goes before Rare and Common, and within
        // Epic the value 90 goes before 20. An item above the player's level is still listed.
        Assert.Equal([epicHigh, epicLow, rare, tooHigh], modal._equipmentItems);
        modal.Close(false);
        w.Settle();
        // A long list recycles its rows: every visible cell still shows its own item.
        for (var i = 0; i < 40; i++) w.Item(EquipmentType.Weapon, (RarityType)(i % 3), 5 + i);
        modal = w.OpenSlot(EquipmentType.Weapon);
        // The added items have values from 5 to 44, all below 90, so epicHigh is still the best
        // and is selected when nothing is worn.
        Assert.Same(epicHigh, modal._currentSelectEquipmentItemData);
        w.Settle();
        var cells = Cells(modal);
        Assert.True(cells.Count >= 15);
        // Cells are put in reading order by their place on screen, top row first (hence the minus
        // before Y) and then left to right. Comparing that with the head of the data list catches
        // a recycled cell that shows the wrong item.
        Assert.Equal(modal._equipmentItems.Take(cells.Count), cells.OrderBy(c => -c.GameObject.GetComponent<Engine.UI.RectTransform>()!.Transform.Position.Y).ThenBy(c => c.GameObject.GetComponent<Engine.UI.RectTransform>()!.Transform.Position.X).Select(c => c.ownerData));
        foreach (var cell in cells)
        {
            var item = cell.ownerData!;
            Assert.Equal(EquipmentRules.RarityFrameKey(item.EquipmentRarity), cell._rarityImage!.Sprite!.Name);
            Assert.Equal(EquipmentRules.IconKey(item.EquipmentVisualId), cell._iconEquipment!.Sprite!.Name);
            Assert.Equal(item == epicHigh, cell._iconSelected!.ActiveSelf);
            Assert.Equal(item.IsLock, cell._lockImage!.ActiveSelf);
            // Only this item asks for level 40; the player is at level 30.
            Assert.Equal(item == tooHigh, cell._insufficientContainer!.ActiveSelf);
            // With nothing worn there is nothing to beat, so no cell carries the better mark.
            Assert.False(cell.IsBetter);
        }
    }

    /// <summary>
    /// The upgrade is shown beside the main value and not added into it: two levels on 100 read as
    /// 100 and (+20). The last two rows fix the rounding of halves to the even neighbour, so 100.5
    /// gives 100 and 101.5 gives 102.
    /// </summary>
    [Theory]
    // upgrade level, main value, expected main value text
    [InlineData(0, 100f, "100")]
    [InlineData(2, 100f, "100<color=#B7F203> (+20)</color>")]
    [InlineData(0, 100.5f, "100")]
    [InlineData(0, 101.5f, "102")]
    public void The_main_stat_shows_its_own_value_then_the_upgrade_share(int upgrade, float value, string expected)
    {
        using var w = new EquipmentWorld();
        var item = w.Item(EquipmentType.Helmet, RarityType.Rare, value, upgrade: upgrade, equip: true);
        var modal = w.OpenSlot(EquipmentType.Helmet);
        Assert.Equal(expected, modal._baseStatObj!._statValueText!.Text);
        Assert.Equal(LocalizationUtils.GetStatLocalized("attack_damage"), modal._baseStatObj._statText!.Text);
        var name = EquipmentRules.ItemName(item.EquipmentVisualId);
        Assert.Equal(upgrade == 0 ? name : name + "<color=#ADC015> +2</color>", modal._equipmentNameText!.Text);
        var score = item.ScoreBase.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The base score is printed first and the upgrade's share is the difference between Score
        // and ScoreBase, so the two parts add up to the full score.
        Assert.Equal(upgrade == 0 ? score : score + $"<color=#B7F203> (+{item.Score - item.ScoreBase})</color>", modal._equipmentScoreText!.Text);
    }

    [Fact]
    public void Sub_options_show_percent_and_group_values_in_their_rarity_and_an_unidentified_Legend_hides_them()
    {
        using var w = new EquipmentWorld();
        // The second number of each pair picks the value as well as the frame: option 1 reads
        // 12.5% with 1 and 2% with 0, and a 3 brings the Epic frame. Option 2 is a flat value for
        // the Strength group, so its label gets the group in front.
        w.Item(EquipmentType.Weapon, RarityType.Epic, options: [(1, 1), (2, 3), (3, 3), (1, 0)]);
        var modal = w.OpenSlot(EquipmentType.Weapon);
        w.Settle();
        var lines = modal._subStatObjs;
        Assert.Equal(["12.5%", "700", "2.5%", "2%"], lines.Select(l => l._statValueText!.Text));
        Assert.Equal(EquipmentRules.GroupLabel(HeroGroupType.Strength) + " " + LocalizationUtils.GetStatLocalized("health_point"), lines[1]._statText!.Text);
        Assert.Equal(["SpriteHeroAtlas[Common]", "SpriteHeroAtlas[Epic]", "SpriteHeroAtlas[Epic]", "SpriteHeroAtlas[Common]"],
            lines.Select(l => l._raritySubOptImage!.Sprite!.Name));
        // 1 to 4 map to the four rarities in rising order, and 5 falls back to Common.
        Assert.Equal([RarityType.Common, RarityType.Rare, RarityType.Epic, RarityType.Legend, RarityType.Common], new[] { 1, 2, 3, 4, 5 }.Select(EquipmentRules.SubOptRarity));

        // A sub-option the table does not know stays hidden, with one log line.
        var odd = w.Item(EquipmentType.Weapon, RarityType.Rare, options: [(1, 1), (77, 0)]);
        // The item was added after the window opened, so it is selected directly instead of
        // through a cell.
        modal.OnSelectEquipmentItem(odd);
        w.Settle();
        // The same four line objects serve each selected item, so the lines left over from the
        // four-option weapon must be switched off.
        Assert.Equal([true, false, false, false], lines.Select(l => l.GameObject.ActiveSelf));
        Assert.Single(w.Logged, l => l.Contains("sub-option 77"));

        var legend = w.Item(EquipmentType.Weapon, RarityType.Legend, 500, options: [(1, 2)]);
        legend.IsNeedIdentify = true;
        modal.OnSelectEquipmentItem(legend);
        w.Settle();
        // An unidentified item hides its score, main value and options, and offers identifying in
        // place of equipping.
        Assert.Equal("?", modal._equipmentScoreText!.Text);
        Assert.True(modal._baseStatObj!._unIdentifyText!.GameObject.ActiveSelf);
        Assert.False(modal._baseStatObj._statValueText!.GameObject.ActiveSelf);
        Assert.False(lines[0]._statText!.GameObject.ActiveSelf);
        Assert.True(modal._identityContainer!.ActiveSelf);
        Assert.False(modal._equipContainer!.ActiveSelf);
    }

    /// <summary>
    /// A Ring at level 0 and a weapon at the top level can't go up, so they show the plain worn
    /// text. A weapon at level 1 still can and shows the upgrade group. The two groups exclude each
    /// other.
    /// </summary>
    [Theory]
    [InlineData(EquipmentType.Ring, 0, "worn text")]
    [InlineData(EquipmentType.Weapon, EquipmentWorld.TopLevel, "worn text")]
    [InlineData(EquipmentType.Weapon, 1, "upgrade")]
    public void The_worn_item_shows_the_upgrade_group_only_while_it_can_go_up(EquipmentType type, int upgrade, string group)
    {
        using var w = new EquipmentWorld();
        w.Item(type, RarityType.Rare, upgrade: upgrade, equip: true);
        var modal = w.OpenSlot(type);
        Assert.Equal(group == "upgrade", modal._upgradeContainer!.ActiveSelf);
        Assert.Equal(group == "worn text", modal._equippedTextContainer!.ActiveSelf);
        Assert.False(modal._equipContainer!.ActiveSelf);
    }

    [Fact]
    public void Equipping_checks_the_level_moves_the_worn_mark_and_tells_the_manager_below_once()
    {
        using var w = new EquipmentWorld();
        var worn = w.Item(EquipmentType.Weapon, RarityType.Common, 10, equip: true);
        var better = w.Item(EquipmentType.Weapon, RarityType.Rare, 300);
        // Level 31 is one above the player's 30, the smallest gap that must be refused.
        var tooHigh = w.Item(EquipmentType.Weapon, RarityType.Legend, 900, level: 31);
        var manager = w.Open<EquipmentManagerModal>(EquipmentManagerModal.KEY, new EquipmentManagerModalData(null));
        manager.PowerSource = _ => Task.FromResult((500L, 400L));
        var equips = new List<GameActionNotifiedMessage>();
        // Other game actions are filtered out, so the list holds equip messages alone and can
        // prove that exactly one was sent.
        using var r = Messenger.Subscribe<GameActionNotifiedMessage>(m => { if (m.GameActionType == GameActionType.Equip) equips.Add(m); });
        var slot = manager._listEquipmentElementSlots.First(s => s.equipmentType == EquipmentType.Weapon);
        slot.OnClickSlot();
        w.Settle();
        var modal = Assert.IsType<EquipmentItemInfoModal>(w.World.Parts.Modals.Top);
        Assert.True(Cells(modal).Single(c => c.ownerData == better).IsBetter);
        Assert.False(Cells(modal).Single(c => c.ownerData == worn).IsBetter);

        modal.OnSelectEquipmentItem(tooHigh);
        Assert.True(RefusedButton.IsShownRefused(modal._equipButton));
        // The button looks refused but still answers a press: it shows a toast with the needed
        // level and leaves the worn item, and the message list, untouched.
        modal.OnClickEquip();
        Assert.Contains("Requires player level 31.", w.Toasts());
        Assert.True(worn.IsEquipped);
        Assert.Empty(equips);

        modal.OnSelectEquipmentItem(better);
        Assert.False(RefusedButton.IsShownRefused(modal._equipButton));
        modal.OnClickEquip();
        // Comparing the whole worn list proves both halves of the swap: the new item is marked and
        // the old one has lost its mark.
        Assert.Equal([better], w.Local.EquipmentItems.Where(i => i.IsEquipped));
        Assert.Same(better, w.Local.GetSlotEquipmentDataByType(EquipmentType.Weapon)!.equipmentItemDataOnSlot);
        Assert.Equal(new GameActionNotifiedMessage(GameActionType.Equip, better.UId.ToString(), 1), Assert.Single(equips));
        // The manager's slot below is already up to date here, before any settling.
        Assert.Equal(better.UId, slot.CurrentEquipmentData!.UId);
        Assert.True(modal._equippedTextContainer!.ActiveSelf || modal._upgradeContainer!.ActiveSelf);
        w.Settle();
        // The power arrives through a task, hence the settle before this check; 500 - 400 = 100.
        Assert.Equal("( + 100 )", manager._powerEquipmentText!.Text);
    }

    [Fact]
    public void Lock_and_identify_change_the_record_once_per_answer_and_the_blacksmith_waits_for_its_building()
    {
        using var w = new EquipmentWorld();
        var item = w.Item(EquipmentType.Weapon, RarityType.Legend, 100);
        item.IsNeedIdentify = true;
        var modal = w.OpenSlot(EquipmentType.Weapon);
        modal.OnClickOpenLock();
        w.Settle();
        // A second press while the question is still open must not stack another popup, which is
        // why exactly one is counted before it is answered.
        modal.OnClickOpenLock();
        w.Settle();
        var popups = w.World.Parts.Modals.Modals.Count(m => m.Key == PopupNotificationBlueprint.KEY);
        Assert.Equal(1, popups);
        w.Confirm();
        Assert.True(item.IsLock);
        Assert.True(Cells(modal).Single()._lockImage!.ActiveSelf);

        modal.OnClickIdentify();
        // Unlike locking, identifying takes effect at once, without a question to confirm.
        Assert.False(item.IsNeedIdentify);
        w.Settle();
        Assert.NotEqual("?", modal._equipmentScoreText!.Text);

        var opened = new List<string>();
        // Puts a recorder in place of the window opener, so the test sees which window was asked
        // for without building it.
        WorldWindows.OpenModal = (options, _) => opened.Add(options.resourcePath);
        modal.OnClickOpenBlackSmith();
        Assert.Contains(LocalizationUtils.GetToastLocalized("please_unlock_black_smith_building"), w.Toasts());
        Assert.Empty(opened);
        w.Local.UnlockBuilding(BuildingType.Blacksmith);
        modal.OnClickOpenBlackSmith();
        // The same press that gave only a toast now asks for one window, because the building was
        // unlocked in between.
        Assert.Equal([BlackSmithShopModal.KEY], opened);
    }

    [Fact]
    public void Back_on_top_the_cost_lines_follow_what_was_gained_meanwhile()
    {
        using var w = new EquipmentWorld();
        w.Item(EquipmentType.Weapon, RarityType.Common, equip: true);
        var modal = w.OpenSlot(EquipmentType.Weapon);
        var line = modal._resourceRequiredUpgradeEquipments[0];
        // The red number means that the player's gold doesn't cover the cost of 100.
        Assert.Equal("<color=#F34646>100</color>", line.numberResourceRequired!.Text);
        w.Local.SetResource(ResourceType.Gold, 0, 100);
        // Setting the gold doesn't redraw this window, so the return to the top is played by
        // calling DidPopEnter. Exactly 100 is enough to turn the number white.
        modal.DidPopEnter();
        Assert.Equal("<color=#FFFFFF>100</color>", line.numberResourceRequired.Text);
    }

    [Fact]
    public void The_tutorial_focuses_identify_then_equip_and_records_its_step()
    {
        using var w = new EquipmentWorld();
        // Cleared so that the equip step is still open and the tutorial starts with the window.
        w.Service.Player.tutorial.completedSoftTutorials!.Clear();
        var item = w.Item(EquipmentType.Weapon, RarityType.Legend, 100);
        item.IsNeedIdentify = true;
        var modal = w.OpenSlot(EquipmentType.Weapon);
        var panel = Runtime.Tutorial.HardTutorialPanel.Instance;
        Assert.True(modal._addCallbackToIdentifyButton);
        Assert.Same(modal._identifyButton!.RectTransform, panel.TargetRect);
        // Invoked through the button's own event, so the callback that the tutorial added runs
        // along with the normal handler and moves the focus on to the equip button.
        modal._identifyButton.OnClick.Invoke();
        Assert.False(item.IsNeedIdentify);
        Assert.True(modal._addCallbackToEquipButton);
        Assert.Same(modal._equipButton!.RectTransform, panel.TargetRect);
        // Identifying is only the way there; the step is recorded once the item has been equipped.
        Assert.False(w.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.EquipmentEquip));
        modal._equipButton.OnClick.Invoke();
        Assert.True(item.IsEquipped);
        Assert.True(w.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.EquipmentEquip));
        Assert.False(modal._addCallbackToEquipButton);
    }
}

