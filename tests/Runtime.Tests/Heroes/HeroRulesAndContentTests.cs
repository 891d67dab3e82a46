/*
 * Checks the hero rules and the loaded hero content against each other without relying on the
 * window, except in the last test. The rule tests call static helpers with boundary values, and
 * the content tests walk the config held by a ContentFixture that xUnit creates once and shares
 * across the class. The final test runs the notification checker and the hero window on the same
 * record, so a change to the level-up conditions in one of them alone makes it fail.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Notification;
using Runtime.Tests.Config;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Heroes;

public sealed class HeroRulesAndContentTests(ContentFixture content) : IClassFixture<ContentFixture>
{
    /// <summary>
    /// The bound is the next multiple of ten above the player level, so 9 gives 10 but 10 already
    /// gives 20.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(9, 10)]
    [InlineData(10, 20)]
    [InlineData(19, 20)]
    [InlineData(79, 80)]
    public void The_player_level_bounds_heroes_in_blocks_of_ten(long playerLevel, long bound) =>
        Assert.Equal(bound, HeroUpgradeRules.CalculateBlockLevelUpperBound(playerLevel));

    /// <summary>
    /// The row looked up is the one for the level being reached, so level 79 finds row 80, and from
    /// 80 on the result is null.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(70, 71)]
    [InlineData(79, 80)]
    [InlineData(80, null)]
    [InlineData(95, null)]
    public void The_next_level_row_stops_at_80(int level, int? row) =>
        Assert.Equal(row, HeroUpgradeRules.NextLevelRow(content.Config, level)?.level);

    [Fact]
    public void Hero_costs_run_from_2_to_80_one_Food_entry_each_never_above_what_storage_holds_when_the_bound_allows_the_level()
    {
        var rows = content.Config.GetResourceUpgradeHeroInfo()!.items;
        Assert.Equal(Enumerable.Range(2, 79), rows.Select(r => r.level));
        Assert.All(rows, r =>
        {
            var entry = Assert.Single(r.requiredResourceData);
            Assert.Equal(ResourceType.Food, entry.ResourceType);
            // Costs are capped by the block a level lies in, so row 10 may ask at most 500 Food,
            // row 11 up to 1000 and row 21 up to 1250.
            var cap = r.level <= 10 ? 500 : r.level <= 20 ? 1000 : 1250;
            Assert.InRange(entry.ResourceNumber, 1, cap);
            Assert.True(r.numberFragment > 0);
        });
    }

    [Fact]
    public async Task Titles_load_as_lists_and_every_skill_the_shipped_heroes_name_has_its_icon_and_every_group_its_badge()
    {
        var heroes = content.Config.GetHeroFragmentItems();
        Assert.All(heroes, h => Assert.NotEmpty(h.heroTitle));
        Assert.Contains(heroes, h => h.heroTitle.Count >= 3);
        var icons = Runtime.Art.Atlases.GameAtlases.Definition(Runtime.Art.Atlases.GameAtlases.HeroSkillIcon, Runtime.Art.Atlases.ArtRoster.Default)
            .Entries.Select(e => e.SpriteName).ToHashSet();
        var named = new HashSet<string>();
        foreach (var hero in heroes)
        {
            var row = (await content.Config.GetHeroConfigItem(hero.fragmentId))!;
            // None marks a bonus without a skill. Other skill types must match a sprite name in
            // the icon atlas letter for letter.
            foreach (var bonus in row.upgradeLevelBonusItems)
                if (bonus.skillIdentity.skillType != SkillType.None) named.Add(bonus.skillIdentity.skillType.ToString());
        }
        // Pins the number of distinct skills named by the heroes, so adding or removing one in the
        // config means changing this number too.
        Assert.Equal(106, named.Count);
        Assert.DoesNotContain(named, n => !icons.Contains(n));
        var group = Runtime.Art.Atlases.GameAtlases.Definition(Runtime.Art.Atlases.GameAtlases.Hero, Runtime.Art.Atlases.ArtRoster.Default).Entries.Select(e => e.SpriteName);
        // Subset takes the larger set first: all group names must be among the sprites, while the
        // atlas may hold more.
        Assert.Subset(group.ToHashSet(), Enum.GetNames<HeroGroupType>().ToHashSet());
    }

    /// <summary>
    /// Broken, empty or differently shaped JSON gives an empty string and no exception.
    /// </summary>
    [Theory]
    [InlineData("{\"season\":1,\"hero\":\"1013\"}", "1013")]
    [InlineData("{\"season\":1}", "")]
    [InlineData("not json", "")]
    [InlineData("", "")]
    [InlineData("[\"1013\"]", "")]
    public void The_battle_pass_hero_is_the_hero_member_or_empty(string json, string hero) => Assert.Equal(hero, BattlePassUtil.HeroIdOf(json));

    /// <summary>
    /// The scale moves in a straight line, so halfway through a leg, at 0.2 s or 0.6 s, it stands
    /// at 1.05. The 3 compares to three decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.2f, 1.05f)]
    [InlineData(0.4f, 1.1f)]
    [InlineData(0.6f, 1.05f)]
    [InlineData(0.8f, 1f)]
    public void The_hint_pulses_to_1_1_and_back_in_0_4_s_each_way(float time, float scale) => Assert.Equal(scale, HeroHintPulse.ScaleAt(time), 3);

    /// <summary>The red dot and the window's level-up agree: the dot lights exactly when a tap would level the hero (below 70).</summary>
    [Theory]
    [InlineData(30, 9, 21, 1000, true)]
    [InlineData(30, 9, 20, 1000, false)]
    [InlineData(30, 9, 21, 10, false)]
    [InlineData(9, 10, 99, 1000, false)]
    [InlineData(75, 70, 999, 5000, false)]
    public void The_red_dot_agrees_with_the_window(int playerLevel, int level, int fragments, long food, bool can)
    {
        using var w = new HeroWindowWorld(playerLevel);
        var hero = w.Hero("1009", level, fragments);
        w.Food = food;
        // The checker is asked before the window opens, so both judge the same untouched record.
        Assert.Equal(can, CanUpgradeHeroNotificationChecker.CanUpgradeHero(hero, playerLevel));
        var modal = w.Open(hero);
        // From MAX_HERO_LEVEL on the window's look is not compared; only the dot is required to
        // stay dark.
        if (level < Constant.MAX_HERO_LEVEL) Assert.Equal(can, modal.IsUpgradeLookReady);
        else Assert.False(can);
    }
}
