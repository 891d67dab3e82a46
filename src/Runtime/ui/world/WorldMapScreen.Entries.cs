using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Utilities;

namespace Runtime.UI;

// The PVP and world-boss entries and the return from those battles.
public sealed partial class WorldMapScreen
{
    public const string LOGIN_REQUIRED_KEY = "login_required";
    public const string PVP_NAME_MISSING_KEY = "pvp_name_missing";

    private bool _hasGoneToPVP;

    /// <summary>Whether the entry may ask the backend (signed in); replaced in tests.</summary>
    public static Func<bool> IsSignedIn { get; set; } = static () => BackendManager.Instance?.IsSignedIn() ?? false;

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

    public Task RunOnClickPVPButtonWithNetworkAsync()
    {
        if (!IsSignedIn())
        {
            TextToast(LocalizationUtils.GetToastLocalized(LOGIN_REQUIRED_KEY));
            return Task.CompletedTask;
        }
        var local = DataManager.Local;
        var season = local.PVPSeasonSchedule.NewestSeasonId;
        if (season <= 0)
        {
            TextToast(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY));
            return Task.CompletedTask;
        }
        DataManager.Transitioned.GoneToPVPSeasonId = season;
        if (local.PVPSeasonSchedule.CurrentSeasonEndTime <= TimeManager.Time)
        {
            TextToast(LocalizationUtils.GetGeneralLocalized(WorldHudKeys.COMING_SOON_KEY));
            return Task.CompletedTask;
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
                OpenMatchMakingModal(false);
            }
        }
        else
        {
            OpenSetPlayerNameModal();
        }
        return Task.CompletedTask;
    }

    public void OpenSetPlayerNameModal() => OpenNameWindow();

    public void OpenUpdatePlayerNameModal() => OpenNameWindow();

    /// <summary>The name window; on close, a cleaned name goes on to match making and an unusable one stops.</summary>
    private void OpenNameWindow() =>
        Open(WorldHudKeys.SET_PLAYER_NAME_PVP, new ModalData(() =>
        {
            var transitioned = DataManager.Transitioned;
            if (!PVPPlayerName.TryClean(transitioned.CachedPlayerName, out var name))
            {
                transitioned.CachedPlayerName = string.Empty;
                return;
            }
            transitioned.CachedPlayerName = name;
            if (DataManager.Local.MyPlayerPVP is { } record) record.PlayerName = name;
            OpenMatchMakingModal(false);
        }));

    public void OnPVPStateChanged(PVPStateEventType type)
    {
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
        Open(WorldHudKeys.PVP_MATCH_MAKING);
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
            TextToast(LocalizationUtils.GetToastLocalized(LOGIN_REQUIRED_KEY));
            return;
        }
        var schedule = DataManager.Local.EventSchedule.GetSeasonSchedule(WORLD_BOSS_KEY);
        if (schedule == null)
        {
            // Shown localised (the season data could not be read), with the condition in the log.
            Log.Warning("[WORLD_BOSS] no world-boss season in the remote configuration");
            TextToast(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY));
            return;
        }
        DataManager.Transitioned.GoneToWorldBossSeasonId = (int)schedule.Season;
        if (!DataManager.Local.EventSchedule.IsWorldBossAvailable)
        {
            TextToast(LocalizationUtils.GetGeneralLocalized(WorldHudKeys.COMING_SOON_KEY));
            return;
        }
        await OpenWorldBossSelect();
    }

    public async Task OpenWorldBossSelect()
    {
        while (ScreenNavigator.Current is { IsLoading: true }) await Context.Scheduler.NextFrame(Lifetime);
        Open(WorldHudKeys.WORLD_BOSS_SELECT);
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
