using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A full-screen, invisible panel on its own top canvas that swallows every touch while blocked (camera shows,
/// arena loading), optionally turning a tap into an action. Blocks do not nest: one Unblock ends them all.
/// </summary>
public sealed class InputBlocker : Component
{
    public const int BlockerSortingOrder = 30000;

    private Action? _onTap;
    private GameObject? _panel;

    public bool IsBlocking => _panel is { ActiveSelf: true };

    /// <summary>Makes a blocker with its canvas in a scene.</summary>
    public static InputBlocker Create(Scene scene, string name = "Input Blocker")
    {
        var canvas = Ui.Canvas(scene, name, BlockerSortingOrder);
        return canvas.GameObject.AddComponent<InputBlocker>();
    }

    protected override void Awake()
    {
        var root = GameObject.GetOrAddComponent<RectTransform>();
        var panel = Ui.Image(root, null, Color.Clear, name: "Block Panel");
        panel.RectTransform.Stretch();
        var button = panel.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _onTap?.Invoke());
        _panel = panel.GameObject;
        _panel.SetActive(false);
    }

    public void Block(Action? onTap = null)
    {
        _onTap = onTap;
        _panel?.SetActive(true);
    }

    public void Unblock()
    {
        _onTap = null;
        _panel?.SetActive(false);
    }
}
