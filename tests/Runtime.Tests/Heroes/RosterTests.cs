/*
 * Tests the roster window's hero and pet tabs: grouping, counters, order, level-up hints and what
 * happens when a window opened from a cell reports back. RosterWorld adds the roster to a
 * HeroWindowWorld and replaces the opening of further windows with a recorder, so a click leaves a
 * key and data in Opened. Tests seed records before calling Open, then click cells and run the
 * callbacks found in that data by hand. The record objects are shared with the cells, so a test
 * can change one and check which action makes the cell show it.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Heroes;

public sealed class RosterTests
{
    private sealed class RosterWorld : IDisposable
    {
        /// <summary>
        /// The blueprints have to be installed before Open can build the roster. The starting pets
        /// are cleared so that the pet counters depend on the test's own records.
        /// </summary>
        public RosterWorld(int playerLevel = 30)
        {
            W = new HeroWindowWorld(playerLevel);
            ManageHeroesBlueprints.Install(W.D.World.Context);
            W.Local.Player.pet.petFragments.Clear();
            // Replaces a static hook: windows asked for through it are only noted in Opened, which
            // leaves the roster on top.
            WorldWindows.OpenModal = (options, data) => Opened.Add((options.resourcePath, data));
        }

        public HeroWindowWorld W { get; }
        public LocalDataManager Local => W.Local;
        public List<(string Key, ModalData? Data)> Opened { get; } = new();

        /// <summary>
        /// Lets two frames pass after opening so the cells are drawn before a test reads them.
        /// </summary>
        public ManageHeroesModal Open(bool pets = false)
        {
            W.D.Open(ManageHeroesModal.KEY, new ManageHeroesModalData(pets));
            var modal = W.D.Top<ManageHeroesModal>();
            W.D.World.Frames(2);
            return modal;
        }

        /// <summary>
        /// A selected pet goes to slot 1, so a test that needs two selected pets must give one of
        /// them another slot itself.
        /// </summary>
        public UserPetFragmentData Pet(string id, int level, int fragments, bool selected = false)
        {
            var pet = new UserPetFragmentData(id) { level = level, fragmentsCount = fragments, isSelected = selected, slotIndex = selected ? 1 : 0 };
            Local.Player.pet.petFragments.Add(pet);
            return pet;
        }

        public void Dispose() => W.Dispose();
    }

    /// <summary>The ids of the cells in the order their container shows them (visible cells only).</summary>
    private static string[] Shown<T>(IEnumerable<T> cells, Func<T, string?> id) where T : Engine.Component =>
        cells.Where(c => c.GameObject.ActiveSelf).OrderBy(c => c.Transform.SiblingIndex).Select(c => id(c) ?? "").ToArray();

    private static string[] ShownHeroes(List<ManageHeroFragmentElement> cells) => Shown(cells, c => c.OwnerUserHeroFragmentData?.id);

    [Fact]
    public void The_groups_and_counters_come_from_the_record_and_the_table_and_unowned_records_stay_out_of_it()
    {
        using var r = new RosterWorld();
        var team = r.W.Hero("1009", 5, 0);
        // Selected heroes count as active, so with 1001 below there are two active heroes and one
        // on standby.
        team.isSelected = true;
        r.W.Hero("1001", 3, 0).isSelected = true;
        var standby = r.W.Hero("1005", 2, 0);
        // A wrong mark on an owned hero: opening the roster has to clear it and keep 1005 in the
        // standby group.
        standby.isUnobtainedHeroElements = true;
        var tableCount = DataManager.Config.GetHeroFragmentInfo()!.items.Length;

        var modal = r.Open();

        Assert.Equal($"2/{r.Local.HeroSlots}", modal._activeHeroText!.Text);
        // The standby counter reads as standby over owned: one of three heroes.
        Assert.Equal("1/3", modal._standbyHeroText!.Text);
        Assert.Equal($"{tableCount - 3}/{tableCount}", modal._unobtainedHeroText!.Text);
        Assert.False(standby.isUnobtainedHeroElements);
        // Unobtained heroes are shown from the table but must not be added to the player's record,
        // which still holds three.
        Assert.Equal(3, r.Local.HeroFragments.Count);
        Assert.DoesNotContain(modal._unobtainedHeros, h => r.Local.HeroFragments.Contains(h));
        // An unobtained cell is grey throughout and hides its fragment bar, while an active hero's
        // cell keeps its bar.
        var grey = modal._unobtainedHeroElements[0];
        Assert.All(grey.GameObject.GetComponentsInChildren<UiGreyEffect>(true), g => Assert.True(g.IsOn));
        Assert.False(grey._fragProcessLevelSliderHolder!.ActiveSelf);
        Assert.True(grey._unobtainedDisplay!.ActiveSelf);
        Assert.True(modal._activeHeroElements[0]._fragProcessLevelSliderHolder!.ActiveSelf);

        grey.ButtonSelect!.Click();
        var (key, data) = Assert.Single(r.Opened);
        Assert.Equal(HeroInfoModal.KEY, key);
        Assert.True(Assert.IsType<HeroInfoModalData>(data).isUnobtainedHero);
    }

    [Fact]
    public void A_player_without_heroes_sees_every_table_hero_unobtained()
    {
        using var r = new RosterWorld();
        var modal = r.Open();
        var tableCount = DataManager.Config.GetHeroFragmentInfo()!.items.Length;
        Assert.Equal($"0/{r.Local.HeroSlots}", modal._activeHeroText!.Text);
        // The second number counts owned heroes, so it is 0 here.
        Assert.Equal("0/0", modal._standbyHeroText!.Text);
        Assert.Equal($"{tableCount}/{tableCount}", modal._unobtainedHeroText!.Text);
        // Counts active cells only, as the list may hold hidden ones.
        Assert.Equal(tableCount, modal._unobtainedHeroElements.Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Cells_sort_by_rarity_then_level_then_fragments_and_those_that_can_level_now_come_first()
    {
        using var r = new RosterWorld();
        r.W.Food = 100_000;
        // Legends 1009 and 1013 at the same level: more fragments first. 1024 is a Legend one level higher.
        // 1001 (Common) can level now (level 2 needs 5 fragments); no Legend can.
        r.W.Hero("1009", 10, 3);
        r.W.Hero("1013", 10, 4);
        r.W.Hero("1024", 11, 0);
        r.W.Hero("1011", 20, 1); // Epic
        r.W.Hero("1001", 1, 6); // Common, can level
        r.W.Hero("1005", 4, 9); // Rare, can level (level 5 needs 11? no: see the table)
        var modal = r.Open();

        // Asks the cells which heroes can level instead of writing them down, so the expected
        // order follows the shipped costs.
        var can = modal._standbyHeroElements.Where(c => c.CheckUpLevel()).Select(c => c.OwnerUserHeroFragmentData!.id).ToHashSet();
        string[] byRarityLevelFragments = ["1024", "1013", "1009", "1011", "1005", "1001"];
        // Two stable passes over the same order. If only 1001 can level, the result is 1001, 1024,
        // 1013, 1009, 1011, 1005.
        var expected = byRarityLevelFragments.Where(can.Contains).Concat(byRarityLevelFragments.Where(id => !can.Contains(id))).ToArray();
        // Makes sure that both passes have a hero in them; otherwise the upgradable-first rule
        // would go untested.
        Assert.Contains("1001", can);
        Assert.DoesNotContain("1009", can);
        Assert.Equal(expected, ShownHeroes(modal._standbyHeroElements));
    }

    /// <summary>The hint through the shared hero rules; "sorts" is what the upgradable-first pass reads.</summary>
    [Theory]
    [InlineData("one fragment short", 30, 9, 0, 20, 5000, false, false, false, "20/21")]
    [InlineData("enough and every cost held", 30, 9, 0, 21, 5000, true, true, true, "21/21")]
    [InlineData("enough, food short", 30, 9, 0, 21, 10, true, false, true, "21/21")]
    [InlineData("enough, at the bound of the player level", 9, 10, 0, 99, 5000, true, false, true, "99/23")]
    [InlineData("awaiting an awakening", 80, 75, 4, 999, 5000, false, false, true, null)]
    [InlineData("at the top", 80, 80, 10, 999, 5000, false, false, false, "max")]
    [InlineData("above the top", 80, 85, 10, 3, 5000, false, false, false, "max")]
    public void The_hint_and_bar_follow_the_shared_rules(string name, int playerLevel, int level, int bonus, int fragments, long food, bool hint, bool ready,
        bool sorts, string? text)
    {
        // The name only labels the case in the test report.
        _ = name;
        using var r = new RosterWorld(playerLevel);
        r.W.Food = food;
        r.W.Hero("1009", level, fragments, bonus);
        var modal = r.Open();
        var cell = modal._standbyHeroElements[0];

        Assert.Equal(hint, cell.IsHintShown);
        // Readiness is checked only while the hint is shown. Short food, or a hero at level 10
        // under a player of level 9, leaves the hint up but not ready.
        if (hint) Assert.Equal(ready, cell.IsHintReady);
        // Sorting is looser than the hint: a hero awaiting an awakening shows no hint and still
        // sorts first, and short food doesn't matter.
        Assert.Equal(sorts, cell.CheckUpLevel());
        // The shown level stops at 80, so a record at level 85 reads "80".
        Assert.Equal(Math.Min(level, 80).ToString(), cell._txtLevel!.Text);
        // At the top the bar is full whatever the fragments, 3 or 999. A null text leaves the bar
        // unchecked, as for the hero awaiting an awakening.
        if (text == "max")
        {
            Assert.Equal(LocalizationUtils.GetGachaLocalized("max"), cell._txtFragmentUpLevel!.Text);
            Assert.Equal(1f, cell._fragValueImage!.FillAmount);
            Assert.True(cell._fragProcessFull!.ActiveSelf);
        }
        else if (text != null)
        {
            Assert.Equal(text, cell._txtFragmentUpLevel!.Text);
        }
    }

    [Fact]
    public void The_hero_window_callbacks_refresh_the_cells_reload_the_groups_and_redraw_on_close()
    {
        using var r = new RosterWorld();
        r.W.Food = 100_000;
        var hero = r.W.Hero("1009", 10, 0);
        var modal = r.Open();
        modal._standbyHeroElements[0].ButtonSelect!.Click();
        // Single proves the tap asked for one window; its data carries the three callbacks used
        // below.
        var data = Assert.IsType<HeroInfoModalData>(Assert.Single(r.Opened).Data);
        Assert.True(data.isUpgradeMode);
        Assert.False(data.isPreview);

        // After a level-up the cell reads its record again.
        hero.level = 11;
        hero.fragmentsCount = 2;
        data.onUpgradeAction!();
        Assert.Equal("11", modal._standbyHeroElements[0]._txtLevel!.Text);
        // Only the held count is compared, since the needed count after the slash comes from the
        // table.
        Assert.StartsWith("2/", modal._standbyHeroElements[0]._txtFragmentUpLevel!.Text);

        // After a claim a new hero moves out of the unobtained group.
        r.Local.Heroes.heroFragments.Add(new UserHeroFragmentData("1013"));
        data.onClaimOnGachaAction!();
        Assert.Equal(2, modal._standbyHeros.Count);
        Assert.DoesNotContain(modal._unobtainedHeros, h => h.id == "1013");
        Assert.Equal("2/2", modal._standbyHeroText!.Text);

        // The close redraws every group from the same records.
        hero.fragmentsCount = 7;
        // Looks the cell up by its record afterwards, because a redraw may give the hero another
        // cell.
        data.OnClosedCallbackAction!();
        Assert.Contains(modal._standbyHeroElements, c => c.OwnerUserHeroFragmentData == hero && c._txtFragmentUpLevel!.Text.StartsWith("7/", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tutorial_points_at_the_first_hero_in_record_order_with_more_fragments_than_level_two_needs()
    {
        using var r = new RosterWorld();
        r.W.Food = 100_000;
        r.Local.Heroes.totalRecruit = 1;
        // Read from the table, so the exact and one-over cases stay right when the costs change.
        var need = DataManager.Config.GetResourceUpgradeHeroInfo()!.items.First(i => i.level == 2).numberFragment;
        r.W.Hero("1009", 1, need).isSelected = true; // exactly enough: not chosen
        r.W.Hero("1001", 1, need + 1);
        r.W.Hero("1005", 1, need + 5);
        var modal = r.Open();

        var chosen = modal.GetButtonHeroCanUpgrade();
        // 1001 has one fragment more than needed and 1005 five more; 1001 wins because it comes
        // first in the record, not by its fragment count.
        Assert.Same(modal._standbyHeroElements.First(c => c.OwnerUserHeroFragmentData!.id == "1001").ButtonSelect, chosen);
        Assert.True(modal._isShowingTut);

        // Without food no hero qualifies, and the result is null rather than a button.
        r.W.Food = 0;
        Assert.Null(modal.GetButtonHeroCanUpgrade());
    }

    [Fact]
    public void The_tabs_open_on_the_pets_when_asked_and_each_selection_refreshes_the_pet_cells()
    {
        using var r = new RosterWorld();
        var pet = r.Pet("5002", 3, 0, selected: true);
        // Level 150 lies above the pet cap, so the cell checked below must read "100".
        r.Pet("5001", 150, 0);
        var petRows = DataManager.Config.GetPetFragmentInfo()!.items.Length;

        var modal = r.Open(pets: true);
        Assert.Equal(ManageHeroesModal.TAB_PET_INDEX, modal.SelectedTab);
        Assert.True(modal.listTabContent[1].ActiveSelf);
        Assert.False(modal.listTabContent[0].ActiveSelf);
        Assert.True(modal.listTabButton[1].IsSelected);
        var tab = modal.PetTab!;
        Assert.Equal($"1/{r.Local.PetSlots()}", tab._activePetText!.Text);
        Assert.Equal("1/2", tab._standbyPetText!.Text);
        // Two pets are owned, so two table rows drop out of the unobtained count, and the record
        // must still hold just two.
        Assert.Equal($"{petRows - 2}/{petRows}", tab._unobtainedPetText!.Text);
        Assert.Equal(2, r.Local.PetFragments.Count);
        var high = tab._standbyPetElements[0];
        Assert.Equal("100", high._txtLevel!.Text);

        modal.OnTabButtonClicked(0);
        Assert.True(modal.listTabContent[0].ActiveSelf);
        // Changed while the pet tab is hidden; the click on its button must make the cell read the
        // record again, giving 1.
        pet.fragmentsCount = 1;
        modal.listTabButton[1].Click();
        Assert.Equal(1, tab._activePetElements[0].NumberFragmentHave);
    }

    [Fact]
    public void A_pet_tap_opens_the_mini_card_whose_close_reloads_the_groups()
    {
        using var r = new RosterWorld();
        r.Pet("5002", 3, 0);
        var modal = r.Open(pets: true);
        var tab = modal.PetTab!;
        // Takes a visible cell of an unowned pet; its tap asks for the mini card, not the full pet
        // window.
        var unowned = tab._unobtainedPetElements.First(c => c.GameObject.ActiveSelf);
        unowned.ButtonSelect!.Click();
        var (key, data) = Assert.Single(r.Opened);
        Assert.Equal(PetTabManageHeroesModal.PET_INFO_MINI_KEY, key);
        var mini = Assert.IsType<PetInfoModalMiniData>(data);
        Assert.True(mini.isUnobtainedPet);
        Assert.True(mini.isUpgradeMode);

        // Claimed somewhere while the card was open: shown in its group once the card closes.
        r.Local.Player.pet.petFragments.Add(new UserPetFragmentData(mini.petFragmentData.id!));
        // The card was only recorded, so its close callback is run by hand; it must regroup the
        // pets from the record.
        mini.OnClosedCallbackAction!();
        Assert.Contains(tab._standbyPets, p => p.id == mini.petFragmentData.id);
        Assert.DoesNotContain(tab._unobtainedPets, p => p.id == mini.petFragmentData.id);
    }

    /// <summary>Pets: the cap at 100, the top of the rarity's table, pet food for the ready look.</summary>
    [Theory]
    [InlineData("can level, food held", 3, 5, 1000, true, true)]
    [InlineData("can level, food short", 3, 5, 0, true, false)]
    [InlineData("no fragments", 3, 0, 1000, false, false)]
    [InlineData("past the table", 100, 50, 1000, false, false)]
    public void Pet_cells_follow_the_pet_rules(string name, int level, int fragments, long food, bool hint, bool ready)
    {
        _ = name;
        using var r = new RosterWorld();
        // Pets pay with PetFood, so the hero food of the world plays no part. Without it the hint
        // stays but isn't ready.
        r.Local.SetResource(ResourceType.PetFood, 0, food);
        r.Pet("5002", level, fragments);
        var cell = r.Open(pets: true).PetTab!._standbyPetElements[0];
        Assert.Equal(hint, cell.IsHintShown);
        if (hint) Assert.Equal(ready, cell.IsHintReady);
        // At level 100 the bar reads as the maximum although 50 fragments are held.
        if (level >= 100) Assert.Equal(LocalizationUtils.GetGachaLocalized("max"), cell._txtFragmentUpLevel!.Text);
    }

    [Fact]
    public void A_hero_or_pet_without_a_table_row_is_shown_without_pictures()
    {
        using var r = new RosterWorld();
        // Neither 9999 nor 5999 has a config row. The hero's cell must fall back to Common rarity
        // and still show its level, and the pet's bar reads as the maximum.
        r.W.Hero("9999", 4, 2);
        r.Pet("5999", 2, 1);
        var modal = r.Open();
        var cell = modal._standbyHeroElements[0];
        Assert.Null(cell._heroFragmentConfigItem);
        Assert.Equal(RarityType.Common, cell.HeroRarityTypeSelf);
        Assert.Equal("4", cell._txtLevel!.Text);
        // Switches to the pet tab, as the roster was opened on the heroes.
        modal.SelectTabContent(1);
        Assert.Equal(LocalizationUtils.GetGachaLocalized("max"), modal.PetTab!._standbyPetElements[0]._txtFragmentUpLevel!.Text);
    }
}
