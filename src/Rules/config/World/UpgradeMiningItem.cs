using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One value of a mine level.</summary>
public sealed class UpgradeMiningItem
{
    public UpgradeMiningType upgradeMiningType;
    public float upgradeMiningValue;
}
