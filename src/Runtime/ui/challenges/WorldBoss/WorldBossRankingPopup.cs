/*
 * Loads and shows one difficulty's leaderboard together with the player's own line. Initialize
 * starts a load that takes the saved rows, asks the board for fresh ones when needed, places the
 * player among them, saves the result and then draws. Several loads can overlap when the
 * difficulty changes, so each carries its own mode and version: answers are stored under the
 * load's mode, but touch the panel's fields only while IsCurrent holds. SetDataRanking draws from
 * those shared fields, so they must be set before it runs.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.RakingSystem.WorldBoss;
using Runtime.Social;

namespace Runtime.UI.Challenges;

/// <summary>
/// The select window's leaderboard of one difficulty: thirty rows from the copy in the player record, refreshed from
/// the cloud only when the copy is empty, a new season began, the copy is over an hour old, or the player's points
/// reached its last row; between refreshes the player is placed (or estimated) by their own points.
/// </summary>
public sealed class WorldBossRankingPopup : Component
{
    /// <summary>
    /// Compared with a strict greater-than: a copy exactly 3600 seconds old is still used, one of
    /// 3601 is fetched again.
    /// </summary>
    public const double REFRESH_SECONDS = 3600;
    public const int SHOWN_ROWS = 30;

    public WorldBossRankingItemsContainer? _itemsContainer { get; set; }
    public Label? _nameSelfText { get; set; }
    public Label? _rankSelfText { get; set; }
    public Label? _pointSelfText { get; set; }
    public PerfectButton? _chestSelfButton { get; set; }
    public Image? _chestSelfImage { get; set; }

    /// <summary>
    /// The rows last accepted for display. This can be the same list object a load works on, so
    /// placing the player changes it in place.
    /// </summary>
    public List<WorldBossRankingData>? _worldBossRankingItemUIData;
    public WorldBossRankingData? _playerWorldBossRankingDataSelf;
    public WorldBossModeType _currentWorldBossModeType;

    private WorldBossRankingBoard? _board;
    /// <summary>
    /// Goes up by one with each Initialize; a load whose number is lower is outdated.
    /// </summary>
    private int _loadVersion;
    private CancellationTokenSource? _chestLoad;

    /// <summary>The boards the panel reads (the game's singleton unless a test gives its own).</summary>
    public WorldBossRankingBoard Leaderboard { get => _board ?? WorldBossRankingSingleton.Instance.Board; set => _board = value; }

    /// <summary>How many loads the panel started.</summary>
    public int Loads => _loadVersion;

    /// <summary>The last load (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public Task Initialize(WorldBossModeType mode, bool isNewSeason) => Loading = LoadAsync(mode, isNewSeason);

    /// <summary>
    /// Failures end here: cancellation is silent, other exceptions except running out of memory are
    /// logged, and the overlay is hidden on each way out. The returned task therefore does not
    /// fault for an ordinary load error.
    /// </summary>
    private async Task LoadAsync(WorldBossModeType mode, bool isNewSeason)
    {
        WorldBossOverlay.Show();
        try
        {
            _currentWorldBossModeType = mode;
            // Taken before the first await, so an older load that resumes later already sees a
            // newer number and leaves the panel alone.
            var version = ++_loadVersion;
            var local = DataManager.Local;
            var load = new Load(mode, version) { Rows = local.GetLocalPlayersRankingDataWorldBoss(mode) };
            _worldBossRankingItemUIData = load.Rows;
            var own = WorldBossOwnEntry.Find(mode);
            if (load.Rows.Count > 0)
            {
                // Without a recorded time the default date counts as long past, so the copy is
                // refreshed. A missing own entry counts as 0 points. The last row decides the
                // third test: with 500 points there, an own score of 500 refreshes and 499 does
                // not, since only a player at or above it can belong in the list.
                if (isNewSeason || (TimeManager.Time - local.LastRefreshRankingTimeWorldBoss.GetValueOrDefault(mode)).TotalSeconds > REFRESH_SECONDS
                    || (own?.Point ?? 0) >= load.Rows[^1].Point)
                    await GetDataRankingFromServer(load, recordRefresh: true);
            }
            else
            {
                await GetDataRankingFromServer(load, recordRefresh: false);
            }
            if (own == null)
            {
                if (IsCurrent(load)) (_worldBossRankingItemUIData, _playerWorldBossRankingDataSelf) = (load.Rows, WorldBossOwnEntry.OrStandIn(mode));
            }
            else
            {
                // Works on load.Rows, which a successful fetch has replaced by now. For an
                // estimated rank the returned row is not part of the list, so the list is
                // unchanged and needs no saving; the rank itself is cached in each case.
                var (self, kind) = WorldBossRankingPlacement.Place(load.Rows, own);
                local.SetCacheTopNumberMyWorldBossRankingData(mode, self.TopNumber);
                if (kind != WorldBossPlacementKind.Estimated) local.SaveLocalPlayersRankingDataWorldBoss(mode, load.Rows);
                if (IsCurrent(load)) (_worldBossRankingItemUIData, _playerWorldBossRankingDataSelf) = (load.Rows, self);
            }
            if (IsCurrent(load)) SetDataRanking();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"[WORLD_BOSS] the {mode} leaderboard did not load: {e.Message}");
        }
        finally
        {
            WorldBossOverlay.Hide();
        }
    }

    /// <summary>One load's difficulty and rows; its answers are saved under its difficulty and shown only while it is the panel's.</summary>
    private sealed class Load(WorldBossModeType mode, int version)
    {
        public WorldBossModeType Mode { get; } = mode;
        public int Version { get; } = version;
        public List<WorldBossRankingData> Rows { get; set; } = [];
    }

    /// <summary>
    /// For example, load 1 for one difficulty is waiting when load 2 starts for the other: load 1
    /// then fails the version test, and its rows are saved but not shown. The destroyed test covers
    /// answers that arrive after the panel is gone.
    /// </summary>
    private bool IsCurrent(Load load) => !IsDestroyed && load.Version == _loadVersion && _currentWorldBossModeType == load.Mode;

    /// <summary>
    /// Borrows the current version without raising it, so the answer reaches the panel only if the
    /// mode is the one on show and no newer load has begun. It updates the data but does not
    /// redraw.
    /// </summary>
    public Task GetDataRankingFromServer(WorldBossModeType mode) =>
        GetDataRankingFromServer(new Load(mode, _loadVersion) { Rows = _worldBossRankingItemUIData ?? [] }, recordRefresh: true);

    /// <summary>The top list, then the own rank. The refresh time is kept only once the top list has answered, so a failure is retried next time.</summary>
    private async Task GetDataRankingFromServer(Load load, bool recordRefresh)
    {
        var board = Leaderboard;
        await board.GetTopLeaderBoardWorldBoss(load.Mode, (code, rows) => OnGetTopRank(load, code, rows, recordRefresh));
        await board.GetUserRankWorldBoss(load.Mode, (code, rank) => OnGetRank(load, code, rank));
    }

    private void OnGetTopRank(Load load, int code, List<WorldBossRankingData>? rows, bool recordRefresh)
    {
        if (code != 0 || rows == null)
        {
            Fail(load);
            return;
        }
        // Ranks come from the order of the answer: the first row becomes 1, the thirtieth 30.
        for (var i = 0; i < rows.Count; i++) rows[i].TopNumber = i + 1;
        var local = DataManager.Local;
        local.SaveLocalPlayersRankingDataWorldBoss(load.Mode, rows);
        if (recordRefresh) local.SetLastRefreshRankingTimeWorldBoss(load.Mode, TimeManager.Time);
        load.Rows = rows;
        if (IsCurrent(load)) _worldBossRankingItemUIData = rows;
        Log.Info($"[WORLD_BOSS] {load.Mode} top list: code {code}, {rows.Count} rows");
    }

    private void OnGetRank(Load load, int code, long rank)
    {
        if (code != 0)
        {
            Fail(load);
            return;
        }
        DataManager.Local.SetCacheTopNumberMyWorldBossRankingData(load.Mode, rank);
        if (IsCurrent(load)) _playerWorldBossRankingDataSelf = WorldBossOwnEntry.Find(load.Mode);
        Log.Info($"[WORLD_BOSS] {load.Mode} own rank: code {code}, rank {rank}");
    }

    /// <summary>
    /// Closes the panel with a toast, but only for the load on show; an outdated load fails without
    /// disturbing the player.
    /// </summary>
    private void Fail(Load load)
    {
        if (!IsCurrent(load)) return;
        GameObject.SetActive(false);
        ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("fail_get_data"));
    }

    public void SetDataRanking()
    {
        if (_worldBossRankingItemUIData is not { } rows) return;
        // A list of 100 rows shows 30, one of 12 shows 12. The player's own line is drawn
        // separately, so it appears even when their rank is beyond the shown rows.
        var count = Math.Min(SHOWN_ROWS, rows.Count);
        var items = new List<WorldBossRankingDataWithMode>(count);
        for (var i = 0; i < count; i++) items.Add(new WorldBossRankingDataWithMode(_currentWorldBossModeType, rows[i]));
        _itemsContainer?.Init(items, null);
        SetDisplayMySelf();
    }

    public void SetDisplayMySelf()
    {
        if (_playerWorldBossRankingDataSelf is not { } self) return;
        if (_nameSelfText != null) _nameSelfText.Text = self.Name ?? string.Empty;
        if (_rankSelfText != null) _rankSelfText.Text = self.TopNumber > 0 ? self.TopNumber.ToString(CultureInfo.InvariantCulture) : string.Empty;
        if (_pointSelfText != null) _pointSelfText.Text = NumberTexts.Grouped(self.Point);
        // Copied to a local so that the click handler keeps the rank drawn here even if the row is
        // renumbered later.
        var topNumber = self.TopNumber;
        LoadIconRewardMilestoneSpriteAsync(topNumber);
        if (_chestSelfButton != null)
        {
            // This method runs again after each load; without clearing, one click would open the
            // reward window once per earlier run.
            _chestSelfButton.OnClick.RemoveAllListeners();
            _chestSelfButton.OnClick.AddListener(() => OnClickMileStoneSelf(topNumber));
        }
    }

    public void LoadIconRewardMilestoneSpriteAsync(long topNumber)
    {
        // Stops the previous chest load, so a slow picture for an old rank cannot replace the
        // newer one.
        _chestLoad?.Cancel();
        _chestLoad = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        WorldBossChest.LoadAsync(_chestSelfImage, topNumber, _chestLoad.Token).Forget("[WORLD_BOSS] own chest");
    }

    public void OnClickMileStoneSelf(long topNumber) =>
        WorldWindows.Open(RewardWorldBossMilestoneModal.KEY, new RewardWorldBossMilestoneModalData(topNumber, _currentWorldBossModeType));

    protected override void OnDestroy()
    {
        _chestLoad?.Cancel();
        _chestLoad?.Dispose();
        _chestLoad = null;
        base.OnDestroy();
    }
}
