namespace Runtime.Manager.Game;

/// <summary>Time scale of each camp speed: 2 for X2, 5 for X5, else 1; always 1 when not camping.</summary>
public static class CampTimeScale
{
    public static float For(bool isOnCamping, int campSpeedType)
    {
        if (!isOnCamping) return 1f;
        return campSpeedType switch
        {
            1 => 2f,
            2 => 5f,
            _ => 1f,
        };
    }
}
