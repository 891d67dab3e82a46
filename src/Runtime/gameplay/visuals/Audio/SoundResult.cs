using Engine;
using Engine.Audio;

namespace Runtime.Audio;

/// <summary>A playing sound effect: its entry, the object it follows (if any) and the volume unmuting restores.</summary>
public sealed class SoundResult : AudioResult
{
    public SoundEntry? soundEntry;
    public GameObject? attachedOnTransform;
    public SoundEffectController? controller;

    public SoundResult(AudioSourceComponent audioSource, SoundEntry soundEntry, SoundEffectController? controller, float initialVolume)
        : base(audioSource)
    {
        this.soundEntry = soundEntry;
        this.controller = controller;
        CurrentVolume = initialVolume;
    }

    public float CurrentVolume { get; }

    /// <summary>Moves the source onto the followed object; a gone object is forgotten and the sound asked to stop.</summary>
    public void UpdatePosition()
    {
        if (attachedOnTransform is { IsDestroyed: false } followed)
        {
            if (audioSource is { IsDestroyed: false } source) source.Transform.Position = followed.Transform.Position;
            return;
        }
        attachedOnTransform = null;
        controller?.UnregisterAttachedSound(this);
        Stop();
    }
}
