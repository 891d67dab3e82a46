/*
 * Makes test clips and measures what a mixer renders. Render pulls interleaved stereo from the
 * mixer block by block and splits it into two arrays, which callers slice and pass to Rms,
 * Amplitude or Energy. The clips are mono at Rate, the mixer's default, and Index turns seconds
 * into a sample position at that same rate.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Test signals and measurements on the mixer's stereo output.</summary>
internal static class Signals
{
    public const int Rate = AudioMixer.DefaultSampleRate;

    public static AudioClip Sine(float frequency, float seconds, float amplitude = 0.5f) =>
        new("sine", Rate, 1, Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(2f * MathF.PI * frequency * i / Rate)).ToArray());

    /// <summary>Silence with single-sample clicks at the given times.</summary>
    public static AudioClip Impulses(float seconds, params float[] at)
    {
        var data = new float[(int)(seconds * Rate)];
        // Each time must be at least 0 and below the clip's length, or the index falls outside the
        // array.
        foreach (var t in at) data[(int)(t * Rate)] = 1f;
        return new AudioClip("impulses", Rate, 1, data);
    }

    /// <summary>Renders the mixer for some seconds in blocks the size a device would ask for; returns the left channel.</summary>
    public static float[] RenderLeft(AudioMixer mixer, float seconds, int block = 1024) => Render(mixer, seconds, block).Left;

    public static (float[] Left, float[] Right) Render(AudioMixer mixer, float seconds, int block = 1024)
    {
        var frames = (int)(seconds * mixer.SampleRate);
        var left = new float[frames];
        var right = new float[frames];
        var buffer = new float[block * 2];
        for (var done = 0; done < frames; done += block)
        {
            // The last block may be shorter: 2500 frames are asked for as 1024, 1024 and 452.
            var n = Math.Min(block, frames - done);
            mixer.Render(buffer.AsSpan(0, n * 2));
            for (var i = 0; i < n; i++)
            {
                left[done + i] = buffer[i * 2];
                right[done + i] = buffer[i * 2 + 1];
            }
        }
        return (left, right);
    }

    public static float Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        return x.Length == 0 ? 0 : (float)Math.Sqrt(sum / x.Length);
    }

    /// <summary>Amplitude of one frequency in a signal (Goertzel).</summary>
    public static float Amplitude(ReadOnlySpan<float> x, float frequency, int rate = Rate)
    {
        // Goertzel recurrence: s1 and s2 carry the last two states, so one frequency is measured
        // in a single pass without a full transform.
        var k = 2.0 * Math.Cos(2 * Math.PI * frequency / rate);
        double s1 = 0, s2 = 0;
        foreach (var v in x)
        {
            var s = v + k * s1 - s2;
            s2 = s1;
            s1 = s;
        }
        var power = s1 * s1 + s2 * s2 - k * s1 * s2;
        // A sine of amplitude A over N samples gives a magnitude near A·N/2, hence the factor 2/N.
        // Rounding can push the power slightly below zero, which would make the root NaN.
        return (float)(2 * Math.Sqrt(Math.Max(0, power)) / x.Length);
    }

    /// <summary>
    /// Not divided by the length, unlike Rms, so a longer span of the same sound gives more.
    /// </summary>
    public static float Energy(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        return (float)sum;
    }

    public static int Index(float seconds) => (int)(seconds * Rate);
}
