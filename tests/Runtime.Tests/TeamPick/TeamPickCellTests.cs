using Runtime.Definition;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.TeamPick;

/// <summary>The list cells: the world-boss lock and its toast, a challenge's saved pets deciding the team marks.</summary>
[Collection("Global")]
public sealed class TeamPickCellTests
{
    [Fact]
    public void A_hero_that_fought_the_world_boss_is_locked_in_a_world_boss_pick_and_a_tap_only_says_why()
    {
        using var w = new TeamPickWorld();
        var screen = w.Open();
        var cell = screen.GameObject.GetComponentsInChildren<HeroFragmentItemElement>().First(c => c.ownerData != null);
        var tapped = 0;
        var record = new UserHeroFragmentData { id = "1003", level = 1, WorldBossPlayedTime = 1 };
        cell.Init(new HeroFragmentItemData(false, record, onWorldBoss: true), _ => tapped++);
        Assert.True(cell.IsLocked);
        cell._selectItemButton!.Click();
        w.Hud.World.Frames(10);
        Assert.Equal(0, tapped);
        Assert.Contains(w.Hud.Toasts(), t => t == Runtime.Localization.LocalizationUtils.GetToastLocalized(HeroFragmentItemElement.WORLD_BOSS_TOAST_KEY));

        cell.Init(new HeroFragmentItemData(true, record, onWorldBoss: false), _ => tapped++);
        Assert.False(cell.IsLocked);
        Assert.True(cell._fragEquipedGameObject!.ActiveSelf);
        cell._selectItemButton.Click();
        w.Hud.World.Frames(10);
        Assert.Equal(1, tapped);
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

        w.Local.SetPetsIdOnChallenge(["2"], ChallengeType.DungeonPet, 1);
        list.InitOnChallenge(ChallengeType.DungeonPet, 1);
        list.UpdateContent();
        Assert.Equal([false, true], list.ListPetFragmentItemElement.Select(c => c.ShowsTeamMark));
    }
}
