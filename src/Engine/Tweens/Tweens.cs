/*
 * Forwards each call to the tween manager of the engine context that is current at that moment, so
 * callers need not hold a context. It keeps no tweens or other state of its own.
 */
using System.Numerics;
using Engine.Graphics;

namespace Engine.Tweens;

/// <summary>Tweens in the world of <see cref="EngineContext.Current"/>; see <see cref="TweenManager"/>.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up again on every access: after the current context changes, calls reach the new
    /// context's manager, while tweens already made stay with theirs.
    /// </summary>
    public static TweenManager Manager => TweenManager.Of(EngineContext.Current);

    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) => Manager.To(getter, setter, end, duration);
    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Manager.To(getter, setter, end, duration);
    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Manager.To(getter, setter, end, duration);
    public static Tweener Fade(Func<Color> getter, Action<Color> setter, float alpha, float duration) => Manager.Fade(getter, setter, alpha, duration);
    public static Tweener Fill(Func<float> getter, Action<float> setter, float end, float duration) => Manager.Fill(getter, setter, end, duration);
    public static Tweener Value(float from, float to, float duration, Action<float> onValue) => Manager.Value(from, to, duration, onValue);
    /// <summary>
    /// The wait is itself a tween with empty steps, so Kill before its end can cancel it through a
    /// target or link set on it.
    /// </summary>
    public static Tweener DelayedCall(float seconds, Action callback, bool ignoreTimeScale = false) => Manager.DelayedCall(seconds, callback, ignoreTimeScale);
    public static Sequence Sequence() => Manager.Sequence();
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);
    public static bool IsTweening(object target) => Manager.IsTweening(target);
}
