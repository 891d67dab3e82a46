using Engine.Audio;

namespace Runtime.Audio;

/// <summary>A music track entry (kept apart from sound entries).</summary>
public sealed class MusicEntry : AudioEntry
{
    public MusicEntry()
    {
    }

    public MusicEntry(string name, AudioClip? clip) : base(name, clip)
    {
    }
}
