namespace Engine.Audio.Filters;

/// <summary>Lets frequencies above the cutoff through and damps those below (12 dB per octave).</summary>
public sealed class HighPassFilter : AudioFilter
{
    private Biquad _biquad;
    private (float, float, int) _tuned;

    public float CutoffFrequency { get; set; } = 5000f;
    public float HighpassResonanceQ { get; set; } = 1f;

    public override void Process(Span<float> stereo, int sampleRate)
    {
        var want = (CutoffFrequency, HighpassResonanceQ, sampleRate);
        if (_tuned != want) { _biquad.SetHighPass(CutoffFrequency, HighpassResonanceQ, sampleRate); _tuned = want; }
        _biquad.Process(stereo);
    }

    public override void Reset() => _biquad.Reset();
}
