/*
 * Turns one configured entry into a single call on the audio controller. The owner of the entry
 * compares triggerType with the current moment and calls PlayAudio, which does not check it again.
 * PlayAudio then chooses the call from audioType and the flags, taking the first case that
 * matches.
 */
using System.Numerics;
using Engine;

namespace Runtime.Audio;

/// <summary>One moment of an object's life that plays a sound effect or music through the scene's audio controller.</summary>
public sealed class EventEntry
{
    public TriggerType triggerType = TriggerType.Destroyed;
    public AudioType audioType = AudioType.SFX;
    public string audioName = string.Empty;
    public bool isDynamic;
    public bool attackOnThisTransform;
    public GameObject? attackToTransform;
    public bool playOnPosition;
    public Vector2 playPosition;

    public enum TriggerType
    {
        Created = 0,
        Started = 1,
        Enabled = 2,
        Disabled = 3,
        Destroyed = 4,
        TriggerEnter = 5,
        TriggerExit = 6,
        CollisionEnter = 7,
        CollisionExit = 8,
        ApplicationQuit = 9,
    }

    /// <summary>Attachment to this object wins over another object, which wins over a position.</summary>
    public void PlayAudio(Transform ownTransform)
    {
        // With no controller in the scene the entry is silently skipped.
        if (!AudioController.HasInstance) return;
        var audio = AudioController.Instance;
        switch (audioType)
        {
            case AudioType.SFX when attackOnThisTransform:
                audio.PlaySoundEffect(audioName, ownTransform);
                break;
            // A target that is null or already destroyed fails this pattern, so the effect falls
            // through to the position case or the plain one.
            case AudioType.SFX when attackToTransform is { IsDestroyed: false } target:
                audio.PlaySoundEffect(audioName, target);
                break;
            case AudioType.SFX when playOnPosition:
                audio.PlaySoundEffect(audioName, playPosition);
                break;
            case AudioType.SFX:
                audio.PlaySoundEffect(audioName);
                break;
            case AudioType.Music when isDynamic:
                audio.PlayDynamicMusic(audioName);
                break;
            // Reached only when isDynamic is false; an empty name leaves the choice of track to
            // the controller.
            case AudioType.Music when audioName.Length == 0:
                audio.PlayMusic();
                break;
            case AudioType.Music:
                audio.PlayMusic(audioName);
                break;
        }
    }
}
