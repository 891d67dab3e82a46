using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;
using Runtime.Manager.Toast;

namespace Autoplay;

/// <summary>
/// A player keeps the team's gear up with what the bag holds: now and then, once the base's statue stands, the group
/// walks to it and opens the equipment manager (the driver opens it too when passing by), taps each open slot, and in
/// the slot's window puts on an item the list marks as better (identifying it first when it asks), then upgrades the
/// worn item while no price line shows red. All of it is read off the windows: the better mark, the groups the
/// panel shows, the colour of each price line.
/// </summary>
public sealed class EquipmentLooks
{
    /// <summary>Looks (of <see cref="AutoplayDriver.LookEveryFrames"/> frames each) between two visits of the statue.</summary>
    public const int LooksBetweenVisits = 3000;

    /// <summary>A statue farther than this from the group waits for a visit nearer by (world units).</summary>
    public const float WalkRange = 60f;

    /// <summary>Looks a walk to the statue may take before the player gives up on this visit.</summary>
    public const int WalkPatienceLooks = 400;

    /// <summary>Upgrade presses on one slot's worn item in one visit.</summary>
    public const int UpgradesPerSlot = 3;

    /// <summary>The share of the purse's gold one upgrade may take: the story's fog gates are paid in gold too.</summary>
    public const float GoldShareForGear = 0.25f;

    /// <summary>Within this of the statue its open button shows (world units).</summary>
    private const float NearStatue = 2f;

    private int _looks;
    /// <summary>Looks before the first visit of a session: a player back at the game soon sees to the gear.</summary>
    public const int LooksBeforeFirstVisit = 300;

    private int _nextVisit = LooksBeforeFirstVisit;
    private int _walkSince = -1;
    private bool _visiting;
    private bool _visited;
    private bool _gearSeen;
    private bool _wearsSome;
    private Toast? _toastSeen;
    private readonly HashSet<EquipmentType> _slotsTried = new();
    private EquipmentType? _slot;
    private int _upgrades;
    private readonly HashSet<long> _picked = new();

    public static EquipmentLooks AddTo(AutoplayDriver driver)
    {
        var looks = new EquipmentLooks();
        driver.Watchers.Add(looks.Watch);
        driver.Errands.Add(looks.Errand);
        driver.DialogLooks.Add(looks.InWindow);
        return looks;
    }

    /// <summary>The pick-up toast of an item of equipment says the bag holds something new.</summary>
    private void Watch(EngineContext context)
    {
        _looks++;
        if (!ToastManager.HasInstance) return;
        foreach (var toast in ToastManager.Instance.GameObject.GetComponentsInChildren<Toast>())
        {
            if (toast.ToastVisualType != ToastVisualType.Equipment || !toast.IsPlaying || ReferenceEquals(toast, _toastSeen)) continue;
            _toastSeen = toast;
            _gearSeen = true;
            Log.Info($"[AUTOPLAY] an item of equipment comes into the bag: {toast.DisplayText?.Text}");
        }
    }

    /// <summary>
    /// On a calm look, when a visit is due (new gear seen, or a worn item the last visit could not pay to upgrade): the
    /// statue's open button if it shows, else a walk to the statue.
    /// </summary>
    private AutoplayIntent? Errand(EngineContext context)
    {
        if (PlayerService.Current is null || _looks < _nextVisit || !(_gearSeen || _wearsSome || !_visited)) return null;
        if (!EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroTransform is not { } leader) return null;
        if (ScreenTargets.WorldButton(context, b => b.GameObject.Name == "unlock" && IsStatue(b.GameObject)) is { } open)
        {
            StartVisit();
            return AutoplayIntent.TapAt(open.Point, "open the equipment manager at the statue");
        }

        if (BuiltStatue(context) is not { } statue || Vector2.Distance(leader.Position, statue) > WalkRange) return Postpone();
        if (_walkSince < 0) _walkSince = _looks;
        if (_looks - _walkSince > WalkPatienceLooks) return Postpone();
        return Vector2.Distance(leader.Position, statue) > NearStatue
            ? AutoplayIntent.Toward(leader.Position, statue, "walk to the statue to see to the equipment")
            : AutoplayIntent.Still("wait at the statue for its button");
    }

