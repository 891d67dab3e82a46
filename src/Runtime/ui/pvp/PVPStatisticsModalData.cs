namespace Runtime.UI;

/// <summary>
/// Data of "prefab_modal_pvp_statistics": the player's rows and the opponent's. No opponent list (null) shows the
/// player's rows alone without tabs, as after a world-boss fight; an empty opponent list still shows both tabs.
/// </summary>
public sealed class PVPStatisticsModalData : ModalData
{
    public PVPStatisticsModalData(IReadOnlyList<PVPStatisticsElementData> pvpStatisticsElementDataMyTeams,
        IReadOnlyList<PVPStatisticsElementData>? pvpStatisticsElementDataOpponentTeams, Action? onClosedCallbackAction = null)
        : base(onClosedCallbackAction)
    {
        this.pvpStatisticsElementDataMyTeams = pvpStatisticsElementDataMyTeams;
        this.pvpStatisticsElementDataOpponentTeams = pvpStatisticsElementDataOpponentTeams;
    }

    public IReadOnlyList<PVPStatisticsElementData> pvpStatisticsElementDataMyTeams { get; }
    public IReadOnlyList<PVPStatisticsElementData>? pvpStatisticsElementDataOpponentTeams { get; }
}
