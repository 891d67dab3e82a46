using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Hero awakening steps.</summary>
public sealed class AwakenedHeroConfig : BaseConfig<AwakenedHeroData>
{
}
