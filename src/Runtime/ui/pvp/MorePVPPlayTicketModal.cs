/*
 * Supplies the ticket-specific parts of a paid action window: price, advert limit and count,
 * placement, earn source and the action itself, which hands over to the callback in the window's
 * data.
 */
using Runtime.Config;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>One extra PVP play ticket for the PVP info row's price or a rewarded advert; the lobby adds the ticket.</summary>
public sealed class MorePVPPlayTicketModal : PVPPaidActionModal<MorePVPPlayTicketModalData>
{
    public const string KEY = "prefab_modal_more_pvp_play_ticket";
    public const string ADS_PLACEMENT = "more_pvp_play_ticket_watch_ads";

    protected override string LogTag => "[PVP] more tickets";
    /// <summary>
    /// Without an info row the price falls back to the default value, and the advert limit below to
    /// 0.
    /// </summary>
    protected override ResourceData ConfiguredPrice(PVPInfoConfigItem? info) => info?.ticketRequiredResourceData ?? default;
    protected override int AdsLimit(PVPInfoConfigItem? info) => info?.limitAdsMoreTicket ?? 0;
    protected override int AdsWatchedToday() => DataManager.Local.GetCurrentWatchAdsMoreTicketCount();
    protected override void CountAdvert() => DataManager.Local.AddWatchAdsMoreTicketCount();
    protected override string AdsPlacement => ADS_PLACEMENT;
    protected override EarnSource AdsSource => EarnSource.AdsPVPMoreTicket;
    protected override void RunPaidAction() => OnAddTicket();

    /// <summary>
    /// Grants nothing itself; with no data or no callback it does nothing.
    /// </summary>
    public void OnAddTicket() => OwnerModalData?.addTicketCallbackAction?.Invoke();
}
