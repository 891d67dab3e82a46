namespace Engine.Audio.Filters;

/// <summary>Lets frequencies below the cutoff through and damps those above (12 dB per octave).</summary>
public sealed class LowPassFilter : AudioFilter
{
    private Biquad _biquad;
    private (float, float, int) _tuned;

    public float CutoffFrequency { get; set; } = 5000f;
    public float LowpassResonanceQ { get; set; } = 1f;

    public override void Process(Span<float> stereo, int sampleRate)
    {
        var want = (CutoffFrequency, LowpassResonanceQ, sampleRate);
        if (_tuned != want) { _biquad.SetLowPass(CutoffFrequency, LowpassResonanceQ, sampleRate); _tuned = want; }
        _biquad.Process(stereo);
    }

    public override void Reset() => _biquad.Reset();
}
