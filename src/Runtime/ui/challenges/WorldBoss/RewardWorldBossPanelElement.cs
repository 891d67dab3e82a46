/*
 * Draws one row of the season reward table. Init colours the title by the row's position, writes
 * the rank range, starts the chest load and spawns the reward cells. It can be called again on the
 * same row, because the old cells are cleared before new ones are added.
 */
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;

namespace Runtime.UI.Challenges;

/// <summary>One bracket row of the season reward table: its ranks, chest and rewards.</summary>
public sealed class RewardWorldBossPanelElement : Component
{
    public Image? _titleBackground { get; set; }
    public Label? _rankRangeText { get; set; }
    public Label? _pointText { get; set; }
    public Image? _chestImage { get; set; }
    public RectTransform? _rewardContainer { get; set; }
    public Func<RectTransform, ReturnResourcesObj>? _rewardCellTemplate { get; set; }
    public Color[] _colorsBgTop { get; set; } = [];

    private readonly List<ReturnResourcesObj> _cells = new();

    public IReadOnlyList<ReturnResourcesObj> Cells => _cells;

    public void Init(int index, int topNumberBegin, int topNumberEnd, ResourceData[] resourceData, ShortEquipmentData[] shortEquipmentData)
    {
        SetColorBgTopRank(index);
        _rankRangeText?.GameObject.SetActive(true);
        // The row uses the range label, so the point label of the same layout is hidden.
        _pointText?.GameObject.SetActive(false);
        if (_rankRangeText != null) _rankRangeText.Text = WorldBossRewardBrackets.RangeText(topNumberBegin, topNumberEnd);
        // The first rank of the bracket stands for the whole range when the chest is chosen.
        LoadIconRewardMilestoneSpriteAsync(topNumberBegin);
        SpawnReturnResource(resourceData, shortEquipmentData);
    }

    public void SetColorBgTopRank(int index)
    {
        if (_titleBackground == null || _colorsBgTop.Length == 0) return;
        // Rows past the last colour reuse it: with 3 colours, index 5 is clamped to 2. The empty
        // array is ruled out above, since Clamp throws when its maximum is -1.
        _titleBackground.Color = _colorsBgTop[Math.Clamp(index, 0, _colorsBgTop.Length - 1)];
    }

    public void SpawnReturnResource(ResourceData[] resourceData, ShortEquipmentData[] shortEquipmentData)
    {
        WorldBossRewardBrackets.Clear(_cells);
        // The list must hold each spawned cell, because the next call clears through it.
        _cells.AddRange(WorldBossRewardBrackets.SpawnCells(_rewardContainer, _rewardCellTemplate, resourceData, shortEquipmentData));
    }

    public void LoadIconRewardMilestoneSpriteAsync(int topNumber) => LoadChest(topNumber).Forget("[WORLD_BOSS] bracket chest");

    private async Task LoadChest(int topNumber)
    {
        // The image is activated after a load that reports success, so a failed one does not
        // switch on an image without its chest.
        if (await WorldBossChest.LoadAsync(_chestImage, topNumber, GameObject.DestroyCancellationToken)) _chestImage?.GameObject.SetActive(true);
    }
}
