/*
 * Sets up a fresh player and the window UI, then plays a fixed script on the hero selection
 * screen. The director component stays disabled while the config tables load; once enabled, it
 * registers one timeline callback per step name and ticks the timeline from its update. Steps
 * build on one another: those that reopen the screen rewrite the sample heroes and pets first, and
 * the steps after them act on whatever screen is then open. A step that finds no screen does
 * nothing.
 */
using System.Collections.Immutable;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Engine;
using Runtime.Config;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The team selection screen with sample data (--scene team-pick), one step every 2.5 s of frames: the full team on
/// its ellipse with the leader icon and the list, a hero walking back halfway, leader choice, the pet tab with pets on
/// their stands, the no-pet notice, the team and leader choice again in French, then the battery-save cover with the
/// leader's figures. Hero 1003's cell shows the "can upgrade" hint, 1001's (above the player level's bound) the other.
/// </summary>
public sealed class TeamPickGallery : IGalleryScene
{
    public string Name => "team-pick";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        var folder = Path.Combine(context.Paths.PersistentDataPath, "gallery", "team-pick");
        var service = GalleryPlayer.Fresh(folder, online: true);
        // Past the third pet slot's unlock.
        service.Player.pet.TotalRecruitPet = 150;
        var ground = Ui.Canvas(scene, "Ground", -10);
        var grass = Ui.Image(ground.RectTransform, null, Color.FromHex("#3E7A3A"), name: "Grass");
        grass.RectTransform.Stretch();
        var parts = WindowSceneUi.Build(scene);
        TeamPickBlueprints.Install(context);
        var director = scene.CreateObject("Team Pick Gallery").AddComponent<TeamPickGalleryDirector>();
        // Stays off until LoadTablesAsync has finished, so the script's time is not spent while
        // the tables are still loading.
        director.Enabled = false;
        director.Parts = parts;
        LoadTablesAsync(director).Forget("[GALLERY] team pick");
    }

    private static async Task LoadTablesAsync(TeamPickGalleryDirector director)
    {
        var config = DataManager.Config;
        // Tied to the director's object, so the loads can be cancelled when it is destroyed.
        var ct = director.GameObject.DestroyCancellationToken;
        await config.LoadTable<HeroFragmentConfig>(ct);
        await config.LoadTable<PetFragmentConfig>(ct);
        await config.LoadTable<PetGachaInfoConfig>(ct);
        await config.LoadTable<PetGachaRateConfig>(ct);
        await config.LoadTable<ResourceUpgradeHeroConfig>(ct);
        director.Enabled = true;
    }
}

/// <summary>The scripted steps of the team-pick gallery.</summary>
public sealed class TeamPickGalleryDirector : Component
{
    public const float StepSeconds = 2.5f;

    public static readonly ImmutableArray<string> Steps = ["team", "walk-back", "leader", "pets", "no-pet", "team-fr", "leader-fr", "battery"];

    /// <summary>
    /// Eight steps give 0.5 + 8 × 2.5 = 20.5 s. The last one fires at 0.5 + 7 × 2.5 = 18 s, which
    /// leaves it the same 2.5 s on show as the others.
    /// </summary>
    private readonly GalleryTimeline _timeline = new(0.5f + Steps.Length * StepSeconds);

    public WindowSceneUi.Parts Parts { get; set; } = null!;

    /// <summary>
    /// Looked up afresh on each use, because Reopen replaces the screen and a kept reference would
    /// go stale. It is null while no such screen is open.
    /// </summary>
    private HeroSelectionScreen? Screen => Parts.Screens.GameObject.GetComponentsInChildren<HeroSelectionScreen>().LastOrDefault();

    protected override void Start()
    {
        for (var i = 0; i < Steps.Length; i++)
        {
            // Copied to a local because the callback runs after the loop has ended; reading
            // Steps[i] there would use i = 8, past the end.
            var step = Steps[i];
            _timeline.Add(0.5f + i * StepSeconds, () => Run(step));
        }
    }

