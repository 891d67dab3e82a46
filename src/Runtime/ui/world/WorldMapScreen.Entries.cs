/*
 * Leads the player from the map into PVP and world-boss battles, and reopens the matching entry on
 * return. The PVP side is delegated to a PVPEntryFlow, created on first use, which calls back
 * through IPVPEntryHost for windows, texts and the screen's lifetime. The world-boss side runs
 * here: ban and connection checks, sign-in, season checks, a player name if none is known, then
 * the select window. After a battle, the two CheckAfter methods consume a flag in the transitioned
 * data and act as if the button had been pressed.
 */
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;
using Runtime.Utilities;

namespace Runtime.UI;

// The PVP and world-boss entries and the return from those battles.
public sealed partial class WorldMapScreen : IPVPEntryHost
{
    public const string LOGIN_REQUIRED_KEY = "login_required";
    public const string PVP_NAME_MISSING_KEY = "pvp_name_missing";
    public const string NEW_SEASON_REWARD_PREFIX = "prefab_modal_reward_world_boss_new_season";
    public const string SEASON_START_AFTER_KEY = "toast_noti_season_start_after";

    /// <summary>
    /// Set on return from a PVP battle and cleared once matchmaking opens, so the pack season is
    /// recorded for that one opening.
    /// </summary>
    private bool _hasGoneToPVP;
    /// <summary>
    /// Stays null until PVPEntry is first read, so code that must not create the flow uses this
    /// field directly.
    /// </summary>
    private PVPEntryFlow? _pvpEntry;

