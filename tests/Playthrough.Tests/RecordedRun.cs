namespace Playthrough.Tests;

/// <summary>
/// A first run of the scripted player shared by the play tests of a class: played once, on first use, in a data folder
/// of its own that no test plays again (each plays on a copy of the record it left).
/// </summary>
public abstract class RecordedRun : IDisposable
{
    private readonly DataFolders _folders = new(1);
    private readonly Lazy<GameRun> _run;

    protected RecordedRun()
    {
        _run = new(() =>
        {
            var run = Play(Folder);
            Wall = DateTime.UtcNow - run.StartedAt;
            return run;
        });
    }

    /// <summary>Plays the first run in <paramref name="folder"/>.</summary>
    private protected abstract GameRun Play(string folder);

    public string Folder => _folders[0];

    /// <summary>How long the first run took on the clock.</summary>
    public TimeSpan Wall { get; private set; }

    /// <summary>The first run, played on first use.</summary>
    internal GameRun Run => _run.Value;

    /// <summary>A copy of the first run's data folder (its record, saves and analytics) in <paramref name="target"/>.</summary>
    public void CopyRecordTo(string target)
    {
        _ = Run;
        DataFolders.CopyRecord(Folder, target);
    }

    public void Dispose()
    {
        _folders.Dispose();
        GC.SuppressFinalize(this);
    }
}
