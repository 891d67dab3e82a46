/*
 * Checks which cards a dungeon raid offers and how taking them changes the pools. Raid prepares a
 * world with owned heroes and a card table, enters the raid scene, and connects the selection
 * manager to a hero group that the tests edit directly. Tests then ask for offers or rerolls,
 * which leave the pools as they are, or report a taken card through the Handle methods, which
 * shrink them. Random draws use a fixed seed, and frequencies are compared within a tolerance.
 */
using System.Numerics;
using Engine.Platform;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.SceneLoading;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Gameplay.Managers;

public sealed class RaidCardSelectionTests
{
    /// <summary>
    /// Stands in for the entities manager. The interface properties return the same lists the tests
    /// change, so adding or removing a hero takes effect at the next offer without telling the card
    /// manager.
    /// </summary>
    private sealed class Group : IEntitiesManagerHeroes
    {
        public List<HeroModel> Alive { get; } = new();
        public List<HeroModel> Fallen { get; } = new();
        public IReadOnlyList<HeroModel> HeroModelTransforms => Alive;
        public IReadOnlyList<HeroModel> DiedHeroModels => Fallen;
    }

    /// <summary>
    /// Builds a level 1 hero with empty stats, since the tests tell group members apart by heroId
    /// alone.
    /// </summary>
    private static HeroModel Model(string heroId) =>
        new(1, heroId, Vector2.Zero, new HeroModelData(heroId, heroId, 0, AttackType.MeleeAttack, 60, [], new HeroLevelModel(1, new HeroStats(new HeroLevelStats()))), null, MovementStrategyType.Follow);

    /// <summary>
    /// One row stands for count identical cards of a kind. Taking a card lowers that count, and the
    /// kind leaves the pool when none remain.
    /// </summary>
    private static DungeonRaidChallengeStatPoolConfig Cards(CardBuffType type, int count, float value = 0.1f) =>
        new() { cardBuffItem = new CardBuffItem { buffType = type, buffValue = value, buffModifyType = StatModifyType.BaseMultiply }, amountCount = count };

    /// <summary>
    /// The chance applies to each slot and falls as the group grows, reaching 0 at four heroes,
    /// which is the group's cap.
    /// </summary>
    private static readonly DungeonRaidChallengeCardChanceConfig[] Chances =
        [new() { numberOfOwnedHeroes = 1, spawnHeroCardChance = 0.9f }, new() { numberOfOwnedHeroes = 2, spawnHeroCardChance = 0.6f },
         new() { numberOfOwnedHeroes = 3, spawnHeroCardChance = 0.3f }, new() { numberOfOwnedHeroes = 4, spawnHeroCardChance = 0f }];

    /// <summary>Heroes 9001 to 9006 exist; the player owns 9003 (weakest), 9004 and 9005 (equal, strongest) besides the fixture two.</summary>
    private static (GameplayDataWorld World, DungeonRaidChallengeCardSelectionManager Cards, Group Group) Raid(DungeonRaidChallengeStatPoolConfig[] stats, DungeonRaidChallengeHeroPoolConfig[]? pool = null, int seed = 7)
    {
        var world = new GameplayDataWorld();
        HeroFixture.Install(world);
        // 9006 gets a hero row but is not owned below, so it can be offered only through the hero
        // pool. With health as their sole stat, 9004 and 9005 tie at a power of 900.
        foreach (var (id, hp) in new[] { ("9003", 100f), ("9004", 900f), ("9005", 900f), ("9006", 50f) })
            world.AddHero(id, HeroGroupType.Intellect, new HeroConfigItem { heroLevelStats = new HeroLevelStats { hp = hp } }, RarityType.Rare);
        world.Own(HeroFixture.Strong, 1);
        world.Own(HeroFixture.Agile, 1);
        world.Own("9003", 1);
        world.Own("9004", 1);
        world.Own("9005", 1);
        world.Config.SetTable(new DungeonRaidChallengeCardConfig
        {
            heroPoolConfigs = pool ?? [new DungeonRaidChallengeHeroPoolConfig { heroId = "9006", minHeroLevel = 10, maxHeroLevel = 15 }],
            statPoolConfigs = stats,
            cardChanceConfigs = Chances,
        });
        // The order matters from here: the scene is entered before Instance is read, and the group
        // and seeded random are in place before HandleDataLoaded, so that it does not run against
        // other ones.
        world.Enter(SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME);
        var cards = DungeonRaidChallengeCardSelectionManager.Instance;
        var group = new Group();
        cards.EntitiesManager = group;
        cards.Random = new GameRandom(seed);
        cards.HandleDataLoaded();
        return (world, cards, group);
    }

    /// <summary>
    /// Four kinds for three slots, so an offer can be filled with different kinds even when no hero
    /// or revive card is eligible.
    /// </summary>
    private static readonly DungeonRaidChallengeStatPoolConfig[] ManyStats =
        [Cards(CardBuffType.AttackDamage, 6), Cards(CardBuffType.CriticalRate, 6), Cards(CardBuffType.CriticalDamage, 6), Cards(CardBuffType.ReviveHero, 2)];

