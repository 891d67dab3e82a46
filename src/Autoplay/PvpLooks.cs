using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.UI;

namespace Autoplay;

/// <summary>
/// PVP as a player takes it once the HUD shows its button (level 25): the button is tapped, the first visit's name
/// window filled in (a tap on the field, the name typed, confirm), the lobby's first-visit tutorial followed to its end,
/// then one fight from the lobby to its result; back in the lobby the player leaves it. A lobby with no ticket left (its
/// fight asks for more) rests PVP for a long while, and so does a taken fight.
/// </summary>
public sealed class PvpLooks
{
    /// <summary>Looks (of <see cref="AutoplayDriver.LookEveryFrames"/> frames each) between two tries of the HUD's button.</summary>
    public const int LooksBetweenVisits = 1500;

    /// <summary>Looks PVP rests after a fight (or a lobby with no ticket): about a day's share of a long run.</summary>
    public const int LooksAfterAFight = 12_000;

    /// <summary>The name this player gives itself: letters and digits, within the name rule's length.</summary>
    public const string PlayerName = "Scout";

    private readonly string _name;
    private int _looks;
    private int _nextVisit;
    private int _restUntil;
    private enum BuildingVisit { Due, Taken, GivenUp }

    private BuildingVisit _building;
    private int? _walkSince;
    private bool _typed;
    private bool _toldHidden;
    private bool _named;
    private bool _tutorialSeen;
    private bool _tutorialDone;
    private bool _fought;
    private bool _inLobby;
    private readonly HashSet<GameObject> _results = new(ReferenceEqualityComparer.Instance);
    private int _opponentWait;

    /// <summary>Looks the lobby may take to show the opponent's team before the fight is tapped anyway.</summary>
    public const int LooksForTheOpponent = 200;

