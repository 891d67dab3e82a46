using System.Globalization;
using Runtime.Backend;
using Runtime.Backend.Embedded;
using Runtime.Backend.Http;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Manager.Ads;
using Runtime.PlayerManager;

/// <summary>
/// A player who buys packs without pause through the purchase path, on the embedded backend and the device record of
/// one data folder: run, get killed, run again. Each start first settles the open orders and prints
/// "ready gems orders settled" (gems held, orders the backend ever took for this player, orders granted at this
/// start); then prints "bought n" after each purchase is settled. Every pack gives 100 gems.
/// </summary>
internal static class PurchaseProbe
{
    public const long GemsPerPack = 100;

    public static async Task<int> RunAsync(string dataPath)
    {
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = dataPath, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        service.LoadPlayerFromDevice();

        using var backend = await EmbeddedBackend.OpenAsync(new BackendSettings(), Path.Combine(dataPath, "backend"), Path.Combine(dataPath, "no-assets"));
        var session = await SignInAsync(backend, dataPath);
        using var http = BackendHttp.CreateClient(new BackendSettings(), backend);
        var orders = new ProbeOrders(new StoreOrderHttpClient(http), session.Token);
        var path = new StorePurchasePath(new ConfirmingStore(), orders, new ProbeRecord(service));

        var settled = await path.ResumeAsync();
        var placed = await backend.ServerStore.Collection("store_orders").WhereEqualTo("user", session.User.UserId).CountAsync();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ready {ProbeRecord.Gems(service)} {placed} {settled}"));

        var grant = new StoreOrderGrant
        {
            PackageId = "com.herocamp.gem_0", UniquePackId = 2,
            Rewards = [new Runtime.Common.Resource.ResourceData(ResourceType.Gem, 0, GemsPerPack)],
        };
        var product = new StoreProduct(2, "Gems", "$0.99");
        for (var n = 1; ; n++)
        {
            var result = await path.PurchaseAsync(product, grant);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bought {n} {result}"));
        }
    }

    /// <summary>The same player at every start: the device key of the first sign-in is kept beside the record.</summary>
    private static async Task<SignInSession> SignInAsync(EmbeddedBackend backend, string dataPath)
    {
        var keyFile = Path.Combine(dataPath, "probe-device-key");
        if (File.Exists(keyFile)) return await backend.SignInWithDeviceKeyAsync(File.ReadAllText(keyFile));
        var session = await backend.SignInAnonymouslyAsync();
        File.WriteAllText(keyFile + ".tmp", session.DeviceKey);
        File.Move(keyFile + ".tmp", keyFile);
        return session;
    }

    private sealed class ConfirmingStore : IStorePurchase
    {
        public Task<bool> PurchaseAsync(StoreProduct product, CancellationToken cancellationToken = default) => Task.FromResult(true);
    }

    /// <summary>The backend's book, with the store's reply taking a few milliseconds, so kills land between confirmation and save.</summary>
    private sealed class ProbeOrders(StoreOrderHttpClient client, string token) : IStoreOrders
    {
        private readonly Random _random = new();

        public async Task<string?> PlaceAsync(string purchaseToken, StoreOrderGrant grant, CancellationToken cancellationToken = default)
        {
            var id = await client.PlaceAsync(token, purchaseToken, grant.ToJson(), cancellationToken);
            await Task.Delay(_random.Next(0, 15), cancellationToken);
            return id;
        }

        public async Task<IReadOnlyList<StoreOrder>?> PendingAsync(CancellationToken cancellationToken = default) =>
            (await client.PendingAsync(token, cancellationToken))?.Select(o => new StoreOrder(o.OrderId, StoreOrderGrant.FromJson(o.GrantJson)!)).ToList();

        public Task<bool> AcknowledgeAsync(string orderId, CancellationToken cancellationToken = default) => client.AcknowledgeAsync(token, orderId, cancellationToken);
    }

    private sealed class ProbeRecord(PlayerService service) : IStoreOrderRecord
    {
        private static readonly int GemKey = (int)ResourceType.Gem * 100;

        public static long Gems(PlayerService service) => service.Player.basicInfo.resourcesDictionary.GetValueOrDefault(GemKey);

        public IReadOnlyCollection<string> GrantedOrderIds => service.Player.shop.grantedStoreOrders;

        public bool HasGranted(string orderId) => service.Player.shop.grantedStoreOrders.Contains(orderId);

        public void Grant(StoreOrder order)
        {
            var resources = service.Player.basicInfo.resourcesDictionary;
            foreach (var reward in order.Grant.Rewards) resources[GemKey] = resources.GetValueOrDefault(GemKey) + reward.ResourceNumber;
            service.Player.shop.grantedStoreOrders.Add(order.OrderId);
        }

        public Task<bool> SaveAsync(CancellationToken cancellationToken = default) => service.SaveToDeviceAndWaitAsync(TimeSpan.FromSeconds(10), cancellationToken);

        public void Forget(string orderId)
        {
            if (service.Player.shop.grantedStoreOrders.Remove(orderId)) service.FlagToSave();
        }
    }
}
