namespace Runtime.Tutorial;

/// <summary>Where the tutorial dialogue box stands.</summary>
public enum PositionDialog
{
    Default = 0,
    Bottom = 1,
    Mid = 2,
    Top = 3,
}
