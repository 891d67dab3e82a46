using System.Numerics;
using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>A cell that can show a tooltip: it tells the box where it stands and which half of the screen it is in;
/// the tooltip belongs to the window the cell lies in.</summary>
public sealed class InfoBoxElement : Component
{
    private RectTransform? _rectTransform;

    protected override void Awake() => _rectTransform = GameObject.GetComponent<RectTransform>();

    public void Show(InfoBoxData infoBoxData)
    {
        var p = _rectTransform?.Transform.Position ?? Transform.Position;
        var screen = UiSystem.For(Context).ScreenSize;
        infoBoxData.SetPivot(p.Y > screen.Y / 2f, p.X > screen.X / 2f);
        infoBoxData.SetPosition(new Vector2(p.X, p.Y));
        InfoBoxController.Instance.ShowInfo(infoBoxData, GameObject.GetComponentInParent<Window>());
    }
}
