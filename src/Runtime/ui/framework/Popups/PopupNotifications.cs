using Engine.Rendering;
using Runtime.Definition;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>
/// Asks the player through the popup notification. A question with an ask type is remembered from its first
/// asking; once the player ticked "do not ask again" the first answer is taken without opening anything.
/// </summary>
public static class PopupNotifications
{
    /// <summary>Completes when the popup has been opened, or skipped for a question the player no longer wants asked.</summary>
    public static Task ShowPopupNotification(this ToastManager toastManager, string content, OptionPopupNotification? firstOption = null,
        OptionPopupNotification? secondOption = null, Action? onCloseCallback = null, TextAlignment alignment = TextAlignment.Center,
        bool canCloseAsClickOnBackdrop = false, AskNotificationType askNotificationType = AskNotificationType.None,
        string title = "", string question = "") =>
        Show(content, firstOption, secondOption, onCloseCallback, alignment, canCloseAsClickOnBackdrop, askNotificationType, title, question);

    public static async Task Show(string content, OptionPopupNotification? firstOption = null, OptionPopupNotification? secondOption = null,
        Action? onCloseCallback = null, TextAlignment alignment = TextAlignment.Center, bool canCloseAsClickOnBackdrop = false,
        AskNotificationType askNotificationType = AskNotificationType.None, string title = "", string question = "")
    {
        if (askNotificationType != AskNotificationType.None)
        {
            if (!AskNotificationSettings.TryGet(askNotificationType, out var disabled))
            {
                AskNotificationSettings.Set(askNotificationType, false);
            }
            else if (disabled && firstOption != null)
            {
                onCloseCallback?.Invoke();
                firstOption.callback?.Invoke();
                return;
            }
        }
        var data = new PopupNotificationModalData(content, firstOption, secondOption, onCloseCallback, alignment, canCloseAsClickOnBackdrop,
            askNotificationType, title, question);
        var navigator = ScreenNavigator.Current ?? throw new InvalidOperationException("no window navigator in the scene to ask the player");
        DialogBlueprints.Install(navigator.Context);
        await navigator.LoadModal(new WindowOptions(PopupNotificationBlueprint.KEY, true, null, true), data);
    }
}
