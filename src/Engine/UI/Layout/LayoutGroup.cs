using Engine.Text;

namespace Engine.UI;

/// <summary>Places the active children of its object; the base of the horizontal, vertical and grid groups.</summary>
public abstract class LayoutGroup : Component, ILayoutSource
{
    private readonly List<RectTransform> _children = new();
    private RectTransform? _rect;

    public Padding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => _rect ??= GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>The children that take part, in sibling order.</summary>
    protected List<RectTransform> Children
    {
        get
        {
            _children.Clear();
            foreach (var t in Transform.Children)
            {
                var r = t.GameObject.GetComponent<RectTransform>();
                if (r != null && LayoutUtility.TakesPart(r)) _children.Add(r);
            }
            return _children;
        }
    }

    public abstract void GetLayoutSize(int axis, out float min, out float preferred, out float flexible);

    /// <summary>Sets each child's rect on both axes (x first, so text heights see their widths).</summary>
    internal abstract void Arrange();

    protected static float AlignOffset(TextAnchor alignment, int axis) => axis == 0 ? alignment.Horizontal() : alignment.Vertical();
}