    private PvpLooks(int seed) => _name = PlayerName + (seed % 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static PvpLooks AddTo(AutoplayDriver driver, int seed)
    {
        var looks = new PvpLooks(seed);
        driver.Watchers.Add(looks.Watch);
        driver.Errands.Add(looks.WalkToBuilding);
        driver.Errands.Add(looks.OpenLobby);
        driver.DialogLooks.Insert(0, looks.InWindow);
        return looks;
    }

    private void Watch(EngineContext context)
    {
        _looks++;
        // The tutorial's taps are the driver's; this player only notes that the lobby's tutorial stood.
        if (!_tutorialSeen && Runtime.Tutorial.HardTutorialPanel.IsShowingInScene && ScreenTargets.TopDialog(context)?.GameObject.Name == PVPMatchMakingModal.KEY)
            _tutorialSeen = true;
    }

    /// <summary>Looks the walk to the PVP building may last before the player leaves it for the HUD's button.</summary>
    public const int LooksToReachTheBuilding = 1200;

    /// <summary>
    /// The first visit goes by the camp's PVP building once the HUD shows PVP (its level is reached): the group walks to
    /// the building standing on the map; near it, its panel (build, then open) is the driver's usual gate tap.
    /// </summary>
    private AutoplayIntent? WalkToBuilding(EngineContext context)
    {
        if (_building != BuildingVisit.Due || _looks < _restUntil || HudButton(context, "PVP Button") is null) return null;
        if (!Runtime.Gameplay.Manager.EntitiesManager.HasInstance || Runtime.Gameplay.Manager.EntitiesManager.Instance.MainHeroTransform is not { } leader) return null;
        Runtime.Gameplay.Map.PVPBuildingGate? gate = null;
        foreach (var root in ScreenTargets.Roots(context))
            if (root.GetComponentInChildren<Runtime.Gameplay.Map.PVPBuildingGate>(includeInactive: true) is { } found) gate = found;
        if (gate is null)
        {
            _building = BuildingVisit.GivenUp;
            Log.Info("[AUTOPLAY] pvp: no PVP building on this map; the HUD's button it is");
            return null;
        }
        _walkSince ??= _looks;
        if (_looks - _walkSince > LooksToReachTheBuilding)
        {
            _building = BuildingVisit.GivenUp;
            Log.Info($"[AUTOPLAY] pvp: the PVP building at {gate.Transform.Position} was not reached or did not open (built: {gate.IsBuildingUnlocked}); the HUD's button it is");
            return null;
        }
        var at = gate.Transform.Position;
        // Beside the building its panel shows; the group stops a step below it so the panel stands clear of the group.
        var stand = new System.Numerics.Vector2(at.X, at.Y - 1.5f);
        return System.Numerics.Vector2.Distance(leader.Position, stand) > 0.8f
            ? AutoplayIntent.Toward(leader.Position, stand, "walk to the PVP building")
            : AutoplayIntent.Still("wait at the PVP building");
    }

    private AutoplayIntent? OpenLobby(EngineContext context)
    {
        if (_building == BuildingVisit.Due || _looks < _nextVisit || _looks < _restUntil) return null;
        if (HudButton(context, "PVP Button") is not { } pvp)
        {
            if (!_toldHidden && HudWhy(context, "PVP Button") is { } why)
            {
                _toldHidden = true;
                Log.Info($"[AUTOPLAY] pvp: the HUD's PVP button cannot be tapped ({why})");
            }
            return null;
        }
        _nextVisit = _looks + LooksBetweenVisits;
        _fought = false;
        return AutoplayIntent.TapAt(pvp, "open PVP from the HUD");
    }

    private AutoplayIntent? InWindow(EngineContext context, GameObject window)
    {
        switch (window.Name)
        {
            case PVPBuildingModal.KEY:
                return InBuilding(context, window);
            case SetPlayerNamePVPModal.KEY:
                return InNameWindow(context, window);
            case PVPMatchMakingModal.KEY:
                return InLobby(context, window);
            case MorePVPPlayTicketModal.KEY:
                Rest("the fight asks for more tickets");
                return ScreenTargets.ButtonIn(context, window, "give up button") is { } no ? AutoplayIntent.TapAt(no.Point, "decline to buy PVP tickets") : ChallengeLooks.Close(context, window, "decline to buy PVP tickets");
            case PVPBattleResultModal.KEY:
                return AtResult(context, window);
            case PVPFlashSaleModal.KEY:
                // An offer that opens after a fight: its packs are bought, not claimed.
                return ChallengeLooks.Close(context, window, "close the PVP flash sale");
        }
        return null;
    }

    private AutoplayIntent? InBuilding(EngineContext context, GameObject window)
    {
        if (_building != BuildingVisit.Due || _looks < _restUntil) return ChallengeLooks.Close(context, window, "close the PVP building");
        if (ScreenTargets.ButtonIn(context, window, "pvp button") is not { } pvp) return null;
        _building = BuildingVisit.Taken;
        _nextVisit = _looks + LooksBetweenVisits;
        _fought = false;
        Log.Info($"[AUTOPLAY] pvp: the PVP building opens (level {ChallengeLooks.LabelText(window, "Level")})");
        return AutoplayIntent.TapAt(pvp.Point, "enter PVP from its building");
    }

    private AutoplayIntent? InNameWindow(EngineContext context, GameObject window)
    {
        if (window.GetComponentInChildren<InputField>() is not { } field) return null;
        if (field.Text == _name)
        {
            if (ScreenTargets.ButtonIn(context, window, "confirm") is not { } confirm) return null;
            if (!_named) Log.Info($"[AUTOPLAY] pvp: the name {_name} is given");
            _named = true;
            return AutoplayIntent.TapAt(confirm.Point, "confirm the PVP name");
        }

        if (!field.IsFocused)
        {
            if (ScreenTargets.ScreenPoint(context, field.RectTransform) is not { } at || !ScreenTargets.IsUncovered(context, at, field.GameObject)) return null;
            return AutoplayIntent.TapAt(at, "tap the name field");
        }

        // Typed once and the field holds something else (a character refused): a person would look, not type on.
        if (_typed) return AutoplayIntent.Still($"the name field reads \"{field.Text}\"");
        _typed = true;
        return AutoplayIntent.TypeText(_name, "type the PVP name");
    }

    private AutoplayIntent? InLobby(EngineContext context, GameObject window)
    {
        if (!_inLobby)
        {
            _inLobby = true;
            Log.Info($"[AUTOPLAY] pvp: the lobby opens ({ChallengeLooks.LabelText(window, "Player Name")}, elo {ChallengeLooks.LabelText(window, "Elo")}, tickets {ChallengeLooks.LabelText(window, "Tickets")})");
        }
        // The first visit's tutorial leads through the lobby; its pointer is the driver's to follow.
        if (Runtime.Tutorial.HardTutorialPanel.IsShowingInScene)
        {
            _tutorialSeen = true;
            return null;
        }
        if (_tutorialSeen && !_tutorialDone)
        {
            _tutorialDone = true;
            Log.Info("[AUTOPLAY] pvp: the lobby's first-visit tutorial ran to its end");
        }

        if (!_fought && _looks >= _restUntil && ScreenTargets.ButtonIn(context, window, "fight button") is { } fight)
        {
            // The opponent's team shows once its check is back: a player waits for it before the fight, which the lobby
            // refuses without it (and the check's moment is the machine's, not the seed's).
            if (window.GetComponent<PVPMatchMakingModal>() is { } lobby && (!lobby.OpponentLoading.IsCompleted || lobby.CheckedOpponent is null)
                && _opponentWait++ < LooksForTheOpponent)
                return AutoplayIntent.Still("wait for the opponent's team");
            _opponentWait = 0;
            _fought = true;
            return AutoplayIntent.TapAt(fight.Point, "fight in PVP");
        }

        _inLobby = false;
        return ScreenTargets.ButtonIn(context, window, "back button") is { } back ? AutoplayIntent.TapAt(back.Point, "leave the PVP lobby") : ChallengeLooks.Close(context, window, "leave the PVP lobby");
    }

    private AutoplayIntent? AtResult(EngineContext context, GameObject window)
    {
        if (_results.Add(window))
        {
            var elo = ChallengeLooks.LabelText(window, "Current Elo");
            Log.Info($"[AUTOPLAY] errand pvp: {(_building == BuildingVisit.Taken ? "from the building, " : "")}{(_named ? "named " + _name + ", " : "")}{(_tutorialDone ? "tutorial done, " : "")}battle over, elo {elo}, result: {ChallengeLooks.Shown(window)}");
            Rest("a fight was taken");
        }
        return ScreenTargets.ButtonIn(context, window, "return button") is { } back ? AutoplayIntent.TapAt(back.Point, "go back from the PVP result") : null;
    }

    private void Rest(string why)
    {
        _restUntil = _looks + LooksAfterAFight;
        Log.Info($"[AUTOPLAY] pvp rests: {why}");
    }

    /// <summary>Why a HUD button is not tappable (not shown, greyed, covered), or none when no such button stands.</summary>
    internal static string? HudWhy(EngineContext context, string name)
    {
        foreach (var root in ScreenTargets.Roots(context))
        foreach (var button in root.GetComponentsInChildren<PerfectButton>(includeInactive: true))
        {
            if (button.GameObject.Name != name) continue;
            if (!button.GameObject.ActiveInHierarchy) return "not shown";
            if (!button.IsInteractable()) return "greyed";
            if (ScreenTargets.ScreenPoint(context, button.RectTransform) is not { } point) return "no size";
            return "under " + (ScreenTargets.HitAt(context, point)?.GameObject.Name ?? "nothing");
        }
        return null;
    }

    /// <summary>A HUD button by its name, where a tap lands on it.</summary>
    internal static System.Numerics.Vector2? HudButton(EngineContext context, string name)
    {
        foreach (var root in ScreenTargets.Roots(context))
        foreach (var button in root.GetComponentsInChildren<PerfectButton>())
        {
            if (button.GameObject.Name != name || !button.GameObject.ActiveInHierarchy || !button.IsInteractable()) continue;
            if (ScreenTargets.ScreenPoint(context, button.RectTransform) is { } point && ScreenTargets.IsUncovered(context, point, button.GameObject)) return point;
        }
        return null;
    }
}
