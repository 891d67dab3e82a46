/*
 * Opens the wood camp's mining window over a test HUD world and checks what it draws and what its
 * upgrade button does. World fills the config table, mining level and gold before the window
 * exists; Open then loads the modal and hands it back, so each test reads its text fields and
 * clicks its button directly. Stored levels count from zero while the window shows them from one.
 * Config and save data are reached through the static DataManager, which the tests also use to
 * change gold behind an open window.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Mining;

public sealed class MiningWindowTests
{
    /// <summary>
    /// Builds one row of the level table. The cost is in gold and is what the window asks for to
    /// leave this level, and withSpeed false drops the ProductionSpeed item to give a row with
    /// fewer items than its neighbours.
    /// </summary>
    private static UpgradeInfoMiningItemByLevel Level(int id, float quantity, float capacity, long cost, bool withSpeed = true) => new()
    {
        levelId = id,
        upgradeMiningItems = withSpeed
            ?
            [
                new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.ProductionQuantity, upgradeMiningValue = quantity },
                new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.MaxCapacity, upgradeMiningValue = capacity },
                new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.ProductionSpeed, upgradeMiningValue = 60f },
            ]
            :
            [
                new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.ProductionQuantity, upgradeMiningValue = quantity },
                new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.MaxCapacity, upgradeMiningValue = capacity },
            ],
        requiredResourceData = new ResourceData(ResourceType.Gold, 0, cost),
    };

    /// <summary>
    /// The level is reached by that many UpLevelMining calls, which leave the gold to be set last,
    /// so a test starts with exactly the stock it names.
    /// </summary>
    private static WorldHudWorld World(int level, long gold, bool withTable = true) => new(local =>
    {
        if (withTable)
            DataManager.Config.SetTable(new MiningInfoConfig
            {
                items =
                [
                    new MiningInfoConfigItem
                    {
                        // Four rows make level 3 the last. Row 1 alone has no speed item, and its
                        // capacity of 80 is below row 0's 100, so neighbouring rows differ in both
                        // items and direction.
                        miningResourceType = MiningResourceType.Wood,
                        upgradeInfoMiningItemByLevels = [Level(0, 5, 100, 300), Level(1, 10, 80, 600, withSpeed: false), Level(2, 15, 550, 900), Level(3, 20, 800, 0)],
                    },
                ],
            });
        local.GetCurrentMiningLevel(MiningResourceType.Wood);
        for (var i = 0; i < level; i++) local.UpLevelMining(MiningResourceType.Wood);
        local.SetResource(ResourceType.Gold, 0, gold);
    });

    /// <summary>
    /// Settle has to run between the load and the cast, since LoadModal's result is not awaited
    /// here and Top is read straight after.
    /// </summary>
    private static MiningManagerModal Open(WorldHudWorld w, Action? onUpgrade = null)
    {
        var data = new MiningManagerModalData(MiningResourceType.Wood, nameof(BuildingType.WoodCamp), onUpgrade, null);
        w.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(MiningManagerModal.KEY), data));
        w.Settle();
        return (MiningManagerModal)w.World.Parts.Modals.Top!;
    }

    [Theory]
    [InlineData(0, "Level 1", true)]
    [InlineData(2, "Level 3", true)]
    [InlineData(3, "Max", false)]
    public void The_window_shows_levels_from_one_and_hides_the_upgrade_at_the_last(int level, string currentText, bool upgradable)
    {
        using var w = World(level, 1000);
        var modal = Open(w);

        Assert.Equal(LocalizationUtils.GetEntityLocalized("wood_camp"), modal._titleText!.Text);
        // The inline texts hold the placeholders Level and Max, swapped here for the localized
        // words so that the test does not depend on the language.
        Assert.Equal(currentText.Replace("Max", LocalizationUtils.GetGachaLocalized("max")).Replace("Level", LocalizationUtils.GetGeneralLocalized("level")),
            modal._currentLevelText!.Text);
        Assert.Equal(upgradable, modal._upgradeButton!.GameObject.ActiveSelf);
        Assert.Equal(upgradable, modal._nextLevelText!.GameObject.ActiveSelf);
        Assert.Equal(!upgradable, modal._maxLevelUpgradeText!.ActiveSelf);
        // Stored level 0 is shown as 1, so the level after it reads 0 + 2 = 2.
        if (upgradable) Assert.Equal((level + 2).ToString(), modal._nextLevelText.Text);
    }

    [Fact]
    public void The_lines_show_each_change_and_an_item_missing_at_the_next_level_shows_no_change()
    {
        using var w = World(1, 1000);
        var modal = Open(w);
        var lines = modal._upgradeMiningElements;

        // Lines follow the order of the items: quantity goes from 10 to 15, capacity from 80 to
        // 550. Speed stands in row 2 but not in row 1, so the third line is hidden.
        Assert.Equal("10 <color=#B8F203> + 5 </color>", lines[0]._upgradeValueText!.Text);
        Assert.Equal("80 <color=#B8F203> + 470 </color>", lines[1]._upgradeValueText!.Text);
        Assert.False(lines[2].GameObject.ActiveSelf);
        Assert.Equal(LocalizationUtils.GetGeneralLocalized("max_capacity"), lines[1]._upgradeContentText!.Text);
    }

    /// <summary>
    /// A fall prints a minus sign and the size of the drop, so 10 to 7.5 gives "- 2.5", and equal
    /// values leave out the coloured part altogether.
    /// </summary>
    [Theory]
    [InlineData(10f, 15f, "10 <color=#fff> + 5 </color>")]
    [InlineData(10f, 7.5f, "10 <color=#fff> - 2.5 </color>")]
    [InlineData(60f, 60f, "60")]
    public void A_line_reads_rise_fall_or_no_change(float current, float next, string expected) =>
        Assert.Equal(expected, UpgradeMiningElement.ValueText(current, next, "#fff"));

    [Fact]
    public void A_cost_equal_to_the_stock_upgrades_directly_and_runs_the_callback()
    {
        var upgraded = 0;
        using var w = World(0, 300);
        var modal = Open(w, () => upgraded++);
        // A stock of 300 against a cost of 300 is the boundary: equal counts as enough, and the
        // cost is drawn in white.
        Assert.True(modal.IsUpgradeBoundToPay);
        Assert.Equal(Engine.Graphics.Color.White, modal._requiredResourceText!.Color);

        modal._upgradeButton!.OnClick.Invoke();
        Assert.Equal(1, DataManager.Local.GetCurrentMiningLevel(MiningResourceType.Wood));
        Assert.Equal(0, DataManager.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal(1, upgraded);
        // The same click redraws the window for level 1, whose cost is 600. With no gold left, the
        // button is no longer bound to pay.
        Assert.Equal("600", modal._requiredResourceText.Text);
        Assert.False(modal.IsUpgradeBoundToPay);
    }

    [Fact]
    public void Gold_spent_after_the_window_drew_sends_the_tap_to_the_fast_buy_instead_of_an_underpaid_upgrade()
    {
        using var w = World(0, 300);
        var modal = Open(w);
        Assert.True(modal.IsUpgradeBoundToPay);
        // The button was bound while 300 gold covered the cost. Dropping to 100 without touching
        // the window leaves that binding stale, so the tap itself has to compare the stock again.
        DataManager.Local.SetResource(ResourceType.Gold, 0, 100);

        modal._upgradeButton!.OnClick.Invoke();
        w.Settle();
        Assert.Equal(0, DataManager.Local.GetCurrentMiningLevel(MiningResourceType.Wood));
        Assert.Equal(100, DataManager.Local.GetResource(ResourceType.Gold, 0));
        Assert.Contains(InsufficientResourceUpgradeModal.KEY, w.OpenKeys);

        // Bought meanwhile: back on top, the window recolours and binds the direct upgrade.
        DataManager.Local.SetResource(ResourceType.Gold, 0, 300);
        ((InsufficientResourceUpgradeModal)w.World.Parts.Modals.Top!).Close(false);
        w.Settle();
        Assert.True(modal.IsUpgradeBoundToPay);
        Assert.Equal(Engine.Graphics.Color.White, modal._requiredResourceText!.Color);
    }

    [Fact]
    public void A_mine_without_a_level_table_counts_as_at_its_last_level()
    {
        using var w = World(0, 1000, withTable: false);
        var modal = Open(w);
        Assert.Equal(LocalizationUtils.GetGachaLocalized("max"), modal._currentLevelText!.Text);
        Assert.False(modal._upgradeButton!.GameObject.ActiveSelf);
        // Called directly because the button is hidden. The cost of 1 is affordable, so the
        // unchanged 1000 gold shows that Upgrade itself refuses at the last level.
        modal.Upgrade(new ResourceData(ResourceType.Gold, 0, 1));
        Assert.Equal(1000, DataManager.Local.GetResource(ResourceType.Gold, 0));
    }
}
