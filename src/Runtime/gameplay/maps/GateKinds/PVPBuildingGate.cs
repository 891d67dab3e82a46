/*
 * Keeps the PVP building's sprite in step with its saved level. Init, the unlock and the building
 * window's callback all start SetVisualBuilding without waiting for it, and it does nothing until
 * the building is unlocked.
 */
using Engine.Async;
using Engine.Diagnostics;
using Engine.Rendering;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>The PVP building: its look follows its level; open, it shows the PVP building window.</summary>
public sealed class PVPBuildingGate : BuildingGate
{
    public SpriteRenderer? _buildingVisual;

    public override void Init()
    {
        base.Init();
        SetVisualBuilding().Forget("[GATE] pvp building look");
    }

    public override void SaveUnlockBuilding()
    {
        base.SaveUnlockBuilding();
        // The level is stored before the look is refreshed, because SetVisualBuilding reads it
        // back to form the sprite key.
        DataManager.Local.SetLevelPVPBuilding(1);
        SetVisualBuilding().Forget("[GATE] pvp building look");
    }

    public override void OpenBuilding()
    {
        base.OpenBuilding();
        if (!IsBuildingUnlocked) return;
        GateWindows.Load("prefab_modal_pvp_building", new PVPBuildingModalData(() => SetVisualBuilding().Forget("[GATE] pvp building look")));
    }

    private async Task SetVisualBuilding()
    {
        if (!IsBuildingUnlocked || _buildingVisual == null || !SpriteAssetsLoader.HasInstance) return;
        var visual = DataManager.Config.GetPVPBuildingVisualByLevel(DataManager.Local.GetLevelPVPBuilding());
        var key = SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PVP_BUILDING_ATLAS, visual.ToString());
        try
        {
            // The token ends the load when the object is destroyed, and that cancellation is
            // swallowed below. Other failures, except running out of memory, only log a warning
            // and leave the current sprite in place.
            var sprite = await SpriteAssetsLoader.LoadAsset(key, GameObject.DestroyCancellationToken);
            if (!GameObject.IsDestroyed) _buildingVisual.Sprite = sprite;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"[GATE] the PVP building look {key} could not be loaded: {e.Message}");
        }
    }
}
