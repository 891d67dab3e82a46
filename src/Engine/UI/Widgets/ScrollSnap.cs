using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Snaps a scroll view's content to pages (its content's children, or a fixed page size): after a drag it eases to
/// the nearest page, or to the next one in the flick's direction when the release was fast enough.
/// </summary>
public sealed class ScrollSnap : Component
{
    private ScrollRect? _scroll;
    private Vector2? _target;
    private int _page;

    /// <summary>Canvas units per page; 0 takes the viewport's size.</summary>
    public float PageSize { get; set; }
    /// <summary>Release speed (canvas units per second) above which a drag turns the page.</summary>
    public float FlickVelocity { get; set; } = 600f;
    /// <summary>Seconds to settle on a page.</summary>
    public float SnapTime { get; set; } = 0.25f;
    public int CurrentPage => _page;
    public UiEvent<int> OnPageChanged { get; } = new();

    private ScrollRect Scroll => _scroll ??= GameObject.GetComponent<ScrollRect>()
        ?? throw new InvalidOperationException("a scroll snap needs a scroll view on its object");

    public int PageCount
    {
        get
        {
            var content = Scroll.Content;
            if (content == null) return 0;
            var size = Page;
            var length = Scroll.Horizontal ? content.Width : content.Height;
            return Math.Max(1, (int)MathF.Round(length / size));
        }
    }

    private float Page => PageSize > 0 ? PageSize : Scroll.Horizontal ? Scroll.Viewport.Width : Scroll.Viewport.Height;

    protected override void Awake() => Scroll.OnDragEnded.AddListener(Snap);

    public void GoToPage(int page, bool animate = true)
    {
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        var target = PositionOf(page);
        if (animate) _target = target;
        else
        {
            Scroll.MoveContent(target - Scroll.Content!.AnchoredPosition);
            Scroll.StopMovement();
            _target = null;
        }
        if (page != _page)
        {
            _page = page;
            OnPageChanged.Invoke(page);
        }
    }

    private Vector2 PositionOf(int page)
    {
        var p = Scroll.Content!.AnchoredPosition;
        return Scroll.Horizontal ? p with { X = -page * Page } : p with { Y = page * Page };
    }

    private void Snap()
    {
        var content = Scroll.Content;
        if (content == null) return;
        var position = Scroll.Horizontal ? -content.AnchoredPosition.X : content.AnchoredPosition.Y;
        var velocity = Scroll.Horizontal ? -Scroll.Velocity.X : Scroll.Velocity.Y;
        var exact = position / Page;
        int page;
        if (MathF.Abs(velocity) >= FlickVelocity) page = velocity > 0 ? (int)MathF.Floor(exact) + 1 : (int)MathF.Ceiling(exact) - 1;
        else page = (int)MathF.Round(exact);
        Scroll.StopMovement();
        GoToPage(page);
    }

    protected override void LateUpdate()
    {
        if (_target is not { } target || Scroll.IsDragging || Scroll.Content == null) return;
        Scroll.StopMovement();
        var current = Scroll.Content.AnchoredPosition;
        var k = 1f - MathF.Exp(-Context.Time.UnscaledDeltaTime * 4.6f / Math.Max(0.01f, SnapTime));
        var next = Vector2.Lerp(current, target, k);
        if (Vector2.Distance(next, target) < 0.5f)
        {
            next = target;
            _target = null;
        }
        Scroll.MoveContent(next - current);
    }
}
