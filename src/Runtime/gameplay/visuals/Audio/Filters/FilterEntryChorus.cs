/*
 * Carries chorus values and copies them to a new ChorusFilter on the object's audio source, so
 * later field changes do not reach filters already added.
 */
using Engine;
using Engine.Audio;
using Engine.Audio.Filters;

namespace Runtime.Audio;

/// <summary>The settings of a chorus filter.</summary>
public sealed class FilterEntryChorus : FilterEntry
{
    public float dryMix = 0.5f;
    public float wetMix1 = 0.5f;
    public float wetMix2 = 0.5f;
    public float wetMix3 = 0.5f;
    public float delay = 40f;
    public float rate = 0.8f;
    public float depth = 0.03f;

    public override void AddFilterTo(GameObject obj)
    {
        // Without an audio source nothing is added and no error is raised.
        if (obj.GetComponent<AudioSourceComponent>() is not { } source) return;
        var f = source.AddFilter<ChorusFilter>();
        f.DryMix = dryMix;
        f.WetMix1 = wetMix1;
        f.WetMix2 = wetMix2;
        f.WetMix3 = wetMix3;
        f.Delay = delay;
        f.Rate = rate;
        f.Depth = depth;
    }
}
