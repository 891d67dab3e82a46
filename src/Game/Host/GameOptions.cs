namespace Game.Host;

/// <summary>What the command line asked of this run.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file that receives the last drawn frame.</summary>
    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>Most frames a second where vsync does not hold; runs with <see cref="Frames"/> are not capped unless it was given.</summary>
    public int FrameCap { get; init; } = FramePacer.DefaultFrameCap;

    /// <summary>The cap came from the command line: it holds for runs with <see cref="Frames"/> too, so their real time matches their frames.</summary>
    public bool IsFrameCapGiven { get; init; }

    public int? Seed { get; init; }

    /// <summary>Taps tap-to-start and the first-launch text by itself, so a run reaches the first gameplay scene unattended.</summary>
    public bool AutoStart { get; init; }

    /// <summary>A test aid: the scripted player plays from this seed through the input path (implies auto-start).</summary>
    public int? AutoplaySeed { get; init; }

    /// <summary>Gallery scene (or "demo") to open instead of the start-up.</summary>
    public string? SceneName { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>
    /// Whether this game is the only one its process runs (the command line's game, not one a test host or another
    /// game shares a process with): a scripted frame then also waits for the thread pool, all of whose work is its own.
    /// </summary>
    public bool AloneInProcess { get; init; }

    /// <summary>
    /// The game clock's pin for this game alone, as the HEROCAMP_CLOCK setting writes it: a game that shares its process
    /// with others (a test host's) is given its own instead of the process's environment. Null reads the environment.
    /// </summary>
    public string? PinnedClock { get; init; }

    /// <summary>
    /// For measured runs: the scripted player gives the input, but the game runs as for a person at the keys (the real
    /// frame time, loads on other threads, no wait after a frame), so what the frames cost is what a player's cost.
    /// The play then depends on the machine's speed and is not repeatable.
    /// </summary>
    public bool PlayerPaced { get; init; }

    /// <summary>A scripted run stepped and waited for as headless (repeatable): the scripted player without <see cref="PlayerPaced"/>.</summary>
    public bool Lockstepped => AutoplaySeed is not null && !PlayerPaced;
}
