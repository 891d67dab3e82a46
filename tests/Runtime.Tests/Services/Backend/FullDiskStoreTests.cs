using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Backend.Embedded;
using Runtime.Backend.Store;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Services.Backend;

/// <summary>
/// The embedded store on a device that runs full: writes into new collections while it is full fail with the disk's
/// own error, and every document written afterwards sits in its own collection, before and after a reopen.
/// </summary>
public sealed class FullDiskStoreTests : IDisposable
{
    // A world of its own, so that the log lines it hears are its own and not those of tests beside it.
    private readonly Runtime.Tests.Core.Support.CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static readonly BackendSettings Settings = new() { PasswordHashIterations = 2_000, SharedSecret = new BackendSecret("test-secret-value") };

    [Fact]
    public async Task Documents_written_into_new_collections_during_and_after_a_full_disk_stay_in_their_own_collections()
    {
        // A real full device where the test may mount one; else SQLite's own size limit, which fails the same way.
        using var device = SmallDevice.TryMount(megabytes: 6);
        var data = device?.Path ?? Path.Combine(Path.GetTempPath(), "herocamp-backend-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var written = new Dictionary<string, List<string>>(StringComparer.Ordinal);
            var payload = new string('x', 48 * 1024);
            using var log = new LogCapture();
            using (var backend = await EmbeddedBackend.OpenAsync(Settings, data, BackendTestHost.AssetsDirectory))
            {
                var store = backend.ServerStore;
                await Write(store, written, "before", "a", payload);

                if (device is not null) Assert.True(device.Fill());
                else await backend.LimitDatabaseToItsSizeAsync();
                var failures = new List<Exception>();
                for (var i = 0; i < 6; i++)
                {
                    try { await Write(store, written, "during" + i, "d" + i, payload + i); }
                    catch (Exception e) { failures.Add(e); }
                }
                Assert.NotEmpty(failures);
                // The disk's own error reaches the caller, not the refused rollback that followed it.
                foreach (var failure in failures)
                {
                    Assert.Contains("full", failure.Message, StringComparison.OrdinalIgnoreCase);
                    Assert.DoesNotContain("no transaction is active", failure.ToString(), StringComparison.Ordinal);
                }

                if (device is not null) device.Free();
                else await backend.LimitDatabaseToItsSizeAsync(lift: true);
                for (var i = 0; i < 6; i++)
                {
                    await Write(store, written, "after" + i, "n" + i, payload + i);
                    await Write(store, written, "during" + i, "r" + i, payload + i); // the collections that failed, again
                }
                await AssertEachCollectionHoldsItsOwn(store, written);
            }
            using (var reopened = await EmbeddedBackend.OpenAsync(Settings, data, BackendTestHost.AssetsDirectory))
                await AssertEachCollectionHoldsItsOwn(reopened.ServerStore, written);
        }
        finally
        {
            if (device is null) Directory.Delete(data, recursive: true);
        }
    }

    private static async Task Write(DocumentStore store, Dictionary<string, List<string>> written, string collection, string id, string payload)
    {
        await store.Collection(collection).Document(id).SetAsync(new Dictionary<string, object?> { ["home"] = collection, ["blob"] = payload });
        if (!written.TryGetValue(collection, out var ids)) written[collection] = ids = new List<string>();
        ids.Add(id);
    }

    private static async Task AssertEachCollectionHoldsItsOwn(DocumentStore store, Dictionary<string, List<string>> written)
    {
        foreach (var collection in new[] { "before" }.Concat(Enumerable.Range(0, 6).SelectMany(i => new[] { "during" + i, "after" + i })))
        {
            var listed = await store.Collection(collection).GetSnapshotAsync();
            var ids = listed.Documents.Select(d => d.Id).OrderBy(id => id, StringComparer.Ordinal).ToList();
            var expected = written.TryGetValue(collection, out var own) ? own.OrderBy(id => id, StringComparer.Ordinal).ToList() : [];
            Assert.True(expected.SequenceEqual(ids), $"{collection} lists [{string.Join(", ", ids)}], wrote [{string.Join(", ", expected)}]");
            foreach (var document in listed.Documents)
            {
                Assert.True(document.TryGetValue("home", out var home));
                Assert.Equal(collection, home);
            }
        }
    }
}
