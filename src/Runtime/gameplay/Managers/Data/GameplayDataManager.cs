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
        await LoadBuffStatItemsAsync(cancellationToken);

        var config = Config;
        await config.LoadApiGiftCodeConfig(cancellationToken);
        await config.LoadApiUtilsConfig(cancellationToken);
        await config.LoadSkillTreeConfig(cancellationToken);
        await config.LoadHeroFragmentConfig(cancellationToken);
        await config.LoadIAPShopConfig(cancellationToken);
        await config.LoadPlayerInfoConfig(cancellationToken);
        await config.LoadEquipmentUpgradeConfig(cancellationToken);
        await config.LoadEquipmentItemBaseStatConfig(cancellationToken);
        await config.LoadEquipmentInventoryConfig(cancellationToken);
        await config.LoadEquipmentItemRingBaseStatConfig(cancellationToken);
        await config.LoadEquipmentRarityByLevelDropConfig(cancellationToken);
        await config.LoadEquipmentLevelDropByZoneLevelConfig(cancellationToken);
        await config.LoadEquipmentSubOptConfig(cancellationToken);
        await config.LoadPVPShopConfig(cancellationToken);
        await config.LoadWorldBossShopConfig(cancellationToken);
        await config.LoadRewardWorldBossConfig(cancellationToken);
        await config.LoadHeroTitleColorConfig(cancellationToken);
        await config.LoadPetFragmentConfig(cancellationToken);
        await config.LoadPetGachaRateConfig(cancellationToken);
        await config.LoadPetGachaFragmentRateConfig(cancellationToken);
        await config.LoadPetGachaInfoConfig(cancellationToken);
        await config.LoadPetUpgradeCostConfig(cancellationToken);
        await config.LoadPetBuildLevelConfig(cancellationToken);
        await config.LoadPetBuildStatRateConfig(cancellationToken);
        await config.LoadPetBuildCostConfig(cancellationToken);
        await config.LoadDungeonPetChallengeRewardConfig(cancellationToken);

        LoadDataAfterConfigLoaded();
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));
        IsDataLoaded = true;
        Log.Info($"[GAMEPLAY] data of {SceneNameForLog} loaded");
    }

    /// <summary>Runs after the shared tables and before DataLoaded, so its listeners find the caches filled.</summary>
    protected virtual void LoadDataAfterConfigLoaded()
    {
        SetCacheEquipmentStatBuff();
        Local.InitPVPInfo();
    }

    private string SceneNameForLog => GameObject.Scene.Name;
}
