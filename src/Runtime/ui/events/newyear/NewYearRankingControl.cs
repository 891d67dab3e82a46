/*
 * Fills one leaderboard row from a ranking entry. Init keeps the entry, finds the hero by the
 * entry's icon id, starts loading the chest and hero sprites without waiting for them, colours the
 * backgrounds by rank and writes the texts. The colour methods and the chest click read the kept
 * entry, so Init has to run before them.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Social;

namespace Runtime.UI;

/// <summary>One row of the new-year leaderboard: rank, hero, name (other players' text, drawn plain), score and its chest.</summary>
public sealed class NewYearRankingControl : Component
{
    public Image? _bgTitle;
    public Image? _bgParentImage;
    public Image? _avatarMainHero;
    public Image? _bgRarityMainHero;
    public Image? _iconGroupMainHero;
    public Label? _topText;
    public Label? _playerNameText;
    public Label? _eloPointText;
    public PerfectButton? _rewardMilestoneButton;
    public Image? _iconRewardMilestone;
    /// <summary>
    /// Colours by rank, index 0 for rank 1; read by both background methods.
    /// </summary>
    public Color[] _colorsBgTop = [];
    public Color _colorDefault = Color.White;
    public Color _colorDefaultMySelf = Color.White;
    public HeroFragmentConfigItem? _heroFragmentConfigItem;
    public NewYearRankingData? _rankingData;

    public void Init(NewYearRankingData entry)
    {
        _rankingData = entry;
        _heroFragmentConfigItem = DataManager.Config.GetHeroFragmentItem(entry.Icon ?? string.Empty);
        // Without a hero item for the icon the row is left as the template made it: no sprites,
        // texts or click handler are set.
        if (_heroFragmentConfigItem == null) return;
        // Ties the sprite loads to the row's life, as the modal destroys its rows when it redraws
        // the list.
        var ct = GameObject.DestroyCancellationToken;
        Load(_iconRewardMilestone, NewYearRankingBrackets.MilestoneIconKey(entry.TopNumber), ct, nativeSize: true);
        Load(_avatarMainHero, "SpriteHeroAtlas[" + _heroFragmentConfigItem.fragmentId + "]", ct);
        Load(_bgRarityMainHero, "SpriteHeroAtlas[" + _heroFragmentConfigItem.rarityType + "]", ct);
        Load(_iconGroupMainHero, "SpriteHeroAtlas[" + _heroFragmentConfigItem.groupType + "]", ct);
        SetColorBgTopRank();
        SetColorBgParent(entry.TopNumber);
        if (_playerNameText != null)
        {
            _playerNameText.RichText = false;
            _playerNameText.Text = entry.Name ?? string.Empty;
        }
        if (_eloPointText != null) _eloPointText.Text = NumberTexts.Grouped(entry.Point);
        if (_topText != null) _topText.Text = entry.TopNumber.ToString(CultureInfo.InvariantCulture);
        NewYearEndButtons.Bind(_rewardMilestoneButton, OnClickMilestone);
    }

    private static void Load(Image? image, string key, CancellationToken ct, bool nativeSize = false)
    {
        if (image != null) IconLoading.LoadInto(image, key, ct, nativeSize).Forget("[NEW_YEAR] " + key);
    }

    public void SetColorBgTopRank()
    {
        if (_bgTitle == null || _rankingData == null || _colorsBgTop.Length == 0) return;
        // Ranks past the end take the last colour: with four colours, rank 1 uses index 0, and
        // rank 4 and rank 9 both use index 3. A rank below 1 uses index 0.
        _bgTitle.Color = _colorsBgTop[(int)Math.Clamp(_rankingData.TopNumber - 1, 0, _colorsBgTop.Length - 1)];
    }

    public void SetColorBgParent(long rank)
    {
        if (_bgParentImage == null) return;
        // The top three take their rank colour even when the row is the player's own; the own-row
        // colour applies outside ranks 1 to 3. With two colours configured, rank 3 falls back to
        // the default.
        if (rank is >= 1 and <= 3) _bgParentImage.Color = rank - 1 < _colorsBgTop.Length ? _colorsBgTop[rank - 1] : _colorDefault;
        else _bgParentImage.Color = _rankingData?.PlayerId == DataManager.Local.CurrentPlayerId ? _colorDefaultMySelf : _colorDefault;
    }

    /// <summary>
    /// Reads the rank at the time of the click; 0, which has no bracket, stands in when no entry
    /// was set.
    /// </summary>
    public void OnClickMilestone() =>
        WorldWindows.Open(NewYearRankingRewardInfoModal.KEY, new NewYearRankingRewardInfoModalData(_rankingData?.TopNumber ?? 0));
}
