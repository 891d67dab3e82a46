using Engine;

namespace Runtime.UI;

/// <summary>
/// What the rules may know of what the player sees: the active scene and the open windows. The presentation registers
/// it in its world (the start-up and the gameplay scenes' builder); a world that shows nothing has no scene and no
/// window open.
/// </summary>
public interface IScreenState
{
    /// <summary>The active scene's name; null while there is none.</summary>
    string? ActiveSceneName { get; }

    /// <summary>Some open modal's key begins with the text.</summary>
    bool IsShowingModal(string keyPrefix);
}

/// <summary>The screens of a world as the rules read them.</summary>
public static class ScreenState
{
    private sealed class StateSlot
    {
        public IScreenState? State;
    }

    /// <summary>The running world's screens; none until they are registered, and none outside any world.</summary>
    public static IScreenState? Current
    {
        get => EngineContext.HasCurrent ? Of(EngineContext.Current) : null;
        set => EngineContext.Current.Slot<StateSlot>().State = value;
    }

    /// <summary>That world's screens; none until they are registered.</summary>
    public static IScreenState? Of(EngineContext context) => context.Slot<StateSlot>().State;

    /// <summary>True when some open modal's key begins with the text; false while no screens are registered.</summary>
    public static bool IsShowingModal(string keyPrefix) => Current?.IsShowingModal(keyPrefix) == true;
}
