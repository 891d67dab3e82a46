/*
 * Creates the two filter groups as child objects of a given root and sets their filter values,
 * then adds a manager to the root and has it register the groups.
 */
using Engine;

namespace Runtime.Audio;

/// <summary>The filter groups every scene offers its containers: "Cave" (reverb then low-pass) and "Muffled" (low-pass).</summary>
public static class SceneFilters
{
    public const string CAVE = "Cave";
    public const string MUFFLED = "Muffled";

    public static FilterManager Build(GameObject root)
    {
        var cave = root.Scene.CreateObject(CAVE, root.Transform).AddComponent<FilterGroup>();
        cave.enableReverbFilter = true;
        cave.reverbFilter.room = -1000;
        cave.reverbFilter.decayTime = 2.4f;
        cave.reverbFilter.reverbLevel = -600;
        cave.enableLowPassFilter = true;
        cave.lowPassFilter.cutoffFrequency = 3200;
        var muffled = root.Scene.CreateObject(MUFFLED, root.Transform).AddComponent<FilterGroup>();
        muffled.enableLowPassFilter = true;
        muffled.lowPassFilter.cutoffFrequency = 900;
        // The manager comes last, so both groups are already in place under the root when it
        // registers groups.
        var manager = root.AddComponent<FilterManager>();
        manager.RegisterGroups();
        return manager;
    }
}
