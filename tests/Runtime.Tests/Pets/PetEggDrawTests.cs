/*
 * Checks how pet eggs are drawn, how the tables behind the draw are checked, and how contradictory
 * battle marks in a save are mended at load. Row and Pool build small config rows and Tables swaps
 * them into a world's config, so most draws have an outcome that can be worked out by hand. The
 * drawing tests go from rates and weights, through the exact use of the random source, to an open
 * that crosses a level. The table tests compare PetEggTableCheck, which names problems, with
 * CanOpenEgg, which refuses an open that would run into one.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.PlayerFacade;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pets;

public sealed class PetEggDrawTests
{
    /// <summary>
    /// One gacha level: how many eggs it lasts and the weight of each rarity. The weights need not
    /// add up to 1 or 100; 3 and 1 mean three quarters and one quarter.
    /// </summary>
    private static PetGachaRateConfigItem Row(long totalRecruit, params (RarityType Rarity, float Rate)[] rates) =>
        new() { totalRecruit = totalRecruit, petRateByRarities = rates.Select(r => new PetRateByRarity { rarityType = r.Rarity, rate = r.Rate }).ToArray() };

    /// <summary>
    /// One rarity's pets as id, weight and the extra weight that a pet gets once it is owned.
    /// </summary>
    private static PetGachaFragmentRateConfigItem Pool(RarityType rarity, params (string Id, int Rate, int Bonus)[] pets) =>
        new() { rarityType = rarity, fragmentsData = pets.Select(p => new GachaFragmentData { fragmentId = p.Id, rateValue = p.Rate, bonusOwned = p.Bonus }).ToArray() };

    /// <summary>
    /// Replaces both egg tables of this world, so call it before opening eggs or asking whether
    /// they can be opened.
    /// </summary>
    private static void Tables(ConfigDataManager config, PetGachaRateConfigItem[] rows, params PetGachaFragmentRateConfigItem[] pools)
    {
        config.SetTable(new PetGachaRateConfig { items = rows });
        config.SetTable(new PetGachaFragmentRateConfig { items = pools });
    }

    /// <summary>
    /// Compares a large sample with two sources: the percentages shown to players in the rates
    /// window, and the pool weights including the bonus.
    /// </summary>
    [Fact]
    public void Many_seeded_eggs_at_one_level_match_the_rates_window_and_the_weights_with_the_owned_bonus()
    {
        using var w = new PetEggWorld();
        var rates = w.Config.GetPetGachaRateConfig()!;
        var draw = PetEggDraw.Build(rates, w.Config.GetPetGachaFragmentRateConfig());
        // A fixed seed makes the sample the same on every run, so the tolerances below cannot fail
        // by chance now and then.
        var random = new Random(2024);
        // Ownership is fixed for the whole run. If drawn pets became owned, their bonuses would
        // shift the weights while counting.
        Func<string, bool> owned = id => id == "5002";
        const int eggs = 60_000;
        var byRarity = new Dictionary<RarityType, int>();
        var rare = new Dictionary<string, int>();
        for (var i = 0; i < eggs; i++)
        {
            // Level index 0 is level 1, matching rates.items[0] below. The draw returns the id
            // both as text and as a number, and the two must agree.
            Assert.True(draw.TryDraw(0, random, owned, out var id, out var number));
            Assert.Equal(id, number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var rarity = w.Config.GetPetFragmentItem(id)!.petRarityType;
            byRarity[rarity] = byRarity.GetValueOrDefault(rarity) + 1;
            if (rarity == RarityType.Rare) rare[id] = rare.GetValueOrDefault(id) + 1;
        }
        var level1 = rates.items[0];
        // With 60,000 eggs the standard deviation of a share near 50% is about 0.2 points, so 0.6
        // leaves room for about three of them.
        for (var i = 0; i < level1.petRateByRarities.Length; i++)
            Assert.InRange(100.0 * byRarity.GetValueOrDefault(level1.petRateByRarities[i].rarityType) / eggs, PetGachaRateModal.Percent(level1, i) - 0.6,
                PetGachaRateModal.Percent(level1, i) + 0.6);
        // Rare pool: four pets of weight 100, the owned one 100 + 20.
        var rareEggs = rare.Values.Sum();
        // 120 / 420 is about 28.6%, against 23.8% for the other three. Without the bonus the share
        // would be 25%, outside the tolerance of one point.
        Assert.InRange(100.0 * rare["5002"] / rareEggs, 100.0 * 120 / 420 - 1, 100.0 * 120 / 420 + 1);
        foreach (var id in new[] { "5007", "5008", "5009" }) Assert.InRange(100.0 * rare[id] / rareEggs, 100.0 * 100 / 420 - 1, 100.0 * 100 / 420 + 1);
    }

    /// <summary>
    /// Pins the order in which random numbers are used: one NextDouble for the rarity, then one
    /// NextInt64 for the pet, egg by egg. An extra or swapped call would change the results of a
    /// given seed.
    /// </summary>
    [Fact]
    public void Each_egg_draws_its_rarity_then_its_pet_from_the_gacha_random_so_a_seed_repeats_the_open()
    {
        using var w = new PetEggWorld();
        Tables(w.Config, [Row(1000, (RarityType.Rare, 3), (RarityType.Epic, 1))],
            Pool(RarityType.Rare, ("5002", 10, 0), ("5007", 30, 0)), Pool(RarityType.Epic, ("5003", 1, 0), ("5004", 1, 0)));
        // The same seed as the mirror below, given to the player data before the open.
        w.Local.GachaRandom = new Random(99);
        var results = w.Local.OpenEgg(50);

        var mirror = new Random(99);
        var expected = new List<int>();
        for (var i = 0; i < 50; i++)
        {
            var rareShare = 3f / 4f;
            // The weights 3 and 1 put the border at 0.75: a roll of 0.74 is Rare and 0.75 is Epic.
            var rarity = mirror.NextDouble() < rareShare ? 0 : 1;
            // The pick runs over the pool's summed weight. For Rare that is 0 to 39, where 0 to 9
            // give 5002 and 10 to 39 give 5007. The bonuses are 0, so owning a pet part way
            // through changes nothing.
            var pick = mirror.NextInt64(rarity == 0 ? 40 : 2);
            expected.Add(rarity == 0 ? (pick < 10 ? 5002 : 5007) : (pick < 1 ? 5003 : 5004));
        }
        Assert.Equal(expected, results.Select(r => r.petResource.ResourceId));
        Assert.All(results, r => Assert.Equal((ResourceType.PetFragment, 1L), (r.petResource.ResourceType, r.petResource.ResourceNumber)));
    }

    /// <summary>
    /// With one rarity per level and one pet per pool, chance plays no part. 20 eggs are already
    /// opened and level 1 lasts 25, so the first five of the ten give 5002 and the other five 5001.
    /// </summary>
    [Fact]
    public void An_open_crossing_a_level_draws_each_egg_with_the_level_in_force_and_marks_a_pet_new_only_once()
    {
        using var w = new PetEggWorld();
        Tables(w.Config, [Row(25, (RarityType.Rare, 1)), Row(100, (RarityType.Legend, 1))],
            Pool(RarityType.Rare, ("5002", 1, 0)), Pool(RarityType.Legend, ("5001", 1, 0)));
        w.Local.Player.pet.TotalRecruitPet = 20;
        using var completed = new MessageLog<GameStateChangedMessage>();

        var results = w.Local.OpenEgg(10);

        Assert.Equal(Enumerable.Repeat(5002, 5).Concat(Enumerable.Repeat(5001, 5)), results.Select(r => r.petResource.ResourceId));
        // New is judged egg by egg within the open: the first fragment makes the pet owned, so the
        // next four of the same pet are not new.
        Assert.Equal([true, false, false, false, false, true, false, false, false, false], results.Select(r => r.isNew));
        Assert.Equal(30, w.Local.TotalRecruitPet);
        Assert.Equal(2, w.Local.GetLevelPetGacha());
        Assert.Equal((5, 5), (w.Local.GetNumberFragmentPet("5002"), w.Local.GetNumberFragmentPet("5001")));
        // The completion message belongs to the whole open, not to an egg.
        Assert.Single(completed.Messages, m => m.GameStateEventType == GameStateEventType.GachaPetCompleted);
    }

    /// <summary>
    /// Table name, rates, pools, the smallest open that has to be refused, and the text that the
    /// check must report.
    /// </summary>
    public static TheoryData<string, PetGachaRateConfigItem[], PetGachaFragmentRateConfigItem[], long, string> Unsound => new()
    {
        { "weights sum to 0", [Row(100, (RarityType.Rare, 0))], [Pool(RarityType.Rare, ("5002", 1, 0))], 1, "level 1: the rarity weights sum to 0" },
        { "rarity without pool", [Row(100, (RarityType.Rare, 1), (RarityType.Legend, 1))], [Pool(RarityType.Rare, ("5002", 1, 0))], 1, "level 1 names Legend, which has no pool" },
        { "id not a number", [Row(100, (RarityType.Rare, 1))], [Pool(RarityType.Rare, ("cat", 5, 0))], 1, "pool Rare: pet id \"cat\" is not a number" },
        { "pool without weight", [Row(100, (RarityType.Rare, 1))], [Pool(RarityType.Rare, ("5002", 0, 0))], 1, "pool Rare: no pet has weight" },
        // The second level is reached by the tenth egg of the open only.
        { "next level unsound", [Row(9, (RarityType.Rare, 1)), Row(100, (RarityType.Epic, 1))], [Pool(RarityType.Rare, ("5002", 1, 0))], 10, "level 2 names Epic, which has no pool" },
    };

    /// <summary>
    /// The check reads the tables as a whole, while CanOpenEgg looks just at the levels that this
    /// open would reach. In the last row nine eggs stay within level 1 and are allowed; the tenth
    /// needs level 2 and is refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unsound))]
    public void Unsound_tables_are_named_by_the_check_and_an_open_that_would_meet_them_cannot_draw(string _, PetGachaRateConfigItem[] rows,
        PetGachaFragmentRateConfigItem[] pools, long eggs, string problem)
    {
        using var w = new PetEggWorld();
        Tables(w.Config, rows, pools);
        Assert.Contains(problem, PetEggTableCheck.Problems(w.Config.GetPetGachaRateConfig(), w.Config.GetPetGachaFragmentRateConfig()));
        Assert.False(w.Local.CanOpenEgg(eggs));
        // One egg fewer must pass. For the rows with 1 this asks for 0 eggs, which needs no draw
        // and is allowed even with broken tables.
        Assert.True(w.Local.CanOpenEgg(eggs - 1));
    }

    /// <summary>
    /// The shipped tables must come out without problems; after that the roster is altered in three
    /// ways to show that the check compares both from roster to pools and from pools to roster.
    /// </summary>
    [Fact]
    public void The_shipped_egg_tables_hold_every_roster_pet_in_its_rarity_pool_and_the_check_names_each_broken_form()
    {
        using var w = new PetEggWorld();
        var rates = w.Config.GetPetGachaRateConfig();
        var pools = w.Config.GetPetGachaFragmentRateConfig()!;
        var roster = w.Config.GetPetFragmentInfo()!;
        Assert.Empty(PetEggTableCheck.Problems(rates, pools, roster, w.Config.GetPetGachaInfoConfig()));
        Assert.Equal(["5002", "5007", "5008", "5009"], pools.items.Single(p => p.rarityType == RarityType.Rare).fragmentsData.Select(f => f.fragmentId).Order());

        // The altered rosters are new objects handed to the check alone, so the config loaded in
        // this world stays as it was.
        var missing = new PetFragmentConfig { items = [.. roster.items, new PetFragmentConfigItem { fragmentId = "5099", petRarityType = RarityType.Epic }] };
        Assert.Contains("roster pet 5099 (Epic) is in no egg pool", PetEggTableCheck.Problems(rates, pools, missing));
        var moved = new PetFragmentConfig
        {
            items = roster.items.Select(r => r.fragmentId == "5002" ? new PetFragmentConfigItem { fragmentId = "5002", petRarityType = RarityType.Legend } : r).ToArray(),
        };
        Assert.Contains("pool Rare: pet 5002 is Legend", PetEggTableCheck.Problems(rates, pools, moved));
        var fewer = new PetFragmentConfig { items = roster.items.Where(r => r.fragmentId != "5013").ToArray() };
        Assert.Contains("pool Legend: pet 5013 is not in the roster", PetEggTableCheck.Problems(rates, pools, fewer));
        // The advert bonus can grow: the cap lies above the advert offer's own eggs.
        Assert.True(w.Config.GetMaxReturnByAdsGachaPet() > w.Config.GetBaseReturnByAdsGachaPet());
    }

    /// <summary>Owned pets with (in battle, slot) → after the load repair, and the number repaired.</summary>
    [Theory]
    [InlineData("1:1,0:0,1:3", "1:1,0:0,1:3", 0)]
    [InlineData("1:0", "0:0", 1)] // in battle without a slot
    [InlineData("0:2", "0:0", 1)] // out of battle holding one
    [InlineData("1:2,1:2", "1:2,0:0", 1)] // two in one slot: the first keeps it
    [InlineData("1:4,1:-1,1:1", "0:0,0:0,1:1", 2)] // no such slots
    public void A_save_whose_battle_marks_disagree_is_repaired_at_load_with_one_line(string stored, string repaired, int count)
    {
        // The marks are written to the save as they are and mended when the restart loads them. An
        // entry is a battle flag and a slot, and the pets get the ids 5001, 5002 and so on by
        // position.
        using var w = new PetEggWorld();
        var pets = w.Local.Player.pet.petFragments;
        var ids = 5001;
        foreach (var pet in stored.Split(','))
        {
            var parts = pet.Split(':');
            pets.Add(new Runtime.PlayerManager.UserPetFragmentData((ids++).ToString(System.Globalization.CultureInfo.InvariantCulture))
                { isSelected = parts[0] == "1", slotIndex = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) });
        }
        w.Local.Save();
        w.W.D.SaveTick();
        w.W.D.Restart();

        var loaded = w.W.D.Service!.Player.pet.petFragments;
        // Compared in stored order without sorting, because order settles a conflict: with
        // "1:2,1:2" the first pet keeps slot 2 and the second goes back to the cage.
        Assert.Equal(repaired, string.Join(",", loaded.Select(p => (p.isSelected ? "1:" : "0:") + p.slotIndex)));
        // One warning covers the whole load, so the last row's two mended pets still give a single
        // line, and a sound save gives none.
        Assert.Equal(count == 0 ? 0 : 1, w.Warnings.Count(l => l.Contains("battle slots", StringComparison.Ordinal)));
        // Running the repair again finds nothing, so the load has already applied it and the
        // result is stable.
        Assert.Equal(0, w.W.D.Service!.Player.pet.MendSlots());
    }
}
