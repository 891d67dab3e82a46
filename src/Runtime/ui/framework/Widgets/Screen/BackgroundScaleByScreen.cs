using System.Numerics;
using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>Keeps a full-screen background covering the screen on any aspect ratio, without distortion.</summary>
public sealed class BackgroundScaleByScreen : Component
{
    public RectTransform? _rectTransform;
    public uint _imageHeight = 1000;
    public uint _imageWidth = 1000;
    public uint _referencedResolutionWidth = 1080;
    public uint _referencedResolutionHeight = 1920;

    protected override void Awake() => _rectTransform ??= GameObject.GetComponent<RectTransform>();

    protected override void Update()
    {
        if (_rectTransform == null) return;
        _rectTransform.SizeDelta = FitSize(UiSystem.For(Context).ScreenSize);
    }

    /// <summary>The image size that covers the canvas the screen gives at the reference resolution.</summary>
    public Vector2 FitSize(Vector2 screen)
    {
        float w = screen.X, h = screen.Y;
        float rw = _referencedResolutionWidth, rh = _referencedResolutionHeight;
        float canvasWidth, canvasHeight;
        if (w / h <= rw / rh)
        {
            canvasWidth = rw;
            canvasHeight = MathF.Floor(h / w * rw);
        }
        else
        {
            canvasWidth = MathF.Floor(w / h * rh);
            canvasHeight = rh;
        }
        var scale = MathF.Max(canvasHeight / _imageHeight, canvasWidth / _imageWidth);
        return new Vector2(_imageWidth * scale, _imageHeight * scale);
    }
}
