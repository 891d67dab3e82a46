using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Platform;

namespace Runtime.Audio;

/// <summary>
/// An ordered list of entries with the settings for the sources it prepares and the rule that picks the next entry.
/// The pickers keep their state (the entry chosen last, the entries not yet chosen this cycle, the fairness
/// modificators) for the container's lifetime and reuse their scratch lists, so a pick allocates nothing.
/// </summary>
public abstract class AudioContainer
{
    public AudioContainerGlobalSettingsData audioContainerGlobalSettingsData = new();
    public int lastIndex = -1;
    public readonly Dictionary<int, bool> playAudioIndexesDictionary = new();
    public readonly Dictionary<AudioEntry, int> weightModificatorsDictionary = new(ReferenceEqualityComparer.Instance);
    public BaseAudioController? controller;
    public readonly List<AudioResult> runningAudioSources = new();

    private readonly List<int> _candidates = new();
    private GameRandom? _random;

    /// <summary>The draws of the random rules: the world's seeded random once initialised.</summary>
    public GameRandom Random
    {
        get => _random ??= controller is { IsDestroyed: false } c ? c.Context.Random : new GameRandom();
        set => _random = value;
    }

    public virtual void Stop()
    {
    }

    public virtual void Stop(int id)
    {
    }

    public virtual void Mute()
    {
    }

    public virtual void Unmute()
    {
    }

    public virtual void Pause() => Mute();

    public virtual void Continue() => Unmute();

    public virtual void Init(BaseAudioController controller) => this.controller = controller;

    /// <summary>A play of this container ended and its source went back: it leaves the running list.</summary>
    internal virtual void OnPlayEnded(AudioResult result) => runningAudioSources.Remove(result);

    public void InitNextSelection<T>(List<T> entries) where T : AudioEntry
    {
        InitPlayAudioIndexesDictionary(entries);
        CreateWeightModificator(entries);
    }

    public void InitPlayAudioIndexesDictionary<T>(List<T> entries) where T : AudioEntry
    {
        playAudioIndexesDictionary.Clear();
        for (var i = 0; i < entries.Count; i++) playAudioIndexesDictionary[i] = false;
    }

    public void CreateWeightModificator<T>(List<T> entries) where T : AudioEntry
    {
        weightModificatorsDictionary.Clear();
        foreach (var entry in entries)
        {
            if (entry is null) continue;
            if (weightModificatorsDictionary.TryAdd(entry, 0)) continue;
            Log.Error($"[AUDIO] the audio entry \"{entry.audioName}\" is in the list twice; the entries after it are left out");
            return;
        }
    }

    /// <summary>The index the container's rule picks, or −1 for none; <see cref="SelectNextType.None"/> answers <paramref name="noneIndex"/>.</summary>
    public int SelectBy<T>(List<T> entries, int noneIndex) where T : AudioEntry => audioContainerGlobalSettingsData.selectNextType switch
    {
        SelectNextType.SequentialType => SelectNext(entries),
        SelectNextType.RandomType => SelectNextRandomly(entries),
        SelectNextType.RandomButPickOnce => SelectNextRandomlyButPickOnce(entries),
        SelectNextType.RandomWeightedType => SelectNextRandomlyWeighted(entries),
        SelectNextType.RandomDynamicWeightForFairness => SelectNextRandomlyDynamicWeightedForFairness(entries),
        _ => entries.Count == 0 ? -1 : noneIndex,
    };

    public int SelectNext<T>(List<T> entries) where T : AudioEntry
    {
        var n = entries.Count;
        if (n == 0) return -1;
        return lastIndex = lastIndex < n - 1 ? lastIndex + 1 : 0;
    }

    public int SelectNextRandomly<T>(List<T> entries) where T : AudioEntry
    {
        var n = entries.Count;
        if (n == 0) return -1;
        var r = Random.Range(0, n);
        if (r == lastIndex && n >= 2) r = r < n - 1 ? r + 1 : r - 1;
        return lastIndex = r;
    }

    public int SelectNextRandomlyButPickOnce<T>(List<T> entries) where T : AudioEntry
    {
        var n = entries.Count;
        if (n == 0) return -1;
        var a = Random.Range(0, n);
        var k = playAudioIndexesDictionary.Count;
        if (k == 0) RefillUnplayed(n);
        var forward = Random.Value > 0.5f;
        for (var step = 0; step < n; step++)
        {
            if ((k != 0 || a != lastIndex) && playAudioIndexesDictionary.ContainsKey(a)) break;
            a = forward ? (a + 1) % n : (a - 1 + n) % n;
        }
        playAudioIndexesDictionary.Remove(a);
        return lastIndex = a;
    }

