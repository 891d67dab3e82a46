using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Autoplay;

/// <summary>
/// The day's loops a player takes between two story steps: the check-in when it opens (on arrival, or when the HUD's
/// check-in button shows its red dot), the daily and weekly quests the quest window shows done with the chests their
/// points reach, and the battle pass's free rewards when its HUD button shows its dot. Each window is read by what it
/// shows — a shining day, a row's or a chest's red dot, a free claim button's dot — and left by its close button; the
/// quest window is opened now and then (its HUD button carries no dot), so the story goes on between.
/// </summary>
public sealed class DailyLoopLooks
{
    /// <summary>Looks (of <see cref="AutoplayDriver.LookEveryFrames"/> frames each) between two visits of the quest window or the pass.</summary>
    public const int LooksBetweenVisits = 1500;

    /// <summary>Looks after the start before the first visits: the arrival's windows first.</summary>
    public const int LooksBeforeFirstVisit = 60;

    /// <summary>Looks before a check-in button whose dot still shows is tapped again (its window claimed nothing).</summary>
    public const int LooksBetweenCheckInTries = 600;

    /// <summary>Taps in one window in one visit, after which it is closed whatever it still shows (a claim that never lands).</summary>
    public const int TapsPerVisit = 40;

    /// <summary>Looks after a quest's claim while its points count up on the bar, before the chests are read.</summary>
    public const int LooksForThePoints = 25;

    private int _looks;
    private int _lastQuestClaim = int.MinValue / 2;
    private int _nextQuests = LooksBeforeFirstVisit;
    private int _nextPass = LooksBeforeFirstVisit + 10;
    private int _nextCheckIn;
    private DateTime _day;
    private GameObject? _window;
    private int _taps;
    private bool _weeklySeen;
    private Pending? _pending;

    /// <summary>A claim tapped, logged once what it tapped shows it taken.</summary>
    private sealed record Pending(string Errand, string What, Func<bool> Taken, int Since);

    /// <summary>Looks a tapped claim may take to show itself taken before it is given up (and not logged).</summary>
    public const int LooksForAClaim = 40;

    public static DailyLoopLooks AddTo(AutoplayDriver driver)
    {
        var looks = new DailyLoopLooks();
        driver.Watchers.Add(_ => looks.Watch());
        driver.Errands.Add(looks.CheckInErrand);
        driver.Errands.Add(looks.QuestErrand);
        driver.Errands.Add(looks.PassErrand);
        driver.DialogLooks.Insert(0, looks.InWindow);
        return looks;
    }

    private void Watch()
    {
        _looks++;
        if (_pending is { } pending && pending.Taken())
        {
            Log.Info($"[AUTOPLAY] errand {pending.Errand}: {pending.What}");
            _pending = null;
        }
        else if (_pending is { } lost && _looks - lost.Since > LooksForAClaim)
        {
            Log.Info($"[AUTOPLAY] the tap to claim ({lost.Errand}: {lost.What}) took nothing");
            _pending = null;
        }

        // A new day (the clock a player reads) brings new quests and a new check-in day: look soon.
        var today = Runtime.Manager.TimeManager.Time.Date;
        if (today == _day) return;
        if (_day != default)
        {
            _nextQuests = Math.Min(_nextQuests, _looks + LooksBeforeFirstVisit);
            _nextPass = Math.Min(_nextPass, _looks + LooksBeforeFirstVisit);
            _nextCheckIn = 0;
        }
        _day = today;
    }

    private AutoplayIntent? CheckInErrand(EngineContext context)
    {
        if (PlayerService.Current is null || _looks < _nextCheckIn) return null;
        if (Hud(context)?._dailyCheckInButton is not { } button || !ShowsRedDot(button.GameObject)) return null;
        if (Uncovered(context, button) is not { } point) return null;
        _nextCheckIn = _looks + LooksBetweenCheckInTries;
        return AutoplayIntent.TapAt(point, "open the check-in, its dot shows");
    }

    private AutoplayIntent? QuestErrand(EngineContext context)
    {
        if (PlayerService.Current is null || _looks < _nextQuests) return null;
        if (Hud(context)?._questButton is not { } button || Uncovered(context, button) is not { } point) return null;
        _nextQuests = _looks + LooksBetweenVisits;
        _weeklySeen = false;
        return AutoplayIntent.TapAt(point, "open the quests");
    }

