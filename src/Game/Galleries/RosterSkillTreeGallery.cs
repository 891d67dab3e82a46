using System.Collections.Immutable;
using Engine.Async;
using Engine;
using Runtime.AssetLoading;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tutorial;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The roster and the training ground with sample data (--scene roster-skill-tree), one state every
/// <see cref="RosterSkillTreeGalleryDirector.StepFrames"/> frames, first in English, then in French: the roster with a
/// full team, standby heroes with both hint looks and a full bar, grey unobtained heroes; the pet tab; the tree scrolled
/// to the player's place; the previews of each branch in each button state; the tutorial dialog.
/// </summary>
public sealed class RosterSkillTreeGallery : IGalleryScene
{
    public string Name => "roster-skill-tree";

    public void Build(Scene scene)
    {
        var local = GallerySteps.Record(scene, "roster-skill-tree");
        var player = local.Player;
        player.basicInfo.playerLevel = 9;
        player.heroes.heroSlots = 3;
        player.heroes.totalRecruit = 5;
        player.heroes.heroFragments.Clear();
        player.heroes.heroFragments.Add(new UserHeroFragmentData("1009") { level = 8, fragmentsCount = 30, isSelected = true, isLeader = true });
        player.heroes.heroFragments.Add(new UserHeroFragmentData("1013") { level = 5, fragmentsCount = 4, isSelected = true });
        player.heroes.heroFragments.Add(new UserHeroFragmentData("1011") { level = 3, fragmentsCount = 2, isSelected = true });
        // Standby: ready to level; fragments enough but at the bound of the player level; a hero at the top.
        player.heroes.heroFragments.Add(new UserHeroFragmentData("1005") { level = 4, fragmentsCount = 40 });
        player.heroes.heroFragments.Add(new UserHeroFragmentData("1001") { level = 10, fragmentsCount = 60 });
        player.heroes.heroFragments.Add(new UserHeroFragmentData("1024") { level = 80, levelBonus = 10, fragmentsCount = 12 });
        local.SetResource(ResourceType.Food, 0, 3000);
        local.SetResource(ResourceType.GreenCrystal, 0, 250);
        local.SetResource(ResourceType.RedCrystal, 0, 5);
        local.SetResource(ResourceType.PetFood, 0, 500);
        player.pet.petFragments.Clear();
        player.pet.petFragments.Add(new UserPetFragmentData("5001") { level = 12, fragmentsCount = 3, isSelected = true, slotIndex = 1 });
        player.pet.petFragments.Add(new UserPetFragmentData("5002") { level = 5, fragmentsCount = 0 });
        player.pet.petFragments.Add(new UserPetFragmentData("5004") { level = 3, fragmentsCount = 1 });
        player.skillTree.firstBranchSkillTreeHighestUnlocked = 2;
        player.skillTree.secondBranchSkillTreeHighestUnlocked = 0;
        WindowSceneUi.Build(scene);
        ManageHeroesBlueprints.Install(scene.Context);
        SkillTreeBlueprints.Install(scene.Context);
        GallerySteps.StartDirector<RosterSkillTreeGalleryDirector>(scene, "Roster Skill Tree Gallery", "[GALLERY] roster and skill tree", async ct =>
        {
            var config = DataManager.Config;
            await config.LoadHeroFragmentConfig(ct);
            await config.LoadResourceUpgradeHeroConfig(ct);
            await config.LoadPetFragmentConfig(ct);
            await config.LoadPetUpgradeCostConfig(ct);
            await config.LoadPetGachaInfoConfig(ct);
            await config.LoadSkillTreeConfig(ct);
            await config.LoadShopResourcesConfig(ct);
            await config.LoadWorldChestConfig(ct);
        });
    }
}

/// <summary>Opens each state in turn, by frames, so a screenshot at a step's frame shows it.</summary>
public sealed class RosterSkillTreeGalleryDirector : Component
{
    public const int StepFrames = 150;
    public const int FirstFrame = 30;

    public static readonly ImmutableArray<string> Steps =
    [
        "roster", "pet tab", "tree", "first branch: unlock", "first branch: advert", "first branch: locked", "first branch: taken",
        "second branch: unlock", "second branch: locked", "tutorial dialog",
    ];

    private int _frames;
    private int _step = -1;

    protected override void Update()
    {
        _frames++;
        var step = GallerySteps.Reached(_frames, ref _step, FirstFrame, StepFrames, Steps, "roster and skill tree");
        if (step >= 0) ShowAsync(step).Forget("[GALLERY] roster and skill tree step");
    }

    private async Task ShowAsync(int step)
    {
        var navigator = ScreenNavigator.Instance;
        var ct = GameObject.DestroyCancellationToken;
        if (HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.Close();
        navigator.PopAllModals();
        // Until the windows of the step before have gone, so this step's window is the one on top.
        await Context.Scheduler.WaitUntil(() => navigator.ModalLayer?.Top == null, ct);
        var local = DataManager.Local;
        AdsHelper.IsRewardAdsAvailable = () => step == 4;
        switch (step)
        {
            case 0:
            case 1:
                await navigator.LoadModal(new WindowOptions(ManageHeroesModal.KEY), new ManageHeroesModalData(step == 1));
                break;
            case 9:
                local.SetResource(ResourceType.GreenCrystal, 0, 250);
                local.Player.skillTree.firstBranchSkillTreeHighestUnlocked = -1;
                await navigator.LoadModal(new WindowOptions(SkillTreeModal.KEY), new ModalData());
                local.Player.skillTree.firstBranchSkillTreeHighestUnlocked = 2;
                break;
            default:
                local.SetResource(ResourceType.GreenCrystal, 0, step == 4 ? 10 : 250);
                // The advert covers item 1's 200 green crystal at this level; item 3's 400 it does not.
                local.Player.skillTree.firstBranchSkillTreeHighestUnlocked = step == 4 ? 0 : 2;
                await navigator.LoadModal(new WindowOptions(SkillTreeModal.KEY), new ModalData());
                await Context.Scheduler.Frames(40, ct);
                if (navigator.ModalLayer?.Top is not SkillTreeModal tree) break;
                switch (step)
                {
                    case 3: Select(tree, true, 3); break;
                    case 4: Select(tree, true, 1); break;
                    case 5: Select(tree, true, 6); break;
                    case 6: Select(tree, true, 0); break;
                    case 7: Select(tree, false, 1); break;
                    case 8: Select(tree, false, 4); break;
                }
                break;
        }
    }

    private static void Select(SkillTreeModal modal, bool first, int position)
    {
        foreach (var row in modal._items)
        {
            SkillTreeBranchItemData? item = first ? row.firstBranchItem : row.secondBranchItem is { data: not null } s ? s : null;
            if (item == null || item.position != position) continue;
            row.selectedData = item;
            modal.OnSelectItem(row);
            return;
        }
    }
}
