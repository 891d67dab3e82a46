namespace Engine.Tweens;

/// <summary>A tween of one value: takes its start when its delay ends, then shows each eased step.</summary>
public sealed class Tweener : Tween
{
    private readonly Action _begin;
    private readonly Action<float, int> _apply;

    /// <param name="begin">Takes the start value.</param>
    /// <param name="apply">Shows the eased progress (0 start, 1 end; beyond for overshooting eases) of a loop.</param>
    internal Tweener(float duration, Action begin, Action<float, int> apply)
    {
        Duration = MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
        _begin = begin;
        _apply = apply;
    }

    private protected override void Begin() => _begin();

    private protected override void Apply(float eased, int loop, float time) => _apply(eased, loop);
}
