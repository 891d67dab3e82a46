using Runtime.Definition;

namespace Runtime.UI.Challenges;

/// <summary>The rewards of the bracket holding one rank of a difficulty.</summary>
public sealed class RewardWorldBossMilestoneModalData(long topNumber, WorldBossModeType currentWorldBossModeType, Action? onClosedCallbackAction = null)
    : ModalData(onClosedCallbackAction)
{
    public long topNumber { get; } = topNumber;
    public WorldBossModeType currentWorldBossModeType { get; } = currentWorldBossModeType;
}
