namespace Engine.Animation;

/// <summary>A named event raised when a clip reaches a frame.</summary>
public readonly record struct FrameEvent(int Frame, string Name);
