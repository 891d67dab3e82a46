using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A reward the new-year exchange can offer.</summary>
public sealed class ExchangeRewardNewYearData
{
    public ResourceData reward;
}
