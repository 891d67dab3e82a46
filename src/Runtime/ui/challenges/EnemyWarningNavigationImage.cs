using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Runtime.Gameplay.EntitySystem;
using Runtime.Utilities;

namespace Runtime.UI.Challenges;

/// <summary>
/// The arrow on the rim of the dungeon HUD (on the ellipse inscribed in its area) pointing at one of the last enemies
/// when it stands off screen. A target straight above or below the centre puts the arrow at the ellipse's top or bottom.
/// </summary>
public sealed class EnemyWarningNavigationImage : Component
{
    public Transform? _arrowHolderTransform { get; set; }
    public Transform? _arrowImageTransform { get; set; }
    public RectTransform? _rectTransform { get; set; }

    private EntityModel? _enemyModel;
    private bool _canUpdate;

    /// <summary>The target's screen point (design pixels, y up); the main camera's unless replaced (tests, galleries).</summary>
    public Func<Vector2, Vector2>? WorldToScreen { get; set; }

    public EntityModel? Target => _enemyModel;
    public bool CanUpdate => _canUpdate;
    public bool IsArrowShown => _arrowHolderTransform is { } holder && holder.GameObject.ActiveSelf;

    /// <summary>Keeps a living target; takes the given one when there is none or it has died.</summary>
    public void Show(EntityModel? enemyModel)
    {
        _canUpdate = true;
        if (_enemyModel is null || _enemyModel.IsDead) _enemyModel = enemyModel;
    }

    public void Hide()
    {
        _enemyModel = null;
        _canUpdate = false;
        SetVisibility(false);
    }

    private void SetVisibility(bool isVisible)
    {
        if (_arrowHolderTransform is not { } holder) return;
        if (holder.GameObject.ActiveSelf != isVisible) holder.GameObject.SetActive(isVisible);
    }

    private bool IsTargetOffScreen(Vector2 position)
    {
        if (WorldToScreen is { } toScreen) return ScreenUtility.IsViewportPointOffScreen(toScreen(position) / RenderSettings.DesignResolution);
        return ScreenUtility.IsPositionOffScreen(position);
    }

    protected override void Update()
    {
        if (!_canUpdate || _enemyModel is not { } target || !IsTargetOffScreen(target.Position))
        {
            SetVisibility(false);
            return;
        }
        SetVisibility(true);
        var size = RenderSettings.DesignResolution;
        var screen = WorldToScreen is { } toScreen ? toScreen(target.Position) : Camera2D.Main is { } camera ? camera.WorldToScreen(target.Position) : size / 2f;
        var half = _rectTransform != null ? _rectTransform.Size / 2f : size / 2f;
        var (angle, position) = ChestNavigationImage.Place(screen - size / 2f, half.X, half.Y);
        if (_arrowImageTransform != null) _arrowImageTransform.LocalRotation = angle;
        if (_arrowHolderTransform == null) return;
        if (_arrowHolderTransform.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = position;
        else _arrowHolderTransform.LocalPosition = position;
    }
}
