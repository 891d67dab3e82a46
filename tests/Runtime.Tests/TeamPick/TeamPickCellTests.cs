/*
 * Tests the cells of the hero and pet lists for their lock, upgrade hint and team mark. The hero
 * tests open the real screen, take a cell it has already bound, and call Init on it again with a
 * record built or changed for the case. The pet test goes through the list container and refreshes
 * it with UpdateContent after switching to a challenge. A cell is judged by its state and by
 * whether its tap callback runs.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.TeamPick;

/// <summary>The list cells: the world-boss lock and its toast, a challenge's saved pets deciding the team marks.</summary>
public sealed class TeamPickCellTests
{
    [Fact]
    public void A_hero_that_fought_the_world_boss_is_locked_in_a_world_boss_pick_and_a_tap_only_says_why()
    {
        using var w = new TeamPickWorld();
        var screen = w.Open();
        // Cells without ownerData are skipped, so the test works on one that the screen has
        // already filled.
        var cell = screen.GameObject.GetComponentsInChildren<HeroFragmentItemElement>().First(c => c.ownerData != null);
        var tapped = 0;
        // The lock needs both this played count and the onWorldBoss flag; the second Init keeps
        // the record and drops only the flag.
        var record = new UserHeroFragmentData { id = "1003", level = 1, WorldBossPlayedTime = 1 };
        cell.Init(new HeroFragmentItemData(false, record, onWorldBoss: true), _ => tapped++);
        Assert.True(cell.IsLocked);
        cell._selectItemButton!.Click();
        // The frames let a delayed callback arrive, so a count still at 0 means that the tap was
        // swallowed.
        w.Hud.World.Frames(10);
        Assert.Equal(0, tapped);
        Assert.Contains(w.Hud.Toasts(), t => t == Runtime.Localization.LocalizationUtils.GetToastLocalized(HeroFragmentItemElement.WORLD_BOSS_TOAST_KEY));

        cell.Init(new HeroFragmentItemData(true, record, onWorldBoss: false), _ => tapped++);
        Assert.False(cell.IsLocked);
        Assert.True(cell._fragEquipedGameObject!.ActiveSelf);
        cell._selectItemButton.Click();
        w.Hud.World.Frames(10);
        // Both Init calls share one counter, so exactly 1 means that only the unlocked tap got
        // through.
        Assert.Equal(1, tapped);
    }

    /// <summary>
    /// Fragments are judged before resources: 9 of 10 gives no hint even with enough food, while 10
    /// fragments with 99 of 100 food gives the insufficient one.
    /// </summary>
    [Theory]
    // level, level bonus, fragments, food, gold → hint
    [InlineData(1, 0, 10, 100, 0, HeroUpgradeHint.CanUpgrade)]
    [InlineData(1, 0, 10, 99, 0, HeroUpgradeHint.InsufficientResources)]
    [InlineData(1, 0, 9, 100, 0, HeroUpgradeHint.None)]
    [InlineData(2, 0, 10, 100, 0, HeroUpgradeHint.InsufficientResources)] // the gold entry after the food one is missing
    [InlineData(2, 0, 10, 100, 500, HeroUpgradeHint.CanUpgrade)]
    [InlineData(75, 0, 10, 100, 0, HeroUpgradeHint.None)] // waits for an awakening
    [InlineData(75, 5, 10, 100, 0, HeroUpgradeHint.InsufficientResources)] // awakened; above the player level's bound
    [InlineData(80, 10, 99, 100, 0, HeroUpgradeHint.None)] // top level
    [InlineData(85, 15, 99, 100, 0, HeroUpgradeHint.None)] // read as 80
    public void The_cell_hint_follows_the_roster_rule_for_every_cost_entry_and_the_awakening(int level, int bonus, int fragments, long food, long gold, HeroUpgradeHint hint)
    {
        using var w = new TeamPickWorld(local =>
        {
            local.SetResource(ResourceType.Food, 0, food);
            local.SetResource(ResourceType.Gold, 0, gold);
            // Range(2, 79) yields levels 2 to 80, each row holding the cost of reaching its level.
            // A level 1 hero therefore pays row 2, food only, and a level 2 hero pays row 3, which
            // also asks for 500 gold.
            var rows = Enumerable.Range(2, 79).Select(l => new ResourceUpgradeHeroItem
            {
                level = l, numberFragment = 10,
                requiredResourceData = l == 3 ? [new ResourceData(ResourceType.Food, 0, 100), new ResourceData(ResourceType.Gold, 0, 500)] : [new ResourceData(ResourceType.Food, 0, 100)],
            });
            DataManager.Config.SetTable(new ResourceUpgradeHeroConfig { items = [.. rows] });
        });
        var screen = w.Open();
        // The hero is changed after the screen has opened, so the cell shows the new values only
        // through the Init below.
        var hero = w.Hero("1006");
        (hero.level, hero.levelBonus, hero.fragmentsCount) = (level, bonus, fragments);
        var cell = screen.GameObject.GetComponentsInChildren<HeroFragmentItemElement>().First(c => c.ownerData != null);
        cell.Init(new HeroFragmentItemData(false, hero, onWorldBoss: false), null);

        Assert.Equal(hint, cell.Hint);
        Assert.Equal(hint != HeroUpgradeHint.None, cell._upgradeIconImage!.GameObject.ActiveSelf);
        // The sprite is compared only when a hint exists, because with None the icon is hidden.
        if (hint != HeroUpgradeHint.None)
            Assert.Same(hint == HeroUpgradeHint.CanUpgrade ? cell._spriteIsCanUpgrade : cell._spriteIsCanUpgradeButInsufficientResources, cell._upgradeIconImage.Sprite);
    }

    [Fact]
    public void In_a_challenge_its_saved_pets_decide_the_team_marks_not_the_world_team()
    {
        using var w = new TeamPickWorld(local =>
        {
            local.PetFragments.Clear();
            local.PetFragments.Add(new UserPetFragmentData { id = "1", isSelected = true });
            local.PetFragments.Add(new UserPetFragmentData { id = "2" });
        });
        var screen = w.Open();
        var list = screen.petFragmentContainer!;
        Assert.Equal([true, false], list.ListPetFragmentItemElement.Select(c => c.ShowsTeamMark));

        // The pets are saved under the same challenge type and number that InitOnChallenge
        // receives next. The isSelected flags stay as they were, so the swapped marks can only
        // come from the saved challenge team.
        w.Local.SetPetsIdOnChallenge(["2"], ChallengeType.DungeonPet, 1);
        list.InitOnChallenge(ChallengeType.DungeonPet, 1);
        list.UpdateContent();
        Assert.Equal([false, true], list.ListPetFragmentItemElement.Select(c => c.ShowsTeamMark));
    }
}
