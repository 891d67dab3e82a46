using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Daily check-in days 1 to 7.</summary>
public sealed class DailyCheckInConfig : BaseConfig<DailyCheckInData>
{
}
