/*
 * Registers a gallery scene that plays a fixed list of windows on a timer, once per locale. Build
 * puts the shared state in place first (a fresh player record, window blueprints, a region map
 * source, a logging scene loader) and adds a disabled director. LoadTablesAsync then loads the
 * config tables, adds the sample rows and enables the director. From there the director's Start
 * queues a clear and an open for each step, and Update advances the timeline that fires them. Open
 * adjusts the player's data where a step needs it, then asks the navigator for the window.
 */
using System.Collections.Immutable;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Engine;
using Game.Audio;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The world windows in turn with sample data (--scene world-windows), one every 2.5 s of frames: the teleport list,
/// a chest with rewards and one with none left today, the level select and entry windows, the mission window and
/// its claim window, the revive countdown, the world result, the new-world window, the minimap's region map and
/// world tab, and the blacksmith; first in English, then in French. <see cref="WorldWindowsGalleryDirector.Steps"/>
/// gives each window's frame.
/// </summary>
public sealed class WorldWindowsGallery : IGalleryScene
{
    public string Name => "world-windows";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        MonoGameAudioOutput.EnsureStarted(context);
        // Creating the record also points DataManager.Local at the sample player, so it comes
        // before anything that opens a window.
        var record = new WorldWindowsGalleryRecord(Path.Combine(context.Paths.PersistentDataPath, "gallery", "world-windows"));
        GalleryGround.Grass(scene);
        var parts = WindowSceneUi.Build(scene);
        WorldWindowBlueprints.Install(context);
        SceneRegionMapSource.Current = new GalleryRegionMapSource();
        // Scene changes requested through this hook are only logged, so the gallery stays in its
        // own scene.
        WorldWindows.LoadScene = name => Engine.Diagnostics.Log.Info("[GALLERY] would load " + name);
        var director = scene.CreateObject("World Windows Gallery").AddComponent<WorldWindowsGalleryDirector>();
        // Held disabled while the tables load. LoadTablesAsync enables it as its last act, so a
        // load that fails or is cancelled leaves it disabled.
        director.Enabled = false;
        director.Parts = parts;
        director.Record = record;
        LoadTablesAsync(director).Forget("[GALLERY] world windows");
    }

    private static async Task LoadTablesAsync(WorldWindowsGalleryDirector director)
    {
        var config = DataManager.Config;
        var ct = director.GameObject.DestroyCancellationToken;
        await config.LoadWorldTeleportPortalConfig(1, ct);
        await config.LoadTable<Runtime.Config.WorldChestConfig>(ct);
        await config.LoadTable<Runtime.Config.StoryQuestConfig>(ct);
        await config.LoadTable<Runtime.Config.BlackSmithShopConfig>(ct);
        // Runs after the loads because it copies the story and blacksmith rows already in the
        // config and adds to them; run earlier, it would not find the rows loaded above.
        WorldWindowsGalleryRecord.AddSampleTables(config);
        director.Enabled = true;
    }
}

/// <summary>The scripted steps of the world windows gallery.</summary>
public sealed class WorldWindowsGalleryDirector : Component
{
    /// <summary>
    /// A window has 2.3 s of this before the next step's clear, which comes 0.2 s ahead of the next
    /// opening.
    /// </summary>
    public const float StepSeconds = 2.5f;

    /// <summary>
    /// Order here is play order. It must stay declared above Steps, since static initializers run
    /// from top to bottom and Steps reads it. With 13 names the French pass starts at step 13, at
    /// 0.5 + 13 × 2.5 = 33 s.
    /// </summary>
    public static readonly ImmutableArray<string> Windows =
    [
        "teleport", "chest", "chest-empty", "level-select", "level-enter", "mission", "mission-claim", "revive", "result", "unlocked",
        "minimap", "minimap-worlds", "blacksmith",
    ];

    /// <summary>Each window's step, in order, in English then in French; step i opens at 0.5 + i × 2.5 s.</summary>
    public static readonly ImmutableArray<(string Locale, string Window)> Steps = [.. Windows.Select(w => ("en", w)), .. Windows.Select(w => ("fr", w))];

    /// <summary>
    /// With 26 steps this is 65.5 s: the last window opens at 63 s and gets its full 2.5 s.
    /// </summary>
    private readonly GalleryTimeline _timeline = new(0.5f + Steps.Length * StepSeconds);

    public WindowSceneUi.Parts Parts { get; set; } = null!;
    public WorldWindowsGalleryRecord Record { get; set; } = null!;

