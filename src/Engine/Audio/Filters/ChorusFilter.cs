/*
 * Writes each input frame into a circular line per channel, then reads it back at three moving
 * delays and adds those to the dry sound. The write index and sweep phase carry over between
 * blocks, so the sway continues unbroken.
 */
namespace Engine.Audio.Filters;

/// <summary>
/// Three copies of the sound delayed by <see cref="Delay"/> ms, each delay swaying by <see cref="Depth"/>
/// (a fraction of the delay) at <see cref="Rate"/> Hz a third of a cycle apart, mixed with the dry sound.
/// </summary>
public sealed class ChorusFilter : AudioFilter
{
    private float[] _left = [];
    private float[] _right = [];
    private int _write;
    private double _phase;

    public float DryMix { get; set; } = 0.5f;
    public float WetMix1 { get; set; } = 0.5f;
    public float WetMix2 { get; set; } = 0.5f;
    public float WetMix3 { get; set; } = 0.5f;
    public float Delay { get; set; } = 40f;
    public float Rate { get; set; } = 0.8f;
    public float Depth { get; set; } = 0.03f;

    public override void Process(Span<float> stereo, int sampleRate)
    {
        var baseDelay = Math.Clamp(Delay, 0.1f, 100f) * sampleRate / 1000f;
        var depth = Math.Clamp(Depth, 0f, 1f);
        // Room for the longest sway plus spare samples for interpolation. At 44100 Hz, 40 ms is
        // 1764 samples; with depth 0.03 the longest delay is 1816.92, giving 1820.
        var needed = (int)(baseDelay * (1f + depth)) + 4;
        if (_left.Length < needed)
        {
            // The lines only grow. A shorter delay reuses them, since reads are measured back from
            // the write index; growing drops the sound held so far.
            _left = new float[needed];
            _right = new float[needed];
            _write = 0;
        }
        var size = _left.Length;
        var step = Math.Max(0f, Rate) / sampleRate;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            _left[_write] = stereo[i];
            _right[_write] = stereo[i + 1];
            float wl = 0f, wr = 0f;
            for (var tap = 0; tap < 3; tap++)
            {
                var lfo = (float)Math.Sin(2 * Math.PI * (_phase + tap / 3.0));
                var d = baseDelay * (1f + depth * lfo);
                // The delay is rarely a whole number of samples, so the read falls between two
                // neighbours and is blended by the fraction. Rounding it would make the sweep move
                // in steps.
                var read = _write - d;
                while (read < 0) read += size;
                var i0 = (int)read;
                var frac = read - i0;
                var i1 = (i0 + 1) % size;
                var mix = tap == 0 ? WetMix1 : tap == 1 ? WetMix2 : WetMix3;
                wl += mix * (_left[i0] + (_left[i1] - _left[i0]) * frac);
                wr += mix * (_right[i0] + (_right[i1] - _right[i0]) * frac);
            }
            stereo[i] = stereo[i] * DryMix + wl;
            stereo[i + 1] = stereo[i + 1] * DryMix + wr;
            if (++_write == size) _write = 0;
            _phase += step;
            if (_phase >= 1) _phase -= 1;
        }
    }

    public override void Reset()
    {
        Array.Clear(_left);
        Array.Clear(_right);
        _write = 0;
        _phase = 0;
    }
}
