/*
 * Checks what levelling a pet costs and gives, first in PetUpgradeRules alone, then through the
 * detail window. The window cases put a pet and food in the local record of a PetWindowWorld, open
 * the window and press the buttons of its PetSelectPanel; results are read from the record, the
 * panel's widgets and the recorded messages. When several levels are affordable, the first press
 * only offers the quick upgrade and a second one buys it. The second class adds a gameplay data
 * manager in a world-map scene and compares hero stats before a level-up, after it, after a scene
 * load and after a reset.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Gameplay.Manager;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pets;

public sealed class PetUpgradeTests
{
    // Entry k leads from level k to k + 1: 2 fragments and 10 × (k + 1) food each.
    private static PetUpgradeCostData[] Table(int entries) => Enumerable.Range(0, entries).Select(k => new PetUpgradeCostData(2, 10 * (k + 1))).ToArray();

    /// <summary>Level, fragments, food → possible, level reached, food, fragments (the walk stops at the level cap).</summary>
    [Theory]
    [InlineData(5, 2, 60, false, 6, 60, 2)] // one level only: no quick upgrade
    [InlineData(5, 6, 1000, true, 8, 60 + 70 + 80, 6)]
    [InlineData(5, 100, 210, true, 8, 210, 6)]
    [InlineData(98, 100, 100000, true, 100, 990 + 1000, 4)] // the cap: only the two levels granted are charged
    [InlineData(100, 100, 100000, false, 100, 0, 0)]
    public void The_quick_upgrade_reaches_what_the_fragments_and_food_cover_and_never_charges_past_100(int level, long fragments, long food, bool possible,
        int reached, long totalFood, long totalFragments)
    {
        // The table has 120 entries, so at level 100 it is the cap and not the end of the table
        // that stops the walk. From level 5 the entries 5, 6 and 7 cost 60, 70 and 80 food: six
        // fragments pay for three levels, and so do 210 food when fragments are plentiful. The out
        // values are filled even when the answer is false, as the first case shows with level 6
        // for 60 food.
        var ok = PetUpgradeRules.CanUpgradeQuick(Table(120), level, fragments, food, out var levelReached, out var foodTaken, out var fragmentsTaken);
        Assert.Equal(possible, ok);
        Assert.Equal(reached, levelReached);
        Assert.Equal(totalFood, foodTaken);
        Assert.Equal(totalFragments, fragmentsTaken);
    }

    /// <summary>
    /// The caller must dispose W, which holds the window world and its message subscriptions.
    /// </summary>
    private static (PetWindowWorld W, PetSelectPanel Select) Detail(int level, int fragments, long food, string id = "5002")
    {
        // Pet and food are set before the window opens, so the panel is drawn with them; a change
        // made afterwards shows only once the panel is updated. Slot 1 also marks the pet as
        // selected.
        var w = new PetWindowWorld();
        w.Pet(id, level, fragments, slot: 1);
        w[ResourceType.PetFood] = food;
        var modal = w.OpenDetail();
        return (w, modal._petUIMemberStrategies.OfType<PetSelectPanel>().Single());
    }

    [Fact]
    public void One_level_takes_its_price_shows_the_gains_and_the_costs_turn_red_when_short()
    {
        var (w, select) = Detail(level: 3, fragments: 1, food: 1000);
        using var _ = w;
        // The price array is indexed by the current level, so entry 3 pays for the step from 3 to
        // 4.
        var price = w.Costs(RarityType.Rare)[3];
        // One fragment does not cover two levels, so the press below levels at once instead of
        // offering the quick upgrade.
        Assert.False(select._canQuickUpgrade);
        Assert.Contains("<color=green>1</color>/" + price.cardCost, select._requiredFragmentText!.Text);
        Assert.False(select._gray!.IsOn);

        select.OnClickUpgrade();

        var pet = w.Local.GetPetDataById("5002")!;
        Assert.Equal(4, pet.level);
        Assert.Equal(1 - price.cardCost, pet.fragmentsCount);
        Assert.Equal(1000 - price.tokenCost, w[ResourceType.PetFood]);
        Assert.Equal([1L], w.Enhanced);
        // The stat toasts run as a task of their own after the level is taken, so the recorded
        // list is complete only when that task ends.
        w.Settle(() => select.Toasting.IsCompleted);
        Assert.Equal([StatType.HealthPoint, StatType.AttackDamage, StatType.FixedDamageReduction], w.Services.Stats.Select(s => s.Stat));
        // The recording services give 100 health per level: 300 at level 3 and 400 at level 4.
        Assert.Equal(("300", "400"), (w.Services.Stats[0].Old, w.Services.Stats[0].New));
        // Now short of fragments: red, greyed, and a tap takes nothing.
        Assert.StartsWith("<color=red>", select._requiredFragmentText.Text);
        Assert.True(select._gray.IsOn);
        var food = w[ResourceType.PetFood];
        select.OnClickUpgrade();
        Assert.Equal(4, pet.level);
        Assert.Equal(food, w[ResourceType.PetFood]);
        Assert.Equal(w.Local.GetPetDataById("5002")!.fragmentsCount, 1 - price.cardCost);
        Assert.NotNull(select.LastToast);
    }

    [Fact]
    public void The_first_press_offers_the_quick_upgrade_which_takes_the_summed_price_once()
    {
        var (w, select) = Detail(level: 2, fragments: 3, food: 100000);
        using var _ = w;
        var costs = w.Costs(RarityType.Rare);
        Assert.True(select._canQuickUpgrade);
        Assert.Equal("Lv.5", select._upToLevelText!.Text);

        select.OnClickUpgrade();
        // The first press only reveals the quick button; the level is still 2, so nothing has been
        // bought yet.
        Assert.True(select._isShowingQuickUpgrade);
        Assert.True(select._upgradeQuickButton!.GameObject.ActiveSelf);
        Assert.Equal(2, w.Local.GetPetDataById("5002")!.level);

        select._upgradeQuickButton.Click();

        var pet = w.Local.GetPetDataById("5002")!;
        Assert.Equal(5, pet.level);
        // Going from 2 to 5 uses entries 2, 3 and 4, and the three fragments cover just these
        // steps.
        Assert.Equal(3 - costs[2].cardCost - costs[3].cardCost - costs[4].cardCost, pet.fragmentsCount);
        Assert.Equal(100000 - costs[2].tokenCost - costs[3].tokenCost - costs[4].tokenCost, w[ResourceType.PetFood]);
        // One message carries all three levels; three messages of 1 would fail here.
        Assert.Equal([3L], w.Enhanced);
        Assert.False(select._isShowingQuickUpgrade);
    }

    [Fact]
    public void At_the_top_of_the_table_the_panel_shows_max_level_and_a_press_takes_nothing()
    {
        // Fragments and food are plentiful, so only the level can be what blocks the press.
        var (w, select) = Detail(level: 100, fragments: 50, food: 100000);
        using var _ = w;
        Assert.True(select._maxLevelText!.GameObject.ActiveSelf);
        Assert.True(select._gray!.IsOn);
        select.OnClickUpgrade();
        Assert.Equal(100, w.Local.GetPetDataById("5002")!.level);
        Assert.Equal(50, w.Local.GetPetDataById("5002")!.fragmentsCount);
        Assert.Empty(w.Enhanced);
    }

    [Fact]
    public void A_table_longer_than_the_cap_charges_only_the_levels_a_quick_upgrade_grants()
    {
        var (w, select) = Detail(level: 98, fragments: 100, food: 1000000);
        using var _ = w;
        var row = w.CostRow(RarityType.Rare);
        var shipped = row.costs;
        // The loaded row is changed in place, so the panel reads the longer table through the same
        // config. Its entries 100 to 109 are affordable too, which leaves the cap as the only
        // thing that can stop the charge.
        row.costs = Table(110);
        try
        {
            // The panel was drawn with the shipped prices, so it has to work out its offer again
            // before the presses.
            select.UpdateUI();
            Assert.True(select._canQuickUpgrade);
            select.OnClickUpgrade();
            select.OnClickUpgradeQuick();
            Assert.Equal(100, w.Local.GetPetDataById("5002")!.level);
            // Entries 98 and 99 cost 990 and 1000 food and two fragments each.
            Assert.Equal(1000000 - 990 - 1000, w[ResourceType.PetFood]);
            Assert.Equal(100 - 4, w.Local.GetPetDataById("5002")!.fragmentsCount);
            Assert.Equal([2L], w.Enhanced);
        }
        finally
        {
            // Runs even when an assertion throws, so the changed prices never outlast this case.
            row.costs = shipped;
        }
    }

    [Fact]
    public void The_red_dot_of_a_cell_shows_only_for_a_battle_pet_that_can_level()
    {
        using var w = new PetWindowWorld();
        w.Pet("5002", level: 3, fragments: 9, slot: 1);
        // Same level and fragments as 5002 but slot 0, which leaves it unselected.
        w.Pet("5003", level: 3, fragments: 9);
        w[ResourceType.PetFood] = 100000;
        var modal = w.OpenDetail();
        var cells = modal._petUIMemberStrategies.OfType<PetSelectPanel>().Single()._petSelectItems;
        Assert.True(cells.Single(c => c.PetId == "5002")._notiObj!.ActiveSelf);
        Assert.False(cells.Single(c => c.PetId == "5003")._notiObj!.ActiveSelf);
    }
}

/// <summary>
/// The detail window over a world map's gameplay data, the scene's own services behind the recorded ones: what a
/// level-up and a level reset of pet 5001 do to a Strength hero (1001) and an Intellect hero (1003).
/// </summary>
public sealed class PetLevelBonusWindowTests
{
    /// <summary>
    /// Total attack and health of both heroes at one moment. Being a record, it lets the expected
    /// values be written as a copy of an earlier reading with only the changed stats replaced.
    /// </summary>
    private sealed record Heroes(float StrengthAttack, float IntellectAttack, float StrengthHealth, float IntellectHealth);

    private static Heroes Read(PetWindowWorld w, GameplayDataManager manager)
    {
        var strength = w.Result(manager.GetHeroStatsAsync("1001", 1));
        var intellect = w.Result(manager.GetHeroStatsAsync("1003", 1));
        return new Heroes(strength.GetStatTotalValue(StatType.AttackDamage), intellect.GetStatTotalValue(StatType.AttackDamage),
            strength.GetStatTotalValue(StatType.HealthPoint), intellect.GetStatTotalValue(StatType.HealthPoint));
    }

    /// <summary>
    /// Replaces the scene's gameplay data manager with a new one and loads its config, standing for
    /// entering the scene again. A manager returned by an earlier call is gone afterwards, so
    /// callers must go on with the new one.
    /// </summary>
    private static GameplayDataManager LoadScene(PetWindowWorld w)
    {
        var scene = w.D.World.Context.Scenes.ActiveScene;
        scene.Find(GameplaySceneDataManagers.ObjectName)?.Destroy();
        // A frame passes between destroying the old object and adding the new one; the check below
        // then proves that Instance points at the new manager.
        w.D.World.Frames(1);
        var manager = GameplaySceneDataManagers.AddTo(scene, scene.Name)!;
        Assert.Same(manager, GameplayDataManager.Instance);
        w.Wait(Runtime.Tests.Gameplay.Managers.GameplayDataWorld.LoadConfig(manager));
        return manager;
    }

    /// <summary>
    /// Compares to three decimal places, because the expected values come from float
    /// multiplications.
    /// </summary>
    private static void AssertClose(Heroes expected, Heroes actual)
    {
        Assert.Equal(expected.StrengthAttack, actual.StrengthAttack, 3);
        Assert.Equal(expected.IntellectAttack, actual.IntellectAttack, 3);
        Assert.Equal(expected.StrengthHealth, actual.StrengthHealth, 3);
        Assert.Equal(expected.IntellectHealth, actual.IntellectHealth, 3);
    }

    [Theory]
    [InlineData(false, 5, new[] { "5001 +HeroGroup Strength AttackDamage" }, 1f)]
    // Levels 5, 10 (a skill: no team buff, the scene keeps nothing of it) and 15.
    [InlineData(true, 16, new[] { "5001 +HeroGroup Strength AttackDamage", "5001 +None None None", "5001 +All None HealthPoint" }, 1.016f)]
    public void A_level_up_hands_its_bonuses_to_the_heroes_they_survive_a_scene_load_and_a_reset_takes_them_back(bool quick, int reached, string[] handed, float healthRatio)
    {
        using var w = new PetWindowWorld("WorldMap_1");
        w.Services.Scene = new ScenePetWindowServices();
        // The Intellect hero must be in the record before its stats are read; an entry already
        // there is kept.
        if (w.Local.GetHeroFragmentData("1003") == null) w.Local.HeroFragments.Add(new UserHeroFragmentData("1003") { level = 1 });
        var costs = w.Costs(RarityType.Legend);
        var fragments = 0;
        long food = 0;
        // Adds up the exact price from level 4 to the target. For target 5 that is entry 4 alone,
        // so no quick upgrade is on offer; for 16 it is entries 4 to 15, and the quick walk runs
        // out of means at 16.
        for (var k = 4; k < reached; k++)
        {
            fragments += costs[k].cardCost;
            food += costs[k].tokenCost;
        }
        // The slot stays 0, so the bonuses are shown to count for a pet that is not selected.
        w.Pet("5001", level: 4, fragments: fragments);
        w[ResourceType.PetFood] = food;
        var manager = LoadScene(w);
        var before = Read(w, manager);
        var select = w.OpenDetail()._petUIMemberStrategies.OfType<PetSelectPanel>().Single();

        select.OnClickUpgrade();
        // In the quick case the press above only made the offer, and this call buys the levels.
        if (quick) select.OnClickUpgradeQuick();

        Assert.Equal(reached, w.Local.GetPetDataById("5001")!.level);
        Assert.Equal(handed, w.Services.Buffs);
        // Intellect attack is left as it was: the attack bonus goes to the Strength group alone,
        // while the health bonus of level 15 reaches both heroes.
        var expected = before with
        {
            StrengthAttack = before.StrengthAttack * 1.0125f,
            StrengthHealth = before.StrengthHealth * healthRatio,
            IntellectHealth = before.IntellectHealth * healthRatio,
        };
        AssertClose(expected, Read(w, manager));

        // This manager was not the one handed the bonuses by the window, so equal stats show that
        // the load brings them back.
        manager = LoadScene(w);
        AssertClose(expected, Read(w, manager));

        var show = w.D.Top<PetInfoModal>()._petUIMemberStrategies.OfType<PetInfoShowCase>().Single();
        show.ResetLevel();
        // Level 1 reaches only its skill entry again.
        Assert.Equal(["5001 reset", "5001 +None None None"], w.Services.Buffs[^2..]);
        // The first reading was taken at level 4, below the first team bonus at 5, so level 1 must
        // give the same numbers.
        AssertClose(before, Read(w, manager));
    }
}
