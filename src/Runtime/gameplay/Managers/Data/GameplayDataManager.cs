using Engine.Diagnostics;
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using SceneManager = Runtime.SceneLoading.SceneManager;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The one data manager of a gameplay scene. Before the scene is revealed it loads the tables every mode needs,
/// gathers the team and equipment buffs and announces DataLoaded; afterwards it builds the stats and model data
/// of heroes, pets, enemies, bosses and map objects on request. Mode subclasses load their own tables first.
/// </summary>
public partial class GameplayDataManager : MonoSingleton<GameplayDataManager>, IHeroReceiveHook
{
    private Dictionary<string, EnemyConfigItem> _enemyConfigItemsDictionary = new(StringComparer.Ordinal);
    private Dictionary<string, BossConfigItem> _bossConfigItemsDictionary = new(StringComparer.Ordinal);
    private Dictionary<string, ObjectConfigItem> _objectConfigItemsDictionary = new(StringComparer.Ordinal);
    private List<BuffTargetStatItem> _buffTargetStatItems = new();
    private List<EquipmentStat> _equipmentStatBuffs = new();

    /// <summary>False until the loading sequence has finished; never set back.</summary>
    public bool IsDataLoaded { get; protected set; }

    protected static ConfigDataManager Config => DataManager.Config;

    protected static LocalDataManager Local => DataManager.Local;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        // Through the virtual slot, so the mode's own loading runs.
        SceneManager.RegisterCompletedTaskBeforeNewSceneAppeared(LoadConfig);
        Local.HeroReceiveHook = this;
    }

    protected override void OnDestroy()
    {
        if (IsInstance && ReferenceEquals(Local.HeroReceiveHook, this))
            Local.HeroReceiveHook = new NoHeroReceiveHook();
        base.OnDestroy();
    }

    /// <summary>The shared loading sequence; mode subclasses load their own tables and then await this.</summary>
    protected virtual async Task LoadConfig(CancellationToken cancellationToken)
    {
        _enemyConfigItemsDictionary = new(StringComparer.Ordinal);
        _bossConfigItemsDictionary = new(StringComparer.Ordinal);
        _objectConfigItemsDictionary = new(StringComparer.Ordinal);
        var config = Config;
        // Before the record's heroes and pets are looked up, and again before its equipment is summed: an id the tables
        // do not have is left out of play. The tables load side by side off the game loop; the first failure in this
        // order is reported.
        await Runtime.PlayerManager.ForeignRecordEntries.HoldAsync(Local.Player, config,
            () => Task.WhenAll(LoadBuffStatItemsAsync(cancellationToken), AskSharedTables(config, cancellationToken)), cancellationToken);

        LoadDataAfterConfigLoaded();
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));
        IsDataLoaded = true;
        Log.Info($"[GAMEPLAY] data of {SceneNameForLog} loaded");
    }

    /// <summary>The tables every gameplay scene reads, asked for at once.</summary>
    public static Task AskSharedTables(ConfigDataManager config, CancellationToken cancellationToken) => Task.WhenAll(
        config.LoadApiGiftCodeConfig(cancellationToken),
        config.LoadApiUtilsConfig(cancellationToken),
        config.LoadSkillTreeConfig(cancellationToken),
        config.LoadHeroFragmentConfig(cancellationToken),
        config.LoadIAPShopConfig(cancellationToken),
        config.LoadPlayerInfoConfig(cancellationToken),
        config.LoadEquipmentUpgradeConfig(cancellationToken),
        config.LoadEquipmentItemBaseStatConfig(cancellationToken),
        config.LoadEquipmentInventoryConfig(cancellationToken),
        config.LoadEquipmentItemRingBaseStatConfig(cancellationToken),
        config.LoadEquipmentRarityByLevelDropConfig(cancellationToken),
        config.LoadEquipmentLevelDropByZoneLevelConfig(cancellationToken),
        config.LoadEquipmentSubOptConfig(cancellationToken),
        config.LoadPVPShopConfig(cancellationToken),
        config.LoadWorldBossShopConfig(cancellationToken),
        config.LoadRewardWorldBossConfig(cancellationToken),
        config.LoadHeroTitleColorConfig(cancellationToken),
        config.LoadPetFragmentConfig(cancellationToken),
        config.LoadPetGachaRateConfig(cancellationToken),
        config.LoadPetGachaFragmentRateConfig(cancellationToken),
        config.LoadPetGachaInfoConfig(cancellationToken),
        config.LoadPetUpgradeCostConfig(cancellationToken),
        config.LoadPetBuildLevelConfig(cancellationToken),
        config.LoadPetBuildStatRateConfig(cancellationToken),
        config.LoadPetBuildCostConfig(cancellationToken),
        config.LoadDungeonPetChallengeRewardConfig(cancellationToken));

    /// <summary>Runs after the shared tables and before DataLoaded, so its listeners find the caches filled.</summary>
    protected virtual void LoadDataAfterConfigLoaded()
    {
        SetCacheEquipmentStatBuff();
        Local.InitPVPInfo();
    }

    private string SceneNameForLog => GameObject.Scene.Name;
}
