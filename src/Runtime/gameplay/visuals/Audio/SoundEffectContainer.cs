/*
 * Turns one play request into a running sound source. PrepareInstance selects an entry, takes a
 * pooled source and sets it up; Play then parents and positions it by play type, lists the result
 * as running and gives it to the effect controller, which starts it and tracks its end.
 * OnPlayEnded undoes the link to a followed object. Init must come first, with the entries already
 * in the list, since it prepares the selection and the name map from them.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Diagnostics;

namespace Runtime.Audio;

/// <summary>
/// The clips of one sound effect. Each play picks an entry by the container's rule, takes a source from the audio
/// pool, sets it up (clip, group, loop, drawn volume and pitch, filter group), places it and runs it to its end.
/// </summary>
public sealed class SoundEffectContainer : AudioContainer
{
    public List<SoundEntry> soundEntries = new();
    private readonly Dictionary<string, SoundEntry> _audioEntriesDictionary = new(StringComparer.Ordinal);

    public SoundEffect? SoundEffect { get; private set; }

    /// <summary>The next prepared source loops.</summary>
    public bool IsLoop { get; private set; }

    public bool PickAutomaticallyNext { get; private set; }

    public IReadOnlyDictionary<string, SoundEntry> Entries => _audioEntriesDictionary;

    public void SetSoundEffect(SoundEffect effect) => SoundEffect = effect;

    public void SetSFXSoundLoopStatus(bool isLoop) => IsLoop = isLoop;

    public void SetPickAutomaticallyNextStatus(bool pick) => PickAutomaticallyNext = pick;

    public override void Init(BaseAudioController controller)
    {
        base.Init(controller);
        InitNextSelection(soundEntries);
        BuildNameMap(soundEntries, _audioEntriesDictionary);
    }

    public SoundResult? Play() => Play(PlayType.PlayType, default, null);

    public SoundResult? Play(Vector2 position) => Play(PlayType.PlayOnPositionType, position, null);

    public SoundResult? Play(GameObject followed) => Play(PlayType.PlayOnGameObjectType, default, followed);

    public SoundResult? Play(Transform followed) => Play(PlayType.PlayOnGameObjectType, default, followed.GameObject);

    internal SoundResult? Play(PlayType type, Vector2 position, GameObject? followed)
    {
        // The owning effect's controller wins; the container's own is the fallback when it is an
        // effect controller.
        var effectController = SoundEffect?.Controller ?? controller as SoundEffectController;
        var result = PrepareInstance(effectController);
        if (result?.audioSource is not { } source) return null;
        result.fadeOutAudioSource = false;
        var transform = source.Transform;
        switch (type)
        {
            case PlayType.PlayOnPositionType:
                transform.SetParent(SoundEffect?.Transform, worldPositionStays: false);
                transform.Position = position;
                break;
            // The source stays under the effect, and the controller's follow tick copies the
            // followed object's position to it. A null followed object counts as gone, so the
            // first such tick stops the sound.
            case PlayType.PlayOnGameObjectType:
                transform.SetParent(SoundEffect?.Transform, worldPositionStays: false);
                transform.LocalPosition = Vector2.Zero;
                result.attachedOnTransform = followed;
                effectController?.RegisterAttachedSound(result);
                break;
            // A plain play sits on the listener. The source has already left the pool here, so
            // without a listener it is handed back before giving up.
            default:
                if (controller?.LiveListener is not { } listener)
                {
                    Log.Error("[AUDIO] no audio listener to play at");
                    ReturnUnplayed(source);
                    return null;
                }
                transform.SetParent(listener.Transform, worldPositionStays: false);
                transform.LocalPosition = Vector2.Zero;
                break;
        }
        // A pooled source may still carry the rotation and scale of an earlier use.
        transform.LocalRotation = 0f;
        transform.LocalScale = Vector2.One;
        runningAudioSources.Add(result);
        effectController?.StartPlay(result, this, source);
        return result;
    }

    /// <summary>Sets a pooled source up for an entry, into the effects group unless the settings route it elsewhere.</summary>
    public void SetupAudioSource(AudioSourceComponent source, SoundEntry entry)
    {
        var settings = audioContainerGlobalSettingsData;
        // The override needs both the flag and a group; a set flag with no group still ends in the
        // effects group.
        var group = settings.overrideMixerGroup && settings.mixerGroup != null ? settings.mixerGroup : AudioEngine.Of(source.Context).Effects;
        ApplySettings(source, entry.audioFile, group, IsLoop);
    }

    public override void Mute() => MuteRunning();

    public override void Unmute()
    {
        foreach (var result in runningAudioSources)
            if (result is SoundResult { audioSource: { } source } sound) source.Volume = sound.CurrentVolume;
    }

    public override void Stop()
    {
        foreach (var result in runningAudioSources) result.Stop();
    }

    /// <summary>Stops every running sound at once and gives its source back now (nothing is left to wait for).</summary>
    public void StopImmediately()
    {
        // The controller holds the running plays, so the end goes through it; without an effect
        // controller this does nothing.
        if (SoundEffect?.Controller is { } effectController) effectController.EndPlaysOf(this);
    }

    internal override void OnPlayEnded(AudioResult result)
    {
        base.OnPlayEnded(result);
        if (result is not SoundResult sound) return;
        // Takes the sound off the follow list, so the controller's tick no longer moves it; for a
        // sound that was not attached this changes nothing.
        sound.controller?.UnregisterAttachedSound(sound);
        sound.attachedOnTransform = null;
    }

    private SoundResult? PrepareInstance(SoundEffectController? effectController)
    {
        var index = SelectBy(soundEntries, 0);
        // Refuses an index outside the list and an entry without a clip before the pool is
        // touched, so a failed pick takes no source.
        if (index < 0 || index >= soundEntries.Count || soundEntries[index] is not { audioFile: not null } entry) return null;
        if (!AudioPoolManager.HasInstance && controller == null) return null;
        var obj = AudioPoolManager.Instance.GetObject(audioContainerGlobalSettingsData.PoolName);
        if (obj?.GetComponent<AudioSourceComponent>() is not { } source) return null;
        SetupAudioSource(source, entry);
        // Read after the setup, which applies the drawn volume, and before the controller may
        // silence the source, since unmuting restores this value.
        var initialVolume = source.Volume;
        ApplyFilter(obj);
        return new SoundResult(source, entry, effectController, initialVolume);
    }

    private static void ReturnUnplayed(AudioSourceComponent source) => AudioPoolManager.Instance.ReturnObject(source.GameObject);
}
