/*
 * Supplies the opponent reroll's own parts to the shared paid-action window: its price, its daily
 * advert limit and counter, its advert placement and the action to run. The reroll itself is a
 * callback carried by the modal data, so this class changes no opponents.
 */
using Runtime.Config;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>One reroll of the offered opponents, for the PVP info row's price or a rewarded advert; the lobby rerolls.</summary>
public sealed class PVPRerollModal : PVPPaidActionModal<PVPRerollModalData>
{
    public const string KEY = "prefab_modal_pvp_reroll";
    public const string ADS_PLACEMENT = "pvp_reroll_watch_ads";

    protected override string LogTag => "[PVP] reroll";
    /// <summary>
    /// A missing info row gives a default price here, and an advert limit of 0 in AdsLimit.
    /// </summary>
    protected override ResourceData ConfiguredPrice(PVPInfoConfigItem? info) => info?.rerollRequiredResourceData ?? default;
    protected override int AdsLimit(PVPInfoConfigItem? info) => info?.limitAdsReroll ?? 0;
    protected override int AdsWatchedToday() => DataManager.Local.GetCurrentWatchAdsReroll();
    protected override void CountAdvert() => DataManager.Local.AddWatchAdsReroll();
    protected override string AdsPlacement => ADS_PLACEMENT;
    protected override EarnSource AdsSource => EarnSource.AdsPVPReroll;
    protected override void RunPaidAction() => OnReroll();

    public override async Task Initialize(PVPRerollModalData? modalData)
    {
        await base.Initialize(modalData);
        // Written after the base has initialized; missing data shows 0 rerolls left.
        if (_descriptionText != null) _descriptionText.Text = LocalizationUtils.GetPVPLocalized("remain_pvp_reroll", modalData?.remainReroll ?? 0);
    }

    /// <summary>
    /// Does nothing when the window has no data or the data carries no callback.
    /// </summary>
    public void OnReroll() => OwnerModalData?.rerollCallbackAction?.Invoke();
}
