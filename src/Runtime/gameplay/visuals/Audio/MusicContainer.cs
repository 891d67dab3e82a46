using Engine;
using Engine.Audio;
using Engine.Diagnostics;

namespace Runtime.Audio;

/// <summary>
/// The scene's music: one looping track at a time from the main list (picked by the rule or by name) or from the
/// dynamic list (by name only, into its own group). A switch asks the running tracks to stop; a stopped track fades
/// out over the fade-out time, gives its source back and leaves the running list, so the switch's wait ends.
/// </summary>
public sealed class MusicContainer : AudioContainer
{
    public List<MusicEntry> musicEntries = new();
    public List<MusicEntry> dynamicMusicEntries = new();
    private readonly Dictionary<string, MusicEntry> _musicEntriesDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MusicEntry> _dynamicMusicEntriesDictionary = new(StringComparer.Ordinal);
    private bool _isSoundOn = true;
    private PendingSwitch? _pending;
    // The composition the pending switch waits for (a generated track played for the first time).
    private Task? _composing;

    public MusicController? Controller => controller as MusicController;

    /// <summary>The track playing last started (the audio readout), or none.</summary>
    public MusicResult? Current { get; private set; }

    public override void Init(BaseAudioController controller)
    {
        base.Init(controller);
        InitNextSelection(musicEntries);
        BuildNameMap(musicEntries, _musicEntriesDictionary);
        BuildNameMap(dynamicMusicEntries, _dynamicMusicEntriesDictionary);
    }

    public void SetSoundStatus(bool isSoundOn) => _isSoundOn = isSoundOn;

    public void Play() => WaitForOneAudioSource(string.Empty, useDynamicEntries: false);

    public void Play(string name)
    {
        if (!_musicEntriesDictionary.ContainsKey(name))
        {
            Log.Warning("[AUDIO] The audio entry does not exist for the key '" + name);
            return;
        }
        WaitForOneAudioSource(name, useDynamicEntries: false);
    }

    public void PlayDynamic(string name)
    {
        if (!_dynamicMusicEntriesDictionary.ContainsKey(name))
        {
            Log.Warning("[AUDIO] The dynamic audio entry does not exist for the key '" + name);
            return;
        }
        WaitForOneAudioSource(name, useDynamicEntries: true);
    }

    public override void Mute() => MuteRunning();

    public override void Unmute()
    {
        foreach (var result in runningAudioSources)
            if (result is MusicResult { audioSource: { } source } track) source.Volume = track.LastVolume;
    }

    public override void Stop()
    {
        _pending = null;
        _composing = null;
        foreach (var result in runningAudioSources) result.Stop();
    }

    /// <summary>Runs the switch's wait each frame: while two or more tracks run, the ready ones are asked to stop.</summary>
    internal void Tick()
    {
        if (_pending is not { } pending) return;
        if (_composing is { IsCompleted: false }) return;
        _composing = null;
        if (runningAudioSources.Count >= 2)
        {
            foreach (var result in runningAudioSources)
                if (result is MusicResult { isAudioSourceReady: true }) result.Stop();
            return;
        }
        _pending = null;
        StartSwitch(pending.Name, pending.Dynamic);
    }

    private void WaitForOneAudioSource(string name, bool useDynamicEntries)
    {
        if (runningAudioSources.Count >= 2)
        {
            _pending = new PendingSwitch(name, useDynamicEntries);
            Tick();
            return;
        }
        StartSwitch(name, useDynamicEntries);
    }

    private void StartSwitch(string name, bool dynamic)
    {
        foreach (var result in runningAudioSources) result.Stop();
        var index = -1;
        if (name.Length > 0)
        {
            var list = dynamic ? dynamicMusicEntries : musicEntries;
            var map = dynamic ? _dynamicMusicEntriesDictionary : _musicEntriesDictionary;
            if (map.TryGetValue(name, out var entry)) index = list.IndexOf(entry);
        }
        if (Prepare(index, dynamic) is not { audioSource: { } source } track) return;
        track.fadeOutAudioSource = false;
        runningAudioSources.Add(track);
        source.GameObject.SetActive(true);
        source.Volume = _isSoundOn ? track.LastVolume : 0f;
        Controller?.StartPlay(track, this, source);
        source.Play();
        Current = track;
    }

    private MusicResult? Prepare(int index, bool dynamic)
    {
        MusicEntry? entry;
        if (index >= 0)
        {
            var list = dynamic ? dynamicMusicEntries : musicEntries;
            entry = index < list.Count ? list[index] : null;
        }
        else
        {
            var chosen = SelectBy(musicEntries, -1);
            entry = chosen >= 0 && chosen < musicEntries.Count ? musicEntries[chosen] : null;
        }
        if (entry is null) return null;
        if (!entry.EnsureClip(out var composing))
        {
            // Played for the first time: the track starts once it is composed, by name so the choice stands.
            if (composing is not null)
            {
                _pending = new PendingSwitch(entry.audioName, dynamic);
                _composing = composing;
            }
            return null;
        }
        if (controller?.LiveListener is not { } listener)
        {
            Log.Error("[AUDIO] no audio listener to play music at");
            return null;
        }
        var obj = AudioPoolManager.Instance.GetObject(audioContainerGlobalSettingsData.PoolName);
        if (obj?.GetComponent<AudioSourceComponent>() is not { } source) return null;
        var settings = audioContainerGlobalSettingsData;
        var engine = AudioEngine.Of(source.Context);
        var group = dynamic
            ? Controller?.musicControllerSpecificSettingsData.mixerGroupForDynamic ?? engine.Music
            : settings.overrideMixerGroup && settings.mixerGroup != null ? settings.mixerGroup : engine.Music;
        ApplySettings(source, entry.audioFile, group, loop: true);
        var transform = source.Transform;
        transform.SetParent(listener.Transform, worldPositionStays: false);
        transform.LocalPosition = System.Numerics.Vector2.Zero;
        transform.LocalRotation = 0f;
        transform.LocalScale = System.Numerics.Vector2.One;
        ApplyFilter(obj);
        return new MusicResult(source, entry, source.Volume);
    }

    internal override void OnPlayEnded(AudioResult result)
    {
        base.OnPlayEnded(result);
        if (ReferenceEquals(result, Current)) Current = null;
    }

    private sealed record PendingSwitch(string Name, bool Dynamic);
}
