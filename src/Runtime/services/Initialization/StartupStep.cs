namespace Runtime.Manager.Initialization;

/// <summary>One step of the start-up: its name, the bracket tag of its log lines, whether the sequence waits for it.</summary>
public sealed record StartupStep(string Name, string Tag, bool Awaited, Func<CancellationToken, Task> Run)
{
    /// <summary>Without the player record nothing else makes sense: such a step can be retried but not skipped.</summary>
    public bool CanSkip { get; init; } = true;
}
