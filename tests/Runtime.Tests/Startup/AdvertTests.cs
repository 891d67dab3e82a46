using Runtime.Definition;
using Runtime.Manager.Ads;
using Runtime.Manager.Settings;
using Runtime.Message;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Startup;

public sealed class AdvertTests
{
    private sealed class Fixture : IDisposable
    {
        private readonly MessageRegistry<GameActionNotifiedMessage> _watchSub;

        /// <summary>
        /// The order matters: the network needs the world's context, and the record and the watch
        /// subscription are in place before initialisation starts. The 12 frames are 0.2 seconds,
        /// enough for the 0.1 second load, so tests begin with an advert ready.
        /// </summary>
        public Fixture(bool online = true, bool available = true)
        {
            World = new CoreWorld();
            Network = new StandInAdvertNetwork(World.Context,
                new AdvertStandInSettings { Available = available, LoadSeconds = 0.1f, RewardedSeconds = 1f, InterstitialSeconds = 0.5f },
                _ => Task.FromResult(online));
            Ads = AdsManager.Instance;
            Ads.Record = Record;
            _watchSub = Messenger.Subscribe<GameActionNotifiedMessage>(m => { if (m.GameActionType == GameActionType.WatchAds) Watches++; });
            World.Context.Run(() => Ads.InitAsync(Network));
            World.Context.RunFrames(12);
        }

        public CoreWorld World { get; }
        public StandInAdvertNetwork Network { get; }
        public AdsManager Ads { get; }
        public FakeAdsRecord Record { get; } = new();
        public int Watches { get; private set; }

        /// <summary>
        /// The subscription ends before the world it was made in.
        /// </summary>
        public void Dispose()
        {
            _watchSub.Dispose();
            World.Dispose();
        }
    }

    [Fact]
    public void The_network_starts_with_consent_granted_and_do_not_sell_off()
    {
        // The stand-in itself starts without consent and with do-not-sell on.
        using var f = new Fixture();
        Assert.Equal((true, false), (f.Network.HasUserConsent, f.Network.DoNotSell));
        Assert.True(f.Ads.IsInitialized);
    }

    [Fact]
    public void A_rewarded_advert_closed_early_gives_no_reward_and_counts_no_watch()
    {
        using var f = new Fixture();
        Assert.True(f.Ads.IsRewardAdsAvailable());
        var (rewards, failures) = (0, 0);
        f.World.Context.InLoop(() => f.Ads.ShowRewardAds("upgrade_hero", EarnSource.AdsDungeonRevive, null, () => rewards++, () => failures++));
        var card = f.Network.ShowingCard!;
        // 20 frames are a third of the 1 second a rewarded advert must play.
        f.World.Context.RunFrames(20);
        f.World.Context.InLoop(card.Close); // skipped after a third of a second
        f.World.Context.RunFrames(2);
        // Closing early is neither success nor failure, so neither callback runs, yet the advert
        // still counts as shown in the record.
        Assert.Equal((0, 0, 0), (rewards, failures, f.Watches));
        Assert.Equal(1, f.Record.AdsCount);

        // The next advert is loaded again after the hide and, watched to the end, rewards once.
        Assert.True(f.World.Context.RunUntil(f.Ads.IsRewardAdsAvailable, 60));
        f.World.Context.InLoop(() => f.Ads.ShowRewardAds("upgrade_hero", EarnSource.AdsDungeonRevive, null, () => rewards++, () => failures++));
        // 70 frames are about 1.17 seconds, just past the advert's full length, so this close
        // earns the reward.
        f.World.Context.RunFrames(70);
        f.World.Context.InLoop(f.Network.ShowingCard!.Close);
        Assert.Equal((1, 0, 1), (rewards, failures, f.Watches));
        Assert.Null(f.Ads.OnViewAdsSuccess);
    }

