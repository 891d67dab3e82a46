using System.Collections.Immutable;
using System.Numerics;
using Engine.Diagnostics;
using Engine.UI;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.UI;

namespace Autoplay;

/// <summary>
/// The challenge hub as a player takes it between story steps: now and then the HUD's "Challenge" button is tapped, and
/// each open entry (no lock on it) is entered in turn. Its select window says whether a play is left (the enter button
/// greyed says none); a tower is chosen among those whose picture is not dimmed (its days). The team pick is entered,
/// the fight fought where the enemies stand, the result read and taken. An entry found spent rests until a later visit.
/// </summary>
public sealed class ChallengeLooks
{
    /// <summary>Looks (of <see cref="AutoplayDriver.LookEveryFrames"/> frames each) between two visits of the hub.</summary>
    public const int LooksBetweenVisits = 1500;

    /// <summary>Looks a spent (or unenterable) entry rests before it is tried again: about a day's share of a long run.</summary>
    public const int LooksSpentRest = 12_000;

    /// <summary>Looks a fight may last before the player stops counting it as this errand's (a fight lost on its clock ends sooner).</summary>
    private const int LooksPerFight = 6000;

    /// <summary>Fights of one mode lost one after another before it rests like a spent one.</summary>
    public const int LossesBeforeResting = 2;

    private static readonly ImmutableArray<ChallengeType> Order = [ChallengeType.TowerTrial, ChallengeType.Golden, ChallengeType.DungeonRaid, ChallengeType.DungeonPet];

    private int _looks;
    private int _nextVisit;
    private int _nextBossVisit;
    private int _turn;
    private readonly Dictionary<ChallengeType, int> _lostRunning = new();
    private readonly Dictionary<ChallengeType, int> _restUntil = new();
    private ChallengeType? _entering;
    private ChallengeType? _fighting;
    private int _foughtSince;
    private string _what = "";
    private readonly HashSet<string> _logged = new(StringComparer.Ordinal);
    private GameObject? _tappedIn;
    private string _tappedAction = "";
    private int _tappedTimes;

    /// <summary>Taps one window may take for one choice before the player sees it changes nothing (a toast says why).</summary>
    private const int TapsBeforeGivingUp = 3;

    /// <summary>
    /// A tap on a mode's window, counted: the same choice tapped again and again with the window still standing (a toast
    /// saying no plays are left today) rests the mode and closes the window instead.
    /// </summary>
    private AutoplayIntent Tap(EngineContext context, GameObject window, ChallengeType type, Vector2 point, string action)
    {
        if (!ReferenceEquals(window, _tappedIn) || action != _tappedAction) (_tappedIn, _tappedAction, _tappedTimes) = (window, action, 0);
        if (++_tappedTimes <= TapsBeforeGivingUp) return AutoplayIntent.TapAt(point, action);
        Rest(type, $"\"{action}\" changes nothing{ToastText(context)}");
        _entering = null;
        _tappedIn = null;
        return Close(context, window, $"close the {ErrandName(type)}'s window");
    }

    /// <summary>The toast on screen, if one shows (", toast: …"), for the log.</summary>
    private static string ToastText(EngineContext context)
    {
        foreach (var root in ScreenTargets.Roots(context))
        foreach (var t in root.GetComponentsInChildren<Transform>())
            if (t.GameObject.Name.Contains("Toast", StringComparison.Ordinal) && t.GameObject.ActiveInHierarchy
                && t.GameObject.GetComponentInChildren<Label>() is { Text.Length: > 0 } label)
                return ", toast: " + label.Text.Trim();
        return "";
    }

    /// <summary>The errand's name in the log for each mode.</summary>
    public static string ErrandName(ChallengeType type) => type switch
    {
        ChallengeType.TowerTrial => "tower-trial",
        ChallengeType.Golden => "golden",
        ChallengeType.DungeonRaid => "raid",
        ChallengeType.DungeonPet => "pet-dungeon",
        ChallengeType.WorldBoss => "world-boss",
        _ => type.ToString(),
    };

    public static ChallengeLooks AddTo(AutoplayDriver driver)
    {
        var looks = new ChallengeLooks();
        driver.Watchers.Add(looks.Watch);
        driver.Errands.Add(looks.OpenHub);
        driver.Errands.Add(looks.OpenWorldBoss);
        driver.DialogLooks.Insert(0, looks.InWindow);
        driver.Looks.Insert(0, looks.InFight);
        return looks;
    }

