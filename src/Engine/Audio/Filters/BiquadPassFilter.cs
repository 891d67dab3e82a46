namespace Engine.Audio.Filters;

/// <summary>A 12 dB-per-octave pass filter on one biquad, retuned only when cutoff, resonance or rate change.</summary>
public abstract class BiquadPassFilter : AudioFilter
{
    private Biquad _biquad;
    private (float, float, int) _tuned;

    public float CutoffFrequency { get; set; } = 5000f;

    /// <summary>The resonance the filter is tuned with; each kind names its own setting.</summary>
    protected abstract float ResonanceQ { get; }

    private protected abstract void Tune(ref Biquad biquad, float cutoff, float q, int sampleRate);

    public sealed override void Process(Span<float> stereo, int sampleRate)
    {
        var want = (CutoffFrequency, ResonanceQ, sampleRate);
        if (_tuned != want) { Tune(ref _biquad, CutoffFrequency, ResonanceQ, sampleRate); _tuned = want; }
        _biquad.Process(stereo);
    }

    public sealed override void Reset() => _biquad.Reset();
}
