namespace Engine.UI;

/// <summary>What a container is doing: which window, entering or leaving, by a push or a pop.</summary>
public readonly record struct TransitionInfo(Window Window, bool Entering, bool Push);
