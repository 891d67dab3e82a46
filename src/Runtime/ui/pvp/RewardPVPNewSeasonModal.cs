using System.Globalization;
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.SceneLoading;

namespace Runtime.UI;

/// <summary>
/// The end of a PVP season ("prefab_modal_reward_pvp_new_season"): fetches the ended season's leaderboard, works out
/// the final rank and pays the bracket and the medal rewards. It pays only while the record holds the season's
/// pending reward, and clears it in the same save as the grant, so a season pays once: a failure, an unanswered
/// request or a closed game leave it pending for the next visit.
/// </summary>
public sealed class RewardPVPNewSeasonModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_reward_pvp_new_season";

    /// <summary>Real time the window waits for the ended season's leaderboard before it gives up.</summary>
    public const int ANSWER_TIMEOUT_MILLISECONDS = 15_000;

    private IDisposable? _subscription;
    private bool _overlayShown;
    private bool _answered;
    private PVPPendingSeasonReward? _pending;

    public ReturnResourcesObj[] _medalCells { get; set; } = [];
    public ReturnResourcesObj[] _leaderboardCells { get; set; } = [];
    public Image? _rankImage { get; set; }
    public Label? _finalRankText { get; set; }
    public PerfectButton? _claimButton { get; set; }
    public PerfectButton? _backButton { get; set; }

    /// <summary>The service asked for the leaderboard; the game's by default.</summary>
    public PVPService PVP { get; set; } = Singleton.Of<PVPService>();

    /// <summary>The final rank worked out, once the leaderboard came (-1 without rows).</summary>
    public int? FinalRank { get; private set; }

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        _subscription = Messenger.Subscribe<PVPStateChangedMessage>(OnPVPStateChanged);
        _pending = DataManager.Local.PendingPVPSeasonReward;
        if (_pending == null)
        {
            Log.Info("[PVP] no season reward is due; the season-end window closes");
            Close(false);
            return;
        }
        // The ended season's figures come from the saved reward, so they hold after a restart.
        var transitioned = DataManager.Transitioned;
        transitioned.CachedEloInOldSeason = _pending.Elo;
        transitioned.CacheStartRankInOldSeason = _pending.StartRank;
        transitioned.CacheListBotPVP = [.. _pending.Bots];
        _overlayShown = true;
        SceneManager.ShowSceneDataLoading();
        PVP.ReturnPlayersRankingInOldSeason(_pending.Season, GameObject.DestroyCancellationToken);
        GiveUpWithoutAnswer().Forget("[PVP] season-end wait");
    }

    private async Task GiveUpWithoutAnswer()
    {
        try
        {
            await Context.Scheduler.Delay(ANSWER_TIMEOUT_MILLISECONDS, ignoreTimeScale: true, GameObject.DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (_answered || IsCleanedUp) return;
        Log.Warning("[PVP] the ended season's leaderboard did not come; the reward stays due");
        Fail();
    }

    public void OnPVPStateChanged(PVPStateChangedMessage message)
    {
        if (IsDestroyed || IsCleanedUp) return;
        var type = message.PVPStateEventType;
        if (type is not (PVPStateEventType.PlayersRankingOldSeasonCompletedSuccessfully or PVPStateEventType.PlayersRankingOldSeasonCompletedFailed)) return;
        HideOverlay();
        PvpButtons.Rebind(_backButton, () => Close(true));
        PvpButtons.Rebind(_claimButton, () => Close(true));
        if (_answered) return;
        _answered = true;
        if (type == PVPStateEventType.PlayersRankingOldSeasonCompletedFailed)
        {
            Fail();
            return;
        }
        Grant();
    }

    private void HideOverlay()
    {
        if (!_overlayShown) return;
        _overlayShown = false;
        SceneManager.HideSceneDataLoading();
    }

    private void Fail()
    {
        HideOverlay();
        _answered = true;
        ShowToast(LocalizationUtils.GetToastLocalized("fail_get_data"));
        Close(false);
    }

    private void Grant()
    {
        var local = DataManager.Local;
        // Paid elsewhere meanwhile (another window, an earlier message): nothing more.
        if (_pending == null || local.PendingPVPSeasonReward is not { } due || due.Season != _pending.Season)
        {
            Log.Warning("[PVP] the season reward was already paid; nothing granted");
            return;
        }
        var elo = due.Elo;
        var rank = Constant.GetPVPRankType(elo);
        var top = GetMyPlayerTopNumberInOld(due.Season, elo);
        FinalRank = top;
        if (_finalRankText != null) _finalRankText.Text = top.ToString(CultureInfo.InvariantCulture);
        LoadRankPlayerSpriteAsync((int)rank).Forget("[PVP] season-end badge");

        var bracket = RewardPVPMilestoneModal.Bracket(DataManager.Config.GetSeasonRewardPVPByTopConfigItems(due.Season), top);
        SpawnReturnResourceTop(bracket?.resourceData, bracket?.rewardEquipmentData);
        var medal = Array.Find(DataManager.Config.GetSeasonRewardPVPByRankConfigItems(due.Season) ?? [], e => e.pvpRankType == rank);
        SpawnReturnResourceRank(medal?.resourceData, medal?.rewardEquipmentData);
        if (bracket == null) Log.Info($"[PVP] no leaderboard bracket holds rank {top}; the medal reward alone is paid");

        // Both rewards and the cleared due state are flagged in this frame: the save loop writes them in one tick.
        var source = ResourceEarnSourceType.PVPSeasonEnd.ToTrackingFormat();
        var granted = new List<ResourceData>();
        foreach (var resource in (bracket?.resourceData ?? []).Concat(medal?.resourceData ?? []))
        {
            if (resource.ResourceNumber <= 0) continue;
            local.AddResource(resource, ResourceEarnSourceType.PVPSeasonEnd, isDelayAdd: false, earnSourceId: source, isShowCommon: false, isBuyByIAP: false);
            granted.Add(resource);
        }
        local.ClearPendingPVPSeasonReward();
        // The ended season's rows replaced the ranking cache: the next ranking request fetches the current season.
        local.SetLastRefreshRankingTime(default);
        ToastManager.Instance.ShowToastWithVisualResource([.. granted], Vector3.Zero, 0.2f);
    }

    /// <summary>The player's final rank over the ended season's cached rows (the season itself is not used).</summary>
    public int GetMyPlayerTopNumberInOld(long seasonId, int playerEloInOldSeason) =>
        PVPRankingPlacement.FinalRank(DataManager.Local.GetLocalPlayersRankingData(), DataManager.Local.CurrentPlayerId, playerEloInOldSeason);

    public void SpawnReturnResourceTop(ResourceData[]? resourceData, Config.ShortEquipmentData[]? shortEquipmentData) =>
        PvpRewardCells.Fill(_leaderboardCells, resourceData, shortEquipmentData);

    public void SpawnReturnResourceRank(ResourceData[]? resourceData, Config.ShortEquipmentData[]? shortEquipmentData) =>
        PvpRewardCells.Fill(_medalCells, resourceData, shortEquipmentData);

    public Task LoadRankPlayerSpriteAsync(int rankTypeId) => _rankImage == null
        ? Task.CompletedTask
        : IconLoading.LoadInto(_rankImage, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PVP_ATLAS, ((PVPRankType)rankTypeId).ToString()),
            GameObject.DestroyCancellationToken);

    public override Task CleanUp()
    {
        _subscription?.Dispose();
        _subscription = null;
        HideOverlay();
        return base.CleanUp();
    }
}