    [Theory]
    [InlineData(3, 0.657)]
    [InlineData(4, 0.0)]
    public async Task Hero_cards_follow_the_chance_of_the_group_size_and_stop_at_the_cap(int groupSize, double offersWithAHero)
    {
        var (world, cards, group) = Raid(ManyStats);
        using var _ = world;
        foreach (var id in new[] { "9001", "9002", "9003", "9004" }.Take(groupSize)) group.Alive.Add(Model(id));

        var withHero = 0;
        // An offer holds at most one hero card, so summing the counts gives the number of offers
        // with a hero. A thousand draws keep the chance spread near 0.015, well inside the
        // tolerance of 0.05.
        for (var i = 0; i < 1000; i++)
        {
            var offer = await cards.GetDungeonRaidChallengeCardSelectionDataAsync();
            Assert.Equal(3, offer.CardCount);
            // One hero card brings the group to the cap of 4, so a second is never drawn.
            Assert.InRange(offer.selectionHeroCardsData.Count, 0, 1);
            withHero += offer.selectionHeroCardsData.Count;
        }

        // Three slots at chance 0.3 each: 1 − 0.7³ of the offers hold a hero card.
        Assert.InRange(withHero / 1000.0, offersWithAHero - 0.05, offersWithAHero + 0.05);
        // A full group gets no hero card from a reroll either.
        if (groupSize == 4) Assert.Empty((await cards.RerollDungeonRaidChallengeCardSelectionDataAsync()).selectionHeroCardsData);
    }

    [Fact]
    public async Task A_reroll_offers_the_strongest_owned_hero_outside_the_group_first_and_a_pool_hero_when_none_is_left()
    {
        var (world, cards, group) = Raid(ManyStats);
        using var _ = world;
        // Of the five owned heroes, two are in the group and one has fallen, which leaves 9004 and
        // 9005 as candidates. A fallen hero is as unavailable as a living one.
        group.Alive.Add(Model(HeroFixture.Strong));
        group.Alive.Add(Model("9003"));
        group.Fallen.Add(Model(HeroFixture.Agile));

        // Two living heroes would give a chance of 0.6 per slot in a normal offer, yet the reroll
        // is expected to hold a hero card outright.
        var reroll = await cards.RerollDungeonRaidChallengeCardSelectionDataAsync();

        var best = Assert.Single(reroll.selectionHeroCardsData);
        // 9004 and 9005 tie on power: the one listed first in the player's records wins.
        Assert.Equal(("9004", 1, 900, (int)RarityType.Rare), (best.heroId, best.heroLevel, best.heroCombatPower, best.heroRarityType));

        // Every hero the player still owns is in the group or fallen.
        world.Local.HeroFragments.RemoveAll(h => h.id is "9004" or "9005");
        var fromPool = await cards.RerollDungeonRaidChallengeCardSelectionDataAsync();
        var pooled = Assert.Single(fromPool.selectionHeroCardsData);
        Assert.Equal("9006", pooled.heroId);
        // The pool row says 10 to 15, but the maximum is exclusive, so 14 is the highest level.
        Assert.InRange(pooled.heroLevel, 10, 14);
    }

    [Fact]
    public async Task At_most_one_revive_card_shows_only_with_a_fallen_hero_and_is_spent_only_when_taken()
    {
        var (world, cards, group) = Raid(ManyStats);
        using var _ = world;
        foreach (var id in new[] { "9001", "9002", "9003", "9004" }) group.Alive.Add(Model(id));

        // The revive cards are in the pool, but nobody has fallen, so none may show in 200 offers.
        for (var i = 0; i < 200; i++)
            Assert.False((await cards.GetDungeonRaidChallengeCardSelectionDataAsync()).makeReviveHeroLikeBuffStat);

        // A fallen hero makes revive cards eligible, and dropping one living hero leaves a group
        // of three, below the cap.
        group.Fallen.Add(Model("9005"));
        group.Alive.RemoveAt(3);
        var revives = 0;
        // With 2 ÷ 18 a slot, the share of offers holding a revive card is 1 − (16 ÷ 18)³, about
        // 0.30, which lies inside the accepted range. The loop also checks that no buff type
        // appears twice in one offer.
        for (var i = 0; i < 1000; i++)
        {
            var offer = await cards.GetDungeonRaidChallengeCardSelectionDataAsync();
            if (offer.makeReviveHeroLikeBuffStat) revives++;
            Assert.Equal(3, offer.CardCount);
            Assert.Equal(offer.selectionStatCardsData.Count, offer.selectionStatCardsData.Select(c => c.buffStatData.buffType).Distinct().Count());
        }
        // Chance 2 ÷ 18 a slot over three slots; offers and rerolls leave the two revive cards in place.
        Assert.InRange(revives / 1000.0, 0.24, 0.34);
        Assert.Equal(2, cards.NumberOfRemainingReviveCards);

        // Three are taken although two exist, to show that the count stops at 0 and does not go
        // negative. The hero is still fallen afterwards, so the missing revive cards are due to
        // the empty pool.
        cards.HandleReviveCardSelected(new DungeonRaidChallengeCardReviveInfoData());
        cards.HandleReviveCardSelected(new DungeonRaidChallengeCardReviveInfoData());
        cards.HandleReviveCardSelected(new DungeonRaidChallengeCardReviveInfoData());
        Assert.Equal(0, cards.NumberOfRemainingReviveCards);
        for (var i = 0; i < 100; i++)
            Assert.False((await cards.GetDungeonRaidChallengeCardSelectionDataAsync()).makeReviveHeroLikeBuffStat);
    }

