using Runtime.Definition;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>Account summaries (level, gold, gems, heroes) of the cloud copy and of the live record.</summary>
public sealed class PlayerDiffService
{
    private readonly Func<IPlayerCloudStore?> _cloudStore;
    private readonly Func<Player?> _livePlayer;
    private PlayerDiffSaveLoadService<PlayerBasicInfo>? _basicInfo;
    private PlayerDiffSaveLoadService<PlayerHeroes>? _heroes;

    public PlayerDiffService(Func<IPlayerCloudStore?> cloudStore, Func<Player?> livePlayer)
    {
        _cloudStore = cloudStore;
        _livePlayer = livePlayer;
    }

    public void Init()
    {
        _basicInfo = new PlayerDiffSaveLoadService<PlayerBasicInfo>(CollectionName.PLAYER_BASIC_INFO, _cloudStore);
        _heroes = new PlayerDiffSaveLoadService<PlayerHeroes>(CollectionName.PLAYER_HEROES, _cloudStore);
    }

    /// <summary>The cloud summary of a player, or none when either document is missing. A failed read raises.</summary>
    public async Task<PlayerDiffData?> GetFromCloudStore(string playerId, CancellationToken cancellationToken = default)
    {
        if (_basicInfo == null || _heroes == null) Init();
        await _basicInfo!.LoadFromCloudStore(playerId, cancellationToken);
        await _heroes!.LoadFromCloudStore(playerId, cancellationToken);
        var basic = GetDataFromCloudStore(_basicInfo);
        var heroes = GetDataFromCloudStore(_heroes);
        return basic == null || heroes == null ? null : Summarise(basic, heroes);
    }

    /// <summary>The same summary of the live record (the id is not used).</summary>
    public Task<PlayerDiffData?> GetFromDevice(string playerId)
    {
        var player = _livePlayer();
        return Task.FromResult(player == null ? null : Summarise(player.basicInfo, player.heroes));
    }

    public static T? GetDataFromCloudStore<T>(PlayerDiffSaveLoadService<T> service) where T : PlayerBase => service.LoadResult.GetSnapshot();

    /// <summary>The amount under type × 100 + id; 0 when absent; a negative stored amount is set to 0 first.</summary>
    public static long GetResource(Dictionary<int, long> resources, ResourceType type, int id)
    {
        var key = (int)type * 100 + id;
        if (!resources.TryGetValue(key, out var amount)) return 0;
        if (amount >= 0) return amount;
        resources[key] = 0;
        return 0;
    }

    private static PlayerDiffData Summarise(PlayerBasicInfo basic, PlayerHeroes heroes) => new(
        basic.playerLevel,
        GetResource(basic.resourcesDictionary, ResourceType.Gold, 0),
        GetResource(basic.resourcesDictionary, ResourceType.Gem, 0),
        heroes.heroFragments.Count);
}
