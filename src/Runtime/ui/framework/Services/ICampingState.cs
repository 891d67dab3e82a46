namespace Runtime.UI;

/// <summary>Whether the player is camping (the scene hand-over state's camping flag).</summary>
public interface ICampingState
{
    bool IsOnCamping { get; }
}