    /// <summary>
    /// Each row turns off one condition: first the connection, then the supply of adverts.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Offline_or_switched_off_adverts_fail_cleanly(bool online, bool available)
    {
        using var f = new Fixture(online, available);
        var failures = 0;
        Assert.False(f.Ads.IsRewardAdsAvailable());
        // No frames run between this call and the checks, so the failure has to be reported at
        // once.
        f.Ads.ShowRewardAds("revive_world_watch_ads", EarnSource.AdsDungeonRevive, null, () => Assert.Fail("no reward without an advert"), () => failures++);
        f.Ads.ShowInterstitial();
        Assert.Equal(1, failures);
        Assert.Null(f.Network.ShowingCard);
        Assert.Equal((0, 0), (f.Record.AdsCount, f.Record.InterstitialCount));
    }

    [Fact]
    public void The_skip_ads_entitlement_rewards_at_once_and_stops_interstitials()
    {
        using var f = new Fixture();
        f.Record.HasApplySkipAds = true;
        var rewards = 0;
        f.Ads.ShowRewardAds("pet_gacha", EarnSource.AdsDungeonRevive, null, () => rewards++, null);
        f.Ads.ShowInterstitial();
        // The reward and the watch message both arrive without a card or a frame being run, and
        // nothing is added to the advert counts.
        Assert.Equal((1, 1), (rewards, f.Watches));
        Assert.Null(f.Network.ShowingCard);
        Assert.Equal((0, 0), (f.Record.AdsCount, f.Record.InterstitialCount));
    }

    /// <summary>The game's own record seam over a facade whose record comes later, as at start-up.</summary>
    private sealed class LateRecord : IDisposable
    {
        private readonly Runtime.Tests.PlayerFacade.FacadeFixture _facade = new();
        /// <summary>
        /// Null stands for a record that is not loaded yet.
        /// </summary>
        private Runtime.PlayerManager.PlayerService? _service;

        public LateRecord(AdsManager ads)
        {
            // The data manager gets a function rather than the service itself, so a later Load is
            // seen without replacing anything. The record set on the next line takes the place of
            // the fixture's fake.
            Runtime.Manager.Data.DataManager.Local = new Runtime.Manager.Data.LocalDataManager(() => _service);
            ads.Record = new RecordAdsPlayer();
        }

        public void Load() => _service = _facade.Service;

        public void Dispose() => _facade.Dispose();
    }

    [Fact]
    public void A_rewarded_advert_asked_for_before_the_record_is_loaded_waits_for_it_and_then_plays()
    {
        using var f = new Fixture();
        using var record = new LateRecord(f.Ads);
        var (rewards, failures) = (0, 0);
        Assert.True(f.Ads.IsRewardAdsAvailable()); // loaded by the network, the record not asked
        f.World.Context.InLoop(() => f.Ads.ShowRewardAds("revive_world_watch_ads", EarnSource.AdsDungeonRevive, null, () => rewards++, () => failures++));
        f.Ads.ShowInterstitial(); // nothing before the record says whether the player bought them off
        // Two seconds would be enough to play an advert. That no card and no callback came shows
        // the request is waiting, not lost or failed.
        f.World.Context.RunFrames(120);
        Assert.Null(f.Network.ShowingCard);
        Assert.Equal((0, 0), (rewards, failures));

        record.Load();
        // The waiting request goes on by itself once the record is there; the test does not ask
        // again.
        Assert.True(f.World.Context.RunUntil(() => f.Network.ShowingCard != null, 10));
        f.World.Context.RunFrames(70);
        f.World.Context.InLoop(f.Network.ShowingCard!.Close);
        Assert.Equal((1, 0, 1), (rewards, failures, f.Watches));
    }

