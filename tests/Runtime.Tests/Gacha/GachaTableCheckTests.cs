/*
 * Runs GachaTableCheck.Problems over two sets of tables. The shipped ones, from the shared content
 * fixture, must give an empty list; the small test tables, spoiled in one place per case, must
 * give exactly one message. The tab count is passed in, so a lack of option rows can be tested
 * without touching the tables.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Tests.Config;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Gacha;

/// <summary>The gacha tables can always deal an offer: checked on the shipped tables and shown to catch each broken form.</summary>
public sealed class GachaTableCheckTests : IClassFixture<ContentFixture>
{
    private readonly ContentFixture _content;

    public GachaTableCheckTests(ContentFixture content) => _content = content;

    [Fact]
    public void The_shipped_tables_pass_and_hero_1022_is_a_legend_of_the_legend_pool()
    {
        var config = _content.Config;
        Assert.Empty(GachaTableCheck.Problems(config, GachaLayout.TabCount));
        Assert.Equal(RarityType.Legend, config.GetHeroFragmentItem("1022")!.rarityType);
        Assert.Contains(config.GetGachaHeroConfigItem(RarityType.Legend)!.fragmentsData, f => f.fragmentId == "1022");
        Assert.DoesNotContain(config.GetGachaHeroConfigItem(RarityType.Epic)!.fragmentsData, f => f.fragmentId == "1022");
    }

    [Theory]
    [InlineData("pool", "Epic pool has 2 heroes of positive weight (three needed)")]
    [InlineData("weights", "Rare pool has 0 heroes of positive weight (three needed)")]
    [InlineData("recruit", "gacha level 1: Legend rateRecruit 0 is below 1")]
    [InlineData("options", "1 recruit options for 2 tabs")]
    public void Each_broken_form_is_named(string broken, string problem)
    {
        // A config of its own is spoiled here, so the fixture's shared tables stay as they are.
        var config = new ConfigDataManager();
        GachaTables.Install(config);
        var pools = config.GetGachaHeroConfigInfo()!.items;
        switch (broken)
        {
            // The pools stand in the order Common, Rare, Epic, Legend, so index 2 is Epic, cut
            // from four heroes to two.
            case "pool": pools[2].fragmentsData = pools[2].fragmentsData[..2]; break;
            // The owned bonus of 90 stays, yet the expected count is 0: the check counts the base
            // weight alone.
            case "weights": foreach (var hero in pools[1].fragmentsData) hero.rateValue = 0; break;
            case "recruit": config.GetGachaRarityInfo()!.items[1].rateLegend.rateRecruit = 0; break;
        }
        var tabs = broken == "options" ? 2 : 1;
        Assert.Equal([problem], GachaTableCheck.Problems(config, tabs));
    }
}
