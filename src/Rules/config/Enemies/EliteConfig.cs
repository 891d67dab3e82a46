using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Elite enemy rule (one row).</summary>
public sealed class EliteConfig : BaseConfig<EliteMultiplier>
{
}
