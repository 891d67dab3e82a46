using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.UI;

namespace Autoplay;

/// <summary>
/// The new-year event's main loop while its season runs and the player's level opens it: the HUD's button opens the
/// event, the normal mode's enter button starts a run (a ticket), the firework is steered with the two buttons past the
/// falling obstacles to the stage's end, the end window's rewards are taken and the player goes back to the hub and
/// closes it. A revive is never bought (it plays an advert): a hit then ends the run. A run taken, or an enter button
/// that starts none (no ticket, the day's stage played), rests the event for a long while.
/// </summary>
public sealed class NewYearLooks
{
    /// <summary>The HUD's button of the event.</summary>
    public const string HudButtonName = "New Year Button";

    /// <summary>Looks (of <see cref="AutoplayDriver.LookEveryFrames"/> frames each) the event rests after a run: about a day's share of a long run.</summary>
    public const int LooksAfterARun = 12_000;

    /// <summary>Looks the hub may take to start a run after its enter button was tapped before the player gives up.</summary>
    public const int LooksToStart = 60;

    /// <summary>Frames after a steering tap before the next look: the lane move is nine frames.</summary>
    public const int SteerSettleFrames = 2;

    private readonly AutoplayDriver _driver;
    private readonly Dictionary<NewYearObstacle, (float Y, int Frame)> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<RunnerSteering.Obstacle> _obstacles = new();
    private readonly HashSet<GameObject> _results = new(ReferenceEqualityComparer.Instance);
    private int _looks;
    private int _restUntil;
    private bool _visiting;
    private int? _enteredAt;
    private bool _ran;
    private bool _hit;
    private int _steers;
    private string _stage = "";
    private Label? _metersText;

    private NewYearLooks(AutoplayDriver driver) => _driver = driver;

    public static NewYearLooks AddTo(AutoplayDriver driver)
    {
        var looks = new NewYearLooks(driver);
        driver.Watchers.Add(_ => looks._looks++);
        driver.Errands.Add(looks.OpenEvent);
        driver.DialogLooks.Insert(0, looks.InWindow);
        return looks;
    }

    private AutoplayIntent? OpenEvent(EngineContext context)
    {
        if (_looks < _restUntil || PvpLooks.HudButton(context, HudButtonName) is not { } button) return null;
        // A visit that never reached the hub (the button opened another window) is not waited for.
        _restUntil = _looks + LooksAfterARun / 4;
        (_visiting, _enteredAt, _ran, _hit, _steers, _metersText) = (true, null, false, false, 0, null);
        return AutoplayIntent.TapAt(button, "open the new-year event from the HUD");
    }

    private AutoplayIntent? InWindow(EngineContext context, GameObject window)
    {
        switch (window.Name)
        {
            case NewYearEventModal.KEY:
                return window.GetComponent<NewYearEventModal>() is { } hub ? InHub(context, window, hub) : null;
            case NewYearReviveModal.KEY:
                // The revive plays an advert: the player lets the hit end the run.
                _hit = true;
                return ScreenTargets.ButtonIn(context, window, "give up") is { } giveUp ? AutoplayIntent.TapAt(giveUp.Point, "let the runner's hit end the run") : null;
            case NewYearDefeatedModal.KEY:
                return AtResult(context, window, won: false);
            case NewYearNormalVictoryModal.KEY:
                return AtResult(context, window, won: true);
            case NewYearInfiniteVictoryModal.KEY:
                return Return(context, window);
        }
        return null;
    }

