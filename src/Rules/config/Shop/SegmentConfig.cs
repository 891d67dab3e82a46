using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Player segments.</summary>
public sealed class SegmentConfig : BaseConfig<SegmentConfigItem>
{
}
