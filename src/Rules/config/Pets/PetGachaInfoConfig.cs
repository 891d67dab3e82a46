using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pet egg rules (one row).</summary>
public sealed class PetGachaInfoConfig : BaseConfig<PetGachaInfoConfigItem>
{
}
