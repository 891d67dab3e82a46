/*
 * Drives the training ground window through its preview, upgrade, quick purchase, advert and
 * tutorial paths, and checks the buttons, balances, messages and toasts that result. Tests build a
 * SkillTreeWorld, arrange the record, then call Open and Preview before clicking, because the
 * buttons act on the selected item. Branch progress is the highest taken position, with -1 for
 * none, so item n is next when the record holds n - 1. Adverts and the purchase window are only
 * recorded by the world, and the tests play their part by calling the captured callbacks.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Message;
using Runtime.UI;
using Xunit;
using static Runtime.Tests.Heroes.SkillTreeWorld;

namespace Runtime.Tests.Heroes;

public sealed class SkillTreeWindowTests
{
    /// <summary>
    /// The number in each pair is the first-branch position whose unlock level the item borrows.
    /// The four items therefore open at levels 2, 4, 6 and 8, and the portal shares the bottom row
    /// with first-branch item 0.
    /// </summary>
    private static readonly (int, SkillTreeSystemType)[] Systems =
        [(0, SkillTreeSystemType.UnlockPortal), (1, SkillTreeSystemType.MaximumMember), (2, SkillTreeSystemType.UnlockCamp), (3, SkillTreeSystemType.HeroHp)];

    /// <summary>The first-branch preview's buttons; "ads used" is today's advert count.</summary>
    [Theory]
    [InlineData("taken", 0, 2, 500, true, 0, "UNLOCKED")]
    [InlineData("not next", 5, 2, 500, true, 0, "LOCK")]
    [InlineData("next, above the player level", 3, 2, 500, true, 0, "LOCK")]
    [InlineData("next and paid", 1, 0, 500, true, 0, "UNLOCK")]
    [InlineData("next, short, an advert may pay", 1, 0, 10, true, 0, "ADS")]
    [InlineData("next, short, no advert ready", 1, 0, 10, false, 0, "UNLOCK")]
    [InlineData("next, short, three adverts today", 1, 0, 10, true, 3, "UNLOCK")]
    [InlineData("level 25, short", 24, 23, 10, true, 0, "UNLOCK")]
    public void The_first_branch_preview_offers_the_button_the_state_asks_for(string name, int position, int f, long green, bool adsReady, int adsUsed,
        string expected)
    {
        _ = name;
        // The case name is an input here: a name containing "above" sets player level 5, below the
        // level 8 that position 3 needs. Rewording that case would give level 60 and turn the
        // expected LOCK into UNLOCK.
        using var w = new SkillTreeWorld(Tree(26, 100, 5), playerLevel: name.Contains("above", StringComparison.Ordinal) ? 5 : 60);
        w.Local.SkillTree.firstBranchSkillTreeHighestUnlocked = f;
        w.Local.SkillTree.numberAdsLevelUp = adsUsed;
        w[ResourceType.GreenCrystal] = green;
        w.AdsReady = adsReady;
        var modal = w.Open();
        w.Preview(modal, true, position);

        // UNLOCK does not mean the item can be paid: it is also the state for a short balance when
        // no advert is offered. Position 24 shows this with an advert ready, since it holds the
        // same 10 of 100 crystal as position 1, which gets ADS.
        Assert.Equal(Enum.Parse<TypeShowButton>(expected), modal.LastButtonState);
        Assert.Equal(expected == "UNLOCK", modal._upgradeButton!.GameObject.ActiveSelf);
        Assert.Equal(expected == "ADS", modal._buttonLevelUpAds!.GameObject.ActiveSelf);
        Assert.Equal(expected == "LOCK", modal._lockedButton!.GameObject.ActiveSelf);
        Assert.Equal("100", modal._currencyText!.Text);
        // For a locked item the price text is checked but its colour is not. Otherwise 500 crystal
        // against a price of 100 gives HeldColor, and 0 or 10 cannot be asked to do so.
        if (expected is "UNLOCK" or "ADS") Assert.Equal(green >= 100 ? SkillTreeModal.HeldColor : SkillTreeModal.ShortColor, modal._currencyText.Color);
        var attack = LocalizationUtils.GetStatLocalized("attack_damage");
        Assert.Equal(attack, modal._nameStatText!.Text);
        // The fixture's buff of 0.02 is shown as 2, with no percent sign, unlike the "+3%" of the
        // second-branch hero HP item.
        Assert.Equal(attack + " + 2", modal._desStatText!.Text);
    }

    [Fact]
    public void The_daily_reset_gives_the_advert_back()
    {
        using var w = new SkillTreeWorld(Tree(4, 100, 5), playerLevel: 60);
        // Three is the count at which the advert is no longer offered, so UNLOCK appears although
        // an advert is ready and the item is next.
        w.Local.SkillTree.numberAdsLevelUp = 3;
        w.AdsReady = true;
        var modal = w.Open();
        w.Preview(modal, true, 0);
        Assert.Equal(TypeShowButton.UNLOCK, modal.LastButtonState);
        w.Local.SkillTree.ResetDaily(DateTime.UtcNow);
        // The same item is previewed again because the button state is worked out for a preview;
        // the reset alone is not expected to change a window that is already showing one.
        w.Preview(modal, true, 0);
        Assert.Equal(TypeShowButton.ADS, modal.LastButtonState);
    }

    [Fact]
    public void The_second_branch_preview_names_the_system_and_formats_its_value()
    {
        using var w = new SkillTreeWorld(Tree(4, 100, 5, Systems), playerLevel: 60);
        w[ResourceType.RedCrystal] = 1;
        var modal = w.Open();
        // Nothing is taken yet, so position 3 is three items ahead of the next one and gets the
        // locked button, whatever the balance. Its text is still filled in, which lets name and
        // value be checked on a locked item.
        w.Preview(modal, false, 3);
        Assert.Equal(LocalizationUtils.GetStatLocalized("skill_name_hero_hp"), modal._nameStatText!.Text);
        Assert.Equal(LocalizationUtils.GetStatLocalized("skill_des_hero_hp", "+3%"), modal._desStatText!.Text);
        Assert.Contains("+3%", modal._desStatText.Text, StringComparison.Ordinal);
        Assert.True(modal._lockedButton!.GameObject.ActiveSelf);
        Assert.False(modal._buttonLevelUpAds!.GameObject.ActiveSelf);

        // Position 0 is next in line. With 1 of 5 red crystal the upgrade button still appears,
        // and only the price colour tells that the balance is short.
        w.Preview(modal, false, 0);
        Assert.True(modal._upgradeButton!.GameObject.ActiveSelf);
        Assert.Equal(SkillTreeModal.ShortColor, modal._currencyText!.Color);
    }

    /// <summary>A finger on the preview's panel keeps it open; one on the shade round it closes it.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tap_on_the_preview_keeps_it_open_and_one_beside_it_closes_it(bool onThePanel, bool staysOpen)
    {
        using var w = new SkillTreeWorld(Tree(4, 100, 5, Systems), playerLevel: 60);
        var modal = w.Open();
        w.Preview(modal, true, 0);
        w.D.Settle();
        Assert.True(modal._closePreviewButton!.GameObject.ActiveSelf);
        var panel = modal._previewObject!.GetComponent<Engine.UI.RectTransform>()!.WorldBounds;
        // The second point lies 60 units beyond the panel's Max.Y at the same X, so it misses the
        // panel and lands on the shade. Both points come from the panel's current bounds, so
        // moving the panel does not break the test.
        var at = onThePanel ? panel.Center : new System.Numerics.Vector2(panel.Center.X, panel.Max.Y + 60);
        w.D.World.Tap(at);
        w.D.Settle();
        Assert.Equal(staysOpen, modal._closePreviewButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_upgrade_spends_every_entry_once_moves_the_branch_on_and_tells_the_red_dot()
    {
        using var w = new SkillTreeWorld(Tree(4, 100, 5, Systems), playerLevel: 60);
        // 250 would pay for two items at 100 each. A repeated tap that got through would therefore
        // show up as a balance of 50 and progress of 1, instead of being hidden by an empty purse.
        w[ResourceType.GreenCrystal] = 250;
        var published = new List<object>();
        using var a = Messenger.Subscribe<DataUpdatedMessage>(m => published.Add(m));
        using var b = Messenger.Subscribe<GameActionNotifiedMessage>(m => { if (m.GameActionType == GameActionType.LevelUpTrainingGround) published.Add(m); });
        var modal = w.Open();
        w.Preview(modal, true, 0);
        modal._upgradeButton!.Click();
        modal._upgradeButton.Click(); // the second tap finds nothing selected
        modal.OnUpgradeSkillTree();

        Assert.Equal(0, w.Local.FirstBranchSkillTreeHighestUnlocked);
        Assert.Equal(150, w[ResourceType.GreenCrystal]);
        Assert.Null(modal._currentSelectedSkillTreeBranchItemData);
        Assert.False(modal._closePreviewButton!.GameObject.ActiveSelf);
        // The list holds plain objects, so these checks rely on the messages comparing by value
        // with the newly built ones.
        Assert.Contains(new DataUpdatedMessage(DataUpdatedType.SkillTree), published);
        Assert.Contains(new GameActionNotifiedMessage(GameActionType.LevelUpTrainingGround, "-1", 1), published);
        // The open window's rows must follow the record: once item 0 is taken, item 1 becomes the
        // one that can be upgraded, without reopening.
        Assert.True(modal._items.Single(r => r.firstBranchItem!.position == 1).firstBranchItem!.canUpgraded);
        Assert.Empty(modal.Toasts); // first branch: no toast
    }

    /// <summary>The second branch's systems, each with its record change and message.</summary>
    [Theory]
    [InlineData(0, "portal")]
    [InlineData(1, "slot")]
    [InlineData(2, "camp")]
    [InlineData(3, "stat")]
    public void Second_branch_items_unlock_their_system(int position, string expected)
    {
        using var w = new SkillTreeWorld(Tree(4, 100, 5, Systems), playerLevel: 60);
        // Storing position - 1 makes the tested item the next one, and for position 0 that is the
        // -1 of a new record. The first branch stays untaken in every case, so the second branch
        // does not wait for it.
        w.Local.SkillTree.secondBranchSkillTreeHighestUnlocked = position - 1;
        w[ResourceType.RedCrystal] = 5;
        // The slot count is read before the upgrade, so the check below measures growth and does
        // not depend on how many slots a new player has.
        var slots = w.Local.HeroSlots;
        var unlocked = new List<FeatureUnlockedType>();
        using var sub = Messenger.Subscribe<FeatureUnlockedMessage>(m => unlocked.Add(m.FeatureUnlockType));
        var modal = w.Open();
        w.Preview(modal, false, position);
        modal._upgradeButton!.Click();

        Assert.Equal(position, w.Local.SecondBranchSkillTreeHighestUnlocked);
        Assert.Equal(0, w[ResourceType.RedCrystal]);
        Assert.Equal(expected == "portal", w.Local.SkillTree.hasUnlockedPortal);
        Assert.Equal(expected == "camp", w.Local.SkillTree.hasUnlockedCamp);
        Assert.Equal(slots + (expected == "slot" ? 1 : 0), w.Local.HeroSlots);
        // Only the portal and the camp announce a feature. The extra slot and the stat change the
        // record without a FeatureUnlockedMessage, so their expected list is empty.
        Assert.Equal(expected switch { "portal" => [FeatureUnlockedType.PortalGate], "camp" => [FeatureUnlockedType.Camp], _ => [] }, unlocked);
        Assert.Equal([LocalizationUtils.GetGeneralLocalized("upgrade_skill_tree_success")], modal.Toasts);
    }

    [Fact]
    public void Short_of_red_crystal_only_a_toast_says_so_and_nothing_is_spent_or_offered()
    {
        using var w = new SkillTreeWorld(Tree(4, 100, 5, Systems), playerLevel: 60);
        // One short of the price of 5. Unlike missing green crystal, missing red crystal opens no
        // purchase window, hence the empty Opened list below.
        w[ResourceType.RedCrystal] = 4;
        var modal = w.Open();
        w.Preview(modal, false, 0);
        modal._upgradeButton!.Click();
        Assert.Equal(-1, w.Local.SecondBranchSkillTreeHighestUnlocked);
        Assert.Equal(4, w[ResourceType.RedCrystal]);
        Assert.Empty(w.Opened);
        Assert.Equal([LocalizationUtils.GetToastLocalized("not_enough_resource_description")], modal.Toasts);
    }

    [Fact]
    public void The_quick_purchase_prices_the_missing_green_crystal_and_upgrades_only_when_every_cost_is_then_held()
    {
        var tree = Tree(3, 250, 5);
        // Item 1 gets a second cost in another resource, because the quick purchase covers green
        // crystal only and the callback must check the whole cost list again.
        tree.firstBranchItems[1].costs = [Res(ResourceType.GreenCrystal, 250), Res(ResourceType.Gold, 1000)];
        using var w = new SkillTreeWorld(tree, playerLevel: 60);
        w[ResourceType.GreenCrystal] = 35;
        var modal = w.Open();
        w.Preview(modal, true, 0);
        modal._upgradeButton!.Click();

        // 100 green crystal for 10 gems: ratio 10, 215 missing → 22 gems for 220.
        var (key, data) = Assert.Single(w.Opened);
        Assert.Equal(InsufficientResourceUpgradeModal.KEY, key);
        var buy = Assert.IsType<InsufficientResourceUpgradeModalData>(data);
        // 215 / 10 is 21.5 gems, rounded up to 22, and the player receives the full 220 that 22
        // gems buy. That leaves 35 + 220 - 250 = 5 after the upgrade.
        Assert.Equal(Res(ResourceType.Gem, 22), buy.resourceDataRequired);
        Assert.Equal(Res(ResourceType.GreenCrystal, 220), buy.resourceDataCollect);
        modal._upgradeButton.Click(); // a tap while the purchase window is open spends nothing
        Assert.Equal(35, w[ResourceType.GreenCrystal]);

        // What the purchase window does when the gems are held: the crystal in, then the callback.
        w[ResourceType.GreenCrystal] += 220;
        buy.onBuyCallbackAction!();
        buy.onBuyCallbackAction!(); // called twice: still one upgrade
        Assert.Equal(0, w.Local.FirstBranchSkillTreeHighestUnlocked);
        Assert.Equal(5, w[ResourceType.GreenCrystal]);

        // Item 1 also costs gold the player lacks: the bought crystal stays, nothing is upgraded.
        w.Opened.Clear();
        w[ResourceType.GreenCrystal] = 100;
        // The earlier upgrade cleared the selection, so item 1 has to be previewed before the
        // button can act. With 100 of 250 held, the window offers the missing 150.
        w.Preview(modal, true, 1);
        modal._upgradeButton.Click();
        var second = Assert.IsType<InsufficientResourceUpgradeModalData>(Assert.Single(w.Opened).Data);
        w[ResourceType.GreenCrystal] += second.resourceDataCollect.ResourceNumber;
        var held = w[ResourceType.GreenCrystal];
        second.onBuyCallbackAction!();
        Assert.Equal(0, w.Local.FirstBranchSkillTreeHighestUnlocked);
        // The callback must check every cost before it spends any. Taking the green crystal first
        // and then failing on gold would lower this balance without an upgrade.
        Assert.Equal(held, w[ResourceType.GreenCrystal]);
        Assert.Contains(LocalizationUtils.GetToastLocalized("not_enough_resource_description"), modal.Toasts);
    }

    [Fact]
    public void Without_a_shop_row_selling_green_crystal_the_quick_purchase_is_not_offered()
    {
        // The shop table still has a row, but it sells gold. Without a green crystal row there is
        // no price to work out, so the window falls back to the toast used for red crystal.
        using var w = new SkillTreeWorld(Tree(3, 250, 5), playerLevel: 60, greenShop: false);
        var modal = w.Open();
        w.Preview(modal, true, 0);
        modal._upgradeButton!.Click();
        Assert.Empty(w.Opened);
        Assert.Equal([LocalizationUtils.GetToastLocalized("not_enough_resource_description")], modal.Toasts);
        Assert.Equal(-1, w.Local.FirstBranchSkillTreeHighestUnlocked);
    }

    [Fact]
    public void An_advert_pays_the_item_tapped_when_it_started_once_and_only_if_it_is_still_next()
    {
        using var w = new SkillTreeWorld(Tree(4, 100, 5), playerLevel: 60);
        w.AdsReady = true;
        var modal = w.Open();
        w.Preview(modal, true, 0);
        modal._buttonLevelUpAds!.Click();
        modal._buttonLevelUpAds.Click(); // an advert already running: no second one
        var (placement, source, success) = Assert.Single(w.Adverts);
        Assert.Equal(SkillTreeModal.ADS_PLACEMENT, placement);
        Assert.Equal(EarnSource.SkillTree, source);
        // The callback is run twice on purpose: the first call takes item 0 and counts one advert,
        // and the second must change neither.
        success!();
        success();
        Assert.Equal(0, w.Local.FirstBranchSkillTreeHighestUnlocked);
        Assert.Equal(1, w.Local.SkillTree.numberAdsLevelUp);

        // An advert for item 1 ends after item 1 was taken another way: nothing more, not counted.
        w.Preview(modal, true, 1);
        modal._buttonLevelUpAds.Click();
        // The world keeps all recorded adverts, so the last entry is the one started for item 1.
        // Its callback is held back until the item has been paid for with crystal.
        var late = w.Adverts[^1].Success!;
        w[ResourceType.GreenCrystal] = 100;
        w.Preview(modal, true, 1);
        modal.OnUpgradeSkillTree();
        late();
        // Had the late callback been applied to whatever is next, progress would be 2 and the
        // advert count 2.
        Assert.Equal(1, w.Local.FirstBranchSkillTreeHighestUnlocked);
        Assert.Equal(1, w.Local.SkillTree.numberAdsLevelUp);
        Assert.Equal(0, w[ResourceType.GreenCrystal]);
    }

    [Fact]
    public void One_save_tick_holds_the_progress_and_the_spend()
    {
        using var w = new SkillTreeWorld(Tree(4, 100, 5, Systems), playerLevel: 60);
        w[ResourceType.GreenCrystal] = 300;
        w[ResourceType.RedCrystal] = 5;
        // This tick comes before the upgrade, so the single tick after it has to carry both the
        // new progress and the lowered balance.
        w.D.SaveTick();
        var modal = w.Open();
        w.Preview(modal, true, 0);
        modal._upgradeButton!.Click();
        w.D.SaveTick();
        w.D.Restart();
        var saved = w.D.Service!.Player;
        Assert.Equal(0, saved.skillTree.firstBranchSkillTreeHighestUnlocked);
        // Saved balances are keyed by the resource type's number times 100 for id 0, the id the
        // fixture uses throughout. One item at 100 leaves 200 of 300.
        Assert.Equal(200, saved.basicInfo.resourcesDictionary[(int)ResourceType.GreenCrystal * 100]);
    }

    [Fact]
    public void The_tutorial_shows_the_green_step_then_the_red_one_then_ends()
    {
        using var w = new SkillTreeWorld(Tree(4, 100, 5, Systems), playerLevel: 60);
        w[ResourceType.GreenCrystal] = 100;
        w[ResourceType.RedCrystal] = 5;
        var modal = w.Open();
        Assert.Equal("green", modal.TutorialStep);
        // Rows run top down, so position 0 is on the last row. Both lookups give the same index
        // because Systems puts second-branch item 0 on first-branch position 0.
        Assert.Equal(modal._items.Count - 1, modal.GetIndexSkillDataByFirstID(0));
        Assert.Equal(modal._items.Count - 1, modal.GetIndexSkillDataBySecondID(0));
        w.Preview(modal, true, 0);
        modal._upgradeButton!.Click();
        Assert.Equal("red", modal.TutorialStep);
        w.Preview(modal, false, 0);
        modal._upgradeButton.Click();
        Assert.Null(modal.TutorialStep);
    }

    [Fact]
    public void Without_red_crystal_the_tutorial_ends_after_the_green_step()
    {
        using var w = new SkillTreeWorld(Tree(4, 100, 5, Systems), playerLevel: 60);
        w[ResourceType.GreenCrystal] = 100;
        var modal = w.Open();
        Assert.Equal("green", modal.TutorialStep);
        w.Preview(modal, true, 0);
        modal._upgradeButton!.Click();
        // The same green step leads to no red step here, since no red crystal was given; the
        // tutorial does not wait for the player to earn some.
        Assert.Null(modal.TutorialStep);
    }

    /// <summary>The red dot on an item that may be taken now: paid, or (first branch only) payable by an advert.</summary>
    [Theory]
    [InlineData(true, 100, false, true)]
    [InlineData(true, 0, true, true)]
    [InlineData(true, 0, false, false)]
    [InlineData(false, 0, true, false)]
    public void Items_that_can_be_taken_show_the_red_dot(bool first, long held, bool adsReady, bool dot)
    {
        using var w = new SkillTreeWorld(Tree(4, 100, 100, Systems), playerLevel: 60);
        // Both branches cost 100 in this tree, so one held value makes either branch payable or
        // short.
        w[ResourceType.GreenCrystal] = held;
        w[ResourceType.RedCrystal] = held;
        w.AdsReady = adsReady;
        var modal = w.Open();
        w.D.World.Frames(30);
        // The last row carries item 0 of both branches, the only items that can be next for a new
        // record.
        var element = modal._itemsContainer!.GetRowByIndex(modal._items.Count - 1)!;
        SkillTreeItemUI item = first ? element.FirstBranchSkillTreeItemUI! : element.SecondBranchSkillTreeItemUI!;
        Assert.Equal(dot, item.HasRedDot);
        // Takeable and payable: covered and shining; otherwise drawn grey like any item out of reach (no item is next in line yet).
        Assert.Equal(dot, item.IsCovered);
        Assert.Equal(!dot, item.IsGrey);
        // The row above holds first-branch item 1. It stays grey and without a dot even when 100
        // crystal would pay for it, because item 0 comes first.
        var locked = modal._itemsContainer.GetRowByIndex(modal._items.Count - 2)!.FirstBranchSkillTreeItemUI!;
        Assert.True(locked.IsGrey);
        Assert.False(locked.HasRedDot);
    }
}
