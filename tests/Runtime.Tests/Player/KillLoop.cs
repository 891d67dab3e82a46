namespace Runtime.Tests.Player;

/// <summary>
/// The kill loops run for a budget of wall time each (half a minute of probes started and killed), so the README's
/// test command leaves them out with the long play runs: their trait is the one tests/longplay.runsettings selects.
/// </summary>
internal static class KillLoop
{
    public const string Trait = "Category";
    public const string Category = "LongPlay";
}
