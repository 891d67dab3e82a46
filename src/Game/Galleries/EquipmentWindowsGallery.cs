/*
 * Shows the equipment windows one after another on a timed script, over a sample player. Build
 * makes the record, the window UI and a disabled director, then starts loading the tables. Once
 * these are read, the record is filled and the director enabled, so that its steps find finished
 * items. The director puts a closing and an opening action on its timeline for each pair of locale
 * and window, and Update ticks the timeline. Open then loads the window and, where a step needs
 * it, presses the buttons that bring it to the wanted state.
 */
using System.Collections.Immutable;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Engine;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The equipment windows with sample data (--scene equipment-windows), one every 2.5 s of frames, first in English
/// then in French: the manager with its stat list open, the weapon slot window on the worn upgraded sword (a red
/// cost line), the same window on a Legend awaiting identification, the dismantle-all question, the bag's All tab,
/// the full equipment tab, the expand window and the bag's item window. Step i opens at 0.5 + i × 2.5 s.
/// </summary>
public sealed class EquipmentWindowsGallery : IGalleryScene
{
    public string Name => "equipment-windows";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        // Constructing the record also replaces DataManager.Local, so the scene parts built after
        // this line already see the sample player.
        var record = new EquipmentWindowsGalleryRecord(Path.Combine(context.Paths.PersistentDataPath, "gallery", "equipment-windows"));
        GalleryGround.Grass(scene);
        var parts = WindowSceneUi.Build(scene);
        WorldWindowBlueprints.Install(context);
        EquipmentLayouts.Install(context);
        var director = scene.CreateObject("Equipment Windows Gallery").AddComponent<EquipmentWindowsGalleryDirector>();
        // Stays off until LoadTablesAsync is done; otherwise steps could open windows while
        // WornSword and LegendSword are still null.
        director.Enabled = false;
        director.Parts = parts;
        director.Record = record;
        LoadTablesAsync(director).Forget("[GALLERY] equipment windows");
    }

    /// <summary>
    /// Loads the tables one by one, then fills the record, then enables the director, and this
    /// order matters. If a load throws or is cancelled because the director's object is destroyed,
    /// the last two steps do not run and the director stays disabled.
    /// </summary>
    private static async Task LoadTablesAsync(EquipmentWindowsGalleryDirector director)
    {
        var config = DataManager.Config;
        var ct = director.GameObject.DestroyCancellationToken;
        await config.LoadTable<Runtime.Config.EquipmentUpgradeConfig>(ct);
        await config.LoadTable<Runtime.Config.EquipmentSubOptConfig>(ct);
        await config.LoadTable<Runtime.Config.EquipmentInventoryConfig>(ct);
        await config.LoadInventoryConfig(ct);
        director.Record.Fill();
        director.Enabled = true;
    }
}

/// <summary>The scripted steps of the equipment windows gallery.</summary>
public sealed class EquipmentWindowsGalleryDirector : Component
{
    public const float StepSeconds = 2.5f;

    /// <summary>
    /// The order here is the order on screen, and each name must match a case in Open: a name
    /// without one would only change the locale and leave its step empty.
    /// </summary>
    public static readonly ImmutableArray<string> Windows = ["manager", "slot-upgraded", "slot-legend", "dismantle-all", "bag-all", "bag-equipment", "expand", "bag-item"];

    /// <summary>Every window in English, then in French.</summary>
    public static readonly ImmutableArray<(string Locale, string Window)> Steps = [.. Windows.Select(w => ("en", w)), .. Windows.Select(w => ("fr", w))];

    /// <summary>
    /// With 8 windows in 2 languages there are 16 steps: the last opens at 0.5 + 15 × 2.5 = 38 s,
    /// and 40.5 s is the end of its turn.
    /// </summary>
    private readonly GalleryTimeline _timeline = new(0.5f + Steps.Length * StepSeconds);

