using Engine.Audio;

namespace Runtime.Audio;

/// <summary>A running music track: its entry and the volume unmuting restores.</summary>
public sealed class MusicResult : AudioResult
{
    public MusicEntry? musicEntry;
    public bool isAudioSourceReady = true;

    public MusicResult(AudioSourceComponent audioSource, MusicEntry musicEntry, float initialVolume) : base(audioSource)
    {
        this.musicEntry = musicEntry;
        LastVolume = initialVolume;
    }

    public float LastVolume { get; }
}
