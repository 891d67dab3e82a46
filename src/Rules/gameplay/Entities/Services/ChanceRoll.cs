using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The one chance test of battle: crits, evasion, status-effect chances, block rolls.
/// A chance of 0 or less never succeeds (not even on a draw of exactly 0), 1 or more always does,
/// and neither of those draws a number.
/// </summary>
public static class ChanceRoll
{
    public static bool Succeeds(float chance, IRandomSource random)
    {
        if (!(chance > 0f))
        {
            return false;
        }

        if (chance >= 1f)
        {
            return true;
        }

        return random.NextUnitInclusive() <= chance;
    }
}
