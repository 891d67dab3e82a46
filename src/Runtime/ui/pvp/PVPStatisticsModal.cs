/*
 * Builds the after-battle statistics window from the two row lists in its modal data. Initialize
 * first notes whether an opponent list exists, because LoadData and LoadTab both branch on that
 * flag. LoadData finds the largest value of each statistic, spawns the rows against those scales
 * and sorts them. LoadTab then leaves one team's tab showing and, with an opponent, wires the
 * toggles to LoadTabByIndex.
 */
using Engine;
using Engine.UI;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// After a battle, one row per hero with damage dealt, health healed and damage received. Both sides share one scale
/// per statistic, so the best hero of either team fills its bar. Without an opponent list the tabs are hidden and the
/// player's rows stand alone.
/// </summary>
public sealed class PVPStatisticsModal : Modal<PVPStatisticsModalData>
{
    public const string KEY = "prefab_modal_pvp_statistics";
    /// <summary>
    /// Both indices are positions in _tabToggles, so the toggles must be stored with the player's
    /// team first.
    /// </summary>
    public const int MY_TEAM_TAB_INDEX = 0;
    public const int OPPONENT_TEAM_TAB_INDEX = 1;

    public PerfectButton? _backButton { get; set; }
    public CustomToggle[] _tabToggles { get; set; } = [];
    public GameObject? _tabMyPlayerTeam { get; set; }
    public GameObject? _tabOpponentPlayerTeam { get; set; }
    public Func<RectTransform, PVPStatisticElement>? _pvpStatisticElementPrefab { get; set; }
    public RectTransform? _myTeamElementContentHolder { get; set; }
    public RectTransform? _opponentTeamElementContentHolder { get; set; }

    public List<PVPStatisticElement> _listStatisticsMyTeam { get; } = new();
    public List<PVPStatisticElement> _listStatisticsOpponentTeam { get; } = new();
    /// <summary>
    /// Tells a null opponent list from an empty one: empty still counts as an opponent and keeps
    /// the tabs.
    /// </summary>
    public bool _haveStatisticOpponent { get; private set; }

    public override async Task Initialize(PVPStatisticsModalData? modalData)
    {
        await base.Initialize(modalData);
        _haveStatisticOpponent = modalData?.pvpStatisticsElementDataOpponentTeams != null;
        PvpButtons.Rebind(_backButton, OnClickBack);
        // Both tabs are active while rows are spawned and sorted; LoadTab hides one of them
        // afterwards.
        _tabMyPlayerTeam?.SetActive(true);
        _tabOpponentPlayerTeam?.SetActive(true);
        LoadData();
        LoadTab();
    }

    public void LoadData()
    {
        var mine = OwnerModalData?.pvpStatisticsElementDataMyTeams ?? [];
        // The null-forgiving marks rely on OwnerModalData being the same data whose opponent list
        // Initialize tested for the flag.
        var theirs = _haveStatisticOpponent ? OwnerModalData!.pvpStatisticsElementDataOpponentTeams! : [];
        // An empty list has no largest value: its scales stay 0, which the bars read as 0.1.
        var (dealt, healed, received) = Maxima(mine);
        if (_haveStatisticOpponent)
        {
            var (d, h, r) = Maxima(theirs);
            // With a best of 300 on the player's side and 500 on the other, both sides scale to
            // 500, so the 300 bar fills to 0.6.
            dealt = MathF.Max(dealt, d);
            healed = MathF.Max(healed, h);
            received = MathF.Max(received, r);
        }
        Spawn(mine, _myTeamElementContentHolder, _listStatisticsMyTeam, dealt, healed, received);
        if (_haveStatisticOpponent) Spawn(theirs, _opponentTeamElementContentHolder, _listStatisticsOpponentTeam, dealt, healed, received);
        SortStatisticsElement();
    }

    private static (float Dealt, float Healed, float Received) Maxima(IReadOnlyList<PVPStatisticsElementData> rows)
    {
        // Without this return an empty side would hand float.MinValue to the bars, which replace
        // only a scale of exactly 0.
        if (rows.Count == 0) return (0f, 0f, 0f);
        float dealt = float.MinValue, healed = float.MinValue, received = float.MinValue;
        foreach (var row in rows)
        {
            dealt = MathF.Max(dealt, row.damageDealtStatistics);
            healed = MathF.Max(healed, row.damageHealedStatistics);
            received = MathF.Max(received, row.damageReceivedStatistics);
        }
        return (dealt, healed, received);
    }