    [Fact]
    public void A_rewarded_advert_whose_record_does_not_come_in_time_fails_and_the_next_try_plays()
    {
        using var f = new Fixture();
        using var record = new LateRecord(f.Ads);
        var (rewards, failures) = (0, 0);
        f.World.Context.InLoop(() => f.Ads.ShowRewardAds("pet_gacha", EarnSource.AdsDungeonRevive, null, () => rewards++, () => failures++));
        // The wait in seconds becomes frames at 60 a second, with 120 more as margin.
        Assert.True(f.World.Context.RunUntil(() => failures == 1, (int)(AdsManager.RecordWaitSeconds * 60) + 120));
        Assert.Equal(0, rewards);
        Assert.Null(f.Network.ShowingCard);

        record.Load();
        f.World.Context.InLoop(() => f.Ads.ShowRewardAds("pet_gacha", EarnSource.AdsDungeonRevive, null, () => rewards++, () => failures++));
        f.World.Context.RunFrames(70);
        f.World.Context.InLoop(f.Network.ShowingCard!.Close);
        // One failure and one reward: loading the record did not revive the request that had timed
        // out.
        Assert.Equal((1, 1), (rewards, failures));
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_both_listeners_are_forgotten()
    {
        using var f = new Fixture();
        f.Record.HasApplySkipAds = true;
        // The entitlement makes the success listener run inside this call, so reaching the next
        // line proves that its exception did not escape.
        f.Ads.ShowRewardAds("pet_gacha", EarnSource.AdsDungeonRevive, null, () => throw new InvalidOperationException("window gone"), () => { });
        Assert.Null(f.Ads.OnViewAdsSuccess);
        Assert.Null(f.Ads.OnViewAdsFailed);
    }

    /// <summary>
    /// The delay is 2 to the power of the attempt, held at 64 seconds from the sixth on: attempt 5
    /// gives 32, 6 gives 64, and 40 still gives 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(5, 32)]
    [InlineData(6, 64)]
    [InlineData(7, 64)]
    [InlineData(40, 64)]
    public void Failed_loads_wait_longer_each_time_up_to_a_minute(int attempt, double seconds) =>
        Assert.Equal(seconds, AdsManager.RetryDelaySeconds(attempt));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Remove_ads_is_granted_only_after_a_confirmed_purchase(bool confirm)
    {
        using var world = new CoreWorld();
        var record = new Runtime.Tests.Shop.MemoryOrderRecord();
        var store = new StorePurchaseDialog(world.Context);
        var path = new Runtime.Externals.IAP.StorePurchasePath(store, new Runtime.Tests.Shop.MemoryStoreOrders(), record);
        var row = new Runtime.Config.IAPShopConfigItem { uniquePackId = 0, androidId = "com.herocamp.skip_ads", cost = 9.99f, rewards = [new(ResourceType.Gem, 0, 100)] };
        // Only id 0 finds a pack.
        var offer = new RemoveAdsOffer(path, id => id == 0 ? row : null);
        // Null means the purchase has not finished, which keeps it apart from the false of a
        // cancelled one.
        bool? result = null;
        // Not awaited here, because it completes only after the store dialog is answered below.
        var purchase = world.Context.StartInLoop(async () => result = await offer.BuyAsync(0));
        world.Context.RunFrames(3);
        Assert.True(store.IsOpen);
        // An open dialog must not have granted anything yet.
        Assert.Empty(record.Granted);
        if (confirm) store.Confirm(); else store.Cancel();
        Assert.True(world.Context.RunUntil(() => purchase.IsCompleted, 10));

        Assert.Equal(confirm, result);
        var grant = confirm ? Assert.Single(record.Granted) : null;
        Assert.Equal(confirm ? Runtime.Externals.IAP.StoreSwitch.SkipAds : Runtime.Externals.IAP.StoreSwitch.None, grant?.SwitchOn ?? Runtime.Externals.IAP.StoreSwitch.None);
        Assert.Equal(confirm ? 1 : 0, grant?.CountToAdd ?? 0);
        Assert.Empty(grant?.Rewards ?? []); // the skip-ads pack gives the entitlement, not its reward list
        // A cancelled purchase leaves the record unsaved, and a confirmed one saves it once.
        Assert.Equal(confirm ? 1 : 0, record.Saves);
    }
}
