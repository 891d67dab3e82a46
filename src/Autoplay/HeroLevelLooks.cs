using Engine;
using Runtime.PlayerManager;

namespace Autoplay;

/// <summary>
/// Now and then between fights, and soon after each story reward, a player opens the HUD's roster ("Heroes"), taps
/// each hero whose cell shows the level-up hint, presses the hero window's level-up button a few times, and closes the
/// windows again. The roster and the hero window are read by what they show: the hint on a cell, the level-up button,
/// the close button.
/// </summary>
public sealed class HeroLevelLooks
{
    /// <summary>Looks (of <see cref="AutoplayDriver.LookEveryFrames"/> frames each) between two visits of the roster.</summary>
    public const int LooksBetweenVisits = 1200;

    /// <summary>Level-up presses in one hero's window in one visit.</summary>
    public const int PressesPerHero = 5;

    /// <summary>Looks between a story reward's claim and the roster visit it brings.</summary>
    public const int LooksAfterAReward = 20;

    private int _looks;
    private int? _quest;
    private int _nextVisit = LooksBetweenVisits;
    private bool _visiting;
    private readonly HashSet<GameObject> _tried = new();
    private GameObject? _heroWindow;
    private int _presses;

    public static HeroLevelLooks AddTo(AutoplayDriver driver)
    {
        var looks = new HeroLevelLooks();
        driver.Watchers.Add(_ => looks.Watch());
        driver.Looks.Insert(0, looks.OpenRoster);
        driver.DialogLooks.Add(looks.InWindow);
        return looks;
    }

    private void Watch()
    {
        _looks++;
        // A story reward (food, fragments) just claimed: a player looks at the heroes soon, before the next reward
        // overflows the storage.
        var quest = WorldLooks.CurrentStoryQuest()?.Record.id;
        if (quest == _quest) return;
        _quest = quest;
        _nextVisit = Math.Min(_nextVisit, _looks + LooksAfterAReward);
    }

    private AutoplayIntent? OpenRoster(EngineContext context)
    {
        if (PlayerService.Current is null || _looks < _nextVisit || !context.Scenes.ActiveScene.Name.StartsWith("WorldMap_", StringComparison.Ordinal)) return null;
        if (ScreenTargets.NamedButton(context, "heroes") is not { } roster) return null;
        _nextVisit = _looks + LooksBetweenVisits;
        _visiting = true;
        _tried.Clear();
        return AutoplayIntent.TapAt(roster.Point, "open the roster to level heroes");
    }

    private AutoplayIntent? InWindow(EngineContext context, GameObject window)
    {
        // A short level-up offers to buy what is missing with gems: a careful player says no.
        if (window.Name.Contains("insufficient", StringComparison.Ordinal))
        {
            // What is short stays short: no more presses for this hero in this round.
            _presses = PressesPerHero;
            return (ScreenTargets.ButtonIn(context, window, "cancel") ?? ScreenTargets.ButtonIn(context, window, "later") ?? ScreenTargets.ButtonIn(context, window, "close"))
                is { } no ? AutoplayIntent.TapAt(no.Point, "decline to buy what is short") : null;
        }

        if (!_visiting && HasCells(window))
        {
            // Opened by a tutorial's pointer rather than by this player's round: the round starts here.
            _visiting = true;
            _tried.Clear();
        }
        if (!_visiting) return null;
        if (ScreenTargets.ButtonIn(context, window, "upgrade", unless: "ads") is { } upgrade)
        {
            if (!ReferenceEquals(window, _heroWindow)) (_heroWindow, _presses) = (window, 0);
            if (_presses++ < PressesPerHero) return AutoplayIntent.TapAt(upgrade.Point, "level up a hero");
            return Close(context, window, "close the hero window");
        }

        if (!HasCells(window)) return null;
        foreach (var cell in HintedCells(window))
        {
            if (!_tried.Add(cell)) continue;
            if (ScreenTargets.ButtonIn(context, cell, "hero cell") is { } tap) return AutoplayIntent.TapAt(tap.Point, "open a hero that can level");
        }

        _visiting = false;
        return Close(context, window, "close the roster");
    }

    private static AutoplayIntent? Close(EngineContext context, GameObject window, string action) =>
        ScreenTargets.ButtonIn(context, window, "close") is { } close ? AutoplayIntent.TapAt(close.Point, action) : null;

    private static bool HasCells(GameObject window)
    {
        foreach (var _ in Cells(window)) return true;
        return false;
    }

    private static IEnumerable<GameObject> Cells(GameObject window)
    {
        foreach (var t in window.GetComponentsInChildren<Transform>())
            if (t.GameObject.Name == "Hero Cell" && t.GameObject.ActiveInHierarchy) yield return t.GameObject;
    }

    /// <summary>The hero cells whose level-up hint shows.</summary>
    private static IEnumerable<GameObject> HintedCells(GameObject window)
    {
        foreach (var cell in Cells(window))
            foreach (var t in cell.GetComponentsInChildren<Transform>())
                if (t.GameObject.Name == "Upgrade Hint" && t.GameObject.ActiveInHierarchy)
                {
                    yield return cell;
                    break;
                }
    }
}
