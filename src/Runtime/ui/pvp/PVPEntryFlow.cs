using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Common.Singleton;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The way into PVP, the same from the HUD's PVP button and the PVP building's: ban, connection, sign-in, ban record,
/// season, name, then the table check; its answer opens the lobby. Only the flow that asked acts on the answer, so
/// two windows that both run it never open two lobbies. A first name given in the naming window earns
/// <paramref name="firstNameTickets"/> play tickets: the building's door gives them, the HUD's button none.
/// </summary>
public sealed class PVPEntryFlow(IPVPEntryHost host, int firstNameTickets)
{
    public const int FIRST_ENTRY_PLAY_TICKETS = 5;

    private bool _awaitingTableCheck;
    private bool _running;

    /// <summary>True from a table check's start until its answer.</summary>
    public bool IsAwaitingTableCheck => _awaitingTableCheck;

    public void OnClickPVPButton()
    {
        if (DataManager.Local.IsPVPHidden)
        {
            host.OpenWindow(WorldHudKeys.NOTI_BANNED);
            return;
        }
        // One tap, one entry: a second tap while the checks run does nothing more.
        if (_running) return;
        Enter().Forget("[PVP] entry");
    }

    private async Task Enter()
    {
        _running = true;
        try
        {
            Task? entry = null;
            await NetworkChecker.RunCheckConnectionWithCallbackAsync(() => entry = RunOnClickPVPButtonWithNetworkAsync(), host.Lifetime);
            if (entry != null) await entry;
        }
        finally
        {
            _running = false;
        }
    }

