using System.Collections.Immutable;
using Engine.Async;
using Engine;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The hero info window and its neighbours with sample data (--scene hero-info), one state every
/// <see cref="HeroInfoGalleryDirector.StepFrames"/> frames, first in English, then in French:
/// an owned hero with unlocked and locked bonus rows and its titles popup open, a hero waiting for an awakening,
/// the awakening side, a hero at the top, an unobtained hero, a view-only window, the skill window, and the pet
/// cage with a locked slot and the chooser open. <see cref="HeroInfoGalleryDirector.Steps"/> lists the frames.
/// </summary>
public sealed class HeroInfoGallery : IGalleryScene
{
    public string Name => "hero-info";

    public void Build(Scene scene)
    {
        var local = GallerySteps.Record(scene, "hero-info");
        var player = local.Player;
        player.basicInfo.playerLevel = 75;
        player.heroes.heroFragments.Clear();
        player.heroes.heroFragments.Add(new UserHeroFragmentData("1009") { level = 8, fragmentsCount = 30, isSelected = true, isLeader = true });
        player.heroes.heroFragments.Add(new UserHeroFragmentData("1013") { level = 71, fragmentsCount = 400, isSelected = true });
        player.heroes.heroFragments.Add(new UserHeroFragmentData("1024") { level = 80, levelBonus = 10, fragmentsCount = 12, isSelected = true });
        local.SetResource(ResourceType.Food, 0, 1200);
        local.SetResource(ResourceType.Gold, 0, 90000);
        local.SetResource(ResourceType.AwakenHeroCrystal, 0, 40);
        player.pet.petFragments.Clear();
        player.pet.petFragments.Add(new UserPetFragmentData("5001") { level = 12, isSelected = true, slotIndex = 1 });
        player.pet.petFragments.Add(new UserPetFragmentData("5002") { level = 5 });
        player.pet.petFragments.Add(new UserPetFragmentData("5004") { level = 3 });
        var ui = WindowSceneUi.Build(scene);
        HeroInfoBlueprints.Install(scene.Context);
        ListPetBlueprints.Install(scene.Context);
        scene.CreateObject("Gameplay Data").AddComponent<GameplayDataManager>();
        GallerySteps.StartDirector<HeroInfoGalleryDirector>(scene, "Hero Info Gallery", "[GALLERY] hero info", async ct =>
        {
            var config = DataManager.Config;
            await config.LoadHeroFragmentConfig(ct);
            await config.LoadPetFragmentConfig(ct);
            await config.LoadPetGachaRateConfig(ct);
            await config.LoadPetGachaInfoConfig(ct);
        });
    }
}

/// <summary>Opens each state in turn, by frames, so a screenshot at a step's frame shows it.</summary>
public sealed class HeroInfoGalleryDirector : Component
{
    public const int StepFrames = 150;
    public const int FirstFrame = 30;

    /// <summary>The states in order; the French pass repeats them.</summary>
    public static readonly ImmutableArray<string> Steps =
        ["owned with titles popup", "waiting for awakening", "awakening side", "top level", "unobtained", "view only", "skill window", "pet cage and chooser"];

    private int _frames;
    private int _step = -1;

    protected override void Update()
    {
        _frames++;
        var step = GallerySteps.Reached(_frames, ref _step, FirstFrame, StepFrames, Steps, "hero info");
        if (step >= 0) ShowAsync(step).Forget("[GALLERY] hero info step");
    }

    private static UserHeroFragmentData Hero(string id) => DataManager.Local.GetHeroFragmentData(id)!;

    private async Task ShowAsync(int step)
    {
        var navigator = ScreenNavigator.Instance;
        navigator.PopAllModals();
        await Context.Scheduler.Frames(2, GameObject.DestroyCancellationToken);
        switch (step)
        {
            case 0:
                await Open(new HeroInfoModalData(Hero("1009"), null, true, null, null));
                await Context.Scheduler.Frames(20, GameObject.DestroyCancellationToken);
                // A tap on the greyed awakening tab first: its refusal names the level it waits for.
                (navigator.ModalLayer?.Top as HeroInfoModal)?.OnClickShowAwakenedHeroFeature();
                await Context.Scheduler.Frames(60, GameObject.DestroyCancellationToken);
                (navigator.ModalLayer?.Top as HeroInfoModal)?.MoreTitleButtonOnClick();
                break;
            case 1:
                await Open(new HeroInfoModalData(Hero("1013"), null, true, null, null));
                break;
            case 2:
                await Open(new HeroInfoModalData(Hero("1013"), null, true, null, null));
                await Context.Scheduler.Frames(10, GameObject.DestroyCancellationToken);
                (navigator.ModalLayer?.Top as HeroInfoModal)?.OnClickShowAwakenedHeroFeature();
                break;
            case 3:
                await Open(new HeroInfoModalData(Hero("1024"), null, true, null, null));
                break;
            case 4:
                await Open(new HeroInfoModalData(new UserHeroFragmentData("1041") { level = 1, fragmentsCount = 0, isUnobtainedHeroElements = true }, null, true, null, null));
                break;
            case 5:
                await Open(new HeroInfoModalData(Hero("1009"), null, false, null, null));
                break;
            case 6:
                await Open(new HeroInfoModalData(Hero("1009"), null, true, null, null));
                await Context.Scheduler.Frames(10, GameObject.DestroyCancellationToken);
                if (navigator.ModalLayer?.Top is HeroInfoModal modal && modal._listSkillButton.Count > 0)
                    modal._listSkillButton[0]._selfButton?.Click();
                break;
            default:
                await navigator.LoadModal(new WindowOptions(ListPetModal.KEY, false), new ModalData());
                await Context.Scheduler.Frames(10, GameObject.DestroyCancellationToken);
                (navigator.ModalLayer?.Top as ListPetModal)?.ShowBattlePet(1);
                break;
        }
    }

    private static Task Open(HeroInfoModalData data) => ScreenNavigator.Instance.LoadModal(new WindowOptions(HeroInfoModal.KEY), data);
}
