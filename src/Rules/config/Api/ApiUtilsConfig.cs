using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Utility service settings (one row).</summary>
public sealed class ApiUtilsConfig : BaseConfig<ApiUtilsConfigItem>
{
}
