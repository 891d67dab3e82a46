/*
 * Numbers the group movement strategies from 0, with Follow as the default value.
 */
namespace Runtime.Definition;

/// <summary>Group movement strategies.</summary>
public enum MovementStrategyType
{
    Follow = 0,
    Spread = 1,
    GoToFormation = 2,
    GoToAttackTarget = 3,
}
