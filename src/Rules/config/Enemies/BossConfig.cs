using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Per-boss table, stored under the key of this type followed by the boss id.</summary>
public sealed class BossConfig : BaseConfig<BossConfigItem>
{
}
