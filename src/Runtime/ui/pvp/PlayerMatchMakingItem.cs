using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// One offered opponent in the lobby: place in the offer, main hero, name, Elo and the points a win brings. A tap
/// hands the opponent's id to the lobby, which tints the chosen card. The name is another player's text and shows as
/// plain text; the hero pictures load only for a hero the table knows.
/// </summary>
public sealed class PlayerMatchMakingItem : Component
{
    public Image? _bgRarityMainHero;
    public Image? _avatarMainHero;
    public Image? _iconGroupMainHero;
    public Label? _countNumberText;
    public Label? _playerNameText;
    public Image? _backgroundImage;
    public Label? _eloPointText;
    public Label? _eloPointWin;
    public PerfectButton? _selfButton;
    public Color _defaultColor = Color.FromHex("#5A3E6E");
    public Color _selectColor = Color.FromHex("#E0A526");
    public Action<string>? _callBackOnSelect;

    public string? PlayerId { get; private set; }

    /// <summary>The hero pictures the last <see cref="Init"/> started (tests wait on them).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public void Init(int index, string? heroMainId, string? playerId, string? playerName, long eloPoint, int eloPointWin, Action<string>? callBackOnSelect)
    {
        if (_countNumberText != null) _countNumberText.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        _callBackOnSelect = callBackOnSelect;
        var id = playerId ?? string.Empty;
        if (_selfButton != null)
        {
            _selfButton.OnClick.RemoveAllListeners();
            _selfButton.OnClick.AddListener(() => _callBackOnSelect?.Invoke(id));
        }
        if (!string.IsNullOrEmpty(heroMainId) && DataManager.Config.GetHeroFragmentItem(heroMainId) is { } row)
        {
            var token = GameObject.DestroyCancellationToken;
            Loading = Task.WhenAll(
                Picture(_avatarMainHero, heroMainId, token),
                Picture(_bgRarityMainHero, row.rarityType.ToString(), token),
                Picture(_iconGroupMainHero, row.groupType.ToString(), token));
            Loading.Forget("[PVP] opponent card pictures");
        }
        PlayerId = playerId;
        if (_playerNameText != null)
        {
            _playerNameText.RichText = false;
            _playerNameText.Text = playerName ?? string.Empty;
        }
        if (_eloPointText != null) _eloPointText.Text = eloPoint.ToString(CultureInfo.InvariantCulture);
        if (_eloPointWin != null)
            _eloPointWin.Text = NumberTexts.Plus(eloPointWin) + " " + LocalizationUtils.GetPVPLocalized("point").ToLowerInvariant();
    }

    private static Task Picture(Image? image, string entry, CancellationToken cancellationToken) =>
        image == null ? Task.CompletedTask : IconLoading.LoadInto(image, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, entry), cancellationToken);

    public void ShowSelectBg(bool isShow)
    {
        if (_backgroundImage != null) _backgroundImage.Color = isShow ? _selectColor : _defaultColor;
    }
}
