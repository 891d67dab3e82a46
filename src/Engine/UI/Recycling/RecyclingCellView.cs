namespace Engine.UI;

/// <summary>A reusable row or cell view of a recycling scroller; subclasses hold their own widgets.</summary>
public class RecyclingCellView : Component
{
    public string TemplateKey { get; internal set; } = "";
    public int DataIndex { get; internal set; } = -1;
    public int CellIndex { get; internal set; } = -1;
    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();
}
