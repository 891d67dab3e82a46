using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// An arrow on the rim of the screen (on the ellipse inscribed in its rectangle) pointing to a chest outside the view.
/// A chest straight above or below the centre points up or down, never along a broken slope.
/// </summary>
public sealed class ChestNavigationImage : Component
{
    private const float MinDirectionLength = 0.00001f;

    public Transform? _arrowHolderTransform { get; set; }
    public Transform? _arrowImageTransform { get; set; }
    public RectTransform? _rectTransform { get; set; }

    private Transform? _chestTransform;
    private bool _canUpdate;

    /// <summary>The chest's screen point (design pixels, y up); the main camera's unless replaced (tests, galleries).</summary>
    public Func<Vector2, Vector2>? WorldToScreen { get; set; }

    public bool CanUpdate => _canUpdate;
    public Transform? ChestTransform => _chestTransform;
    public bool IsArrowShown => _arrowHolderTransform is { } holder && holder.GameObject.ActiveSelf;

    public void Show(Transform chestTransform)
    {
        _chestTransform = chestTransform;
        _canUpdate = true;
    }

    public void Hide()
    {
        _chestTransform = null;
        _canUpdate = false;
    }

    public void SetVisibility(bool isVisible)
    {
        if (_arrowHolderTransform is not { } holder) return;
        if (holder.GameObject.ActiveSelf != isVisible) holder.GameObject.SetActive(isVisible);
    }

    public bool IsChestOffScreen()
    {
        if (_chestTransform == null) return false;
        if (WorldToScreen is { } toScreen) return ScreenUtility.IsViewportPointOffScreen(toScreen(_chestTransform.Position) / RenderSettings.DesignResolution);
        return ScreenUtility.IsPositionOffScreen(_chestTransform.Position);
    }

    protected override void Update()
    {
        if (!_canUpdate || _chestTransform == null || _chestTransform.IsDestroyed || !IsChestOffScreen())
        {
            SetVisibility(false);
            return;
        }
        SetVisibility(true);
        var screen = ScreenPoint(_chestTransform.Position);
        var size = RenderSettings.DesignResolution;
        var d = new Vector2(screen.X - size.X / 2f, screen.Y - size.Y / 2f);
        var half = _rectTransform != null ? _rectTransform.Size / 2f : size / 2f;
        var (angle, position) = Place(d, half.X, half.Y);
        if (_arrowImageTransform != null) _arrowImageTransform.LocalRotation = angle;
        if (_arrowHolderTransform == null) return;
        // A laid-out holder is placed by its anchored position, which its layout would otherwise put back.
        if (_arrowHolderTransform.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = position;
        else _arrowHolderTransform.LocalPosition = position;
    }

    private Vector2 ScreenPoint(Vector2 world)
    {
        if (WorldToScreen is { } toScreen) return toScreen(world);
        return Camera2D.Main is { } camera ? camera.WorldToScreen(world) : RenderSettings.DesignResolution / 2f;
    }

    /// <summary>
    /// The arrow's rotation in degrees and its point on the ellipse x²/a² + y²/b² = 1 along the direction d from the
    /// screen centre. A vertical direction lands on (0, ±b); no direction at all on the centre.
    /// </summary>
    public static (float AngleDegrees, Vector2 Position) Place(Vector2 d, float a, float b)
    {
        var length = d.Length();
        if (!(length > MinDirectionLength) || a <= 0f || b <= 0f) return (0f, Vector2.Zero);
        d /= length;
        var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        if (MathF.Abs(d.X) <= MinDirectionLength) return (angle, new Vector2(0f, d.Y > 0f ? b : -b));
        var m = d.Y / d.X;
        var x = a * b / MathF.Sqrt(b * b + a * a * m * m);
        if (d.X < 0f) x = -x;
        return (angle, new Vector2(x, m * x));
    }
}
