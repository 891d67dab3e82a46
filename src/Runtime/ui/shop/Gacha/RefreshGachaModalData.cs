namespace Runtime.UI;

/// <summary>What the refresh window runs once a refresh is bought or earned (the gacha window's own refresh).</summary>
public sealed class RefreshGachaModalData : ModalData
{
    public readonly Action? refreshCallbackAction;

    public RefreshGachaModalData(Action? refreshCallbackAction, Action? onClosedCallbackAction = null) : base(onClosedCallbackAction)
    {
        this.refreshCallbackAction = refreshCallbackAction;
    }
}
