namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Over the world, scaled from the design resolution to the window.</summary>
    ScreenSpace,
    /// <summary>In the world like a sprite (labels and bars over characters); its transform places and scales it.</summary>
    WorldSpace,
}
