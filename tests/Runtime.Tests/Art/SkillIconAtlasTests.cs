/*
 * Collects the skill types named by the upgrade bonuses of the configured heroes or pets, then
 * compares them with the matching icon atlas. The set is filled through a local function, so
 * duplicates collapse, and it is then put in enum order to match the atlas entries one by one.
 */
using Runtime.Art;
using Runtime.Art.Atlases;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Art;

/// <summary>The skill icon atlases against the tables: a skill button for every skill a shipped hero or pet names, and no other.</summary>
public sealed class SkillIconAtlasTests(ContentFixture content) : IClassFixture<ContentFixture>
{
    [Theory]
    [InlineData("hero")]
    [InlineData("pet")]
    public async Task A_skill_icon_atlas_holds_the_skills_the_shipped_rows_name_in_the_order_of_the_skill_types(string owner)
    {
        var named = new HashSet<SkillType>();
        if (owner == "hero")
        {
            foreach (var hero in content.Config.GetHeroFragmentItems())
                Name((await content.Config.GetHeroConfigItem(hero.fragmentId))!.upgradeLevelBonusItems);
        }
        else
        {
            foreach (var pet in content.Config.GetPetFragmentInfo()!.items)
                Name((await content.Config.GetPetConfigItem(pet.fragmentId))!.upgradeLevelBonusItems);
        }
        // Without this, empty tables and an empty atlas would agree and the test would pass.
        Assert.NotEmpty(named);

        var atlas = owner == "hero" ? GameAtlases.HeroSkillIcon : GameAtlases.PetSkillIcon;
        var entries = GameAtlases.Definition(atlas, ArtRoster.Default).Entries;
        // Enum.GetValues sorts by numeric value, so neither the table order nor the set's order
        // reaches the comparison.
        var expected = Enum.GetValues<SkillType>().Where(named.Contains).Select(t => t.ToString()).ToList();
        Assert.Equal(expected, entries.Select(e => e.SpriteName));
        Assert.All(entries, e => Assert.Equal("icon/skill/" + e.SpriteName, e.Key));
        Assert.All(entries, e => Assert.True(GameArt.CanDraw(e.Key), e.Key));

        void Name(IEnumerable<UpgradeLevelBonusItem> bonuses)
        {
            // A bonus whose skill type is None grants no skill and must not ask for an icon.
            foreach (var bonus in bonuses)
                if (bonus.skillIdentity.skillType != SkillType.None) named.Add(bonus.skillIdentity.skillType);
        }
    }
}
