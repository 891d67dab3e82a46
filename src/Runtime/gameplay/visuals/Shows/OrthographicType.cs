namespace Runtime.Gameplay.Visual;

/// <summary>Zoom levels, in percent of the camera's starting orthographic size.</summary>
public enum OrthographicType
{
    Normal = 100,
    ZoomInDeep = 65,
    ZoomIn = 80,
    ZoomOut = 125,
    ZoomOutDeep = 140,
    ZoomOutCamp = 160,
}
