namespace Runtime.Tutorial;

/// <summary>Optional looks of one dialogue line; a new one is fully transparent black at the default position.</summary>
public sealed class DialogCustomParam
{
    public Color32 colorBackGround;
    public PositionDialog position;
}
