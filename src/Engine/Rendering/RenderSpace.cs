namespace Engine.Rendering;

/// <summary>Where a renderer's transform lives.</summary>
public enum RenderSpace
{
    /// <summary>World units seen through the main camera (y up).</summary>
    World,

    /// <summary>Screen: design-resolution pixels, origin at the bottom-left, y up; drawn over the world.</summary>
    Screen,
}
