namespace Runtime.Manager.Initialization;

/// <summary>How the host runs the start-up.</summary>
public sealed record StartupOptions
{
    /// <summary>Taps tap-to-start and the first-launch text by itself (headless runs, measurements).</summary>
    public bool AutoStart { get; init; }

    /// <summary>
    /// The backend's settings and database, opened by the host before the first scene; the backend step takes it
    /// (its first try only: a retry opens afresh). Without it the step opens them itself.
    /// </summary>
    public Runtime.Backend.BackendOpening? Backend { get; init; }

    /// <summary>The player record's files, read by the host before the first scene; the record step takes them.</summary>
    public PlayerRecordReadAhead? Record { get; init; }

    /// <summary>Keeps the machine's screen from dimming while the game runs; the host knows how.</summary>
    public Action? KeepScreenAwake { get; init; }

    /// <summary>Told the first gameplay scene's name and the seconds from the start of the start-up once it is revealed.</summary>
    public Action<string, double>? FirstSceneRevealed { get; init; }

    /// <summary>
    /// Set for a run nobody watches (headless): a failed step is reported here instead of waiting for a retry, so
    /// the run can end with a failure code rather than sit on the popup.
    /// </summary>
    public Action<StartupStep, Exception>? StepFailedUnattended { get; init; }
}
