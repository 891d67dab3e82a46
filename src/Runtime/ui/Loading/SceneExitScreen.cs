using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Localization;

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
        screen.QuitApplication = () => screen.Context.App.RaiseQuit();
        screen._containerGameObject = LoadingLook.Dimmer(root, 0.6f, "Container");
        screen._contentText = screen.LayOut(WindowSkin.Plain);
        screen._containerGameObject.GameObject.SetActive(false);
        screen.ReskinWhenLoaded().Forget("[EXIT] quit question skin");
        return screen;
    }

    // The framed panel of the other windows; the toolkit's shapes stand in until its pictures are drawn.
    private Label LayOut(WindowSkin skin)
    {
        var container = _containerGameObject.RectTransform;
        var panel = skin.Panel(container, new Vector2(860, 560), "Card");
        WindowSkin.CloseButton(panel.RectTransform, OnClickClose);
        var content = WindowSkin.Body(panel.RectTransform, _contentText?.Text ?? string.Empty, 46f);
        content.GameObject.Name = "Content";
        content.RectTransform.Stretch(50, 220, 50, 60);
        Answer(skin, panel.RectTransform, "quit", "red", OnClickConfirm, "Confirm", 190);
        Answer(skin, panel.RectTransform, "stay", "green", OnClickCancel, "Cancel", -190);
        return content;
    }

    private static void Answer(WindowSkin skin, RectTransform panel, string key, string color, Action onClick, string name, float x)
    {
        var button = skin.Button(panel, string.Empty, color, onClick, new Vector2(340, 130), name);
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(340, 130), new Vector2(x, 60), new Vector2(0.5f, 0f));
        LocalizedLabel.Attach(button.GameObject.GetComponentsInChildren<Label>(includeInactive: true)[0], StringTableName.General, key);
    }

    private async Task ReskinWhenLoaded()
    {
        var skin = await WindowSkin.LoadAsync(GameObject.DestroyCancellationToken);
        if (!skin.IsGenerated || IsDestroyed) return;
        var old = _containerGameObject.Transform.Find("Card");
        _contentText = LayOut(skin);
        if (old != null) GameObject.Destroy(old.GameObject);
    }

    public string Content => _contentText.Text;

    public void Show(string content, Action? confirmAction = null, Action? cancelAction = null)
    {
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
        IsOpening = false;
        Run(_confirmAction);
        Log.Info("[EXIT] the player quits the game");
        QuitApplication();
    }

    public void OnClickCancel()
    {
        if (!IsOpening) return;
        IsOpening = false;
        Run(_cancelAction);
        _containerGameObject.GameObject.SetActive(false);
    }

    public void OnClickClose()
    {
        IsOpening = false;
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
