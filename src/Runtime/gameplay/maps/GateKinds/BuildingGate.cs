/*
 * Runs a building's place on the map from locked to built. Init chooses between the unlock panel
 * and the open panel from the saved state, and UpdateStep then decides at each step whether the
 * lock label, the name or the normal gate logic applies. A successful click takes the cost and
 * queues a show, which swaps the panel actions and animates the graphics; SaveData stores the
 * unlock. The saved state in DataManager.Local decides which panel GetPanel returns and whether
 * OpenBuilding does anything, while _showsStatueFirst tracks which text the lock label holds.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweens;
using Runtime.Backend;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Game;
using Runtime.Message;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>
/// A camp building on the map: locked, it shows its costs and unlocks for good when paid (or by advert); unlocked,
/// its open panel opens the building's window. Nothing but the statue can be built before the statue; until it stands
/// the lock label says so, so a player near a dead building knows what it waits for.
/// </summary>
public class BuildingGate : MapResourceGate<ResourceGateUnlockPanel>
{
    public BuildingType _buildingType;
    public TextRenderer? _nameBuilding;
    public GameObject? _activeGraphics;
    public GameObject? _unactiveGraphics;
    public GateUnlockPanel _openPanel = null!;
    public ILevelLockPanel? _levelLock;
    public bool isComingSoon;
    public GameObject? comingSoonText;
    protected bool _hasInitialized;
    protected int _levelRequired;
    protected int _worldIndexRequired;
    /// <summary>
    /// True while the lock label holds the statue text in place of the level text.
    /// </summary>
    private bool _showsStatueFirst;

    public const string REQUIRED_BUILDING_KEY = "required_building_format";

    public BuildingType BuildingType => _buildingType;

    public virtual bool IsBuildingUnlocked => DataManager.Local.IsBuildingUnlocked(_buildingType);

    public override string GateName => $"{GetType().Name} {_buildingType}";

    public override bool IsUnlockRecorded => IsBuildingUnlocked;

    public virtual void Init()
    {
        // Init may run again at a later show; the flag keeps the handler from being subscribed
        // twice.
        if (!_hasInitialized) LocalizationUtils.LocaleChanged += ChangedLocaleEvent;
        _hasInitialized = true;
        ShowNameBuilding();
        InitLockByLevel();
        if (IsBuildingUnlocked)
        {
            SetActive(_activeGraphics, true);
            SetActive(_unactiveGraphics, false);
            _openPanel.SetVisibility(true);
            _openPanel.Init(OpenBuilding, null, null);
            unlockPanel.SetVisibility(false);
        }
        else
        {
            SetActive(_activeGraphics, false);
            SetActive(_unactiveGraphics, true);
            _openPanel.SetVisibility(false);
            InitUnlockPanel();
        }
    }

    protected override void OnDestroy()
    {
        // The event belongs to LocalizationUtils and outlives the gate, so a handler left on it
        // would keep the destroyed gate referenced and called.
        if (_hasInitialized) LocalizationUtils.LocaleChanged -= ChangedLocaleEvent;
    }

    public void ChangedLocaleEvent(string locale)
    {
        if (_nameBuilding == null) return;
        ShowNameBuilding();
        InitLockByLevel();
    }

    private void ShowNameBuilding()
    {
        if (_nameBuilding != null)
        {
            _nameBuilding.Text = LocalizationUtils.GetEntityLocalized(_buildingType.ToString().ToSnakeCase());
            // The name starts hidden; UpdateStep shows it again when the panel may be shown and no
            // lock applies.
            _nameBuilding.GameObject.SetActive(false);
        }
        SetActive(comingSoonText, isComingSoon);
    }

    private void InitLockByLevel()
    {
        // Clearing the flag makes ShowStatueFirst write its text anew at the next step, which
        // after a locale change puts it in the new language.
        _showsStatueFirst = false;
        if (_levelLock == null) return;
        _levelLock.SetVisibility(false);
        var row = DataManager.Config.GetWorldBuildingItemInfo(_buildingType);
        // A building without a config row gets 0 for both requirements, so the level test in
        // UpdateStep holds nobody back.
        _levelRequired = row?.levelRequired ?? 0;
        _worldIndexRequired = row?.worldIndexRequired ?? 0;
        _levelLock.Init(_worldIndexRequired, _levelRequired);
    }

    /// <summary>Inert before the statue, while coming soon or behind a level or world lock; otherwise the gate's step.</summary>
    protected override void UpdateStep()
    {
        var local = DataManager.Local;
        // The statue itself is exempt; otherwise it would wait for its own unlock and nothing
        // could be built.
        if (_buildingType != BuildingType.TalvorenStatue && !local.IsBuildingUnlocked(BuildingType.TalvorenStatue))
        {
            ShowStatueFirst();
            return;
        }
        // Runs once after the statue is unlocked: it puts the level text back on the label and
        // clears the flag.
        if (_showsStatueFirst) InitLockByLevel();
        if (isComingSoon)
        {
            SetActive(_nameBuilding?.GameObject, CanShowUnlockPanel());
            return;
        }
        // Either condition locks the gate. With _levelRequired 5, a level 4 player sees the label
        // and base.UpdateStep is not reached; at level 5 the world condition alone decides.
        if (local.PlayerLevel < _levelRequired || (_levelLock != null && !_levelLock.IsVisitedWorldIndex))
        {
            _levelLock?.SetVisibility(CanShowUnlockPanel());
            return;
        }
        _levelLock?.SetVisibility(false);
        SetActive(_nameBuilding?.GameObject, CanShowUnlockPanel());
        base.UpdateStep();
    }

    private void ShowStatueFirst()
    {
        if (_levelLock == null || IsBuildingUnlocked) return;
        // The text is written only on the first step in this state, while visibility is refreshed
        // on each one.
        if (!_showsStatueFirst)
        {
            _showsStatueFirst = true;
            _levelLock.ShowText(StatueFirstText());
        }
        _levelLock.SetVisibility(CanShowUnlockPanel());
    }

    public static string StatueFirstText() =>
        LocalizationUtils.GetGeneralLocalized(REQUIRED_BUILDING_KEY, LocalizationUtils.GetEntityLocalized(BuildingType.TalvorenStatue.ToString().ToSnakeCase()));

    /// <summary>
    /// The answer changes as soon as the unlock is recorded, so a caller should ask again rather
    /// than keep the panel.
    /// </summary>
    public override GateUnlockPanel GetPanel() => IsBuildingUnlocked ? _openPanel : unlockPanel;

    public override void SaveData()
    {
        base.SaveData();
        SaveUnlockBuilding();
    }

    public override ResourceData[]? GetRequiredResourcesData() => DataManager.Config.GetWorldBuildingItemInfo(_buildingType)?.requiredResourceData;

    public override ResourceData[] ConsumeResource() =>
        SpendAll(GetRequiredResourcesData(), ResourceSpendSourceType.BuildingGate, _buildingType.ToTrackingFormat());

    public override bool HasInitialized() => _hasInitialized;

    public override bool HasEnoughResource() => HasAll(RequiredData);

    public override void HandleActionClickSuccess(bool adsUnlock)
    {
        base.HandleActionClickSuccess(adsUnlock);
        // An advert unlock spends nothing, but the configured cost is still passed on so the show
        // has amounts to work with. A paid unlock passes what ConsumeResource returns.
        var cost = adsUnlock ? GetRequiredResourcesData() : ConsumeResource();
        QueueShow(new GateShow(UnlockedGateType.Building, cost, Position, PlayUnlockedAnimationAsync, () => AnimateBuildingGate(1.0f, 0.2f)));
    }

    public virtual void SaveUnlockBuilding()
    {
        // From this call on IsBuildingUnlocked can answer true, which OpenBuilding needs before it
        // opens a window.
        DataManager.Local.UnlockBuilding(_buildingType);
        TrackBuild(_buildingType.ToString());
    }

    protected void TrackBuild(string buildingId) =>
        BackendManager.Instance?.TrackBuildingEvent("build", buildingId, _buildingType.ToTrackingFormat(), 1);

    /// <summary>
    /// Finishes at once with a completed task, so awaiting it does not wait for the graphics, which
    /// AnimateBuildingGate tweens separately.
    /// </summary>
    public virtual Task PlayUnlockedAnimationAsync()
    {
        _openPanel.Init(OpenBuilding, null, null);
        unlockPanel.SetVisibility(false);
        updateEnable = true;
        return Task.CompletedTask;
    }

    public void AnimateBuildingGate(float durationScaleUp, float durationScaleDown)
    {
        if (_unactiveGraphics != null)
        {
            var unbuilt = _unactiveGraphics;
            unbuilt.Transform.TweenScale(0f, durationScaleDown).SetIgnoreTimeScale().SetLink(unbuilt).OnComplete(() =>
            {
                unbuilt.SetActive(false);
                // The scale goes back to one after hiding, so the object is not left at zero size
                // if it is activated again.
                unbuilt.Transform.LocalScale = Vector2.One;
            });
        }
        if (_activeGraphics == null)
        {
            // With no graphics there is no tween to complete, so the messages are sent directly.
            AnnounceBuilt();
            return;
        }
        var built = _activeGraphics;
        // A tween still running on this transform would overwrite the zero scale set next.
        built.Transform.KillTweens();
        built.Transform.LocalScale = Vector2.Zero;
        built.SetActive(true);
        // The messages wait until the building has fully grown. Ignoring the time scale lets the
        // growth run while the game is paused.
        built.Transform.TweenScale(1f, durationScaleUp).SetEase(Ease.InOutElastic).SetIgnoreTimeScale().SetLink(built).OnComplete(AnnounceBuilt);
    }

    private void AnnounceBuilt()
    {
        // Only some buildings unlock a feature. A portal that fails its condition falls through to
        // null, and then just the construction message goes out.
        FeatureUnlockedType? feature = _buildingType switch
        {
            BuildingType.RequestBoard => FeatureUnlockedType.RequestBoard,
            BuildingType.TeleportationPortal when DataManager.Local.HasNeverUnlockedFirstTeleportationPortal() => FeatureUnlockedType.AdventureMap,
            BuildingType.Pub => FeatureUnlockedType.Gacha,
            BuildingType.TalvorenStatue => FeatureUnlockedType.BaseMainBuilding,
            BuildingType.GachaPetBuilding => FeatureUnlockedType.GachaPet,
            _ => null,
        };
        if (feature is { } unlocked) Messenger.Publish(new FeatureUnlockedMessage(unlocked));
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.ConstructBuilding, _buildingType.ToString(), 1));
    }

    public virtual void OpenBuilding()
    {
        if (!IsBuildingUnlocked) return;
        // A type without a case, such as GoldMine, opens nothing here. Storage has no window and
        // shows toasts instead.
        switch (_buildingType)
        {
            case BuildingType.DungeonPortal: GateWindows.Load("prefab_modal_dungeon_portal"); break;
            case BuildingType.RequestBoard: GateWindows.Load("prefab_modal_quest"); break;
            case BuildingType.TeleportationPortal: GateWindows.Load("prefab_modal_teleportation_portal"); break;
            case BuildingType.TrainingGround: GateWindows.Load("prefab_modal_skill_tree"); break;
            case BuildingType.Pub: GateWindows.Load("prefab_modal_gacha_hero", new ModalData(GateWindows.PubClosedAction)); break;
            case BuildingType.TalvorenStatue: GateWindows.Load("prefab_modal_equipment_manager", new EquipmentManagerModalData(null)); break;
            case BuildingType.Blacksmith: GateWindows.Load("prefab_modal_black_smith", new BlackSmithShopModalData(false, null)); break;
            case BuildingType.GachaPetBuilding: GateWindows.Load("prefab_modal_list_pet", playAnimation: false); break;
            case BuildingType.StorageFirst or BuildingType.StorageSecond or BuildingType.StorageThird: ShowCapacityToasts(); break;
        }
    }

    protected static readonly ImmutableArray<ResourceType> CapacityResources = [ResourceType.Food, ResourceType.Wood, ResourceType.GreenCrystal];

    protected static void ShowCapacityToasts()
    {
        // One capacity is read and shown for all three resources, one toast each in the order of
        // CapacityResources.
        var capacity = Constant.GetResourceCapacity();
        foreach (var type in CapacityResources)
            GameToasts.ShowText(LocalizationUtils.GetToastLocalized("show_capacity", LocalizationUtils.GetResourceLocalized(type, 0), capacity));
    }

    protected static void SetActive(GameObject? obj, bool active)
    {
        // Null and unchanged states are skipped, so UpdateStep can call this at each step without
        // switching the object again.
        if (obj != null && obj.ActiveSelf != active) obj.SetActive(active);
    }
}
