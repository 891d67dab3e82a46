/*
 * Adds a ReverbFilter to an object's audio source and copies over the whole set of values held
 * here, unchecked.
 */
using Engine;
using Engine.Audio;
using Engine.Audio.Filters;

namespace Runtime.Audio;

/// <summary>The settings of a reverb filter.</summary>
public sealed class FilterEntryReverb : FilterEntry
{
    /// <summary>
    /// Fields without an initial value start at 0, so an untouched entry writes 0 to DryLevel,
    /// Room, RoomHF, RoomLF, ReflectionsDelay and ReverbLevel, whatever the new filter began with.
    /// </summary>
    public int dryLevel;
    public int room;
    public int roomHF;
    public int roomLF;
    public float decayTime = 1f;
    public float decayHFRatio = 0.5f;
    public int reflectionsLevel = -10000;
    public float reflectionsDelay;
    public int reverbLevel;
    public float reverbDelay = 0.04f;
    public int hFReference = 5000;
    public int lFReference = 250;
    public int diffusion = 100;
    public int density = 100;

    public override void AddFilterTo(GameObject obj)
    {
        // The source must already be on the object; otherwise the call ends with no filter added.
        if (obj.GetComponent<AudioSourceComponent>() is not { } source) return;
        var f = source.AddFilter<ReverbFilter>();
        f.DryLevel = dryLevel;
        f.Room = room;
        f.RoomHF = roomHF;
        f.RoomLF = roomLF;
        f.DecayTime = decayTime;
        f.DecayHFRatio = decayHFRatio;
        f.ReflectionsLevel = reflectionsLevel;
        f.ReflectionsDelay = reflectionsDelay;
        f.ReverbLevel = reverbLevel;
        f.ReverbDelay = reverbDelay;
        f.HFReference = hFReference;
        f.LFReference = lFReference;
        f.Diffusion = diffusion;
        f.Density = density;
    }
}
