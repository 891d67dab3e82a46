/*
 * Builds a scene's missing audio objects and forwards play, stop, pause and switch calls to the
 * music and sound-effect controllers. Awake builds the objects, then Start launches InitAsync,
 * unless the scene has to wait for other code to call it. InitAsync reads the player's switches,
 * hands them to both controllers, waits a frame and initialises them. Sound-effect plays are
 * checked here against _isSoundEffectOn, whereas music plays are forwarded unchecked, the music
 * controller having been told its status through SetSoundStatus.
 */
using System.Collections.Frozen;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Audio;
using Engine.Diagnostics;
using Runtime.Common.Singleton;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.Audio;

/// <summary>
/// The one entry through which the game plays music and sound effects by key. Each scene has one; when the scene
/// does not lay out its audio objects, the controller makes them under itself: the music controller with the
/// scene's generated music, the sound-effect controller, the audio pool with its two templates, the filter manager
/// and, when the scene has none, the listener. The switches come from the player's settings.
/// </summary>
public sealed class AudioController : MonoSingleton<AudioController>
{
    /// <summary>Scenes whose start-up starts audio itself once the player record is loaded.</summary>
    public static readonly FrozenSet<string> WaitForInitializerScenes = FrozenSet.Create(StringComparer.Ordinal, "Initializer");

    /// <summary>
    /// While true, Start leaves initialisation alone and other code must call InitAsync.
    /// </summary>
    public bool _waitForInitializer;
    public MusicController? _musicController;
    public SoundEffectController? _soundEffectController;
    /// <summary>
    /// Both switches hold true only until InitAsync overwrites them with the player's settings, so
    /// a value set earlier doesn't survive it.
    /// </summary>
    public bool _isMusicOn = true;
    public bool _isSoundEffectOn = true;

    /// <summary>
    /// Set by Start or InitAsync, whichever runs first, so that Start doesn't initialise again
    /// after an early outside call. InitAsync doesn't test it.
    /// </summary>
    private bool _started;

    /// <summary>
    /// Turns true after both Init calls, and stays false if this component is destroyed during the
    /// frame wait.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public MusicController? Music => _musicController;

    public SoundEffectController? SoundEffects => _soundEffectController;

    protected override void Awake()
    {
        base.Awake();
        // A duplicate that did not become the singleton stops here, before it can build a second
        // set of audio objects.
        if (!IsInstance) return;
        // The |= keeps a flag that was already set, even when the scene's name is not in the list.
        _waitForInitializer |= WaitForInitializerScenes.Contains(GameObject.Scene.Name);
        BuildSceneAudio();
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        if (!_waitForInitializer) InitAsync().Forget("[AUDIO] audio start");
    }

    public async Task InitAsync()
    {
        _started = true;
        (_isMusicOn, _isSoundEffectOn) = ReadSwitches();
        // The switches go in before the wait and before Init, so both controllers already know
        // their status when they initialise.
        _musicController?.SetSoundStatus(_isMusicOn);
        _soundEffectController?.SetSoundStatus(_isSoundEffectOn);
        await Context.Scheduler.NextFrame();
        // The scene may have been unloaded during the awaited frame, so nothing below may touch a
        // destroyed component.
        if (IsDestroyed) return;
        _musicController?.Init();
        _soundEffectController?.Init();
        IsInitialized = true;
    }

    public async Task<SoundResult?> PlaySoundEffectAsync(string key, CancellationToken cancellationToken = default)
    {
        if (!_isSoundEffectOn || _soundEffectController == null)
        {
            // With effects off the caller still waits one frame and then gets null; the
            // cancellation token is not consulted on this path.
            await Context.Scheduler.NextFrame();
            return null;
        }
        return await _soundEffectController.PlayAsync(key, cancellationToken);
    }

    /// <summary>Plays a sound effect in the next frame, fire and forget, without a task once its key is loaded.</summary>
    public void PlaySoundEffectNextFrame(string key)
    {
        if (_isSoundEffectOn) _soundEffectController?.PlayNextFrame(key);
    }

    public void PlaySoundEffect(string key)
    {
        if (_isSoundEffectOn) _soundEffectController?.Play(key);
    }

    public void PlaySoundEffect(string key, Vector2 position)
    {
        if (_isSoundEffectOn) _soundEffectController?.Play(key, position);
    }

    public void PlaySoundEffect(string key, GameObject followed)
    {
        if (_isSoundEffectOn) _soundEffectController?.Play(key, followed);
    }

    public void PlaySoundEffect(string key, Transform followed)
    {
        if (_isSoundEffectOn) _soundEffectController?.Play(key, followed);
    }

