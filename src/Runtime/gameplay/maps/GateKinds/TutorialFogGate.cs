using Runtime.Manager;
using Runtime.Backend;
using Runtime.Config;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Map;

/// <summary>A fog gate of the tutorial map: costs from the tutorial fog table, and its own tutorial step.</summary>
public sealed class TutorialFogGate : FogGate
{
    public override FogItem GetFogItemInfo() => DataManager.Config.GetTutorialFogItemInfo(ownerMapFog.BelongedMapAreaId, ownerMapFog.fogId);

    public override void UnlockMapFog() =>
        BackendManager.Instance?.TrackTutorialEvent("clear_fog", "fog_clear", 1, TimeManager.TotalElapsedTimeSinceStartUp);
}