    /// <summary>The mode whose arena a scene is, or none (the world maps, the tutorial, PVP).</summary>
    public static ChallengeType? ArenaOf(string scene) => scene switch
    {
        Runtime.SceneLoading.SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME => ChallengeType.TowerTrial,
        Runtime.SceneLoading.SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME => ChallengeType.Golden,
        Runtime.SceneLoading.SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME => ChallengeType.DungeonRaid,
        Runtime.SceneLoading.SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME => ChallengeType.DungeonPet,
        Runtime.SceneLoading.SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME => ChallengeType.WorldBoss,
        _ => null,
    };

    private void Watch(EngineContext context)
    {
        _looks++;
        // The arena says which fight this is, whoever led there (this player's choice or a tutorial's pointer).
        if (ArenaOf(context.Scenes.ActiveScene.Name) is { } arena && _fighting != arena)
        {
            if (_entering != arena) _what = "led there by a tutorial";
            _fighting = arena;
            _foughtSince = _looks;
            _entering = null;
        }
        else if (context.Scenes.ActiveScene.Name.StartsWith("WorldMap_", StringComparison.Ordinal))
        {
            _fighting = null;
        }
    }

    private bool Resting(ChallengeType type) => _restUntil.TryGetValue(type, out var until) && _looks < until;

    private void Rest(ChallengeType type, string why, int looks = LooksSpentRest)
    {
        _restUntil[type] = _looks + looks;
        Log.Info($"[AUTOPLAY] {ErrandName(type)} rests: {why}");
    }

    private AutoplayIntent? OpenHub(EngineContext context)
    {
        if (_looks < _nextVisit) return null;
        var due = false;
        foreach (var type in Order) due |= !Resting(type);
        if (!due) return null;
        if (PvpLooks.HudButton(context, "Challenge Button") is not { } hub) return null;
        _nextVisit = _looks + LooksBetweenVisits;
        return AutoplayIntent.TapAt(hub, "open the challenge hub");
    }

    /// <summary>The world boss has its own HUD button, shown from its level while a season runs.</summary>
    private AutoplayIntent? OpenWorldBoss(EngineContext context)
    {
        if (_looks < _nextBossVisit || Resting(ChallengeType.WorldBoss)) return null;
        if (PvpLooks.HudButton(context, "World Boss Button") is not { } boss) return null;
        _nextBossVisit = _looks + LooksBetweenVisits;
        _entering = ChallengeType.WorldBoss;
        _what = "";
        return AutoplayIntent.TapAt(boss, "open the world boss from the HUD");
    }

    /// <summary>The world boss's window: its normal fight is entered (its points and the season's countdown noted).</summary>
    private AutoplayIntent? InWorldBoss(EngineContext context, GameObject window)
    {
        if (Adopt(context, window, ChallengeType.WorldBoss) is { } leave) return leave;
        if (ScreenTargets.ButtonIn(context, window, "enter button") is not { } enter) return null;
        _what = $"{LabelText(window, "Difficulty Title")}, {LabelText(window, "Own Points")} points, season ends in {LabelText(window, "Season Countdown")}";
        return Tap(context, window, ChallengeType.WorldBoss, enter.Point, "enter the world boss's fight");
    }

    private AutoplayIntent? InWindow(EngineContext context, GameObject window)
    {
        // A tutorial leads through these windows on the first visits: its own pointer is followed, nothing else.
        if (Runtime.Tutorial.HardTutorialPanel.IsShowingInScene) return null;
        if (window.GetComponent<ChallengeModal>() is { } modal) return InHub(context, modal);
        var name = window.Name;
        switch (name)
        {
            case Runtime.UI.Challenges.GoldenChallengeSelectModal.KEY:
                return InSelect(context, window, ChallengeType.Golden);
            case Runtime.UI.Challenges.DungeonRaidSelectModal.KEY:
                return InSelect(context, window, ChallengeType.DungeonRaid);
            case Runtime.UI.Challenges.DungeonPetSelectModal.KEY:
                return InSelect(context, window, ChallengeType.DungeonPet);
            case Runtime.UI.Challenges.TowerTrialChallengeSelectModeModal.KEY:
                return InTowers(context, window);
            case Runtime.UI.Challenges.TowerTrialChallengeSelectFloorModal.KEY:
                return InFloors(context, window);
            case Runtime.UI.Challenges.WorldBossChallengeSelectModal.KEY:
                return InWorldBoss(context, window);
            case HeroSelectionChallengeModal.KEY:
                return InTeamPick(context, window);
        }

        if (_fighting is { } fought && IsResult(name)) return AtResult(context, window, fought);
        return null;
    }

