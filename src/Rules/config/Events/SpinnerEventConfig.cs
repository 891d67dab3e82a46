using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Spinner event board, lap rewards and quests.</summary>
public sealed class SpinnerEventConfig
{
    public ResourceData[] spinnerBountyRewards = [];
    public SpinnerEventLapData[] spinnerLapConfig = [];
    public SpinnerQuestData[] spinnerQuestConfig = [];
}
