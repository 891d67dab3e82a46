/*
 * Runs the HUD button of one segment pack. Init must come first: it stores the pack id, the
 * callback and the shop row, starts the countdown and hooks the tap. OnClick then reads those
 * fields, reports the tap, opens the pack's window and publishes a message.
 */
using Engine.Async;
using Engine.Diagnostics;
using Engine;
using Engine.UI;
using Runtime.Backend;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>The HUD button of a segment pack offered to the player's segment: countdown and a tap that opens the pack.</summary>
public sealed class SegmentPackButton : Component
{
    public const int OPENED_BY_TAP = 1;

    public TimeCounter _timeCounterSegmentPack { get; } = new();
    public TimeRemainElement? _timeRemainSegmentPack { get; set; }
    public PerfectButton? _selfButton { get; set; }

    private Action? _checkShowButtonCallback;
    private IAPShopConfigItem? _shopRow;

    public int uniquePackId { get; private set; }

    public void Init(int packId, Action? checkShowButtonCallback, CancellationToken cancellationToken)
    {
        uniquePackId = packId;
        _checkShowButtonCallback = checkShowButtonCallback;
        _shopRow = DataManager.Config.GetIAPShopConfigItem(packId);
        TimeManager.AddNewTimeCounterSegmentPack(packId, _timeCounterSegmentPack);
        if (_timeRemainSegmentPack != null)
        {
            _timeRemainSegmentPack.Cancel();
            // The countdown takes an end time, not a duration: at second 1000 with 90 seconds left
            // it is given 1090.
            _timeRemainSegmentPack.SetTimeRemain(TimeManager.NowInSeconds + DataManager.Local.GetSegmentPackRemainingTime(packId), TimeFormatType.AutoDetect);
        }
        if (_selfButton == null) return;
        // Clearing first keeps one listener when Init runs again on the same button; otherwise one
        // tap would open the window twice.
        _selfButton.OnClick.RemoveAllListeners();
        _selfButton.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        var id = uniquePackId;
        var remaining = DataManager.Local.GetSegmentPackRemainingTime(id);
        if (BackendManager.Instance is { } backend)
        {
            backend.TrackButtonClick(ButtonSourceType.MainMenu.ToString().ToSnakeCase(), ButtonType.SegmentPack.ToString().ToSnakeCase(), id);
            backend.AnalyticsSegmentPackEvent(OPENED_BY_TAP, id, remaining);
        }
        // This check comes after the tracking, so a tap on a pack without a shop row is still
        // reported, but neither the window nor the message follows.
        if (_shopRow == null)
        {
            Log.Warning($"[UI] segment pack {id} has no shop row; its window is not shown");
            return;
        }
        ScreenNavigator.Instance.LoadModal(new WindowOptions(OfferButtonKeys.SEGMENT_HERO_PACK_MODAL),
            SegmentHeroPackModalData.FromRow(_shopRow, _checkShowButtonCallback)).Forget("[UI] segment pack");
        Messenger.Publish(new NextPackPriorityRemind());
    }
}
