using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Segment hero packs.</summary>
public sealed class SegmentHeroPackConfig : BaseConfig<SegmentHeroPackConfigItem>
{
}
