using Engine;
using Engine.Input;
using Engine.UI;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Zooms the map's camera by the pinch (the mouse wheel on a desktop): spreading the fingers comes closer. The size
/// stays between <see cref="MinScale"/> and <see cref="MaxScale"/> of the size the map opened with; a pinch over the
/// interface scrolls the interface instead.
/// </summary>
public sealed class CameraPinchZoom : Component
{
    public const float MinScale = 0.7f;
    public const float MaxScale = 1.4f;

    /// <summary>Share of the size one design pixel of pinch takes off.</summary>
    public const float SizePerPinchPixel = 0.004f;

    private Engine.Rendering.Camera2D? _camera;
    private float _baseSize;
    private Action<float, System.Numerics.Vector2>? _onPinch;

    protected override void OnEnable()
    {
        _camera ??= GameObject.GetComponent<Engine.Rendering.Camera2D>();
        if (_camera != null && _baseSize <= 0f) _baseSize = _camera.OrthographicSize;
        _onPinch ??= OnPinch;
        InputSystem.Of(Context).Pinch += _onPinch;
    }

    protected override void OnDisable()
    {
        if (_onPinch != null) InputSystem.Of(Context).Pinch -= _onPinch;
    }

    private void OnPinch(float delta, System.Numerics.Vector2 centre)
    {
        if (_camera == null || _baseSize <= 0f) return;
        var ui = UiSystem.For(Context);
        if (ui.Events.IsOverUi(new System.Numerics.Vector2(centre.X, ui.ScreenSize.Y - centre.Y))) return;
        var size = _camera.OrthographicSize * (1f - delta * SizePerPinchPixel);
        _camera.OrthographicSize = Math.Clamp(size, _baseSize * MinScale, _baseSize * MaxScale);
    }
}
