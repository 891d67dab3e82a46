namespace Runtime.UI.Challenges;

/// <summary>The season reward table's window: opened on the normal tab or the hard one.</summary>
public sealed class RewardWorldBossModalData(bool isNormalMode, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public bool isNormalMode { get; } = isNormalMode;
}