    /// <summary>
    /// Rewrites the local player's heroes and pets from scratch, which also undoes changes made by
    /// earlier steps. Levels fall from 40 by 4 per hero and power from 9000 by 700, so 1008 ends at
    /// level 12 and power 4100; the first four are selected and 1001 leads.
    /// </summary>
    private static void SampleTeam(bool pets)
    {
        var local = DataManager.Local;
        local.Player.basicInfo.playerLevel = 50;
        local.SetResource(Runtime.Definition.ResourceType.Food, 0, 1_000_000);
        local.HeroFragments.Clear();
        string[] heroes = ["1001", "1002", "1003", "1004", "1005", "1006", "1007", "1008"];
        for (var i = 0; i < heroes.Length; i++)
            local.HeroFragments.Add(new UserHeroFragmentData
            {
                id = heroes[i], level = 40 - i * 4, power = 9000 - i * 700, isSelected = i < 4, isLeader = i == 0, indexPosition = i, fragmentsCount = i * 10,
            });
        // Both hint looks: 1003 can level now; 1001 holds the fragments but stands above the player level's bound.
        local.HeroFragments[0].level = 65;
        local.HeroFragments[0].fragmentsCount = 9999;
        local.HeroFragments[2].fragmentsCount = 9999;
        local.PetFragments.Clear();
        if (!pets) return;
        // Slot numbers run against list order here: 5001 takes slot 1 and 5002 slot 0, while 5003
        // is left unselected.
        local.PetFragments.Add(new UserPetFragmentData { id = "5001", level = 6, isSelected = true, slotIndex = 1 });
        local.PetFragments.Add(new UserPetFragmentData { id = "5002", level = 3, isSelected = true, slotIndex = 0 });
        local.PetFragments.Add(new UserPetFragmentData { id = "5003", level = 2 });
    }

    /// <summary>
    /// The sample data is replaced before the new screen is requested, so that the screen opens on
    /// it.
    /// </summary>
    private void Reopen(bool pets)
    {
        var navigator = Parts.Navigator;
        if (navigator.IsOpeningMoreThanPreloadedScreens) navigator.PopScreen(false).Forget("[GALLERY] close team pick");
        SampleTeam(pets);
        OpenLater().Forget("[GALLERY] team pick");
    }

    private async Task OpenLater()
    {
        // Reopen does not await the closing of the old screen; these frames give it time before
        // the next one loads.
        await Context.Scheduler.Frames(3, GameObject.DestroyCancellationToken);
        await ScreenNavigator.Instance.LoadScreen(new WindowOptions(HeroSelectionScreen.KEY));
    }

    private void Run(string step)
    {
        switch (step)
        {
            case "team":
                LocalizationUtils.SetLocale("en");
                // The cover is left showing by the last step, so it must go if the script starts
                // over, as must the French locale.
                _battery?.Hide();
                Reopen(pets: true);
                break;
            case "walk-back":
                if (Screen is { } walking) walking.OnClickHeroFragmentItem(walking._heroFragmentItemsData.First(i => i.UserHeroFragmentData.id == "1003"));
                break;
            case "leader":
                if (Screen is { } choosing && choosing._heroShowCases.TryGetValue("1001", out var leader)) leader.OnSelectLeader();
                break;
            case "pets":
                if (Screen is { } screen)
                {
                    // 1002 is one of the four selected heroes; its removal lasts until SampleTeam
                    // next rebuilds the list.
                    screen.OnUnequipHero(DataManager.Local.HeroFragments.First(h => h.id == "1002"));
                    screen.OnTabButtonClicked(HeroSelectionScreen.TAB_PET_INDEX);
                }
                break;
            case "no-pet":
                Reopen(pets: false);
                OpenPetTabLater().Forget("[GALLERY] no pet");
                break;
            case "team-fr":
                LocalizationUtils.SetLocale("fr");
                Reopen(pets: true);
                break;
            case "battery":
                LocalizationUtils.SetLocale("en");
                // Built at the first visit and kept, so a later visit shows the same cover again.
                _battery ??= Runtime.UI.Loading.BatterySaveModeScreen.Build(GameObject.Scene);
                _battery.Show();
                break;
            case "leader-fr":
                if (Screen is { } french && french._heroShowCases.TryGetValue("1001", out var frenchLeader)) frenchLeader.OnSelectLeader();
                break;
        }
    }

    private Runtime.UI.Loading.BatterySaveModeScreen? _battery;

    private async Task OpenPetTabLater()
    {
        // Reopen only starts the opening, so the tab click has to wait. Screen is read after the
        // delay, to get the new instance.
        await Context.Scheduler.Delay(600, true, GameObject.DestroyCancellationToken);
        Screen?.OnTabButtonClicked(HeroSelectionScreen.TAB_PET_INDEX);
    }

    protected override void Update() => _timeline.Tick();
}
