/*
 * Adds a DistortionFilter to an object's audio source and sets its level from the one value held
 * here.
 */
using Engine;
using Engine.Audio;
using Engine.Audio.Filters;

namespace Runtime.Audio;

/// <summary>The settings of a distortion filter.</summary>
public sealed class FilterEntryDistortion : FilterEntry
{
    public float distortionLevel = 0.5f;

    public override void AddFilterTo(GameObject obj)
    {
        // Does nothing for an object without a source.
        if (obj.GetComponent<AudioSourceComponent>() is not { } source) return;
        var f = source.AddFilter<DistortionFilter>();
        f.DistortionLevel = distortionLevel;
    }
}