    private AutoplayIntent? InHub(EngineContext context, ChallengeModal modal)
    {
        var window = modal.GameObject;
        // The modes take turns: a visit starts with the one after the last entered, so a mode that is lost again and
        // again (its plays are not used up) does not keep the others waiting.
        for (var i = 0; i < Order.Length; i++)
        {
            var turn = (_turn + i) % Order.Length;
            var type = Order[turn];
            if (Resting(type)) continue;
            var entry = FindEntry(window, type);
            if (entry is null) continue;
            if (!entry.GameObject.ActiveInHierarchy)
            {
                // The pet dungeon's entry stands on the hub's other tab.
                var tab = type == ChallengeType.DungeonPet ? "dungeon tab" : "challenge tab";
                if (ScreenTargets.ButtonIn(context, window, tab) is { } switchTab) return AutoplayIntent.TapAt(switchTab.Point, "open the hub's " + tab);
                continue;
            }
            if (Shows(entry.GameObject, "Lock"))
            {
                // A lock lifts with the player's level, which a day of play may bring: look again at the next visit.
                Rest(type, "its entry shows the lock (level " + LabelText(entry.GameObject, "Level Required") + ")", LooksBetweenVisits);
                continue;
            }
            if (entry.EnterButton is not { } enter || ScreenTargets.ScreenPoint(context, enter.RectTransform) is not { } point
                || !ScreenTargets.IsUncovered(context, point, enter.GameObject)) continue;
            _entering = type;
            _what = "";
            _turn = turn + 1;
            return AutoplayIntent.TapAt(point, $"enter the {ErrandName(type)} from the hub");
        }

        return Close(context, window, "close the challenge hub");
    }

    private static ChallengeItemElement? FindEntry(GameObject window, ChallengeType type)
    {
        foreach (var entry in window.GetComponentsInChildren<ChallengeItemElement>(includeInactive: true))
            if (entry.GameObject.ActiveSelf && entry.ChallengeType == type) return entry;
        return null;
    }

    /// <summary>A golden, raid or pet select window: enter while the enter button is not greyed, else rest the mode.</summary>
    private AutoplayIntent? InSelect(EngineContext context, GameObject window, ChallengeType type)
    {
        if (Adopt(context, window, type) is { } leave) return leave;
        var left = LabelText(window, "Plays Left") is { Length: > 0 } plays ? plays
            : FindChild(window, "Ticket Count") is { ActiveInHierarchy: true } tickets ? LabelText(tickets, "Value") + " tickets"
            : LabelText(window, "Reset Countdown") is { Length: > 0 } wait ? "the next in " + wait : "";
        if (FindChild(window, "Enter Button") is not { } enter) return null;
        if (Shows(enter, "Grey Veil"))
        {
            Rest(type, "its select window shows none left" + (left.Length > 0 ? $" ({left})" : ""));
            _entering = null;
            _fighting = null;
            return Close(context, window, $"close the {ErrandName(type)}'s window");
        }

        if (ScreenTargets.ButtonIn(context, window, "enter button") is not { } tap) return null;
        _what = LabelText(window, "Stage Text") + (left.Length > 0 ? $", {left} left" : "");
        return Tap(context, window, type, tap.Point, $"enter the {ErrandName(type)} ({_what})");
    }

    /// <summary>
    /// A mode's window is this errand's whoever opened it (a tutorial's pointer, a window left under another): a mode
    /// resting for the day has its window closed, any other is taken on from here.
    /// </summary>
    private AutoplayIntent? Adopt(EngineContext context, GameObject window, ChallengeType type)
    {
        if (Resting(type)) return Close(context, window, $"close the {ErrandName(type)}'s window, it rests");
        _entering = type;
        return null;
    }

