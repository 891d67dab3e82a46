/*
 * Fills one reward row in either of two looks, chosen by the reward type. Init colours the title,
 * shows the labels and pictures of that look while hiding those of the other, starts the picture
 * load and spawns the reward cells. The sheets call it once per table entry; the load runs on in
 * Loading, so Init returns before the picture is there.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>One row of the season reward sheets: a rank bracket with its chest, or a rank with its badge and Elo range, and the rewards.</summary>
public sealed class RewardPVPPanelElement : Component
{
    public Image? _titleBackgroundImage { get; set; }
    public Image? _rankImage { get; set; }
    public Label? _rangeText { get; set; }
    public Label? _eloText { get; set; }
    public Image? _chestImage { get; set; }
    public RectTransform? _rewardContainer { get; set; }
    public Func<RectTransform, ReturnResourcesObj>? _returnResourcesObjPrefab { get; set; }
    public Color[] _colorsBgTop { get; set; } = [];

    public List<ReturnResourcesObj> Cells { get; private set; } = new();

    /// <summary>The picture load of the last <see cref="Init"/> (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// A rank row ignores both top numbers and a bracket row ignores pvpRankType, so callers pass
    /// fillers for them. Type None changes neither look nor Loading, yet still colours the title
    /// and spawns cells.
    /// </summary>
    public void Init(int index, RewardPVPType rewardPVPType, int topNumberBegin, int topNumberEnd, PVPRankType pvpRankType,
        ResourceData[]? resourceData, ShortEquipmentData[]? shortEquipmentData)
    {
        SetColorBgTopRank(index);
        switch (rewardPVPType)
        {
            case RewardPVPType.RewardRank:
                if (_eloText != null)
                {
                    _eloText.Text = Constant.GetPVPRankEloRangeText(pvpRankType);
                    _eloText.GameObject.SetActive(true);
                }
                // Both cases set all four elements on or off, so a row initialised again with the
                // other type keeps nothing of its former look.
                _chestImage?.GameObject.SetActive(false);
                _rangeText?.GameObject.SetActive(false);
                _rankImage?.GameObject.SetActive(true);
                Loading = LoadRankPlayerSpriteAsync(pvpRankType);
                break;
            case RewardPVPType.RewardTop:
                _rankImage?.GameObject.SetActive(false);
                _eloText?.GameObject.SetActive(false);
                if (_rangeText != null)
                {
                    _rangeText.Text = RangeText(topNumberBegin, topNumberEnd);
                    _rangeText.GameObject.SetActive(true);
                }
                _chestImage?.GameObject.SetActive(true);
                // The bracket's first rank picks the chest, so a bracket of 4 to 10 shows the
                // chest for rank 4.
                Loading = LoadIconRewardMilestoneSpriteAsync(topNumberBegin);
                break;
        }
        SpawnReturnResource(resourceData, shortEquipmentData);
    }

    /// <summary>"4" for one rank, "11 - ..." for an open bracket (an end below 1), else "4 - 10".</summary>
    public static string RangeText(int begin, int end) =>
        begin == end ? begin.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : end < 1 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - ...", begin)
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - {1}", begin, end);

    public void SetColorBgTopRank(int index)
    {
        if (_titleBackgroundImage == null || _colorsBgTop.Length == 0) return;
        // Rows past the end of the palette share its last colour: with three colours, index 5 is
        // clamped to 2.
        _titleBackgroundImage.Color = _colorsBgTop[Math.Clamp(index, 0, _colorsBgTop.Length - 1)];
    }

    /// <summary>
    /// Cells is replaced by the new list, so it refers only to the cells of the latest call.
    /// </summary>
    public void SpawnReturnResource(ResourceData[]? resourceData, ShortEquipmentData[]? shortEquipmentData) =>
        Cells = PvpRewardCells.Spawn(_rewardContainer, _returnResourcesObjPrefab, resourceData, shortEquipmentData);

    public Task LoadIconRewardMilestoneSpriteAsync(int topNumber) => _chestImage == null
        ? Task.CompletedTask
        : IconLoading.LoadInto(_chestImage, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PVP_ATLAS, PVPRankingPlacement.ChestEntry(topNumber)),
            GameObject.DestroyCancellationToken, nativeSize: true);

    /// <summary>
    /// The enum member's name is the atlas entry name, so renaming a PVPRankType member breaks the
    /// lookup unless the sprite is renamed too.
    /// </summary>
    public Task LoadRankPlayerSpriteAsync(PVPRankType pvpRankType) => _rankImage == null
        ? Task.CompletedTask
        : IconLoading.LoadInto(_rankImage, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PVP_ATLAS, pvpRankType.ToString()),
            GameObject.DestroyCancellationToken, nativeSize: true);
}
