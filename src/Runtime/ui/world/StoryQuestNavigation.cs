/*
 * Keeps an arrow on the rim of the screen while the quest target is out of view. Show stores the
 * target and switches tracking on; from then on Update tests the point each frame and either hides
 * the arrow or places and turns it. Hide switches tracking off, and the next Update removes the
 * arrow.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Runtime.Gameplay.Manager;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The arrow on the screen's rim that points to the story quest's target while it is off screen (on the ellipse
/// inscribed in its area, rotated in degrees; a target straight above or below points up or down).
/// </summary>
public sealed class StoryQuestNavigation : Component
{
    public Transform? _arrowHolderTransform { get; set; }
    public Transform? _arrowImageTransform { get; set; }
    public RectTransform? _rectTransform { get; set; }
    public Vector2 centerPoint { get; set; }

    private Transform? _questTransform;
    private Vector3 _questPosition;
    private bool _canUpdate;

    /// <summary>A world point's screen point (design pixels, y up); the main camera's unless replaced (tests, galleries).</summary>
    public Func<Vector2, Vector2>? WorldToScreen { get; set; }

    public bool CanUpdate => _canUpdate;
    public Vector3 QuestPosition => _questPosition;
    public bool IsArrowShown => _arrowHolderTransform is { } holder && holder.GameObject.ActiveSelf;

    protected override void Start() => centerPoint = RenderSettings.DesignResolution * 0.5f;

    /// <summary>
    /// Update follows the stored position and not the transform, so a target that moves needs
    /// another call with its new position.
    /// </summary>
    public void Show(Vector3 position, Transform? transform)
    {
        _questPosition = position;
        _questTransform = transform;
        _canUpdate = true;
    }

    public void Hide()
    {
        _canUpdate = false;
        _questTransform = null;
        _questPosition = Vector3.Zero;
    }

    public void SetVisibility(bool visible)
    {
        if (_arrowHolderTransform is not { } holder) return;
        // Called every frame, so it touches the object only when the state really changes.
        if (holder.GameObject.ActiveSelf != visible) holder.GameObject.SetActive(visible);
    }

    public bool IsPointOffScreen()
    {
        var point = new Vector2(_questPosition.X, _questPosition.Y);
        // Dividing by the design resolution turns pixels into shares of the screen: the middle
        // becomes 0.5, 0.5.
        if (WorldToScreen is { } toScreen) return ScreenUtility.IsViewportPointOffScreen(toScreen(point) / RenderSettings.DesignResolution);
        return ScreenUtility.IsPositionOffScreen(point);
    }

    public Vector2 GetCheckPoint() =>
        EntitiesManager.HasInstance && EntitiesManager.Instance.MainHeroTransform is { } hero ? hero.Position : Vector2.Zero;

    protected override void Update()
    {
        if (!_canUpdate || !IsPointOffScreen())
        {
            SetVisibility(false);
            return;
        }
        SetVisibility(true);
        var point = new Vector2(_questPosition.X, _questPosition.Y);
        // Uses the replacement first, then the main camera. With neither, the centre stands in and
        // the offset below is zero.
        var screen = WorldToScreen is { } toScreen ? toScreen(point)
            : Camera2D.Main is { } camera ? camera.WorldToScreen(point) : centerPoint;
        // Half the area's size gives the ellipse's radii: an area of 600 by 400 yields 300 and
        // 200.
        var half = _rectTransform != null ? _rectTransform.Size / 2f : RenderSettings.DesignResolution / 2f;
        var (angle, position) = ChestNavigationImage.Place(screen - centerPoint, half.X, half.Y);
        // Only the arrow image turns; the holder only moves, so its own rotation is left alone.
        if (_arrowImageTransform != null) _arrowImageTransform.LocalRotation = angle;
        if (_arrowHolderTransform == null) return;
        if (_arrowHolderTransform.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = position;
        else _arrowHolderTransform.LocalPosition = position;
    }
}
