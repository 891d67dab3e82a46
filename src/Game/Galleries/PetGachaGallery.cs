/*
 * Seeds a player record with pets, eggs and gems, installs the pet windows and starts a director
 * once the scene is set up. The director turns the frame count into a step number, and for each
 * new step closes the open windows, adjusts the record and opens the window that shows that state.
 * The record must be arranged before a window loads, because the steps differ partly in the data
 * and not only in the window opened.
 */
using System.Collections.Immutable;
using Engine.Async;
using Engine;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The pet eggs and the cage with sample data (--scene pet-gacha-gallery), one state every
/// <see cref="PetGachaGalleryDirector.StepFrames"/> frames, first in English, then in French.
/// <see cref="PetGachaGalleryDirector.Steps"/> lists them.
/// </summary>
public sealed class PetGachaGallery : IGalleryScene
{
    public string Name => "pet-gacha-gallery";

    public void Build(Scene scene)
    {
        var local = GallerySteps.Record(scene, "pet-gacha");
        var player = local.Player;
        player.basicInfo.playerLevel = 20;
        player.map.unlockedBuildings.Add(BuildingType.GachaPetBuilding);
        player.pet.petFragments.Clear();
        // The one selected pet; it takes slot 1, which leaves the second slot empty for the last
        // step's chooser.
        player.pet.petFragments.Add(new UserPetFragmentData("5001") { level = 12, fragmentsCount = 4, isSelected = true, slotIndex = 1 });
        player.pet.petFragments.Add(new UserPetFragmentData("5003") { level = 4, fragmentsCount = 2 });
        player.pet.petFragments.Add(new UserPetFragmentData("5002") { level = 5, fragmentsCount = 6 });
        player.pet.petFragments.Add(new UserPetFragmentData("5007") { level = 2, fragmentsCount = 1 });
        // Level 2: the second slot is open and free, the third still locked.
        player.pet.TotalRecruitPet = 42;
        player.pet.CountWatchAdsPetGacha = 1;
        player.pet.BonusEggGachaAds = 1;
        local.SetResource(ResourceType.EggPet, 0, 3);
        local.SetResource(ResourceType.Gem, 0, 500);
        WindowSceneUi.Build(scene);
        PetWindowBlueprints.Install(scene.Context);
        ListPetBlueprints.Install(scene.Context);
        scene.CreateObject("Gameplay Data").AddComponent<GameplayDataManager>();
        GallerySteps.StartDirector<PetGachaGalleryDirector>(scene, "Pet Gacha Gallery", "[GALLERY] pet gacha", async ct =>
        {
            await PetWindowTables.LoadAsync(ct);
            await PetEggTables.LoadAsync(ct);
        });
    }
}

/// <summary>Opens each state in turn, by frames, so a screenshot at a step's frame shows it.</summary>
public sealed class PetGachaGalleryDirector : Component
{
    public const int StepFrames = 150;
    public const int FirstFrame = 60;

    /// <summary>
    /// The position of a label is its step number in ShowAsync's switch: 0 to 5 have cases and the
    /// last, 6, falls to the default. Reordering or inserting a label means changing the cases and
    /// the step checks above them too.
    /// </summary>
    public static readonly ImmutableArray<string> Steps =
    [
        "egg panel and cage (occupied, free and locked slots)", "advert countdown", "reveal at the silhouette", "reveal after the burst",
        "grid of ten with open again", "rates window", "battle-pet chooser of the free slot",
    ];

    /// <summary>
    /// A fixed draw keeps the reveals the same in each run. Repeated ids are allowed, and Results
    /// takes from the front, so four eggs give 5002, 5003, 5007 and 5001.
    /// </summary>
    private static readonly ImmutableArray<int> TenEggs = [5002, 5003, 5007, 5001, 5008, 5002, 5009, 5004, 5007, 5012];

    private int _step = -1;

    // Steps follow the world's frame count, so a screenshot frame shows its step however long the set-up took.
    protected override void Update()
    {
        var step = GallerySteps.Reached((int)Context.Time.FrameCount, ref _step, FirstFrame, StepFrames, Steps, "pet gacha");
        // A negative result means there is nothing to open on this frame. The step runs without
        // being awaited, so Update carries on while its window loads.
        if (step >= 0) ShowAsync(step).Forget("[GALLERY] pet gacha step");
    }

    /// <summary>
    /// The flag passed to each result is true at positions 0 and 3 only, so both the four-egg and
    /// the ten-egg draw contain two flagged results. A count above ten would still give ten.
    /// </summary>
    private static List<PetGachaResourceResult> Results(int count) =>
        TenEggs.Take(count).Select((id, i) => new PetGachaResourceResult(new ResourceData(ResourceType.PetFragment, id, 1), i is 0 or 3)).ToList();

    private async Task ShowAsync(int step)
    {
        var navigator = ScreenNavigator.Instance;
        var ct = GameObject.DestroyCancellationToken;
        navigator.PopAllModals();
        // Gives the closed windows a few frames before the next opens. The wait is tied to this
        // object's destruction token, so it need not outlive the scene object.
        await Context.Scheduler.Frames(3, ct);
        var local = DataManager.Local;
        // Both values are set again on every step, so nothing leaks from one state into the next.
        // Steps 0 and 1 open the same window and differ only in this count, 1 against 3.
        local.Player.pet.CountWatchAdsPetGacha = step == 1 ? 3 : 1;
        // Only the grid of ten goes without the animation; the reveals in steps 2 and 3 depend on
        // it running.
        local.DisableAnimatePetGacha = step == 4;
        var offers = DataManager.Config.GetRequiredPetGachaItems();
        switch (step)
        {
            case 0:
            case 1:
                await navigator.LoadModal(new WindowOptions(ListPetModal.KEY, false), new ModalData());
                break;
            case 2:
            case 3:
                // The offer is chosen by index, with null passed when the table has too few
                // entries: this draw needs at least two, the ten-egg one at least three.
                await RewardPetGachaModal.ShowReward(Results(4), offers.Length > 1 ? offers[1] : null, () => { }, null);
                await Context.Scheduler.Frames(3, ct);
                // The panel is looked up after the wait, and if another window is on top or the
                // panel is null, the reveal simply plays on unheld.
                if (navigator.ModalLayer?.Top is RewardPetGachaModal { whoAmIPanel: { } who })
                {
                    // The same reveal serves two steps: one holds it at 2.8, the other skips ahead
                    // to what follows the burst.
                    if (step == 2) who.HoldAt(2.8f);
                    else who.Skip();
                }
                break;
            case 4:
                await RewardPetGachaModal.ShowReward(Results(10), offers.Length > 2 ? offers[2] : null, () => { }, null);
                break;
            case 5:
                await navigator.LoadModal(new WindowOptions(PetGachaRateModal.KEY, false), null);
                break;
            default:
                await navigator.LoadModal(new WindowOptions(ListPetModal.KEY, false), new ModalData());
                await Context.Scheduler.Frames(3, ct);
                // The chooser is reached as a player would reach it, by clicking the add button of
                // the second battle slot; without that button the pet list stays on show.
                if (navigator.ModalLayer?.Top is ListPetModal { _battleSecondButton._addPetButton: { } add }) add.Click();
                break;
        }
    }
}
