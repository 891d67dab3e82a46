namespace Engine.UI;

/// <summary>Clips its children's drawing and pointer hits to its rect (scroll views, bars). Its own graphic draws when ShowGraphic is on.</summary>
public sealed class Mask : Component
{
    private RectTransform? _rect;

    public bool ShowGraphic { get; set; } = true;
    public RectTransform RectTransform => _rect ??= GameObject.GetOrAddComponent<RectTransform>();
}
