/*
 * Starts an embedded backend, signs a user in and sends section records to its documents through
 * DocumentStoreCloudStore. One test passes each section type through RoundTrip with its own save
 * and load service; the other drives a whole PlayerService and then changes the id the record
 * claims. Both bind their records to the id of the signed-in session before a save that should
 * succeed.
 */
using System.Reflection;
using System.Text.Json;
using Runtime.PlayerManager;
using Runtime.Sync;
using Runtime.Tests.Services.Backend;
using Xunit;

namespace Runtime.Tests.Player;

/// <summary>The section documents through the embedded backend's document store, as the signed-in player writes and reads them.</summary>
public sealed class EmbeddedStoreTests
{
    [Fact]
    public async Task Every_section_round_trips_through_its_document_in_the_embedded_store()
    {
        await using var host = await BackendTestHost.StartAsync();
        var (store, session) = await host.SignedInStoreAsync();
        var cloud = new DocumentStoreCloudStore(store);
        var playerId = session.User.UserId;
        var collections = Definition.CollectionName.PlayerSections;
        // Types and collection names are paired by index, so SectionTypes.All and PlayerSections
        // must keep the same order.
        for (var i = 0; i < SectionTypes.All.Length; i++)
        {
            var check = typeof(EmbeddedStoreTests).GetMethod(nameof(RoundTrip), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(SectionTypes.All[i]);
            // Invoke hands back the task as an object. It must be cast and awaited, or a failure
            // inside RoundTrip would go unseen.
            await (Task)check.Invoke(null, [cloud, collections[i], playerId])!;
        }
    }

    private static async Task RoundTrip<T>(IPlayerCloudStore cloud, string collection, string playerId) where T : PlayerBase, new()
    {
        var record = RecordFiller.Filled<T>();
        record.PlayerId = playerId;
        var writer = new CloudStoreSaveService<T>(collection, () => cloud) { PlayerId = playerId, IsNeedSave = true };
        // The collection name serves as the failure message, since one test covers all the
        // sections.
        Assert.True(await writer.Save(record), collection);
        // A separate service does the loading, so the record comes from the store and not from the
        // writer.
        var loaded = await new CloudStoreLoadService<T>(collection, () => cloud) { PlayerId = playerId }.Load();
        Assert.NotNull(loaded);
        // Compared in document form, the shape in which the record is stored.
        Assert.Equal(JsonSerializer.Serialize(CloudDocumentConverter.ToDocument(record)), JsonSerializer.Serialize(CloudDocumentConverter.ToDocument(loaded)));
    }

    [Fact]
    public async Task A_forced_save_of_a_record_bound_to_another_player_is_refused_by_the_store()
    {
        await using var host = await BackendTestHost.StartAsync();
        var (store, session) = await host.SignedInStoreAsync();
        using var folder = new PlayerTestFolder();
        var toasts = new List<string>();
        var service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = folder.Path,
            CloudStore = () => new DocumentStoreCloudStore(store),
            AuthenticatedUserId = () => session.User.UserId,
            IsOnline = _ => Task.FromResult(true),
            ShowToast = toasts.Add,
        });
        service.CreateSections();
        service.LoadPlayerFromDevice();
        Assert.True(service.FillPlayerId(session.User.UserId, 10));
        // This save must succeed first, so that the refusal below can only come from the changed
        // id.
        Assert.True(await service.Save(force: true, showToast: true));

        // A record that claims another player's id cannot overwrite that player's documents.
        service.Player.authentication.PlayerId = "someone-else";
        // The id changes in the records and in the heroes service, while the session stays signed
        // in as the first user.
        foreach (var section in service.Player.Sections) section.PlayerId = "someone-else";
        service.GetService<PlayerHeroes>().Init("someone-else");
        Assert.False(await service.Save(force: true, showToast: true));
        // One message for each forced save, in order.
        Assert.Equal(new[] { "save_data_success", "save_data_failed" }, toasts);
    }
}
