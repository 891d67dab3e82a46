using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Grow packs.</summary>
public sealed class GrowPackConfig : BaseConfig<GrowPackData>
{
}
