/*
 * Checks how player sections travel between the live record, the device folder and the cloud
 * store, with MemoryCloudStore in the cloud's place. The first cases convert sections and single
 * fields to store documents and back. The later ones run the player service as a whole: they save
 * one player, change documents or make a read fail, then load again and look at which copy won.
 * Device writes follow a fixed order, FlagToSave, SaveTick, FlushWrites, before the folder is read
 * again.
 */
using System.Reflection;
using System.Text.Json;
using Runtime.PlayerManager;
using Runtime.Sync;
using Xunit;

namespace Runtime.Tests.Player;

public sealed class CloudDocumentTests : IDisposable
{
    private const string PlayerId = "uid-7";
    /// <summary>
    /// The test framework creates the class anew for each case, so every case starts with its own
    /// folder and Dispose ends it.
    /// </summary>
    private readonly PlayerTestFolder _folder = new();

    public static TheoryData<Type> Sections => new(SectionTypes.All);

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Sections))]
    public void Every_cloud_field_of_a_section_survives_its_document(Type section)
    {
        // The section type is known only at run time, so the generic method is closed over it by
        // reflection. RoundTrip is private and static, hence the flags, and a failure inside it
        // surfaces wrapped in a TargetInvocationException.
        typeof(CloudDocumentTests).GetMethod(nameof(RoundTrip), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(section).Invoke(null, null);
    }

    /// <summary>
    /// Saves a filled section through the save service, reads it back through the load service, and
    /// compares the stored document with one made from the loaded section. A field lost on either
    /// the way in or the way out makes the texts differ or is caught by the kind check.
    /// </summary>
    private static void RoundTrip<T>() where T : PlayerBase, new()
    {
        var store = new MemoryCloudStore();
        var record = RecordFiller.Filled<T>();
        record.PlayerId = PlayerId;
        var writer = new CloudStoreSaveService<T>("c", () => store) { PlayerId = PlayerId, IsNeedSave = true };
        Assert.True(writer.Save(record).Result);

        // Documents are keyed by collection and player id, and the same id is repeated inside as
        // "_id".
        var document = store.Documents[("c", PlayerId)];
        Assert.Equal(PlayerId, document["_id"]);
        AssertStoreKinds(document);

        var loaded = new CloudStoreLoadService<T>("c", () => store) { PlayerId = PlayerId }.Load().Result;
        Assert.NotNull(loaded);
        Assert.Equal(DocumentText(document), DocumentText(CloudDocumentConverter.ToDocument(loaded)));
    }

    /// <summary>
    /// Text makes nested maps and lists comparable by content, where comparing the objects could
    /// come down to references.
    /// </summary>
    private static string DocumentText(IReadOnlyDictionary<string, object?> document) => JsonSerializer.Serialize(document);

    /// <summary>Only the store's own kinds: no int, no enum, no record slips into a document.</summary>
    private static void AssertStoreKinds(object? value)
    {
        // Walks maps and lists to their leaves. An int lands in the default branch and fails,
        // because only long is accepted for whole numbers; null is taken by the first case, so the
        // message can read the type.
        switch (value)
        {
            case null or bool or long or double or string or DateTime: return;
            case IReadOnlyDictionary<string, object?> map:
                foreach (var item in map.Values) AssertStoreKinds(item);
                return;
            case List<object?> list:
                foreach (var item in list) AssertStoreKinds(item);
                return;
            default:
                Assert.Fail($"a {value.GetType().Name} is not a store value");
                return;
        }
    }

    [Fact]
    public void Number_and_enum_keyed_maps_reach_the_cloud_through_text_keys_and_come_back()
    {
        var shop = new PlayerShop { PlayerId = PlayerId };
        shop.shopItemDictionary[3] = 1;
        shop.shopItemDictionary[12] = 4;
        var mining = new PlayerMining();
        mining.MiningLevelDictionary[Definition.MiningResourceType.Wood] = 2;

        var shopDocument = CloudDocumentConverter.ToDocument(shop);
        // Integer keys become their decimal text, in the order they were added.
        Assert.Equal(new[] { "3", "12" }, ((IReadOnlyDictionary<string, object?>)shopDocument["shop_item"]!).Keys);
        Assert.Equal(new Dictionary<int, int> { [3] = 1, [12] = 4 }, CloudDocumentConverter.FromDocument<PlayerShop>(shopDocument).shopItemDictionary);
        var miningDocument = CloudDocumentConverter.ToDocument(mining);
        // Enum keys are stored by name, so renaming a member would orphan the entries already
        // saved under it.
        Assert.True(((IReadOnlyDictionary<string, object?>)miningDocument["mining_level"]!).ContainsKey("Wood"));
        Assert.Equal(2, CloudDocumentConverter.FromDocument<PlayerMining>(miningDocument).MiningLevelDictionary[Definition.MiningResourceType.Wood]);
        Assert.True(CloudDocumentConverter.ToDocument(new PlayerBasicInfo()).ContainsKey("money"));
    }

    [Theory]
    [InlineData(7, 7L)]
    [InlineData(7L, 7L)]
    [InlineData(5_000_000_000L, 5_000_000_000L)]
    public void Quest_progress_is_read_at_any_integer_width(object stored, long expected)
    {
        // The values arrive boxed as int or long, and a direct unboxing would accept only one of
        // the two. Five billion exceeds the int maximum of 2,147,483,647, so value and required
        // must stay 64-bit, while id is narrowed from 3L.
        var quest = UserQuestData.Deserialize(new Dictionary<string, object?> { ["id"] = 3L, ["value"] = stored, ["required"] = stored, ["completed"] = true });
        Assert.Equal(3, quest.id);
        Assert.Equal(expected, quest.value);
        Assert.Equal(expected, quest.required);
        Assert.True(quest.hasCompleted);
    }

    [Fact]
    public void A_32_bit_field_takes_a_64_bit_integer_that_fits_and_refuses_one_that_does_not()
    {
        // In order: 7L is narrowed to 7, a missing key gives the fallback 1, five billion throws
        // instead of wrapping round, and the text "7" is refused rather than parsed.
        Assert.Equal(7, CloudStoreReaders.ToInt(new Dictionary<string, object?> { ["n"] = 7L }, "n", 0));
        Assert.Equal(1, CloudStoreReaders.ToInt(new Dictionary<string, object?>(), "n", 1));
        Assert.Throws<OverflowException>(() => CloudStoreReaders.ToInt(new Dictionary<string, object?> { ["n"] = 5_000_000_000L }, "n", 0));
        Assert.Throws<InvalidCastException>(() => CloudStoreReaders.ToInt(new Dictionary<string, object?> { ["n"] = "7" }, "n", 0));
    }

    [Fact]
    public async Task A_cloud_load_takes_the_players_documents_and_makes_new_the_missing_ones()
    {
        using var world = new Runtime.Tests.Core.Support.CoreWorld();
        var store = new MemoryCloudStore();
        var source = _folder.Loaded(store, PlayerId);
        Assert.True(source.FillPlayerId(PlayerId, 10));
        source.Player.heroes.totalRecruit = 12;
        source.Player.pet.TotalRecruitPet = 5;
        Assert.True(await source.Save(force: true));
        // Prepares the two ways a section can lack a usable document: the pet one is missing, and
        // the skill one carries another player's "_id".
        store.Documents.Remove(("player_pet", PlayerId));
        store.Documents[("player_skill", PlayerId)] = new Dictionary<string, object?> { ["_id"] = "someone-else", ["first_branch"] = 9L };

        // A second folder keeps the source's device files out of reach, so the 12 recruits can
        // only have come from the store.
        using var other = new PlayerTestFolder();
        var target = other.Loaded(store, PlayerId);
        Assert.True((await target.LoadFromCloudStore(PlayerId)).IsSuccess);
        Assert.Equal(12, target.Player.heroes.totalRecruit);
        // Zero and not the saved 5, because the section was made new; it still gets the id of the
        // player being loaded.
        Assert.Equal(0, target.Player.pet.TotalRecruitPet);
        Assert.Equal(PlayerId, target.Player.pet.PlayerId);
        Assert.Equal(-1, target.Player.skillTree.firstBranchSkillTreeHighestUnlocked); // another player's document is never adopted
        // The new section is marked for saving, so a later save can replace the unusable document.
        Assert.True(target.GetService<PlayerSkillTree>().CloudStoreSaveService.IsNeedSave);
    }

    [Fact]
    public async Task A_failed_cloud_read_ends_the_load_and_keeps_the_device_copy()
    {
        var store = new MemoryCloudStore();
        var source = _folder.Loaded(store, PlayerId);
        source.FillPlayerId(PlayerId, 10);
        source.Player.heroes.totalRecruit = 30;
        await source.Save(force: true);

        using var other = new PlayerTestFolder();
        // The device belongs to another id and holds 4 recruits against the cloud's 30, so the
        // values tell which copy is live.
        var device = other.Loaded(store, "uid-device");
        device.Player.heroes.totalRecruit = 4;
        device.Player.map.customWeather = 2;
        device.FlagToSave();
        device.SaveTick();
        device.FlushWrites();
        // Only the map read fails. The heroes document stays readable, which lets the case show
        // that a partly successful load is not applied.
        store.FailingReads.Add("player_map");
        var heroesBefore = device.Player.heroes;

        var result = await device.LoadFromCloudStore(PlayerId);

        Assert.False(result.IsSuccess);
        Assert.Contains("player_map", result.Error);
        // The very same object must remain, not an equal copy: no section is swapped in unless the
        // whole load succeeds.
        Assert.Same(heroesBefore, device.Player.heroes);
        Assert.Equal(2, device.Player.map.customWeather);
        Assert.Equal("uid-device", device.GetService<PlayerMap>().PlayerID);
        // Saving again after the failure must still write the device's values, which the fresh
        // services below read from the same folder.
        device.FlagToSave();
        device.SaveTick();
        device.FlushWrites();
        Assert.Equal(4, other.Loaded().Player.heroes.totalRecruit);
        Assert.Equal(2, other.Loaded().Player.map.customWeather);
    }

    [Fact]
    public async Task A_forced_save_writes_every_section_only_when_logged_on_and_online()
    {
        var store = new MemoryCloudStore();
        var toasts = new List<string>();
        var service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder.Path,
            CloudStore = () => store,
            AuthenticatedUserId = () => PlayerId,
            IsOnline = _ => Task.FromResult(true),
            ShowToast = toasts.Add,
        });
        service.CreateSections();
        service.LoadPlayerFromDevice();

        // A user id is authenticated and the network is up, yet nothing reaches the store until
        // FillPlayerId has run. The save still reports success, and no toast is shown.
        Assert.True(await service.Save(force: true, showToast: true)); // a guest: device only
        Assert.Equal(0, store.Writes);
        Assert.Empty(toasts);

        service.FillPlayerId(PlayerId, 10);
        Assert.True(await service.Save(force: true, showToast: true));
        // The count is exact, so adding a saved section means changing it; the check on the
        // collection names below shows which documents must exist.
        Assert.Equal(19, store.Writes);
        Assert.Equal(new[] { "save_data_success" }, toasts);
        Assert.All(Runtime.Definition.CollectionName.PlayerSections, c => Assert.True(store.Documents.ContainsKey((c, PlayerId))));
    }

    [Fact]
    public async Task The_account_summaries_come_from_the_cloud_and_from_the_live_record()
    {
        var store = new MemoryCloudStore();
        var service = _folder.Loaded(store, PlayerId);
        service.FillPlayerId(PlayerId, 10);
        service.Player.basicInfo.resourcesDictionary[0] = 150;
        service.Player.basicInfo.resourcesDictionary[100] = -3;
        service.Player.basicInfo.playerLevel = 8;
        await service.Save(force: true);

        var diff = new PlayerDiffService(() => store, () => service.Player);
        diff.Init();
        Assert.Equal(new PlayerDiffData(8, 150, 0, 1), (await diff.GetFromCloudStore(PlayerId)));
        // An id without a document gives null, not a summary filled with zeros.
        Assert.Null(await diff.GetFromCloudStore("nobody"));
        // This summary is read from the live record through the delegate, and must equal the one
        // built from the saved documents.
        Assert.Equal(new PlayerDiffData(8, 150, 0, 1), (await diff.GetFromDevice(PlayerId)));
        Assert.Equal(0, service.Player.basicInfo.resourcesDictionary[100]); // a negative amount is repaired to 0
    }

    [Fact]
    public async Task The_device_copy_wins_until_the_section_is_read_again_from_the_cloud()
    {
        var store = new MemoryCloudStore();
        var device = _folder.Loaded(store, PlayerId);
        device.FillPlayerId(PlayerId, 10);
        device.Player.pet.TotalRecruitPet = 2;
        await device.Save(force: true); // cloud and device: 2
        device.Player.pet.TotalRecruitPet = 3;
        device.FlagToSave();
        device.SaveTick(); // device: 3
        device.FlushWrites();

        // A second service over the same folder and store, so its load result starts from the 3
        // that was flushed to the device.
        var service = _folder.Loaded(store, PlayerId).GetService<PlayerPet>();
        Assert.False(service.LoadResult.IsConflicted()); // the cloud copy is not read yet
        await service.LoadFromCloudStore();
        // A conflict needs both copies: once the cloud's 2 is read beside the device's 3, the
        // result holds the two snapshots.
        Assert.True(service.LoadResult.IsConflicted());
        // GetSnapshot prefers the device copy by default, and passing false asks for the cloud
        // one.
        Assert.Equal(3, service.LoadResult.GetSnapshot()!.TotalRecruitPet);
        Assert.Equal(2, service.LoadResult.GetSnapshot(false)!.TotalRecruitPet);

        await service.Load(PlayerId); // a fresh read drops the device snapshot
        Assert.Null(service.LoadResult.SnapshotFromDevice);
        // With the device snapshot gone, the default call falls back to the cloud's 2, and one
        // copy alone is no conflict.
        Assert.Equal(2, service.LoadResult.GetSnapshot()!.TotalRecruitPet);
        Assert.False(service.LoadResult.IsConflicted());
    }
}
