/*
 * Fills a period's prepared cells from the configured packs and runs the countdown that clears
 * their purchase counts. Init hides the group when no pack is configured, fills the cells on its
 * first pass with rows, then restarts the timer. When the time runs out, ResetPeriod uses the type
 * stored by Init to find the rows to clear.
 */
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The pack cells of one period (daily, weekly, monthly) with the time left until their counts reset.</summary>
public sealed class PeriodicSalesPackageControl : Component
{
    public ShopPackType _shopPackType;
    public ShopPackageItemObj[] _shopPackageTimeItemObjs = [];
    public GameObject? _container;
    public TimeRemainElement? _timeRemainElement;
    public Label? _titleText;
    public bool _isSpawned;

    public void Init(ShopPackType shopPackType)
    {
        _shopPackType = shopPackType;
        var rows = DataManager.Config.GetIAPShopConfigItems_TimePack(shopPackType) ?? [];
        if (rows.Length == 0)
        {
            (_container?.Transform.Parent?.GameObject ?? GameObject).SetActive(false);
            return;
        }
        if (!_isSpawned)
        {
            // Cells are filled once; later calls renew only the countdown and title.
            _isSpawned = true;
            for (var i = 0; i < _shopPackageTimeItemObjs.Length; i++)
            {
                var cell = _shopPackageTimeItemObjs[i];
                // Cells beyond the configured rows are hidden; rows beyond the cells are not
                // shown.
                if (i >= rows.Length)
                {
                    cell.GameObject.SetActive(false);
                    continue;
                }
                var row = rows[i];
                // A limit below 1 means no limit. With limit 2, a count of 1 keeps the cell and a
                // count of 2 hides it.
                var soldOut = row.limit >= 1 && DataManager.Local.GetCountBuyShopPackageItemById(row.uniquePackId) >= row.limit;
                cell.GameObject.SetActive(!soldOut);
                if (!soldOut) cell.SetData(row, null);
            }
        }
        if (_timeRemainElement != null)
        {
            _timeRemainElement.Cancel();
            // The element takes an end time, now plus the seconds left: at 86,000 seconds into a
            // UTC day, a daily pack has 400 left. Exactly at midnight the full 86,400 remain, not
            // 0.
            _timeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + TimeLeft(shopPackType, TimeManager.NowInSeconds, TimeManager.Time), TimeFormatType.AutoDetect, ResetPeriod);
        }
        var title = shopPackType switch
        {
            ShopPackType.DailyPack => "daily",
            ShopPackType.WeeklyPack => "weekly",
            ShopPackType.MonthlyPack => "monthly",
            _ => null,
        };
        if (title != null && _titleText != null) _titleText.Text = LocalizationUtils.GetGeneralLocalized(title);
    }

    /// <summary>Seconds to the period's end: the next 00:00 UTC, the next Monday 00:00 UTC, or 23:59:59 of the month's last day.</summary>
    public static long TimeLeft(ShopPackType type, long nowSeconds, DateTime now) => type switch
    {
        ShopPackType.DailyPack => 86_400 - nowSeconds % 86_400,
        ShopPackType.WeeklyPack => 604_800 - nowSeconds % 604_800, // game-clock weeks start on Monday 00:00 UTC
        ShopPackType.MonthlyPack => (long)(new DateTime(now.Year, now.Month, 1, 23, 59, 59, DateTimeKind.Utc).AddMonths(1).AddDays(-1) - now).TotalSeconds,
        _ => 0,
    };

    private void ResetPeriod()
    {
        foreach (var row in DataManager.Config.GetIAPShopConfigItems_TimePack(_shopPackType) ?? [])
            DataManager.Local.ResetCountBuyShopPackageItemById(row.uniquePackId);
    }
}
