namespace Engine.Audio.Synthesis;

/// <summary>A mono buffer that notes, sweeps and noise bursts are added into.</summary>
internal sealed class SynthBuffer
{
    public SynthBuffer(int sampleRate, float seconds, SynthRandom random)
    {
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)(sampleRate * seconds))];
        Random = random;
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public SynthRandom Random { get; }
    public float Seconds => Samples.Length / (float)SampleRate;

    public static float NoteFrequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> lasting <paramref name="length"/> seconds, its pitch gliding from
    /// f0 to f1, with an attack and an exponential release; <paramref name="lowPass"/> (Hz, 0 = none) softens it.
    /// </summary>
    public void Tone(float start, float length, float f0, float f1, Wave wave, float gain, float attack = 0.005f, float release = -1f, float lowPass = 0f, float vibrato = 0f)
    {
        var begin = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        if (release < 0f) release = length;
        var phase = 0.0;
        var lp = 0f;
        var lpCoef = lowPass > 0f ? MathF.Exp(-2f * MathF.PI * lowPass / SampleRate) : 0f;
        var sampleHold = 0f;
        var holdPhase = 1.0;
        for (var i = 0; i < count; i++)
        {
            var index = begin + i;
            if (index < 0) continue;
            if (index >= Samples.Length) break;
            var t = i / (float)SampleRate;
            var u = count > 1 ? i / (float)(count - 1) : 0f;
            var f = f0 * MathF.Pow(f1 / f0, u);
            if (vibrato > 0f) f *= 1f + vibrato * MathF.Sin(2f * MathF.PI * 5.5f * t);
            phase += f / SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            float v;
            switch (wave)
            {
                case Wave.Square: v = p < 0.5f ? 0.6f : -0.6f; break;
                case Wave.Saw: v = (2f * p - 1f) * 0.6f; break;
                case Wave.Triangle: v = 4f * MathF.Abs(p - 0.5f) - 1f; break;
                case Wave.Noise:
                    holdPhase += f / SampleRate;
                    if (holdPhase >= 1.0) { holdPhase -= Math.Floor(holdPhase); sampleHold = Random.Noise(); }
                    v = sampleHold;
                    break;
                default: v = MathF.Sin(2f * MathF.PI * p); break;
            }
            if (lowPass > 0f) { lp = v * (1f - lpCoef) + lp * lpCoef; v = lp; }
            var env = t < attack ? t / attack : MathF.Exp(-(t - attack) * 5f / Math.Max(0.01f, release));
            var tail = Math.Min(1f, (count - i) / (SampleRate * 0.004f));
            Samples[index] += v * gain * env * tail;
        }
    }

    /// <summary>Filtered noise: <paramref name="low"/>/<paramref name="high"/> are the band edges in Hz at the start and end.</summary>
    public void NoiseBurst(float start, float length, float gain, float lowStart, float lowEnd, float highCut = 0f, float release = -1f)
    {
        var begin = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        if (release < 0f) release = length;
        float lp = 0f, hp = 0f, prev = 0f;
        var hpCoef = highCut > 0f ? MathF.Exp(-2f * MathF.PI * highCut / SampleRate) : 0f;
        for (var i = 0; i < count; i++)
        {
            var index = begin + i;
            if (index < 0) continue;
            if (index >= Samples.Length) break;
            var u = count > 1 ? i / (float)(count - 1) : 0f;
            var cut = lowStart + (lowEnd - lowStart) * u;
            var coef = MathF.Exp(-2f * MathF.PI * Math.Clamp(cut, 20f, SampleRate * 0.45f) / SampleRate);
            var n = Random.Noise();
            lp = n * (1f - coef) + lp * coef;
            var v = lp;
            if (highCut > 0f) { hp = hpCoef * (hp + v - prev); prev = v; v = hp; }
            var t = i / (float)SampleRate;
            var env = t < 0.003f ? t / 0.003f : MathF.Exp(-t * 5f / Math.Max(0.01f, release));
            Samples[index] += v * gain * env * 2f;
        }
    }

    /// <summary>A kick drum: a sine dropping in pitch.</summary>
    public void Kick(float start, float gain) => Tone(start, 0.22f, 150f, 42f, Wave.Sine, gain, 0.002f, 0.12f);

    public void Snare(float start, float gain)
    {
        NoiseBurst(start, 0.16f, gain, 6000f, 3000f, 900f, 0.08f);
        Tone(start, 0.08f, 220f, 160f, Wave.Triangle, gain * 0.5f, 0.001f, 0.05f);
    }

    public void Hat(float start, float gain) => NoiseBurst(start, 0.05f, gain, 12000f, 12000f, 6000f, 0.02f);

    /// <summary>Scales the buffer so its peak is <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = Math.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        var k = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= k;
    }

    /// <summary>
    /// The samples as a seamless loop: the last few milliseconds are cross-faded into the start and cut off,
    /// so the end runs straight into the beginning without a click.
    /// </summary>
    public float[] LoopSamples(float seconds = 0.03f)
    {
        var n = Math.Min(Samples.Length / 2, (int)(seconds * SampleRate));
        var length = Samples.Length - n;
        var loop = new float[length];
        Array.Copy(Samples, loop, length);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            loop[i] = Samples[i] * t + Samples[length + i] * (1f - t);
        }
        return loop;
    }
}
