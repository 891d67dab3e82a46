/*
 * Sets up what the equipment window tests share: a fixed clock, global data managers filled with
 * small tables, a new offline player and a scene with the windows installed. The constructor
 * replaces global state and Dispose puts it back, so each instance has to be disposed. Tests add
 * items with Item, open windows with Open or OpenSlot, and read results through Toasts, Resource
 * and Logged. Settle is the common waiting step after anything that opens or closes a window.
 */
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using Runtime.Tests.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Equipment;

/// <summary>
/// A headless world scene with the window framework, the world windows and the equipment windows, over a new
/// player's record on a throw-away folder, with small equipment tables: upgrade prices (Gold, then Gold and
/// AdvanceMaterial from level 3), a main-stat gain of 10 Attack per level, three sub-options and a bag of 200.
/// </summary>
internal sealed class EquipmentWorld : IDisposable
{
    /// <summary>
    /// The managers found at construction are kept, because DataManager is global and Dispose must
    /// hand them back.
    /// </summary>
    private readonly LocalDataManager _previousLocal;
    private readonly ConfigDataManager _previousConfig;
    /// <summary>
    /// The random part gives every instance its own folder, so parallel tests do not share saved
    /// data.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-equipment-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Held in a field because removing the sink later needs the same delegate that was added.
    /// </summary>
    private readonly Action<Log.Level, string> _sink;

    /// <summary>
    /// Matches the four levels SetTables gives each rarity; change both together.
    /// </summary>
    public const int TopLevel = 4;

