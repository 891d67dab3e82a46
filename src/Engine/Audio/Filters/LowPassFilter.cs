namespace Engine.Audio.Filters;

/// <summary>Lets frequencies below the cutoff through and damps those above (12 dB per octave).</summary>
public sealed class LowPassFilter : BiquadPassFilter
{
    public float LowpassResonanceQ { get; set; } = 1f;

    protected override float ResonanceQ => LowpassResonanceQ;

    private protected override void Tune(ref Biquad biquad, float cutoff, float q, int sampleRate) => biquad.SetLowPass(cutoff, q, sampleRate);
}
