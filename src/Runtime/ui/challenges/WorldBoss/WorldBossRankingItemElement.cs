/*
 * Fills one leaderboard row from a ranking entry and its difficulty. Init takes the entry, looks
 * up the hero's config by the icon id, starts four picture loads that share one cancellation
 * token, then sets colours and texts and binds the chest button. The colour methods and the click
 * handler work from the inherited ownerData, so they do nothing until the row has data. Dispose
 * cancels loads still running.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>One leaderboard row: rank, leader hero, name, points and the chest of the rank's bracket; the best three coloured.</summary>
public sealed class WorldBossRankingItemElement : RecyclingScrollerCellView<WorldBossRankingDataWithMode>
{
    public Image? _titleBackground { get; set; }
    public Image? _heroRarityImage { get; set; }
    public Image? _heroAvatarImage { get; set; }
    public Image? _heroGroupImage { get; set; }
    public Label? _rankText { get; set; }
    public Label? _nameText { get; set; }
    public Label? _pointText { get; set; }
    public PerfectButton? _chestButton { get; set; }
    public Image? _chestImage { get; set; }
    public GameObject? _content { get; set; }
    public Image? _rowBackground { get; set; }

    public Color[] _colorsBgTop { get; set; } = [];
    public Color _colorDefault { get; set; } = Color.White;
    public Color _colorDefaultMySelf { get; set; } = Color.White;

    public HeroFragmentConfigItem? _heroFragmentConfigItem;

    /// <summary>
    /// Covers the picture loads of the entry now in the row; replaced by Init and cleared by
    /// Dispose.
    /// </summary>
    private CancellationTokenSource? _loads;

    public override void Init(WorldBossRankingDataWithMode ownerData, Action<WorldBossRankingDataWithMode>? onClickSelectCellViewButton)
    {
        // Runs first because the colour methods below read the inherited ownerData, not this
        // parameter.
        base.Init(ownerData, onClickSelectCellViewButton);
        var row = ownerData.worldBossRankingData;
        _heroFragmentConfigItem = DataManager.Config.GetHeroFragmentItem(row.Icon ?? string.Empty);
        if (_heroFragmentConfigItem == null) return;
        // A row can be filled again while its old pictures are still loading; cancelling them
        // keeps a late sprite of the former entry from landing on the new one. The new source is
        // also linked to the object's destruction.
        _loads?.Cancel();
        _loads = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        var token = _loads.Token;
        WorldBossChest.LoadAsync(_chestImage, row.TopNumber, token).Forget("[WORLD_BOSS] row chest");
        LoadIconHeroSpriteAsync(row.Icon!, token);
        LoadRarityHeroSpriteAsync(_heroFragmentConfigItem.rarityType.ToString(), token);
        LoadGroupHeroSpriteAsync(_heroFragmentConfigItem.groupType.ToString(), token);
        SetColorBgTopRank();
        SetColorBgParent(row.TopNumber);
        if (_nameText != null) _nameText.Text = row.Name ?? string.Empty;
        if (_pointText != null) _pointText.Text = NumberTexts.Grouped(row.Point);
        if (_rankText != null) _rankText.Text = row.TopNumber.ToString(CultureInfo.InvariantCulture);
        WorldWindows.Bind(_chestButton, OnClickMilestone);
    }

    /// <summary>
    /// Ranks past the last colour share it, and a rank below 1 takes the first: with four colours,
    /// rank 2 gives index 1, rank 9 gives index 3 and rank 0 gives index 0.
    /// </summary>
    public void SetColorBgTopRank()
    {
        if (_titleBackground == null || _colorsBgTop.Length == 0 || ownerData is not { } item) return;
        var rank = item.worldBossRankingData.TopNumber;
        _titleBackground.Color = _colorsBgTop[(int)Math.Clamp(rank - 1, 0, _colorsBgTop.Length - 1)];
    }

    /// <summary>
    /// Ranks 1 to 3 take their own colour even for the player's row; the player's highlight applies
    /// only outside them. A colour array shorter than the rank falls back to the default.
    /// </summary>
    public void SetColorBgParent(long topNumber)
    {
        if (_rowBackground == null || ownerData is not { } item) return;
        if (topNumber is >= 1 and <= 3)
            _rowBackground.Color = topNumber - 1 < _colorsBgTop.Length ? _colorsBgTop[topNumber - 1] : _colorDefault;
        else
            _rowBackground.Color = item.worldBossRankingData.PlayerId == DataManager.Local.CurrentPlayerId ? _colorDefaultMySelf : _colorDefault;
    }

    public override void SetVisibility(bool isVisible) => _content?.SetActive(isVisible);

    public void OnClickMilestone()
    {
        if (ownerData is not { } item) return;
        WorldWindows.Open(RewardWorldBossMilestoneModal.KEY, new RewardWorldBossMilestoneModalData(item.worldBossRankingData.TopNumber, item.worldBossModeType));
    }

    /// <summary>
    /// Returns at once; the load runs on and its outcome goes to Forget under the given tag.
    /// </summary>
    public void LoadIconHeroSpriteAsync(string heroId, CancellationToken token) =>
        WorldIcons.LoadIntoAsync(_heroAvatarImage, "SpriteHeroAtlas[" + heroId + "]", token).Forget("[WORLD_BOSS] row avatar");

    public void LoadRarityHeroSpriteAsync(string rarity, CancellationToken token) =>
        WorldIcons.LoadIntoAsync(_heroRarityImage, "SpriteHeroAtlas[" + rarity + "]", token).Forget("[WORLD_BOSS] row rarity");

    public void LoadGroupHeroSpriteAsync(string group, CancellationToken token) =>
        WorldIcons.LoadIntoAsync(_heroGroupImage, "SpriteHeroAtlas[" + group + "]", token).Forget("[WORLD_BOSS] row group");

    public override void Dispose()
    {
        _loads?.Cancel();
        _loads?.Dispose();
        _loads = null;
    }
}
