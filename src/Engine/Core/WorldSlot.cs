namespace Engine;

/// <summary>
/// The running world's one <typeparamref name="T"/>: what a game-wide static reads and writes, so that
/// "one for the whole game" is one per world and two worlds never share it.
/// </summary>
public static class WorldSlot<T> where T : class, new()
{
    public static T Current => EngineContext.Current.Slot<T>();
}
