/*
 * Builds a gallery scene that shows the pet windows one state after another, using a sample player
 * made for it. Build fills that player's data, installs the window blueprints and starts the
 * director, handing over the loading of the pet tables as a callback. From then on the director
 * counts frames in Update, and each step it reaches closes the open windows, resets the shared
 * data and opens one modal. The steps read what Build stored, pet 5001 above all, so the ids,
 * levels and amounts in the two classes have to agree.
 */
using System.Collections.Immutable;
using Engine.Async;
using Engine;
using Runtime.AssetLoading;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The pet windows with sample data (--scene pet-windows-gallery), one state every
/// <see cref="PetWindowsGalleryDirector.StepFrames"/> frames, first in English, then in French.
/// <see cref="PetWindowsGalleryDirector.Steps"/> lists them.
/// </summary>
public sealed class PetWindowsGallery : IGalleryScene
{
    public string Name => "pet-windows-gallery";

    public void Build(Scene scene)
    {
        var local = GallerySteps.Record(scene, "pet-windows");
        var player = local.Player;
        player.basicInfo.playerLevel = 30;
        player.map.unlockedBuildings.Add(BuildingType.GachaPetBuilding);
        // Emptied first so that the sample player owns just 5001, 5002 and 5004. The preview step
        // uses 5009 and the "not owned" card 5012, so adding either here would change what those
        // steps show.
        player.pet.petFragments.Clear();
        var first = new UserPetFragmentData("5001") { level = 12, fragmentsCount = 400, isSelected = true, slotIndex = 1 };
        first.OriginalBuild = new PetBuildData(
        [
            new PetBuildStatItemData(ExtraRarityType.Epic, new BuffStatItem { statType = StatType.AttackDamage, statModifyType = StatModifyType.BaseMultiply, statValue = 0.045f }, 0.75f, true),
            new PetBuildStatItemData(ExtraRarityType.Rare, new BuffStatItem { statType = StatType.AttackDamage, statModifyType = StatModifyType.BaseBonus, statValue = 42f }, 0.6f, false),
            new PetBuildStatItemData(ExtraRarityType.Legend, new BuffStatItem { statType = StatType.CritChance, statModifyType = StatModifyType.BaseBonus, statValue = 0.03f }, 0.75f, false),
        ]);
        // Must come after OriginalBuild, because its first entry is taken from there. That entry,
        // the one created with true as its last argument, is therefore equal in both builds, while
        // the other two differ, which gives the build window a change to compare.
        first.NewBuild = new PetBuildData(
        [
            first.OriginalBuild.BuildStatItemData[0],
            new PetBuildStatItemData(ExtraRarityType.Mythic, new BuffStatItem { statType = StatType.HealthPoint, statModifyType = StatModifyType.BaseBonus, statValue = 610f }, 0.8f, false),
            new PetBuildStatItemData(ExtraRarityType.Uncommon, new BuffStatItem { statType = StatType.LifeSteal, statModifyType = StatModifyType.BaseMultiply, statValue = 0.021f }, 0.7f, false),
        ]);
        player.pet.petFragments.Add(first);
        player.pet.petFragments.Add(new UserPetFragmentData("5002") { level = 5, fragmentsCount = 6 });
        player.pet.petFragments.Add(new UserPetFragmentData("5004") { level = 3, fragmentsCount = 2 });
        player.pet.TotalExpBuild = 450;
        local.SetResource(ResourceType.PetFood, 0, 30);
        local.SetResource(ResourceType.PetBuildStone, 0, 3);
        local.SetResource(ResourceType.PetBuildSpirit, 0, 5);
        WindowSceneUi.Build(scene);
        PetWindowBlueprints.Install(scene.Context);
        ListPetBlueprints.Install(scene.Context);
        scene.CreateObject("Gameplay Data").AddComponent<GameplayDataManager>();
        GallerySteps.StartDirector<PetWindowsGalleryDirector>(scene, "Pet Windows Gallery", "[GALLERY] pet windows", async ct =>
        {
            await PetWindowTables.LoadAsync(ct);
        });
    }
}

/// <summary>Opens each state in turn, by frames, so a screenshot at a step's frame shows it.</summary>
public sealed class PetWindowsGalleryDirector : Component
{
    /// <summary>
    /// Counted in Update calls, not seconds, so a state comes at the same frame however fast the
    /// machine runs. Ten steps of 150 frames make one pass 1500 frames long.
    /// </summary>
    public const int StepFrames = 150;
    public const int FirstFrame = 30;

