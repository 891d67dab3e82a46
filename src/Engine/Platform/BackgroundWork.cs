namespace Engine.Platform;

/// <summary>
/// Whether work the game would hand to other threads (asset reads, art drawing, the embedded backend) is done on the
/// calling thread instead, in the running world. Scripted runs set it at start-up: a load then finishes at the same
/// point of every run, where on another thread it might finish before or after the game looks, as the machine's speed
/// decides. Outside any world the work goes to other threads.
/// </summary>
public static class BackgroundWork
{
    private sealed class Switch
    {
        public bool RunInline;
    }

    public static bool RunInline
    {
        get => EngineContext.HasCurrent && EngineContext.Current.Slot<Switch>().RunInline;
        set => EngineContext.Current.Slot<Switch>().RunInline = value;
    }
}
