/*
 * Builds its panel once in Awake and afterwards only switches it on and off, so one instance
 * serves repeated questions. ShowSceneExit stores the text and the two callbacks, and either
 * button takes its callback out, hides the panel and then runs it. The callbacks are held only
 * while the panel is open, because Hide clears both.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// The exit question while the loader layer does not exist yet: a panel on its own top canvas with the question,
/// Quit and Cancel. Asking while it is open closes it. Quit runs the confirm action and asks the app to quit.
/// </summary>
public sealed class SceneExitQuestion : Component, ISceneExitPrompt
{
    public const int SortingOrder = 29000;

    private GameObject? _panelRoot;
    private Label? _content;
    private Action? _confirm;
    private Action? _cancel;

    public bool IsShowing => _panelRoot is { ActiveSelf: true };

    public static SceneExitQuestion Create(Component owner)
    {
        var canvas = Ui.Canvas(owner.GameObject.Scene, "Exit Question", SortingOrder);
        return canvas.GameObject.AddComponent<SceneExitQuestion>();
    }

    protected override void Awake()
    {
        var root = GameObject.GetOrAddComponent<RectTransform>();
        var dim = Ui.Image(root, null, Color.Black.WithAlpha(0.6f), name: "Backdrop");
        dim.RectTransform.Stretch();
        var skin = WindowSkin.Plain;
        var panel = skin.Panel(dim.RectTransform, new Vector2(820, 520));
        WindowSkin.Header(panel.RectTransform, "Quit");
        _content = WindowSkin.Body(panel.RectTransform, "", 44f);
        _content.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(720, 200), new Vector2(0, 40));
        var quit = skin.Button(panel.RectTransform, "Quit", "red", Confirm, new Vector2(300, 120), "Quit");
        quit.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(300, 120), new Vector2(-170, 110));
        var stay = skin.Button(panel.RectTransform, "Cancel", "green", Cancel, new Vector2(300, 120), "Cancel");
        stay.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(300, 120), new Vector2(170, 110));
        _panelRoot = dim.GameObject;
        _panelRoot.SetActive(false);
    }

    public void ShowSceneExit(string content, Action? confirmAction = null, Action? cancelAction = null)
    {
        // Asking again acts as a toggle: the new text and actions are dropped, and neither the
        // pending confirm nor the pending cancel action runs.
        if (IsShowing)
        {
            Hide();
            return;
        }
        _content!.Text = content;
        _confirm = confirmAction;
        _cancel = cancelAction;
        _panelRoot!.SetActive(true);
    }

    private void Confirm()
    {
        // Hide clears the stored actions, so this one is copied out first, and the panel is
        // already closed if the action throws.
        var confirm = _confirm;
        Hide();
        confirm?.Invoke();
        Context.App.RaiseQuit();
    }

    private void Cancel()
    {
        // Hiding comes before the call so that a cancel action may ask again: with the panel still
        // open, that new request would only close it.
        var cancel = _cancel;
        Hide();
        cancel?.Invoke();
    }

    private void Hide()
    {
        _confirm = null;
        _cancel = null;
        _panelRoot?.SetActive(false);
    }
}
