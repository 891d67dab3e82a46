namespace Runtime.UI;

/// <summary>Until the hand-over state exists the player is never camping.</summary>
public sealed class NoCamping : ICampingState
{
    public bool IsOnCamping => false;
}
