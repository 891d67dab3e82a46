namespace Runtime.Manager.Game;

/// <summary>The camping state the game manager restores its time scale from.</summary>
public interface ICampSpeedSource
{
    bool IsOnCamping { get; }

    /// <summary>Normal 0, X2 1, X5 2.</summary>
    int CampSpeedType { get; }
}