    private AutoplayIntent? InHub(EngineContext context, GameObject window, NewYearEventModal hub)
    {
        if (!_visiting) return ChallengeLooks.Close(context, window, "close the new-year event");
        if (hub.IsFading) return AutoplayIntent.Still("wait for the runner's view");
        if (hub.InGameplay)
        {
            if (!_ran) Log.Info($"[AUTOPLAY] new-year: a run starts ({_stage})");
            _ran = true;
            return hub._gameplayHandler is { IsPlaying: true } handler ? Steer(context, handler) : AutoplayIntent.Still("wait for the run's end");
        }

        if (_ran || (_enteredAt is { } at && _looks - at > LooksToStart))
        {
            if (!_ran)
                Log.Info($"[AUTOPLAY] new-year: the enter button started no run ({ChallengeLooks.LabelText(window, "Stage Text")}, tickets {ChallengeLooks.LabelText(window, "Ticket Count")})");
            _visiting = false;
            _restUntil = _looks + LooksAfterARun;
            return ChallengeLooks.Close(context, window, "close the new-year event");
        }
        if (_enteredAt is not null) return AutoplayIntent.Still("wait for the run to start");
        if (hub._enterButton is not { } enter || DailyLoopLooks.Uncovered(context, enter) is not { } point) return null;
        _enteredAt = _looks;
        _stage = ChallengeLooks.LabelText(window, "Stage Text");
        Log.Info($"[AUTOPLAY] new-year: the hub opens ({_stage}, tickets {ChallengeLooks.LabelText(window, "Ticket Count")})");
        return AutoplayIntent.TapAt(point, "enter the new-year runner");
    }

    private AutoplayIntent Steer(EngineContext context, NewYearGameplayHandler handler)
    {
        _metersText = handler._metersText;
        if (handler._fireworkController is not { GraphicRecTransform: { } body } firework || firework.IsMoving)
            return AutoplayIntent.Still("watch the firework move");
        Span<float> lanes = stackalloc float[firework._movePoints.Count];
        for (var i = 0; i < lanes.Length; i++) lanes[i] = firework._movePoints[i].Transform.Position.X;
        var own = NewYearRunnerPlace.GetWorldRect(body);
        var middle = own.X + own.Width * 0.5f;
        var lane = 0;
        for (var i = 1; i < lanes.Length; i++)
            if (MathF.Abs(lanes[i] - middle) < MathF.Abs(lanes[lane] - middle)) lane = i;

        _obstacles.Clear();
        var frame = _driver.Frame;
        if (handler._obstacleContainer is { } container)
            foreach (var obstacle in container.GameObject.GetComponentsInChildren<NewYearObstacle>())
            {
                if (obstacle.IsRemoved || obstacle.GraphicRecTransform is not { } shape) continue;
                var rect = NewYearRunnerPlace.GetWorldRect(shape);
                // The fall as seen since the last look at it; a pooled obstacle placed again starts over.
                var speed = _seen.TryGetValue(obstacle, out var last) && frame > last.Frame && last.Y >= rect.Y
                    ? (last.Y - rect.Y) * 60f / (frame - last.Frame)
                    : 0f;
                _seen[obstacle] = (rect.Y, frame);
                _obstacles.Add(new RunnerSteering.Obstacle(rect.X + rect.Width * 0.5f, rect.Y, rect.Y + rect.Height, rect.Width, speed));
            }

        var step = RunnerSteering.Choose(lanes, new RunnerSteering.Firework(lane, own.Y, own.Y + own.Height, own.Width), _obstacles);
        if (step == 0) return AutoplayIntent.Still("keep the firework's lane");
        var button = step < 0 ? handler._leftButton : handler._rightButton;
        if (button is null || ScreenTargets.ScreenPoint(context, button.RectTransform) is not { } point) return AutoplayIntent.Still("keep the firework's lane");
        _steers++;
        return AutoplayIntent.QuickTapAt(point, step < 0 ? "steer the firework left" : "steer the firework right", SteerSettleFrames);
    }

    private AutoplayIntent? AtResult(EngineContext context, GameObject window, bool won)
    {
        if (_results.Add(window))
        {
            Log.Info($"[AUTOPLAY] errand new-year: {_stage} {(won ? "won" : "lost")} at {_metersText?.Text.Trim() ?? "?"} after {_steers} steers{(_hit ? ", hit and no revive bought" : "")}, result: {ChallengeLooks.Shown(window)}");
        }
        return Return(context, window);
    }

    private static AutoplayIntent? Return(EngineContext context, GameObject window) =>
        ScreenTargets.ButtonIn(context, window, "return") is { } back ? AutoplayIntent.TapAt(back.Point, "go back to the new-year hub") : null;
}
