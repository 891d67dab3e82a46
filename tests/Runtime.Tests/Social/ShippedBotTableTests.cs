/*
 * Loads the shipped bot and hero tables from the assets folder and has PVPBotFactory fill 40 bots
 * for each rank from Bronze up. Each bot's Elo must map back to the expected rank, and its heroes
 * must come from the shipped roster.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.Services.Backend;
using TestSupport;
using Xunit;

namespace Runtime.Tests.Social;

/// <summary>The shipped bot table makes bots of every rank inside the rank's Elo band, from shipped heroes only.</summary>
public sealed class ShippedBotTableTests
{
    /// <summary>
    /// The file is named after the type's full name, so renaming or moving a config type breaks the
    /// lookup.
    /// </summary>
    private static T Shipped<T>(string folder) where T : class
    {
        var key = typeof(T).FullName!;
        var path = Path.Combine(BackendTestHost.AssetsDirectory, "config", folder, key + ".json");
        return (T)ConfigJson.Parse(key, File.ReadAllText(path), typeof(T));
    }

    [Fact]
    public async Task Every_rank_makes_bots_in_its_band_from_two_or_more_hero_sets_of_shipped_heroes()
    {
        using var world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false, Seed = 3 });
        var config = new ConfigDataManager();
        var table = Shipped<PVPFakePlayerConfig>("pvp");
        var roster = Shipped<HeroFragmentConfig>("heroes");
        config.SetTable(table);
        config.SetTable(roster);
        DataManager.Config = config;
        var shipped = roster.items.Select(h => h.fragmentId).ToHashSet();
        using var fixture = new PlayerFacade.FacadeFixture();
        // Assigned again once the fixture exists, so the shipped tables are the current ones
        // whatever the fixture set up.
        DataManager.Config = config;

        foreach (var rank in Enum.GetValues<PVPRankType>().Where(r => r >= PVPRankType.Bronze))
        {
            // Single also demands exactly one row for the rank.
            var row = table.items.Single(r => r.rank == (int)rank);
            Assert.True(row.fakeHeroDataSets.Length >= 2, $"{rank} has {row.fakeHeroDataSets.Length} hero sets");
            // Filling draws on the world's random source, so one bot proves little; the fixed seed
            // keeps the draws repeatable.
            for (var i = 0; i < 40; i++)
            {
                var bot = await PVPBotFactory.FillAsync(new PVPPlayer(), (int)rank, config, fixture.Local, world.Random, CancellationToken.None);
                var botRank = rank == PVPRankType.Master ? PVPRankType.Diamond : rank; // Master bots are Diamond's
                Assert.Equal(botRank, Constant.GetPVPRankType(bot.Elo));
                Assert.NotEmpty(bot.HeroesTeam);
                Assert.All(bot.HeroesTeam, h => Assert.Contains(h.HeroId!, shipped));
                Assert.Equal(PVPPlayer.EquippedSlotCount, bot.HeroesEquipped.Count);
                Assert.Contains(bot.HeroMainId!, shipped);
            }
        }
    }
}
