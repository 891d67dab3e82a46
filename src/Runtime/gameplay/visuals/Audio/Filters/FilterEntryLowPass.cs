/*
 * Adds a LowPassFilter to an object's audio source and passes on the cutoff and resonance exactly
 * as they are set here.
 */
using Engine;
using Engine.Audio;
using Engine.Audio.Filters;

namespace Runtime.Audio;

/// <summary>The settings of a low-pass filter.</summary>
public sealed class FilterEntryLowPass : FilterEntry
{
    public int cutoffFrequency = 5000;
    public float lowpassResonanceQ = 1f;

    public override void AddFilterTo(GameObject obj)
    {
        // Returns quietly when the object has no source.
        if (obj.GetComponent<AudioSourceComponent>() is not { } source) return;
        var f = source.AddFilter<LowPassFilter>();
        f.CutoffFrequency = cutoffFrequency;
        f.LowpassResonanceQ = lowpassResonanceQ;
    }
}