    /// <summary>The question a signed-out player gets: confirming opens the settings window, where the sign-in is.</summary>
    public void AskToSignIn() =>
        ToastManager.Instance.ShowPopupNotification(LocalizationUtils.GetToastLocalized(LOGIN_REQUIRED_KEY),
                new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("confirm"), () => Open(WorldHudKeys.SETTING)),
                new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("cancel")))
            .Forget("[WORLD] sign-in question");

    /// <summary>Whether the entry may ask the backend (signed in); replaced in tests.</summary>
    public static Func<bool> IsSignedIn
    {
        get => EngineContext.Current.Slot<EntrySlot>().IsSignedIn;
        set => EngineContext.Current.Slot<EntrySlot>().IsSignedIn = value;
    }

    /// <summary>Fetches the player's ban record (true when it was read); replaced in tests.</summary>
    public static Func<CancellationToken, Task<bool>> FetchBanRecord
    {
        get => EngineContext.Current.Slot<EntrySlot>().FetchBanRecord;
        set => EngineContext.Current.Slot<EntrySlot>().FetchBanRecord = value;
    }

    /// <summary>
    /// Holds the replaceable delegates in the engine context instead of static fields, so a
    /// replacement applies to the current context. Without a backend the defaults answer "not
    /// signed in" and "nothing read" instead of throwing.
    /// </summary>
    private sealed class EntrySlot
    {
        public Func<bool> IsSignedIn = static () => BackendManager.Instance?.IsSignedIn() ?? false;

        public Func<CancellationToken, Task<bool>> FetchBanRecord =
            static cancellation => BackendManager.Instance?.FetchPlayerBannedDataFromCloudStore(cancellation) ?? Task.FromResult(false);
    }

    public bool HasGoneToPVP => _hasGoneToPVP;

    /// <summary>The PVP service the entry asks; the game's one unless a test puts its own.</summary>
    public PVPService PVP { get; set; } = Runtime.Common.Singleton.Singleton.Of<PVPService>();

    /// <summary>
    /// The world-boss entry also goes through this property, to use the flow's name window.
    /// </summary>
    private PVPEntryFlow PVPEntry => _pvpEntry ??= new PVPEntryFlow(this, firstNameTickets: 0);

    public void OnClickPVPButton() => PVPEntry.OnClickPVPButton();

    public Task RunOnClickPVPButtonWithNetworkAsync() => PVPEntry.RunOnClickPVPButtonWithNetworkAsync();

    public void OnPVPStateChanged(PVPStateEventType type) => PVPEntry.OnPVPStateChanged(type);

    public void OpenMatchMakingModal(bool canReceiveRewardsInNewSeason) => PVPEntry.OpenMatchMakingModal(canReceiveRewardsInNewSeason);

    /// <summary>
    /// Reads the field, not the property: if no flow was ever created there is no overlay to hide,
    /// and none should be created for it.
    /// </summary>
    private void HideTableCheckOverlay() => _pvpEntry?.HideTableCheckOverlay();

    bool IPVPEntryHost.IsGone => IsDestroyed;

    CancellationToken IPVPEntryHost.Lifetime => Lifetime;

    void IPVPEntryHost.OpenWindow(string key, ModalData? data) => Open(key, data);

    void IPVPEntryHost.ShowText(string text) => TextToast(text);

    /// <summary>
    /// The season id is stored only when the player has come back from a battle; an ordinary
    /// opening leaves the stored value untouched.
    /// </summary>
    void IPVPEntryHost.OnMatchMakingOpened()
    {
        if (_hasGoneToPVP) DataManager.Local.SetPackSeason(DataManager.Transitioned.GoneToPVPSeasonId);
        _hasGoneToPVP = false;
    }

    public void OnClickWorldBossButton()
    {
        // A banned player's press removes the button and goes no further, so no connection check
        // is made.
        if (DataManager.Local.IsOnBanning())
        {
            SetActive(_worldBossButton, false);
            return;
        }
        NetworkChecker.RunCheckConnectionWithCallbackAsync(() => RunOnClickWorldBossButton().Forget("[UI] world boss entry"), Lifetime)
            .Forget("[UI] world boss connection");
    }

    /// <summary>
    /// The checks run from sign-in to ban record, season data, availability and start time, and the
    /// first that fails ends the entry with its own message. Past them, the player's name decides
    /// whether the select window or the name window comes next.
    /// </summary>
    public async Task RunOnClickWorldBossButton()
    {
        if (!IsSignedIn())
        {
            AskToSignIn();
            return;
        }
        // Awaited before anything is opened; the screen can be destroyed meanwhile, hence the
        // check that follows.
        await PVPEntryFlow.RefreshBanRecordAsync(Lifetime);
        if (IsDestroyed) return;
        var schedule = DataManager.Local.EventSchedule.GetSeasonSchedule(WORLD_BOSS_KEY);
        if (schedule == null)
        {
            // Shown localised (the season data could not be read), with the condition in the log.
            Log.Warning("[WORLD_BOSS] no world-boss season in the remote configuration");
            TextToast(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY));
            return;
        }
        // Stored before the availability and start checks, so it is set even when one of them
        // turns the player away.
        DataManager.Transitioned.GoneToWorldBossSeasonId = (int)schedule.Season;
        var local = DataManager.Local;
        if (!local.EventSchedule.IsWorldBossAvailable)
        {
            TextToast(LocalizationUtils.GetGeneralLocalized(WorldHudKeys.COMING_SOON_KEY));
            return;
        }
        // The season exists but has not begun; the toast is built from its start time.
        if (TimeManager.Time < schedule.Start)
        {
            TextToast(PVPEntryFlow.SeasonStartsAfter(schedule.Start));
            return;
        }
        // Three cases: a PVP name is cached and reused; ranking data in Normal or Hard mode is
        // enough to go on without a name; with neither, the name window comes first and its
        // callback opens the selection.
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
            PVPEntry.OpenNameWindow(_ => OpenWorldBossSelect().Forget("[UI] world boss select"));
        }
    }

    /// <summary>The world-boss boards' set-up for the player, replaced in tests.</summary>
    public Func<CancellationToken, Task<RakingSystem.WorldBoss.WorldBossDataResult>> SetUpWorldBossBoards { get; set; } =
        static cancellation => RakingSystem.WorldBoss.WorldBossRankingSingleton.Instance.InitAsync(cancellation);

    /// <summary>
    /// Reached with or without the name window. A failed board set-up ends in a toast, and a
    /// successful one passes on whether the season is new.
    /// </summary>
    public async Task OpenWorldBossSelect()
    {
        var result = await SetUpWorldBossBoards(Lifetime);
        if (IsDestroyed) return;
        if (!result.isSuccess)
        {
            TextToast(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY));
            return;
        }
        // The boards open the new-season reward window themselves; the select window waits for it.
        while (ScreenNavigator.Current is { } navigator && (navigator.IsLoading || navigator.IsShowingModal(NEW_SEASON_REWARD_PREFIX)))
            await Context.Scheduler.NextFrame(Lifetime);
        // Reached once the navigator has finished loading and no reward window is showing, so the
        // two windows do not overlap.
        Open(WorldHudKeys.WORLD_BOSS_SELECT, new WorldBossChallengeSelectModalData(result.isNewSeason));
    }

    /// <summary>
    /// Returns true when the PVP entry was started again. The transitioned flag is cleared before
    /// the PVPHidden test, so one battle leads to at most one attempt, even if PVP is hidden by
    /// then.
    /// </summary>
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

    /// <summary>
    /// Follows the same pattern as the PVP check: the flag is consumed first, and a ban makes the
    /// method return false without touching the button.
    /// </summary>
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
