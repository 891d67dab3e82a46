using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>What a halloween pumpkin can give.</summary>
public sealed class PumpkinConfig : BaseConfig<RateResourceData>
{
}
