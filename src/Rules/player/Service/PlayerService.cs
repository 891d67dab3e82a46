using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;

namespace Runtime.PlayerManager;

/// <summary>
/// Owns the live player record and its 19 section services: reads every section from the device at start-up,
/// writes changed sections to their device files every 500 ms of unscaled time (adding the online time),
/// writes every section to the cloud on a forced save when logged on and online, reads a player's sections
/// from the cloud, and binds the record to the signed-in player.
/// </summary>
public sealed class PlayerService
{
    public const int SaveIntervalMilliseconds = 500;

    /// <summary>How long a quit waits for the writer to put the last tick on the disk.</summary>
    public static readonly TimeSpan QuitFlushTimeout = TimeSpan.FromSeconds(10);

    private readonly PlayerServiceOptions _options;
    private readonly List<IPlayerSection> _sections = new();
    private CancellationTokenSource? _loop;
    private int _onlineMilliseconds;
    private string _boundPlayerId = string.Empty;
    private readonly DeviceSaveWriter _writer;
    private readonly List<IDeviceTickPart> _tickParts = new();
    private readonly List<IDeviceTickPart> _partsInTick = new();
    private DeviceSaveFault? _toldFault;
    // The section files were read by ReadFilesAhead and not taken into the record yet.
    private bool _filesRead;

