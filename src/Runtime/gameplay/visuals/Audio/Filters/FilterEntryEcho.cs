/*
 * Adds an EchoFilter to an object's audio source and gives it the delay, decay and mix values held
 * at that moment.
 */
using Engine;
using Engine.Audio;
using Engine.Audio.Filters;

namespace Runtime.Audio;

/// <summary>The settings of a echo filter.</summary>
public sealed class FilterEntryEcho : FilterEntry
{
    public int delay = 500;
    public float decayRatio = 0.5f;
    public float wetMix = 1f;
    public float dryMix = 1f;

    public override void AddFilterTo(GameObject obj)
    {
        // An object with no source is skipped without a log entry.
        if (obj.GetComponent<AudioSourceComponent>() is not { } source) return;
        var f = source.AddFilter<EchoFilter>();
        f.Delay = delay;
        f.DecayRatio = decayRatio;
        f.WetMix = wetMix;
        f.DryMix = dryMix;
    }
}
