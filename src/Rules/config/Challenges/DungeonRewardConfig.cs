using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Dungeon rewards.</summary>
public sealed class DungeonRewardConfig : BaseConfig<DungeonRewardConfigItem>
{
}
