using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A runner stage: its length and rewards.</summary>
public sealed class StagesNewYearData
{
    public int stageId;
    public int meter;
    public ResourceData[] rewards = [];
}
