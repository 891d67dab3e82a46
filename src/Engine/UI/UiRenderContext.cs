namespace Engine.UI;

/// <summary>What a graphic needs to know while drawing: output pixels per canvas unit (for crisp text) and the frame time.</summary>
public readonly record struct UiRenderContext(float PixelsPerUnit, float UnscaledTime);
