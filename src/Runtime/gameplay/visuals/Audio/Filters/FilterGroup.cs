using Engine;
using Engine.Diagnostics;

namespace Runtime.Audio;

/// <summary>
/// A named set of filters (the name is its scene object's): each enabled filter sits under its order value, and the
/// order values set the processing chain when the group is applied to a source.
/// </summary>
public sealed class FilterGroup : Component
{
    public bool enableReverbFilter;
    public int orderReverbFilter;
    public FilterEntryReverb reverbFilter = new();
    public bool enableLowPassFilter;
    public int orderLowPassFilter = 1;
    public FilterEntryLowPass lowPassFilter = new();
    public bool enableHighPassFilter;
    public int orderHighPassFilter = 2;
    public FilterEntryHighPass highPassFilter = new();
    public bool enableEchoFilter;
    public int orderEchoFilter = 3;
    public FilterEntryEcho echoFilter = new();
    public bool enableChorusFilter;
    public int orderChorusFilter = 4;
    public FilterEntryChorus chorusFilter = new();
    public bool enableDistortionFilter;
    public int orderDistortionFilter = 5;
    public FilterEntryDistortion distortionFilter = new();

    public SortedList<int, FilterEntry> OrderedFilterEntriesDictionary { get; } = new();

    /// <summary>Orders the enabled filters; false (logged) when two share an order value.</summary>
    public bool Init()
    {
        OrderedFilterEntriesDictionary.Clear();
        return Add(enableReverbFilter, orderReverbFilter, reverbFilter)
               && Add(enableLowPassFilter, orderLowPassFilter, lowPassFilter)
               && Add(enableHighPassFilter, orderHighPassFilter, highPassFilter)
               && Add(enableEchoFilter, orderEchoFilter, echoFilter)
               && Add(enableChorusFilter, orderChorusFilter, chorusFilter)
               && Add(enableDistortionFilter, orderDistortionFilter, distortionFilter);
    }

    private bool Add(bool enabled, int order, FilterEntry entry)
    {
        if (!enabled) return true;
        if (OrderedFilterEntriesDictionary.TryAdd(order, entry)) return true;
        Log.Error($"[AUDIO] filter group \"{GameObject.Name}\" has two filters at order {order}");
        return false;
    }
}
