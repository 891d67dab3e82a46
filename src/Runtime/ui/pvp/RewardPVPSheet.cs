using Engine.UI;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>A season reward sheet: its rows under the content holder and the season's countdown.</summary>
public abstract class RewardPVPSheet : Sheet
{
    public Func<RectTransform, RewardPVPPanelElement>? _rewardPVPPanelElementPrefab { get; set; }
    public RectTransform? _contentHolder { get; set; }
    public TimeRemainElement? _timeRemainElement { get; set; }

    public List<RewardPVPPanelElement> Rows { get; } = new();

    public override Task InitializeAsync(object? data) => Initialize(data);

    public Task Initialize(object? args)
    {
        Init();
        return Task.CompletedTask;
    }

    public abstract void Init();

    /// <summary>Counts down to the season's end while it lies ahead; an ended season leaves the countdown as it is.</summary>
    public void InitTimeSeason()
    {
        var left = PVPSeasonClock.LeftInSeason(DataManager.Local.PVPSeasonSchedule);
        if (_timeRemainElement == null || left <= TimeSpan.Zero) return;
        _timeRemainElement.Cancel();
        _timeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + (long)left.TotalSeconds, TimeFormatType.AutoDetect);
    }

    protected RewardPVPPanelElement? NewRow()
    {
        if (_contentHolder == null || _rewardPVPPanelElementPrefab == null) return null;
        var row = _rewardPVPPanelElementPrefab(_contentHolder);
        row.GameObject.SetActive(true);
        Rows.Add(row);
        return row;
    }
}
