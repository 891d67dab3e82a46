/*
 * Joins a building's unlock and upkeep to the MiningCheck that counts its output. Init prepares
 * the counter for the building's type, and each later UpdateStep collects and then produces while
 * the building is unlocked. Unlocking fills the stock once through GrantReward, and opening the
 * building loads the mining window. The stock itself lives in the local data, so this class mostly
 * decides when the counter acts.
 */
using Engine.Async;
using Runtime.Definition;
using Runtime.Gameplay.Visual;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>A mine: a building that produces on the game clock and is collected whenever the heroes come within reach.</summary>
public sealed class MiningGate : BuildingGate
{
    public MiningCheck _miningCheck = null!;
    private bool _isInited;

    private MiningResourceType MiningType => MiningCheck.MiningTypeOf(_buildingType);

    public override void Init()
    {
        base.Init();
        _miningCheck.Init(MiningType);
        if (IsBuildingUnlocked) _miningCheck.UpdateTextMiningCheck(0);
        // Set last so that UpdateStep cannot claim or produce before the counter knows its
        // resource type.
        _isInited = true;
    }

    protected override void UpdateStep()
    {
        base.UpdateStep();
        if (!IsBuildingUnlocked || !_isInited) return;
        // Collection runs before production, so what Mining commits in this step is collected in a
        // later one. CanShowUnlockPanel serves here as the test that the heroes are near.
        if (CanShowUnlockPanel()) _miningCheck.TriggerClaim();
        _miningCheck.Mining();
    }

    public override void SaveUnlockBuilding()
    {
        base.SaveUnlockBuilding();
        _miningCheck.UpdateTextMiningCheck(0);
    }

    /// <summary>A new mine starts full and its first load is collected in the unlock's step, not at the show's end.</summary>
    protected override void GrantReward()
    {
        var local = DataManager.Local;
        // The checkpoint is reset with no leftover seconds, then the stock is filled, then
        // claimed. The claim has to follow the fill, because TriggerClaim returns when less than 1
        // is ready.
        local.SaveMiningCheckPointTime(MiningType, 0);
        foreach (var item in _miningCheck.Row().upgradeMiningItems)
        {
            if (item.upgradeMiningType != UpgradeMiningType.MaxCapacity) continue;
            local.AddMiningValueCanClaim(MiningType, (int)MathF.Round(item.upgradeMiningValue, MidpointRounding.ToEven));
        }
        // The player's resource limit still applies, so a load of 100 with room for 60 leaves 40
        // in the mine.
        _miningCheck.TriggerClaim();
    }

    public override Task PlayUnlockedAnimationAsync()
    {
        _miningCheck.UpdateTextMiningCheck(0);
        return base.PlayUnlockedAnimationAsync();
    }

    public override void OpenBuilding()
    {
        base.OpenBuilding();
        // The base call runs for any building, but the window loads for an unlocked one of these
        // three types.
        if (!IsBuildingUnlocked || _buildingType is not (BuildingType.GoldMine or BuildingType.WoodCamp or BuildingType.EmeraldMine)) return;
        GateWindows.Load("prefab_modal_mining_manager", new MiningManagerModalData(MiningType, _buildingType.ToString(), OnZoomInCompleted, null));
    }

    public void TriggerUpgradeAnimationCamera()
    {
        if (GameplayVisualController.HasInstance)
            GameplayVisualController.Instance.PlayUpgradeMiningVisualCameraAnimationAsync(Position, 1f, OnZoomInCompleted, null).Forget("[GATE] mine upgrade camera");
    }

    /// <summary>
    /// Passing 0 forces a redraw from the committed stock and the current level's capacity.
    /// </summary>
    public void OnZoomInCompleted() => _miningCheck.UpdateTextMiningCheck(0);
}
