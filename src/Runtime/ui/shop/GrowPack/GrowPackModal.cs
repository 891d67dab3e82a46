/*
 * Runs an open grow pack: the saved index in growPackIndex says which step is next, and
 * InitElementView turns it into the visible cells. A tap on the first cell goes to
 * OnClickCurrentNode, which claims at once, after an advert, or through a purchase. Both
 * ClaimReward and BuyAsync end in InitElementView(true), which reads the index again and plays the
 * advance animation. The window closes itself when the countdown ends.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.FeatureSystem;
using Runtime.Manager;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.UI.Loading;

namespace Runtime.UI;

/// <summary>
/// A running grow pack: its next steps in order, only the first one taken (free, for an advert, or bought through the
/// purchase path), the list advancing by one with a fade and rise, and the pack's countdown.
/// </summary>
public sealed class GrowPackModal : Modal<GrowPackModalData>
{
    public const string KEY = "prefab_modal_grow_pack";
    public const string ADS_PLACEMENT = "grow_pack";

    public TimeRemainElement _remainTimeElement = null!;
    public List<GrowPackElementUI> elementUis = new();
    public PerfectButton _backButton = null!;
    public CanvasGroup _canvasLastElement = null!;
    public GameObject _notiOnButton = null!;
    public MiniSkipAdsController? _miniSkipAdsController;

    public int numberElement;
    public List<GrowPackElementData> currentData = new();
    /// <summary>
    /// Resting place of the first cell, taken once in Initialize before any animation. Each run
    /// starts from and returns to it, so an interrupted rise can't shift the cell for good.
    /// </summary>
    public Vector2 positionLast;

    /// <summary>
    /// Cancels the running animation when the next one starts; it is also linked to the destruction
    /// of the window.
    /// </summary>
    private CancellationTokenSource? _advance;

    /// <summary>The running advance animation (tests wait on it).</summary>
    public Task Advancing { get; private set; } = Task.CompletedTask;

    public override async Task Initialize(GrowPackModalData? modalData)
    {
        await base.Initialize(modalData);
        InitTime();
        InitElementView(false);
        _backButton.OnClick.RemoveAllListeners();
        _backButton.OnClick.AddListener(OnClickBack);
        positionLast = _canvasLastElement.Transform.Position;
        _miniSkipAdsController?.SetUpSkipAdsPack();
    }

    /// <summary>
    /// Drops any earlier countdown before starting a new one; the callback checks IsDestroyed
    /// because it may fire after the window is gone.
    /// </summary>
    public void InitTime()
    {
        _remainTimeElement.Cancel();
        if (OwnerModalData is not { } data) return;
        _remainTimeElement.SetTimeRemain(data.EndTime, TimeFormatType.AutoDetect, () => { if (!IsDestroyed) Close(true); });
    }

    public void InitElementView(bool isRefresh)
    {
        if (OwnerModalData is not { } data) return;
        // Runs up to its first wait before returning, so the cell is already transparent when the
        // new step is written into it.
        if (isRefresh) Advancing = AnimateAdvance();
        numberElement = elementUis.Count;
        // A pack with no entry yet counts as index 0, its first step.
        var index = DataManager.Local.Shop.growPackIndex.GetValueOrDefault(data.data.dataId);
        currentData = data.data.GetListActive(index, numberElement);
        for (var i = 0; i < numberElement; i++)
        {
            // Near the end of the pack fewer steps than cells remain: with 2 left, cells 0 and 1
            // are shown and the other two hidden.
            var shown = i < currentData.Count;
            elementUis[i].GameObject.SetActive(shown);
            if (!shown) continue;
            // Every cell but the first is locked.
            elementUis[i].Init(currentData[i], i > 0, OnClickCurrentNode);
        }
        // The dot marks a step that can be claimed without paying, so it stays off for a Pack step
        // and for a finished list.
        _notiOnButton.SetActive(currentData.Count > 0 && currentData[0].elementType != ElementType.Pack);
    }

    /// <summary>The animated cell fades in over 2 s and rises 70 units over 1 s, whatever the game's time scale.</summary>
    private async Task AnimateAdvance()
    {
        // Two runs would both write the alpha and position of the same cell, so the earlier one is
        // stopped first.
        _advance?.Cancel();
        _advance?.Dispose();
        _advance = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        var token = _advance.Token;
        var group = _canvasLastElement;
        var target = positionLast;
        group.Transform.Position = target;
        group.Alpha = 0f;
        try
        {
            var fade = UnscaledTween.RunAsync(Context, 2f, r => group.Alpha = r, token);
            // The offset shrinks as r grows: -70 at 0, -35 at 0.5 and 0 at 1.
            var rise = UnscaledTween.RunAsync(Context, 1f, r => group.Transform.Position = target + new Vector2(0, -70f * (1f - r)), token);
            await Task.WhenAll(fade, rise);
        }
        catch (OperationCanceledException)
        {
            // A cancelled run leaves the position alone, since a newer run may already be moving
            // the cell.
            return;
        }
        if (!group.IsDestroyed) group.Transform.Position = target;
    }

    /// <summary>Only the first cell calls this (the others are locked).</summary>
    public void OnClickCurrentNode(GrowPackElementData step)
    {
        if (OwnerModalData is not { } data) return;
        switch (step.elementType)
        {
            case ElementType.Ads:
                // The step is the one the advert was watched for: a tap that changed the list meanwhile claims nothing.
                var index = DataManager.Local.Shop.growPackIndex.GetValueOrDefault(data.data.dataId);
                WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.GrowPack, step.elementId, () =>
                {
                    if (DataManager.Local.Shop.growPackIndex.GetValueOrDefault(data.data.dataId) == index) ClaimReward(step, false);
                }, null);
                break;
            case ElementType.Free:
                ClaimReward(step, false);
                break;
            default:
                BuyAsync(data, step).Forget("[IAP] grow pack step");
                break;
        }
    }

    /// <summary>A Pack step is bought through the purchase path: granted (index up, rewards), then saved, once per order.</summary>
    private async Task BuyAsync(GrowPackModalData data, GrowPackElementData step)
    {
        var dataId = data.data.dataId;
        var index = DataManager.Local.Shop.growPackIndex.GetValueOrDefault(dataId);
        // The grant is prepared with the step and index as they were at the tap. stillOnSale
        // compares that index with the saved one, so a step taken in the meantime, or a pack past
        // its end, no longer counts as on sale.
        var grant = PackGrantRules.GrowPackStep(dataId, step, ResourceEarnSourceType.GrowPack, true);
        await IAPManager.Instance.PurchaseAsync(PackGrantRules.Product(step, Localization.LocalizationUtils.GetShopLocalized("grow_pack_title")), grant,
            stillOnSale: () => TimeManager.NowInSeconds < data.EndTime && DataManager.Local.Shop.growPackIndex.GetValueOrDefault(dataId) == index,
            onGranted: () =>
            {
                // Only the display is skipped when the window is gone; the grant does not depend
                // on it.
                if (IsDestroyed) return;
                InitElementView(true);
                ShowRewards(step);
            },
            cancellationToken: GameObject.DestroyCancellationToken);
    }

    /// <summary>
    /// Raises the index and adds the rewards before the single Save, so both are stored together.
    /// The view is refreshed afterwards because it reads the raised index.
    /// </summary>
    public void ClaimReward(GrowPackElementData step, bool byIAP)
    {
        if (OwnerModalData is not { } data) return;
        var local = DataManager.Local;
        local.Shop.IncGrowIndex(data.data.dataId);
        local.AddResource(step.rewards, ResourceEarnSourceType.GrowPack, true, step.elementType.ToString(), true, byIAP);
        local.Save();
        if (IsDestroyed) return;
        InitElementView(true);
        ShowRewards(step);
    }

    private void ShowRewards(GrowPackElementData step)
    {
        // A step without rewards, or a window without cells to place the toast at, shows none.
        if (!ToastManager.HasInstance || step.rewards.Length == 0 || elementUis.Count == 0) return;
        ToastManager.Instance.ShowToastWithVisualResource(step.rewards, new Vector3(elementUis[0].Transform.Position, 0), 0.2f);
    }

    public void OnClickBack() => Close(true);

    protected override void OnDestroy()
    {
        _advance?.Dispose();
        _advance = null;
        base.OnDestroy();
    }
}