    public PlayerService(PlayerServiceOptions options)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        SaveFolder = new DeviceSaveFolder(options.PersistentDataPath);
        _writer = new DeviceSaveWriter(SaveFolder);
    }

    private sealed class CurrentSlot
    {
        public PlayerService? Service;
    }

    /// <summary>The service of the running world's game (set by <see cref="Init"/>).</summary>
    public static PlayerService? Current
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<CurrentSlot>().Service : null;
        // A tool driving a record outside any world (a test writing a save first) has no world to be current in.
        private set
        {
            if (EngineContext.HasCurrent) EngineContext.Current.Slot<CurrentSlot>().Service = value;
        }
    }

    public Player Player { get; private set; } = new();

    public DeviceSaveFolder SaveFolder { get; }

    /// <summary>The authentication section was made new in this run.</summary>
    public bool IsAuthenticatedNewPlayer { get; private set; }

    /// <summary>The player id the section services are bound to.</summary>
    public string BoundPlayerId => _boundPlayerId;

    /// <summary>Logged on: the stored sign-in method is 1 or more, or the sign-in service's default one.</summary>
    public bool IsLogon => Player.authentication.LoginMethod >= 1 || Player.authentication.LoginMethod == _options.DefaultAuthMethod;

    public bool IsSaveLoopRunning => _loop != null;

    /// <summary>Why the progress cannot be saved right now; null while saves reach the disk.</summary>
    public DeviceSaveFault? WriteFault => _writer.Fault;

    /// <summary>The number of the last save tick on the disk; ticks are numbered from 1 in the order the loop took them.</summary>
    public long WrittenTick => _writer.WrittenTick;

    /// <summary>The number of the last save tick handed to the writer.</summary>
    public long LastTick { get; private set; }

    /// <summary>Raised on the writer's thread with the number of each tick once it is on the disk.</summary>
    public event Action<long>? TickWritten
    {
        add => _writer.Written += value;
        remove => _writer.Written -= value;
    }

    /// <summary>Takes a file into every save tick from now on, beside the sections (see <see cref="IDeviceTickPart"/>).</summary>
    public void AddTickPart(IDeviceTickPart part)
    {
        if (!_tickParts.Contains(part)) _tickParts.Add(part);
    }

    public void RemoveTickPart(IDeviceTickPart part) => _tickParts.Remove(part);

    /// <summary>Makes the empty record and the 19 services, reads the device files, then starts the save loop.</summary>
    public void Init()
    {
        if (!_filesRead)
        {
            Player = new Player();
            CreateSections();
        }
        LoadPlayerFromDevice();
        Current = this;
        StartSaveLoop();
    }

    /// <summary>Makes the services without reading anything (tools and tests that drive the steps themselves).</summary>
    public void CreateSections()
    {
        _sections.Clear();
        Func<Sync.IPlayerCloudStore?> store = _options.CloudStore;
        Add(CollectionName.PLAYER_AUTH, p => p.authentication, (p, v) => p.authentication = v);
        Add(CollectionName.PLAYER_BASIC_INFO, p => p.basicInfo, (p, v) => p.basicInfo = v);
        Add(CollectionName.PLAYER_SKILL, p => p.skillTree, (p, v) => p.skillTree = v);
        Add(CollectionName.PLAYER_TUTORIAL, p => p.tutorial, (p, v) => p.tutorial = v);
        Add(CollectionName.PLAYER_HEROES, p => p.heroes, (p, v) => p.heroes = v);
        Add(CollectionName.PLAYER_EQUIPMENT, p => p.equipment, (p, v) => p.equipment = v);
        Add(CollectionName.PLAYER_SHOP, p => p.shop, (p, v) => p.shop = v);
        Add(CollectionName.PLAYER_SETTING, p => p.setting, (p, v) => p.setting = v);
        Add(CollectionName.PLAYER_TRACKING, p => p.tracking, (p, v) => p.tracking = v);
        Add(CollectionName.PLAYER_CHALLENGE, p => p.challenge, (p, v) => p.challenge = v);
        Add(CollectionName.PLAYER_BATTLE_PASS, p => p.battlePass, (p, v) => p.battlePass = v);
        Add(CollectionName.PLAYER_MINING, p => p.mining, (p, v) => p.mining = v);
        Add(CollectionName.PLAYER_PVP_INFO, p => p.pvpInfo, (p, v) => p.pvpInfo = v);
        Add(CollectionName.PLAYER_QUEST, p => p.quest, (p, v) => p.quest = v);
        Add(CollectionName.PLAYER_MAP, p => p.map, (p, v) => p.map = v);
        Add(CollectionName.PLAYER_EVENT_MODE, p => p.eventMode, (p, v) => p.eventMode = v);
        Add(CollectionName.PLAYER_DAILY_CHECK_IN, p => p.dailyCheckIn, (p, v) => p.dailyCheckIn = v, (p, v) => p.SetDailyCheckIn(v));
        Add(CollectionName.PLAYER_PET, p => p.pet, (p, v) => p.pet = v);
        Add(CollectionName.NEW_YEAR_SEASON, p => p.newYear, (p, v) => p.newYear = v);

        void Add<T>(string collection, Func<Player, T> get, Action<Player, T> set, Action<Player, T>? setFromCloud = null) where T : PlayerBase, new() =>
            _sections.Add(new PlayerSection<T>(new PlayerSaveLoadService<T>(collection, SaveFolder, store), get, set, setFromCloud));
    }

    /// <summary>The service of one section.</summary>
    public PlayerSaveLoadService<T> GetService<T>() where T : PlayerBase, new()
    {
        foreach (var section in _sections)
            if (section is PlayerSection<T> typed) return typed.Service;
        throw new InvalidOperationException($"no service for {typeof(T).Name}: call Init first");
    }

    /// <summary>
    /// Makes the empty record and its services and reads every section file (finishing a cut-off tick first) without
    /// taking anything into the record, so the start-up can do it beside the backend's opening; <see cref="Init"/> then
    /// takes what was read. Nothing else writes the save folder before the record is loaded.
    /// </summary>
    public void ReadFilesAhead()
    {
        Player = new Player();
        CreateSections();
        ReadSectionFiles();
        _filesRead = true;
    }

    /// <summary>Finishes or drops a save tick that was cut off, then reads every section file.</summary>
    public void LoadPlayerFromDevice()
    {
        if (_filesRead) _filesRead = false;
        else ReadSectionFiles();
        Player.authentication = CheckGetAuthDataFromDevice();
        var recordId = Player.authentication.PlayerId ?? string.Empty;
        for (var i = 1; i < _sections.Count; i++) _sections[i].SetAsideIfForeign(recordId, SaveFolder);
        for (var i = 1; i < _sections.Count; i++) _sections[i].TakeFromDevice(Player, recordId);
        ClampNegativeResources();
        MendSpoiledEntries();
        var playerId = Player.authentication.PlayerId;
        if (string.IsNullOrEmpty(playerId)) playerId = _options.AuthenticatedUserId() ?? string.Empty;
        BindServices(playerId);
    }

    private void ReadSectionFiles()
    {
        SaveFolder.RecoverInterruptedWrites();
        // Each section reads only its own file: they are deciphered and parsed side by side (most of a returning
        // player's record step); a scripted run reads them one after another on its thread.
        if (Engine.Platform.BackgroundWork.RunInline)
            foreach (var section in _sections) section.LoadFromDevice();
        else
        {
            try
            {
                Parallel.ForEach(_sections, static section => section.LoadFromDevice());
            }
            catch (AggregateException e) when (e.InnerExceptions.Count > 0)
            {
                // Told as a read in order tells it: one section's fault, not a bundle of them.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
            }
        }
    }

    /// <summary>The stored authentication, or a new one flagged and written to the device at once.</summary>
    public PlayerAuthentication CheckGetAuthDataFromDevice()
    {
        var service = GetService<PlayerAuthentication>();
        var stored = service.LoadResult.GetSnapshot();
        if (stored != null)
        {
            IsAuthenticatedNewPlayer = false;
            return stored;
        }
        var created = new PlayerAuthentication();
        created.InitNewPlayer();
        service.FlagToSave();
        WriteNewSection(service, created);
        IsAuthenticatedNewPlayer = true;
        return created;
    }

    /// <summary>
    /// Reads a player's sections from the cloud. Any failed read ends the whole load with its error and changes
    /// nothing: the live record keeps the device copy and the services stay bound as before.
    /// </summary>
    public async Task<PlayerCloudLoadResult> LoadFromCloudStore(string playerId, CancellationToken cancellationToken = default)
    {
        var previousId = _boundPlayerId;
        try
        {
            await _sections[0].Load(playerId, cancellationToken);
            var authService = GetService<PlayerAuthentication>();
            var auth = CheckGetAuthDataFromCloudStore(authService);
            if (IsAuthenticatedNewPlayer)
            {
                for (var i = 1; i < _sections.Count; i++) _sections[i].Init(playerId);
                Player.authentication = auth;
                _boundPlayerId = playerId;
                return PlayerCloudLoadResult.Success;
            }
            var reads = new Task[_sections.Count - 1];
            for (var i = 1; i < _sections.Count; i++) reads[i - 1] = _sections[i].Load(playerId, cancellationToken);
            await Task.WhenAll(reads);
            Player.authentication = auth;
            for (var i = 1; i < _sections.Count; i++) _sections[i].TakeFromCloudStore(Player);
            ClampNegativeResources();
            MendSpoiledEntries();
            _boundPlayerId = playerId;
            return PlayerCloudLoadResult.Success;
        }
        catch (Exception e) when (e is Sync.CloudReadException or OperationCanceledException)
        {
            BindServices(previousId);
            Log.Warning($"[CLOUD] loading the player from the cloud failed; the device copy stays: {e.Message}");
            return PlayerCloudLoadResult.Failure(e.Message);
        }
    }

    private PlayerAuthentication CheckGetAuthDataFromCloudStore(PlayerSaveLoadService<PlayerAuthentication> service)
    {
        var loaded = service.LoadResult.GetSnapshot();
        if (loaded != null)
        {
            IsAuthenticatedNewPlayer = false;
            return loaded;
        }
        var created = new PlayerAuthentication { PlayerId = service.PlayerID };
        created.InitNewPlayer();
        service.CloudStoreSaveService.SaveInternal(created).Forget("[CLOUD] writing the new authentication");
        IsAuthenticatedNewPlayer = true;
        return created;
    }

    /// <summary>
    /// Binds the record to a player id and sign-in method. Kept as it is when the stored authentication already
    /// has an id and a sign-in method of 1 or more. Only the id of the user the backend authenticated in this
    /// run is accepted: a stored id alone is no sign-in.
    /// </summary>
    public bool FillPlayerId(string playerId, int authMethod)
    {
        var auth = Player.authentication;
        if (!string.IsNullOrEmpty(auth.PlayerId) && auth.LoginMethod >= 1) return false;
        if (string.IsNullOrEmpty(playerId) || !string.Equals(_options.AuthenticatedUserId(), playerId, StringComparison.Ordinal))
        {
            Log.Warning("[LOGIN] the record is bound only to the signed-in user; this id was not signed in");
            return false;
        }
        auth.LoginMethod = authMethod;
        foreach (var section in _sections) section.BindPlayerId(Player, playerId);
        _boundPlayerId = playerId;
        FlagToSave();
        return true;
    }

    public void FlagToSave()
    {
        foreach (var section in _sections) section.FlagToSave();
    }

    /// <summary>
    /// Flags every section; with force also hands every changed device file to the writer at once and, logged on
    /// and online, writes every cloud document one after another. True unless a cloud write failed.
    /// </summary>
    public async Task<bool> Save(bool force = false, bool showToast = false, CancellationToken cancellationToken = default)
    {
        FlagToSave();
        if (!force) return true;
        SaveAllToDevice();
        if (!IsLogon || !await _options.IsOnline(cancellationToken)) return true;
        var success = true;
        foreach (var section in _sections)
            success &= await section.SaveToBackend(Player, cancellationToken);
        if (showToast) _options.ShowToast?.Invoke(success ? "save_data_success" : "save_data_failed");
        return success;
    }

    /// <summary>
    /// Hands every changed section to the writer at once and waits until that tick is on the device; false at the
    /// time-out or while the disk refuses it (it is still retried).
    /// </summary>
    public async Task<bool> SaveToDeviceAndWaitAsync(TimeSpan timeout, CancellationToken cancellationToken = default)
    {
        FlagToSave();
        SaveAllToDevice();
        var target = LastTick;
        if (_writer.WrittenTick >= target) return true;
        using (Engine.Platform.BackgroundWork.Begin())
            await Task.Run(() => _writer.Flush(timeout), cancellationToken);
        return _writer.WrittenTick >= target;
    }

    /// <summary>
    /// The save of one section: flagged for the loop; with force the device gets every changed section at once, in one
    /// tick as the loop writes them, and the cloud this section when logged on and online.
    /// </summary>
    public async Task<bool> SaveSection<T>(bool force, CancellationToken cancellationToken = default) where T : PlayerBase, new()
    {
        var section = _sections.OfType<PlayerSection<T>>().First();
        section.FlagToSave();
        if (!force) return true;
        // Not the section alone: what was spent or granted beside it (a reward in the resources) would reach the disk a
        // tick later, and a kill in between would keep one without the other.
        FlagToSave();
        SaveAllToDevice();
        if (!IsLogon || !await _options.IsOnline(cancellationToken)) return true;
        return await section.SaveToBackend(Player, cancellationToken);
    }

    /// <summary>
    /// One pass of the save loop: every flagged, changed section is taken on the main loop and handed to the
    /// background writer as one all-or-nothing tick, then the online time moves on. The number of sections handed on.
    /// </summary>
    public int SaveTick()
    {
        var written = SaveAllToDevice();
        TellWriteFault();
        _onlineMilliseconds += SaveIntervalMilliseconds;
        if (_onlineMilliseconds > 1000)
        {
            Player.tracking.onlineTime += _onlineMilliseconds / 1000;
            _onlineMilliseconds %= 1000;
        }
        return written;
    }

    public void StartSaveLoop()
    {
        if (_loop != null) return;
        _loop = new CancellationTokenSource();
        SaveDataInterval(_loop.Token).Forget("[SAVE] save loop");
    }

    public void StopSaveLoop()
    {
        _loop?.Cancel();
        _loop = null;
    }

    private async Task SaveDataInterval(CancellationToken cancellationToken)
    {
        var interval = TimeSpan.FromMilliseconds(SaveIntervalMilliseconds);
        while (!cancellationToken.IsCancellationRequested)
        {
            try { SaveTick(); }
            catch (Exception e) when (e is not OutOfMemoryException) { Log.Exception(e, "[SAVE] save tick"); }
            try
            {
                if (_options.IntervalDelay != null) await _options.IntervalDelay(interval, cancellationToken);
                // A reused wait: the loop ticks every half second for the whole run.
                else await EngineContext.Current.Scheduler.DelayPooled(interval, ignoreTimeScale: true, cancellationToken);
            }
            catch (OperationCanceledException) { return; }
        }
    }

    private int SaveAllToDevice()
    {
        List<DeviceSectionWrite>? tick = null;
        foreach (var section in _sections)
            if (section.Snapshot(Player) is { } write) (tick ??= new List<DeviceSectionWrite>(_sections.Count + _tickParts.Count)).Add(write);
        var sections = tick?.Count ?? 0;
        _partsInTick.Clear();
        foreach (var part in _tickParts)
            if (part.Snapshot(sections > 0) is { } write)
            {
                (tick ??= new List<DeviceSectionWrite>(_tickParts.Count)).Add(write);
                _partsInTick.Add(part);
            }
        if (tick == null) return 0;
        LastTick = _writer.Enqueue(tick);
        foreach (var part in _partsInTick) part.Handed(LastTick);
        return sections;
    }

    /// <summary>
    /// Waits until every tick handed to the writer was attempted; true when all are on the disk. The main loop
    /// never calls it while playing: quitting and tests do.
    /// </summary>
    public bool FlushWrites(TimeSpan? timeout = null) => _writer.Flush(timeout ?? QuitFlushTimeout);

    /// <summary>
    /// The quit: the loop stops, the last changes are taken and the writer is given time to put them on the disk.
    /// False, said in the log, when they are not on the disk.
    /// </summary>
    public bool Shutdown()
    {
        StopSaveLoop();
        FlagToSave();
        SaveAllToDevice();
        var saved = FlushWrites(QuitFlushTimeout);
        if (!saved)
            Log.Error(_writer.Fault is { } fault
                ? $"[SAVE] the last progress could not be saved before quitting: {fault.Message}"
                : "[SAVE] the writer did not finish before quitting; the save folder keeps the last whole tick");
        _writer.Dispose();
        return saved;
    }

    /// <summary>The player hears once that the progress cannot be saved, and again only after saves worked in between.</summary>
    private void TellWriteFault()
    {
        var fault = _writer.Fault;
        if (fault == null)
        {
            _toldFault = null;
            return;
        }
        if (_toldFault != null) return;
        _toldFault = fault;
        _options.ShowToast?.Invoke(fault.ToastKey);
    }

    /// <summary>No amount of a resource is below zero: a record that says so is mended at load, said once and saved.</summary>
    private void ClampNegativeResources()
    {
        var clamped = Player.basicInfo.ClampNegativeResources();
        if (clamped.Count == 0) return;
        Log.Warning($"[SAVE] the record held negative resource amounts, set to 0: {string.Join(", ", clamped.Select(c => $"{c.Key}={c.Amount}"))}");
        GetService<PlayerBasicInfo>().FlagToSave();
    }

    /// <summary>Counts below zero and entries held twice are mended at load (<see cref="LoadedRecordMend"/>), said in one line and saved.</summary>
    private void MendSpoiledEntries()
    {
        var mends = LoadedRecordMend.Mend(Player);
        if (mends.Count == 0) return;
        Log.Warning($"[SAVE] the record held what the game never writes, mended: {mends.Describe()}");
        foreach (var type in mends.Sections)
            foreach (var section in _sections)
                if (section.SectionType == type) section.FlagToSave();
    }

    private void BindServices(string playerId)
    {
        _boundPlayerId = playerId ?? string.Empty;
        foreach (var section in _sections) section.Init(_boundPlayerId);
    }

    /// <summary>
    /// The device snapshot, or a new record for a new player, flagged and written at once; a new section of a record
    /// that has its player carries that player's id.
    /// </summary>
    public static T GetDataFromDevice<T>(PlayerSaveLoadService<T> service, string recordPlayerId = "") where T : PlayerBase, new()
    {
        var stored = service.LoadResult.GetSnapshot();
        if (stored != null) return stored;
        var created = new T();
        if (recordPlayerId.Length > 0) created.PlayerId = recordPlayerId;
        created.InitNewPlayer();
        service.FlagToSave();
        WriteNewSection(service, created);
        return created;
    }

    /// <summary>The cloud snapshot, or a new record carrying the bound player id (neither flagged nor written).</summary>
    public static T GetDataFromCloudStore<T>(PlayerSaveLoadService<T> service) where T : PlayerBase, new()
    {
        var loaded = service.LoadResult.GetSnapshot();
        if (loaded != null) return loaded;
        var created = new T { PlayerId = service.PlayerID };
        created.InitNewPlayer();
        return created;
    }

    private static void WriteNewSection<T>(PlayerSaveLoadService<T> service, T record) where T : PlayerBase
    {
        try
        {
            service.SaveToDevice(record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SAVE] the new {typeof(T).Name} could not be written yet: {e.Message}");
        }
    }
}
