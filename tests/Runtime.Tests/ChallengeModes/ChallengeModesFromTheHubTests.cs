using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Tests.Challenges;
using Runtime.UI;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.ChallengeModes;

/// <summary>
/// The way a player comes to the three modes: the world HUD's challenge button at level 10, the hub's entry, the
/// select window, and its enter opening the challenge team pick (the scripted player does not reach level 10 yet).
/// </summary>
public sealed class ChallengeModesFromTheHubTests
{
    [Theory]
    [InlineData(ChallengeType.DungeonRaid, 0, typeof(DungeonRaidSelectModal))]
    [InlineData(ChallengeType.DungeonPet, 1, typeof(DungeonPetSelectModal))]
    [InlineData(ChallengeType.Golden, 0, typeof(GoldenChallengeSelectModal))]
    public void The_hub_entry_opens_the_select_window_and_enter_opens_the_team_pick_for_its_mode(ChallengeType type, int tab, Type window)
    {
        using var w = new ChallengeHubWorld(10, [ChallengeHubWorld.Row(type, 3, 10, tab)], l =>
        {
            ChallengeHubWorld.TutorialsDoneBut(l);
            l.SetResource(ResourceType.DungeonRaidPlayTicket, 0, 1);
            l.SetResource(ResourceType.DungeonPetPlayTicket, 0, 1);
        });
        var hub = w.Open();
        if (tab == 1)
        {
            hub._dungeonTabButton!.Click();
            w.Hud.Settle();
        }
        var entry = (tab == 0 ? hub._challengeItems : hub._dungeonItems)[0];
        entry.EnterButton!.Click();
        w.Hud.Settle();
        var select = Assert.Single(w.Hud.World.Parts.Modals.Modals, m => m.GetType() == window);
        var enter = select switch
        {
            DungeonRaidSelectModal m => m._enterButton,
            DungeonPetSelectModal m => m._enterButton,
            GoldenChallengeSelectModal m => m._enterButton,
            _ => null,
        };
        enter!.Click();
        w.Hud.Settle();
        Assert.Contains(HeroSelectionChallengeModal.KEY, w.Hud.OpenKeys);
        // Entering spends nothing: the raid's ticket goes on floor 5, the pet dungeon's on a win.
        Assert.Equal(1, DataManager.Local.GetResource(type == ChallengeType.DungeonPet ? ResourceType.DungeonPetPlayTicket : ResourceType.DungeonRaidPlayTicket, 0));
    }
}
