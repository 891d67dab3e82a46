using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Autoplay;

/// <summary>
/// The world levels, once the last world's story is told and the current world's at its level: the player opens the Adventure map, its world tab and
/// the world's button, and in the level window takes the reached level's daily reward through its claim window when
/// the gold allows, then pages on to the next level and enters it through the entry window when its cost is covered.
/// The current world is tried first, then the other world with levels; a world whose next level is too dear, or whose
/// last level is reached, rests until the gold has grown (or the next day). Read from what the windows show. Short of
/// the cheapest next level's gold with the story told, the player hunts the map's enemies for it rather than walk about,
/// and comes back to the window as soon as the purse holds it.
/// </summary>
public sealed class WorldLevelLooks
{
    /// <summary>Looks (of <see cref="AutoplayDriver.LookEveryFrames"/> frames each) between two visits of the level window.</summary>
    public const int LooksBetweenVisits = 1500;

    /// <summary>Looks a step (a window to open, a scene to load) may take before the visit is given up.</summary>
    public const int LooksForAStep = 100;

    /// <summary>The worlds with levels, in the order tried after the current one.</summary>
    private static ReadOnlySpan<int> LevelWorlds => [3, 2];

    private enum Step { None, Map, WorldTab, Select, Leaving }

    private int _looks;
    private int _nextVisit = DailyLoopLooks.LooksBeforeFirstVisit;
    private Step _step;
    private int _stepSince;
    private int _world;
    private readonly HashSet<int> _triedThisVisit = new();
    private readonly HashSet<(int World, int Level, DateTime Day)> _claimTried = new();
    private bool _claimTapped;
    private (int World, int Level, long Gold, WorldMapScreen? From)? _entering;
    private (int World, int Level, long Gold, string How)? _claiming;
    private readonly GoldGoal _goal = new();

    public static WorldLevelLooks AddTo(AutoplayDriver driver)
    {
        var looks = new WorldLevelLooks();
        driver.Watchers.Add(looks.Watch);
        driver.Errands.Add(looks.OpenMap);
        driver.ScreenLooks.Insert(0, looks.OnMap);
        driver.DialogLooks.Insert(0, looks.InWindow);
        driver.Looks.Add(looks.EarnGold);
        return looks;
    }

