using Engine.Async;
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>The HUD button of one running flash sale: its countdown is the pack's countdown, a tap opens the pack.</summary>
public sealed class FlashSaleButton : Component
{
    public TimeCounter _timeCounterFlashSale { get; } = new();
    public TimeRemainElement? _timeRemainFlashSale { get; set; }
    public PerfectButton? _selfButton { get; set; }
    public Label? _titleText { get; set; }

    private Action? _checkShowButtonCallback;

    public int uniquePackId { get; private set; }

    public void Init(int packId, Action? checkShowButtonCallback, CancellationToken cancellationToken)
    {
        uniquePackId = packId;
        _checkShowButtonCallback = checkShowButtonCallback;
        TimeManager.AddNewTimeCounterFlashSale(packId, _timeCounterFlashSale);
        if (_timeRemainFlashSale != null)
        {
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
        var row = DataManager.Config.GetIAPShopConfigItem(id);
        ScreenNavigator.Instance.LoadModal(new WindowOptions(OfferButtonKeys.FLASH_SALE_MODAL),
            new FlashSaleModalData(id, row, () => TimeManager.CancelLoadTimeFlashSale(id), _checkShowButtonCallback)).Forget("[UI] flash sale");
        Messenger.Publish(new NextPackPriorityRemind());
    }
}
