using Engine;
using Engine.Audio;
using Engine.Audio.Filters;
using Engine.Diagnostics;
using Runtime.Common.Singleton;

namespace Runtime.Audio;

/// <summary>
/// The scene's named filter groups. Applying a group strips the source's filters and adds the group's filters as
/// filter objects at the end of the source's chain, in ascending order value, so the chain runs in that order.
/// </summary>
public sealed class FilterManager : MonoSingleton<FilterManager>
{
    private readonly Dictionary<string, FilterGroup> _filterGroupsDictionary = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, FilterGroup> FilterGroups => _filterGroupsDictionary;

    protected override void Awake()
    {
        base.Awake();
        if (IsInstance) RegisterGroups();
    }

    /// <summary>Registers the groups under this object in hierarchy order; stops (logged) at a duplicate name or order.</summary>
    public void RegisterGroups()
    {
        foreach (var group in GameObject.GetComponentsInChildren<FilterGroup>())
        {
            if (!group.Init()) return;
            if (group.GameObject.Name.Length == 0) continue;
            if (_filterGroupsDictionary.TryGetValue(group.GameObject.Name, out var known))
            {
                if (ReferenceEquals(known, group)) continue;
                Log.Error($"[AUDIO] two filter groups are named \"{group.GameObject.Name}\"; the later groups are left out");
                return;
            }
            _filterGroupsDictionary[group.GameObject.Name] = group;
        }
    }

    public bool SetFilter(GameObject obj, string filterName)
    {
        if (!_filterGroupsDictionary.TryGetValue(filterName, out var group))
        {
            Log.Warning("[AUDIO] AudioController, filter with this name does not exist: " + filterName);
            return false;
        }
        RemoveAllFilters(obj);
        var ordered = group.OrderedFilterEntriesDictionary.Values;
        for (var i = 0; i < ordered.Count; i++) ordered[i].AddFilterTo(obj);
        return true;
    }

    /// <summary>Removes one filter of each kind (chorus, distortion, echo, low-pass, reverb, high-pass) at once.</summary>
    public void RemoveAllFilters(GameObject obj)
    {
        if (obj.GetComponent<AudioSourceComponent>() is not { } source || source.Filters.Count == 0) return;
        var filters = source.Filters;
        RemoveFirst<ChorusFilter>(filters);
        RemoveFirst<DistortionFilter>(filters);
        RemoveFirst<EchoFilter>(filters);
        RemoveFirst<LowPassFilter>(filters);
        RemoveFirst<ReverbFilter>(filters);
        RemoveFirst<HighPassFilter>(filters);
    }

    private static void RemoveFirst<T>(List<AudioFilter> filters) where T : AudioFilter
    {
        for (var i = 0; i < filters.Count; i++)
        {
            if (filters[i] is not T) continue;
            filters.RemoveAt(i);
            return;
        }
    }
}
