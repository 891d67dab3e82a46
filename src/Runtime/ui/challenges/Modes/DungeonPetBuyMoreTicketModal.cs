/*
 * Fits the shared ticket purchase window to the pet dungeon by overriding its ticket type, price,
 * limits, counters and tracking sources. Limits and price are read from DataManager.Config, whose
 * settings LoadSettings loads, while the counts already used are read from and added to
 * DataManager.Local. The buy button is hidden, which leaves the advert as the way to a ticket
 * here.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>The pet dungeon's extra ticket: for an advert only (the buy button is hidden), within the daily advert limit.</summary>
public sealed class DungeonPetBuyMoreTicketModal : ChallengeBuyTicketModal<DungeonPetBuyMoreTicketModalData>
{
    public const string KEY = "prefab_modal_dungeon_pet_buy_ticket";
    public const string ADS_PLACEMENT = "dungeon_pet_buy_ticket";

    protected override string LogTag => "[DUNGEON_PET]";
    protected override ResourceType TicketType => ResourceType.DungeonPetPlayTicket;
    protected override Task LoadSettings(CancellationToken cancellationToken) => DataManager.Config.LoadDungeonPetChallengeInfoConfig(cancellationToken);
    protected override ResourceData Price() => DataManager.Config.GetRequiredResourceDataBuyTicketDungeonPet();
    protected override int AdsLimit() => DataManager.Config.GetLimitWatchAdsDungeonPetBuyTicket();
    protected override int AdsUsed() => DataManager.Local.GetCurrentWatchAdsBuyTicketDungeonPet();
    protected override int BuyLimit() => DataManager.Config.GetLimitCanBuyEveryDayDungeonPet();
    protected override int BuyUsed() => DataManager.Local.GetCurrentNormalBuyTicketDungeonPet();
    /// <summary>
    /// Adverts and purchases are counted apart, each against its own limit, so CountAds has to
    /// raise the count that AdsUsed reads, and CountBuy the one that BuyUsed reads.
    /// </summary>
    protected override void CountAds() => DataManager.Local.AddWatchAdsBuyTicketDungeonPet();
    protected override void CountBuy() => DataManager.Local.AddNormalBuyTicketDungeonPet();
    protected override string AdsPlacement => ADS_PLACEMENT;
    protected override EarnSource AdsSource => EarnSource.DungeonPetBuyTicket;
    protected override ResourceSpendSourceType PriceSpendSource => ResourceSpendSourceType.DungeonPetShop;
    protected override ResourceEarnSourceType TicketEarnSource => ResourceEarnSourceType.DungeonPetBuyTicket;
    protected override bool ShowsBuyButton => false;
    /// <summary>
    /// May be null: DungeonPetSelectModal passes no callback and follows the ticket count through
    /// its own watch.
    /// </summary>
    protected override Action? BuyCallback(DungeonPetBuyMoreTicketModalData data) => data.onBuyCallbackAction;
}
