using Runtime.Definition;

namespace Runtime.Config;

/// <summary>The pack that opens the paid check-in track.</summary>
public sealed class DailyCheckInPackConfig : BaseConfig<IAPConfigItemBase>
{
}
