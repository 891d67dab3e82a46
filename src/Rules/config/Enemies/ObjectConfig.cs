using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Destructible map objects.</summary>
public sealed class ObjectConfig : BaseConfig<ObjectConfigItem>
{
}
