using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;

namespace Runtime.UI;

/// <summary>One marker on the minimap: a tap runs its action and, for a travel marker, closes every window down to the root screen.</summary>
public sealed class MinimapPointerElement : Component
{
    private RectTransform? _rect;

    public PerfectButton? _clickActionButton { get; set; }

    /// <summary>Makes a copy of this marker under a parent (templates are laid out once and copied per marker).</summary>
    public Func<RectTransform, MinimapPointerElement>? Factory { get; set; }

    public RectTransform RectTransform => _rect ??= GameObject.GetOrAddComponent<RectTransform>();

    public void Init(Action? clickAction, bool closeMinimapAfterTookAction)
    {
        if (_clickActionButton == null) return;
        _clickActionButton.OnClick.RemoveAllListeners();
        _clickActionButton.OnClick.AddListener(() =>
        {
            if (clickAction == null) return;
            clickAction();
            if (closeMinimapAfterTookAction) ScreenNavigator.Current?.PopToRootScreen().Forget("[WORLD] minimap close");
        });
    }

    public void SetAnchorPosition(float x, float y) => RectTransform.AnchoredPosition = new Vector2(x, y);

    public MinimapPointerElement Clone(RectTransform parent) =>
        Factory?.Invoke(parent) ?? throw new InvalidOperationException("the marker template has no factory");
}
