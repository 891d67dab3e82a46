/*
 * Checks the card a DefaultHeroGacha row builds: all but the fragment count is the same on every
 * draw, and that count comes from the seeded engine context, which must exist first.
 */
using Runtime.Config;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Config;

public sealed class DefaultHeroGachaTests
{
    [Fact]
    public void A_scripted_card_carries_its_hero_and_rarity_always_wins_and_draws_fragments_below_the_maximum()
    {
        // The fragments are drawn from the running world's random numbers.
        using var world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false, Seed = 4 });
        var row = new DefaultHeroGacha { heroId = "1004", minFragment = 3, maxFragment = 6, rarity = RarityType.Epic };

        var cards = Enumerable.Range(0, 300).Select(_ => row.GetUserHeroData()).ToList();

        Assert.All(cards, card => Assert.Equal(("1004", RarityType.Epic, 0x3fffffff, false), (card.fragmentId, card.rarityType, card.rateRecruit, card.previouslyReceived)));
        // The maximum is exclusive: 3 and 6 give 3, 4 or 5.
        Assert.Equal([3, 4, 5], cards.Select(card => card.numberFragment).Distinct().Order());
        // Equal bounds are allowed and give that bound.
        Assert.Equal(2, new DefaultHeroGacha { minFragment = 2, maxFragment = 2 }.GetUserHeroData().numberFragment);
    }
}