    protected override void Start()
    {
        for (var i = 0; i < Steps.Length; i++)
        {
            // Copied inside the loop so each callback keeps its own step; capturing i would give
            // them all its final value.
            var step = Steps[i];
            var at = 0.5f + i * StepSeconds;
            // Step 1, for example, clears at 2.8 s and opens at 3.0 s, so the old window is
            // dismissed before the new one is requested.
            _timeline.Add(at - 0.2f, ClearAll);
            _timeline.Add(at, () =>
            {
                // The locale is set before the window is requested, so its texts are looked up in
                // the step's language.
                LocalizationUtils.SetLocale(step.Locale);
                Open(step.Window);
            });
        }
    }

    private void ClearAll()
    {
        var navigator = Parts.Navigator;
        // The gallery leaves a chest without claiming it, so no reward toast covers the next window.
        if (Parts.Modals.Top is TreasureChestModal chest) chest._isClaimed = true;
        navigator.PopAllModals();
        // Pops a screen, such as the minimap, only when one is open beyond the preloaded ones,
        // which stay for the later steps.
        if (navigator.IsOpeningMoreThanPreloadedScreens) navigator.PopScreen(false).Forget("[GALLERY] close screen");
    }

    private static void Modal(string key, ModalData? data = null) =>
        ScreenNavigator.Instance.LoadModal(new WindowOptions(key), data).Forget("[GALLERY] " + key);

    private void Open(string step)
    {
        var map = Record.Service.Player.map;
        switch (step)
        {
            case "teleport":
                // One of the portals the record creates as open.
                DataManager.Transitioned.SelectedTeleportGateId = "1_6";
                Modal(TeleportationPortalModal.KEY);
                break;
            case "chest":
                // Set on each visit because the chest-empty step leaves it at 0, and the French
                // pass comes back here afterwards.
                map.valueCurrentRemainingTreasureChest = 18;
                Modal(TreasureChestModal.KEY, new TreasureChestModalData(new ResourceData(ResourceType.Gold, 0, 120), ChestType.Boss, null, false));
                break;
            case "chest-empty":
                map.valueCurrentRemainingTreasureChest = 0;
                Modal(TreasureChestModal.KEY, new TreasureChestModalData(new ResourceData(ResourceType.Gold, 0, 120), ChestType.Random, null, false));
                break;
            case "level-select":
                Modal(WorldLevelSelectModal.KEY, new WorldLevelSelectModalData(WorldType.DarkLand));
                break;
            case "level-enter":
                // Level 2 is the level the record has reached in world 2.
                Modal(WorldLevelSelectEnterModal.KEY, new WorldLevelSelectEnterModalData(WorldType.DarkLand, 2));
                break;
            case "mission":
                // Level 3 is the one for which the record stores mission 11.
                Modal(WorldMissionModal.KEY, new WorldMissionModalData(WorldType.DarkLand, 3));
                break;
            case "mission-claim":
                Modal(WorldMissionCompletedModal.KEY, new WorldMissionCompletedModalData(WorldType.DarkLand, 1));
                break;
            case "revive":
                Modal(WorldReviveModal.KEY, new WorldReviveModalData(null, null));
                break;
            case "result":
                Modal(WorldResultModal.KEY, new WorldResultModalData(null));
                break;
            case "unlocked":
                Modal(WorldUnlockedModal.KEY, new WorldUnlockedModalData(WorldType.DarkLand, null));
                break;
            case "minimap":
                // Or-ing sets bit 2 and keeps the other bits, so repeating it in the second pass
                // changes nothing.
                map.unlockedWorldShowedPopupBitmask |= 1 << 2;
                ScreenNavigator.Instance.LoadScreen(new WindowOptions(MinimapScreen.KEY)).Forget("[GALLERY] minimap");
                break;
            case "minimap-worlds":
                map.unlockedWorldShowedPopupBitmask |= 1 << 2;
                OpenWorldTab().Forget("[GALLERY] minimap worlds");
                break;
            case "blacksmith":
                Modal(BlackSmithShopModal.KEY, new BlackSmithShopModalData(false, null));
                break;
        }
    }

    /// <summary>
    /// Opens the minimap and switches to its second tab. The toggle is looked up after the load and
    /// two more frames, and the wait is cancelled if this object is destroyed. The last
    /// MinimapScreen found is used, in case an earlier one is still in the hierarchy; with no
    /// screen or fewer than two tabs, nothing is switched.
    /// </summary>
    private async Task OpenWorldTab()
    {
        await ScreenNavigator.Instance.LoadScreen(new WindowOptions(MinimapScreen.KEY));
        await Context.Scheduler.Frames(2, GameObject.DestroyCancellationToken);
        var screen = Parts.Screens.GameObject.GetComponentsInChildren<MinimapScreen>().LastOrDefault();
        if (screen != null && screen._tabToggles.Length > 1) screen._tabToggles[1].SetOn(true);
    }

    protected override void Update() => _timeline.Tick();
}
