namespace Engine.Curves;

/// <summary>
/// A key-framed curve evaluated at a time: cubic Hermite segments between keys, shaped by each key's tangents.
/// Used for fades, easing and motion. An empty curve answers 0; one key answers its value.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();
    private readonly List<TangentMode> _modes = new();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) Insert(k, null);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public int Length => _keys.Count;
    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;
    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var curve = new AnimationCurve();
        curve.AddKey(timeStart, valueStart, TangentMode.Linear);
        curve.AddKey(timeEnd, valueEnd, TangentMode.Linear);
        return curve;
    }

    /// <summary>Flat at both ends: starts and stops gently.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key whose tangents (and those of its neighbours in the same mode) follow <paramref name="mode"/>; returns its index.</summary>
    public int AddKey(float time, float value, TangentMode mode = TangentMode.Smooth)
    {
        var index = Insert(new Keyframe(time, value), mode);
        for (var i = Math.Max(0, index - 1); i <= Math.Min(_keys.Count - 1, index + 1); i++) RefreshTangents(i);
        return index;
    }

    /// <summary>Adds a key with the tangents it carries; returns its index.</summary>
    public int AddKey(Keyframe key) => Insert(key, null);

    public void RemoveKey(int index)
    {
        _keys.RemoveAt(index);
        _modes.RemoveAt(index);
        for (var i = Math.Max(0, index - 1); i <= Math.Min(_keys.Count - 1, index); i++) RefreshTangents(i);
    }

    public float Evaluate(float time)
    {
        var n = _keys.Count;
        if (n == 0) return 0f;
        if (n == 1 || float.IsNaN(time)) return _keys[0].Value;
        var first = _keys[0].Time;
        var last = _keys[n - 1].Time;
        var span = last - first;
        if (time < first) time = Wrap(time, first, span, PreWrapMode);
        else if (time > last) time = Wrap(time, first, span, PostWrapMode);
        if (time <= first) return _keys[0].Value;
        if (time >= last) return _keys[n - 1].Value;

        // Binary search for the segment holding the time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = _keys[lo];
        var b = _keys[hi];
        var dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        var t = (time - a.Time) / dt;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value; // stepped
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2 * t3 - 3 * t2 + 1;
        var h10 = t3 - 2 * t2 + t;
        var h01 = -2 * t3 + 3 * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private static float Wrap(float time, float first, float span, CurveWrapMode mode)
    {
        if (span <= 0f || mode == CurveWrapMode.Clamp) return time;
        var local = time - first;
        if (mode == CurveWrapMode.Loop) return first + Mod(local, span);
        var p = Mod(local, 2f * span);
        return first + (p <= span ? p : 2f * span - p);
    }

    private static float Mod(float a, float b)
    {
        var r = a % b;
        return r < 0 ? r + b : r;
    }

    private int Insert(Keyframe key, TangentMode? mode)
    {
        if (float.IsNaN(key.Time) || float.IsInfinity(key.Time)) throw new ArgumentOutOfRangeException(nameof(key), key.Time, "a key needs a finite time");
        var index = 0;
        while (index < _keys.Count && _keys[index].Time <= key.Time) index++;
        // A key at the same time replaces the one there.
        if (index > 0 && _keys[index - 1].Time == key.Time)
        {
            index--;
            _keys[index] = key;
            _modes[index] = mode ?? (TangentMode)(-1);
            return index;
        }
        _keys.Insert(index, key);
        _modes.Insert(index, mode ?? (TangentMode)(-1));
        return index;
    }

    private void RefreshTangents(int i)
    {
        var mode = _modes[i];
        if (mode is not (TangentMode.Linear or TangentMode.Smooth)) return;
        var k = _keys[i];
        var inSlope = i > 0 ? Slope(_keys[i - 1], k) : (float?)null;
        var outSlope = i < _keys.Count - 1 ? Slope(k, _keys[i + 1]) : (float?)null;
        if (mode == TangentMode.Linear)
        {
            _keys[i] = k with { InTangent = inSlope ?? outSlope ?? 0f, OutTangent = outSlope ?? inSlope ?? 0f };
            return;
        }
        // Through the key parallel to the line joining its neighbours; flat at the ends.
        var smooth = inSlope.HasValue && outSlope.HasValue ? Slope(_keys[i - 1], _keys[i + 1]) : 0f;
        _keys[i] = k with { InTangent = smooth, OutTangent = smooth };
    }

    private static float Slope(Keyframe a, Keyframe b) => b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;
}