    /// <summary>The towers: the first open one (not locked, its picture not dimmed for the day) is chosen.</summary>
    private AutoplayIntent? InTowers(EngineContext context, GameObject window)
    {
        if (Adopt(context, window, ChallengeType.TowerTrial) is { } leave) return leave;
        foreach (var tower in window.GetComponentsInChildren<Runtime.UI.Challenges.TowerTrialChallengeModeItemElement>())
        {
            if (!tower.GameObject.ActiveInHierarchy || Shows(tower.GameObject, "Locked Overlay") || Shows(tower.GameObject, "Closed Effect")) continue;
            if (ScreenTargets.ButtonIn(context, tower.GameObject, "select button") is not { } go) continue;
            _what = LabelText(tower.GameObject, "Name");
            return Tap(context, window, ChallengeType.TowerTrial, go.Point, $"choose the tower {_what}");
        }

        Rest(ChallengeType.TowerTrial, "no tower is open today");
        _entering = null;
        return Close(context, window, "close the towers");
    }

    /// <summary>The tower's floors: the floor whose play button can be pressed.</summary>
    private AutoplayIntent? InFloors(EngineContext context, GameObject window)
    {
        if (Adopt(context, window, ChallengeType.TowerTrial) is { } leave) return leave;
        if (ScreenTargets.ButtonIn(context, window, "challenge button") is { } play)
        {
            if (!_what.EndsWith(" floor", StringComparison.Ordinal)) _what += " floor";
            return Tap(context, window, ChallengeType.TowerTrial, play.Point, "play the tower's open floor");
        }

        Rest(ChallengeType.TowerTrial, "no floor can be played");
        _entering = null;
        return Close(context, window, "close the tower's floors");
    }

    private AutoplayIntent? InTeamPick(EngineContext context, GameObject window)
    {
        if (window.GetComponent<HeroSelectionChallengeModal>() is not { } pick || (Order.IndexOf(pick.ChallengeType) < 0 && pick.ChallengeType != ChallengeType.WorldBoss)) return null;
        var type = pick.ChallengeType;
        if (Adopt(context, window, type) is { } leave) return leave;
        if (ScreenTargets.ButtonIn(context, window, "enter challenge button") is not { } enter) return null;
        return Tap(context, window, type, enter.Point, $"fight the {ErrandName(type)}");
    }

    private static bool IsResult(string name) =>
        name is Runtime.UI.Challenges.GoldenChallengeResultModal.KEY or Runtime.UI.Challenges.DungeonRaidResultModal.KEY
            or Runtime.UI.Challenges.DungeonPetResultModal.KEY or Runtime.UI.Challenges.TowerTrialChallengeWinResultModal.KEY
            or Runtime.UI.Challenges.TowerTrialChallengeLoseResultModal.KEY or Runtime.UI.Challenges.RewardDungeonFailModal.KEY or Runtime.UI.Challenges.RewardDungeonModal.KEY
            or Runtime.UI.Challenges.WorldBossBattleResultModal.KEY;

    /// <summary>The fight's result: said once in the log, then taken by the usual go-on press (the driver's).</summary>
    private AutoplayIntent? AtResult(EngineContext context, GameObject window, ChallengeType type)
    {
        var key = window.Name + "#" + _foughtSince;
        if (_logged.Add(key))
        {
            var outcome = window.Name.Contains("lose", StringComparison.Ordinal) || window.Name.Contains("fail", StringComparison.Ordinal) ? "lost"
                : window.Name.Contains("win", StringComparison.Ordinal) ? "won" : "over";
            Log.Info($"[AUTOPLAY] errand {ErrandName(type)}: {(_what.Length > 0 ? _what : "led there by a tutorial")}, {outcome}, result: {Shown(window)}");
            _what = "";
            // Lost twice running (a lost fight may use no play): the team grows in the story first.
            _lostRunning[type] = outcome == "lost" ? _lostRunning.GetValueOrDefault(type) + 1 : 0;
            if (_lostRunning[type] >= LossesBeforeResting)
            {
                _lostRunning[type] = 0;
                Rest(type, $"lost {LossesBeforeResting} times running");
            }
        }
        // The result's foot strip goes back to the map; a tower's next floor or retry waits for another visit.
        return ScreenTargets.ButtonIn(context, window, "return button") is { } back ? AutoplayIntent.TapAt(back.Point, $"go back from the {ErrandName(type)}'s result") : null;
    }

