/*
 * Builds the world that the season window tests run in: small config tables, a remote schedule
 * backed by a dictionary, a test store and a scripted advert handler. The constructor fills the
 * tables and player data first, then installs the store path and advert handler, and lets the HUD
 * arrive last, so that arrival already sees all of them. Tests steer it through Remote,
 * AdvertSucceeds and AnswerStore, and read results from Local, Gems, Adverts and Top. Part of the
 * setup lives in static holders, so the world must be disposed after use.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Tests.Shop;
using Runtime.Tests.WorldHud;
using Runtime.Tests.WorldScreens;
using Runtime.UI;
using Runtime.WorldBoss;
using Engine.UI;
using Xunit;

namespace Runtime.Tests.Seasons;

/// <summary>
/// The world HUD over small battle-pass, check-in and grow-pack tables, with the remote schedule read from values the
/// test sets, purchases through an in-memory order book and adverts that succeed or fail on demand.
/// </summary>
internal sealed class PassWorld : IDisposable
{
    /// <summary>Season 2 runs on row 2 (250 experience a level); row 1 (100 a level) is the table's first row.</summary>
    public const string RunningSeason = "{\"start\":20260201000000,\"end\":20260401000000,\"season\":2,\"data_id\":2,\"hero\":\"1013\"}";

    /// <summary>
    /// The schedule utilities read through this dictionary when they are asked, so a test can
    /// change a value after construction as well as in arrange.
    /// </summary>
    public Dictionary<string, string> Remote { get; } = new()
    {
        [BattlePassUtil.RemoteConfigKey] = RunningSeason,
        ["grow_pack"] = "[1]",
        ["coming_heroes"] = "[]",
    };

    /// <summary>
    /// The arrange callback runs after the tables, level, gems and schedule are set, so it can
    /// override any of them. Pass arrive: false to do more work before calling Hud.Arrive()
    /// yourself.
    /// </summary>
    public PassWorld(Action<LocalDataManager>? arrange = null, int level = 12, IServerTimeSource? serverTime = null, bool arrive = true)
    {
        // Arrival is held back here even when the caller wants it, because the store path and
        // advert handler below are not installed yet.
        Hud = new WorldHudWorld(local =>
        {
            var config = DataManager.Config;
            config.SetTable(new BattlePassConfig { items = [Season(1, 100), Season(2, 250)], battlePassPacks = [BattlePack(18, 0, false), BattlePack(19, 2, true)] });
            config.SetTable(new DailyCheckInConfig { items = [.. Enumerable.Range(1, 7).Select(Day)] });
            config.SetTable(new DailyCheckInPackConfig { items = [new IAPConfigItemBase { uniquePackId = 55, androidId = "checkin_pack", cost = 4.99f }] });
            config.SetTable(new GrowPackConfig { items = [GrowPack()] });
            local.Player.basicInfo.playerLevel = level;
            local.SetResource(ResourceType.Gem, 0, 500);
            // One Read method serves all three utilities, and the pass takes its time from
            // TimeManager, so advancing the HUD's clock can end a season.
            local.EventSchedule = new RemoteEventSchedule
            {
                BattlePass = new BattlePassUtil { ReadRemote = Read, Now = static () => TimeManager.Time },
                GrowPacks = new GrowPackUtil { ReadRemote = Read },
                ComingSoon = new HeroComingSoonUtil { ReadRemote = Read },
            };
            arrange?.Invoke(local);
        }, arrive: false, serverTime: serverTime);
        IAPManager.Instance.UsePath(new StorePurchasePath(Store, Orders, new RecordStoreOrders()));
        // AdvertSucceeds is looked up when an advert is shown, so a test may set it after
        // construction. The placement is recorded in both outcomes.
        WorldWindows.ShowRewardAds = (placement, _, _, success, failed) =>
        {
            Adverts.Add(placement);
            if (AdvertSucceeds) success?.Invoke();
            else failed?.Invoke();
        };
        if (arrive) Hud.Arrive();
    }

    /// <summary>
    /// A missing key gives an empty string and not null, so it counts as a fetched but absent
    /// value.
    /// </summary>
    private string? Read(string key) => Remote.GetValueOrDefault(key, string.Empty);

    public WorldHudWorld Hud { get; }
    public TestStore Store { get; } = new();
    public MemoryStoreOrders Orders { get; } = new();
    public List<string> Adverts { get; } = new();
    public bool AdvertSucceeds { get; set; } = true;
    public LocalDataManager Local => DataManager.Local;
    public Window? Top => Hud.World.Parts.Modals.Top;

    /// <summary>
    /// Five levels pay 100 to 500 gold on the free side and 10 times the level in gems on the
    /// premium side, except level 3, which pays five fragments of hero 1013, the hero named in
    /// RunningSeason. Since expPay equals expPerLevel, one purchase of experience is worth one
    /// level.
    /// </summary>
    public static BattlePassSeasonData Season(int dataId, int expPerLevel) => new()
    {
        dataId = dataId,
        expPerLevel = expPerLevel,
        costPayExp = 50,
        expPay = expPerLevel,
        rewards =
        [
            .. Enumerable.Range(1, 5).Select(level => new BattlePassRewardData
            {
                levelRequired = level,
                freeReward = new ResourceData(ResourceType.Gold, 0, 100 * level),
                premiumReward = level == 3 ? new ResourceData(ResourceType.HeroFragment, 1013, 5) : new ResourceData(ResourceType.Gem, 0, 10 * level),
            }),
        ],
    };

    private static BattlePassPackData BattlePack(int id, int levelJump, bool plus) => new()
    {
        uniquePackId = id, androidId = "bp_" + id, cost = id == 18 ? 9.99f : 19.99f, levelJump = levelJump, isPlus = plus,
        nameKey = "battle_pass_pack_name", descriptionKey = "battle_pass_pack_desc",
    };

    private static DailyCheckInData Day(int day) => new()
    {
        dayId = day,
        freeResourceData = new ResourceData(ResourceType.Gold, 0, 100 * day),
        paidResourceData = new ResourceData(ResourceType.Gem, 0, 10 * day),
    };

    /// <summary>
    /// Cost defaults to 0, so just the Pack step needs to pass a price.
    /// </summary>
    private static GrowPackElementData Step(int id, ElementType type, bool loop, long gems, float cost = 0f) => new()
    {
        elementId = id, elementType = type, loop = loop, androidId = "grow_" + id, cost = cost,
        rewards = [new ResourceData(ResourceType.Gem, 0, gems)],
    };

    /// <summary>
    /// The gem amounts 5, 7, 300, 11 and 13 all differ, so a change in the balance tells which step
    /// was granted.
    /// </summary>
    public static GrowPackData GrowPack() => new()
    {
        dataId = 1, duration = 3600, trigger = "3_1",
        rewardsPack = [Step(1, ElementType.Free, false, 5), Step(2, ElementType.Ads, false, 7), Step(3, ElementType.Pack, false, 300, 1.99f), Step(4, ElementType.Free, true, 11), Step(5, ElementType.Ads, true, 13)],
    };

    public long Gems => Local.GetResource(ResourceType.Gem, 0);

    public void Settle() => Hud.Settle();

    /// <summary>Confirms (or cancels) the open store dialogs and waits until each confirmed order is saved and acknowledged.</summary>
    public void AnswerStore(bool confirm)
    {
        // The answer must be set before Complete, which hands it to the pending dialogs. The wait
        // then needs both no open order and no granted order left in the player's data, so the
        // grant is fully finished when this returns.
        Store.Answer = confirm;
        Store.Complete();
        Hud.World.Until(() => Orders.Open == 0 && Local.Shop.grantedStoreOrders.Count == 0);
        Settle();
    }

    /// <summary>
    /// The type check is exact: a window derived from T on top fails the test, as does no window at
    /// all.
    /// </summary>
    public T Open<T>(Action open) where T : Window
    {
        open();
        Settle();
        return Assert.IsType<T>(Top);
    }

    public void Dispose()
    {
        WorldWindows.Reset();
        Hud.Dispose();
    }
}
