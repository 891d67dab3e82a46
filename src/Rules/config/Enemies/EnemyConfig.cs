using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Per-enemy table, stored under the key of this type followed by the enemy id.</summary>
public sealed class EnemyConfig : BaseConfig<EnemyConfigItem>
{
}
