namespace Runtime.Message;

/// <summary>A boss skill asks its status animation to appear or disappear.</summary>
public readonly record struct SetStatusAnimationMessage(bool IsAppear, Action? Action);
