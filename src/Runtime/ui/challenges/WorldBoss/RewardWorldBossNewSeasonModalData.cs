using Runtime.Definition;

namespace Runtime.UI;

/// <summary>The world-boss season-end reward window's data: the season that ended, the mode and the rank reached.</summary>
public sealed class RewardWorldBossNewSeasonModalData(int oldSeason, WorldBossModeType worldBossModeType, long topNumber, Action? onClosedCallbackAction = null)
    : ModalData(onClosedCallbackAction)
{
    public int oldSeason { get; } = oldSeason;

    public WorldBossModeType worldBossModeType { get; } = worldBossModeType;

    public long topNumber { get; } = topNumber;
}
