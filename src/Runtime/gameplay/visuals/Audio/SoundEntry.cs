using Engine.Audio;

namespace Runtime.Audio;

/// <summary>A sound-effect clip entry (kept apart from music entries).</summary>
public sealed class SoundEntry : AudioEntry
{
    public SoundEntry()
    {
    }

    public SoundEntry(string name, AudioClip? clip) : base(name, clip)
    {
    }
}
