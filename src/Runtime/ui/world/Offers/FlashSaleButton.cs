/*
 * Drives one flash sale's button on the HUD. Init stores the pack's id and shop row, starts the
 * icon load, registers the time counter with TimeManager, restarts the visible countdown and hooks
 * the tap. OnClick then uses the stored row and callbacks to open the sale's window. The icon load
 * continues after Init returns, and the final position and size of icon and button are settled
 * only when it ends.
 */
using System.Numerics;
using Engine.Async;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Backend;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>The HUD button of one running flash sale: the sale's icon, its countdown as the pack's countdown, a tap that opens the pack.</summary>
public sealed class FlashSaleButton : Component
{
    public const float maxHeightThreshold = 125.0f;
    public const float yOffsetIfTooHigh = -15.0f;
    public const float BiggerIconY = -711.29f;
    public const float BiggerIconHeight = 181.78f;

    public Image? _iconFlashSale { get; set; }
    public TimeCounter _timeCounterFlashSale { get; } = new();
    public TimeRemainElement? _timeRemainFlashSale { get; set; }
    public PerfectButton? _selfButton { get; set; }
    public Label? _titleText { get; set; }

    private RectTransform? _selfRectTransform;
    private Action? _checkShowButtonCallback;
    private Action? _receiveRewardCallbackAction;
    private IAPShopConfigItem? _row;

    public int uniquePackId { get; private set; }

    /// <summary>The icon load of the latest <see cref="Init"/> (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    protected override void Awake() => _selfRectTransform = GameObject.GetComponent<RectTransform>();

    public void Init(int packId, Action? checkShowButtonCallback, CancellationToken cancellationToken)
    {
        uniquePackId = packId;
        _checkShowButtonCallback = checkShowButtonCallback;
        _row = DataManager.Config.GetIAPShopConfigItem(packId);
        // Captures the packId argument, not the property, so a window opened for this pack still
        // cancels this pack's timer after the button is given another one.
        _receiveRewardCallbackAction = () => TimeManager.CancelLoadTimeFlashSale(packId);
        Loading = LoadUIAsync(cancellationToken);
        TimeManager.AddNewTimeCounterFlashSale(packId, _timeCounterFlashSale);
        if (_timeRemainFlashSale != null)
        {
            // Stops the countdown of an earlier Init before the new one starts. SetTimeRemain gets
            // an end time, not a duration: at second 1000 with 60 left it receives 1060.
            _timeRemainFlashSale.Cancel();
            _timeRemainFlashSale.SetTimeRemain(TimeManager.NowInSeconds + DataManager.Local.GetFlashSaleRemainingTime(packId), TimeFormatType.AutoDetect);
        }
        if (_selfButton == null) return;
        _selfButton.OnClick.RemoveAllListeners();
        _selfButton.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        var id = uniquePackId;
        // Tracked before the row check, so taps on a sale without a shop row are counted too.
        BackendManager.Instance?.TrackButtonClick(ButtonSourceType.MainMenu.ToString().ToSnakeCase(), ButtonType.FlashSale.ToString().ToSnakeCase(), id);
        if (_row == null)
        {
            Log.Warning($"[UI] flash sale {id} has no shop row; its window is not shown");
            return;
        }
        ScreenNavigator.Instance.LoadModal(new WindowOptions(OfferButtonKeys.FLASH_SALE_MODAL),
            new FlashSaleModalData(id, _row.profit, _row.rewards, _receiveRewardCallbackAction, _checkShowButtonCallback)).Forget("[UI] flash sale");
        // Sent as soon as the window's load has been started, without waiting for it to open.
        Messenger.Publish(new NextPackPriorityRemind());
    }

    /// <summary>The sale's small icon at its own size; a tall icon sits a little lower.</summary>
    public async Task LoadUIAsync(CancellationToken cancellationToken)
    {
        if (_iconFlashSale == null) return;
        await OfferPictures.LoadAsync(_iconFlashSale, FlashSaleSprites.SmallIcon(uniquePackId), true, cancellationToken);
        var icon = _iconFlashSale.RectTransform;
        // Measured after the load because the height depends on the loaded picture. A height of
        // 130 moves the icon down by 15; exactly 125 leaves it in place.
        if (icon.SizeDelta.Y > maxHeightThreshold) icon.AnchoredPosition += new Vector2(0, yOffsetIfTooHigh);
        CheckAndChangePosForBiggerIcon();
    }

    /// <summary>Packs 227 and 228 have a taller button, lower on the HUD.</summary>
    public void CheckAndChangePosForBiggerIcon()
    {
        if (uniquePackId is not (227 or 228) || _selfRectTransform == null) return;
        // Sets fixed values and keeps X and the width, so running it again changes nothing more.
        // It needs the transform cached in Awake and does nothing without it.
        _selfRectTransform.AnchoredPosition = new Vector2(_selfRectTransform.AnchoredPosition.X, BiggerIconY);
        _selfRectTransform.SizeDelta = new Vector2(_selfRectTransform.SizeDelta.X, BiggerIconHeight);
    }
}
