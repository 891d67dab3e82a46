using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>Where the player service keeps the record and how it reaches what lies outside it.</summary>
public sealed record PlayerServiceOptions
{
    /// <summary>The persistent-data path; the section files go to its "Save" folder.</summary>
    public required string PersistentDataPath { get; init; }

    /// <summary>The cloud document store; null while there is none (cloud reads fail, writes give false).</summary>
    public Func<IPlayerCloudStore?> CloudStore { get; init; } = () => null;

    /// <summary>The id of the user the backend has authenticated in this run; null or empty while nobody is signed in.</summary>
    public Func<string?> AuthenticatedUserId { get; init; } = () => null;

    /// <summary>Whether the device has a network connection.</summary>
    public Func<CancellationToken, Task<bool>> IsOnline { get; init; } = Runtime.Utilities.NetworkChecker.RunCheckConnectionAsync;

    /// <summary>Shows a toast by its toast-table key ("save_data_success", "save_data_failed").</summary>
    public Action<string>? ShowToast { get; init; }

    /// <summary>The sign-in method that counts as logged on besides those of 1 and above.</summary>
    public int DefaultAuthMethod { get; init; } = 10;

    /// <summary>Waits one save interval of unscaled time; by default the running world's frame scheduler.</summary>
    public Func<TimeSpan, CancellationToken, Task>? IntervalDelay { get; init; }
}
