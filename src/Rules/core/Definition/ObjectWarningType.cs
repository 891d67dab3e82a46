/*
 * Tells the two off-screen warnings apart; the default value is Chest.
 */
namespace Runtime.Definition;

/// <summary>Off-screen warnings.</summary>
public enum ObjectWarningType
{
    Chest = 0,
    EnemyTarget = 1,
}
