using System.Numerics;

namespace Engine.Tweens;

/// <summary>Tweens of a transform's position, scale and rotation; each dies with the transform's object.</summary>
public static class TransformTweens
{
    public static Tweener TweenPosition(this Transform t, Vector2 end, float duration) =>
        On(t).To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static Tweener TweenPositionX(this Transform t, float x, float duration) =>
        On(t).To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration).SetTarget(t);

    public static Tweener TweenPositionY(this Transform t, float y, float duration) =>
        On(t).To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration).SetTarget(t);

    public static Tweener TweenLocalPosition(this Transform t, Vector2 end, float duration) =>
        On(t).To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tweener TweenLocalPositionX(this Transform t, float x, float duration) =>
        On(t).To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration).SetTarget(t);

    public static Tweener TweenLocalPositionY(this Transform t, float y, float duration) =>
        On(t).To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration).SetTarget(t);

    public static Tweener TweenScale(this Transform t, Vector2 end, float duration) =>
        On(t).To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    public static Tweener TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector2(end), duration);

    /// <summary>World rotation in degrees; turns beyond 360 spin more than once.</summary>
    public static Tweener TweenRotation(this Transform t, float degrees, float duration) =>
        On(t).To(() => t.Rotation, v => t.Rotation = v, degrees, duration).SetTarget(t);

    public static Tweener TweenLocalRotation(this Transform t, float degrees, float duration) =>
        On(t).To(() => t.LocalRotation, v => t.LocalRotation = v, degrees, duration).SetTarget(t);

    /// <summary>
    /// Jumps to <paramref name="end"/> (local position) in <paramref name="jumps"/> hops of <paramref name="height"/>;
    /// the ease paces the way across, the hops are parabolas.
    /// </summary>
    public static Tweener TweenJump(this Transform t, Vector2 end, float height, int jumps, float duration)
    {
        var start = Vector2.Zero;
        var n = Math.Max(1, jumps);
        Tweener? tween = null;
        tween = On(t).Custom(duration, () => start = t.LocalPosition, (e, _) =>
        {
            var p = tween!.Progress;
            var hop = p * n - MathF.Floor(p * n);
            if (p >= 1f) hop = 0f;
            t.LocalPosition = start + (end - start) * e + new Vector2(0f, height * 4f * hop * (1f - hop));
        });
        return tween.SetTarget(t);
    }

    /// <summary>Shakes the local position about where it starts by up to <paramref name="strength"/>, <paramref name="vibrato"/> times a second, and ends there.</summary>
    public static Tweener ShakePosition(this Transform t, float duration, Vector2 strength, int vibrato = 10, bool fadeOut = true) =>
        Shake(t, duration, strength, vibrato, fadeOut, () => t.LocalPosition, v => t.LocalPosition = v);

    /// <summary>Shakes the local scale about where it starts, and ends there.</summary>
    public static Tweener ShakeScale(this Transform t, float duration, Vector2 strength, int vibrato = 10, bool fadeOut = true) =>
        Shake(t, duration, strength, vibrato, fadeOut, () => t.LocalScale, v => t.LocalScale = v);

    /// <summary>Swings the local scale out by <paramref name="punch"/> and back, <paramref name="vibrato"/> swings, the backward ones scaled by <paramref name="elasticity"/>.</summary>
    public static Tweener PunchScale(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = Vector2.One;
        return On(t).Custom(duration, () => start = t.LocalScale, (e, _) => t.LocalScale = start + punch * Punch(e, vibrato, elasticity))
            .SetEase(Ease.Linear).SetTarget(t);
    }

    public static Tweener PunchPosition(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = Vector2.Zero;
        return On(t).Custom(duration, () => start = t.LocalPosition, (e, _) => t.LocalPosition = start + punch * Punch(e, vibrato, elasticity))
            .SetEase(Ease.Linear).SetTarget(t);
    }

    /// <summary>Swings the local rotation by <paramref name="degrees"/> and back.</summary>
    public static Tweener PunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = 0f;
        return On(t).Custom(duration, () => start = t.LocalRotation, (e, _) => t.LocalRotation = start + degrees * Punch(e, vibrato, elasticity))
            .SetEase(Ease.Linear).SetTarget(t);
    }

    /// <summary>Kills the tweens of this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => On(t).Kill(t, complete);

    private static TweenManager On(Transform t) => TweenManager.Of(t.Context);

    /// <summary>The punches' swing at progress <paramref name="p"/>, for a punch played frame by frame without a tween.</summary>
    public static float PunchCurve(float p, int vibrato, float elasticity) => Punch(p, vibrato, elasticity);

    /// <summary>Decaying swing: 0 at both ends, <paramref name="vibrato"/> half-waves in between.</summary>
    private static float Punch(float p, int vibrato, float elasticity)
    {
        if (p <= 0f || p >= 1f) return 0f;
        var wave = MathF.Sin(p * MathF.PI * Math.Max(1, vibrato));
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - p);
    }

    private static Tweener Shake(Transform t, float duration, Vector2 strength, int vibrato, bool fadeOut, Func<Vector2> get, Action<Vector2> set)
    {
        var random = t.Context.Random;
        var start = Vector2.Zero;
        var offset = Vector2.Zero;
        var lastStep = -1;
        var steps = Math.Max(1, (int)MathF.Round(Math.Max(1, vibrato) * MathF.Max(duration, 0.01f)));
        return On(t).Custom(duration, () => start = get(), (e, _) =>
        {
            if (e >= 1f)
            {
                set(start);
                return;
            }
            var step = (int)(e * steps);
            if (step != lastStep)
            {
                lastStep = step;
                var fade = fadeOut ? 1f - (float)step / steps : 1f;
                offset = new Vector2(random.Range(-1f, 1f) * strength.X, random.Range(-1f, 1f) * strength.Y) * fade;
            }
            set(start + offset);
        }).SetEase(Ease.Linear).SetTarget(t);
    }
}
