namespace Engine.Platform;

/// <summary>
/// Whether work the game would hand to other threads (asset reads, art drawing, the embedded backend) is done on the
/// calling thread instead. Scripted runs set it at start-up: a load then finishes at the same point of every run,
/// where on another thread it might finish before or after the game looks, as the machine's speed decides.
/// </summary>
public static class BackgroundWork
{
    public static bool RunInline { get; set; }
}
