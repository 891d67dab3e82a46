using System.Numerics;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.Player;
using Runtime.UI;
using TestSupport;

namespace Runtime.Tests.Gates;

/// <summary>
/// A scene with a new player's record on a real save folder, empty tables, a hero group, and the advert and
/// window hands of the gates recorded. <see cref="Reload"/> reads the record back from the disk.
/// </summary>
internal sealed class GateWorld : IDisposable
{
    // The world standing when this one was made (a test may stand two up at once): it is current again after.
    private readonly Engine.EngineContext? _outer = Engine.EngineContext.HasCurrent ? Engine.EngineContext.Current : null;
    private readonly PlayerTestFolder _folder = new();
    private readonly HandOver _previousHandOver;

    public GateWorld()
    {
        Context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, DataDirectory = _folder.Path });
        // As the game's start-up does: the panels' texts follow a language change.
        Runtime.Localization.OnScreenTexts.FollowLanguage();
        _previousHandOver = HandOver.Take(DataManager.Transitioned);
        Config = new ConfigDataManager();
        DataManager.Config = Config;
        Load();
        AdsHelper.IsRewardAdsAvailable = () => true;
        GateAdverts.Show = (placement, source, id, success, failed) => Adverts.Add((placement, source, success, failed));
        GateWindows.Open = (options, data) => Windows.Add((options, data));
        Config.SetTable(new WorldChestConfig
        {
            items = [new WorldChestConfigItem { chestType = ChestType.Random, levelBlock = 5, maxLevelBlock = 100, scaleAds = 10,
                randomRewardResourcesData = [new(ResourceType.Wood, 0, 100), new(ResourceType.Food, 0, 100), new(ResourceType.GreenCrystal, 0, 100)] }],
        });
    }

    public EngineContext Context { get; }
    public Scene Scene => Context.Scenes.ActiveScene;
    public ConfigDataManager Config { get; }
    public PlayerService Service { get; private set; } = null!;
    public LocalDataManager Local { get; private set; } = null!;
    public FillingDisk Disk { get; private set; } = null!;
    public List<(string Placement, EarnSource Source, Action? Success, Action? Failed)> Adverts { get; } = new();
    public List<(WindowOptions Options, ModalData? Data)> Windows { get; } = new();
    public List<HeroModelTransform> Heroes => EntitiesManager.Instance.HeroModelTransforms;

    private void Load()
    {
        Service = _folder.Loaded();
        Disk = new FillingDisk();
        Service.SaveFolder.Files = Disk;
        Local = new LocalDataManager(() => Service);
        DataManager.Local = Local;
    }

    /// <summary>Writes what is flagged (as the save loop does) and waits for the disk.</summary>
    public bool SaveNow()
    {
        Service.SaveTick();
        return Service.FlushWrites(TimeSpan.FromSeconds(5));
    }

    /// <summary>Drops the live record and reads the one on the disk.</summary>
    public void Reload()
    {
        Service.StopSaveLoop();
        Load();
    }

    public long Resource(ResourceType type) => Local.GetResource(type, 0);

    public void Give(ResourceType type, long amount) => Local.SetResource(type, 0, amount);

    public HeroModel AddHero(Vector2 position, MovementStrategyType strategy = MovementStrategyType.Follow, HeroModel? following = null)
    {
        var stats = new HeroLevelStats { attackDamage = 100f, hp = 1000f, moveSpeed = 3.5f, attackSpeed = 1f, attackRange = 1.2f };
        var id = "100" + (Heroes.Count + 1);
        var data = new HeroModelData(id, id, 0, AttackType.MeleeAttack, 60f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        var model = new HeroModel((uint)(Heroes.Count + 1), id, position, data, following, strategy) { Position = position };
        var obj = Scene.CreateObject("hero_" + id);
        obj.Transform.Position = position;
        Heroes.Add(new HeroModelTransform(model, obj.Transform));
        if (Heroes.Count == 1) EntitiesManager.Instance.MainHeroModel = model;
        return model;
    }

    public T Gate<T>(Vector2 position, int lines = 2) where T : MapResourceGate<ResourceGateUnlockPanel>, new()
    {
        var obj = Scene.CreateObject(typeof(T).Name);
        obj.Transform.Position = position;
        var gate = obj.AddComponent<T>();
        gate.unlockPanel = GatePanelFactory.CreateResourcePanel(obj.Transform, new Vector2(0f, 2f), lines);
        return gate;
    }

    public BuildingGate Building(BuildingType type, Vector2 position, params ResourceData[] cost) => Building<BuildingGate>(type, position, cost);

    public T Building<T>(BuildingType type, Vector2 position, params ResourceData[] cost) where T : BuildingGate, new()
    {
        var rows = Config.GetTable<WorldBuildingConfig>()?.items.ToList() ?? new List<WorldBuildingConfigItem>();
        rows.RemoveAll(r => r.buildingType == type);
        rows.Add(new WorldBuildingConfigItem { buildingType = type, requiredResourceData = cost, levelRequired = 1, worldIndexRequired = 1 });
        Config.SetTable(new WorldBuildingConfig { items = rows.ToArray() });
        var gate = Gate<T>(position);
        gate._buildingType = type;
        gate._openPanel = GatePanelFactory.CreatePanel(gate.Transform, new Vector2(0f, 2f), "gate_open");
        gate._activeGraphics = Scene.CreateObject("built", gate.Transform);
        gate._unactiveGraphics = Scene.CreateObject("unbuilt", gate.Transform);
        return gate;
    }

    public void Frames(int count = 1) => Context.RunFrames(count);

    /// <summary>Runs the action inside a frame, as a tap or an advert callback runs in the game.</summary>
    public void Act(Action action) => Context.Run(() =>
    {
        action();
        return Task.CompletedTask;
    });

    public void Dispose()
    {
        _previousHandOver.Restore(DataManager.Transitioned);
        GatePanelFactory.Sprites = _ => null;
        Context.Dispose();
        if (_outer is { IsDisposed: false }) _outer.MakeCurrent();
        _folder.Dispose();
    }
}

/// <summary>
/// The scene hand-over a gate writes when pressed (a dungeon's gate, area and the heroes' places, the selected
/// teleport): process-wide, so a gate test gives it back as it found it and a later map test does not start as a
/// return from a dungeon.
/// </summary>
internal sealed record HandOver(string? AreaId, string? GateId, string? DungeonId, bool GoneToDungeon, bool ScrollMode,
    List<Vector2> StandPositions, string? TeleportGateId)
{
    public static HandOver Take(TransitionedData data) => new(data.DungeonGoneToBelongedMapAreaId, data.GoneToDungeonGateId, data.GoneToDungeonId,
        data.HasGoneToDungeon, data.IsOnDungeonScrollMode, [.. data.LastStandDungeonPositions], data.SelectedTeleportGateId);

    public void Restore(TransitionedData data)
    {
        data.DungeonGoneToBelongedMapAreaId = AreaId;
        data.GoneToDungeonGateId = GateId;
        data.GoneToDungeonId = DungeonId;
        data.HasGoneToDungeon = GoneToDungeon;
        data.IsOnDungeonScrollMode = ScrollMode;
        data.LastStandDungeonPositions = [.. StandPositions];
        data.SelectedTeleportGateId = TeleportGateId;
    }
}
