/*
 * Forwards clip, volume, pitch, loop and playback calls to one owned source, so the mixer's data
 * lives there and not here. Awake registers with the context's audio engine and OnDestroy
 * unregisters; in between, disabling and enabling only pause and resume.
 */
using Engine.Audio.Filters;

namespace Engine.Audio;

/// <summary>
/// A sound on a scene object: the object's position drives its pan, switching the object off pauses it,
/// destroying it stops it. The filter chain is <see cref="Filters"/>, processed in order.
/// </summary>
public sealed class AudioSourceComponent : Component
{
    /// <summary>
    /// True only while a pause made by OnDisable is waiting to be undone, so a sound the caller
    /// paused earlier stays paused when the object is enabled again.
    /// </summary>
    private bool _pausedByDisable;

    public AudioSource Source { get; } = new() { Spatial = true };

    public List<AudioFilter> Filters => Source.Filters;

    public AudioClip? Clip { get => Source.Clip; set => Source.Clip = value; }
    public float Volume { get => Source.Volume; set => Source.Volume = value; }
    public float Pitch { get => Source.Pitch; set => Source.Pitch = value; }
    public bool Loop { get => Source.Loop; set => Source.Loop = value; }
    public MixerGroup? Group { get => Source.Group; set => Source.Group = value; }
    public bool IsPlaying => Source.IsPlaying;

    public void Play() => Source.Play();
    public void Pause() => Source.Pause();
    public void UnPause() => Source.UnPause();
    public void Stop() => Source.Stop();

    public T AddFilter<T>() where T : AudioFilter, new()
    {
        var filter = new T();
        Source.Filters.Add(filter);
        return filter;
    }

    public void RemoveAllFilters() => Source.Filters.Clear();

    protected override void Awake() => AudioEngine.Of(Context).Register(this);

    protected override void OnEnable()
    {
        if (!_pausedByDisable) return;
        _pausedByDisable = false;
        // UnPause acts only on a paused source, so one stopped while the object was disabled stays
        // stopped.
        Source.UnPause();
    }

    protected override void OnDisable()
    {
        if (!Source.IsPlaying) return;
        _pausedByDisable = true;
        Source.Pause();
    }

    protected override void OnDestroy()
    {
        Source.Stop();
        AudioEngine.Of(Context).Unregister(this);
    }
}
