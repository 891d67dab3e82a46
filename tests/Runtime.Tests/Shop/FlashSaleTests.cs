/*
 * Drives the flash sale window, its HUD button and its icon lookup in a headless world, from the
 * offered rewards to the granted order. Each window or button test builds a Fixture with the sale
 * rows it needs and an arrange step that writes to the player's record before the HUD arrives. It
 * then opens a sale, taps buttons and checks both the window and the record. A purchase happens in
 * two steps: the buy tap only asks the test store, and Confirm lets the store answer and waits for
 * the grant. The icon test needs no world and compares sprite names with the atlas definition.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Tests.TeamPick;
using Runtime.Tests.WorldHud;
using Runtime.Tests.WorldScreens;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Shop;

/// <summary>The flash sale window and HUD button over the world HUD, small tables and an in-memory order book.</summary>
public sealed class FlashSaleTests
{
    private static ResourceData R(ResourceType type, long n, int id = 0) => new(type, id, n);

    /// <summary>
    /// The numbers here are the ones the tests count on: 172,800 seconds is a 48-hour run, a limit
    /// of 1 means one purchase, and a profit of 8 is what the title shows as "X8 ".
    /// </summary>
    private static IAPShopConfigItem Sale(int id, params ResourceData[] rewards) =>
        new() { uniquePackId = id, androidId = "sale_" + id, limit = 1, resetInterval = 172_800, profit = 8f, cost = 4.99f, rewards = rewards };

    /// <summary>
    /// Owns one world, store and order book for a single test. Config, the local record and the
    /// purchase path are reached through statics, so what a fixture installs is seen by all code
    /// running while it lives, and each test disposes its own.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The order matters: tables first, then the record, then the frame source and purchase
        /// path, and only then the arrival. The arrange step therefore sees the sale rows already
        /// in place, and the HUD arrives to find the sales that were started there.
        /// </summary>
        public Fixture(IAPShopConfigItem[] sales, Action<LocalDataManager>? arrange = null)
        {
            Hud = new WorldHudWorld(local =>
            {
                DataManager.Config.SetTable(new IAPShopConfig { items = sales });
                DataManager.Config.SetTable(new HeroFragmentConfig
                {
                    items =
                    [
                        Hero("1001", RarityType.Common), Hero("1005", RarityType.Rare), Hero("1011", RarityType.Epic), Hero("1009", RarityType.Legend),
                        Hero("1037", RarityType.Legend), Hero("1013", RarityType.Legend),
                    ],
                });
                // Hero 1001 may be owned but must not be offered when a secret fragment is turned
                // into a chosen hero.
                DataManager.Config.SetTable(new HeroSecretIgnoreConfig { items = [new HeroSecretIgnoreConfigItem { dataId = 1, heroIdIgnore = ["1001"] }] });
                // Level 30 is the level that the text of sale 29 is expected to name; an arrange
                // step can still override it, as it runs afterwards.
                local.Player.basicInfo.playerLevel = 30;
                // Runs last inside the callback, so it can rely on the tables and the level, and
                // before the arrival below.
                arrange?.Invoke(local);
            }, arrive: false);
            Runtime.UI.TeamPickServices.Of(Hud.World.Context).Frames = Frames;
            // Purchases go to the in-memory store and order book, so a test decides when the store
            // answers and can count the orders placed.
            IAPManager.Instance.UsePath(new StorePurchasePath(Store, Orders, new RecordStoreOrders()));
            Hud.Arrive();
            // Closes whatever windows the arrival opened, so that the top modal a test looks at
            // later is the one it opened itself.
            Hud.Navigator.PopAllModals();
            Hud.Settle();
        }

        public WorldHudWorld Hud { get; }
        public FakeFrames Frames { get; } = new();
        public TestStore Store { get; } = new();
        public MemoryStoreOrders Orders { get; } = new();
        public int Closed { get; private set; }
        public int Received { get; private set; }
        public LocalDataManager Local => DataManager.Local;

        /// <summary>
        /// Takes profit and rewards from the config row, so the id must be among the sales given to
        /// the fixture. The two callbacks only count, which lets a test prove that each ran exactly
        /// once. It returns after the window's own loading has completed, as pictures and the
        /// showcase are not ready when the modal first appears.
        /// </summary>
        public FlashSaleModal Open(int id)
        {
            var row = DataManager.Config.GetIAPShopConfigItem(id)!;
            Hud.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(FlashSaleModal.KEY),
                new FlashSaleModalData(id, row.profit, row.rewards, () => Received++, () => Closed++)));
            Hud.Settle();
            var modal = Assert.IsType<FlashSaleModal>(Hud.World.Parts.Modals.Top);
            Hud.World.Until(() => modal.Loading.IsCompleted);
            return modal;
        }

        /// <summary>
        /// Lets the pending store request succeed, then waits until no order is open and no granted
        /// order is left in the record. Checking rewards before both are empty could read the
        /// record halfway through a grant.
        /// </summary>
        public void Confirm()
        {
            Store.Complete();
            Hud.World.Until(() => Orders.Open == 0 && Local.Shop.grantedStoreOrders.Count == 0);
            Hud.Settle();
        }

        public void Dispose()
        {
            WorldWindows.Reset();
            Hud.Dispose();
        }
    }

    private static HeroFragmentConfigItem Hero(string id, RarityType rarity) => new() { fragmentId = id, rarityType = rarity };

    /// <summary>
    /// Adds one fragment per hero in the order given; the secret choice lists heroes of equal
    /// rarity in that order.
    /// </summary>
    private static void Own(LocalDataManager local, params string[] heroes)
    {
        foreach (var hero in heroes) local.AddHeroFragmentCount(hero, 1, true);
    }

    /// <summary>The main text's key, its argument ("level:30", "hero:1037", "entity:underground_land" or nothing) and the info key after ". ".</summary>
    public static TheoryData<int, ResourceData[], string, string, string?, bool> Texts() => new()
    {
        // Level sale 29 at level 30 with red crystals: the level, ". ", then the resource info.
        { 29, [R(ResourceType.RedCrystal, 100), R(ResourceType.Gem, 50)], "flash_sale_level_content", "level:30", "info_flash_sale_resource", false },
        // Nothing to tell about: the separator stays and nothing follows it.
        { 20, [R(ResourceType.Gem, 50)], "flash_sale_level_content", "level:10", "", false },
        // The level-30 sale of hero 1037 names the hero, never its raw id.
        { 80, [R(ResourceType.HeroFragment, 30, 1037)], "flash_sale_hero_level_30_content", "hero:1037", "info_flash_sale_hero", true },
        { 62, [R(ResourceType.Gem, 50)], "flash_sale_world_content", "entity:underground_land", null, false },
        { 14, [R(ResourceType.HeroFragment, 20, 1005)], "flash_sale_content", "hero:1005", null, false },
        { 89, [R(ResourceType.AdvanceMaterial, 20)], "flash_sale_upgrade_equipment", "", null, false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_kind_writes_its_main_text_and_legend_effect(int id, ResourceData[] rewards, string key, string argument, string? info, bool legend)
    {
        // Hero 1037 is owned at level 30 in every row, though only sale 80 speaks of it. It must
        // be added first, because Single throws when the record has no such hero.
        using var f = new Fixture([Sale(id, rewards)], local =>
        {
            Own(local, "1037");
            local.Player.heroes.heroFragments.Single(h => h.id == "1037").level = 30;
            local.SaveTimeFlashSaleStart(id);
        });
        var modal = f.Open(id);
        // Splits "level:30" into a kind and a value, and localizes hero and entity values before
        // they fill the text. An empty argument splits into one empty part, matches none of the
        // pairs and takes the text without an argument.
        var filled = argument.Split(':') switch
        {
            ["level", var level] => LocalizationUtils.GetShopLocalized(key, level),
            ["hero", var hero] => LocalizationUtils.GetShopLocalized(key, LocalizationUtils.GetHeroLocalized(hero)),
            ["entity", var entity] => LocalizationUtils.GetShopLocalized(key, LocalizationUtils.GetEntityLocalized(entity)),
            _ => LocalizationUtils.GetShopLocalized(key),
        };
        // Null means no separator at all, an empty key leaves a trailing ". ", and a real key adds
        // its text after it. Sale 20 thus ends in ". " while sale 62 ends with its main text.
        var expected = info == null ? filled : filled + ". " + (info.Length == 0 ? string.Empty : LocalizationUtils.GetShopLocalized(info));
        Assert.Equal(expected, modal._contentMainText.Text);
        Assert.DoesNotContain("1037", modal._contentMainText.Text);
        Assert.Equal(legend, modal._flashSaleLegendVFX.ActiveSelf);
        // Among these rows only sale 14 hides the congratulations line.
        Assert.Equal(id != 14, modal._congratulationsText.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, false, 0f)] // a hero and a pet: the hero, on the frame's centre
    [InlineData(false, true, false, 230f)] // a pet alone stands 230 above the centre
    [InlineData(false, false, true, 0f)] // neither: the pack picture
    public void The_showcase_shows_the_hero_before_the_pet_and_else_the_pack_picture(bool hero, bool pet, bool picture, float y)
    {
        // The pet comes before the hero in the first list, so the hero can only be shown by
        // priority and not by being first.
        ResourceData[] rewards = hero ? [R(ResourceType.Gem, 5), R(ResourceType.PetFragment, 5, 5001), R(ResourceType.HeroFragment, 5, 1009)]
            : pet ? [R(ResourceType.PetFragment, 5, 5001)] : [R(ResourceType.Gem, 5)];
        using var f = new Fixture([Sale(20, rewards)], local => local.SaveTimeFlashSaleStart(20));
        var modal = f.Open(20);
        Assert.Equal(picture, modal._resourcePackHolderImage.GameObject.ActiveSelf);
        if (picture)
        {
            Assert.Null(modal.ShowcaseHero);
            return;
        }
        // A pet is shown through the same HeroUI view as a hero; only the height and the id in the
        // animation name differ.
        var view = Assert.IsType<HeroUI>(modal.ShowcaseHero);
        Assert.Same(modal._imgHero.Transform, view.Transform.Parent);
        Assert.Equal(0, view.Transform.SiblingIndex);
        Assert.Equal(y, view.GameObject.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.Y);
        Assert.Equal("Idle_" + (hero ? "1009" : "5001"), view.CharacterSpriteAnimation!.SpriteAnimator!.animations[0].Name);
    }

    /// <summary>
    /// Follows one purchase from a double tap to the closed window, checking the counter, the
    /// record, the order and both callbacks.
    /// </summary>
    [Fact]
    public void A_confirmed_buy_counts_the_sale_grants_every_reward_once_runs_both_follow_ups_and_closes()
    {
        // Five rewards for four cells: the fifth is not shown and is granted all the same.
        using var f = new Fixture([Sale(20, R(ResourceType.Gem, 100), R(ResourceType.Gold, 200), R(ResourceType.Wood, 300), R(ResourceType.Food, 40), R(ResourceType.RedCrystal, 7))],
            local => local.SaveTimeFlashSaleStart(20));
        var gems = f.Local.GetResource(ResourceType.Gem, 0);
        var modal = f.Open(20);
        Assert.Equal(4, modal._returnResourcesObj.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal("X8 " + LocalizationUtils.GetGeneralLocalized("value"), modal._titleProfitText.Text);
        modal._buyButton.OnClick.Invoke();
        modal._buyButton.OnClick.Invoke(); // a second tap while the store asks
        f.Confirm();

        // Two taps, one request: the second tap must not reach the store while the first is
        // unanswered.
        Assert.Single(f.Store.Asked);
        Assert.Equal(1, f.Local.GetCountBuyShopPackageItemById(20));
        Assert.Equal(gems + 100, f.Local.GetResource(ResourceType.Gem, 0));
        // Red crystal is the fifth reward, the one without a cell, so this proves that granting
        // uses the full list and not the visible cells.
        Assert.Equal(7, f.Local.GetResource(ResourceType.RedCrystal, 0));
        Assert.Equal("20", Assert.Single(f.Orders.Grants).EarnSourceId);
        Assert.Equal(1, f.Received);
        Assert.DoesNotContain(FlashSaleModal.KEY, f.Hud.OpenKeys);
        Assert.Equal(1, f.Closed);
        // The clock was not moved past the 48 hours, so it is the purchase that ends the sale.
        Assert.False(FlashSaleModal.GetActiveFlashSale(20));
    }

    [Fact]
    public void A_sale_that_ends_while_the_store_asks_is_not_bought()
    {
        using var f = new Fixture([Sale(20, R(ResourceType.Gem, 100))], local => local.SaveTimeFlashSaleStart(20));
        var gems = f.Local.GetResource(ResourceType.Gem, 0);
        var modal = f.Open(20);
        modal._buyButton.OnClick.Invoke();
        // One second beyond the 172,800 the sale runs, and after the tap, so the sale was valid
        // when the store was asked and is over when it answers.
        f.Hud.Clock.Advance(TimeSpan.FromSeconds(172_801));
        f.Store.Complete();
        f.Hud.Settle();
        // The end time is checked again before an order is placed: no order, no gems and no count,
        // and the window stays open.
        Assert.Equal(0, f.Orders.Placed);
        Assert.Equal(gems, f.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(0, f.Local.GetCountBuyShopPackageItemById(20));
        Assert.Contains(FlashSaleModal.KEY, f.Hud.OpenKeys);
    }

    /// <summary>
    /// A secret fragment has to become a named hero before the store is asked, so two secrets take
    /// three buy taps: choose, choose, buy.
    /// </summary>
    [Fact]
    public void Two_secret_heroes_are_chosen_one_after_the_other_and_only_then_bought()
    {
        using var f = new Fixture([Sale(20, R(ResourceType.HeroFragmentSecret, 10), R(ResourceType.HeroFragmentSecret, 15), R(ResourceType.Gem, 5))], local =>
        {
            Own(local, "1001", "1005", "1011", "1009", "1013");
            local.SaveTimeFlashSaleStart(20);
        });
        var modal = f.Open(20);
        long Fragments(int hero) => f.Local.GetResource(ResourceType.HeroFragment, hero);
        // Owning a hero already gives fragments, so the final check compares against these counts
        // rather than against zero.
        var (before1013, before1011) = (Fragments(1013), Fragments(1011));
        modal._buyButton.OnClick.Invoke();
        f.Hud.Settle();
        var choice = Assert.IsType<HeroSecretSelectModal>(f.Hud.World.Parts.Modals.Top);
        Assert.Empty(f.Store.Asked);
        // Legends first, in record order; the ignored hero is not offered.
        Assert.Equal(["1009", "1013", "1011", "1005"], choice.Items.Select(i => i.HeroFragmentId));
        // Hero 1001 is ignored and 1037 is not owned, which leaves four to choose from. The choice
        // replaces the first secret in place and keeps its amount, so 10 secret fragments become
        // 10 of hero 1013 and the 15 stay secret.
        choice.OnSelectHeroItem("1013");
        f.Hud.Settle();
        Assert.Equal([R(ResourceType.HeroFragment, 10, 1013), R(ResourceType.HeroFragmentSecret, 15), R(ResourceType.Gem, 5)], modal.CachedRewards);

        modal._buyButton.OnClick.Invoke(); // still a secret: the choice again, the first choice left out of it
        f.Hud.Settle();
        choice = Assert.IsType<HeroSecretSelectModal>(f.Hud.World.Parts.Modals.Top);
        Assert.DoesNotContain("1013", choice.Items.Select(i => i.HeroFragmentId));
        choice.OnSelectHeroItem("1011");
        f.Hud.Settle();
        // No secret is left, so this third tap goes to the store.
        modal._buyButton.OnClick.Invoke();
        f.Confirm();
        Assert.Equal(before1013 + 10, Fragments(1013));
        Assert.Equal(before1011 + 15, Fragments(1011));
        // The secret kind itself is never credited; only the chosen heroes gain, by 10 and 15.
        Assert.Equal(0, f.Local.GetResource(ResourceType.HeroFragmentSecret, 0));
    }

    [Fact]
    public void Next_and_previous_step_through_the_running_sales_in_their_order()
    {
        // Sale 21 has a row but is never started, so the running order is 20, 23, 89 and 21 serves
        // as the sale that is not running.
        using var f = new Fixture([Sale(20, R(ResourceType.Gem, 1)), Sale(23, R(ResourceType.HeroFragment, 5, 1009)), Sale(89, R(ResourceType.Gold, 1)), Sale(21, R(ResourceType.Gem, 2))],
            local =>
            {
                Own(local, "1009");
                foreach (var id in new[] { 20, 23, 89 }) local.SaveTimeFlashSaleStart(id);
            });
        // Starting in the middle gives both buttons; the first sale hides previous and the last
        // hides next.
        var modal = f.Open(23);
        Assert.True(modal._previousButton.GameObject.ActiveSelf && modal._nextButton.GameObject.ActiveSelf);
        modal.OnClickNextButton();
        f.Hud.World.Until(() => modal.OwnerModalData!.uniquePackId == 89 && modal.Loading.IsCompleted);
        Assert.False(modal._nextButton.GameObject.ActiveSelf);
        Assert.Equal([R(ResourceType.Gold, 1)], modal.CachedRewards);
        Assert.True(modal._resourcePackHolderImage.GameObject.ActiveSelf);
        // The hero view of sale 23 is kept and switched off when a sale without a hero follows, so
        // it must be tested for being inactive and not for being null.
        Assert.False(modal.ShowcaseHero!.GameObject.ActiveSelf);
        // The next button is hidden here, so the handler is called directly to show that it wraps
        // from 89 to 20.
        modal.OnClickNextButton(); // from the last back to the first
        f.Hud.World.Until(() => modal.OwnerModalData!.uniquePackId == 20);
        Assert.False(modal._previousButton.GameObject.ActiveSelf);

        // Shown but not running (its time ran out): both buttons, next to the first, previous to the last.
        f.Hud.World.Context.Run(() => modal.ReInit(21)); // not running: nothing changes
        Assert.Equal(20, modal.OwnerModalData!.uniquePackId);
        // ReInit refuses a sale that is not running, so the id is written straight into the data
        // to imitate a sale that ended while on screen. With 21 absent from the running list,
        // previous goes to its last entry, 89.
        modal.OwnerModalData.uniquePackId = 21;
        modal.CheckButtonSwitch();
        Assert.True(modal._previousButton.GameObject.ActiveSelf && modal._nextButton.GameObject.ActiveSelf);
        modal.OnClickPreviousButton();
        f.Hud.World.Until(() => modal.OwnerModalData!.uniquePackId == 89);
    }

    [Theory]
    [InlineData(80, "pack_41", null)] // a level-30 sale borrows its hero's new-legend icon
    [InlineData(20, "Flash_Sale_Lv_Resource", "Flash_Sale_Lv_Resource_Large")]
    [InlineData(30, "Flash_Sale_Dungeon_Scroll_Lv", "Flash_Sale_Lv_Dungeon_Scroll_Large")]
    [InlineData(62, "pack_world", "Flash_Sale_World")]
    [InlineData(55, "pack_55", "Flash_Sale_Awakened_Hero")]
    [InlineData(89, "pack_89", "pack_89_large")]
    [InlineData(14, "pack_14", null)]
    [InlineData(239, "pack_239", null)]
    public void Each_sale_has_its_small_icon_and_large_picture_in_the_world_icon_atlas(int id, string icon, string? large)
    {
        // The lookup returns full keys while the atlas lists bare sprite names, so the key is
        // compared here and the bare name is searched for below. A null large picture means the
        // sale has none, and no atlas entry is expected for it.
        Assert.Equal(FlashSaleSprites.Key(icon), FlashSaleSprites.SmallIcon(id));
        Assert.Equal(large == null ? null : FlashSaleSprites.Key(large), FlashSaleSprites.LargePicture(id));
        var atlas = Runtime.Art.Atlases.GameAtlases.Definition(Runtime.Art.Atlases.GameAtlases.WorldSpriteIcon, Runtime.Art.Atlases.ArtRoster.Default);
        var names = atlas.Entries.Select(e => e.SpriteName).ToHashSet();
        Assert.Contains(icon, names);
        if (large != null) Assert.Contains(large, names);
    }

    /// <summary>
    /// Packs 227 and 228 have a taller icon with its own y and height; sale 23 stands for the
    /// ordinary button.
    /// </summary>
    [Theory]
    [InlineData(227, true)]
    [InlineData(228, true)]
    [InlineData(23, false)]
    public void The_hud_button_opens_its_sale_and_the_tall_packs_take_their_own_place(int id, bool tall)
    {
        using var f = new Fixture([Sale(id, R(ResourceType.Gem, 1))], local => local.SaveTimeFlashSaleStart(id));
        f.Hud.World.Context.Run(() => f.Hud.Screen.CreateFlashSaleButton(id));
        var button = f.Hud.Screen.FlashSaleButtons[id];
        f.Hud.World.Until(() => button.Loading.IsCompleted);
        var rect = button.GameObject.GetComponent<Engine.UI.RectTransform>()!;
        // Only the tall packs have a fixed y. For sale 23 the value is compared with itself, and
        // the height below tells the two kinds apart.
        Assert.Equal(tall ? FlashSaleButton.BiggerIconY : rect.AnchoredPosition.Y, rect.AnchoredPosition.Y);
        Assert.Equal(tall ? FlashSaleButton.BiggerIconHeight : WorldMapScreenBlueprint.FeatureButtonSize.Y, rect.SizeDelta.Y);
        var before = f.Hud.Screen.NextPopupPack;
        button._selfButton!.OnClick.Invoke();
        f.Hud.Settle();
        Assert.IsType<FlashSaleModal>(f.Hud.World.Parts.Modals.Top);
        // Opening a sale from the HUD moves the popup counter on by exactly one.
        Assert.Equal(before + 1, f.Hud.Screen.NextPopupPack);
    }
    /// <summary>Four sales at once under a grow pack, in each language, the tall ones among them: every timer lies on the screen clear of the portal.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void Four_sales_keep_their_timers_clear_of_the_portal(string locale)
    {
        // Mixes both tall packs with two ordinary ones, so the column is at its longest for four
        // sales.
        int[] ids = [227, 228, 55, 23];
        using var f = new Fixture(ids.Select(id => Sale(id, R(ResourceType.Gem, 1))).ToArray(), local =>
        {
            foreach (var id in ids) local.SaveTimeFlashSaleStart(id);
        });
        try
        {
            LocalizationUtils.SetLocale(locale);
            // A grow pack running above them, as on a late record.
            f.Hud.Screen._growPackButton!.GameObject.SetActive(true);
            // All buttons are created before any is waited for, and positions are read only after
            // the last has loaded and the layout has settled, since each added button can move the
            // others.
            foreach (var id in ids) f.Hud.World.Context.Run(() => f.Hud.Screen.CreateFlashSaleButton(id));
            foreach (var id in ids) f.Hud.World.Until(() => f.Hud.Screen.FlashSaleButtons[id].Loading.IsCompleted);
            f.Hud.Settle();
            var portal = f.Hud.Screen._portalButton!.GameObject.GetComponent<Engine.UI.RectTransform>()!.WorldBounds;
            foreach (var id in ids)
            {
                var button = f.Hud.Screen.FlashSaleButtons[id];
                Assert.True(button.GameObject.ActiveInHierarchy, $"sale {id} is not shown");
                // Inactive children are searched too, and First throws if a button has no "Time
                // Tag", so a missing timer fails the test instead of passing unnoticed.
                var tag = button.GameObject.GetComponentsInChildren<Engine.UI.RectTransform>(includeInactive: true).First(r => r.GameObject.Name == "Time Tag").WorldBounds;
                Assert.False(tag.Overlaps(portal), $"sale {id}'s timer {tag} lies under the portal {portal}");
                Assert.True(tag.X >= 0 && tag.Y >= 0, $"sale {id}'s timer {tag} is off the screen");
            }
        }
        finally
        {
            // The locale is shared static state, so it is put back even when an assertion fails;
            // otherwise later tests would run in French.
            LocalizationUtils.SetLocale("en");
        }
    }
}
