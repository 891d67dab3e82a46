/*
 * Shows a failure message with one or two buttons and runs the action belonging to the button
 * tapped. Build creates the popup hidden, and Show fills in the texts and stores both actions.
 * Both buttons end in Close, which hides the popup, forgets the actions and only then runs the
 * chosen one. Whether the popup is open is read from the container's active state, so there is no
 * separate flag to keep in step.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI.Loading;

/// <summary>
/// Says what failed during a load and offers to retry or to go another way, so a failed load never leaves the
/// player on a dead screen.
/// </summary>
public sealed class LoadFailurePopup : Component
{
    private Image _container = null!;
    private Label _contentText = null!;
    private Label _detailText = null!;
    private Label _retryText = null!;
    private Label _cancelText = null!;
    private RectTransform _cancelButton = null!;
    private Action? _retry;
    private Action? _cancel;

    public bool IsShown => _container.GameObject.ActiveSelf;

    public string Content => _contentText.Text;

    public string Detail => _detailText.Text;

    public static LoadFailurePopup Build(RectTransform parent)
    {
        var root = Ui.Create("Load Failure Popup", parent).Stretch();
        var popup = root.GameObject.AddComponent<LoadFailurePopup>();
        popup._container = LoadingLook.Dimmer(root, 0.6f, "Container");
        var card = LoadingLook.Card(popup._container.RectTransform, new Vector2(900, 620), "Card");
        popup._contentText = LoadingLook.Text(card, string.Empty, 46, Ui.Ink, name: "Content");
        // The card is 620 high and its parts stack from the bottom: buttons from 50 to 170, detail
        // from 190 to 320, content from 330 to 580. Changing one margin means checking its
        // neighbours.
        popup._contentText.RectTransform.Stretch(40, 330, 40, 40);
        popup._contentText.Bold = true;
        popup._detailText = LoadingLook.Text(card, string.Empty, 30, Color.FromHex("#8A3A3A"), name: "Detail");
        popup._detailText.RectTransform.Stretch(40, 190, 40, 300);
        var retry = Ui.Button(card, "Retry", Ui.Positive, popup.OnClickRetry, new Vector2(360, 120), "Retry");
        retry.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360, 120), new Vector2(200, 50), new Vector2(0.5f, 0f));
        popup._retryText = retry.GameObject.GetComponentInChildren<Label>()!;
        var cancel = Ui.Button(card, "Cancel", Ui.Disabled, popup.OnClickCancel, new Vector2(360, 120), "Cancel");
        cancel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360, 120), new Vector2(-200, 50), new Vector2(0.5f, 0f));
        popup._cancelButton = cancel.RectTransform;
        popup._cancelText = cancel.GameObject.GetComponentInChildren<Label>()!;
        popup._container.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>Shows the popup; without a cancel action only the retry button is offered.</summary>
    public void Show(string content, string detail, string retryText, Action retry, string? cancelText = null, Action? cancel = null)
    {
        _contentText.Text = content;
        _detailText.Text = detail;
        _retryText.Text = retryText;
        _retry = retry;
        _cancel = cancel;
        _cancelText.Text = cancelText ?? string.Empty;
        // The action decides, not the text: a cancel text without an action still leaves the
        // button hidden.
        _cancelButton.GameObject.SetActive(cancel != null);
        _container.GameObject.SetActive(true);
    }

    public void OnClickRetry() => Close(_retry);

    public void OnClickCancel() => Close(_cancel);

    private void Close(Action? action)
    {
        // A second tap after closing does nothing, so an action runs at most once for each Show.
        if (!IsShown) return;
        _container.GameObject.SetActive(false);
        // Cleared before the action runs. A retry that fails at once may call Show again, and its
        // new actions must not be wiped afterwards; the chosen action survives in the parameter.
        _retry = null;
        _cancel = null;
        // A throwing action is logged and goes no further; the popup is already hidden by then.
        try { action?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "[LOADING] failure popup action"); }
    }
}