    /// <summary>In a challenge's arena, the enemies are the way on wherever they stand: walk to the nearest.</summary>
    private AutoplayIntent? InFight(EngineContext context)
    {
        if (_fighting is null || context.Scenes.ActiveScene.Name.StartsWith("WorldMap_", StringComparison.Ordinal)) return null;
        if (_looks - _foughtSince > LooksPerFight) return null;
        // Between two raid floors the offer of cards stands over the arena: the first card shown is taken.
        if (_fighting == ChallengeType.DungeonRaid && OfferedCard(context) is { } card) return AutoplayIntent.TapAt(card.Point, "take the raid's " + card.Name);
        if (!EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroTransform is not { } leader) return null;
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in EntitiesManager.Instance.GetListEnemy())
        {
            if (enemy.IsDead) continue;
            var distance = Vector2.Distance(leader.Position, enemy.Position);
            if (distance >= bestDistance) continue;
            (best, bestDistance) = (enemy.Position, distance);
        }

        return best is { } at && bestDistance > AutoplayDriver.StrikeRange ? AutoplayIntent.Toward(leader.Position, at, "walk to the arena's enemies") : null;
    }

    private static readonly ImmutableArray<string> CardNames = ["Hero Card", "Stat Card", "Revive Card"];

    private static (Vector2 Point, string Name)? OfferedCard(EngineContext context)
    {
        foreach (var root in ScreenTargets.Roots(context))
        foreach (var panel in root.GetComponentsInChildren<Transform>())
        {
            if (panel.GameObject.Name != "Cards Panel" || !panel.GameObject.ActiveInHierarchy) continue;
            foreach (var button in panel.GameObject.GetComponentsInChildren<PerfectButton>())
            {
                if (!button.GameObject.ActiveInHierarchy || !button.IsInteractable() || CardNames.IndexOf(button.GameObject.Name) < 0) continue;
                if (ScreenTargets.ScreenPoint(context, button.RectTransform) is { } point && ScreenTargets.IsUncovered(context, point, button.GameObject))
                    return (point, button.GameObject.Name.ToLowerInvariant() + " " + LabelText(button.GameObject, "Name"));
            }
        }
        return null;
    }

    /// <summary>The texts of a result window that carry a number (its amounts and its stage), joined for the log.</summary>
    internal static string Shown(GameObject window)
    {
        var parts = new List<string>();
        foreach (var cell in window.GetComponentsInChildren<ReturnResourcesObj>())
        {
            if (!cell.GameObject.ActiveInHierarchy || cell._txtNumber is not { } number || !number.GameObject.ActiveInHierarchy) continue;
            parts.Add(cell._resourceDataCurrent.ResourceType + " " + number.Text.Trim());
        }
        if (parts.Count > 0) return string.Join(", ", parts);
        foreach (var label in window.GetComponentsInChildren<Label>())
        {
            if (!label.GameObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(label.Text)) continue;
            var text = label.Text.Trim();
            if (!text.Any(char.IsAsciiDigit) || parts.Contains(text)) continue;
            parts.Add(label.GameObject.Name + " " + text);
        }
        return parts.Count == 0 ? "no amounts shown" : string.Join(", ", parts);
    }

    internal static AutoplayIntent Close(EngineContext context, GameObject window, string action) =>
        (ScreenTargets.ButtonIn(context, window, "close") ?? ScreenTargets.ButtonIn(context, window, "back")) is { } close
            ? AutoplayIntent.TapAt(close.Point, action)
            : AutoplayIntent.PressBack(action);

    internal static GameObject? FindChild(GameObject root, string name)
    {
        foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.GameObject.Name == name) return t.GameObject;
        return null;
    }

    internal static bool Shows(GameObject root, string name)
    {
        foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.GameObject.Name == name && t.GameObject.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>A label's text as read, without its colour marks.</summary>
    internal static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "").Trim();

    internal static string LabelText(GameObject root, string name)
    {
        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
            if (label.GameObject.Name == name && label.GameObject.ActiveInHierarchy) return Plain(label.Text);
        return "";
    }
}
