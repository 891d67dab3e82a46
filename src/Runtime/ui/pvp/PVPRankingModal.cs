/*
 * Shows the head of the cached leaderboard and a separate line for the player. Initialize reads
 * the rows, lets PVPRankingPlacement.Place find the player's standing, stores the list if that
 * changed it, and then draws. SetDataRanking fills the list and goes on to SetDisplayMySelf, so
 * both parts are drawn from the same rows and own entry. PVP state messages arriving later either
 * draw the held data again or close the window. The subscription lives from a successful
 * Initialize until CleanUp.
 */
using System.Globalization;
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.SceneLoading;

namespace Runtime.UI;

/// <summary>
/// The player's PVP table this season: the first ten of the cached leaderboard and the player's own row, placed by
/// the current Elo (stored back when it moves or joins the list) or estimated below the list.
/// </summary>
public sealed class PVPRankingModal : Modal<RankingPvpModalData>
{
    public const string KEY = "prefab_modal_pvp_ranking";
    public const int SHOWN_ROWS = 10;

    private IDisposable? _subscription;
    /// <summary>
    /// Set at the first PVP state message, so the loading overlay is hidden at most once by this
    /// window.
    /// </summary>
    private bool _overlayHidden;

    public PVPRankingItemsContainer? _pvpRankingItemsContainer { get; set; }
    public PerfectButton? _backButton { get; set; }
    public Label? _nameSelfText { get; set; }
    public Label? _rankSelfText { get; set; }
    public Label? _eloSelfText { get; set; }
    public PerfectButton? _milestoneSelfButton { get; set; }
    public Image? _iconMilestoneSelfImage { get; set; }

    public List<PVPRankingItemUIData> _pvpRankingItemUIData { get; private set; } = new();
    public PVPRankingItemUIData? _playerPvpRankingDataSelf { get; private set; }

    public override async Task Initialize(RankingPvpModalData? modalData)
    {
        await base.Initialize(modalData);
        var local = DataManager.Local;
        var rows = local.GetLocalPlayersRankingData();
        // Without rows or a player record there is nothing to place, so the window closes before
        // it subscribes or writes anything back.
        if (rows.Count == 0 || local.MyPlayerPVP is not { } me)
        {
            ShowToast(LocalizationUtils.GetToastLocalized("fail_get_data"));
            Close(false);
            return;
        }
        _subscription = Messenger.Subscribe<PVPStateChangedMessage>(OnPVPStateChanged);
        // Place edits rows directly and returns the player's entry, which is an element of rows
        // unless the player ranks below the list. Then the rank is an estimate: with 100 rows
        // ending in Elo 1010 and 1000, a player at 970 is 30 / 10 = 3 steps down, rank 103, and
        // changed is false.
        var (own, changed) = PVPRankingPlacement.Place(rows, me.PlayerId ?? string.Empty, me.PlayerName ?? string.Empty, me.HeroMainId ?? string.Empty, me.Elo);
        if (changed) local.SaveLocalPlayersRankingData(rows);
        _pvpRankingItemUIData = rows;
        _playerPvpRankingDataSelf = own;
        SetDataRanking();
        PvpButtons.Rebind(_backButton, OnClickBack);
    }

    public void SetDataRanking()
    {
        // GetRange throws when asked for more rows than exist, so a shorter list is passed whole.
        // The cut affects only the display; the stored list keeps its full length.
        var shown = _pvpRankingItemUIData.Count > SHOWN_ROWS ? _pvpRankingItemUIData.GetRange(0, SHOWN_ROWS) : _pvpRankingItemUIData;
        _pvpRankingItemsContainer?.Init(shown, null);
        SetDisplayMySelf();
    }

    public void SetDisplayMySelf()
    {
        if (_playerPvpRankingDataSelf is not { } own) return;
        if (_nameSelfText != null) _nameSelfText.Text = own.playerName;
        if (_rankSelfText != null) _rankSelfText.Text = own.topNumber.ToString(CultureInfo.InvariantCulture);
        if (_eloSelfText != null) _eloSelfText.Text = own.eloPoint.ToString(CultureInfo.InvariantCulture);
        LoadIconRewardMilestoneSpriteAsync(own.topNumber).Forget("[PVP] own chest");
        // The handler captures this copy, so a click opens the milestones for the rank that was on
        // display when the button was bound.
        var top = own.topNumber;
        PvpButtons.Rebind(_milestoneSelfButton, () => OnClickMileStoneSelf(top));
    }

    public void OnClickMileStoneSelf(int topNumber) =>
        WorldWindows.Open(RewardPVPMilestoneModal.KEY, new RewardPVPMilestoneModalData(topNumber, RewardPVPType.RewardTop));

    public void OnPVPStateChanged(PVPStateChangedMessage message)
    {
        // A message can still reach the handler when the window is going away; nothing may be
        // drawn or closed then.
        if (IsDestroyed || IsCleanedUp) return;
        if (!_overlayHidden)
        {
            _overlayHidden = true;
            SceneManager.HideSceneDataLoading();
        }
        switch (message.PVPStateEventType)
        {
            case PVPStateEventType.PlayersRankingNewestSeasonCompletedFailed:
                ShowToast(LocalizationUtils.GetToastLocalized("fail_get_data"));
                Close(true);
                break;
            case PVPStateEventType.PlayersRankingNewestSeasonCompletedSuccessfully:
                SetDataRanking();
                break;
        }
    }

    public void OnClickBack()
    {
        WindowServices.Of(Context).Sounds.PlaySoundEffect("sfx_btn_cancel", GameObject.DestroyCancellationToken);
        Close(true);
    }

    /// <summary>
    /// Ends the message subscription. It is null if Initialize gave up early, and clearing it makes
    /// a repeated call harmless.
    /// </summary>
    public override Task CleanUp()
    {
        _subscription?.Dispose();
        _subscription = null;
        return base.CleanUp();
    }

    public Task LoadIconRewardMilestoneSpriteAsync(int topNumber) => _iconMilestoneSelfImage == null
        ? Task.CompletedTask
        : IconLoading.LoadInto(_iconMilestoneSelfImage, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PVP_ATLAS, PVPRankingPlacement.ChestEntry(topNumber)),
            GameObject.DestroyCancellationToken, nativeSize: true);
}
