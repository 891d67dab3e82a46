using Engine.Audio;

namespace Runtime.Audio;

/// <summary>
/// The handle of one playing sound. <see cref="Stop"/> raises the stop request, which fades the sound out over its
/// container's fade-out time and then gives the source back to the pool.
/// </summary>
public class AudioResult
{
    public AudioSourceComponent? audioSource;
    public bool fadeOutAudioSource;

    // The play's bookkeeping, run by the audio controller each frame on real time.
    internal AudioContainer? Owner;
    internal float RemainingSeconds;
    internal float FadeRemainingSeconds = -1f;

    public AudioResult(AudioSourceComponent? audioSource) => this.audioSource = audioSource;

    public void Stop() => fadeOutAudioSource = true;

    /// <summary>The sound still holds its source (false once it ended and the source went back).</summary>
    public bool IsPlaying => audioSource != null;
}
