using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Recruit options.</summary>
public sealed class ResourceGachaHeroConfig : BaseConfig<ResourceGachaHeroItem>
{
}
