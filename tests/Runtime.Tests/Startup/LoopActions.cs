using Engine;

namespace Runtime.Tests.Startup;

/// <summary>
/// Runs a test's action as the game would, with the world's loop as its context, so the continuations it starts come
/// back on the loop and not on the test runner's threads.
/// </summary>
internal static class LoopActions
{
    public static void InLoop(this EngineContext context, Action action) =>
        context.StartInLoop(() => { action(); return Task.FromResult(true); });
}
