/*
 * Fills the PVP shop window from the config table and ties its closing to the season countdown.
 * Initialize builds one item per table entry through the prefab function, shifts the list by the
 * rows ContentOffsetRows gives, then starts the timer. The back button and the end of the
 * countdown both finish in Close(true).
 */
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The PVP shop ("prefab_modal_pvp_shop"): the table's items in a grid of three, closing itself when the season ends.</summary>
public sealed class PVPShopModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_pvp_shop";
    public const int COLUMNS = 3;

    public PerfectButton? _backButton { get; set; }
    public Func<RectTransform, PVPShopItem>? _pvpShopItemPrefab { get; set; }
    public RectTransform? _listContent { get; set; }
    public float _itemHeight { get; set; } = 420f;
    public TimeRemainElement? _timeRemainElement { get; set; }

    public List<PVPShopItem> Items { get; } = new();

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        PvpButtons.Rebind(_backButton, OnClickBack);
        var entries = DataManager.Config.GetPVPShopConfigItems() ?? [];
        if (_listContent != null && _pvpShopItemPrefab != null)
        {
            foreach (var entry in entries)
            {
                var item = _pvpShopItemPrefab(_listContent);
                item.GameObject.SetActive(true);
                item.Init(entry.id, entry.isDungeonScrollResource, entry.returnResourceData, entry.shortEquipmentData, entry.requiredResourceData, entry.buyAds);
                Items.Add(item);
            }
            var position = _listContent.AnchoredPosition;
            // The shift is relative to where the content already stands: 12 items make 4 full
            // rows, ceil(3 / 2) = 2, so at 420 per row Y drops by 840.
            _listContent.AnchoredPosition = position with { Y = position.Y - ContentOffsetRows(entries.Length) * _itemHeight };
        }
        var left = PVPSeasonClock.LeftInSeason(DataManager.Local.PVPSeasonSchedule);
        // With no season time left, no countdown starts and the window stays until the back button
        // is tapped.
        if (_timeRemainElement != null && left > TimeSpan.Zero)
        {
            _timeRemainElement.Cancel();
            // The timer takes an end time in whole seconds, and the cast drops the fraction: 90.7
            // seconds left ends at now + 90.
            _timeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + (long)left.TotalSeconds, TimeFormatType.AutoDetect, () => Close(true));
        }
    }

    /// <summary>Rows the grid's content is lowered by: ceil((trunc(n / 3) − 1) / 2), so 7 items give 1 and 1 to 5 give 0.</summary>
    public static int ContentOffsetRows(int count) => (int)Math.Ceiling((count / COLUMNS - 1) / 2.0);

    public void OnClickBack() => Close(true);
}
