using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Gift-code service settings (one row).</summary>
public sealed class ApiGiftCodeConfig : BaseConfig<ApiGiftCodeConfigItem>
{
}
