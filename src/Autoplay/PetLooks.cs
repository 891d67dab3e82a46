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

namespace Autoplay;

/// <summary>
/// The pets, as a player looks after them once the camp's pet building can stand: now and then it walks to the
/// building (the gate's own panel builds it when the purse holds its price, then opens it, as any gate), opens the eggs
/// it holds, buys one egg offer with gems when what stays above the price keeps the gem reserve for revives, and puts its
/// highest pets in the battle slots that stand empty. The window is read by what it shows: each offer's price and its
/// icon, the slots' add buttons, the chooser's levels.
/// </summary>
public sealed class PetLooks
{
    /// <summary>Looks between two walks to the pet building.</summary>
    public const int LooksBetweenVisits = 3000;

    /// <summary>Looks a walk to the building may last before it is given up until the next visit.</summary>
    public const int LooksPerWalk = 900;

    /// <summary>Taps in one visit of the pet window, after which it is closed whatever it still shows.</summary>
    public const int TapsPerVisit = 30;

    /// <summary>Looks a tapped open or choice may take to show itself taken before it is given up (and not logged).</summary>
    public const int LooksForATap = 60;

    private readonly long _reserve;
    private int _looks;
    private int _nextVisit;
    private int _walkUntil = -1;
    private int _waitedSince = -1;

    /// <summary>Looks at the building, its open panel not showing, before the walk is given up until the next visit.</summary>
    public const int LooksAtAnUnbuiltBuilding = 60;
    private GameObject? _window;
    private int _taps;
    private bool _gemsSpent;
    private readonly HashSet<PetSlotItem> _slotsTried = new();
    private (string Errand, Func<string?> Taken, int Since)? _pending;

    private PetLooks(long reserve) => _reserve = reserve;

    public static PetLooks AddTo(AutoplayDriver driver)
    {
        var reserve = GemReserve.Read();
        var looks = new PetLooks(reserve);
        Log.Info($"[AUTOPLAY] keeping {reserve} gems for revives");
        driver.Watchers.Add(_ => looks.Watch());
        driver.Errands.Add(looks.WalkToTheBuilding);
        driver.DialogLooks.Insert(0, looks.InWindow);
        return looks;
    }

    private void Watch()
    {
        _looks++;
        if (_pending is not { } pending) return;
        if (pending.Taken() is { } what)
        {
            Log.Info($"[AUTOPLAY] errand {pending.Errand}: {what}");
            _pending = null;
        }
        else if (_looks - pending.Since > LooksForATap)
        {
            Log.Info($"[AUTOPLAY] the {pending.Errand} tap took nothing");
            _pending = null;
        }
    }

    /// <summary>The pet building of this map's camp, once the player's level lets it stand.</summary>
    private static BuildingGate? Building(EngineContext context)
    {
        foreach (var root in context.Scenes.ActiveScene.RootObjects)
            foreach (var gate in root.GetComponentsInChildren<BuildingGate>())
                if (gate.BuildingType == BuildingType.GachaPetBuilding && gate.GameObject.ActiveInHierarchy) return gate;
        return null;
    }

    private AutoplayIntent? WalkToTheBuilding(EngineContext context)
    {
        if (PlayerService.Current is null || !EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroTransform is not { } leader) return null;
        if (_walkUntil < _looks)
        {
            if (_looks < _nextVisit) return null;
            var row = DataManager.Config.GetWorldBuildingItemInfo(BuildingType.GachaPetBuilding);
            // The level the building's sign asks for.
            if (row is null || DataManager.Local.PlayerLevel < row.levelRequired || Building(context) is null) return null;
            _nextVisit = _looks + LooksBetweenVisits;
            _walkUntil = _looks + LooksPerWalk;
            _gemsSpent = false;
            Log.Info($"[AUTOPLAY] walk to the pet building (level {DataManager.Local.PlayerLevel})");
        }

        if (Building(context) is not { } building) return null;
        var at = building.Transform.Position;
        if (Vector2.Distance(leader.Position, at) >= 2f) _waitedSince = -1;
        // Near it the gate's panel shows and is tapped as any gate's; the walk ends when its window opens.
        if (Vector2.Distance(leader.Position, at) < 2f)
        {
            // Built, its open panel shows; a gate tapped a moment ago waits out the driver's own retry, not this one.
            var panel = building._openPanel;
            if (ScreenTargets.WorldButton(context, b => b.GameObject.Name == "unlock" && b.Transform.Parent == panel.Transform) is { } open)
                return AutoplayIntent.TapAt(open.Point, "open the pet building");
            // Not built: its own panel was tapped as it came into view, and the purse did not hold its price.
            if (_waitedSince < 0) _waitedSince = _looks;
            if (_looks - _waitedSince < LooksAtAnUnbuiltBuilding) return AutoplayIntent.Still("wait at the pet building");
            Log.Info("[AUTOPLAY] the pet building stands unbuilt, its price is not in the purse: back to the story");
            _walkUntil = -1;
            return null;
        }
        return AutoplayIntent.Toward(leader.Position, at, "walk to the pet building");
    }

    private AutoplayIntent? InWindow(EngineContext context, GameObject window)
    {
        if (window.GetComponent<ListPetModal>() is { } pets) return InPets(context, pets);
        return null;
    }

