using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A bright slanted band that sweeps across its object's rect (offer buttons, new items): one sweep takes
/// <see cref="Duration"/> seconds; with <see cref="Loop"/> it waits <see cref="Interval"/> and sweeps again.
/// <see cref="Replay"/> restarts it. Runs on unscaled time and is clipped to the rect.
/// </summary>
public sealed class ShineEffect : Component, IUiOverlay
{
    private float _startedAt = float.NaN;

    public float Duration { get; set; } = 0.8f;
    public float Interval { get; set; } = 1.5f;
    public bool Loop { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Band width as a fraction of the rect's width.</summary>
    public float Width { get; set; } = 0.35f;
    /// <summary>Degrees from vertical.</summary>
    public float Angle { get; set; } = 20f;
    public Color Color { get; set; } = new(1f, 1f, 1f, 0.8f);
    public bool IsPlaying => !float.IsNaN(_startedAt);

    /// <summary>0..1 through the current sweep, or -1 between sweeps and when stopped.</summary>
    public float Progress(float now)
    {
        if (float.IsNaN(_startedAt) || Duration <= 0f) return -1f;
        var t = now - _startedAt;
        if (Loop) t %= Duration + Math.Max(0f, Interval);
        return t < 0f || t > Duration ? -1f : t / Duration;
    }

    public void Replay() => _startedAt = (float)Context.Time.UnscaledTime;

    public void Stop() => _startedAt = float.NaN;

    protected override void OnEnable()
    {
        if (PlayOnEnable) Replay();
    }

    public void DrawOverlay(UiMeshBuilder builder, in UiRenderContext context)
    {
        var p = Progress(context.UnscaledTime);
        if (p < 0f) return;
        var rect = GameObject.GetComponent<RectTransform>()?.Rect ?? default;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var bandWidth = rect.Width * Width;
        var slant = MathF.Tan(Angle * MathF.PI / 180f) * rect.Height;
        var travel = rect.Width + bandWidth + MathF.Abs(slant);
        var centerX = rect.X - bandWidth / 2f - MathF.Abs(slant) / 2f + travel * p;
        var center = new Vector2(centerX, rect.Center.Y);
        // A rotated band tall enough to cover the rect at its slant.
        var height = rect.Height / MathF.Cos(Angle * MathF.PI / 180f) + bandWidth;
        var rad = -Angle * MathF.PI / 180f;
        var right = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (bandWidth / 2f);
        var up = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * (height / 2f);
        Span<Vector2> corners = [center - right - up, center - right + up, center + right + up, center + right - up];
        var previous = builder.PushClip(builder.OutputBounds(rect));
        var band = UiSprites.ShineBand();
        var t = band.Texture;
        var r = band.Region;
        // Sample the band's middle rows only, so filtering never reaches the atlas's neighbours.
        var uvMin = new Vector2((r.X + 0.5f) / t.Width, (r.Y + 1f) / t.Height);
        var uvMax = new Vector2((r.Right - 0.5f) / t.Width, (r.Bottom - 1f) / t.Height);
        builder.Quad(t, corners, uvMin, uvMax, Color);
        builder.PopClip(previous);
    }
}
