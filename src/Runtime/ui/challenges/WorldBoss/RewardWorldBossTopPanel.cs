/*
 * Builds one difficulty's list of reward rows and starts the season countdown. Init destroys the
 * rows of an earlier call, then creates one per bracket in table order, and that position also
 * selects the row's title colour.
 */
using Engine;
using Engine.UI;
using Runtime.Definition;

namespace Runtime.UI.Challenges;

/// <summary>One difficulty's tab of the season reward table: a row per bracket and the season countdown.</summary>
public sealed class RewardWorldBossTopPanel : Component
{
    public Func<RectTransform, RewardWorldBossPanelElement>? _rowTemplate { get; set; }
    public RectTransform? _content { get; set; }
    public TimeRemainElement? _timeRemainElement { get; set; }

    private readonly List<RewardWorldBossPanelElement> _rows = new();

    public IReadOnlyList<RewardWorldBossPanelElement> Rows => _rows;

    public void Init(WorldBossModeType mode)
    {
        // Comes before the table check, so the countdown starts even when no rows can be built.
        InitTimeSeason();
        foreach (var row in _rows) row.GameObject.Destroy();
        _rows.Clear();
        var brackets = WorldBossRewardBrackets.Of(mode);
        // The old rows are already gone here, so a missing table leaves the panel empty and not
        // showing outdated brackets.
        if (brackets == null || _content == null || _rowTemplate == null) return;
        for (var i = 0; i < brackets.Length; i++)
        {
            var row = _rowTemplate(_content);
            row.Init(i, brackets[i].topNumberBegin, brackets[i].topNumberEnd, brackets[i].resourceData, brackets[i].rewardEquipmentData);
            _rows.Add(row);
        }
    }

    public void InitTimeSeason() => WorldBossSeasonCountdown.Start(_timeRemainElement, null);
}
