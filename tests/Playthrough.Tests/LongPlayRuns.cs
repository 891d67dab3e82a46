using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The long play runs of the play tests, all started side by side when the first of them is asked for: each seed from a
/// new record to world 3's end, one seed a second time, one in French, and the run killed during its loops. Each runs
/// in a child process of its own, so they share the machine's cores and not their state.
/// </summary>
public sealed class LongPlayRuns : IDisposable
{
    /// <summary>The seeds played from a new record; the French one, and the one played twice to see it repeat.</summary>
    public static readonly (int Seed, string Language)[] Played = [(1, "en"), (2, "en"), (3, "en"), (4, "fr")];

    public const int RepeatedSeed = 2;

    private readonly DataFolders _folders = new(Played.Length + 2);
    private readonly Dictionary<(int, string), Task<GameRun>> _runs = new();

    public LongPlayRuns()
    {
        for (var i = 0; i < Played.Length; i++)
        {
            var (seed, language) = Played[i];
            var folder = _folders[i];
            _runs[(seed, language)] = Task.Run(() => LongPlay.PlayToTheEnd(folder, seed, LongPlay.Start, Language(language)));
        }
        var again = _folders[Played.Length];
        Repeat = Task.Run(() => LongPlay.PlayToTheEnd(again, RepeatedSeed, LongPlay.Start, LongPlay.English));
        var killed = _folders[Played.Length + 1];
        Killed = Task.Run(() => KilledRun.Play(killed));
    }

    public static IReadOnlyDictionary<string, string> Language(string language) => language == "fr" ? LongPlay.French : LongPlay.English;

    public string Folder(int seed, string language) => _folders[Array.IndexOf(Played, (seed, language))];

    internal Task<GameRun> Run(int seed, string language) => _runs[(seed, language)];

    public string RepeatFolder => _folders[Played.Length];

    /// <summary><see cref="RepeatedSeed"/> played again from its own new record.</summary>
    internal Task<GameRun> Repeat { get; }

    public string KilledFolder => _folders[Played.Length + 1];

    internal Task<KilledRun> Killed { get; }

    public void Dispose()
    {
        // A failed test leaves the other runs going: they end by themselves within their guard; their folders go after.
        try { Task.WaitAll([.. _runs.Values, Repeat, Killed], LongPlay.HangGuard); } catch (AggregateException) { }
        _folders.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class LongPlayCollection : ICollectionFixture<LongPlayRuns>
{
    public const string Name = "Long play";
}
