using Engine.Async;
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Keeps the account-wide pet bonuses for the whole run: rebuilt from zero from the selected pets at every
/// DataLoaded and every SystemStatsUpdated. Created at start-up so the first gameplay scene's DataLoaded is seen.
/// </summary>
public sealed class SystemStatManager : PersistentMonoSingleton<SystemStatManager>
{
    private SystemStats? _systemStats;
    private readonly List<IDisposable> _sub = new();

    /// <summary>The current table; all four at 0 until the first rebuild.</summary>
    public SystemStats CacheSystemStats => _systemStats ??= new SystemStats();

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        // Subscribed at creation rather than at the first frame, so a DataLoaded right after start-up is not missed.
        _sub.Add(Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChangedMessage));
        _sub.Add(Messenger.Subscribe<DataUpdatedMessage>(OnDataUpdatedMessage));
    }

    protected override void OnDestroy()
    {
        foreach (var registration in _sub) registration.Dispose();
        _sub.Clear();
        base.OnDestroy();
    }

    private void OnGameStateChangedMessage(GameStateChangedMessage message)
    {
        if (message.GameStateEventType == GameStateEventType.DataLoaded)
            GetSystemStats().Forget("[GAMEPLAY] system stats after data loaded");
    }

    private void OnDataUpdatedMessage(DataUpdatedMessage message)
    {
        if (message.DataUpdatedType == DataUpdatedType.SystemStatsUpdated)
            GetSystemStats().Forget("[GAMEPLAY] system stats after power update");
    }

    /// <summary>Rebuilds the table from zero; outside the scenes where pet buffs count it stays at zero.</summary>
    public async Task<SystemStats> GetSystemStats()
    {
        var stats = new SystemStats();
        if (CheckCanApplyPetBuff())
            stats = await GetHeroStatBuffFromPet(stats, GameObject.DestroyCancellationToken);
        _systemStats = stats;
        return stats;
    }

    private bool CheckCanApplyPetBuff() => PetBuffRules.CheckCanApplyPetBuff(Context);

    /// <summary>Adds each selected pet's system-stat skill buffs, whatever their target; builds are not used here.</summary>
    private async Task<SystemStats> GetHeroStatBuffFromPet(SystemStats currentSystemStats, CancellationToken cancellationToken)
    {
        var selected = DataManager.Local.PetFragments.Where(record => record.isSelected && record.id != null).ToArray();
        foreach (var record in selected)
        {
            foreach (var row in await GetPetBuffStat(record.id!, record.level, cancellationToken))
            {
                if (row.buffTargetStatItem.buffStatItem is { } item && item.statType.IsSystemStat())
                    currentSystemStats.AddBonusValue(item.statType, item.statValue, item.statModifyType);
            }
        }
        return currentSystemStats;
    }

    public Task<List<SkillDataConfigItem>> GetPetBuffStat(string petId, int petLevel, CancellationToken cancellationToken = default) =>
        PetBuffRules.GetPetBuffStat(DataManager.Config, petId, petLevel, cancellationToken);

    public Task<List<SkillIdentity>> GetPetSkillIdentitiesAsync(string petId, int petLevel, CancellationToken cancellationToken = default) =>
        PetBuffRules.GetPetSkillIdentitiesAsync(DataManager.Config, petId, petLevel, cancellationToken);

    public Task<List<SkillModel>> GetPetSkillModelsAsync(IReadOnlyList<SkillIdentity> skillIdentities, CancellationToken cancellationToken = default) =>
        PetBuffRules.GetPetSkillModelsAsync(DataManager.Config, skillIdentities, "a pet", cancellationToken);
}