    private AutoplayIntent Tap((Vector2 Point, string Name) button, string action)
    {
        _taps++;
        return AutoplayIntent.TapAt(button.Point, action);
    }

    private AutoplayIntent? InPets(EngineContext context, ListPetModal window)
    {
        _walkUntil = -1;
        if (!ReferenceEquals(window.GameObject, _window))
        {
            (_window, _taps) = (window.GameObject, 0);
            _slotsTried.Clear();
        }
        if (_pending is not null) return AutoplayIntent.Still("wait for the pet window");
        if (_taps >= TapsPerVisit) return Close(context, window);

        // The chooser of a slot stands open: the highest pet not in a slot yet.
        if (window._petBattlePanel is { } chooser && chooser.GameObject.ActiveInHierarchy)
        {
            PetBattleItem? best = null;
            var bestLevel = -1;
            foreach (var item in chooser._petBattleItems)
            {
                // A pet marked as in battle already stands in a slot: choosing it would only move it here.
                if (!item.GameObject.ActiveInHierarchy || item._equippedObj is { ActiveInHierarchy: true } || item._selectedObj is { ActiveInHierarchy: true }) continue;
                var level = ScreenTargets.Price(item._levelText?.Text ?? "") ?? 0;
                if (level <= bestLevel) continue;
                (best, bestLevel) = (item, level);
            }
            if (best?._chooseButton is { } choose && ScreenTargets.ButtonIn(context, choose.GameObject, "") is { } pick)
            {
                var slot = chooser._slotIndex;
                var pet = best.PetId;
                var equipped = best._equippedObj;
                _pending = ("pet-slot", () => !chooser.GameObject.ActiveInHierarchy || equipped is { ActiveInHierarchy: true }
                    ? $"slot {slot}, pet {pet} lv {bestLevel}" : null, _looks);
                return Tap(pick, "put a pet in a battle slot");
            }
            return chooser._closeButton is { } shut && ScreenTargets.ButtonIn(context, shut.GameObject, "") is { } no
                ? Tap(no, "close the pet chooser") : AutoplayIntent.Still("a pet chooser with nothing to choose");
        }

        if (window._petGachaPanel is { } eggs && eggs.GameObject.ActiveInHierarchy && Egg(context, eggs) is { } egg) return egg;

        // A slot that stands open shows its add button; each is tried once a visit (the chooser may have no pet to give).
        PetSlotItem?[] slots = [window._battleFirstButton, window._battleSecondButton, window._battleThirdtton];
        foreach (var slot in slots)
            if (slot?._addPetButton is { } add && _slotsTried.Add(slot) && ScreenTargets.ButtonIn(context, add.GameObject, "") is { } open)
                return Tap(open, "open an empty battle slot");

        return Close(context, window);
    }

    /// <summary>
    /// The next egg offer to open: one paid in the eggs held (its icon is the egg's), else one gem offer in a visit when
    /// the gems left after its price keep the reserve. Adverts are never watched.
    /// </summary>
    private AutoplayIntent? Egg(EngineContext context, PetGachaPanel panel)
    {
        var eggIcon = Runtime.AssetLoading.SpriteAssetsLoader.GetResourceIcon(ResourceType.EggPet);
        var gemIcon = Runtime.AssetLoading.SpriteAssetsLoader.GetResourceIcon(ResourceType.Gem);
        foreach (var offer in panel._petGachaItems)
        {
            if (!offer.GameObject.ActiveInHierarchy || offer.IsAds || offer._pricePanel is not { ActiveInHierarchy: true }) continue;
            if (offer._openButton is not { } button || ScreenTargets.ButtonIn(context, button.GameObject, "") is not { } open) continue;
            if (ScreenTargets.Price(offer._requiredText?.Text ?? "") is not { } price) continue;
            var count = offer._returnEggText?.Text.TrimStart('x') ?? "?";
            var icon = offer._iconRequired?.Sprite;
            var gems = DataManager.Local.GetResource(ResourceType.Gem, 0);
            if (icon is not null && ReferenceEquals(icon, eggIcon))
            {
                var held = DataManager.Local.GetResource(ResourceType.EggPet, 0);
                _pending = ("pet-egg", () => DataManager.Local.GetResource(ResourceType.EggPet, 0) < held ? $"{count} opened with the eggs held ({price} a time)" : null, _looks);
                return Tap(open, "open the eggs held");
            }

            if (_gemsSpent || icon is null || !ReferenceEquals(icon, gemIcon) || !GemReserve.Allows(gems, price, _reserve)) continue;
            _gemsSpent = true;
            _pending = ("pet-egg", () => DataManager.Local.GetResource(ResourceType.Gem, 0) <= gems - price
                ? $"{count} bought for {price} gems, {DataManager.Local.GetResource(ResourceType.Gem, 0)} left (reserve {_reserve})" : null, _looks);
            return Tap(open, $"buy {count} eggs for {price} gems");
        }

        return null;
    }

    private static AutoplayIntent? Close(EngineContext context, ListPetModal window) =>
        window._closeButton is { } close && ScreenTargets.ButtonIn(context, close.GameObject, "") is { } tap ? AutoplayIntent.TapAt(tap.Point, "close the pet window") : null;
}
