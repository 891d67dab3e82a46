/*
 * Decides whether the cached top list is still good, then works the player's own score into it and
 * draws the result. Initialize loads the cache, queries the cloud if needed, calls PlaceOwnRow to
 * fix the own rank, and last SetDataRanking to build the rows and the footer. The cloud answers
 * arrive through the callbacks OnGetTopRank and OnGetRank, which write to the local data and to
 * this window's fields. The list and the own entry are the state these steps share, so their order
 * matters.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.RakingSystem;
using Runtime.Social;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The new-year leaderboard: the top list from a local cache, read again from the cloud only at a new season, after an
/// hour, or when the player has caught up with the last cached entry; the player's own row placed into it or estimated
/// below it, in the footer.
/// </summary>
public sealed class NewYearRankingModal : Modal<NewYearRankingModalData>
{
    public const string KEY = "prefab_modal_new_year_ranking";
    /// <summary>
    /// Limits the rows drawn, not the list: ranks are worked out over the full list, so the own
    /// entry can sit inside it and still show in the footer alone.
    /// </summary>
    public const int SHOWN_ROWS = 15;
    public const double REFRESH_SECONDS = 3600;

    public RectTransform? _container;
    public Func<RectTransform, NewYearRankingControl>? _rankingControlTemplate;
    public Label? _playerNameSelfText;
    public Label? _topNumberSelfText;
    public Label? _eloPointSelfText;
    public PerfectButton? _milestoneRankSelfButton;
    public Image? _iconMilestoneRankSelf;
    public PerfectButton? _closeButton;
    /// <summary>
    /// Kept from highest to lowest score. The refresh test and PlaceOwnRow take the last entry as
    /// the lowest score, so a change that breaks this order gives wrong ranks.
    /// </summary>
    public List<NewYearRankingData> _newYearRankingItemUIData = new();
    /// <summary>
    /// What the footer shows; null until a query or PlaceOwnRow finds an own record.
    /// </summary>
    public NewYearRankingData? _playerNewYearRankingDataSelf;

    private readonly List<NewYearRankingControl> _rows = new();

    /// <summary>
    /// Set before the request goes out, so it tells that a query was tried, not that it succeeded.
    /// </summary>
    public bool QueriedCloud { get; private set; }

    public IReadOnlyList<NewYearRankingControl> Rows => _rows;

    public override async Task Initialize(NewYearRankingModalData? modalData)
    {
        await base.Initialize(modalData);
        NetworkChecker.Presenter?.ShowDataLoading();
        try
        {
            NewYearEndButtons.Bind(_closeButton, () => Close(true));
            var local = DataManager.Local;
            _newYearRankingItemUIData = local.NewYear_GetLocalPlayersRankingData();
            if (_newYearRankingItemUIData.Count > 0)
            {
                var own = local.MyPlayerNewYearRankingData;
                // An own score equal to the last cached one is enough: with a last score of 500,
                // 500 refreshes and 499 does not by itself. Such a player may belong in the list,
                // where the cached neighbours may be out of date.
                var refresh = modalData?.IsNewSeason == true
                              || (TimeManager.Time - local.LastRefreshRankingTimeNewYear).TotalSeconds > REFRESH_SECONDS
                              || (own != null && own.Point >= _newYearRankingItemUIData[^1].Point);
                if (refresh) await GetDataRankingFromServer();
            }
            else
            {
                await QueryCloud();
            }
            // The window can be destroyed during the awaits above; nothing is placed, saved or
            // drawn then. The loading display is still hidden by the finally block.
            if (IsDestroyed) return;
            // Comes before the drawing, because it changes the list the rows are built from and
            // the entry the footer reads.
            PlaceOwnRow();
            SetDataRanking();
        }
        finally
        {
            NetworkChecker.Presenter?.HideDataLoading();
        }
    }

    public async Task GetDataRankingFromServer()
    {
        // Stored before the answer is known, so the hour runs from the attempt.
        DataManager.Local.NewYear_SetLastRefreshRankingTime(TimeManager.Time);
        await QueryCloud();
    }

    private async Task QueryCloud()
    {
        QueriedCloud = true;
        await NewYearLeaderboardService.Of(Context).GetTopRank(OnGetTopRank);
        if (IsDestroyed) return;
        await NewYearLeaderboardService.Of(Context).GetRank(OnGetRank);
    }

    public void OnGetTopRank(int code, List<NewYearRankingData>? list)
    {
        // Code 1 means failure; the cache and the current list are then left alone. A null list
        // under another code counts as an empty one and replaces the cache.
        if (code == 1)
        {
            FailedQuery();
            return;
        }
        var received = list ?? new List<NewYearRankingData>();
        // Ranks come from the position in the answer, starting at 1; whatever TopNumber the
        // entries carried is overwritten.
        for (var i = 0; i < received.Count; i++) received[i].TopNumber = i + 1;
        DataManager.Local.NewYear_SaveLocalPlayersRankingData(received);
        _newYearRankingItemUIData = received;
        Log.Info("[NEW_YEAR] code" + code + " data " + received.Count + " entries");
    }

    public void OnGetRank(int code, long rank)
    {
        if (code == 1)
        {
            FailedQuery();
            return;
        }
        DataManager.Local.NewYear_SetCacheTopNumberMyRankingData(rank);
        // Not the last word: Initialize calls PlaceOwnRow after the query, which sets this field
        // again if there is an own record.
        _playerNewYearRankingDataSelf = DataManager.Local.MyPlayerNewYearRankingData;
        Log.Info("[NEW_YEAR] code " + code + " rank " + rank);
    }

    private void FailedQuery()
    {
        // Hides the window without closing it; Initialize still goes on with the list it holds.
        GameObject.SetActive(false);
        if (ToastManager.HasInstance) ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("fail_get_data"));
    }

    /// <summary>The own row: first of an empty list, moved to its score inside the list, inserted above the last entries, or estimated below.</summary>
    public void PlaceOwnRow()
    {
        var local = DataManager.Local;
        var own = local.MyPlayerNewYearRankingData;
        if (own == null) return;
        var list = _newYearRankingItemUIData;
        // Builds a fresh entry, so the rank is not written into the own record itself.
        NewYearRankingData Row(long rank) => new() { PlayerId = own.PlayerId, Name = own.Name, Point = own.Point, Icon = own.Icon, TopNumber = rank };
        if (list.Count == 0)
        {
            var row = Row(1);
            _playerNewYearRankingDataSelf = row;
            local.NewYear_SetCacheTopNumberMyRankingData(1);
            list.Add(row);
            local.NewYear_SaveLocalPlayersRankingData(list);
            return;
        }
        var at = list.FindIndex(e => e.PlayerId == own.PlayerId);
        if (at >= 0)
        {
            // The listed score may be older than the local one, so it is replaced before sorting.
            // With 900, own 700 and 500, an own score now at 950 moves to rank 1 and 900 drops to
            // rank 2.
            list[at].Point = own.Point;
            // The sort is stable: equal scores keep their earlier order.
            var sorted = list.OrderByDescending(e => e.Point).ToList();
            list.Clear();
            list.AddRange(sorted);
            for (var i = 0; i < list.Count; i++) list[i].TopNumber = i + 1;
            var entry = list.First(e => e.PlayerId == own.PlayerId);
            _playerNewYearRankingDataSelf = entry;
            local.NewYear_SetCacheTopNumberMyRankingData(entry.TopNumber);
            local.NewYear_SaveLocalPlayersRankingData(list);
            return;
        }
        // Strictly above the last score; a tie with it goes to the estimate below.
        if (own.Point > list[^1].Point)
        {
            // Always finds an index, as the last entry is lower. Players with an equal score stay
            // above. With 900, 700 and 500 and an own score of 600, i is 2: the 500 moves to rank
            // 4 and the own row takes rank 3.
            var i = list.FindIndex(e => e.Point < own.Point);
            for (var k = i; k < list.Count; k++) list[k].TopNumber++;
            var row = Row(i + 1);
            list.Insert(i, row);
            _playerNewYearRankingDataSelf = row;
            local.NewYear_SetCacheTopNumberMyRankingData(i + 1);
            local.NewYear_SaveLocalPlayersRankingData(list);
            return;
        }
        // An estimated row goes to the footer and the cached rank, but not into the list, which
        // holds known places.
        var estimate = EstimateRank(list, own.Point);
        _playerNewYearRankingDataSelf = Row(estimate);
        local.NewYear_SetCacheTopNumberMyRankingData(estimate);
    }

    /// <summary>A rank below the list, from the gap between its last two entries (in 32-bit floats, halves to even).</summary>
    public static long EstimateRank(IReadOnlyList<NewYearRankingData> list, long ownPoint)
    {
        // Needs at least one entry; PlaceOwnRow has handled the empty list by then.
        var last = list[^1];
        var prev = list.Count > 1 ? list[^2] : last;
        // Counts how many gaps the own score lies below the last entry. With 100 entries ending in
        // 520 and 500, an own score of 450 gives 50 / 20 = 2.5, rounded to 2, so rank 102.
        var ratio = (float)(last.Point - ownPoint) / (float)(prev.Point - last.Point);
        long extra;
        // Equal last scores, or a single entry, make the gap 0 and the division infinite or NaN;
        // the rank is then the one right after the list.
        if (float.IsInfinity(ratio) || float.IsNaN(ratio)) extra = 1;
        else
        {
            var rounded = MathF.Round(ratio, MidpointRounding.ToEven);
            // At least 1, so that a tie with the last entry, ratio 0, still ranks below it.
            extra = rounded < 1 ? 1 : (long)rounded;
        }
        return list.Count + extra;
    }

    public void SetDataRanking()
    {
        // Clears the rows of an earlier call, so drawing again does not add duplicates.
        foreach (var row in _rows) row.GameObject.Destroy();
        _rows.Clear();
        if (_container != null && _rankingControlTemplate != null)
        {
            for (var i = 0; i < _newYearRankingItemUIData.Count && i < SHOWN_ROWS; i++)
            {
                var row = _rankingControlTemplate(_container);
                row.Init(_newYearRankingItemUIData[i]);
                row.GameObject.SetActive(true);
                _rows.Add(row);
            }
        }
        SetDisplayMySelf();
    }

    public void SetDisplayMySelf()
    {
        var self = _playerNewYearRankingDataSelf;
        // Without an own entry the footer keeps its present texts and its chest button is not
        // bound.
        if (self == null) return;
        if (_playerNameSelfText != null)
        {
            _playerNameSelfText.RichText = false;
            _playerNameSelfText.Text = self.Name ?? string.Empty;
        }
        if (_topNumberSelfText != null) _topNumberSelfText.Text = self.TopNumber.ToString(CultureInfo.InvariantCulture);
        if (_eloPointSelfText != null) _eloPointSelfText.Text = NumberTexts.Grouped(self.Point);
        if (_iconMilestoneRankSelf != null)
            IconLoading.LoadInto(_iconMilestoneRankSelf, NewYearRankingBrackets.MilestoneIconKey(self.TopNumber), GameObject.DestroyCancellationToken, true)
                .Forget("[NEW_YEAR] own chest");
        // Copied so that a click opens the reward of the rank shown, even if the entry is changed
        // later.
        var rank = self.TopNumber;
        NewYearEndButtons.Bind(_milestoneRankSelfButton, () => OnClickMileStoneSelf(rank));
    }

    public void OnClickMileStoneSelf(long rank) => WorldWindows.Open(NewYearRankingRewardInfoModal.KEY, new NewYearRankingRewardInfoModalData(rank));
}