    /// <summary>Entries carry no weight, so the last candidate (the list without the entry played last) is taken.</summary>
    public int SelectNextRandomlyWeighted<T>(List<T> entries) where T : AudioEntry
    {
        var n = entries.Count;
        if (n == 0) return -1;
        var result = n - 1 == lastIndex ? n - 2 : n - 1;
        if (result < 0) result = 0;
        return lastIndex = result;
    }

    public int SelectNextRandomlyDynamicWeightedForFairness<T>(List<T> entries) where T : AudioEntry
    {
        var n = entries.Count;
        if (n == 0) return -1;
        if (playAudioIndexesDictionary.Count == 0)
        {
            foreach (var entry in entries)
                if (entry is not null) weightModificatorsDictionary[entry] = 0;
            RefillUnplayed(n);
        }
        _candidates.Clear();
        for (var i = 0; i < n; i++)
            if (i != lastIndex) _candidates.Add(i);
        for (var c = _candidates.Count - 1; c >= 0; c--)
            if (Modificator(entries[_candidates[c]]) <= 0) _candidates.RemoveAt(c);

        var f = Random.Value;
        var total = 0;
        foreach (var index in _candidates) total += Math.Max(0, Modificator(entries[index]));
        var target = (int)Math.Round(f * total, MidpointRounding.ToEven);
        int result;
        if (_candidates.Count > 0)
        {
            var taken = _candidates[^1];
            var sum = 0;
            for (var i = 0; i < _candidates.Count; i++)
            {
                sum += Math.Max(0, Modificator(entries[_candidates[i]]));
                if (i != lastIndex && sum > target)
                {
                    taken = _candidates[i];
                    break;
                }
            }
            result = taken;
        }
        else
        {
            result = Random.Range(0, n);
        }
        lastIndex = result;
        if (entries[result] is { } chosen) weightModificatorsDictionary[chosen] = Math.Max(0, Modificator(chosen) - 1);
        playAudioIndexesDictionary.Remove(result);
        return result;
    }

    /// <summary>Builds a name map from entries: an unnamed entry takes its clip's name; one with neither is skipped.</summary>
    protected static void BuildNameMap<T>(List<T> entries, Dictionary<string, T> map) where T : AudioEntry
    {
        map.Clear();
        foreach (var entry in entries)
        {
            if (entry is null) continue;
            if (string.IsNullOrEmpty(entry.audioName))
            {
                if (entry.audioFile is null) continue;
                entry.audioName = entry.audioFile.Name;
            }
            if (!map.TryAdd(entry.audioName, entry))
            {
                Log.Error($"[AUDIO] the audio entry name \"{entry.audioName}\" is used twice; the entries after it are left out");
                return;
            }
        }
    }

    /// <summary>Sets a pooled source up afresh (the pool hands out used ones): clip, group, loop, drawn volume and pitch.</summary>
    protected void ApplySettings(AudioSourceComponent source, AudioClip? clip, MixerGroup group, bool loop)
    {
        var settings = audioContainerGlobalSettingsData;
        source.Stop();
        source.Clip = clip;
        source.Group = group;
        source.Loop = loop;
        source.Volume = settings.overrideVolume ? Random.Range(settings.minVolume, settings.maxVolume) : 1f;
        source.Pitch = settings.overridePitch ? Random.Range(settings.minPitch, settings.maxPitch) : 1f;
        if (source.Source.FadeGain < 1f) source.Source.FadeTo(1f, 0f);
    }

    /// <summary>Applies the container's filter group to the source's object, or strips every filter when none is named.</summary>
    protected void ApplyFilter(GameObject obj)
    {
        var filterName = audioContainerGlobalSettingsData.FilterName;
        if (filterName.Length == 0) FilterManager.Instance.RemoveAllFilters(obj);
        else FilterManager.Instance.SetFilter(obj, filterName);
    }

    /// <summary>Every running sound at volume 0 (muted), keeping what unmuting restores.</summary>
    protected void MuteRunning()
    {
        foreach (var result in runningAudioSources)
            if (result.audioSource is { } source) source.Volume = 0f;
    }

    private int Modificator(AudioEntry? entry) => entry is not null && weightModificatorsDictionary.TryGetValue(entry, out var m) ? m : 0;

    private void RefillUnplayed(int n)
    {
        for (var i = 0; i < n; i++) playAudioIndexesDictionary[i] = false;
    }
}
