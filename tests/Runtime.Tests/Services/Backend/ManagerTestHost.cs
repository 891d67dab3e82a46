using Engine;
using Engine.Platform;
using Runtime.Authentication;
using Runtime.Backend;
using Runtime.Tests.Core.Support;

namespace Runtime.Tests.Services.Backend;

/// <summary>
/// Backend managers started one after another on one data folder, as successive runs of the game, in the running world
/// or in a world of its own when none runs.
/// </summary>
internal sealed class ManagerTestHost : IDisposable
{
    private readonly CoreWorld? _world = EngineContext.HasCurrent && !EngineContext.Current.IsDisposed ? null : new CoreWorld();
    private readonly EngineContext? _running = EngineContext.HasCurrent && !EngineContext.Current.IsDisposed ? EngineContext.Current : null;
    private readonly List<BackendManager> _managers = new();

    /// <param name="settings">Whole settings instead of the test defaults (a server address).</param>
    public ManagerTestHost(string secret = "manager-test-secret", BackendSettings? settings = null)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "herocamp-manager-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Settings = settings ?? new BackendSettings { PasswordHashIterations = 2_000, SharedSecret = new BackendSecret(secret) };
    }

    /// <summary>The world its managers run in: the one running when it was made, else its own.</summary>
    public EngineContext World => _world?.Context ?? _running!;

    public string DataDirectory { get; }

    public BackendSettings Settings { get; }

    public ScriptedPrompt Prompt { get; } = new();

    public FakePlayerHooks Player { get; } = new();

    public AppPaths Paths => new(DataDirectory, BackendTestHost.AssetsDirectory);

    /// <param name="opening">The settings and database opened ahead, as the game's host does.</param>
    /// <param name="analyticsRetry">Waits between tries while analytics events cannot be sent (a timer when none).</param>
    public async Task<BackendManager> StartAsync(Action<BackendManager>? configure = null, TimeSpan? retryDelay = null, BackendOpening? opening = null,
        Func<TimeSpan, CancellationToken, Task>? analyticsRetry = null)
    {
        var options = new BackendManagerOptions
        {
            Paths = Paths,
            Opening = opening,
            Preferences = new Preferences(Path.Combine(DataDirectory, Preferences.FileName)),
            Settings = Settings,
            CredentialPrompt = Prompt,
            Player = Player,
            AvailableLocales = ["en", "vi", "ja"],
            AppVersion = "1.0.0",
            FetchRetryDelay = retryDelay ?? TimeSpan.FromMilliseconds(10),
            AnalyticsRetryDelay = analyticsRetry,
        };
        var manager = new BackendManager(options);
        configure?.Invoke(manager);
        await manager.InitAsync();
        _managers.Add(manager);
        return manager;
    }

    /// <summary>Ends a run: the manager closes its database as the game does when it quits.</summary>
    public void Stop(BackendManager manager)
    {
        manager.Dispose();
        _managers.Remove(manager);
    }

    public void ForgetDeviceSession() => File.Delete(Path.Combine(DataDirectory, "backend", "session.json"));

    public void Dispose()
    {
        foreach (var manager in _managers) manager.Dispose();
        _world?.Dispose();
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>The sign-in dialog played by a test: answers in the order queued.</summary>
internal sealed class ScriptedPrompt : ICredentialPrompt
{
    private readonly Queue<CredentialPromptResult> _answers = new();

    public int Asked { get; private set; }

    /// <summary>Signs in to an account made before.</summary>
    public void Enter(string email, string password) => _answers.Enqueue(CredentialPromptResult.Entered(email, password, createsAccount: false));

    /// <summary>Makes a new account (the password typed twice in the window).</summary>
    public void Create(string email, string password) => _answers.Enqueue(CredentialPromptResult.Entered(email, password, createsAccount: true));

    /// <summary>What each ask was told: an account of its provider was made before.</summary>
    public List<bool> AccountExisted { get; } = [];

    public void Cancel() => _answers.Enqueue(CredentialPromptResult.Cancel);

    public Task<CredentialPromptResult> AskAsync(string providerId, bool accountExists, CancellationToken cancellationToken)
    {
        Asked++;
        AccountExisted.Add(accountExists);
        return Task.FromResult(_answers.Count > 0 ? _answers.Dequeue() : CredentialPromptResult.Cancel);
    }
}
