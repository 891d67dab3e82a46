/*
 * Asks whether to quit and ends in one of three ways: confirm runs its action and then quits,
 * cancel runs its action and hides the question, close hides it without running either. Build
 * creates the question hidden and wires the buttons, and Show stores the actions for one opening.
 * IsOpening guards the confirm and cancel handlers and makes Show act as a toggle.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.UI;

namespace Runtime.UI.Loading;

/// <summary>The quit question. A second <see cref="Show"/> while it is open closes it, as its close button does.</summary>
public sealed class SceneExitScreen : Component
{
    private Image _containerGameObject = null!;
    private Label _contentText = null!;
    private Action? _confirmAction;
    private Action? _cancelAction;

    public bool IsOpening { get; private set; }

    /// <summary>Ends the application; the host closes its window on the engine's quit event.</summary>
    public Action QuitApplication { get; set; } = static () => { };

    public static SceneExitScreen Build(RectTransform parent)
    {
        var root = Ui.Create("Scene Exit Screen", parent).Stretch();
        var screen = root.GameObject.AddComponent<SceneExitScreen>();
        // Replaces the empty default with the engine's quit event; the context is looked up when
        // the player quits, not while the screen is built.
        screen.QuitApplication = () => screen.Context.App.RaiseQuit();
        screen._containerGameObject = LoadingLook.Dimmer(root, 0.6f, "Container");
        var card = LoadingLook.Card(screen._containerGameObject.RectTransform, new Vector2(860, 520), "Card");
        screen._contentText = LoadingLook.Text(card, string.Empty, 46, Ui.Ink, name: "Content");
        screen._contentText.RectTransform.Stretch(40, 200, 40, 40);
        Ui.Button(card, "Quit", Ui.Negative, screen.OnClickConfirm, new Vector2(340, 120), "Confirm").RectTransform
            .Place(new Vector2(0.5f, 0f), new Vector2(340, 120), new Vector2(190, 50), new Vector2(0.5f, 0f));
        Ui.Button(card, "Stay", Ui.Positive, screen.OnClickCancel, new Vector2(340, 120), "Cancel").RectTransform
            .Place(new Vector2(0.5f, 0f), new Vector2(340, 120), new Vector2(-190, 50), new Vector2(0.5f, 0f));
        Ui.Button(card, "X", Ui.Disabled, screen.OnClickClose, new Vector2(90, 90), "Close").RectTransform
            .Place(new Vector2(1f, 1f), new Vector2(90, 90), new Vector2(20, 20), new Vector2(1f, 1f));
        screen._containerGameObject.GameObject.SetActive(false);
        return screen;
    }

    public string Content => _contentText.Text;

    public void Show(string content, Action? confirmAction = null, Action? cancelAction = null)
    {
        // The content and actions of this second call are dropped, and the first call's actions
        // are forgotten without running.
        if (IsOpening)
        {
            OnClickClose();
            return;
        }
        IsOpening = true;
        _confirmAction = confirmAction;
        _cancelAction = cancelAction;
        _contentText.Text = content;
        _containerGameObject.GameObject.SetActive(true);
    }

    public void OnClickConfirm()
    {
        if (!IsOpening) return;
        // Lowered before the action runs, so a second tap cannot run it or quit twice.
        IsOpening = false;
        // Run catches what the action throws, so a failing action does not stop the quit below.
        Run(_confirmAction);
        Log.Info("[EXIT] the player quits the game");
        QuitApplication();
    }

    public void OnClickCancel()
    {
        if (!IsOpening) return;
        IsOpening = false;
        // The callback runs while the panel is still visible; it is hidden only afterwards, even
        // when the callback throws.
        Run(_cancelAction);
        _containerGameObject.GameObject.SetActive(false);
    }

    public void OnClickClose()
    {
        IsOpening = false;
        // Both actions are released, so closing counts as neither an answer to quit nor one to
        // stay.
        _confirmAction = null;
        _cancelAction = null;
        _containerGameObject.GameObject.SetActive(false);
    }

    private static void Run(Action? action)
    {
        try { action?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "[EXIT] exit question action"); }
    }
}
