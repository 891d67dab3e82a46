/*
 * Turns a world-boss fight's messages into a score display. A MapAreaLoaded message picks the
 * checkpoint list, zeroes the total and starts the clock. From then on a damage message runs
 * through UpdateTotalDameDeal, UpdateSlider and GetCheckPointDame, which moves the checkpoint
 * index and with it the grade and the colours. Those steps only set targets and flags; Update
 * eases the bar, writes the total and runs the clock down. Three flags gate the flow:
 * _isDataLoaded opens it, _isBooked closes the total to further damage, and _isEnd keeps the
 * ultimate from being announced.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Game;
using Runtime.Message;

namespace Runtime.UI.Battle;

/// <summary>
/// The world-boss fight's HUD, a damage race: the time before the boss's ultimate (with a warning in the last
/// 5 seconds), the damage total, a bar that fills towards the next checkpoint and changes colour at each, and the
/// grade reached with a bounce and a burst. The total is kept in the hand-over data for the scene's navigator.
/// </summary>
public sealed class WorldBossChallengeMapScreen : BattleHudScreen
{
    /// <summary>
    /// Joined with the enum name of the grade to form the asset key, so grade A loads
    /// "SpriteWorldBossRankAtlas[A]"; renaming an enum member changes the key it asks for.
    /// </summary>
    public const string RANK_ATLAS = "SpriteWorldBossRankAtlas";
    public static readonly Vector2 imageRankStartScale = new(5f, 5f);
    public static readonly Vector2 imageRankEndScale = new(1f, 1f);

    private MessageRegistry<DealDameWorldBossMessage> _damageRegistry;
    /// <summary>
    /// Kept so that a new grade can kill the bounce still running on the same transform.
    /// </summary>
    private Tweener? _rankTween;
    /// <summary>
    /// Set by UpdateTotalDameDeal and cleared by Update once the text is written.
    /// </summary>
    private bool _totalDirty;
    /// <summary>
    /// Closes the total to damage after a win, a loss or a quit. Separate from _isEnd: when the
    /// ultimate falls due, _isEnd is set but hits still count.
    /// </summary>
    private bool _isBooked;

    public PerfectButton? _cheatVictoryButton { get; set; }
    public PerfectButton? _cheatDefeatedButton { get; set; }
    public Label? _totalDameDealText { get; set; }
    public Image? _sliderDameBar { get; set; }
    public Image? _sliderBackgroundDameBar { get; set; }
    public Label? _warningText { get; set; }
    public Label? _loadingText { get; set; }
    public Image? _imageRank { get; set; }
    public RankBurst? _vfxRankCBA { get; set; }
    public RankBurst? _vfxRankS { get; set; }
    public RankBurst? _vfxRankLoop { get; set; }
    public Image? _imageDifficultyIndicator { get; set; }
    public Sprite? _spriteNormal { get; set; }
    public Sprite? _spriteHard { get; set; }
    public Color[] _colorCheckPointDamage { get; set; } = [];
    public Image? _decorLineBar { get; set; }
    public RectTransform? _containerCenterUI { get; set; }

    /// <summary>
    /// Width of _containerCenterUI, read in Initialize; BarFraction times this gives the decor
    /// line's x position.
    /// </summary>
    public float _widthBar;
    /// <summary>
    /// Damage so far as a positive number, although the messages carry negative health changes.
    /// </summary>
    public float _currentTotalDameDeal;
    public List<CheckPointDameWorldBossData>? _checkPointDameWorldBossData;
    /// <summary>
    /// Index of the checkpoint being worked towards. GetCheckPointDame only raises it and stops at
    /// the last entry, so it stays a valid index into the list.
    /// </summary>
    public int _countCheckPoint;
    /// <summary>
    /// Threshold of the last checkpoint passed, 0 before the first; the bar's segment starts here.
    /// </summary>
    public float _lastCheckPointDame;
    public float _valueCurrentTime;
    public float _valueTimeUltimate;
    public float _timeWarning = 5f;
    public bool _isKeepCountTime;
    public bool _isEnd;
    public bool _isDataLoaded;

    /// <summary>The bar's fill the last damage aimed at (the tween eases towards it).</summary>
    public float BarFraction { get; private set; }

    /// <summary>The grade of the current checkpoint.</summary>
    public CheckPointBonusWorldBossType CheckPointBonusWorldBossType =>
        _checkPointDameWorldBossData is { Count: > 0 } list ? list[_countCheckPoint].checkPointBonusWorldBossType : CheckPointBonusWorldBossType.E;

    /// <summary>
    /// The points a damage total books: whole points, the fraction dropped, never below 0. The HUD, the result and the
    /// board all show this number.
    /// </summary>
    public static long PointsOf(float totalDamage) => totalDamage > 0f ? (long)totalDamage : 0L;

    public override async Task Initialize(ScreenData? screenData)
    {
        await base.Initialize(screenData);
        _imageRank?.GameObject.SetActive(false);
        _containerCenterUI?.GameObject.SetActive(false);
        _loadingText?.GameObject.SetActive(false);
        _warningText?.GameObject.SetActive(false);
        if (_imageDifficultyIndicator != null)
            _imageDifficultyIndicator.Sprite = DataManager.Transitioned.GoneToWorldBossChallengeModeType == WorldBossModeType.Hard ? _spriteHard : _spriteNormal;
        _timeWarning = 5f;
        _isKeepCountTime = false;
        _isEnd = false;
        _isBooked = false;
        Countdown.Hide();
        // Disposed before subscribing again: with two live subscriptions a second Initialize would
        // count each hit twice.
        _damageRegistry.Dispose();
        SubscribeGameState(OnGameStateChanged);
        _damageRegistry = Messenger.Subscribe<DealDameWorldBossMessage>(OnDealDameWorldBoss);
        WorldWindows.Bind(_pauseButton, OnClickPauseButton);
        WorldWindows.Bind(_cheatVictoryButton, OnClickCheatVictoryButton);
        // The defeat cheat reuses the inherited quit handler, while the victory cheat publishes a
        // message of its own.
        WorldWindows.Bind(_cheatDefeatedButton, OnClickQuitButton);
        if (_containerCenterUI != null) _widthBar = _containerCenterUI.SizeDelta.X;
    }

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (IsDestroyed) return;
        switch (message.GameStateEventType)
        {
            case GameStateEventType.MapAreaLoaded:
                var mode = DataManager.Transitioned.GoneToWorldBossChallengeModeType;
                var row = DataManager.Config.GetWorldBossChallengeInfoConfigItem(mode);
                // Without checkpoints there is nothing to index. Returning here leaves the clock
                // unstarted and _isDataLoaded unset by this message.
                if (row == null || row.checkPointDamage.Count == 0)
                {
                    Log.Error($"[WORLD_BOSS] no checkpoints for the {mode} world boss; the battle screen closes");
                    GameObject.SetActive(false);
                    return;
                }
                _checkPointDameWorldBossData = row.checkPointDamage;
                _countCheckPoint = 0;
                _lastCheckPointDame = 0f;
                _currentTotalDameDeal = 0f;
                // Current and full time start equal, so the countdown opens at its full length.
                _valueTimeUltimate = _valueCurrentTime = row.timeUltimate;
                Countdown.FadeIn();
                _isKeepCountTime = true;
                UpdateDisplayTime();
                _containerCenterUI?.GameObject.SetActive(true);
                // Adding 0 changes no score but pushes the zero total into the hand-over data and
                // places the bar at the start of its first segment.
                UpdateTotalDameDeal(0f);
                // Called by hand because GetCheckPointDame refreshes the grade only when a
                // checkpoint is passed, and the starting grade passes none.
                UpdateBonus();
                // Set last, so damage is accepted only once the list, the total and the clock are
                // in place.
                _isDataLoaded = true;
                break;
            // A win also sets _isEnd, so a later EndTime returns without announcing the ultimate.
            case GameStateEventType.MapAreaCompleted:
                _isKeepCountTime = false;
                _isEnd = true;
                _isBooked = true;
                break;
            case GameStateEventType.GameLost:
                _vfxRankLoop?.Stop();
                _isBooked = true;
                break;
            case GameStateEventType.GameQuit:
                _isBooked = true;
                break;
        }
    }

    /// <summary>
    /// Only the boss's own losses of health count, only once the fight's checkpoints are known, and none after the
    /// fight's end: the navigator books the total then, so a late hit (a shot still flying) would show a number nobody got.
    /// </summary>
    private void OnDealDameWorldBoss(DealDameWorldBossMessage message)
    {
        if (IsDestroyed || !_isDataLoaded || _isBooked) return;
        // Written as a negated comparison so that NaN is dropped too, since NaN < 0 is false.
        // Negative infinity passes that test and is caught by the second; either value would spoil
        // the total for good.
        if (!(message.DeltaHp < 0f) || float.IsInfinity(message.DeltaHp)) return;
        UpdateTotalDameDeal(message.DeltaHp);
    }

    public void UpdateTotalDameDeal(float addValue)
    {
        // addValue is a health change, so damage is negative: a total of 1000 and a change of -250
        // give 1250.
        _currentTotalDameDeal -= addValue;
        DataManager.Transitioned.CurrentTotalDameDealWorldBoss = _currentTotalDameDeal;
        // Shown once a frame: many hits in one frame write the text once.
        _totalDirty = true;
        if (_totalDameDealText != null && !_isDataLoaded) _totalDameDealText.Text = TotalText();
        UpdateSlider();
    }

    /// <summary>Passes every checkpoint the total is above (a big hit can pass several) and returns the next threshold.</summary>
    public float GetCheckPointDame()
    {
        var list = _checkPointDameWorldBossData;
        if (list == null || list.Count == 0) return 0f;
        var passed = false;
        // The comparison is strict, so a total equal to a threshold has not passed it. With
        // thresholds 100, 300 and 600 and a total of 350, the loop passes two, leaves
        // _lastCheckPointDame at 300 and the index at 2, and 600 is returned. The last entry is
        // not passed however high the total goes.
        while (list[_countCheckPoint].checkPointDame < _currentTotalDameDeal && _countCheckPoint < list.Count - 1)
        {
            _lastCheckPointDame = list[_countCheckPoint].checkPointDame;
            _countCheckPoint++;
            passed = true;
        }
        // Done once after the loop, so a hit that passes several checkpoints loads only the final
        // grade.
        if (passed)
        {
            UpdateBonus();
            UpdateColorSlider();
        }
        return list[_countCheckPoint].checkPointDame;
    }

    public void UpdateSlider()
    {
        var next = GetCheckPointDame();
        // With the last threshold at 300, the next at 600 and a total of 350, the span is 300 and
        // the fill 50/300, about 0.17. Beyond the final threshold the total itself becomes the
        // upper end, so the bar stays full.
        var span = MathF.Max(next, _currentTotalDameDeal) - _lastCheckPointDame;
        // A zero span would divide by zero; it counts as a full bar.
        var fraction = span > 0f ? MathF.Min(1f, (_currentTotalDameDeal - _lastCheckPointDame) / span) : 1f;
        BarFraction = MathF.Max(0f, fraction);
        if (_decorLineBar != null)
        {
            var position = _decorLineBar.RectTransform.AnchoredPosition;
            _decorLineBar.RectTransform.AnchoredPosition = new Vector2(BarFraction * _widthBar, position.Y);
            // Restarts the punch and fade on each update. The line jumps to its new place at once,
            // while the fill eases after it.
            _decorTime = 0f;
        }
        // Starts from the fill now on screen, so a hit during an ease carries on from there
        // without a jump.
        _barFrom = _sliderDameBar?.FillAmount ?? 0f;
        _barTime = 0f;
    }

    // The bar's fill and the decor line's punch and fade run here on unscaled time: a burst of damage messages
    // in one frame only moves their targets, and nothing is allocated per message.
    private float _barFrom;
    /// <summary>
    /// Starts at its end value, so nothing eases until UpdateSlider sets it to 0.
    /// </summary>
    private float _barTime = BarEaseSeconds;
    /// <summary>
    /// Negative means idle; 0 or more is the time since the last punch began.
    /// </summary>
    private float _decorTime = -1f;
    private const float BarEaseSeconds = 0.1f;
    private const float DecorPunchSeconds = 0.1f;
    private const float DecorFadeSeconds = 2f;

    private void AnimateBar(float dt)
    {
        if (_sliderDameBar != null && _barTime < BarEaseSeconds)
        {
            _barTime = MathF.Min(BarEaseSeconds, _barTime + dt);
            // Linear: from 0.2 towards 0.6, half-way through the 0.1 seconds, the fill is 0.4.
            _sliderDameBar.FillAmount = _barFrom + (BarFraction - _barFrom) * (_barTime / BarEaseSeconds);
        }
        if (_decorLineBar == null || _decorTime < 0f) return;
        _decorTime += dt;
        var t = _decorLineBar.GameObject.Transform;
        if (_decorTime < DecorPunchSeconds)
        {
            var p = _decorTime / DecorPunchSeconds;
            // Five sine swings within the punch, each weaker as (1 - p) shrinks; at p = 0.05 the
            // scale is 1 + 0.2 * 0.95 = 1.19.
            t.LocalScale = new Vector2(1f + 0.2f * MathF.Sin(p * MathF.PI * 10f) * (1f - p));
            _decorLineBar.Color = Color.White;
            return;
        }
        t.LocalScale = Vector2.One;
        // The fade begins after the punch: at 1.1 seconds alpha is 0.5, and at 2.1 seconds it
        // reaches 0 and the timer goes idle.
        var alpha = 1f - (_decorTime - DecorPunchSeconds) / DecorFadeSeconds;
        _decorLineBar.Color = Color.White.WithAlpha(MathF.Max(0f, alpha));
        if (alpha <= 0f) _decorTime = -1f;
    }

    /// <summary>
    /// The fill takes the current checkpoint's colour and the background the previous one's, so the
    /// new segment seems to fill over the finished one. At index 2 these are colors[2] and
    /// colors[1]. Indexes beyond the palette use its last colour, and index 0 has no previous one,
    /// so the background is hidden.
    /// </summary>
    public void UpdateColorSlider()
    {
        var colors = _colorCheckPointDamage;
        if (colors.Length == 0) return;
        if (_sliderDameBar != null) _sliderDameBar.Color = colors[Math.Min(_countCheckPoint, colors.Length - 1)];
        if (_sliderBackgroundDameBar == null) return;
        if (_countCheckPoint == 0)
        {
            _sliderBackgroundDameBar.GameObject.SetActive(false);
            return;
        }
        _sliderBackgroundDameBar.GameObject.SetActive(true);
        _sliderBackgroundDameBar.Color = colors[Math.Min(_countCheckPoint - 1, colors.Length - 1)];
    }

    public void UpdateBonus() => LoadRankSprite(CheckPointBonusWorldBossType).Forget("[WORLD_BOSS] grade");

    public async Task LoadRankSprite(CheckPointBonusWorldBossType rank)
    {
        var image = _imageRank;
        if (image == null) return;
        // Ends the load and the delay below when the screen is destroyed.
        var lifetime = GameObject.DestroyCancellationToken;
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(RANK_ATLAS + "[" + rank + "]", lifetime);
            image.Sprite = sprite;
            image.SetNativeSize();
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            // A missing picture is only logged; the bounce and the burst still follow, with
            // whatever sprite the image already holds.
            Log.Warning($"[WORLD_BOSS] no picture for grade {rank}");
        }
        // The screen may have gone during the load, so this is checked before its objects are
        // touched.
        if (IsDestroyed) return;
        var t = image.GameObject.Transform;
        t.LocalScale = imageRankStartScale;
        image.GameObject.SetActive(true);
        _rankTween?.Kill();
        _rankTween = t.TweenScale(imageRankEndScale, 0.5f).SetEase(Ease.OutBounce).SetLink(image.GameObject);
        // The burst starts 0.3 seconds into the 0.5-second bounce, and the wait runs on even when
        // game time is slowed or paused.
        await Context.Scheduler.Delay(TimeSpan.FromSeconds(0.3), ignoreTimeScale: true, lifetime);
        PlayUpRankVfx(rank);
    }

    public void PlayUpRankVfx(CheckPointBonusWorldBossType rank)
    {
        if (_vfxRankCBA?.IsPlaying == true) _vfxRankCBA.Stop();
        if (_vfxRankS?.IsPlaying == true) _vfxRankS.Stop();
        var loopWasPlaying = _vfxRankLoop?.IsPlaying == true;
        if (loopWasPlaying) _vfxRankLoop!.Stop();
        // Relies on the enum's numeric order: grades above A get the S burst, A and below the
        // other, and E alone or anything below it gets no loop. Reordering the members would
        // change which effect plays.
        if (rank > CheckPointBonusWorldBossType.A) _vfxRankS?.Play();
        else _vfxRankCBA?.Play();
        if (rank > CheckPointBonusWorldBossType.E) _vfxRankLoop?.Play();
    }

    protected override void Update()
    {
        // Runs before the checks below, so the bar finishes its movement even when the clock is
        // stopped.
        AnimateBar(Context.Time.UnscaledDeltaTime);
        if (_totalDirty && _totalDameDealText != null)
        {
            _totalDirty = false;
            _totalDameDealText.Text = TotalText();
        }
        // The clock waits for the boss to appear and uses scaled time, unlike the bar.
        if (!_isDataLoaded || GameManager.Instance.IsGameOver || !DataManager.Transitioned.DidAppearWorldBoss || !_isKeepCountTime) return;
        var ranOut = RunDown(ref _valueCurrentTime, Context.Time.DeltaTime);
        UpdateDisplayTime();
        if (ranOut) EndTime();
    }

    private string TotalText() => NumberTexts.Grouped(PointsOf(_currentTotalDameDeal));

    public void UpdateDisplayTime()
    {
        Countdown.Show(_valueCurrentTime, _valueTimeUltimate);
        // The warning is switched on once and not off again here; Initialize hides it. A fight
        // whose full time is 5 seconds or less shows it from the start.
        if (_valueCurrentTime <= _timeWarning && _warningText != null && !_warningText.GameObject.ActiveSelf)
            _warningText.GameObject.SetActive(true);
    }

    public void EndTime()
    {
        if (_isEnd) return;
        // Both flags change before the message goes out, so a handler that leads back here finds
        // the guard closed.
        _isKeepCountTime = false;
        _isEnd = true;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.WorldBossUltimate));
    }

    public void OnClickCheatVictoryButton()
    {
        if (!CheatObject.IsActive) return;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaCompleted));
    }

    public override Task CleanUp()
    {
        // Cleared so that the next fight's clock waits for its own boss.
        DataManager.Transitioned.DidAppearWorldBoss = false;
        _damageRegistry.Dispose();
        return base.CleanUp();
    }

    protected override void OnDestroy()
    {
        // Repeated here for a screen destroyed without CleanUp, so the subscription does not
        // outlive it.
        _damageRegistry.Dispose();
        base.OnDestroy();
    }
}
