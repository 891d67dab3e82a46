using Engine;
using Engine.Audio;
using Engine.Diagnostics;

namespace Runtime.Audio;

/// <summary>The base of the music and sound-effect controllers: the listener sounds without a position hang under, and the switch.</summary>
public abstract class BaseAudioController : Component
{
    public AudioListener? audioListener;
    public bool isSoundOn = true;

    /// <summary>Finds the listener: the first enabled one of the scene, else the one held, else the first found.</summary>
    public virtual void Init()
    {
        AudioListener? first = null;
        foreach (var root in GameObject.Scene.RootObjects)
        {
            foreach (var listener in root.GetComponentsInChildren<AudioListener>(includeInactive: true))
            {
                first ??= listener;
                if (listener.IsActiveAndEnabled)
                {
                    audioListener = listener;
                    return;
                }
            }
        }
        if (audioListener is { IsDestroyed: false }) return;
        audioListener = first;
        if (audioListener == null) Log.Error("[AUDIO] No active audio listener has not been given!");
    }

    /// <summary>The listener to hang sounds under; one held from a scene since unloaded is looked for again.</summary>
    public AudioListener? LiveListener
    {
        get
        {
            if (audioListener is not { IsDestroyed: false }) Init();
            return audioListener is { IsDestroyed: false } listener ? listener : null;
        }
    }

    public virtual void SetSoundStatus(bool isSoundOn) => this.isSoundOn = isSoundOn;

    public virtual void Pause()
    {
    }

    public virtual void Continue()
    {
    }
}