    [Fact]
    public async Task Taking_cards_shrinks_the_pools_and_counts_owned_stat_cards_but_never_consumables()
    {
        var (world, cards, group) = Raid([Cards(CardBuffType.CriticalRate, 3), Cards(CardBuffType.HealTeam, 2), Cards(CardBuffType.AttackDamage, 1)]);
        using var _ = world;
        foreach (var id in new[] { "9001", "9002", "9003", "9004" }) group.Alive.Add(Model(id));

        // Leaves one card of each kind: 3 − 2 CriticalRate, 2 − 1 HealTeam and the untouched
        // AttackDamage. DamageReduction is in no pool row, and taking it must not disturb the
        // others.
        cards.HandleStatCardSelected(new DungeonRaidChallengeCardStatInfoData(CardBuffType.CriticalRate, 0.1f, StatModifyType.BaseMultiply, 0));
        cards.HandleStatCardSelected(new DungeonRaidChallengeCardStatInfoData(CardBuffType.CriticalRate, 0.1f, StatModifyType.BaseMultiply, 1));
        cards.HandleStatCardSelected(new DungeonRaidChallengeCardStatInfoData(CardBuffType.HealTeam, 0.1f, StatModifyType.BaseMultiply, 0));
        cards.HandleStatCardSelected(new DungeonRaidChallengeCardStatInfoData(CardBuffType.DamageReduction, 0.1f, StatModifyType.BaseMultiply, 0));
        cards.HandleHeroCardSelected(new DungeonRaidChallengeCardHeroInfoData("9006", 12, 50, RarityType.Rare));

        Assert.Equal([CardBuffType.CriticalRate, CardBuffType.HealTeam, CardBuffType.AttackDamage], cards.StatCardPool.Select(c => c.buffType));
        Assert.Empty(cards.HeroPool);
        // The full group rules out hero cards, so the three slots must show the three remaining
        // kinds. That makes the exact dictionary below predictable despite the random draw.
        var offer = await cards.GetDungeonRaidChallengeCardSelectionDataAsync();
        var owned = offer.selectionStatCardsData.ToDictionary(c => c.buffStatData.buffType, c => c.currentOwnedSameStatCardsNumber);
        // HealTeam stays at 0 though one was taken, because consumables are not counted as owned.
        Assert.Equal(new Dictionary<CardBuffType, int> { [CardBuffType.CriticalRate] = 2, [CardBuffType.HealTeam] = 0, [CardBuffType.AttackDamage] = 0 }, owned);
    }

    [Fact]
    public async Task A_slot_with_no_eligible_card_takes_another_kind_or_is_left_out()
    {
        // The pool holds four cards but just two kinds, and a kind cannot repeat within an offer.
        // With hero cards ruled out by the full group, the third slot stays empty and one log line
        // reports it.
        var (world, cards, group) = Raid([Cards(CardBuffType.AttackDamage, 3), Cards(CardBuffType.HealTeam, 1)]);
        using var _ = world;
        using var log = new LogCapture();
        foreach (var id in new[] { "9001", "9002", "9003", "9004" }) group.Alive.Add(Model(id));

        var offer = await cards.GetDungeonRaidChallengeCardSelectionDataAsync();

        Assert.Equal(2, offer.CardCount);
        Assert.Equal([CardBuffType.AttackDamage, CardBuffType.HealTeam], offer.selectionStatCardsData.Select(c => c.buffStatData.buffType).Order());
        Assert.Single(log.Lines, l => l.Text.Contains("fewer cards"));

        // Below the cap the empty slot becomes a hero card instead.
        group.Alive.RemoveAt(3);
        // A slot that no stat card can fill takes a hero card whatever the chance of 0.3 says, so
        // exactly one is expected here.
        var filled = await cards.GetDungeonRaidChallengeCardSelectionDataAsync();
        Assert.Equal(3, filled.CardCount);
        Assert.Single(filled.selectionHeroCardsData);
    }

    [Fact]
    public void Pool_heroes_roll_their_level_once_per_raid_below_the_maximum()
    {
        // Each of the 200 rows rolls its own level, enough for the five values 10 to 14 to turn
        // up, while a 15 would show that the maximum was included.
        var pool = Enumerable.Range(0, 200).Select(_ => new DungeonRaidChallengeHeroPoolConfig { heroId = "9006", minHeroLevel = 10, maxHeroLevel = 15 }).ToArray();
        var (world, cards, _) = Raid(ManyStats, pool);
        using var __ = world;

        Assert.Equal([10, 11, 12, 13, 14], cards.HeroPool.Select(h => h.HeroLevel).Distinct().Order());
        Assert.All(cards.HeroPool, h => Assert.Equal(0, h.HeroLevelBonus));
    }
}
