namespace Runtime.UI;

/// <summary>How a polishing group brings its elements in.</summary>
public enum PolishingAnimateType
{
    None = 0,
    Fade = 1,
    Scale = 2,
    MoveAnchor = 3,
    MoveAnchorX = 4,
    MoveAnchorY = 5,
    ScaleX = 6,
}
