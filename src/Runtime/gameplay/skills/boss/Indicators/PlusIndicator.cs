namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cross warning marker ("plus_indicator"): box markers radiating from its position, turned as a whole. It calls
/// back after the warning time of game time, as the other markers do, so a stopped game holds the strike back.
/// </summary>
public sealed class PlusIndicator : WarningIndicator
{
    public const string INDICATOR = "plus_indicator";

    /// <summary>The arms, each placed and turned in the asset.</summary>
    public BoxIndicator[] boxIndicators = [];

    /// <summary>The asset's turn; the code passes the turn to <see cref="Init"/> instead.</summary>
    public float angleRotate;

    public void Init(float scaleX, float scaleY, float angleRotate, float duration, Action? callBackOnCompleted)
    {
        Transform.LocalRotation = angleRotate;
        foreach (var arm in boxIndicators)
            arm.Init(scaleX, scaleY, duration, null);
        StartCountdown(duration, callBackOnCompleted);
    }
}
