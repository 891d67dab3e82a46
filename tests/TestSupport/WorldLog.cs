using Engine;
using Engine.Diagnostics;

namespace TestSupport;

/// <summary>Log sinks for a test that runs beside others: it hears its own world's lines, not theirs.</summary>
internal static class WorldLog
{
    /// <summary>
    /// A sink that, once <paramref name="world"/> answers the test's world, hears only the lines written while that world
    /// is current; before the test has one (a fixture that logs while it builds its world), the lines written on the
    /// thread that made the sink — the fixture's own, since a test beside it runs on another thread.
    /// Add and remove the sink it answers.
    /// </summary>
    public static Action<Log.Level, string> Only(Func<EngineContext?> world, Action<Log.Level, string> sink)
    {
        var builder = Environment.CurrentManagedThreadId;
        return (level, line) =>
        {
            var own = world();
            if (own is null ? Environment.CurrentManagedThreadId == builder : EngineContext.HasCurrent && ReferenceEquals(EngineContext.Current, own))
                sink(level, line);
        };
    }
}