    private AutoplayIntent? PassErrand(EngineContext context)
    {
        // The pass's button shows a dot while a reached reward waits.
        if (PlayerService.Current is null || _looks < _nextPass) return null;
        if (Hud(context)?._battlePassButton is not { } button || !ShowsRedDot(button.GameObject) || Uncovered(context, button) is not { } point) return null;
        _nextPass = _looks + LooksBetweenCheckInTries;
        return AutoplayIntent.TapAt(point, "open the battle pass, its dot shows");
    }

    private AutoplayIntent? InWindow(EngineContext context, GameObject window)
    {
        if (window.GetComponent<DailyCheckInModal>() is { } checkIn) return InCheckIn(context, checkIn);
        if (window.GetComponent<QuestModal>() is { } quests) return InQuests(context, quests);
        if (window.GetComponent<BattlePassModal>() is { } pass) return InPass(context, pass);
        return null;
    }

    /// <summary>Counts the taps of one visit; a new window starts a new count.</summary>
    private bool Spent(GameObject window)
    {
        if (!ReferenceEquals(window, _window)) (_window, _taps) = (window, 0);
        return _taps >= TapsPerVisit;
    }

    private AutoplayIntent Tap((System.Numerics.Vector2 Point, string Name) button, string action)
    {
        _taps++;
        return AutoplayIntent.TapAt(button.Point, action);
    }

    private AutoplayIntent? InCheckIn(EngineContext context, DailyCheckInModal window)
    {
        if (CloseTooltip(context, window.GameObject) is { } tooltip) return tooltip;
        if (_pending is not null) return AutoplayIntent.Still("wait for the claim");
        if (!Spent(window.GameObject))
        {
            for (var i = 0; i < window._dailyCheckInItems.Length; i++)
            {
                var day = window._dailyCheckInItems[i];
                var free = day._freeReturnResourcesObj;
                // The day to take shines; a shining paid reward wants the paid track, which is never bought.
                if (!free.IsButtonEffectShown || ScreenTargets.ButtonIn(context, free.GameObject, "free") is not { } tap) continue;
                var claimed = day._claimedGameObject;
                _pending = new Pending("check-in", $"day {i + 1}, {Shown(free.GameObject)} {day._freeResourceData.ResourceType}", () => claimed.ActiveInHierarchy, _looks);
                return Tap(tap, $"take check-in day {i + 1}");
            }
        }

        return Close(context, window.GameObject, "close the check-in");
    }

    private AutoplayIntent? InQuests(EngineContext context, QuestModal window)
    {
        if (CloseTooltip(context, window.GameObject) is { } tooltip) return tooltip;
        if (_pending is not null) return AutoplayIntent.Still("wait for the claim");
        if (Spent(window.GameObject)) return Close(context, window.GameObject, "close the quests");
        if (window.GameObject.GetComponentInChildren<QuestSheet>() is not { } sheet || !sheet.GameObject.ActiveInHierarchy) return AutoplayIntent.Still("wait for the quest sheet");
        var daily = sheet is DailyQuestSheet;
        var group = daily ? "daily" : "weekly";
        foreach (var row in sheet.QuestElements)
        {
            if (!row.GameObject.ActiveInHierarchy || row._noti is not { ActiveInHierarchy: true } || row._button is null) continue;
            if (ScreenTargets.ButtonIn(context, row._button.GameObject, "") is not { } claim) continue;
            var points = row._currencyText?.Text ?? "?";
            var description = Text(row._questDescriptionText);
            var what = $"{description} for {points} points";
            // A claimed row moves down the list: the claim shows as a row of the same quest with its claimed mark.
            _pending = new Pending(daily ? "daily-quest" : "weekly-quest", what, () => ShowsClaimed(sheet, description), _looks);
            _lastQuestClaim = _looks;
            return Tap(claim, $"claim a done {group} quest");
        }

        if (_looks - _lastQuestClaim < LooksForThePoints) return AutoplayIntent.Still("watch the points count up");

        // The chests the points reach show their dot; the top claim button takes them all.
        var reached = new List<string>();
        var chests = new List<QuestMilestoneElement>();
        foreach (var chest in sheet.QuestMilestoneElements)
        {
            if (chest._noti is not { ActiveInHierarchy: true }) continue;
            chests.Add(chest);
            reached.Add(Text(chest._milestoneText));
        }
        if (chests.Count > 0 && sheet._claimAllQuestMilestoneButton is { } all && ScreenTargets.ButtonIn(context, all.GameObject, "") is { } take)
        {
            var what = $"{group} {(chests.Count == 1 ? "chest" : "chests")} at {string.Join(", ", reached)} points";
            _pending = new Pending("quest-chest", what, () => chests.TrueForAll(c => c.IsDestroyed || c._noti is not { ActiveInHierarchy: true }), _looks);
            return Tap(take, $"take the {group} chests reached");
        }

        if (daily && !_weeklySeen && ScreenTargets.ButtonIn(context, window.GameObject, "tab weekly") is { } weekly)
        {
            _weeklySeen = true;
            return Tap(weekly, "look at the weekly quests");
        }

        _weeklySeen = true;
        return Close(context, window.GameObject, "close the quests");
    }