    public void PlayMusic() => _musicController?.Play();

    public void PlayMusic(string name) => _musicController?.Play(name);

    public void PlayDynamicMusic(string name) => _musicController?.PlayDynamic(name);

    /// <summary>
    /// Not gated by the switch, so a sound started before effects were turned off can still be
    /// stopped.
    /// </summary>
    public void StopSoundEffectImmediately(string key) => _soundEffectController?.StopImmediately(key);

    public void Stop()
    {
        _musicController?.Stop();
        _soundEffectController?.Stop();
    }

    public void SetMusicStatus(bool isOn)
    {
        // The field gates later calls here, and the controller is told separately; the player's
        // stored setting is not written.
        _isMusicOn = isOn;
        _musicController?.SetSoundStatus(isOn);
    }

    public void SetSoundEffectStatus(bool isOn)
    {
        _isSoundEffectOn = isOn;
        _soundEffectController?.SetSoundStatus(isOn);
    }

    public void SetPaused(bool paused)
    {
        if (paused) Pause();
        else Continue();
    }

    /// <summary>
    /// A channel that is switched off is skipped, and Continue applies the same test using the
    /// switches as they are at that moment.
    /// </summary>
    public void Pause()
    {
        if (_isMusicOn) _musicController?.Pause();
        if (_isSoundEffectOn) _soundEffectController?.Pause();
    }

    public void Continue()
    {
        if (_isMusicOn) _musicController?.Continue();
        if (_isSoundEffectOn) _soundEffectController?.Continue();
    }

    /// <summary>The player's music and sound switches; both on while no record is loaded (tools, galleries).</summary>
    private static (bool Music, bool Sound) ReadSwitches()
    {
        // Checked first so that DataManager isn't touched without a player; the catch below covers
        // a record that exists but can't be read yet. Other exception types pass through to
        // InitAsync's caller.
        if (PlayerService.Current == null) return (true, true);
        try
        {
            var local = DataManager.Local;
            return (local.HasEnableMusic, local.HasEnableSound);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            Log.Warning($"[AUDIO] the sound settings could not be read ({e.GetType().Name}); both on");
            return (true, true);
        }
    }

    /// <summary>
    /// Adds just the parts that are absent, so objects laid out in the scene are kept.
    /// </summary>
    private void BuildSceneAudio()
    {
        var scene = GameObject.Scene;
        if (!HasListener(scene)) GameObject.AddComponent<AudioListener>();
        if (!AudioPoolManager.HasInstance)
        {
            var pool = scene.CreateObject("Audio Pool", Transform).AddComponent<AudioPoolManager>();
            pool.EnsureDefaultPools();
        }
        else
        {
            // A pool that already exists may lack one of the two default templates; those present
            // are left as they are.
            AudioPoolManager.Instance.EnsureDefaultPools();
        }
        if (!FilterManager.HasInstance) SceneFilters.Build(scene.CreateObject("Filters", Transform));
        if (_soundEffectController == null)
            _soundEffectController = scene.CreateObject("Sound Effect Controller", Transform).AddComponent<SoundEffectController>();
        // The generated tracks and the settings below go only to a music controller made here; one
        // assigned in the scene keeps its own.
        if (_musicController == null)
        {
            _musicController = scene.CreateObject("Music Controller", Transform).AddComponent<MusicController>();
            var container = _musicController.musicContainer!;
            foreach (var mood in SceneMusic.MainMoods(scene.Name))
                container.musicEntries.Add(MusicEntry.Composed(SceneMusic.TrackName(mood), mood));
            foreach (var mood in SceneMusic.DynamicMoods(scene.Name))
                container.dynamicMusicEntries.Add(MusicEntry.Composed(SceneMusic.TrackName(mood), mood));
            var settings = container.audioContainerGlobalSettingsData;
            // Without this flag ApplySettings ignores the range and plays at volume 1. With both
            // ends at 0.55, the random draw comes out as 0.55.
            settings.overrideVolume = true;
            settings.minVolume = settings.maxVolume = 0.55f;
            // Half the container's default of 3 seconds.
            settings.fadeOutTime = 1.5f;
            _musicController.musicControllerSpecificSettingsData.mixerGroupForDynamic =
                AudioEngine.Of(Context).Mixer.Group("MusicDynamic", AudioEngine.Of(Context).Music);
        }
    }

    private static bool HasListener(Scene scene)
    {
        // Inactive objects count too, so a listener that is switched off still prevents a second
        // one from being added.
        foreach (var root in scene.RootObjects)
            if (root.GetComponentInChildren<AudioListener>(includeInactive: true) != null) return true;
        return false;
    }
}