    /// <summary>
    /// The order matters: the globals are saved before they are replaced, and the player sections
    /// exist before Local is used, since Local goes through DataManager. With withTables false the
    /// configuration stays empty, for tests that need missing tables.
    /// </summary>
    public EquipmentWorld(bool withTables = true)
    {
        var context = WindowWorld.SetUp();
        _previousLocal = DataManager.Local;
        _previousConfig = DataManager.Config;
        // A fixed UTC time keeps anything that depends on the date the same on every run.
        TimeManager.Reset(new FakeClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        // Keeps every line above Info level. The lock is there because lines can arrive from
        // several threads at once.
        _sink = (level, line) => { if (level != Log.Level.Info) lock (Logged) Logged.Add(line); };
        // Only this world's lines, from its set-up on: tests beside it log too.
        Log.AddSink(context, _sink);
        DataManager.Config = new ConfigDataManager();
        if (withTables) SetTables(DataManager.Config);
        // The service is kept offline, and its interval delay waits forever unless cancelled, so
        // periodic work does not run in the middle of a test.
        Service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        Service.CreateSections();
        foreach (var section in Service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => Service);
        // Player level 30 and a completed equip tutorial are set before the scene is built, so it
        // starts with both in place.
        Local.SetPlayerLevel(30);
        Service.Player.tutorial.CompleteSoftTutorial(SoftTutorialStep.EquipmentEquip);
        Opened = new List<(string Key, ModalData? Data)>();
        World = new WindowWorld("WorldMap_1", scene =>
        {
            var parts = WindowSceneUi.Build(scene);
            WorldWindowBlueprints.Install(scene.Context);
            EquipmentLayouts.Install(scene.Context);
            return parts;
        }, context);
    }

    public WindowWorld World { get; }
    public PlayerService Service { get; }
    /// <summary>
    /// Reads the global manager on each use, so it follows whatever DataManager.Local holds at that
    /// moment.
    /// </summary>
    public LocalDataManager Local => DataManager.Local;
    public List<string> Logged { get; } = new();
    public List<(string Key, ModalData? Data)> Opened { get; }

    public static ResourceData Gold(long n) => new(ResourceType.Gold, 0, n);
    public static ResourceData Advance(long n) => new(ResourceType.AdvanceMaterial, 0, n);

    public static void SetTables(ConfigDataManager config)
    {
        // Prices are the Common ones times a factor by rarity. Level 4 costs a Common item 300
        // gold and 5 material; for Legend, with factor 4, it is 1200 gold and 20 material.
        EquipmentUpgradeLevelItem Level(int level, params ResourceData[] cost) => new() { level = level, requiredResourcesData = [.. cost] };
        EquipmentUpgradeRarityItem Row(RarityType rarity, int factor) => new()
        {
            rarityType = rarity,
            levels =
            [
                Level(1, Gold(100 * factor)), Level(2, Gold(150 * factor)), Level(3, Gold(200 * factor), Advance(3 * factor)),
                Level(4, Gold(300 * factor), Advance(5 * factor)),
            ],
        };
        config.SetTable(new EquipmentUpgradeConfig
        {
            items = [Row(RarityType.Common, 1), Row(RarityType.Rare, 2), Row(RarityType.Epic, 3), Row(RarityType.Legend, 4)],
            statBonusItems = [new EquipmentUpgradeStatBonusItem { statType = StatType.AttackDamage, valueBonusPerLevel = 10 }],
        });
        // The three options differ in kind: a multiplier, a flat bonus limited to the Strength
        // group and a flat chance. Each has four values, rising with rarity.
        config.SetTable(new EquipmentSubOptConfig
        {
            subOpts =
            [
                new EquipmentSubOptItem { optId = 1, statType = StatType.AttackDamage, statModifyType = StatModifyType.BaseMultiply, rarityValues = [0.02f, 0.125f, 0.2f, 0.3f] },
                new EquipmentSubOptItem { optId = 2, statType = StatType.HealthPoint, statModifyType = StatModifyType.BaseBonus, specifiedType = HeroGroupType.Strength, rarityValues = [100f, 300f, 500f, 700f] },
                new EquipmentSubOptItem { optId = 3, statType = StatType.CritChance, statModifyType = StatModifyType.BaseBonus, rarityValues = [0.01f, 0.015f, 0.02f, 0.025f] },
            ],
        });
        config.SetTable(new EquipmentInventoryConfig { items = [new EquipmentInventoryData { defaultCapacity = 200, slotBonus = 10, resourceCost = new ResourceData(ResourceType.Gem, 0, 50) }] });
        // The rows mix all three item types and both showIfZero settings, so Gold and KeyCage stay
        // listed at a count of zero while the others disappear.
        config.SetTable(new InventoryItemConfig
        {
            items =
            [
                new InventoryItemConfigItem { itemResourceType = ResourceType.Gold, itemType = InventoryItemType.Item, showIfZero = true },
                new InventoryItemConfigItem { itemResourceType = ResourceType.Gem, itemType = InventoryItemType.Item, showIfZero = false },
                new InventoryItemConfigItem { itemResourceType = ResourceType.LavaLakeScrollRare, itemType = InventoryItemType.Map, showIfZero = false },
                new InventoryItemConfigItem { itemResourceType = ResourceType.WoodenChest, itemType = InventoryItemType.Tool, showIfZero = false },
                new InventoryItemConfigItem { itemResourceType = ResourceType.KeyCage, itemType = InventoryItemType.Tool, showIfZero = true },
            ],
        });
    }

    /// <summary>An owned item; sub-options as (id, rarity level).</summary>
    public EquipmentData Item(EquipmentType type, RarityType rarity, float value = 100, int level = 10, int upgrade = 0, bool equip = false, bool locked = false,
        SetEquipmentType set = SetEquipmentType.Set1, StatType stat = StatType.AttackDamage, params (int Id, int Rarity)[] options)
    {
        // Further changes go to the record returned by AddEquipmentData, which is also what the
        // caller receives.
        var item = Local.AddEquipmentData(new EquipmentData(type, set, rarity, level, new EquipmentStat(stat, value, StatModifyType.BaseBonus, HeroGroupType.None),
            options.Select(o => new SubOpt { id = o.Id, rarityLevelBase = o.Rarity }).ToList(), EquipmentGrade.Normal));
        item.CurrentLevelUpgrade = upgrade;
        item.IsLock = locked;
        // A Legend item is marked as already identified, so tests can use it without that step.
        if (rarity == RarityType.Legend) item.IsNeedIdentify = false;
        // Equipping comes last, when upgrade level, lock and identification are already set on the
        // item.
        if (equip) Local.Equipped(item);
        return item;
    }

    /// <summary>
    /// The load is started without being awaited, and Settle runs the frames it needs. If another
    /// window is on top afterwards, the type check fails here and not later in the test.
    /// </summary>
    public T Open<T>(string key, ModalData? data = null) where T : Engine.UI.ModalWindow
    {
        World.Navigator.LoadModal(new WindowOptions(key), data).Forget();
        Settle();
        return Assert.IsType<T>(World.Parts.Modals.Top);
    }

    /// <summary>
    /// An empty slot passes a null item, so the window opens for the type alone.
    /// </summary>
    public EquipmentItemInfoModal OpenSlot(EquipmentType type) =>
        Open<EquipmentItemInfoModal>(EquipmentItemInfoModal.KEY,
            new EquipmentItemInfoModalData(type, Local.GetSlotEquipmentDataByType(type)?.equipmentItemDataOnSlot, null, null, null));

    /// <summary>
    /// The first frames give a request time to start; otherwise the wait could find nothing loading
    /// and return at once. The last two let the window that has just arrived update itself.
    /// </summary>
    public void Settle()
    {
        World.Frames(3);
        World.Until(() => !World.Navigator.IsLoading && !World.Parts.Modals.IsInTransition);
        World.Frames(2);
    }

    /// <summary>Taps the top popup's first answer (confirm).</summary>
    public void Confirm()
    {
        // Fails clearly if the top window is not the popup, so a missing question is not mistaken
        // for a confirmed one.
        var popup = Assert.IsType<PopupNotificationModal>(World.Parts.Modals.Top);
        popup.btnFirstOption!.OnClick.Invoke();
        Settle();
    }

    /// <summary>
    /// Only active toasts count, because hidden ones can remain as children with an old text.
    /// </summary>
    public string[] Toasts() =>
        ToastManager.Instance.TextPosition!.Transform.Children.Select(c => c.GameObject.GetComponent<Toast>()).OfType<Toast>()
            .Where(t => t.GameObject.ActiveSelf).Select(t => t.DisplayText!.Text).ToArray();

    public long Resource(ResourceType type) => Local.GetResource(type, 0);

    public void Dispose()
    {
        // A test may have made a second world since: what is reset here is this one's.
        World.Context.MakeCurrent();
        // Windows and global managers are reset before the world is disposed, while the sink stays
        // until after it, so warnings logged during the shutdown are still recorded.
        WorldWindows.Reset();
        DataManager.Local = _previousLocal;
        DataManager.Config = _previousConfig;
        TimeManager.Reset();
        World.Dispose();
        Log.RemoveSink(_sink);
        // A folder that is still in use or was never created raises an IOException, which must not
        // fail a test that has otherwise passed.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
