namespace Runtime.UI;

/// <summary>The long-text info window: a title and a long description.</summary>
public sealed class BigTextModalData : ModalData
{
    public BigTextModalData(string titleLocalized, string description, Action? onClosedCallbackAction = null) : base(onClosedCallbackAction)
    {
        TitleLocalized = titleLocalized ?? string.Empty;
        Description = description ?? string.Empty;
    }

    public string TitleLocalized { get; }
    public string Description { get; }
}