    private void Watch(EngineContext context)
    {
        _looks++;
        if (PlayerService.Current is null) return;
        var local = DataManager.Local;
        // Entered once the world's map stands again (a new HUD) on the chosen level.
        if (_entering is { } entering && DailyLoopLooks.Hud(context) is { } hud && !ReferenceEquals(hud, entering.From))
        {
            _entering = null;
            _goal.Clear();
            if (local.CurrentWorldMapIndex == entering.World && local.CurrentWorldMapLevel == entering.Level)
                Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"[AUTOPLAY] errand world-level: world {entering.World} level {entering.Level} entered for {entering.Gold - Gold()} gold, its story to play again (player level {local.PlayerLevel}, gold {Gold()})"));
            else
                Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"[AUTOPLAY] world levels: the map came back on world {local.CurrentWorldMapIndex} level {local.CurrentWorldMapLevel}, not world {entering.World} level {entering.Level}"));
        }
        if (_claiming is { } claiming && local.CheckHasReceivedWorldLevelMissionRewardToday(claiming.World, claiming.Level))
        {
            _claiming = null;
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"[AUTOPLAY] errand world-mission: world {claiming.World} level {claiming.Level}'s daily reward taken {claiming.How}, for {claiming.Gold - Gold()} gold"));
        }
        else if (_claiming is { } lost && _step == Step.None)
        {
            _claiming = null;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AUTOPLAY] world levels: world {lost.World} level {lost.Level}'s daily reward was not taken"));
        }
        // The purse now holds what a level asked: no need to wait out the rest between visits.
        if (_step == Step.None && _looks < _nextVisit && _goal.Covers(Gold()))
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AUTOPLAY] world levels: the purse holds the {_goal.Wanted} gold a level asks, gold {Gold()}"));
            _goal.Clear();
            _nextVisit = _looks;
        }
        if (_step != Step.None && _looks - _stepSince > LooksForAStep * 4)
        {
            Log.Info($"[AUTOPLAY] world levels: the visit stopped at {_step}; tried again later");
            End();
        }
    }

    /// <summary>A calm look on a world map whose story is told at its level: the Adventure map is opened.</summary>
    private AutoplayIntent? OpenMap(EngineContext context)
    {
        if (_step != Step.None || _looks < _nextVisit || PlayerService.Current is null) return null;
        if (DailyLoopLooks.Hud(context) is not { IsCurrentWorldLevelReached: true } || _entering is not null) return null;
        // A world whose story is still to tell comes first: the levels wait until the last world is passed.
        if (!DataManager.Local.IsWorldMapPassed(LevelWorlds[0])) return null;
        if (ScreenTargets.NamedButton(context, "adventure") is not { } adventure) return null;
        _nextVisit = _looks + LooksBetweenVisits;
        _triedThisVisit.Clear();
        _world = 0;
        Go(Step.Map);
        return AutoplayIntent.TapAt(adventure.Point, "open the adventure map for the world levels");
    }

    private void Go(Step step) => (_step, _stepSince) = (step, _looks);

    private void End()
    {
        _step = Step.None;
        _world = 0;
    }

    private AutoplayIntent? OnMap(EngineContext context)
    {
        if (_step == Step.None) return null;
        if (Minimap(context) is not { } map)
        {
            if (_step == Step.Leaving) End();
            return _step == Step.None ? null : AutoplayIntent.Still("wait for the adventure map");
        }

        if (_step == Step.Leaving || _step == Step.Select)
        {
            // Back from the level window: another world may be tried, else the map is closed.
            if (_step == Step.Select && NextWorld() is { } other) return TapWorld(context, map, other);
            Go(Step.Leaving);
            return ScreenTargets.NamedButton(context, "close") is { } close ? AutoplayIntent.TapAt(close.Point, "close the adventure map") : AutoplayIntent.Still("wait for the adventure map");
        }

        if (Sheet(context) is not { } sheet)
        {
            if (map._tabToggles.Length <= MinimapScreen.WORLD_SHEET_INDEX) return Leave("the adventure map has no world tab");
            var tab = map._tabToggles[MinimapScreen.WORLD_SHEET_INDEX];
            if (_step == Step.WorldTab && _looks - _stepSince < LooksForAStep / 4) return AutoplayIntent.Still("wait for the world list");
            if (ScreenTargets.ScreenPoint(context, tab.GameObject.GetComponent<RectTransform>()!) is not { } at) return Leave("the world tab has no size");
            Go(Step.WorldTab);
            return AutoplayIntent.TapAt(at, "open the world list");
        }

        if (NextWorld() is not { } world) return Leave("no world with levels to try");
        return TapWorld(context, map, world, sheet);
    }

    private AutoplayIntent? Leave(string why)
    {
        Log.Info($"[AUTOPLAY] world levels: {why}");
        Go(Step.Leaving);
        return null;
    }

    /// <summary>The current world first, then the other worlds with levels, each once a visit; only a world whose story is told.</summary>
    private int? NextWorld()
    {
        var local = DataManager.Local;
        var current = local.CurrentWorldMapIndex;
        int[] order = LevelWorlds.Contains(current) ? [current, .. LevelWorlds] : [.. LevelWorlds];
        foreach (var world in order)
        {
            if (_triedThisVisit.Contains(world) || !DataManager.Config.CheckWorldHasLevels(world)) continue;
            if (!local.IsWorldMapCanSelect(world) || local.GetWorldReachedLevelIndex(world) == 0) continue;
            return world;
        }
        return null;
    }

    private AutoplayIntent TapWorld(EngineContext context, MinimapScreen map, int world, WorldSheet? sheet = null)
    {
        sheet ??= Sheet(context);
        if (sheet is null) return AutoplayIntent.Still("wait for the world list");
        foreach (var element in sheet._worldButtonElements)
        {
            if (element.worldType.ConvertToWorldMapIndex() != world || element.selectWorldButton is not { } button) continue;
            if (ScreenTargets.ScreenPoint(context, button.RectTransform) is not { } at || !ScreenTargets.IsUncovered(context, at, button.GameObject)) continue;
            _triedThisVisit.Add(world);
            _world = world;
            Go(Step.Select);
            return AutoplayIntent.TapAt(at, string.Create(CultureInfo.InvariantCulture, $"open world {world}'s levels"));
        }
        _triedThisVisit.Add(world);
        return AutoplayIntent.Still("look for the world's button");
    }

    private AutoplayIntent? InWindow(EngineContext context, GameObject window)
    {
        if (_step == Step.None) return null;
        if (window.GetComponent<WorldLevelSelectModal>() is { } select) return InSelect(context, select);
        if (window.GetComponent<WorldLevelSelectEnterModal>() is { } enter) return InEntry(context, enter);
        if (window.GetComponent<WorldMissionCompletedModal>() is { } claim) return InClaim(context, claim);
        if (window.GetComponent<WorldMissionModal>() is { } missions) return Tap(context, missions._backButton, "leave the world missions") ?? null;
        return null;
    }

    private AutoplayIntent? InSelect(EngineContext context, WorldLevelSelectModal window)
    {
        var world = window._selectedWorldIndex;
        var local = DataManager.Local;
        var shown = window._currentSelectedWorldLevelIndex;
        var reached = window._worldReachedLevelIndex;
        var today = Runtime.Manager.TimeManager.Time.Date;

        // A reached level's daily reward: its chest opens the claim window, once a day a level.
        if (shown <= reached && window._worldMapMissionSlider is { } slider && !local.CheckHasReceivedWorldLevelMissionRewardToday(world, shown)
            && _claimTried.Add((world, shown, today)))
        {
            // Its missions all done, the chest grants at once; else it opens the claim window and its price.
            var done = new WorldMapsMissionSliderData(window.OwnerModalData!.selectedWorldType, world, shown, Row(world, shown)?.MissionIds.Length ?? 0).HasCompletedWorldLevelMissions;
            _claimTapped = false;
            _claiming = (world, shown, Gold(), done ? "from the chest, its missions done" : "through the claim window");
            return Tap(context, slider._boxInfoButton, string.Create(CultureInfo.InvariantCulture, $"open world {world} level {shown}'s daily reward"));
        }

        if (shown <= reached && window._nextButton is { } next && next.GameObject.ActiveInHierarchy)
            return Tap(context, next, string.Create(CultureInfo.InvariantCulture, $"page to world {world} level {shown + 1}"));

        if (shown > reached && _entering is null && Row(world, shown) is { } row && Covered(row.requiredResourceData))
            return Tap(context, window._enterButton, string.Create(CultureInfo.InvariantCulture, $"choose world {world} level {shown}"));

        if (shown > reached)
            _goal.Asked(world, GoldShort(Row(world, shown)?.requiredResourceData));
        else
            _goal.Settled(world);
        if (shown > reached)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AUTOPLAY] world levels: world {world} level {shown} asks {Costs(Row(world, shown)?.requiredResourceData)}, gold {Gold()}: not yet"));
        else
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AUTOPLAY] world levels: world {world}'s last level {shown} is reached"));
        return Tap(context, window._backButton, "leave the world levels");
    }

    private AutoplayIntent? InEntry(EngineContext context, WorldLevelSelectEnterModal window)
    {
        var data = window.OwnerModalData;
        if (data is null) return null;
        var row = Row(data.selectedWorldIndex, data.selectedWorldMapLevel);
        if (_step == Step.Leaving) return AutoplayIntent.Still("wait for the level to load");
        if (_entering is null && row is not null && Covered(row.requiredResourceData))
        {
            _entering = (data.selectedWorldIndex, data.selectedWorldMapLevel, Gold(), DailyLoopLooks.Hud(context));
            Go(Step.Leaving);
            return Tap(context, window._enterButton, string.Create(CultureInfo.InvariantCulture,
                $"enter world {data.selectedWorldIndex} level {data.selectedWorldMapLevel} for {Costs(row.requiredResourceData)}"));
        }
        return Tap(context, window._backButton, "leave the level's entry");
    }

    private AutoplayIntent? InClaim(EngineContext context, WorldMissionCompletedModal window)
    {
        var data = window.OwnerModalData;
        if (data is null) return null;
        var row = Row(data.worldMapIndex, data.worldMapLevel);
        if (_claiming is { How: "through the claim window" } && !_claimTapped && row is not null && Covered(row.missionRequiredResourcesData))
        {
            _claimTapped = true;
            return Tap(context, window._claimRewardButton, string.Create(CultureInfo.InvariantCulture,
                $"claim world {data.worldMapIndex} level {data.worldMapLevel}'s daily reward for {Costs(row.missionRequiredResourcesData)}"));
        }
        if (!_claimTapped)
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"[AUTOPLAY] world levels: world {data.worldMapIndex} level {data.worldMapLevel}'s daily reward asks {Costs(row?.missionRequiredResourcesData)}, gold {Gold()}: not yet"));
        return Tap(context, window._backButton, "leave the daily reward");
    }

    /// <summary>
    /// With the story told and no fight near, short of the gold the cheapest next level asks: hunt the map's enemies,
    /// whose drops are the gold that grows while nothing else is open, instead of exploring ground already seen.
    /// </summary>
    private AutoplayIntent? EarnGold(EngineContext context)
    {
        if (_step != Step.None || _entering is not null || PlayerService.Current is null || !context.Scenes.ActiveScene.Name.StartsWith("WorldMap_", StringComparison.Ordinal)) return null;
        if (!_goal.Hunts(Gold(), storyTold: WorldLooks.CurrentStoryQuest() is null)) return null;
        if (!Runtime.Gameplay.Manager.EntitiesManager.HasInstance || Runtime.Gameplay.Manager.EntitiesManager.Instance.MainHeroTransform is not { } leader) return null;
        return WorldLooks.Hunt(leader.Position, string.Create(CultureInfo.InvariantCulture, $"{_goal.Wanted} Gold for a world level"));
    }

    /// <summary>The gold among the costs, when the purse lacks it; 0 when gold is not what stops the entry.</summary>
    private static long GoldShort(ResourceData[]? costs)
    {
        foreach (var cost in costs ?? [])
            if (cost.ResourceType == ResourceType.Gold && !DataManager.Local.EnoughResource(cost)) return cost.ResourceNumber;
        return 0;
    }

    private static Runtime.Config.WorldLevelItemInfo? Row(int world, int level) => DataManager.Config.GetWorldLevelItem(world, level);

    private static bool Covered(ResourceData[]? costs)
    {
        var local = DataManager.Local;
        foreach (var cost in costs ?? [])
            if (!local.EnoughResource(cost)) return false;
        return true;
    }

    private static string Costs(ResourceData[]? costs)
    {
        if (costs is not { Length: > 0 }) return "nothing";
        return string.Join(", ", costs.Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.ResourceNumber} {c.ResourceType}")));
    }

    private static long Gold() => DataManager.Local.GetResource(ResourceType.Gold, 0);

    private static AutoplayIntent? Tap(EngineContext context, Selectable? button, string action)
    {
        if (button is null || !button.GameObject.ActiveInHierarchy) return null;
        return ScreenTargets.ScreenPoint(context, button.RectTransform) is { } at && ScreenTargets.IsUncovered(context, at, button.GameObject)
            ? AutoplayIntent.TapAt(at, action)
            : AutoplayIntent.Still("wait for " + action);
    }

    private static MinimapScreen? Minimap(EngineContext context)
    {
        foreach (var root in ScreenTargets.Roots(context))
            foreach (var screen in root.GetComponentsInChildren<MinimapScreen>())
                if (screen.GameObject.ActiveInHierarchy) return screen;
        return null;
    }

    private static WorldSheet? Sheet(EngineContext context)
    {
        foreach (var root in ScreenTargets.Roots(context))
            foreach (var sheet in root.GetComponentsInChildren<WorldSheet>())
                if (sheet.GameObject.ActiveInHierarchy) return sheet;
        return null;
    }
}
