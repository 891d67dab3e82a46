namespace Runtime.Manager.Initialization;

/// <summary>What each start-up step does; the game's services behind it, or a test's recording.</summary>
public interface IStartupSteps
{
    void ShowLoadingPanel();
    void KeepScreenAwake();
    Task InitBackend(CancellationToken cancellationToken);
    Task FetchRemoteConfig(CancellationToken cancellationToken);
    Task InitSocialSdk(CancellationToken cancellationToken);
    Task InitAdverts(CancellationToken cancellationToken);
    /// <summary>Reads the record's files off the game loop beside the steps before it, without taking them into the record.</summary>
    Task PreparePlayerRecord(CancellationToken cancellationToken);
    /// <summary>Loads the record (taking what <see cref="PreparePlayerRecord"/> read) and starts its save loop.</summary>
    Task InitPlayerRecord(CancellationToken cancellationToken);
    /// <summary>Starts reading the tables every gameplay scene needs, beside the steps before the record; nothing waits for it.</summary>
    Task ReadSharedTablesAhead(CancellationToken cancellationToken);
    /// <summary>Starts reading the own tables of the scene the record leads to; nothing waits for it.</summary>
    void ReadFirstSceneTablesAhead();
    void InitLocale();
    void WarmStringTables();
    void CachePopupTexts();
    /// <summary>Draws or reads an atlas off the main thread without registering it; <see cref="LoadAtlas"/> then waits for it.</summary>
    Task PrepareAtlas(string atlasKey, CancellationToken cancellationToken);
    Task LoadAtlas(string atlasKey, CancellationToken cancellationToken);
    Task SignIn(CancellationToken cancellationToken);
    Task CheckVersion(CancellationToken cancellationToken);
    void CheckNotifications();
    Task InitAudio(CancellationToken cancellationToken);
    Task FetchBannedRecord(CancellationToken cancellationToken);
    Task FetchSegmentationRecord(CancellationToken cancellationToken);
    void FinishLoadingPanel();
    void TrackFirstOpen();

    /// <summary>Shows how far the start-up is (0..1) and what it does now.</summary>
    void ReportProgress(float progress, string stepName);

    /// <summary>A step failed with an exception: show it and let the player retry (or skip, when the step allows).</summary>
    void ShowStepFailure(StartupStep step, Exception error, Action retry, Action? skip);
}
