/*
 * Numbers the grades upward from E at 0 to SSS at 7, so numeric comparison ranks them.
 */
namespace Runtime.Definition;

/// <summary>World-boss damage grades.</summary>
public enum CheckPointBonusWorldBossType
{
    E = 0,
    D = 1,
    C = 2,
    B = 3,
    A = 4,
    S = 5,
    SS = 6,
    SSS = 7,
}
