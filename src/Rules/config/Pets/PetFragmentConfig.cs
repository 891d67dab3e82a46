using Runtime.Definition;

namespace Runtime.Config;

/// <summary>The pet roster.</summary>
public sealed class PetFragmentConfig : BaseConfig<PetFragmentConfigItem>
{
}
