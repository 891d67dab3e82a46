/*
 * Computes its position from the clock instead of adding steps, so it can't drift: with a Period
 * of 2, at 0.5 s it is a quarter turn round, directly above Centre.
 */
using System.Numerics;
using Engine;

namespace Game.Galleries;

/// <summary>Circles round a centre, for the trail.</summary>
public sealed class MotionGalleryOrbit : Component
{
    public Vector2 Centre { get; set; }
    public Vector2 Radius { get; set; } = new(1.5f, 0.8f);
    public float Period { get; set; } = 2f;

    protected override void Update()
    {
        var a = (float)Context.Time.Time / Period * MathF.Tau;
        Transform.LocalPosition = Centre + new Vector2(MathF.Cos(a) * Radius.X, MathF.Sin(a) * Radius.Y);
    }
}
