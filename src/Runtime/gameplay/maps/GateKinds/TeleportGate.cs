using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>A teleportation point: a portal building whose unlock is kept per portal id; open, it selects itself in the teleport window.</summary>
public sealed class TeleportGate : BuildingGate
{
    public string _buildingId = "";

    public string TeleportId => _buildingId;

    public override bool IsBuildingUnlocked => DataManager.Local.GetStateTeleportationPortal(_buildingId);

    public override string GateName => $"TeleportGate {_buildingId}";

    public override void SaveUnlockBuilding()
    {
        DataManager.Local.SetTeleportationPortalUnlocked(_buildingId);
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.ConstructTeleportation, _buildingId, 1));
        TrackBuild(_buildingId);
    }

    public override void OpenBuilding()
    {
        base.OpenBuilding();
        if (IsBuildingUnlocked) DataManager.Transitioned.SelectedTeleportGateId = _buildingId;
    }
}