    public async Task RunOnClickPVPButtonWithNetworkAsync()
    {
        if (!WorldMapScreen.IsSignedIn())
        {
            host.AskToSignIn();
            return;
        }
        if (!await RefreshBanRecordAsync(host.Lifetime))
        {
            // Unread, the ban cannot be tested: no entry now, and the next tap reads it again.
            if (!host.IsGone) host.ShowText(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY));
            return;
        }
        if (host.IsGone) return;
        var local = DataManager.Local;
        if (local.IsPVPHidden)
        {
            // The ban read just now holds at once, not only from the next tap.
            host.OpenWindow(WorldHudKeys.NOTI_BANNED);
            return;
        }
        var season = local.PVPSeasonSchedule.NewestSeasonId;
        if (season < 0)
        {
            host.ShowText(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY));
            return;
        }
        DataManager.Transitioned.GoneToPVPSeasonId = season;
        var now = Runtime.Manager.TimeManager.Time;
        if (local.PVPSeasonSchedule.CurrentSeasonEndTime <= now)
        {
            host.ShowText(LocalizationUtils.GetGeneralLocalized(WorldHudKeys.COMING_SOON_KEY));
            return;
        }
        if (now < local.PVPSeasonSchedule.CurrentSeasonStartTime)
        {
            host.ShowText(SeasonStartsAfter(local.PVPSeasonSchedule.CurrentSeasonStartTime));
            return;
        }
        if (local.MyPlayerPVP is not { } record)
        {
            OpenSetPlayerNameModal();
        }
        else if (string.IsNullOrEmpty(record.PlayerName))
        {
            // A record without a name is a fault of an earlier run: tell the player plainly and ask for one.
            Log.Warning("[PVP] the PVP record has no name; asking for one");
            host.ShowText(LocalizationUtils.GetToastLocalized(WorldMapScreen.PVP_NAME_MISSING_KEY));
            OpenUpdatePlayerNameModal();
        }
        else
        {
            RunTableCheck();
        }
    }

    /// <summary>Reads the ban record once per run, under the overlay; false when it could not be read.</summary>
    public static async Task<bool> RefreshBanRecordAsync(CancellationToken cancellation)
    {
        if (DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess) return true;
        var presenter = NetworkChecker.Presenter;
        presenter?.ShowDataLoading();
        var read = false;
        try
        {
            read = await WorldMapScreen.FetchBanRecord(cancellation);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning($"[PVP] the ban record could not be read: {e.Message}");
        }
        finally
        {
            presenter?.HideDataLoading();
        }
        return read;
    }

    /// <summary>First entry: a name kept on a world-boss board goes on silently (no tickets on this road); else the naming window.</summary>
    public void OpenSetPlayerNameModal()
    {
        if (WorldBossRankingName() is { } name)
        {
            DataManager.Transitioned.CachedPlayerName = name;
            RunTableCheck();
            return;
        }
        OpenNameWindow(_ =>
        {
            if (firstNameTickets > 0) DataManager.Local.AddPVPPlayTicketNumber(firstNameTickets);
            RunTableCheck();
        });
    }

    public void OpenUpdatePlayerNameModal() => OpenNameWindow(name =>
    {
        DataManager.Local.UpdateNamePlayerPVP(name);
        host.PVP.UpdatePlayerInfo();
        RunTableCheck();
    });

    /// <summary>The Normal, then the Hard world-boss board's name of the player, when it is not empty: a name the boards already show.</summary>
    private static string? WorldBossRankingName()
    {
        var records = DataManager.Local.MyPlayerWorldBossRankingData;
        foreach (var mode in (ReadOnlySpan<WorldBossModeType>)[WorldBossModeType.Normal, WorldBossModeType.Hard])
            if (records.GetValueOrDefault(mode)?.Name is { Length: > 0 } name) return name;
        return null;
    }

    /// <summary>The naming window; on close a valid name goes on, none (cancelled) stops there.</summary>
    public void OpenNameWindow(Action<string> onNamed) =>
        host.OpenWindow(WorldHudKeys.SET_PLAYER_NAME_PVP, new ModalData(() =>
        {
            var transitioned = DataManager.Transitioned;
            if (!PVPPlayerName.IsValid(transitioned.CachedPlayerName))
            {
                transitioned.CachedPlayerName = string.Empty;
                return;
            }
            onNamed(transitioned.CachedPlayerName);
        }));

    /// <summary>The table check runs under the data-loading overlay; one overlay per flow, taken down by the answer.</summary>
    private void RunTableCheck()
    {
        if (!_awaitingTableCheck)
        {
            _awaitingTableCheck = true;
            NetworkChecker.Presenter?.ShowDataLoading();
        }
        try
        {
            host.PVP.RunCheckArrangePlayer(host.Lifetime);
        }
        catch (Exception e)
        {
            Log.Error($"[PVP] the table check failed: {e.Message}");
            HideTableCheckOverlay();
            host.ShowText(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY));
        }
    }

    /// <summary>Takes this flow's overlay down (an answer, or the window going away).</summary>
    public void HideTableCheckOverlay()
    {
        if (!_awaitingTableCheck) return;
        _awaitingTableCheck = false;
        NetworkChecker.Presenter?.HideDataLoading();
    }

    /// <summary>A table check's answer; one this flow did not ask for is another window's.</summary>
    public void OnPVPStateChanged(PVPStateEventType type)
    {
        if (type is not (PVPStateEventType.TableCheckingCompletedSuccessfully or PVPStateEventType.TableCheckingCompletedWithRewardsSuccessfully
            or PVPStateEventType.TableCheckingCompletedFailed)) return;
        if (!_awaitingTableCheck) return;
        HideTableCheckOverlay();
        if (host.IsGone) return;
        switch (type)
        {
            case PVPStateEventType.TableCheckingCompletedSuccessfully: OpenMatchMakingModal(false); break;
            case PVPStateEventType.TableCheckingCompletedWithRewardsSuccessfully: OpenMatchMakingModal(true); break;
            default: host.ShowText(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY)); break;
        }
    }

    public void OpenMatchMakingModal(bool canReceiveRewardsInNewSeason)
    {
        var local = DataManager.Local;
        local.SetMainHeroPlayerPVP();
        var record = local.MyPlayerPVP;
        var row = record?.HeroMainId is { } heroId ? DataManager.Config.GetHeroFragmentItem(heroId) : null;
        host.OpenWindow(WorldHudKeys.PVP_MATCH_MAKING, new PVPMatchMakingModalData(canReceiveRewardsInNewSeason,
            row?.fragmentId ?? record?.HeroMainId ?? string.Empty, row?.rarityType ?? default, row?.groupType ?? default,
            Constant.GetPVPRankType(record?.Elo ?? PVPPlayer.DefaultElo)));
        host.OnMatchMakingOpened();
    }

    /// <summary>The break before a season: the toast counts down to its opening.</summary>
    public static string SeasonStartsAfter(DateTime start) =>
        LocalizationUtils.GetPVPLocalized(WorldMapScreen.SEASON_START_AFTER_KEY,
            Runtime.Utilities.TimeUtility.FormatTimeDuration(Math.Max(0, (long)(start - Runtime.Manager.TimeManager.Time).TotalSeconds),
                TimeFormatType.AutoDetect));
}