    private AutoplayIntent? Postpone()
    {
        _walkSince = -1;
        _nextVisit = _looks + LooksBetweenVisits / 4;
        return null;
    }

    private void StartVisit()
    {
        _visiting = true;
        _visited = true;
        _gearSeen = false;
        _wearsSome = false;
        _nextVisit = _looks + LooksBetweenVisits;
        _walkSince = -1;
        _slotsTried.Clear();
        _picked.Clear();
    }

    private AutoplayIntent? InWindow(EngineContext context, GameObject window)
    {
        if (window.GetComponent<EquipmentManagerModal>() is { } manager) return InManager(context, manager);
        if (window.GetComponent<EquipmentItemInfoModal>() is { } slot) return InSlot(context, slot);
        return null;
    }

    /// <summary>Each open slot once per visit; then the window closes.</summary>
    private AutoplayIntent? InManager(EngineContext context, EquipmentManagerModal manager)
    {
        if (!_visiting)
        {
            // Opened in passing (the driver taps every building's button it walks by): a visit when one is due, else
            // the player closes it again at once.
            if (_visited && !_gearSeen && !(_wearsSome && _looks >= _nextVisit))
                return Pressable(context, manager._backButton) is { } shut ? AutoplayIntent.TapAt(shut, "close the equipment manager, nothing new in the bag") : null;
            StartVisit();
        }
        _slot = null;
        foreach (var slot in manager._listEquipmentElementSlots)
        {
            if (slot.IsLock || !_slotsTried.Add(slot.equipmentType)) continue;
            if (Pressable(context, slot.ButtonSlot) is not { } point) continue;
            _slot = slot.equipmentType;
            _upgrades = 0;
            return AutoplayIntent.TapAt(point, "open the equipment slot " + slot.equipmentType);
        }

        _visiting = false;
        return Pressable(context, manager._backButton) is { } back ? AutoplayIntent.TapAt(back, "close the equipment manager") : null;
    }

