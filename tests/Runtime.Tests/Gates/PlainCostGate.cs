using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Map;

namespace Runtime.Tests.Gates;

/// <summary>A resource gate with a fixed cost and no show of its own, to watch the framework's countdown.</summary>
internal sealed class PlainCostGate : MapResourceGate<ResourceGateUnlockPanel>
{
    public ResourceData[]? Cost { get; set; } = [];
    public bool Ready { get; set; } = true;
    public int Saves { get; private set; }

    public override ResourceData[]? GetRequiredResourcesData() => Cost;
    public override ResourceData[] ConsumeResource() => SpendAll(Cost, ResourceSpendSourceType.BuildingGate, "plain");
    public override bool HasInitialized() => Ready;
    public override bool HasEnoughResource() => HasAll(Cost);
    public override void SaveData() => Saves++;

    public override void HandleActionClickSuccess(bool adsUnlock)
    {
        base.HandleActionClickSuccess(adsUnlock);
        if (!adsUnlock) ConsumeResource();
    }
}
