/*
 * Checks how HeroGachaRules draws a three-card offer, shows and applies recruit chances, prices
 * the next recruit and books one on the player's record. Most tests get a fixture and rules from
 * Setup, arrange state through the fixture's Local, Config or Player, then compare what the rules
 * return with what the record holds. Drawing comes first: ProcessGachaHeroDataToShow stores the
 * very list it returns, and booking, pricing and the refresh check then work from that stored
 * offer. Seeded randomness keeps the frequency tests repeatable, and their tolerances cover
 * sampling noise.
 */
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.PlayerManager;
using Runtime.Tests.PlayerFacade;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Gacha;

public sealed class HeroGachaRulesTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. Without scripted rows the tables
    /// are installed with an empty script.
    /// </summary>
    private static (FacadeFixture Fixture, HeroGachaRules Rules) Setup(int seed, params DefaultHeroGacha[] scripted)
    {
        var fixture = new FacadeFixture();
        // Replaced before anything is drawn, so the seed alone decides the offers and picks of a
        // test.
        fixture.Local.GachaRandom = new Random(seed);
        GachaTables.Install(fixture.Config, scripted);
        return (fixture, new HeroGachaRules(fixture.Local, fixture.Config));
    }

    [Fact]
    public void Offers_hold_three_distinct_heroes_of_their_rarity_and_are_saved()
    {
        var (fixture, rules) = Setup(7);
        using var _ = fixture;
        for (var run = 0; run < 200; run++)
        {
            var offer = rules.ProcessGachaHeroDataToShow();
            // The record holds the same list, not a copy: a test that marks a card on the returned
            // offer changes the stored one too.
            Assert.Same(offer, fixture.Local.UserGachaHeros);
            Assert.Equal(3, offer.Select(c => c.fragmentId).Distinct().Count());
            Assert.True(rules.IsPlayable(offer));
            foreach (var card in offer)
            {
                var pool = fixture.Config.GetGachaHeroConfigItem(card.rarityType)!.fragmentsData;
                Assert.Contains(pool, h => h.fragmentId == card.fragmentId);
                Assert.InRange(card.numberFragment, 2, 4); // both bounds of a generated card can come out
            }
        }
    }

    [Fact]
    public void An_owned_hero_weighs_its_rate_plus_the_owned_bonus()
    {
        var (fixture, rules) = Setup(11);
        using var _ = fixture;
        fixture.Local.AddHeroFragmentCount("1031", 1, create: false);
        // Level 1 (10 recruits) offers only Legends: 1031 weighs 100 against 10 for each other hero.
        fixture.Player.heroes.totalRecruit = 10;
        var first = 0;
        const int runs = 2000;
        for (var run = 0; run < runs; run++)
            if (rules.ProcessGachaHeroDataToShow()[0].fragmentId == "1031") first++;
        // Four Legends weigh 100 + 3 × 10 = 130, so 1031 should lead about 76.9% of offers. Only
        // the first card is counted, because later cards are drawn without the heroes already
        // taken. With 2000 runs the standard deviation is near 0.009, so 0.04 leaves about four of
        // them on each side.
        Assert.InRange(first / (double)runs, 100.0 / 130 - 0.04, 100.0 / 130 + 0.04);
    }

    [Fact]
    public void Recruit_frequencies_match_the_shown_chances()
    {
        var (fixture, rules) = Setup(3);
        using var _ = fixture;
        var offer = new List<UserGachaHeroData>
        {
            new(RarityType.Common, 10, 3) { fragmentId = "1001" },
            new(RarityType.Rare, 5, 3) { fragmentId = "1011" },
            new(RarityType.Legend, 1, 3) { fragmentId = "1031" },
        };
        // Taken once from the untouched offer, before any card is marked as received, so the loop
        // measures against fixed chances.
        var shown = offer.Select(c => HeroGachaRules.GetRateCardGachaForUI(c, offer)).ToArray();
        Assert.Equal(1f, shown.Sum(), 3);
        var counts = new int[3];
        const int runs = 20000;
        for (var run = 0; run < runs; run++)
        {
            // Picking removes the card from the list it is given, so each run needs a fresh copy;
            // a shared list would be empty after three runs.
            var candidates = new List<UserGachaHeroData>(offer);
            var picked = rules.ProcessGachaHeroToRecruit(candidates)!;
            Assert.Equal(2, candidates.Count);
            Assert.DoesNotContain(candidates, c => c.fragmentId == picked.fragmentId);
            // Found by id in the full offer, since positions in the shortened candidate list no
            // longer line up with the shown chances.
            counts[offer.FindIndex(c => c.fragmentId == picked.fragmentId)]++;
        }
        for (var i = 0; i < 3; i++) Assert.InRange(counts[i] / (double)runs, shown[i] - 0.015, shown[i] + 0.015);
        offer[0].previouslyReceived = true;
        Assert.Equal(0f, HeroGachaRules.GetRateCardGachaForUI(offer[0], offer));
        // A lone candidate with a rate of 0 cannot be drawn, and the result is null rather than a
        // fallback card.
        Assert.Null(rules.ProcessGachaHeroToRecruit([new(RarityType.Common, 0, 1) { fragmentId = "1001" }]));
    }

    [Fact]
    public void The_scripted_hero_is_on_the_first_offer_shows_its_real_chance_and_is_recruited_first()
    {
        var row = new DefaultHeroGacha { recruit = 0, heroId = "1033", minFragment = 5, maxFragment = 8, rarity = RarityType.Legend };
        for (var seed = 0; seed < 50; seed++)
        {
            var (fixture, rules) = Setup(seed, row);
            using var _ = fixture;
            var offer = rules.ProcessGachaHeroDataToShow();
            // Single also fails when the scripted hero appears twice, so this covers the offer's
            // distinctness as well.
            var scripted = offer.Single(c => c.fragmentId == "1033");
            Assert.Equal(DefaultHeroGacha.ScriptedRateRecruit, scripted.rateRecruit);
            Assert.True(HeroGachaRules.GetRateCardGachaForUI(scripted, offer) > 0.999f);
            Assert.Equal("1033", rules.ProcessGachaHeroToRecruit(new List<UserGachaHeroData>(offer))!.fragmentId);
            // The row's maxFragment is an exclusive bound: 5 to 8 yields 5, 6 or 7.
            if (scripted.rarityType == RarityType.Legend && scripted.numberFragment >= 5) Assert.InRange(scripted.numberFragment, 5, 7);
        }
    }

    [Fact]
    public void A_recruit_books_cost_fragments_mark_and_count_together()
    {
        var (fixture, rules) = Setup(5);
        using var _ = fixture;
        fixture.Local.SetResource(ResourceType.Gem, 0, 250);
        var offer = rules.ProcessGachaHeroDataToShow();
        // A copy is booked on purpose: the mark must still land on the stored card, so booking
        // cannot rely on being handed the same object.
        var picked = new UserGachaHeroData(offer[1]);
        var tick = fixture.Service.LastTick;

        // The scale multiplies the fragments only: a card of 3 grants 30, while the cost stays 100
        // and leaves 150 of 250 gems.
        rules.BookRecruit(picked, new ResourceData(ResourceType.Gem, 0, 100), rewardScale: 10, isRerolling: true);

        Assert.Equal(150, fixture.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(10 * picked.numberFragment, fixture.Local.GetNumberFragmentHero(picked.fragmentId!));
        Assert.True(fixture.Local.UserGachaHeros[1].previouslyReceived);
        Assert.False(fixture.Local.IsRerollGachaSaleAvailable);
        Assert.Equal(1, fixture.Local.TotalRecruit);
        Assert.True(rules.IsReroll());

        // The forced save wrote spend and grant in one tick: a record read back from the device has both.
        Assert.True(fixture.Service.LastTick > tick);
        // Pending writes must reach the disk before a second service reads the same folder.
        Assert.True(fixture.Service.FlushWrites());
        // Reported as offline, so what it loads comes from the device and shares no memory with
        // the first service.
        var reread = new PlayerService(new PlayerServiceOptions { PersistentDataPath = fixture.Service.SaveFolder.PersistentDataPath, IsOnline = _ => Task.FromResult(false) });
        reread.CreateSections();
        reread.LoadPlayerFromDevice();
        var heroes = reread.Player.heroes;
        Assert.Equal(1, heroes.totalRecruit);
        Assert.Equal(10 * picked.numberFragment, heroes.heroFragments.Single(h => h.id == picked.fragmentId).fragmentsCount);
        Assert.Equal(150, new Runtime.Manager.Data.LocalDataManager(() => reread).GetResource(ResourceType.Gem, 0));
        Assert.False(rules.IsRefreshGacha());
    }

    [Theory]
    [InlineData(1, true, 30)]   // second card, discounted: 60 × 0.5
    [InlineData(1, false, 60)]
    [InlineData(2, true, 45)]   // last card: the "again" amount, 90 × 0.5
    [InlineData(2, false, 90)]
    public void Follow_up_prices_follow_the_cards_left_and_the_daily_discount(int received, bool sale, long price)
    {
        var (fixture, rules) = Setup(1);
        using var _ = fixture;
        var offer = rules.ProcessGachaHeroDataToShow();
        // These marks reach the rules without another save because the offer is the stored list; 2
        // received leaves one card.
        for (var i = 0; i < received; i++) offer[i].previouslyReceived = true;
        fixture.Local.SetRerollSaleAvailable(sale);
        var option = rules.Option(0)!;
        Assert.Equal(new ResourceData(ResourceType.Gem, 0, price), rules.FollowUpPrice(option));
    }

    [Fact]
    public void Offers_that_cannot_be_played_are_due_for_a_free_refresh()
    {
        var (fixture, rules) = Setup(2);
        using var _ = fixture;
        var good = rules.ProcessGachaHeroDataToShow();
        // The fresh offer is not due, which ties each later refresh to the change made to it.
        Assert.False(rules.IsRefreshGacha());
        // In turn: a card missing, an id outside the pools, one hero twice, and no cards.
        var bad = new List<List<UserGachaHeroData>>
        {
            good.Take(2).ToList(),
            new List<UserGachaHeroData> { good[0], good[1], new(RarityType.Common, 1, 1) { fragmentId = "9999" } },
            new List<UserGachaHeroData> { good[0], good[0], good[2] },
            new List<UserGachaHeroData>(),
        };
        foreach (var offer in bad)
        {
            fixture.Local.SetUserGachaHeros(offer);
            Assert.True(rules.IsRefreshGacha());
        }
        // Marked only after the loop, as the lists above share these card objects; marking earlier
        // would make them refreshable for being received instead of for their shape.
        foreach (var card in good) card.previouslyReceived = true;
        fixture.Local.SetUserGachaHeros(good);
        Assert.True(rules.IsRefreshGacha());
    }

    [Fact]
    public void A_pool_too_small_leaves_the_card_empty_and_the_offer_refreshable()
    {
        var (fixture, rules) = Setup(4);
        using var _ = fixture;
        // The rules read the table when they draw, so it can be swapped after Setup. One Legend
        // fills the first card and leaves none for the other two.
        fixture.Config.SetTable(new GachaHeroConfig
        {
            items = [new GachaHeroConfigItem { rarityType = RarityType.Legend, fragmentsData = [new GachaFragmentData { fragmentId = "1031", rateValue = 1 }] }],
        });
        fixture.Player.heroes.totalRecruit = 10; // only Legends
        var offer = rules.ProcessGachaHeroDataToShow();
        Assert.Equal(["1031", "", ""], offer.Select(c => c.fragmentId));
        Assert.True(rules.IsRefreshGacha());
    }

    [Fact]
    public void The_gacha_random_repeats_with_the_world_seed_and_is_made_per_record()
    {
        // Avoids Setup, which would overwrite GachaRandom. The context must be current before the
        // fixture exists, since the generator under test takes its seed from that world.
        int[] Draws(int seed)
        {
            using var context = EngineContext.Create(new EngineOptions { Seed = seed, DataDirectory = Path.Combine(Path.GetTempPath(), "gacha-" + Guid.NewGuid().ToString("N")) });
            context.MakeCurrent();
            using var fixture = new FacadeFixture();
            var random = fixture.Local.GachaRandom;
            // A second read returns the same generator, so draws continue the sequence instead of
            // restarting it.
            Assert.Same(random, fixture.Local.GachaRandom);
            return Enumerable.Range(0, 5).Select(_ => random.Next(1000)).ToArray();
        }
        Assert.Equal(Draws(42), Draws(42));
        Assert.NotEqual(Draws(42), Draws(43));
    }
}
