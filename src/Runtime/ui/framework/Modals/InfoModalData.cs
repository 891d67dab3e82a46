using Engine.Graphics;

namespace Runtime.UI;

/// <summary>The info window: an optional icon, a title and a description.</summary>
public sealed class InfoModalData : ModalData
{
    public InfoModalData(Sprite? icon, string title, string descriptions, Action? onClosedCallbackAction = null) : base(onClosedCallbackAction)
    {
        Icon = icon;
        Title = title ?? string.Empty;
        Descriptions = descriptions ?? string.Empty;
    }

    public Sprite? Icon { get; }
    public string Title { get; }
    public string Descriptions { get; }
}
