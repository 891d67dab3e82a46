/*
 * Loads the shipped config, string files and atlas definition and checks that they agree with each
 * other, so a content edit that breaks a window fails here. No world is built: ContentPaths
 * supplies a config manager and the asset root, and files are looked up by names built from ids,
 * locales and enum values. Adding a tower means extending several of these sources together.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Tests.Config;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.WorldBossTower;

/// <summary>The shipped towers, world-boss packs and their names and pictures fit the windows that read them.</summary>
public sealed class WorldBossTowerContentTests
{
    [Fact]
    public async Task Every_tower_climbs_contiguous_floors_of_shipped_heroes_at_rising_levels_with_rewards()
    {
        var config = ContentPaths.NewManager();
        var towers = (await config.LoadTowerTrialChallengeInfoConfig()).items;
        var zones = (await config.LoadTowerTrialChallengeZoneConfig()).items;
        var heroes = (await config.LoadHeroFragmentConfig()).items.Select(h => h.fragmentId).ToHashSet();
        // Compares order as well as content, so the config must list one tower for each enum
        // value, in ascending order of value. The floor counts below depend on that order.
        Assert.Equal(Enum.GetValues<TowerTrialChallengeModeType>(), towers.Select(t => t.towerTrialChallengeModeType));
        Assert.Equal([10, 5, 5, 5], towers.Select(t => t.towerTrialFloorsInfoData.Length));
        foreach (var tower in towers)
        {
            var floors = tower.towerTrialFloorsInfoData;
            Assert.Equal(Enumerable.Range(0, floors.Length), floors.Select(f => f.floorIndex));
            // Single throws when a tower has no zone entry or more than one, and the zone needs as
            // many items as the tower has floors.
            Assert.Equal(floors.Length, zones.Single(z => z.towerTrialChallengeModeType == tower.towerTrialChallengeModeType).floorZoneItems.Length);
            Assert.All(floors, f =>
            {
                Assert.NotEmpty(f.spawnedOpponentHeroesData);
                // An opponent needs both a fragment entry and a hero config file; having one
                // without the other fails.
                Assert.All(f.spawnedOpponentHeroesData, o => Assert.True(heroes.Contains(o.heroId) && File.Exists(Path.Combine(ContentPaths.AssetsRoot, "config", "heroes",
                    $"Runtime.Config.HeroConfig{o.heroId}.json")), $"{tower.towerTrialChallengeModeType} floor {f.floorIndex}: {o.heroId}"));
                Assert.Contains(f.rewardResourcesData, r => r.ResourceNumber > 0);
                Assert.True(f.time > 0f);
            });
            // A floor counts by its strongest opponent. Pairing each level with the next demands a
            // strict rise, so 10, 12, 12 fails at the pair 12 and 12.
            var levels = floors.Select(f => f.spawnedOpponentHeroesData.Max(o => o.heroLevel)).ToArray();
            Assert.True(levels.Zip(levels.Skip(1)).All(p => p.First < p.Second), $"{tower.towerTrialChallengeModeType} levels do not rise");
            // The map file is named by the enum's number, so renumbering a tower means renaming
            // its map.
            Assert.True(File.Exists(Path.Combine(ContentPaths.AssetsRoot, "maps", "challenges", $"Tower_Trial_Challenge_{(int)tower.towerTrialChallengeModeType}.json")));
        }
        Assert.Empty(towers[0].openedDayTypes);
    }

    [Fact]
    public async Task The_world_boss_packs_are_priced_store_packs_with_rewards_real_names_and_one_sold_once()
    {
        var config = ContentPaths.NewManager();
        // Has to finish before the lookups by id below, which read the loaded table.
        await config.LoadIAPShopConfig();
        var heroes = (await config.LoadHeroFragmentConfig()).items.Select(h => h.fragmentId).ToHashSet();
        var packs = Constant.LIST_STORE_PRODUCT_TYPE_WORLD_BOSS.Select(id => config.GetIAPShopConfigItem(id)).ToArray();
        Assert.All(packs, p =>
        {
            // Checked first, because an id missing from the table would otherwise end in a null
            // reference on the next line.
            Assert.NotNull(p);
            Assert.True(p!.cost > 0f && p.rewards.Length > 0 && p.profit > 0f && p.androidId.Length > 0);
        });
        Assert.Contains(packs, p => p!.limit == 1);
        Assert.Contains(WorldBossShopIapItem.DefaultEventHeroId, heroes);
        foreach (var locale in new[] { "en", "fr" })
        {
            var shop = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(ContentPaths.AssetsRoot, "strings", locale, $"Shop.{locale}.json")))!;
            // The indexer throws on a missing key, so this catches absent names as well as ones
            // that still contain the raw text.
            Assert.All(packs, p => Assert.DoesNotContain("Worldbosssale", shop[p!.LocalizationKey], StringComparison.Ordinal));
            var challenge = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(ContentPaths.AssetsRoot, "strings", locale, $"Challenge.{locale}.json")))!;
            // GetValueOrDefault turns a missing key into null, so the failure names the locale and
            // key instead of throwing.
            Assert.All(new[] { "tower_of_trials", "tower_of_strength", "tower_of_agility", "tower_of_intelligence", "mon", "tue", "wed", "thu", "fri", "sat", "sun" },
                key => Assert.False(string.IsNullOrWhiteSpace(challenge.GetValueOrDefault(key)), $"{locale} {key}"));
        }
    }

    [Fact]
    public void The_challenge_atlas_holds_each_tower_and_its_floor_background()
    {
        // Sprites are matched by enum name, so a tower called X needs the entries X and XFloor,
        // and renaming it means renaming both.
        var entries = Runtime.Art.Atlases.GameAtlases.Definition(Runtime.Art.Atlases.GameAtlases.Challenge, Runtime.Art.Atlases.ArtRoster.Default).Entries.Select(e => e.SpriteName).ToHashSet();
        foreach (var tower in Enum.GetNames<TowerTrialChallengeModeType>())
        {
            Assert.Contains(tower, entries);
            Assert.Contains(tower + "Floor", entries);
        }
    }
}
