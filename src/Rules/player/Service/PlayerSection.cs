namespace Runtime.PlayerManager;

/// <summary>One section of the live record together with its save-and-load service, so the player service can loop over all 19.</summary>
internal interface IPlayerSection
{
    string CollectionName { get; }
    Type SectionType { get; }
    void Init(string playerId);
    void FlagToSave();
    DeviceSectionWrite? Snapshot(Player player);
    Task<bool> SaveToBackend(Player player, CancellationToken cancellationToken);
    void LoadFromDevice();
    Task Load(string playerId, CancellationToken cancellationToken);
    bool SetAsideIfForeign(string recordPlayerId, DeviceSaveFolder folder);
    void TakeFromDevice(Player player, string recordPlayerId);
    void TakeFromCloudStore(Player player);
    void BindPlayerId(Player player, string playerId);
}

internal sealed class PlayerSection<T> : IPlayerSection where T : PlayerBase, new()
{
    private readonly Func<Player, T> _get;
    private readonly Action<Player, T> _set;
    private readonly Action<Player, T> _setFromCloud;

    public PlayerSection(PlayerSaveLoadService<T> service, Func<Player, T> get, Action<Player, T> set, Action<Player, T>? setFromCloud = null)
    {
        Service = service;
        _get = get;
        _set = set;
        _setFromCloud = setFromCloud ?? set;
    }

    public PlayerSaveLoadService<T> Service { get; }

    public string CollectionName => Service.CollectionName;

    public Type SectionType => typeof(T);

    public void Init(string playerId) => Service.Init(playerId);

    public void FlagToSave() => Service.FlagToSave();

    public DeviceSectionWrite? Snapshot(Player player)
    {
        var record = _get(player);
        using (record.Held?.Restore() ?? default) return Service.DeviceSaveService.Snapshot(record);
    }

    // The document is made before the first wait, so the held entries are back only while it is.
    public Task<bool> SaveToBackend(Player player, CancellationToken cancellationToken)
    {
        var record = _get(player);
        using (record.Held?.Restore() ?? default) return Service.SaveToBackend(record, cancellationToken);
    }

    public void LoadFromDevice() => Service.LoadFromDevice();

    public Task Load(string playerId, CancellationToken cancellationToken) => Service.Load(playerId, cancellationToken);

    /// <summary>
    /// A device copy that carries another player's id than the record's is kept aside like a damaged file and the
    /// section starts anew; true when it was. Copies without an id (never bound) belong to the record.
    /// </summary>
    public bool SetAsideIfForeign(string recordPlayerId, DeviceSaveFolder folder)
    {
        var stored = Service.LoadResult.SnapshotFromDevice;
        if (stored == null || string.IsNullOrEmpty(recordPlayerId) || string.IsNullOrEmpty(stored.PlayerId)
            || string.Equals(stored.PlayerId, recordPlayerId, StringComparison.Ordinal)) return false;
        folder.KeepAside(Service.DeviceLoadService.FilePath, $"it belongs to player {stored.PlayerId}, not to this record's player {recordPlayerId}");
        Service.LoadResult.SnapshotFromDevice = null;
        return true;
    }

    /// <summary>The device snapshot, or a new record written to the device at once.</summary>
    public void TakeFromDevice(Player player, string recordPlayerId) => _set(player, PlayerService.GetDataFromDevice(Service, recordPlayerId));

    public void TakeFromCloudStore(Player player) => _setFromCloud(player, PlayerService.GetDataFromCloudStore(Service));

    public void BindPlayerId(Player player, string playerId)
    {
        _get(player).PlayerId = playerId;
        Service.Init(playerId);
    }
}
