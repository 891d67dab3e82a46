/*
 * Builds everything a reward test needs around one resource manager of the mode under test. The
 * constructor stands up a GameplayDataWorld, swaps in a config manager with the equipment tables
 * loaded, then adds the manager to the active scene and gives it recorded visuals and scripted
 * draws. Tests create enemies with Enemy, drive Manager, and read the outcome from Amount, Visuals
 * and LogLines. Dispose is required, since the log sink and DataManager are static state that
 * outlives the object.
 */
using TestSupport;
using System.Numerics;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Tests.Config;
using Runtime.Tests.Gameplay.Managers;

namespace Runtime.Tests.Gameplay.Flow;

/// <summary>A fresh player, the shipped equipment tables and one mode's resource manager whose visuals are recorded.</summary>
internal sealed class ResourceWorld<TManager> : IDisposable where TManager : GameResourceManager, new()
{
    private readonly List<string> _log = new();
    private readonly Action<Log.Level, string> _sink;
    // Shared by the worlds of tests running side by side: taken atomically, so one world never sees an id twice.
    private static uint s_uid = 9000;

    public ResourceWorld(float randomAfter = 0.5f, params float[] draws)
    {
        _sink = (_, line) => { lock (_log) _log.Add(line); };
        // The argument is evaluated before the assignment, so the filter wraps the plain sink and
        // the field then holds the wrapper. Dispose needs that same delegate to remove what was
        // added here.
        Log.AddSink(_sink = WorldLog.Only(() => Data?.World?.Context, _sink));
        // Replaces the DataManager.Config that GameplayDataWorld set in its own constructor, so
        // this must come after Data exists. Data.Config remains the other manager, the one with
        // empty tables.
        Config = ContentPaths.NewManager();
        DataManager.Config = Config;
        // A constructor cannot await, so each load blocks until its table is in.
        Config.LoadEquipmentItemBaseStatConfig().GetAwaiter().GetResult();
        Config.LoadEquipmentItemRingBaseStatConfig().GetAwaiter().GetResult();
        Config.LoadEquipmentRarityByLevelDropConfig().GetAwaiter().GetResult();
        Config.LoadEquipmentLevelDropByZoneLevelConfig().GetAwaiter().GetResult();
        Config.LoadEquipmentSubOptConfig().GetAwaiter().GetResult();
        Config.LoadEquipmentInventoryConfig().GetAwaiter().GetResult();
        Random = new ScriptedRandom(randomAfter, draws);
        Manager = Data.World.Context.Scenes.ActiveScene.CreateObject("resources").AddComponent<TManager>();
        Manager.Visuals = Visuals;
        Manager.Random = Random;
    }

    public GameplayDataWorld Data { get; } = new();

    public ConfigDataManager Config { get; }

    public ScriptedRandom Random { get; }

    public RecordingRewardVisuals Visuals { get; } = new();

    public TManager Manager { get; }

    public IReadOnlyList<string> LogLines
    {
        get { lock (_log) return _log.ToArray(); }
    }

    public int PlayerLevel
    {
        set => Data.Service.Player.basicInfo.playerLevel = value;
    }

    public long Amount(ResourceType type, int id = 0) => Data.Local.GetResource(type, id);

    public static EnemyModel Enemy(string id, ResourceData[] drop, ResourceData exp, int zoneLevel = 0, float equipmentRate = 0f, bool elite = false)
    {
        var data = new EnemyModelData(id, id, 0, AttackType.MeleeAttack, drop, exp, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(new EnemyLevelStats { attackDamage = 10f, hp = 100f, moveSpeed = 2f, attackSpeed = 1f, attackRange = 1f }, CharacterStatScaler.NoScaled)));
        // Increment returns the new value, so subtracting one gives the id before it: the first
        // enemy gets 9000, the next 9001.
        return new EnemyModel(Interlocked.Increment(ref s_uid) - 1, id, false, data, zoneLevel, elite, equipmentRate, false) { Position = new Vector2(3f, 4f) };
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        Data.Dispose();
    }
}
