using System.Diagnostics;
using Engine.Platform;
using Runtime.Authentication;

namespace Runtime.Backend;

/// <summary>What the backend manager is started with.</summary>
public sealed record BackendManagerOptions
{
    private static readonly Stopwatch SinceStart = Stopwatch.StartNew();

    public required AppPaths Paths { get; init; }

    public required Preferences Preferences { get; init; }

    /// <summary>Deployment settings; read from the assets and data folders when not given.</summary>
    public BackendSettings? Settings { get; init; }

    /// <summary>The settings and connection, opened ahead of <see cref="BackendManager.InitAsync"/>; it opens them itself when none is given.</summary>
    public BackendOpening? Opening { get; init; }

    public IBackendPlayerHooks? Player { get; init; }

    /// <summary>The e-mail and password dialog standing in for the Google and Apple sign-in windows.</summary>
    public ICredentialPrompt? CredentialPrompt { get; init; }

    public string AppVersion { get; init; } = RemoteConfig.GameVersion.Current;

    /// <summary>Locale names of the game, for leaving every language topic at once.</summary>
    public IReadOnlyList<string> AvailableLocales { get; init; } = [];

    /// <summary>Seconds since the application started.</summary>
    public Func<double> ElapsedSeconds { get; init; } = () => SinceStart.Elapsed.TotalSeconds;

    /// <summary>Waits between tries while analytics events cannot be sent; a timer by default.</summary>
    public Func<TimeSpan, CancellationToken, Task>? AnalyticsRetryDelay { get; init; }

    /// <summary>Pause between remote-configuration fetch attempts after a failure.</summary>
    public TimeSpan FetchRetryDelay { get; init; } = TimeSpan.FromSeconds(5);
}
