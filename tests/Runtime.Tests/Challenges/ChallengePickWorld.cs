using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.TeamPick;
using Runtime.Tests.WorldHud;
using Runtime.UI;

namespace Runtime.Tests.Challenges;

/// <summary>
/// The world HUD over six heroes, 1001 to 1006 (groups Strength, Agility, Intellect twice over; 1001 to 1004 in the main
/// team, 1003 leading; hero 100N has power N × 100, so 1006 is the strongest), pets 5001 (common), 5002 (legend) and
/// 5003 (epic) with three pet slots, fake frames and powers, and the scenes the team pick loads recorded.
/// </summary>
internal sealed class ChallengePickWorld : IDisposable
{
    public static readonly HeroGroupType[] Groups = [HeroGroupType.Strength, HeroGroupType.Agility, HeroGroupType.Intellect];

    public ChallengePickWorld(Action<LocalDataManager>? arrange = null)
    {
        Hud = new WorldHudWorld(local =>
        {
            DataManager.Config.SetTable(new HeroFragmentConfig
            {
                items = Enumerable.Range(1, 6).Select(i => new HeroFragmentConfigItem { fragmentId = "100" + i, groupType = Groups[(i - 1) % 3] }).ToArray(),
            });
            DataManager.Config.SetTable(new PetFragmentConfig
            {
                items =
                [
                    new PetFragmentConfigItem { fragmentId = "5001", petRarityType = RarityType.Common },
                    new PetFragmentConfigItem { fragmentId = "5002", petRarityType = RarityType.Legend },
                    new PetFragmentConfigItem { fragmentId = "5003", petRarityType = RarityType.Epic },
                ],
            });
            // Gacha level 1 with no rate rows: all three pet slots past the unlocks at 0.
            DataManager.Config.SetTable(new PetGachaRateConfig { items = [] });
            DataManager.Config.SetTable(new PetGachaInfoConfig { items = [new PetGachaInfoConfigItem { secondSlotUnlockInId = 0, thirdSlotUnlockInId = 0 }] });
            local.HeroFragments.Clear();
            for (var i = 1; i <= 6; i++)
                local.HeroFragments.Add(new UserHeroFragmentData { id = "100" + i, level = 1, power = i * 100, isSelected = i <= 4, isLeader = i == 3 });
            local.PetFragments.Clear();
            local.PetFragments.Add(new UserPetFragmentData { id = "5001", level = 9, isSelected = true });
            local.PetFragments.Add(new UserPetFragmentData { id = "5002", level = 1, isSelected = true });
            local.PetFragments.Add(new UserPetFragmentData { id = "5003", level = 4 });
            // The hub's tutorials are done; a test that wants one opens its step again.
            foreach (var step in new[] { SoftTutorialStep.ChallengeTower, SoftTutorialStep.ChallengeMimic, SoftTutorialStep.DungeonRaid })
                local.Tutorial.CompleteSoftTutorial(step);
            arrange?.Invoke(local);
        });
        var services = TeamPickServices.Of(Hud.World.Context);
        services.Frames = Frames;
        services.Power = new FakePower(Enumerable.Range(1, 6).ToDictionary(i => "100" + i, i => i * 100));
    }

    public WorldHudWorld Hud { get; }
    public FakeFrames Frames { get; } = new();
    public List<string> Scenes { get; } = new();
    public HeroSelectionChallengeModal Pick { get; private set; } = null!;
    public LocalDataManager Local => DataManager.Local;

    /// <summary>Opens the team pick as a select window does and waits until the team stands.</summary>
    public HeroSelectionChallengeModal Open(ChallengeType type, int mode = 0)
    {
        _ = Hud.Navigator.LoadModal(new WindowOptions(HeroSelectionChallengeModal.KEY, false), new HeroSelectionChallengeModalData(type, mode));
        Hud.Settle();
        Pick = Hud.World.Parts.Modals.Modals.OfType<HeroSelectionChallengeModal>().Single();
        Pick.LoadScene = Scenes.Add;
        Stand();
        return Pick;
    }

    /// <summary>Runs real time until no showcase loads or walks.</summary>
    public void Stand() => Hud.World.Until(() => Pick.BusyCount == 0);

    public HeroFragmentItemData Item(string id) => Pick._heroFragmentItemsData.Single(i => i.UserHeroFragmentData.id == id);

    public UserPetFragmentData Pet(string id) => Local.PetFragments.Single(p => p.id == id);

    public string[] Team(ChallengeType type, int mode = 0) => Local.GetHeroIdsOnChallenge(type, mode);

    public string[] Pets() => Local.GetPetIdsOnChallenge(ChallengeType.DungeonPet);

    public string[] Stands() => Pick._pointPetStands.Select(s => s.currentPetId).ToArray();

    public void Dispose() => Hud.Dispose();
}