    /// <summary>A better item on, identified first when it asks; then the worn item up while its price shows no red line.</summary>
    private AutoplayIntent? InSlot(EngineContext context, EquipmentItemInfoModal window)
    {
        var slot = window.OwnerModalData?.slotEquipmentType.ToString() ?? "?";
        var selected = window._currentSelectEquipmentItemData;
        if (window.OwnerModalData?.currentEquipmentEquipped is not null) _wearsSome = true;
        if (selected is { IsEquipped: false } && _picked.Contains(selected.UId))
        {
            if (Shows(window._identityContainer) && Pressable(context, window._identifyButton) is { } identify)
                return AutoplayIntent.TapAt(identify, "identify the chosen item");
            if (Shows(window._equipContainer) && Pressable(context, window._equipButton) is { } equip)
            {
                _picked.Remove(selected.UId);
                Log.Info($"[AUTOPLAY] errand equipment: equipped {ItemText(window)} in the {slot} slot");
                return AutoplayIntent.TapAt(equip, "put on the chosen item");
            }
            _picked.Remove(selected.UId);
        }

        // An empty slot (no cell wears the badge): the window lists its best first and shows it; put on the first the
        // player's level allows.
        if (!WearsAny(window))
        {
            foreach (var cell in window.GameObject.GetComponentsInChildren<EquipmentElementItem>())
            {
                if (Shows(cell._insufficientContainer) || cell.ownerData is not { } item || _picked.Contains(item.UId)) continue;
                if (selected?.UId == item.UId)
                {
                    _picked.Add(item.UId);
                    return AutoplayIntent.Still("look at the best item for the empty slot");
                }
                if (Pressable(context, cell._selectItemButton) is not { } first) continue;
                _picked.Add(item.UId);
                return AutoplayIntent.TapAt(first, "choose the best item for the empty slot");
            }
        }

        foreach (var cell in window.GameObject.GetComponentsInChildren<EquipmentElementItem>())
        {
            if (!cell.IsBetter || cell.IsEquipped || Shows(cell._insufficientContainer) || cell.ownerData is not { } item || _picked.Contains(item.UId)) continue;
            if (Pressable(context, cell._selectItemButton) is not { } point) continue;
            _picked.Add(item.UId);
            return AutoplayIntent.TapAt(point, "choose an item marked better");
        }

        if (selected is not { IsEquipped: true })
        {
            foreach (var cell in window.GameObject.GetComponentsInChildren<EquipmentElementItem>())
                if (cell.IsEquipped && Pressable(context, cell._selectItemButton) is { } worn && _upgrades < UpgradesPerSlot)
                    return AutoplayIntent.TapAt(worn, "choose the worn item");
        }
        else if (_upgrades < UpgradesPerSlot && Shows(window._upgradeContainer) && Affordable(window) is { } price
                 && Pressable(context, window._upgradeButton) is { } upgrade)
        {
            _upgrades++;
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"[AUTOPLAY] errand equipment: upgraded {ItemText(window)} in the {slot} slot from +{selected.CurrentLevelUpgrade}, paid {price}"));
            return AutoplayIntent.TapAt(upgrade, "upgrade the worn item");
        }

        _upgrades = UpgradesPerSlot;
        return Pressable(context, window._closeButton) is { } close ? AutoplayIntent.TapAt(close, "close the equipment slot") : null;
    }

    /// <summary>
    /// The price the panel shows, when none of its lines is red (short) and its gold leaves most of the purse for the
    /// story's gates (at most <see cref="GoldShareForGear"/> of what the header shows); none otherwise.
    /// </summary>
    private static string? Affordable(EquipmentItemInfoModal window)
    {
        var parts = new List<string>();
        var purse = DataManager.Local.GetResource(ResourceType.Gold, 0);
        foreach (var line in window._resourceRequiredUpgradeEquipments)
        {
            if (!line.GameObject.ActiveInHierarchy) continue;
            if (line.numberResourceRequired?.Text is not { } shown || shown.Contains(line.colorHexNotEnough, StringComparison.OrdinalIgnoreCase)) return null;
            if (line._resourceData.ResourceType == ResourceType.Gold && line._resourceData.ResourceNumber > purse * GoldShareForGear) return null;
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{line._resourceData.ResourceNumber} {line._resourceData.ResourceType}"));
        }

        return parts.Count == 0 ? null : string.Join(", ", parts);
    }

    private static string ItemText(EquipmentItemInfoModal window) =>
        (window._equipmentNameText?.Text is { Length: > 0 } name ? Plain(name) : "an item") + (window._equipmentLevelText?.Text is { Length: > 0 } level ? " (" + Plain(level) + ")" : "");

    /// <summary>A label's text without its colour tags.</summary>
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "");

    private static bool WearsAny(EquipmentItemInfoModal window)
    {
        foreach (var cell in window.GameObject.GetComponentsInChildren<EquipmentElementItem>())
            if (cell.IsEquipped && cell.ownerData is not null && Shows(cell._contentContainer)) return true;
        return false;
    }

    private static bool Shows(GameObject? part) => part is not null && part.ActiveInHierarchy;

    private static Vector2? Pressable(EngineContext context, Selectable? button)
    {
        if (button is null || !button.GameObject.ActiveInHierarchy || !button.IsInteractable()) return null;
        return ScreenTargets.ScreenPoint(context, button.RectTransform) is { } point && ScreenTargets.IsUncovered(context, point, button.GameObject) ? point : null;
    }

    private static bool IsStatue(GameObject button) =>
        button.GetComponentInParent<BuildingGate>() is { } gate && gate.BuildingType == BuildingType.TalvorenStatue && gate.IsBuildingUnlocked;

    /// <summary>Where this world's statue stands once built (a player remembers it, in view or not).</summary>
    private static Vector2? BuiltStatue(EngineContext context)
    {
        foreach (var root in ScreenTargets.Roots(context))
            foreach (var gate in root.GetComponentsInChildren<BuildingGate>(includeInactive: true))
                if (gate.BuildingType == BuildingType.TalvorenStatue && gate.IsBuildingUnlocked) return gate.Transform.Position;
        return null;
    }
}
