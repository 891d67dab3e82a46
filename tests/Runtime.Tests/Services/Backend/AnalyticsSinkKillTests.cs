/*
 * Breaks off the recording of an analytics event at each storage call in turn, sends it again, and
 * checks that the lines file and the document store both hold it once. StoppingStorage counts its
 * calls and throws at a chosen one, standing for a kill or a failed store. A dry run first
 * measures how many calls a record takes, and the loop then stops at each of them. The second test
 * starts from a lines file whose last line was cut short. Both rely on Sample giving the same
 * content for the same id.
 */
using System.Text;
using System.Text.Json;
using Runtime.Backend.Analytics;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;
using Xunit;

namespace Runtime.Tests.Services.Backend;

/// <summary>
/// The analytics sink stopped at every step of a record (a kill, or a store that fails once) and the record sent again,
/// as the client's queue does: the file holds the id on one whole line, and the row is stored.
/// </summary>
public sealed class AnalyticsSinkKillTests : IDisposable
{
    /// <summary>
    /// A random folder per test instance, so tests running side by side do not share a lines file.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "herocamp-backend-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // IOException also covers a folder that was never created.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    private static AnalyticsRecord Sample(string id) => new("analytics", "earn_resource",
        [AnalyticsParameter.Text("item_id", "1001"), AnalyticsParameter.Integer("amount", 5)],
        new Dictionary<string, string>(StringComparer.Ordinal) { ["player_level"] = "7" }, "user1", new DateTime(2027, 1, 4, 10, 0, 0, DateTimeKind.Utc), id);

    private string[] Lines(AnalyticsServer sink) => File.Exists(sink.LinesPath) ? File.ReadAllLines(sink.LinesPath) : [];

    private static string IdOf(string line)
    {
        using var json = JsonDocument.Parse(line);
        return json.RootElement.GetProperty("id").GetString()!;
    }

    [Fact]
    public void A_record_stopped_at_any_step_and_sent_again_has_one_line_and_its_row()
    {
        var storage = new StoppingStorage();
        var dry = new AnalyticsServer(storage, _data);
        // Recorded before counting starts, so work done on a sink's first record alone does not
        // inflate the number of steps. The loop's "before" record does the same for each new sink.
        dry.Record(Sample("earlier"));
        var start = storage.Steps;
        dry.Record(Sample("counted"));
        var steps = storage.Steps - start;
        Assert.True(steps >= 3, $"a record took {steps} storage steps");

        foreach (var restart in new[] { true, false })
        {
            for (var step = 0; step < steps; step++)
            {
                var what = $"{(restart ? "killed" : "a failed store")} at step {step}";
                var id = $"r{(restart ? 1 : 0)}s{step}";
                var sink = new AnalyticsServer(storage, _data);
                sink.Record(Sample("before" + id));
                // Step compares the counter before raising it, so step 0 stops the very next call.
                // With Steps at 20 and step 2, calls 20 and 21 pass and call 22 throws.
                storage.StopAt = storage.Steps + step;
                Assert.Throws<StoppedException>(() => sink.Record(Sample(id)));
                storage.StopAt = -1;
                // A new sink over the same storage and folder has only what was stored to go by,
                // as after a kill. Without the restart, the old sink must recover with whatever it
                // still holds in memory.
                if (restart) sink = new AnalyticsServer(storage, _data);
                sink.Record(Sample(id));
                // The first resend completes the record; this one must change nothing.
                sink.Record(Sample(id));

                var ids = Lines(sink).Select(IdOf).ToList();
                Assert.True(ids.Count(i => i == id) == 1, $"{what}: the id is written {ids.Count(i => i == id)} times");
                // All rounds write to the same file, so this also catches a recovery that repeats
                // an earlier round's line.
                Assert.Equal(ids.Count, ids.Distinct().Count());
                // Version 0 means no such document. VersionOf counts as a step too, so StopAt must
                // be back at -1 by now.
                Assert.NotEqual(0, storage.VersionOf(DocumentPath.Parse(AnalyticsServer.EventsCollection).Child(id)));
            }
        }
    }

    [Fact]
    public void A_line_a_kill_cut_short_is_replaced_by_the_whole_record_sent_again()
    {
        var storage = new StoppingStorage();
        var whole = new AnalyticsServer(storage, Path.Combine(_data, "whole"));
        whole.Record(Sample("cut"));
        var line = File.ReadAllBytes(whole.LinesPath);
        var earlier = Encoding.UTF8.GetBytes("{\"id\":\"kept\",\"name\":\"x\"}\n");

        // The cuts leave one byte, half the line, a line without its last character and newline,
        // and a complete record lacking just its newline.
        foreach (var cut in new[] { 1, line.Length / 2, line.Length - 2, line.Length - 1 })
        {
            var folder = Path.Combine(_data, "cut" + cut);
            var path = Path.Combine(folder, AnalyticsServer.LinesFile);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, [.. earlier, .. line.AsSpan(0, cut)]);
            // Fresh storage, so the cut line has no row, as when the kill came before the commit.
            var sink = new AnalyticsServer(new StoppingStorage(), folder);
            sink.Record(Sample("cut"));

            var lines = Lines(sink);
            // A leftover fragment would fail to parse in IdOf or show up as an additional line;
            // the earlier whole line must survive.
            Assert.Equal(["kept", "cut"], lines.Select(IdOf));
            Assert.Equal(Encoding.UTF8.GetString(line).TrimEnd('\n'), lines[1]);
        }
    }

    private sealed class StoppedException : Exception;

    /// <summary>Documents in memory, whose transactions keep all their writes or none, stopping at a chosen call.</summary>
    private sealed class StoppingStorage : IDocumentStorage
    {
        private Dictionary<string, (Dictionary<string, object?> Data, long Version)> _committed = new(StringComparer.Ordinal);
        /// <summary>
        /// The working copy of a running transaction, or null outside one. Current prefers it, so a
        /// transaction reads its own writes.
        /// </summary>
        private Dictionary<string, (Dictionary<string, object?> Data, long Version)>? _open;

        public int Steps { get; private set; }

        public int StopAt { get; set; } = -1;

        private Dictionary<string, (Dictionary<string, object?> Data, long Version)> Current => _open ?? _committed;

        private void Step()
        {
            // The counter rises even when this throws, so one StopAt value stops a single call and
            // later ones pass.
            if (Steps++ == StopAt) throw new StoppedException();
        }

        public Dictionary<string, object?>? Get(DocumentPath document)
        {
            Step();
            return Current.TryGetValue(document.ToString(), out var entry) ? new Dictionary<string, object?>(entry.Data, StringComparer.Ordinal) : null;
        }

        public long VersionOf(DocumentPath document)
        {
            Step();
            return Current.TryGetValue(document.ToString(), out var entry) ? entry.Version : 0;
        }

        public void Set(DocumentPath document, IReadOnlyDictionary<string, object?> data, string? creator = null)
        {
            Step();
            // A first write gets version 1, which keeps 0 free to mean absent.
            var version = Current.TryGetValue(document.ToString(), out var entry) ? entry.Version : 0;
            Current[document.ToString()] = (new Dictionary<string, object?>(data, StringComparer.Ordinal), version + 1);
        }

        /// <summary>
        /// This and the other operations the tests do not need throw, so a sink that starts using
        /// one fails visibly instead of going uncounted.
        /// </summary>
        public bool Update(DocumentPath document, IReadOnlyDictionary<string, object?> updates) => throw new NotSupportedException();

        public void Delete(IReadOnlyList<DocumentPath> documents) => throw new NotSupportedException();

        public List<StoredDocument> Query(Query query) => throw new NotSupportedException();

        public long Count(Query query) => throw new NotSupportedException();

        public long TakeNumber(string counter, Func<long> start) => throw new NotSupportedException();

        public T InTransaction<T>(Func<T> work)
        {
            // A nested call joins the outer transaction, which alone commits.
            if (_open is not null) return work();
            // A shallow copy is enough, because Set replaces whole entries and never changes a
            // committed one in place.
            _open = new Dictionary<string, (Dictionary<string, object?> Data, long Version)>(_committed, StringComparer.Ordinal);
            try
            {
                var result = work();
                // Counted after the work has run, so a stop here loses all the transaction's
                // writes at the last moment.
                Step(); // the commit
                _committed = _open;
                return result;
            }
            finally { _open = null; }
        }
    }
}
