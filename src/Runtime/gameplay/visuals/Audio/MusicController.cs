/*
 * Drives one music container and times the tracks it starts. Init finds the listener, prepares the
 * container and may then play. The container calls back into StartPlay for each track, which puts
 * it in _plays, and Update advances that list until the track ends.
 */
using Engine.Audio;

namespace Runtime.Audio;

/// <summary>Owns the scene's music container: starts its first track when audio starts and passes the switch on.</summary>
public sealed class MusicController : BaseAudioController
{
    public MusicControllerSpecificSettingsData musicControllerSpecificSettingsData = new();
    public bool startAtEnable = true;
    public MusicContainer? musicContainer = new();

    private readonly RunningAudioList _plays = new();

    public override void Init()
    {
        base.Init();
        if (musicContainer == null) return;
        musicContainer.Init(this);
        if (startAtEnable) musicContainer.Play();
    }

    public void Play() => musicContainer?.Play();

    public void Play(string name) => musicContainer?.Play(name);

    public void PlayDynamic(string name) => musicContainer?.PlayDynamic(name);

    public void Stop() => musicContainer?.Stop();

    public void Mute() => musicContainer?.Mute();

    public void Unmute() => musicContainer?.Unmute();

    public override void SetSoundStatus(bool isSoundOn)
    {
        base.SetSoundStatus(isSoundOn);
        if (musicContainer == null) return;
        // The flag sets the volume of tracks started later; the Unmute or Mute below deals with
        // those already running.
        musicContainer.SetSoundStatus(isSoundOn);
        if (isSoundOn) musicContainer.Unmute();
        else musicContainer.Mute();
    }

    public override void Pause() => musicContainer?.Pause();

    public override void Continue() => musicContainer?.Continue();

    internal void StartPlay(MusicResult track, MusicContainer container, AudioSourceComponent source) => _plays.Start(track, container, source);

    protected override void Update()
    {
        // Plays go first: a track that ends now leaves the container's running list, so a waiting
        // switch can start in the same frame.
        _plays.Tick(Context.Time.UnscaledDeltaTime);
        musicContainer?.Tick();
    }

    /// <summary>
    /// Ends the tracks at once, with no fade, so their sources are given back.
    /// </summary>
    protected override void OnDestroy() => _plays.EndAll();
}
