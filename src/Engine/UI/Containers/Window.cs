namespace Engine.UI;

/// <summary>
/// A window object pushed on a container. The container calls <see cref="InitializeAsync"/> once with the push's data
/// after loading and before the window enters, and <see cref="CleanUpAsync"/> once when it is released after its pop
/// or destroyed with its container. The before/after hooks bracket every transition.
/// </summary>
public abstract class Window : Component
{
    /// <summary>The asset key it was loaded by; its object's name begins with it.</summary>
    public string Key { get; internal set; } = "";
    public WindowTransition? EnterTransition { get; set; }
    public WindowTransition? ExitTransition { get; set; }
    internal bool CleanedUp;

    /// <summary>Its exit has begun (its container is popping it): what belongs to it goes with it now.</summary>
    public bool IsLeaving { get; internal set; }

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    public virtual Task InitializeAsync(object? data) => Task.CompletedTask;
    public virtual Task CleanUpAsync() => Task.CompletedTask;
    public virtual void OnBeforeEnter() { }
    public virtual void OnAfterEnter() { }
    public virtual void OnBeforeExit() { }
    public virtual void OnAfterExit() { }
}

/// <summary>A dialog window on a modal container, with a backdrop behind it.</summary>
public class ModalWindow : Window
{
    /// <summary>A tap on the backdrop closes the modal.</summary>
    public bool CanCloseAsClickOnBackdrop { get; set; } = true;
}

/// <summary>A full window on a screen container.</summary>
public class ScreenWindow : Window;

/// <summary>A tab page on a sheet container.</summary>
public class SheetWindow : Window;
