/*
 * Drives the arena HUD from two sides: game-state messages start and end it, and Update refreshes
 * it each frame. The area-loaded message starts the clock and the intro, fills the portraits,
 * takes the health maximums and slides the panels in, so the hero lists must be filled by then.
 * After that Update runs the clock down, moves the bars and marks the fallen, reading the lists
 * through the entities manager found in Initialize. A completed area or a lost game slides the
 * panels out again.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweens;
using Engine.UI;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Game;
using Runtime.Message;

namespace Runtime.UI.Battle;

/// <summary>
/// The PVP battle's HUD: a 60-second countdown (running out is a defeat), both teams' health bars with their
/// delayed twins, a portrait slot per hero with its dead mark, the fight intro that releases the heroes, and the
/// pause question. It only reads the hero lists and reports time-out and give-up on the bus.
/// </summary>
public sealed class PVPMapScreen : BattleHudScreen
{
    public const float VALUE_RECT_HERO_UI_MOVE_UI_FEELING = 1000f;
    public const float VALUE_RECT_TIME_COUNT_MOVE_UI_FEELING = 1000f;
    public const float DURATION_MOVE_UI_FEELING = 0.75f;
    public const float COUNTDOWN_SECONDS = 60f;

    private Vector2 _myTeamPosition, _opponentTeamPosition, _timePosition;
    /// <summary>
    /// The fraction each delayed bar is easing towards. -1 lies outside a bar's 0 to 1 range, so
    /// the first Follow after a reset counts as a change.
    /// </summary>
    private float _myDelayTarget = -1f, _opponentDelayTarget = -1f;
    private Func<float>? _getMyDelay, _getOpponentDelay;
    private Action<float>? _setMyDelay, _setOpponentDelay;

    public HeroPVPMapScreenUI[] _myHeroesPVPMapScreenUI { get; set; } = [];
    public HeroPVPMapScreenUI[] _opponentHeroesPVPMapScreenUI { get; set; } = [];
    public Slider? _myHealthPointSlider { get; set; }
    public Slider? _opponentHealthPointSlider { get; set; }
    public Slider? _myHpDelayFadeSlider { get; set; }
    public Slider? _opponentHpDelayFadeSlider { get; set; }
    public RectTransform? _myTeamUIContainer { get; set; }
    public RectTransform? _opponentTeamUIContainer { get; set; }
    public Label? _fightIntroText { get; set; }
    public float _durationDelayFadeHp { get; set; } = 0.25f;
    public int _delayPlayFightTextAnimInMilliseconds { get; set; } = 500;

    public float _valueMaxTime;
    public float _valueCurrentTime;
    public bool _isKeepCountTime;
    public bool _isEnd;
    /// <summary>
    /// The maximums are written only by InitHealthSlider, while the current totals are summed again
    /// each frame.
    /// </summary>
    public float _totalCurrentHpMyTeam, _totalMaxHpMyTeam, _totalCurrentHpOpponentTeam, _totalMaxHpOpponentTeam;

    /// <summary>The scene's map manager, when it is the PVP arena's.</summary>
    public PVPMapManager? PVPMapManager { get; private set; }

    private PVPEntitiesManager? _entities;

    public List<HeroModelTransform>? _myHeroModelTransforms => _entities?.HeroModelTransforms;
    public List<HeroModelTransform>? _opponentHeroModelTransforms => _entities?.OpponentHeroModelTransforms;

    public override async Task Initialize(ScreenData? screenData)
    {
        await base.Initialize(screenData);
        // The cast gives null when the scene runs another kind of map, and the clock then runs
        // without being mirrored to a manager. The entities manager below works alike: without it
        // the lists are null and Update leaves bars and marks alone.
        PVPMapManager = MapManager.HasInstance ? MapManager.Instance as PVPMapManager : null;
        _entities = EntitiesManager.HasInstance ? EntitiesManager.Instance as PVPEntitiesManager : null;
        Countdown.Hide();
        _isKeepCountTime = false;
        _isEnd = false;
        // Subscribing drops the earlier subscription first, so a repeated Initialize does not make
        // the handler run twice per message.
        SubscribeGameState(GameStateChangedMessage);
        _myTeamUIContainer?.GameObject.SetActive(false);
        _opponentTeamUIContainer?.GameObject.SetActive(false);
        WorldWindows.Bind(_pauseButton, OnClickPauseButton);
    }

    public void GameStateChangedMessage(GameStateChangedMessage message)
    {
        if (IsDestroyed) return;
        switch (message.GameStateEventType)
        {
            case GameStateEventType.MapAreaLoaded:
                // Maximum and current start equal, so the countdown's display begins full.
                _valueMaxTime = _valueCurrentTime = COUNTDOWN_SECONDS;
                if (PVPMapManager != null) PVPMapManager.ValueCurrentTimeRemain = COUNTDOWN_SECONDS;
                Countdown.FadeIn();
                _isKeepCountTime = true;
                // Not awaited: the clock already runs while the intro plays, so at normal time
                // scale about 2 of the 60 seconds pass before the heroes are released.
                IntroFake().Forget("[PVP] fight intro");
                UpdateDisplayTime();
                InitHeroUI();
                InitHealthSlider();
                // Moves the panels to their off-screen start before they are activated below, so
                // they are not seen at home first.
                InitFeelingUI();
                _myTeamUIContainer?.GameObject.SetActive(true);
                _opponentTeamUIContainer?.GameObject.SetActive(true);
                break;
            case GameStateEventType.MapAreaCompleted:
                _isKeepCountTime = false;
                // Closes the match for the clock as well: EndTime returns early on this flag, so a
                // completed area cannot turn into a time-out loss.
                _isEnd = true;
                EndGameFeelingUI();
                break;
            case GameStateEventType.GameLost:
                EndGameFeelingUI();
                break;
        }
    }

    protected override void Update()
    {
        if (!GameManager.Instance.IsGameOver && _isKeepCountTime)
        {
            // RunDown reports true only on the frame after the time reaches 0. With 0.01 left and
            // a 0.02 frame, this frame shows 0 and the next one ends the match.
            var ranOut = RunDown(ref _valueCurrentTime, Context.Time.DeltaTime);
            if (PVPMapManager != null) PVPMapManager.ValueCurrentTimeRemain = _valueCurrentTime;
            UpdateDisplayTime();
            if (ranOut) EndTime();
        }
        // Stands apart from the clock's condition, so bars and dead marks keep following the lists
        // after the countdown has stopped.
        if (_myHeroModelTransforms != null && _opponentHeroModelTransforms != null)
        {
            UpdateHealthSlider();
            CheckHeroAlive();
        }
    }

    public void UpdateDisplayTime() => Countdown.Show(_valueCurrentTime, _valueMaxTime);

    public void EndTime()
    {
        // Lets the time-out count once, and not at all after the area was completed.
        if (_isEnd) return;
        _isKeepCountTime = false;
        _isEnd = true;
        // The moment type is set before the message goes out, so handlers of GameLost already find
        // it. This screen's own handler is among them and slides the panels away.
        GameManager.Instance.SetGameMomentType(GameMomentType.LostGame);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GameLost));
    }

    public void InitHeroUI()
    {
        FillSlots(_myHeroesPVPMapScreenUI, _myHeroModelTransforms);
        FillSlots(_opponentHeroesPVPMapScreenUI, _opponentHeroModelTransforms);
    }

    private static void FillSlots(HeroPVPMapScreenUI[] slots, List<HeroModelTransform>? heroes)
    {
        // Slots are matched to heroes by list position, and spare slots are given no id and turn
        // empty. Heroes beyond the last slot get no portrait but still count in the health totals.
        for (var i = 0; i < slots.Length; i++)
            slots[i].Init(heroes != null && i < heroes.Count ? heroes[i].Model.EntityId : string.Empty);
    }

    public void InitHealthSlider()
    {
        (_totalCurrentHpMyTeam, _totalMaxHpMyTeam) = Totals(_myHeroModelTransforms);
        (_totalCurrentHpOpponentTeam, _totalMaxHpOpponentTeam) = Totals(_opponentHeroModelTransforms);
        SetBar(_myHealthPointSlider, _myHpDelayFadeSlider, _totalCurrentHpMyTeam, _totalMaxHpMyTeam);
        SetBar(_opponentHealthPointSlider, _opponentHpDelayFadeSlider, _totalCurrentHpOpponentTeam, _totalMaxHpOpponentTeam);
        // Forgets the old targets, so the next UpdateHealthSlider starts a fresh ease even if the
        // fraction is the same as before.
        _myDelayTarget = _opponentDelayTarget = -1f;
    }

    private static (float Current, float Max) Totals(List<HeroModelTransform>? heroes)
    {
        float current = 0f, max = 0f;
        if (heroes == null) return (0f, 0f);
        for (var i = 0; i < heroes.Count; i++)
        {
            current += heroes[i].Model.CurrentHp;
            max += heroes[i].Model.MaxHp;
        }
        return (current, max);
    }

    private static void SetBar(Slider? bar, Slider? delayed, float current, float max)
    {
        // A team without heroes has a maximum of 0; its bars keep their value instead of being
        // divided by zero.
        if (max <= 0f) return;
        bar?.SetValueWithoutNotify(current / max);
        delayed?.SetValueWithoutNotify(current / max);
    }

    /// <summary>The bars follow the living heroes against the maximum taken when the area loaded; the twins ease after them.</summary>
    public void UpdateHealthSlider()
    {
        // Only the current sum is renewed. With three heroes of 1000 at load, losing one from the
        // list and having 1000 and 500 left gives 1500 / 3000, so the bar stands at 0.5.
        _totalCurrentHpMyTeam = CurrentTotal(_myHeroModelTransforms);
        _totalCurrentHpOpponentTeam = CurrentTotal(_opponentHeroModelTransforms);
        if (_totalMaxHpMyTeam > 0f)
            Follow(_myHealthPointSlider, _myHpDelayFadeSlider, _totalCurrentHpMyTeam / _totalMaxHpMyTeam, ref _myDelayTarget, ref _getMyDelay, ref _setMyDelay);
        if (_totalMaxHpOpponentTeam > 0f)
            Follow(_opponentHealthPointSlider, _opponentHpDelayFadeSlider, _totalCurrentHpOpponentTeam / _totalMaxHpOpponentTeam,
                ref _opponentDelayTarget, ref _getOpponentDelay, ref _setOpponentDelay);
    }

    private static float CurrentTotal(List<HeroModelTransform>? heroes)
    {
        var total = 0f;
        if (heroes == null) return 0f;
        for (var i = 0; i < heroes.Count; i++) total += heroes[i].Model.CurrentHp;
        return total;
    }

    private void Follow(Slider? bar, Slider? delayed, float fraction, ref float target, ref Func<float>? getter, ref Action<float>? setter)
    {
        bar?.SetValueWithoutNotify(fraction);
        // A new ease only when the value moved: a steady bar starts no tween.
        if (delayed == null || fraction == target) return;
        target = fraction;
        // Made on the team's first change and reused, so both delegates stay bound to the slider
        // passed then; each team needs its own pair of fields.
        getter ??= () => delayed.Value;
        setter ??= v => delayed.SetValueWithoutNotify(v);
        // Stops the ease still running on this slider, or two tweens would write its value at
        // once. The new one starts from wherever the bar stands at that moment.
        Tweens.Kill(delayed);
        Tweens.To(getter, setter, fraction, _durationDelayFadeHp).SetTarget(delayed).SetIgnoreTimeScale().SetLink(delayed.GameObject);
    }

    public void CheckHeroAlive()
    {
        Mark(_myHeroesPVPMapScreenUI, _myHeroModelTransforms);
        Mark(_opponentHeroesPVPMapScreenUI, _opponentHeroModelTransforms);
    }

    private static void Mark(HeroPVPMapScreenUI[] slots, List<HeroModelTransform>? heroes)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (string.IsNullOrEmpty(slot.HeroId)) continue;
            var alive = false;
            // A hero counts as alive while its id is in the list, whatever its health, so the mark
            // depends on the fallen being taken out of it. Two slots with the same id share one
            // answer.
            if (heroes != null)
                for (var j = 0; j < heroes.Count && !alive; j++)
                    alive = string.Equals(heroes[j].Model.EntityId, slot.HeroId, StringComparison.Ordinal);
            if (alive) slot.AliveDisplay();
            else slot.DeadDisplay();
        }
    }

    /// <summary>The fight text grows, holds, shrinks away, then the heroes of both sides are released.</summary>
    public async Task IntroFake()
    {
        var text = _fightIntroText;
        var lifetime = GameObject.DestroyCancellationToken;
        if (text != null)
        {
            var t = text.GameObject.Transform;
            text.GameObject.SetActive(true);
            await t.TweenScale(1f, 1f).SetIgnoreTimeScale().SetLink(text.GameObject).WaitForCompletion();
            // Destroying the screen cancels this wait, which leaves the method by exception before
            // any hero is released.
            await Context.Scheduler.Delay(TimeSpan.FromMilliseconds(_delayPlayFightTextAnimInMilliseconds), ignoreTimeScale: true, lifetime);
            await t.TweenScale(0f, 0.5f).SetIgnoreTimeScale().SetLink(text.GameObject).WaitForCompletion();
            // The tween's wait takes no cancellation token, so destruction is checked by hand
            // before the text and the heroes are touched.
            if (IsDestroyed) return;
            text.GameObject.SetActive(false);
        }
        else
        {
            await Context.Scheduler.Delay(TimeSpan.FromMilliseconds(_delayPlayFightTextAnimInMilliseconds), ignoreTimeScale: true, lifetime);
        }
        // Reached with or without an intro text; heroes stay blocked until here, so an early exit
        // above must be meant to leave them so.
        Release(_myHeroModelTransforms);
        Release(_opponentHeroModelTransforms);
    }

    private static void Release(List<HeroModelTransform>? heroes)
    {
        if (heroes == null) return;
        for (var i = 0; i < heroes.Count; i++) heroes[i].Model.IsBlockControl = false;
    }

    public void InitFeelingUI()
    {
        var distance = VALUE_RECT_HERO_UI_MOVE_UI_FEELING;
        if (_myTeamUIContainer != null) _myTeamPosition = Slide(_myTeamUIContainer, new Vector2(-distance, 0));
        if (_opponentTeamUIContainer != null) _opponentTeamPosition = Slide(_opponentTeamUIContainer, new Vector2(distance, 0));
        if (TimePanel is { } time) _timePosition = Slide(time, new Vector2(0, VALUE_RECT_TIME_COUNT_MOVE_UI_FEELING));
    }

    /// <summary>Puts the panel off by the offset and eases it back; the position it came home to.</summary>
    private static Vector2 Slide(RectTransform panel, Vector2 offset)
    {
        // Home is read from the panel itself, so it must be standing at its resting place when
        // this is called.
        var home = panel.AnchoredPosition;
        Tweens.Kill(panel);
        panel.AnchoredPosition = home + offset;
        Tweens.To(() => panel.AnchoredPosition, v => panel.AnchoredPosition = v, home, DURATION_MOVE_UI_FEELING)
            .SetEase(Ease.OutElastic).SetIgnoreTimeScale().SetTarget(panel).SetLink(panel.GameObject);
        return home;
    }

    public void EndGameFeelingUI()
    {
        var distance = VALUE_RECT_HERO_UI_MOVE_UI_FEELING;
        Leave(_myTeamUIContainer, new Vector2(-distance, 0));
        Leave(_opponentTeamUIContainer, new Vector2(distance, 0));
        Leave(TimePanel, new Vector2(0, VALUE_RECT_TIME_COUNT_MOVE_UI_FEELING));
    }

    private static void Leave(RectTransform? panel, Vector2 offset)
    {
        if (panel == null) return;
        // Slide and Leave both register their tween under the panel, so this stops an entrance
        // still in progress. The exit then starts from the panel's present position, not from its
        // home.
        Tweens.Kill(panel);
        Tweens.To(() => panel.AnchoredPosition, v => panel.AnchoredPosition = v, panel.AnchoredPosition + offset, DURATION_MOVE_UI_FEELING)
            .SetEase(Ease.InOutElastic).SetIgnoreTimeScale().SetTarget(panel).SetLink(panel.GameObject);
    }

    /// <summary>
    /// Null without a time container, and both callers then skip the clock's panel.
    /// </summary>
    private RectTransform? TimePanel => _timeContainer?.GameObject.GetComponent<RectTransform>();
}
