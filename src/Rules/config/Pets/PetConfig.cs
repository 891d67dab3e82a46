using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Per-pet table, stored under the key of this type followed by the pet id.</summary>
public sealed class PetConfig : BaseConfig<PetConfigItem>
{
}
