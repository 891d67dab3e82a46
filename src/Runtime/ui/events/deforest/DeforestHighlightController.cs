using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The press highlight of the deforest board: the shape of the selected tool (box for the torch, cell for the axe,
/// plus for the bomb) over the pressed cell, in one colour when the tool would open something there, another when not.
/// </summary>
public sealed class DeforestHighlightController : Component
{
    public GameObject? _box;
    public GameObject? _plus;
    public GameObject? _cell;
    public Color _canClaimColor = Color.FromHex("#7CFF6A").WithAlpha(0.45f);
    public Color _notClaimColor = Color.FromHex("#FF5A5A").WithAlpha(0.45f);

    private MessageRegistry<HighlightCellDeforestMessage>? _registry;

    protected override void Awake()
    {
        _box?.SetActive(false);
        _registry ??= Messenger.Subscribe<HighlightCellDeforestMessage>(OnHighlight);
    }

    /// <summary>The shape on show, if any.</summary>
    public GameObject? Shown => new[] { _box, _plus, _cell }.FirstOrDefault(shape => shape is { ActiveSelf: true });

    private void OnHighlight(HighlightCellDeforestMessage message)
    {
        _box?.SetActive(false);
        _plus?.SetActive(false);
        _cell?.SetActive(false);
        var shape = DataManager.Transitioned.CurrentItemDeforest switch
        {
            ResourceType.Torch => _box,
            ResourceType.Axe => _cell,
            ResourceType.Bomb => _plus,
            _ => null,
        };
        if (shape == null) return;
        shape.SetActive(message.CanShow);
        MoveTo(shape, new System.Numerics.Vector2(message.Position.X, message.Position.Y));
        var color = message.CanClaim ? _canClaimColor : _notClaimColor;
        foreach (var image in shape.GetComponentsInChildren<Image>(true)) image.Color = color;
    }

    /// <summary>A laid-out shape keeps its anchored place: it is moved there, centred on the point.</summary>
    private static void MoveTo(GameObject shape, System.Numerics.Vector2 world)
    {
        var rect = shape.GetComponent<RectTransform>();
        var parent = rect?.ParentRect;
        if (rect == null || parent == null)
        {
            shape.Transform.Position = world;
            return;
        }
        var anchor = parent.Rect.Min + parent.Rect.Size * (rect.AnchorMin + rect.AnchorMax) / 2f;
        rect.AnchoredPosition = parent.WorldToLocal(world) - anchor;
    }

    protected override void OnDestroy()
    {
        _registry?.Dispose();
        base.OnDestroy();
    }
}
