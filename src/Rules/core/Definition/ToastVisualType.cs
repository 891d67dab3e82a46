/*
 * Selects the toast layout; an unset value means Reward.
 */
namespace Runtime.Definition;

/// <summary>Toast layouts.</summary>
public enum ToastVisualType
{
    Reward = 0,
    Text = 1,
    Map = 2,
    Power = 3,
    Equipment = 4,
    Stat = 5,
}
