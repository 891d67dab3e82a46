/*
 * Sells the paid check-in track. Initialize binds the pack's price and buy button, starts loading
 * the hero's idle frames and fills the summed reward cell. A buy tap runs BuyAsync, which hands
 * the purchase manager the grant plus two callbacks: one tells whether the pack may still be sold,
 * the other runs once it is granted. The granted callback publishes the messages that make the
 * week window redraw, then closes this one.
 */
using System.Globalization;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Animation;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The check-in's paid track: the seven paid rewards summed into one cell, the featured hero and the pack's price. It
/// is bought through the purchase path (granted once per confirmed order); its close button leaves it unbought.
/// </summary>
public sealed class DailyCheckInActiveModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_daily_checkin_active";

    public ReturnResourcesObj _reward = null!;
    public ImageSpriteAnimator? _spriteAnimator;
    public PerfectButton _buttonBuy = null!;
    public Label? _priceText;
    public PerfectButton? _closeButton;

    public ICharacterFrames Frames { get; set; } = new SceneCharacterFrames();

    /// <summary>
    /// The hero animation's load, which Initialize starts but does not await: the window is usable
    /// before the figure appears. Await this to know that the attempt has ended.
    /// </summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        var pack = DataManager.Config.GetDailyCheckInPackConfig()?.FirstOnlyConfig;
        Loading = UpdateAnimation(DataManager.Config.GetHeroIdDailyCheckIn().ToString(CultureInfo.InvariantCulture));
        _buttonBuy.OnClick.RemoveAllListeners();
        // Without a pack in the config the button gets no listener, cannot be pressed and shows no
        // price, while the rest of the window still fills in.
        if (pack != null) _buttonBuy.OnClick.AddListener(() => BuyOnClick(pack));
        _buttonBuy.Interactable = pack != null;
        if (_priceText != null) _priceText.Text = pack != null ? PackGrantRules.PriceText(pack) : string.Empty;
        if (_closeButton != null)
        {
            _closeButton.OnClick.RemoveAllListeners();
            _closeButton.OnClick.AddListener(() => Close(true));
        }
        SetReward();
    }

    /// <summary>Day 1's paid resource with the paid amounts of the seven days added together (a missing day adds nothing).</summary>
    public void SetReward()
    {
        var config = DataManager.Config;
        // Day 1 supplies the type and id for the whole sum, so without it the cell is left
        // unfilled. Only amounts are added, which means the total is meaningful when the seven
        // days pay the same resource: seven days of 10 show 70.
        if (!config.TryGetResourceDataDailyCheckIn(1, out _, out var first)) return;
        long total = 0;
        for (var day = 1; day <= DailyCheckInModal.DAY_OF_A_WEEK; day++)
            if (config.TryGetResourceDataDailyCheckIn(day, out _, out var paid)) total += paid.ResourceNumber;
        _reward.Init(new ResourceData(first.ResourceType, first.ResourceId, total));
    }

    public async Task UpdateAnimation(string heroId)
    {
        // Hero id "0" means there is no hero to show.
        if (_spriteAnimator == null || heroId == "0") return;
        try
        {
            var animation = await Frames.LoadIdleAsync(heroId, GameObject.DestroyCancellationToken);
            // The window may have closed during the await, so the animator is checked again before
            // it is touched.
            if (_spriteAnimator.IsDestroyed) return;
            _spriteAnimator.Stop();
            _spriteAnimator.animations.Clear();
            _spriteAnimator.animations.Add(animation);
            _spriteAnimator.Play(animation);
        }
        catch (OperationCanceledException) when (GameObject.DestroyCancellationToken.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            // A failed load costs only the picture: it is logged and the task still completes, so
            // the purchase stays available.
            Log.Warning($"[UI] daily check-in: hero {heroId} frames did not load: {e.Message}");
        }
    }

    public void BuyOnClick(IAPConfigItemBase pack) => BuyAsync(pack).Forget("[IAP] daily check-in pack");

    private async Task BuyAsync(IAPConfigItemBase pack)
    {
        var grant = PackGrantRules.DailyCheckInPack(pack) with { IsBuy = true };
        await IAPManager.Instance.PurchaseAsync(PackGrantRules.Product(pack), grant,
            stillOnSale: () => !DataManager.Local.DailyCheckIn.IsUnlockedPackDailyCheckIn,
            onGranted: () =>
            {
                // Published before the IsDestroyed check: the pack is granted even if this window
                // has gone, and the week window and red dot must still hear of it. Only the toast
                // and the closing need a live window.
                Messenger.Publish(new UpdateDailyCheckInMessage());
                Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.DailyCheckIn));
                if (IsDestroyed) return;
                ShowToast(SuccessText());
                Close(true);
            },
            cancellationToken: GameObject.DestroyCancellationToken);
    }

    /// <summary>The "General" table's "success", shown as the window's toast.</summary>
    private static string SuccessText() => LocalizationUtils.GetGeneralLocalized("success");
}
