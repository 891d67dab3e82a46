using System.Diagnostics;
using Npgsql;
using Runtime.Backend.Store;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>
/// The server's counters (a season's arrivals, guild ids): each number given once, going on from what an earlier build
/// kept, and many takers at once as quick as as many plain reads, not one after another.
/// </summary>
public sealed class ServerCounterTests
{
    [Fact]
    public async Task A_counter_goes_on_from_its_kept_number_or_its_start_and_a_burst_takes_each_number_once()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var documents = backend.Host.Documents;
        await using (var connection = new NpgsqlConnection(backend.ConnectionString))
        {
            await connection.OpenAsync();
            await using var kept = new NpgsqlCommand("INSERT INTO counters(name, value) VALUES('kept', 41)", connection);
            await kept.ExecuteNonQueryAsync();
        }

        (string Counter, long Start, long First)[] table = [("kept", 1000, 42), ("new", 7, 8), ("from nothing", 0, 1)];
        foreach (var (counter, start, first) in table)
        {
            Assert.Equal(first, await Task.Run(() => documents.TakeNumber(counter, () => start)));
            Assert.Equal(first + 1, await Task.Run(() => documents.TakeNumber(counter, () => throw new InvalidOperationException("asked again"))));
        }

        var taken = await Task.WhenAll(Enumerable.Range(0, 32).Select(_ => Task.Run(() =>
        {
            var mine = new List<long>();
            for (var i = 0; i < 16; i++) mine.Add(documents.TakeNumber("burst", () => 100));
            return mine;
        })));
        var all = taken.SelectMany(t => t).Order().ToList();
        Assert.Equal(Enumerable.Range(101, 32 * 16).Select(n => (long)n), all);
    }

    [Fact]
    public async Task Many_takers_at_once_take_their_numbers_about_as_fast_as_as_many_reads()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var documents = backend.Host.Documents;
        var path = DocumentPath.Parse("remote_config/none");
        documents.TakeNumber("arrivals", () => 0);

        async Task<double> Seconds(Action one)
        {
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(Enumerable.Range(0, 64).Select(_ => Task.Run(() =>
            {
                for (var i = 0; i < 12; i++) one();
            })));
            return clock.Elapsed.TotalSeconds;
        }

        // Alternated, so that the machine's load weighs on both alike. The least disturbed of five rounds is judged: a
        // busy machine slows a round by chance, while takes queued one after another behind a row lock are slow in every
        // round (about 11 times as long as the reads).
        var ratios = new List<double>();
        for (var round = 0; round < 5; round++)
        {
            var reads = await Seconds(() => documents.VersionOf(path));
            var takes = await Seconds(() => documents.TakeNumber("arrivals", () => 0));
            ratios.Add(takes / reads);
        }
        var ratio = ratios.Min();
        Assert.True(ratio < 3, $"768 takes by 64 takers took {ratio:F1} times as long as as many reads ({string.Join(", ", ratios.Select(r => r.ToString("F1")))})");
    }
}
