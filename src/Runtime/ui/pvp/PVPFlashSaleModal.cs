using Engine.UI;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The PVP flash sale ("prefab_modal_pvp_flashsale"): the season's two packs, each bought once, until the season
/// ends; the window closes once both are bought and tells the lobby to refresh its button when it closes.
/// </summary>
public sealed class PVPFlashSaleModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_pvp_flashsale";

    public PerfectButton? _backButton { get; set; }
    public PVPFlashSaleItem[] _items { get; set; } = [];
    public TimeRemainElement? _timeRemainElement { get; set; }

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        PvpButtons.Rebind(_backButton, OnClickBack);
        var packs = Constant.LIST_STORE_PRODUCT_TYPE_FLASH_SALE_PVP;
        for (var i = 0; i < packs.Count && i < _items.Length; i++) _items[i].Init(packs[i], CheckBoughtAll);
        DisplayTime();
    }

    public void DisplayTime()
    {
        var end = DataManager.Local.GetEndTimePVPFlashSale();
        if (_timeRemainElement == null || TimeManager.NowInSeconds >= end) return;
        _timeRemainElement.Cancel();
        _timeRemainElement.SetTimeRemain(end, TimeFormatType.AutoDetect);
    }

    public void CheckBoughtAll()
    {
        if (_items.All(item => !item.CanBuy)) Close(true);
    }

    public void OnClickBack() => Close(true);

    public override Task CleanUp()
    {
        if (!IsCleanedUp) Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PVPFlashSaleCheckShow));
        return base.CleanUp();
    }
}
