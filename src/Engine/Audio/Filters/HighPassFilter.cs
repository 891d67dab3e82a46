namespace Engine.Audio.Filters;

/// <summary>Lets frequencies above the cutoff through and damps those below (12 dB per octave).</summary>
public sealed class HighPassFilter : BiquadPassFilter
{
    public float HighpassResonanceQ { get; set; } = 1f;

    protected override float ResonanceQ => HighpassResonanceQ;

    private protected override void Tune(ref Biquad biquad, float cutoff, float q, int sampleRate) => biquad.SetHighPass(cutoff, q, sampleRate);
}
