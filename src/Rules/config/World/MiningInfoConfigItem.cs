using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Levels of one mine type.</summary>
public sealed class MiningInfoConfigItem
{
    public MiningResourceType miningResourceType;
    public UpgradeInfoMiningItemByLevel[] upgradeInfoMiningItemByLevels = [];
}
