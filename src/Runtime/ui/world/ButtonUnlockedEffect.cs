/*
 * Animates one burst from elapsed unscaled time, then hands its object back to the pool, or just
 * deactivates it when no pool exists.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Manager;

namespace Runtime.UI;

/// <summary>The burst on a newly shown button: a ring that grows and fades, then goes back to its pool.</summary>
public sealed class ButtonUnlockedEffect : Component
{
    public const float DurationSeconds = 1.2f;

    public Image? _ring { get; set; }
    public Image? _sparkle { get; set; }

    private float _time;

    /// <summary>
    /// A pooled object is reused, so the clock restarts on enabling; otherwise a second burst would
    /// end at once.
    /// </summary>
    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        _time += Context.Time.UnscaledDeltaTime;
        var t = Math.Clamp(_time / DurationSeconds, 0f, 1f);
        // Grows from 0.6 to 1.5; half-way, at 0.6 seconds, the scale is 1.05 and alpha 0.5.
        var scale = 0.6f + 0.9f * t;
        Transform.LocalScale = new Vector2(scale, scale);
        if (_ring != null) _ring.Color = Color.FromHex("#FFE680").WithAlpha(1f - t);
        if (_sparkle != null)
        {
            _sparkle.Color = Color.White.WithAlpha(1f - t);
            _sparkle.Transform.LocalRotation = 180f * t;
        }
        if (t < 1f) return;
        if (PoolManager.HasInstance) PoolManager.Instance.Remove(GameObject);
        else GameObject.SetActive(false);
    }
}
