/*
 * Fills one row of the ranking list from a PVPRankingItemUIData. Init hands the data to the base
 * class, looks up the main hero in the config, starts the picture loads together, then sets
 * colours, texts and the chest button without waiting for the pictures. The click handler and
 * SetColorBgTopRank read ownerData again when they run, so they depend on an earlier Init. Widgets
 * are nullable, and a missing one is skipped rather than failing the row.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// One player of the PVP ranking: rank, badge for the first three, chest, main hero, name (shown as typed, never as
/// markup) and Elo, coloured for the top three and for the player's own row.
/// </summary>
public sealed class PVPRankingItemElement : RecyclingScrollerCellView<PVPRankingItemUIData>
{
    public Image? _titleBackgroundImage { get; set; }
    public Image? _rarityHeroImage { get; set; }
    public Image? _avatarHeroImage { get; set; }
    public Image? _groupHeroImage { get; set; }
    public Image? _rankPlayerImage { get; set; }
    public Label? _rankText { get; set; }
    public Label? _nameText { get; set; }
    public Label? _eloText { get; set; }
    public PerfectButton? _milestoneButton { get; set; }
    public Image? _iconMilestoneImage { get; set; }
    public GameObject? _contentObject { get; set; }
    public Image? _parentBackgroundImage { get; set; }
    /// <summary>
    /// Index 0 belongs to rank 1, index 1 to rank 2 and so on. While empty, the title keeps its
    /// colour and the top three rows fall back to _colorDefault.
    /// </summary>
    public Color[] _colorsBgTop { get; set; } = [];
    public Color _colorDefault { get; set; } = Color.FromHex("#F3DFB4");
    public Color _colorDefaultMySelf { get; set; } = Color.FromHex("#BFE3A0");

    public HeroFragmentConfigItem? HeroFragment { get; private set; }

    /// <summary>The picture loads of the last <see cref="Init"/> (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public override void Init(PVPRankingItemUIData ownerData, Action<PVPRankingItemUIData>? onClickSelectCellViewButton)
    {
        base.Init(ownerData, onClickSelectCellViewButton);
        var hero = DataManager.Config.GetHeroFragmentItem(ownerData.mainHeroId);
        // Assigned ahead of the null check, so an unknown hero leaves null here while Loading
        // still holds the task of the earlier Init.
        HeroFragment = hero;
        // A hero the table does not know (another player's record may name anything) leaves the cell as it was.
        if (hero == null) return;
        // The loads run side by side and are not awaited, so texts and colours appear at once and
        // the pictures follow. Loading completes when the last of them does.
        Loading = Task.WhenAll(
            LoadIconRewardMilestoneSpriteAsync(ownerData.topNumber),
            LoadIconHeroSpriteAsync(ownerData.mainHeroId),
            LoadRarityHeroSpriteAsync(hero.rarityType),
            LoadGroupHeroSpriteAsync(hero.groupType),
            LoadRankPlayerSpriteAsync(ownerData.rankTypeId, ownerData.topNumber));
        SetColorBgTopRank();
        SetColorBgParent(ownerData.topNumber, ownerData.playerId);
        if (_nameText != null) _nameText.Text = ownerData.playerName;
        if (_eloText != null) _eloText.Text = ownerData.eloPoint.ToString(CultureInfo.InvariantCulture);
        if (_rankText != null) _rankText.Text = ownerData.topNumber.ToString(CultureInfo.InvariantCulture);
        PvpButtons.Rebind(_milestoneButton, OnClickMilestone);
    }

    public override void SetVisibility(bool isVisible) => _contentObject?.SetActive(isVisible);

    public void SetColorBgTopRank()
    {
        if (_titleBackgroundImage == null || _colorsBgTop.Length == 0 || ownerData == null) return;
        // Clamping keeps the index inside the array: with three colours rank 1 gives index 0, and
        // rank 7 gives 6, cut to 2, so lower ranks share the last colour.
        _titleBackgroundImage.Color = _colorsBgTop[Math.Clamp(ownerData.topNumber - 1, 0, _colorsBgTop.Length - 1)];
    }

    /// <summary>
    /// Ranks from 4 down are coloured by ownership, ranks 1 to 3 by place. The player's own row
    /// therefore shows _colorDefaultMySelf only from rank 4; in the top three it looks like anyone
    /// else's. A rank below 1, or one without a configured colour, gets _colorDefault.
    /// </summary>
    public void SetColorBgParent(int topNumber, string playerId)
    {
        if (_parentBackgroundImage == null) return;
        if (topNumber > 3)
            _parentBackgroundImage.Color = string.Equals(playerId, DataManager.Local.MyPlayerPVP?.PlayerId, StringComparison.Ordinal) ? _colorDefaultMySelf : _colorDefault;
        else
            _parentBackgroundImage.Color = topNumber >= 1 && topNumber - 1 < _colorsBgTop.Length ? _colorsBgTop[topNumber - 1] : _colorDefault;
    }

    public void OnClickMilestone()
    {
        if (ownerData == null) return;
        WorldWindows.Open(RewardPVPMilestoneModal.KEY, new RewardPVPMilestoneModalData(ownerData.topNumber, RewardPVPType.RewardTop));
    }

    public Task LoadIconRewardMilestoneSpriteAsync(int topNumber) =>
        Load(_iconMilestoneImage, AtlasKey.SPRITE_PVP_ATLAS, PVPRankingPlacement.ChestEntry(topNumber), nativeSize: true);

    public Task LoadIconHeroSpriteAsync(string heroId) => Load(_avatarHeroImage, AtlasKey.SPRITE_HERO_ATLAS, heroId);

    public Task LoadRarityHeroSpriteAsync(RarityType rarity) => Load(_rarityHeroImage, AtlasKey.SPRITE_HERO_ATLAS, rarity.ToString());

    public Task LoadGroupHeroSpriteAsync(HeroGroupType group) => Load(_groupHeroImage, AtlasKey.SPRITE_HERO_ATLAS, group.ToString());

    /// <summary>
    /// The badge object is switched on or off at each call, so a cell that showed rank 2 and now
    /// shows rank 8 loses its badge, and no sprite is loaded for it. The sprite is named by the
    /// PVPRankType value, not by the place.
    /// </summary>
    public Task LoadRankPlayerSpriteAsync(int rankTypeId, int topNumber)
    {
        if (_rankPlayerImage == null) return Task.CompletedTask;
        _rankPlayerImage.GameObject.SetActive(topNumber <= 3);
        return topNumber > 3 ? Task.CompletedTask : Load(_rankPlayerImage, AtlasKey.SPRITE_PVP_ATLAS, ((PVPRankType)rankTypeId).ToString(), nativeSize: true);
    }

    /// <summary>
    /// A missing image yields a completed task, which lets Init pass the results to Task.WhenAll
    /// unchecked. The destroy token ties the load to the life of this cell's object.
    /// </summary>
    private Task Load(Image? image, string atlas, string entry, bool nativeSize = false) =>
        image == null ? Task.CompletedTask : IconLoading.LoadInto(image, SpriteAssetsLoader.AtlasSpriteKey(atlas, entry), GameObject.DestroyCancellationToken, nativeSize);
}
