using Engine.Rendering;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>What the popup notification shows: a title, a question line, the message and up to two answers.</summary>
public sealed class PopupNotificationModalData : ModalData
{
    public PopupNotificationModalData(string content, OptionPopupNotification? firstOption = null, OptionPopupNotification? secondOption = null,
        Action? onClosedCallbackAction = null, TextAlignment descriptionAligment = TextAlignment.Center, bool canCloseAsClickOnBackdrop = false,
        AskNotificationType askNotificationType = AskNotificationType.None, string title = "", string question = "")
        : base(onClosedCallbackAction)
    {
        this.content = content ?? string.Empty;
        this.firstOption = firstOption;
        this.secondOption = secondOption;
        this.descriptionAligment = descriptionAligment;
        _canCloseAsClickOnBackdrop = canCloseAsClickOnBackdrop;
        this.askNotificationType = askNotificationType;
        // Kept, so a caller's own title and question line are shown instead of the general title.
        this.title = title ?? string.Empty;
        this.question = question ?? string.Empty;
    }

    public string title { get; }
    public string question { get; }
    public string content { get; }
    public OptionPopupNotification? firstOption { get; }
    public OptionPopupNotification? secondOption { get; }
    public TextAlignment descriptionAligment { get; }
    public bool _canCloseAsClickOnBackdrop { get; }
    public AskNotificationType askNotificationType { get; }
}
