using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Mines.</summary>
public sealed class MiningInfoConfig : BaseConfig<MiningInfoConfigItem>
{
}
