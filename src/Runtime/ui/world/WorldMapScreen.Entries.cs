using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;
using Runtime.PVP;
using Runtime.Utilities;

namespace Runtime.UI;

// The PVP and world-boss entries and the return from those battles.
public sealed partial class WorldMapScreen
{
    public const string LOGIN_REQUIRED_KEY = "login_required";
    public const string PVP_NAME_MISSING_KEY = "pvp_name_missing";
    public const string NEW_SEASON_REWARD_PREFIX = "prefab_modal_reward_world_boss_new_season";
    public const string SEASON_START_AFTER_KEY = "toast_noti_season_start_after";

    private bool _hasGoneToPVP;
    private bool _awaitingTableCheck;

    /// <summary>The question a signed-out player gets: confirming opens the settings window, where the sign-in is.</summary>
    public void AskToSignIn() =>
        ToastManager.Instance.ShowPopupNotification(LocalizationUtils.GetToastLocalized(LOGIN_REQUIRED_KEY),
                new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("confirm"), () => Open(WorldHudKeys.SETTING)),
                new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("cancel")))
            .Forget("[WORLD] sign-in question");

    /// <summary>Whether the entry may ask the backend (signed in); replaced in tests.</summary>
    public static Func<bool> IsSignedIn { get; set; } = static () => BackendManager.Instance?.IsSignedIn() ?? false;

    /// <summary>Fetches the player's ban record; replaced in tests.</summary>
    public static Func<CancellationToken, Task> FetchBanRecord { get; set; } =
        static cancellation => BackendManager.Instance?.FetchPlayerBannedDataFromCloudStore(cancellation) ?? Task.CompletedTask;

    public bool HasGoneToPVP => _hasGoneToPVP;

    public void OnClickPVPButton()
    {
        if (DataManager.Local.IsPVPHidden)
        {
            Open(WorldHudKeys.NOTI_BANNED);
            return;
        }
        NetworkChecker.RunCheckConnectionWithCallbackAsync(() => RunOnClickPVPButtonWithNetworkAsync().Forget("[UI] pvp entry"), Lifetime)
            .Forget("[UI] pvp connection");
    }

    public async Task RunOnClickPVPButtonWithNetworkAsync()
    {
        if (!IsSignedIn())
        {
            AskToSignIn();
            return;
        }
        await RefreshBanRecordAsync();
        if (IsDestroyed) return;
        var local = DataManager.Local;
        var season = local.PVPSeasonSchedule.NewestSeasonId;
        if (season <= 0)
        {
            TextToast(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY));
            return;
        }
        DataManager.Transitioned.GoneToPVPSeasonId = season;
        if (local.PVPSeasonSchedule.CurrentSeasonEndTime <= TimeManager.Time)
        {
            TextToast(LocalizationUtils.GetGeneralLocalized(WorldHudKeys.COMING_SOON_KEY));
            return;
        }
        if (TimeManager.Time < local.PVPSeasonSchedule.CurrentSeasonStartTime)
        {
            TextToast(SeasonStartsAfter(local.PVPSeasonSchedule.CurrentSeasonStartTime));
            return;
        }
        if (local.MyPlayerPVP is { } record)
        {
            if (string.IsNullOrEmpty(record.PlayerName))
            {
                // A record without a name is a fault of an earlier run: tell the player plainly and ask for one.
                Log.Warning("[PVP] the PVP record has no name; asking for one");
                TextToast(LocalizationUtils.GetToastLocalized(PVP_NAME_MISSING_KEY));
                OpenUpdatePlayerNameModal();
            }
            else
            {
                RunTableCheck();
            }
        }
        else
        {
            OpenSetPlayerNameModal();
        }
    }

    public void OpenSetPlayerNameModal()
    {
        // A name already shown on a world-boss board is reused, under the same rule as a typed one.
        if (WorldBossRankingName() is { } name)
        {
            DataManager.Transitioned.CachedPlayerName = name;
            RunTableCheck();
            return;
        }
        OpenNameWindow(_ => RunTableCheck());
    }

    public void OpenUpdatePlayerNameModal() => OpenNameWindow(name =>
    {
        DataManager.Local.UpdateNamePlayerPVP(name);
        PVPService.UpdatePlayerInfo();
        RunTableCheck();
    });

    /// <summary>The cleaned name of the Normal, then the Hard world-boss ranking record; null when neither has a usable one.</summary>
    private static string? WorldBossRankingName()
    {
        var records = DataManager.Local.MyPlayerWorldBossRankingData;
        foreach (var mode in (ReadOnlySpan<WorldBossModeType>)[WorldBossModeType.Normal, WorldBossModeType.Hard])
            if (PVPPlayerName.TryClean(records.GetValueOrDefault(mode)?.Name, out var name)) return name;
        return null;
    }

    /// <summary>The table check runs under the data-loading overlay; one overlay per screen, taken down by the answer.</summary>
    private void RunTableCheck()
    {
        if (!_awaitingTableCheck)
        {
            _awaitingTableCheck = true;
            NetworkChecker.Presenter?.ShowDataLoading();
        }
        try
        {
            PVPService.RunCheckArrangePlayer(Lifetime);
        }
        catch (Exception e)
        {
            Log.Error($"[PVP] the table check failed: {e.Message}");
            HideTableCheckOverlay();
            TextToast(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY));
        }
    }

    private void HideTableCheckOverlay()
    {
        if (!_awaitingTableCheck) return;
        _awaitingTableCheck = false;
        NetworkChecker.Presenter?.HideDataLoading();
    }

    /// <summary>Until the ban record has been read once, it is fetched under the overlay; the flow goes on whatever it returned.</summary>
    private async Task RefreshBanRecordAsync()
    {
        if (DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess) return;
        var presenter = NetworkChecker.Presenter;
        presenter?.ShowDataLoading();
        try
        {
            await FetchBanRecord(Lifetime);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning($"[PVP] the ban record could not be read: {e.Message}");
        }
        finally
        {
            presenter?.HideDataLoading();
        }
    }

    /// <summary>The break before a season: the toast counts down to its opening.</summary>
    private static string SeasonStartsAfter(DateTime start) =>
        LocalizationUtils.GetPVPLocalized(SEASON_START_AFTER_KEY,
            TimeUtility.FormatTimeDuration((long)(start - TimeManager.Time).TotalSeconds, TimeFormatType.AutoDetect));

    /// <summary>The name window; on close a cleaned name is kept and goes on, an unusable one (or none) stops there.</summary>
    private void OpenNameWindow(Action<string> onNamed) =>
        Open(WorldHudKeys.SET_PLAYER_NAME_PVP, new ModalData(() =>
        {
            var transitioned = DataManager.Transitioned;
            if (!PVPPlayerName.TryClean(transitioned.CachedPlayerName, out var name))
            {
                transitioned.CachedPlayerName = string.Empty;
                return;
            }
            transitioned.CachedPlayerName = name;
            onNamed(name);
        }));

    public void OnPVPStateChanged(PVPStateEventType type)
    {
        HideTableCheckOverlay();
        if (IsDestroyed) return;
        switch (type)
        {
            case PVPStateEventType.TableCheckingCompletedSuccessfully: OpenMatchMakingModal(false); break;
            case PVPStateEventType.TableCheckingCompletedWithRewardsSuccessfully: OpenMatchMakingModal(true); break;
            case PVPStateEventType.TableCheckingCompletedFailed: TextToast(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY)); break;
        }
    }

    public void OpenMatchMakingModal(bool canReceiveRewardsInNewSeason)
    {
        var local = DataManager.Local;
        local.SetMainHeroPlayerPVP();
        var record = local.MyPlayerPVP;
        var row = record?.HeroMainId is { } heroId ? DataManager.Config.GetHeroFragmentItem(heroId) : null;
        Open(WorldHudKeys.PVP_MATCH_MAKING, new PVPMatchMakingModalData(canReceiveRewardsInNewSeason, row?.fragmentId ?? record?.HeroMainId ?? string.Empty,
            row?.rarityType ?? default, row?.groupType ?? default, Constant.GetPVPRankType(record?.Elo ?? PVPPlayer.DefaultElo)));
        if (_hasGoneToPVP) local.SetPackSeason(DataManager.Transitioned.GoneToPVPSeasonId);
        _hasGoneToPVP = false;
    }

    public void OnClickWorldBossButton()
    {
        if (DataManager.Local.IsOnBanning())
        {
            SetActive(_worldBossButton, false);
            return;
        }
        NetworkChecker.RunCheckConnectionWithCallbackAsync(() => RunOnClickWorldBossButton().Forget("[UI] world boss entry"), Lifetime)
            .Forget("[UI] world boss connection");
    }

    public async Task RunOnClickWorldBossButton()
    {
        if (!IsSignedIn())
        {
            AskToSignIn();
            return;
        }
        await RefreshBanRecordAsync();
        if (IsDestroyed) return;
        var schedule = DataManager.Local.EventSchedule.GetSeasonSchedule(WORLD_BOSS_KEY);
        if (schedule == null)
        {
            // Shown localised (the season data could not be read), with the condition in the log.
            Log.Warning("[WORLD_BOSS] no world-boss season in the remote configuration");
            TextToast(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY));
            return;
        }
        DataManager.Transitioned.GoneToWorldBossSeasonId = (int)schedule.Season;
        var local = DataManager.Local;
        if (!local.EventSchedule.IsWorldBossAvailable)
        {
            TextToast(LocalizationUtils.GetGeneralLocalized(WorldHudKeys.COMING_SOON_KEY));
            return;
        }
        if (TimeManager.Time < schedule.Start)
        {
            TextToast(SeasonStartsAfter(schedule.Start));
            return;
        }
        if (local.MyPlayerPVP is { PlayerName.Length: > 0 } record)
        {
            DataManager.Transitioned.CachedPlayerName = record.PlayerName;
            await OpenWorldBossSelect();
        }
        else if (local.MyPlayerWorldBossRankingData.GetValueOrDefault(WorldBossModeType.Normal) != null
                 || local.MyPlayerWorldBossRankingData.GetValueOrDefault(WorldBossModeType.Hard) != null)
        {
            await OpenWorldBossSelect();
        }
        else
        {
            OpenNameWindow(_ => OpenWorldBossSelect().Forget("[UI] world boss select"));
        }
    }

    public async Task OpenWorldBossSelect()
    {
        // The ranking service opens the new-season reward window itself; the select window waits for it.
        while (ScreenNavigator.Current is { } navigator && (navigator.IsLoading || navigator.IsShowingModal(NEW_SEASON_REWARD_PREFIX)))
            await Context.Scheduler.NextFrame(Lifetime);
        Open(WorldHudKeys.WORLD_BOSS_SELECT, new WorldBossChallengeSelectModalData(false));
    }

    public bool CheckAfterGoneToPVPGameplay()
    {
        var transitioned = DataManager.Transitioned;
        _hasGoneToPVP = transitioned.GoneToPVPGameplay;
        if (!_hasGoneToPVP) return false;
        transitioned.GoneToPVPGameplay = false;
        if (DataManager.Local.IsPVPHidden) return false;
        OnClickPVPButton();
        return true;
    }

    public bool CheckAfterGoneToWorldBossGameplay()
    {
        var transitioned = DataManager.Transitioned;
        if (!transitioned.GoneToWorldBossGameplay) return false;
        transitioned.GoneToWorldBossGameplay = false;
        if (DataManager.Local.IsOnBanning()) return false;
        OnClickWorldBossButton();
        return true;
    }
}
