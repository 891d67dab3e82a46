/*
 * Lists the points shop's items and closes itself when the season countdown ends. Initialize
 * rebuilds the items from the configured rows through _itemTemplate, shifts the content to suit
 * their number and starts the countdown, which CleanUp cancels. The builder has to set the
 * template and content before Initialize, or no items are made.
 */
using Engine;
using Engine.UI;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>The world boss's points shop: one item per table row, each limited per season; it closes with the season.</summary>
public sealed class WorldBossShopModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_world_boss_shop";

    public Func<RectTransform, WorldBossShopItem>? _itemTemplate { get; set; }
    public float _itemTemplateHeight { get; set; } = 400f;
    public RectTransform? _content { get; set; }
    public TimeRemainElement? _timeRemainElement { get; set; }
    public PerfectButton? _backButton { get; set; }

    private readonly List<WorldBossShopItem> _items = new();
    private System.Numerics.Vector2? _contentHome;

    public IReadOnlyList<WorldBossShopItem> Items => _items;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_backButton, OnClickBack);
        // Items of an earlier Initialize are destroyed first, so running it again does not double
        // the list.
        foreach (var item in _items) item.GameObject.Destroy();
        _items.Clear();
        var rows = DataManager.Config.GetWorldBossShopConfigItems() ?? [];
        if (_content != null && _itemTemplate != null)
        {
            foreach (var row in rows)
            {
                var item = _itemTemplate(_content);
                item.GameObject.SetActive(true);
                item.Init(row.id, row.isDungeonScrollResource, row.returnResourceData, row.shortEquipmentData, row.requiredResourceData, row.buyAds);
                _items.Add(item);
            }
            // The start position is remembered only once; otherwise a repeated Initialize would
            // add its shift to the last one.
            _contentHome ??= _content.AnchoredPosition;
            // With 9 rows and a step of 416 the content moves down by 416.
            _content.AnchoredPosition = _contentHome.Value - new System.Numerics.Vector2(0f, LayoutOffsetRows(rows.Length) * _itemTemplateHeight);
        }
        // The callback may come after the window has gone, hence the check before closing.
        WorldBossSeasonCountdown.Start(_timeRemainElement, () => { if (!IsDestroyed && !IsCleanedUp) Close(true); });
    }

    /// <summary>How many item heights the content starts lower: ceil((n div 3 - 1) / 2), never below 0 (9 or 6 rows: 1, 12: 2).</summary>
    public static int LayoutOffsetRows(int rows) => Math.Max(0, (int)Math.Ceiling((rows / 3 - 1) / 2.0));

    public void OnClickBack() => Close(true);

    public override Task CleanUp()
    {
        _timeRemainElement?.Cancel();
        return base.CleanUp();
    }
}
