/*
 * Supplies the raid's values to the shared ticket-buying window: ticket type, price, limits,
 * counters and tracking sources. The buying flow itself is in ChallengeBuyTicketModal, which calls
 * these overrides; limits and price come from the config, the used counts from the local record.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>The raid's extra ticket: for the settings row's price or an advert, each within its daily limit.</summary>
public sealed class DungeonRaidBuyMoreTicketModal : ChallengeBuyTicketModal<DungeonRaidBuyMoreTicketModalData>
{
    public const string KEY = "prefab_modal_dungeon_raid_buy_ticket";
    public const string ADS_PLACEMENT = "dungeon_raid_buy_ticket";

    protected override string LogTag => "[DUNGEON_RAID]";
    protected override ResourceType TicketType => ResourceType.DungeonRaidPlayTicket;
    protected override Task LoadSettings(CancellationToken cancellationToken) => DataManager.Config.LoadDungeonRaidChallengeInfoConfig(cancellationToken);
    protected override ResourceData Price() => DataManager.Config.GetRequiredResourceDataBuyTicketDungeonRaid();
    protected override int AdsLimit() => DataManager.Config.GetLimitWatchAdsDungeonRaidBuyTicket();
    /// <summary>
    /// Adverts and paid purchases have separate limits and counters. CountAds must raise the number
    /// read here, and CountBuy the one BuyUsed reads, or that daily limit would never be reached.
    /// </summary>
    protected override int AdsUsed() => DataManager.Local.GetCurrentWatchAdsBuyTicketDungeonRaid();
    protected override int BuyLimit() => DataManager.Config.GetLimitCanBuyEveryDay();
    protected override int BuyUsed() => DataManager.Local.GetCurrentNormalBuyTicketDungeonRaid();
    protected override void CountAds() => DataManager.Local.AddWatchAdsBuyTicketDungeonRaid();
    protected override void CountBuy() => DataManager.Local.AddNormalBuyTicketDungeonRaid();
    protected override string AdsPlacement => ADS_PLACEMENT;
    protected override EarnSource AdsSource => EarnSource.DungeonRaidBuyTicket;
    protected override ResourceSpendSourceType PriceSpendSource => ResourceSpendSourceType.DungeonRaidShop;
    protected override ResourceEarnSourceType TicketEarnSource => ResourceEarnSourceType.DungeonRaidBuyTicket;
    /// <summary>
    /// Null when the opener passed no callback, so the caller has to allow for that.
    /// </summary>
    protected override Action? BuyCallback(DungeonRaidBuyMoreTicketModalData data) => data.onBuyCallbackAction;
}
