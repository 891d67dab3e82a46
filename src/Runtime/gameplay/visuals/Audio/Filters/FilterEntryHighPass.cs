/*
 * Adds a HighPassFilter to an object's audio source and copies the cutoff and resonance to it
 * unchanged, with no range check.
 */
using Engine;
using Engine.Audio;
using Engine.Audio.Filters;

namespace Runtime.Audio;

/// <summary>The settings of a high-pass filter.</summary>
public sealed class FilterEntryHighPass : FilterEntry
{
    public int cutoffFrequency = 5000;
    public float highpassResonanceQ = 1f;

    public override void AddFilterTo(GameObject obj)
    {
        // No source means no filter and no error.
        if (obj.GetComponent<AudioSourceComponent>() is not { } source) return;
        var f = source.AddFilter<HighPassFilter>();
        f.CutoffFrequency = cutoffFrequency;
        f.HighpassResonanceQ = highpassResonanceQ;
    }
}