    private static bool ShowsClaimed(QuestSheet sheet, string description)
    {
        if (sheet.IsDestroyed) return false;
        foreach (var row in sheet.QuestElements)
            if (row.GameObject.ActiveInHierarchy && row._completedGameObject is { ActiveInHierarchy: true } && Text(row._questDescriptionText) == description) return true;
        return false;
    }

    private AutoplayIntent? InPass(EngineContext context, BattlePassModal window)
    {
        if (CloseTooltip(context, window.GameObject) is { } tooltip) return tooltip;
        if (_pending is not null) return AutoplayIntent.Still("wait for the claim");
        if (!Spent(window.GameObject))
        {
            foreach (var row in window._allRowElement)
            {
                if (!row.GameObject.ActiveInHierarchy || !row.notiFree.ActiveInHierarchy) continue;
                // Rows scrolled out of the view are not tapped: a tap there lands on nothing.
                if (ScreenTargets.ButtonIn(context, row.freeButton.GameObject, "") is not { } claim) continue;
                var tick = row.tickFree;
                _pending = new Pending("battle-pass", $"level {Text(row.levelText)} free reward, {Shown(row.itemFree.GameObject)}", () => tick.ActiveInHierarchy, _looks);
                return Tap(claim, "take a free reward of the pass");
            }
        }

        return Close(context, window.GameObject, "close the battle pass");
    }

    /// <summary>
    /// A claimed reward's tooltip closes at the next tap, which goes on to what it lands on; only the box itself takes
    /// the tap: when the box covers the window's first button, a player taps it away first.
    /// </summary>
    internal static AutoplayIntent? CloseTooltip(EngineContext context, GameObject window)
    {
        foreach (var button in window.GetComponentsInChildren<Selectable>())
        {
            if (!button.GameObject.ActiveInHierarchy || ScreenTargets.ScreenPoint(context, button.RectTransform) is not { } point) continue;
            if (ScreenTargets.HitAt(context, point) is { } hit && InfoBoxController.HasInstance
                && InfoBoxController.Instance.Box is { } box && hit.Transform.IsChildOf(box.Transform))
                return AutoplayIntent.TapAt(point, "tap the reward's tooltip away");
            return null;
        }

        return null;
    }

    private static AutoplayIntent? Close(EngineContext context, GameObject window, string action) =>
        (ScreenTargets.ButtonIn(context, window, "close") ?? ScreenTargets.ButtonIn(context, window, "back")) is { } close
            ? AutoplayIntent.TapAt(close.Point, action)
            : null;

    internal static WorldMapScreen? Hud(EngineContext context)
    {
        foreach (var root in context.Scenes.ActiveScene.RootObjects)
            if (root.GetComponentInChildren<WorldMapScreen>() is { } hud && hud.GameObject.ActiveInHierarchy) return hud;
        return null;
    }

    /// <summary>A HUD button's middle when it shows and a tap there lands on it.</summary>
    internal static System.Numerics.Vector2? Uncovered(EngineContext context, Selectable button)
    {
        if (!button.GameObject.ActiveInHierarchy || !button.IsInteractable()) return null;
        return ScreenTargets.ScreenPoint(context, button.RectTransform) is { } point && ScreenTargets.IsUncovered(context, point, button.GameObject) ? point : null;
    }

    internal static bool ShowsRedDot(GameObject button)
    {
        foreach (var t in button.GetComponentsInChildren<Transform>())
            if (t.GameObject.Name == "Dot" && t.GameObject.ActiveInHierarchy && t.Parent?.GameObject.Name == "Red Dot") return true;
        return false;
    }

    private static string Text(Label? label) => label is null ? "?" : label.Text.Replace('\n', ' ').Trim();

    /// <summary>The numbers a reward cell shows ("300"), as a player reads them.</summary>
    private static string Shown(GameObject cell)
    {
        var parts = new List<string>();
        foreach (var label in cell.GetComponentsInChildren<Label>())
            if (label.GameObject.ActiveInHierarchy && label.Text.Trim().Length > 0) parts.Add(label.Text.Trim());
        return parts.Count == 0 ? "a reward" : string.Join(" ", parts);
    }
}
