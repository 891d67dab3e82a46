/*
 * Sorts the keys once at construction, so evaluation can scan forward to the first key not before
 * the given time and blend from its predecessor.
 */
using Engine.Graphics;

namespace Engine.Particles;

/// <summary>Colours at times from 0 to 1, blended in between; used for colour over a particle's life or along a trail.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        // An empty list becomes one white key, so Evaluate can read the first and last keys
        // unchecked.
        _keys = keys.Length == 0 ? [(0f, Color.White)] : keys.OrderBy(k => k.Time).ToArray();
    }

    public static ColorGradient Constant(Color color) => new((0f, color));

    public static ColorGradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Color;
        for (var i = 1; i < _keys.Length; i++)
        {
            var (time, color) = _keys[i];
            if (t > time) continue;
            var (prevTime, prevColor) = _keys[i - 1];
            var span = time - prevTime;
            // Keys at 0.2 and 0.6 with t = 0.3 give 0.1 / 0.4, a quarter of the way.
            return span <= 0f ? color : Color.Lerp(prevColor, color, (t - prevTime) / span);
        }
        return _keys[^1].Color;
    }
}
