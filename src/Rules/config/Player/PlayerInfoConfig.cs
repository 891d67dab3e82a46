using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Player levels.</summary>
public sealed class PlayerInfoConfig : BaseConfig<PlayerInfoConfigItem>
{
}