    public WindowSceneUi.Parts Parts { get; set; } = null!;
    public EquipmentWindowsGalleryRecord Record { get; set; } = null!;

    protected override void Start()
    {
        // The step is copied into a local inside the loop so that each lambda keeps its own locale
        // and window. For example, i = 8 is the manager in French, which opens at 20.5 s.
        for (var i = 0; i < Steps.Length; i++)
        {
            var step = Steps[i];
            var at = 0.5f + i * StepSeconds;
            // Closes the previous window 0.2 s before the next opens, so windows do not pile up
            // and the checks on the top modal in Open look at the new one.
            _timeline.Add(at - 0.2f, () => Parts.Navigator.PopAllModals());
            _timeline.Add(at, () => Open(step.Locale, step.Window).Forget("[GALLERY] " + step.Window));
        }
    }

    private async Task Open(string locale, string window)
    {
        // Set before the window is loaded, so that it is opened under the step's language.
        LocalizationUtils.SetLocale(locale);
        var navigator = ScreenNavigator.Instance;
        var ct = GameObject.DestroyCancellationToken;
        switch (window)
        {
            case "manager":
                await navigator.LoadModal(new WindowOptions(EquipmentManagerModal.KEY), new EquipmentManagerModalData(null));
                // If another modal is on top once the load ends, the step leaves it alone instead
                // of failing on a cast.
                if (Parts.Modals.Top is EquipmentManagerModal manager)
                {
                    // Puts fixed power figures in place of the computed ones; UpdatePowerText has
                    // to come after it for them to be shown.
                    manager.PowerSource = _ => Task.FromResult((12_480L, 10_215L));
                    manager.UpdatePowerText();
                    manager.OnClickInfo();
                }
                break;
            case "slot-upgraded":
                await OpenSlot(EquipmentType.Weapon, Record.WornSword);
                break;
            case "slot-legend":
                // Opens on the worn sword first and then selects the Legend in that same window.
                // Fill never identifies this sword, which is why it appears as awaiting
                // identification.
                if (await OpenSlot(EquipmentType.Weapon, Record.WornSword) is { } legend) legend.OnSelectEquipmentItem(Record.LegendSword);
                break;
            case "dismantle-all":
                if (await OpenSlot(EquipmentType.Helmet, null) is { } helmets)
                {
                    // Leaves the window open for 20 frames before the button is pressed;
                    // destroying the director's object cancels the wait.
                    await Context.Scheduler.Frames(20, ct);
                    helmets.OnClickDismantleAll();
                }
                break;
            case "bag-all":
                await navigator.LoadModal(new WindowOptions(InventoryModal.KEY), null);
                break;
            case "bag-equipment":
                await navigator.LoadModal(new WindowOptions(InventoryModal.KEY), null);
                // Index 1 is the second tab, so the length is checked first.
                if (Parts.Modals.Top is InventoryModal bag && bag._tabToggles.Length > 1) bag._tabToggles[1].SetOn(true);
                break;
            case "expand":
                await navigator.LoadModal(new WindowOptions(ExpandsInventoryModal.KEY), null);
                break;
            case "bag-item":
                await navigator.LoadModal(new WindowOptions(InventoryEquipmentInfoModal.KEY), new InventoryEquipmentInfoModalData(Record.WornSword, null));
                break;
        }
    }

    /// <summary>
    /// Opens the item window for one equipment type, with or without a worn item. Returns null when
    /// the top modal is of another type, and callers then skip their follow-up clicks.
    /// </summary>
    private async Task<EquipmentItemInfoModal?> OpenSlot(EquipmentType type, Runtime.PlayerManager.EquipmentData? worn)
    {
        await ScreenNavigator.Instance.LoadModal(new WindowOptions(EquipmentItemInfoModal.KEY), new EquipmentItemInfoModalData(type, worn, null, null, null));
        return Parts.Modals.Top as EquipmentItemInfoModal;
    }

    protected override void Update() => _timeline.Tick();
}
