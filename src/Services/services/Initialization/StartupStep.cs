namespace Runtime.Manager.Initialization;

/// <summary>One step of the start-up: its name, the bracket tag of its log lines, whether the sequence waits for it.</summary>
public sealed record StartupStep(string Name, string Tag, bool Awaited, Func<CancellationToken, Task> Run)
{
    /// <summary>Without the player record nothing else makes sense: such a step can be retried but not skipped.</summary>
    public bool CanSkip { get; init; } = true;

    /// <summary>
    /// Work that needs nothing of the steps before, started when the sequence begins so it runs side by side with
    /// them; the step itself, in its place, waits for that work and does what must stay in order.
    /// </summary>
    public Func<CancellationToken, Task>? Prepare { get; init; }

    /// <summary>An earlier step, not awaited by the sequence, whose result this step uses: it waits for that one to end.</summary>
    public string? WaitsFor { get; init; }
}