    /// <summary>
    /// Adds one element per data row to the holder and the list, in data order. Without a holder or
    /// a prefab function the list stays as it was and nothing shows for that side.
    /// </summary>
    private void Spawn(IReadOnlyList<PVPStatisticsElementData> rows, RectTransform? holder, List<PVPStatisticElement> into, float dealt, float healed, float received)
    {
        if (holder == null || _pvpStatisticElementPrefab == null) return;
        foreach (var row in rows)
        {
            var element = _pvpStatisticElementPrefab(holder);
            element.GameObject.SetActive(true);
            // A hero id missing from the table gives null: the row still appears with its numbers,
            // but with default rarity and group and without loading pictures.
            var hero = DataManager.Config.GetHeroFragmentItem(row.heroId);
            element.Init(row.heroId, hero?.rarityType ?? default, hero?.groupType ?? default, row.damageDealtStatistics, dealt,
                row.damageHealedStatistics, healed, row.damageReceivedStatistics, received, showPictures: hero != null);
            into.Add(element);
        }
    }

    /// <summary>
    /// Runs after spawning, since it compares the values each element stored in its Init.
    /// </summary>
    public void SortStatisticsElement()
    {
        Sort(_listStatisticsMyTeam);
        if (_haveStatisticOpponent) Sort(_listStatisticsOpponentTeam);
    }

    /// <summary>Dealt, then received, then healed, highest first; rows equal in all three keep their order.</summary>
    private static void Sort(List<PVPStatisticElement> rows)
    {
        // ToList must run before Clear: the query is lazy and would otherwise read the emptied
        // list. For (dealt, received) of A (200, 10), B (500, 0) and C (200, 40) the order is B,
        // C, A.
        var sorted = rows.OrderByDescending(r => r.CurrentDamageDealt).ThenByDescending(r => r.CurrentDamageReceived)
            .ThenByDescending(r => r.CurrentDamageHealed).ToList();
        rows.Clear();
        rows.AddRange(sorted);
        // Moving each row to the end in list order leaves the holder's children in that same
        // order.
        foreach (var row in rows) row.Transform.SetAsLastSibling();
    }

    public void LoadTab()
    {
        if (_haveStatisticOpponent)
        {
            for (var i = 0; i < _tabToggles.Length; i++)
            {
                // Each listener needs its own copy: captured directly, the loop variable would
                // equal the array length by the time a toggle fires.
                var index = i;
                _tabToggles[i].GameObject.SetActive(true);
                // Old listeners go first, so a repeated call does not make one tap run several
                // handlers.
                _tabToggles[i].RemoveAllListeners();
                _tabToggles[i].AddListener(isOn => LoadTabByIndex(index, isOn));
            }
            if (_tabToggles.Length > MY_TEAM_TAB_INDEX) _tabToggles[MY_TEAM_TAB_INDEX].SetOn(true);
            // Called directly so that the player's tab shows even if there are no toggles or SetOn
            // raises no event. Running it twice does no harm, as it only sets which tab is active.
            LoadTabByIndex(MY_TEAM_TAB_INDEX, true);
            return;
        }
        foreach (var toggle in _tabToggles) toggle.GameObject.SetActive(false);
        _tabMyPlayerTeam?.SetActive(true);
        _tabOpponentPlayerTeam?.SetActive(false);
    }

    public void LoadTabByIndex(int index, bool isOn)
    {
        // The toggle being switched off is ignored; the one switched on shows its own tab and
        // hides the other.
        if (!isOn) return;
        switch (index)
        {
            case MY_TEAM_TAB_INDEX:
                _tabMyPlayerTeam?.SetActive(true);
                _tabOpponentPlayerTeam?.SetActive(false);
                break;
            case OPPONENT_TEAM_TAB_INDEX:
                _tabOpponentPlayerTeam?.SetActive(true);
                _tabMyPlayerTeam?.SetActive(false);
                break;
        }
    }

    public void OnClickBack() => Close(true);
}
