/*
 * Checks what equipment upgrades cost and what dismantling pays back, both straight through the
 * static EquipmentRules and through the click handlers of the slot window. A test builds an
 * EquipmentWorld, adds items to it and, where a window is involved, opens the slot, calls a
 * handler and compares the player's record, the resources held and the toasts. A confirmation
 * popup is read from the top of the modal stack after the world has settled, and its callback is
 * run twice in a row to show that the refund is paid once.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Equipment;

public sealed class UpgradeDismantleTests
{
    /// <summary>
    /// At Common the steps up to level 2 cost 250 gold, and three quarters of that, 187.5, is cut
    /// to 187. The step to level 3 adds 200 gold and 3 AdvanceMaterial, so 450 gives 337 and 3
    /// gives 2. Level 0 has no paid step and yields the flat 1 gold.
    /// </summary>
    [Theory]
    // rarity, level, expected (type:amount ...)
    [InlineData(RarityType.Common, 0, "Gold:1")]
    [InlineData(RarityType.Common, 2, "Gold:187")]
    [InlineData(RarityType.Common, 3, "Gold:337 AdvanceMaterial:2")]
    [InlineData(RarityType.Epic, 4, "Gold:1687 AdvanceMaterial:18")]
    public void A_refund_is_one_gold_before_any_upgrade_else_three_quarters_of_the_paid_steps_rounded_down(RarityType rarity, int level, string expected)
    {
        using var w = new EquipmentWorld();
        Assert.Equal(expected, string.Join(" ", EquipmentRules.Refund(rarity, level).Select(r => $"{r.ResourceType}:{r.ResourceNumber}")));
    }

    [Fact]
    public void Costs_are_looked_up_capped_at_the_top_and_a_missing_row_gives_none()
    {
        using var w = new EquipmentWorld();
        // The top level has no next step, yet the lookup still returns the last row, so a price
        // being found does not mean an upgrade is possible.
        Assert.Equal([EquipmentWorld.Gold(300), EquipmentWorld.Advance(5)], EquipmentRules.NextCost(RarityType.Common, EquipmentWorld.TopLevel));
        Assert.Equal([EquipmentWorld.Gold(200)], EquipmentRules.NextCost(RarityType.Rare, 0));
        // A rarity without a row gives null, which a caller can tell apart from an empty list, a
        // step that costs nothing.
        Assert.Null(EquipmentRules.NextCost((RarityType)9, 0));
    }

    [Theory]
    // gold held, advance held, expected outcome
    [InlineData(0, 0, "gold toast")]
    [InlineData(5000, 0, "blacksmith")]
    [InlineData(5000, 50, "upgraded")]
    public void The_first_missing_resource_is_named_AdvanceMaterial_last_and_sent_to_the_blacksmith(long gold, long advance, string outcome)
    {
        using var w = new EquipmentWorld();
        // Level 2 is chosen because its next step needs both resources, 200 gold and 3
        // AdvanceMaterial; the Common steps below it take gold alone.
        var worn = w.Item(EquipmentType.Weapon, RarityType.Common, upgrade: 2, equip: true);
        w.Local.SetResource(ResourceType.Gold, 0, gold);
        w.Local.SetResource(ResourceType.AdvanceMaterial, 0, advance);
        w.Local.UnlockBuilding(BuildingType.Blacksmith);
        var modal = w.OpenSlot(EquipmentType.Weapon);
        var opened = new List<string>();
        // The recorder goes in after the slot window is open, so the list holds just what the
        // upgrade click asks to open.
        WorldWindows.OpenModal = (options, _) => opened.Add(options.resourcePath);
        var messages = new List<GameActionNotifiedMessage>();
        using var r = Messenger.Subscribe<GameActionNotifiedMessage>(messages.Add);
        modal.OnClickUpgrade();
        var upgraded = outcome == "upgraded";
        Assert.Equal(upgraded ? 3 : 2, worn.CurrentLevelUpgrade);
        Assert.Equal(upgraded ? gold - 200 : gold, w.Resource(ResourceType.Gold));
        Assert.Equal(upgraded ? advance - 3 : advance, w.Resource(ResourceType.AdvanceMaterial));
        Assert.Equal(outcome == "blacksmith" ? [BlackSmithShopModal.KEY] : [], opened);
        if (outcome == "gold toast")
            Assert.Contains(LocalizationUtils.GetGeneralLocalized("insufficient", LocalizationUtils.GetResourceLocalized(ResourceType.Gold, 0)), w.Toasts());
        // One upgrade sends two messages, UpgradeEquipment and UpgradeAnyEquipment, while a
        // refused click sends neither.
        Assert.Equal(upgraded ? 2 : 0, messages.Count(m => m.GameActionType is GameActionType.UpgradeEquipment or GameActionType.UpgradeAnyEquipment));
        if (upgraded) Assert.Contains(new GameActionNotifiedMessage(GameActionType.UpgradeEquipment, worn.UId.ToString(), 3), messages);
    }

    [Fact]
    public void Upgrading_to_the_top_swaps_the_upgrade_group_for_the_worn_text_and_an_item_gone_meanwhile_is_never_charged()
    {
        using var w = new EquipmentWorld();
        var worn = w.Item(EquipmentType.Weapon, RarityType.Common, upgrade: EquipmentWorld.TopLevel - 1, equip: true);
        w.Local.SetResource(ResourceType.Gold, 0, 10_000);
        w.Local.SetResource(ResourceType.AdvanceMaterial, 0, 100);
        var modal = w.OpenSlot(EquipmentType.Weapon);
        Assert.True(modal._upgradeContainer!.ActiveSelf);
        modal.OnClickUpgrade();
        Assert.Equal(EquipmentWorld.TopLevel, worn.CurrentLevelUpgrade);
        Assert.False(modal._upgradeContainer.ActiveSelf);
        Assert.True(modal._equippedTextContainer!.ActiveSelf);
        Assert.Equal(10_000 - 300, w.Resource(ResourceType.Gold));
        // The capped cost lookup would still quote a price here and the 9,700 gold left would
        // cover its 300, so the handler has to stop on the level itself.
        modal.OnClickUpgrade();
        Assert.Equal(10_000 - 300, w.Resource(ResourceType.Gold));

        // The record lost the item behind the window's back: nothing is spent.
        var other = w.Item(EquipmentType.Helmet, RarityType.Rare, upgrade: 0, equip: true);
        var helmets = w.OpenSlot(EquipmentType.Helmet);
        // Removing the item straight from the record leaves the window still holding it, so the
        // click must consult the record before it charges.
        w.Service.Player.equipment.equipmentItems.Remove(other);
        helmets.OnClickUpgrade();
        Assert.Equal(10_000 - 300, w.Resource(ResourceType.Gold));
        Assert.Equal(0, other.CurrentLevelUpgrade);
    }

    [Fact]
    public void Dismantling_refuses_locked_and_worn_items_asks_for_a_Legend_and_refunds_once()
    {
        using var w = new EquipmentWorld();
        var worn = w.Item(EquipmentType.Weapon, RarityType.Rare, equip: true);
        var locked = w.Item(EquipmentType.Weapon, RarityType.Rare, locked: true);
        var legend = w.Item(EquipmentType.Weapon, RarityType.Legend, upgrade: 2);
        var modal = w.OpenSlot(EquipmentType.Weapon);
        Assert.False(modal._dismantleButton!.GameObject.ActiveInHierarchy);
        // The button is hidden for a worn item, but the handler is called anyway to show that it
        // refuses by itself.
        modal.OnClickDismantle();
        Assert.Contains(worn, w.Local.EquipmentItems);
        Assert.Same(worn, w.Local.GetSlotEquipmentDataByType(EquipmentType.Weapon)!.equipmentItemDataOnSlot);

        modal.OnSelectEquipmentItem(locked);
        modal.OnClickDismantle();
        Assert.Contains(LocalizationUtils.GetEquipmentLocalized("item_is_locked"), w.Toasts());
        Assert.Contains(locked, w.Local.EquipmentItems);

        modal.OnSelectEquipmentItem(legend);
        modal.OnClickDismantle();
        w.Settle();
        Assert.Contains(legend, w.Local.EquipmentItems);
        // The callback is kept in a variable so that it can run twice before the world settles,
        // like a double press; the second run must find the item gone and pay nothing.
        var confirm = Assert.IsType<PopupNotificationModal>(w.World.Parts.Modals.Top).OwnerModalData!.firstOption!.callback!;
        confirm();
        confirm();
        w.Settle();
        Assert.DoesNotContain(legend, w.Local.EquipmentItems);
        // The steps of 400 and 600 gold give 750. The total is compared, not a difference, so the
        // test counts on the world starting without gold.
        Assert.Equal((long)(int)(0.75f * (400 + 600)), w.Resource(ResourceType.Gold));
        Assert.Contains(LocalizationUtils.GetEquipmentLocalized("dismantle_success"), w.Toasts());
    }

    [Fact]
    public void Dismantle_all_takes_only_plain_items_refunds_their_sum_once_and_closes_on_the_last_item()
    {
        using var w = new EquipmentWorld();
        // These three are unlocked, not worn, at level 0 and below Legend; each item in the next
        // array breaks exactly one of those conditions.
        var plain = new[] { w.Item(EquipmentType.Boots, RarityType.Common), w.Item(EquipmentType.Boots, RarityType.Rare), w.Item(EquipmentType.Boots, RarityType.Epic) };
        var kept = new[]
        {
            w.Item(EquipmentType.Boots, RarityType.Legend), w.Item(EquipmentType.Boots, RarityType.Common, locked: true),
            w.Item(EquipmentType.Boots, RarityType.Common, equip: true), w.Item(EquipmentType.Boots, RarityType.Common, upgrade: 1),
        };
        var modal = w.OpenSlot(EquipmentType.Boots);
        modal.OnClickDismantleAll();
        w.Settle();
        modal.OnClickDismantleAll();
        w.Settle();
        // The second press came while the first popup was still open and must not stack another
        // one.
        Assert.Single(w.World.Parts.Modals.Modals, m => m.Key == PopupNotificationBlueprint.KEY);
        var confirm = Assert.IsType<PopupNotificationModal>(w.World.Parts.Modals.Top).OwnerModalData!.firstOption!.callback!;
        confirm();
        confirm();
        w.Settle();
        Assert.All(plain, item => Assert.DoesNotContain(item, w.Local.EquipmentItems));
        Assert.All(kept, item => Assert.Contains(item, w.Local.EquipmentItems));
        // Three items at level 0 pay 1 gold each; a second payout would show as 6.
        Assert.Equal(3, w.Resource(ResourceType.Gold));
        Assert.Equal(kept.Length, modal._equipmentItems.Count);

        modal.OnClickDismantleAll();
        Assert.Contains(LocalizationUtils.GetEquipmentLocalized("not_have_item_can_be_dismantle"), w.Toasts());

        // A fresh world holds a single item, so dismantling it leaves the slot empty and the
        // window has to close by itself.
        using var last = new EquipmentWorld();
        last.Item(EquipmentType.Ring, RarityType.Common);
        var rings = last.OpenSlot(EquipmentType.Ring);
        rings.OnClickDismantle();
        last.Settle();
        Assert.Contains(LocalizationUtils.GetEquipmentLocalized("no_item_owned"), last.Toasts());
        Assert.DoesNotContain(rings, last.World.Parts.Modals.Modals);
    }

    [Fact]
    public void A_bulk_refund_sums_per_resource_with_no_second_share_taken()
    {
        using var w = new EquipmentWorld();
        var refund = EquipmentRules.Refund([new EquipmentLevelUpgradeInfoData(0, RarityType.Common), new EquipmentLevelUpgradeInfoData(3, RarityType.Common), new EquipmentLevelUpgradeInfoData(0, RarityType.Rare)]);
        // The items give 1, 337 and 1 gold, which makes 339. Taking three quarters again over the
        // sum would give 254.
        Assert.Equal([new ResourceData(ResourceType.Gold, 0, 339), new ResourceData(ResourceType.AdvanceMaterial, 0, 2)], refund);
    }
}
