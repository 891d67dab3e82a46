namespace Runtime.PlayerManager;

/// <summary>The Elo change of one PVP battle: a win gains 3 to 40, a loss costs 0 to 24.</summary>
public static class PVPPlayerEloCalculator
{
    private const float s_kFactor = 40.0f;
    private const float s_winFFactor = 1.0f;
    private const float s_loseFFactor = 0.6f;
    private const int s_minimumElo = 3;

    public static int GetElo(bool isWonResult, int myPlayerElo, int opponentPlayerElo)
    {
        // Single precision throughout, as the ratings were always computed.
        var a = MathF.Pow(10f, myPlayerElo / 400f);
        var b = MathF.Pow(10f, opponentPlayerElo / 400f);
        var expected = a / (a + b);
        var score = isWonResult ? 1f : 0f;
        var factor = isWonResult ? s_winFFactor : s_loseFFactor;
        var change = (score - expected) * (s_kFactor * factor);
        var rounded = (int)Math.Round((double)change, MidpointRounding.ToEven);
        return isWonResult ? Math.Max(rounded, s_minimumElo) : rounded;
    }
}
