namespace Runtime.Audio;

/// <summary>How a sound effect's play repeats.</summary>
public enum RepeatType
{
    Once = 0,
    Continuously = 1,
    Loop = 2,
    RepeatAfterPlayed = 3,
}