    /// <summary>
    /// The position in this list is the case number in ShowAsync, so both must change together. An
    /// entry inserted in the middle shifts all later cases; the last one, index 9, is served by the
    /// default branch.
    /// </summary>
    public static readonly ImmutableArray<string> Steps =
    [
        "detail with costs in green and red", "detail with the quick offer open", "build with a new build", "build rates", "skill window", "level bonuses",
        "preview", "mini card owned", "mini card not owned", "small skill window",
    ];

    private int _frames;
    /// <summary>
    /// Starts at -1 because 0 is already a real step; Reached gets it by reference and keeps it up
    /// to date.
    /// </summary>
    private int _step = -1;

    protected override void Update()
    {
        _frames++;
        var step = GallerySteps.Reached(_frames, ref _step, FirstFrame, StepFrames, Steps, "pet windows");
        // A negative result means there is nothing new to open in this frame. Update can't wait
        // for the window, so the task runs on by itself and should be done before the next step is
        // due.
        if (step >= 0) ShowAsync(step).Forget("[GALLERY] pet windows step");
    }

    private async Task ShowAsync(int step)
    {
        var navigator = ScreenNavigator.Instance;
        var ct = GameObject.DestroyCancellationToken;
        // The previous step's windows go first, then two frames pass before the shared data
        // changes and the next window opens. The token ends the wait if the director is destroyed
        // meanwhile.
        navigator.PopAllModals();
        await Context.Scheduler.Frames(2, ct);
        var local = DataManager.Local;
        DataManager.Transitioned.PetIdSelectUIShowingOn = "5001";
        // Set at each step, so the 5000 food of step 1 doesn't leak into later ones. Steps 0 and 1
        // open the same window: 30 food goes with the plain view, 5000 with the upgrade click.
        local.SetResource(ResourceType.PetFood, 0, step == 1 ? 5000 : 30);
        switch (step)
        {
            case 0:
            case 1:
                await navigator.LoadModal(new WindowOptions(PetInfoModal.KEY, false), new PetInfoModalData());
                await Context.Scheduler.Frames(10, ct);
                // The click goes to the panel inside the top modal, after ten frames for the
                // window to settle. If no modal or no such panel is there, the step just leaves
                // the window as it opened.
                if (step == 1 && navigator.ModalLayer?.Top?.GameObject.GetComponentInChildren<PetSelectPanel>() is { } select) select.OnClickUpgrade();
                break;
            case 2:
                await navigator.LoadModal(new WindowOptions(PetBuildModal.KEY, false), new PetBuildModalData("5001", null));
                break;
            case 3:
                await navigator.LoadModal(new WindowOptions(PetBuildRateModal.KEY, false), null);
                break;
            case 4:
                var row = DataManager.Config.GetPetFragmentItem("5001");
                await navigator.LoadModal(new WindowOptions(PetSkillInfoModal.KEY, false), new PetSkillInfoModalData(false, row, local.GetPetDataById("5001"), null));
                break;
            case 5:
                // The 12 repeats the level given to pet 5001 in Build; change both together.
                await navigator.LoadModal(new WindowOptions(PetLevelBonusInfoModal.KEY, false), new PetLevelBonusInfoModalData("5001", 12, RarityType.Common, null));
                break;
            case 6:
                await navigator.LoadModal(new WindowOptions(PetInfoPreviewModal.KEY, false), new PetInfoPreviewModalData("5009"));
                break;
            case 7:
                await navigator.LoadModal(new WindowOptions(PetInfoMiniModal.KEY, false), new PetInfoModalMiniData(local.GetPetDataById("5001")!, null, true, null, null));
                break;
            case 8:
                // Pet 5012 is not in the player's list, so its record is made here with no
                // fragments instead of being looked up as in case 7.
                await navigator.LoadModal(new WindowOptions(PetInfoMiniModal.KEY, false),
                    new PetInfoModalMiniData(new UserPetFragmentData("5012") { fragmentsCount = 0 }, null, true, null, null));
                break;
            default:
                var rows = await DataManager.Config.GetSkillConfigItems(SkillType.None + 200, ct);
                await navigator.LoadModal(new WindowOptions(PetSkillModal.KEY, false), new PetSkillModalData(2, rows, null));
                break;
        }
    }
}
