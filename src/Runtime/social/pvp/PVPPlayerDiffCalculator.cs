namespace Runtime.PlayerManager;

/// <summary>A match-making distance between two players (kept for the match-making tuning; nothing uses it yet).</summary>
public static class PVPPlayerDiffCalculator
{
    public static float GetDiff(long myPlayerCombatPower, long opponentPlayerCombatPower, int myPlayerElo, int opponentPlayerElo)
    {
        // Each quotient is an integer division, as specified; a zero divisor makes its term 0.
        var power = myPlayerCombatPower == 0 ? 0L : (myPlayerCombatPower - opponentPlayerCombatPower) / myPlayerCombatPower;
        var elo = myPlayerElo == 0 ? 0 : (myPlayerElo - opponentPlayerElo) / myPlayerElo;
        return 6f * power + 4f * elo;
    }
}
