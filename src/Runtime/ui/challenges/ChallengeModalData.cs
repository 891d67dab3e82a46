namespace Runtime.UI;

/// <summary>Data of "prefab_modal_challenge": the tab it opens on.</summary>
public sealed class ChallengeModalData(int tabIndex, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public int tabIndex { get; } = tabIndex;
}
