using Engine.Async;
using Runtime.Authentication;
using Runtime.Backend;
using Runtime.Localization;
using Runtime.PlayerManager;
using Runtime.Manager.Game;

namespace Runtime.Manager.Initialization;

/// <summary>
/// The player record's files read and parsed on the thread pool, started by the host before the first scene (or by the
/// start-up's side work), without taking anything into the record; the record step takes the service it read.
/// Nothing else writes the save folder before that step.
/// </summary>
public sealed class PlayerRecordReadAhead : IDisposable
{
    private Func<BackendManager?> _backend = static () => null;

    private PlayerRecordReadAhead(string persistentDataPath)
    {
        Service = NewService(persistentDataPath, () => _backend());
        var trace = Engine.Diagnostics.StartupTrace.OfCurrent();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Read = Task.Run(() =>
        {
            Service.ReadFilesAhead();
            trace?.Span(started, "record files read ahead");
            return Service;
        });
        // A failed read is done again by the record step, whose failure the player sees.
        Read.ObserveFault();
    }

    public static PlayerRecordReadAhead Start(string persistentDataPath) => new(persistentDataPath);

    /// <summary>The service the files are read into.</summary>
    internal PlayerService Service { get; }

    /// <summary>Done with the service once every section file is read.</summary>
    public Task<PlayerService> Read { get; }

    /// <summary>The start-up's backend, which the record's cloud store and sign-in check reach once it is open.</summary>
    internal void UseBackend(Func<BackendManager?> backend) => _backend = backend;

    /// <summary>The record's service over the start-up's backend (asked when used, not when made).</summary>
    internal static PlayerService NewService(string persistentDataPath, Func<BackendManager?> backend) => new(new PlayerServiceOptions
    {
        PersistentDataPath = persistentDataPath,
        CloudStore = () => backend() is { IsInitialized: true } open ? new Runtime.Sync.BackendPlayerCloudStore(open) : null,
        AuthenticatedUserId = () => backend()?.Auth?.CurrentUser?.UserId,
        ShowToast = key => GameToasts.ShowText(LocalizationUtils.GetToastLocalized(key)),
        DefaultAuthMethod = LoginService.GetDefaultAuthMethod(),
    });

    /// <summary>Waits (a few seconds at most) for a read still running, which may finish a cut-off save tick, so a run that ends early leaves the save folder whole.</summary>
    public void Dispose()
    {
        try { Read.Wait(TimeSpan.FromSeconds(10)); }
        catch (AggregateException) { /* the record step reads again, or nobody does */ }
    }
}
