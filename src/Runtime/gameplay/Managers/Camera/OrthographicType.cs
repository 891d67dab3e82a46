namespace Runtime.Gameplay.Manager;

/// <summary>Zoom levels, in percent of the camera's original orthographic size.</summary>
public enum OrthographicType
{
    ZoomInDeep = 65,
    ZoomIn = 80,
    Normal = 100,
    ZoomOut = 125,
    ZoomOutDeep = 140,
    ZoomOutCamp = 160,
}
