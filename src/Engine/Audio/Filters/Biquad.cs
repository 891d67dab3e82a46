/*
 * Filters interleaved stereo in place, computing each output from the current input plus the last
 * two inputs and outputs of its channel. A Set call must come before Process, because the default
 * coefficients are all zero and give silence. Retuning leaves the history alone, so the sound
 * carries on through a cutoff change.
 */
namespace Engine.Audio.Filters;

/// <summary>A second-order filter section with one state per stereo channel.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1L, _x2L, _y1L, _y2L, _x1R, _x2R, _y1R, _y2R;

    public void SetLowPass(float cutoff, float q, int sampleRate) => Set(cutoff, q, sampleRate, lowPass: true);

    public void SetHighPass(float cutoff, float q, int sampleRate) => Set(cutoff, q, sampleRate, lowPass: false);

    private void Set(float cutoff, float q, int sampleRate, bool lowPass)
    {
        // Keeps the cutoff below half the sample rate: at 44100 Hz it tops out at 21609 Hz.
        var f = Math.Clamp(cutoff, 10f, sampleRate * 0.49f);
        var w0 = 2f * MathF.PI * f / sampleRate;
        var cos = MathF.Cos(w0);
        var alpha = MathF.Sin(w0) / (2f * Math.Max(0.05f, q));
        var a0 = 1f + alpha;
        if (lowPass)
        {
            _b0 = (1f - cos) / 2f / a0;
            _b1 = (1f - cos) / a0;
        }
        else
        {
            _b0 = (1f + cos) / 2f / a0;
            _b1 = -(1f + cos) / a0;
        }
        _b2 = _b0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public void Reset() => _x1L = _x2L = _y1L = _y2L = _x1R = _x2R = _y1R = _y2R = 0f;

    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var xl = stereo[i];
            var yl = _b0 * xl + _b1 * _x1L + _b2 * _x2L - _a1 * _y1L - _a2 * _y2L;
            // Older values move first; the other order would overwrite them before they were
            // copied.
            _x2L = _x1L; _x1L = xl; _y2L = _y1L; _y1L = yl;
            stereo[i] = yl;
            var xr = stereo[i + 1];
            var yr = _b0 * xr + _b1 * _x1R + _b2 * _x2R - _a1 * _y1R - _a2 * _y2R;
            _x2R = _x1R; _x1R = xr; _y2R = _y1R; _y1R = yr;
            stereo[i + 1] = yr;
        }
    }
}
