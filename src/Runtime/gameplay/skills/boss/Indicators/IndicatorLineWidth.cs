using Engine;
using Engine.Particles;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Keeps a marker's outline the same thickness whatever size the marker is scaled to: the line's width follows the
/// inverse of its object's scale across.
/// </summary>
public sealed class IndicatorLineWidth : Component
{
    public LineRenderer? line;

    /// <summary>The width in world units.</summary>
    public float worldWidth = 0.08f;

    private float _scale = float.NaN;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (line is null)
            return;
        var scale = MathF.Abs(Transform.LossyScale.X);
        if (scale == _scale)
            return;
        _scale = scale;
        var width = scale > 1e-4f ? worldWidth / scale : 0f;
        line.StartWidth = width;
        line.EndWidth = width;
    }
}
