namespace Runtime.Gameplay.Manager;

/// <summary>A battle record cannot be built: an unknown id, a missing table row or a value the tables do not allow.</summary>
public sealed class GameplayDataException : Exception
{
    public GameplayDataException(string message)
        : base(message)
    {
    }

    /// <summary>The record section whose entry met the fault (a hero of PlayerHeroes), or none when a table alone is at fault.</summary>
    public string? RecordSection { get; set; }
}
