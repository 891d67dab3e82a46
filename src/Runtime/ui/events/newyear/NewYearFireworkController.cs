using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Skeletal;
using Engine.UI;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The player's firework: it flies from its spawn point to lane 1 at a run's start, then steps one lane per press on
/// real time. A move stands still while the run is paused and stops where it is when the run ends. It blinks during
/// the immortal time after a revive.
/// </summary>
public sealed class NewYearFireworkController : Component
{
    public const int BLINKS = 10;
    public const float FIRST_BLINK_INTERVAL = 0.05f;

    public RectTransform? _graphicRecTransform;
    public RectTransform? _firework;
    public RectTransform? _spawnPoint;
    public List<RectTransform> _movePoints = new();
    public float _moveDuration = 0.15f;
    public float _moveToStartPointDuration = 0.4f;
    public UiSkeletonGraphic? _skeletonGraphic;

    public int _currentIndex = 1;
    public bool _canDrive;
    public bool _isEnded;
    public bool _isPaused;

    // The move in progress (the lane move or the flight to lane 1); none when _moveActive is false.
    private bool _moveActive;
    private bool _moveIsStart;
    private float _moveElapsed;
    private float _moveTime;
    private Vector2 _moveFrom;
    private Vector2 _moveTo;

    // The blink in progress: elapsed real time against the blink schedule.
    private bool _flickerActive;
    private float _flickerElapsed;
    private float _flickerDuration;
    private float _skeletonAlpha = 1f;
    private TaskCompletionSource? _flickerDone;

    private MessageRegistry<NewYearEndStageMessage> _endStageMessage;
    private MessageRegistry<NewYearPauseGameplayMessage> _pauseMessage;

    public RectTransform? GraphicRecTransform => _graphicRecTransform;

    public int CurrentIndex => _currentIndex;

    public bool IsMoving => _moveActive;

    public bool IsFlickering => _flickerActive;

    protected override void Awake()
    {
        _endStageMessage = Messenger.Subscribe<NewYearEndStageMessage>(_ => { _canDrive = false; _isEnded = true; });
        _pauseMessage = Messenger.Subscribe<NewYearPauseGameplayMessage>(OnPause);
        if (_skeletonGraphic != null) _skeletonAlpha = _skeletonGraphic.Color.A;
    }

    protected override void OnDestroy()
    {
        _endStageMessage.Dispose();
        _pauseMessage.Dispose();
    }

    /// <summary>A run's start: lane 1, placed on the spawn point and flying to the lane; steering opens on arrival.</summary>
    public void Init()
    {
        _canDrive = false;
        _isEnded = false;
        _isPaused = false;
        _currentIndex = 1;
        _flickerActive = false;
        _flickerDone?.TrySetResult();
        _flickerDone = null;
        SetImageAlpha(1f);
        ResetPosition();
        _firework?.GameObject.SetActive(true);
        if (_firework == null || _movePoints.Count == 0)
        {
            OnStarted();
            return;
        }
        _currentIndex = Math.Min(1, _movePoints.Count - 1);
        BeginMove(_movePoints[_currentIndex].Transform.Position, _moveToStartPointDuration, isStart: true);
    }

    /// <summary>One lane left (-1) or right (+1), clamped to the lanes; a step past the edge still takes a move's time.</summary>
    public void Move(int value)
    {
        if (!_canDrive || _firework == null || _movePoints.Count == 0) return;
        _canDrive = false;
        _currentIndex = Math.Clamp(_currentIndex + value, 0, _movePoints.Count - 1);
        BeginMove(_movePoints[_currentIndex].Transform.Position, _moveDuration, isStart: false);
    }

    public void ResetPosition()
    {
        _moveActive = false;
        if (_firework != null && _spawnPoint != null) NewYearRunnerPlace.SetWorldPosition(_firework, _spawnPoint.Transform.Position);
    }

    private void BeginMove(Vector2 to, float duration, bool isStart)
    {
        _moveActive = true;
        _moveIsStart = isStart;
        _moveElapsed = 0f;
        _moveTime = duration;
        _moveFrom = _firework!.Transform.Position;
        _moveTo = to;
    }

    protected override void Update()
    {
        var dt = Context.Time.UnscaledDeltaTime;
        if (_flickerActive) StepFlicker(dt);
        if (!_moveActive || _isPaused || _firework == null) return;
        if (_isEnded && !_canDrive)
        {
            // The run ended: the firework stays where it is.
            _moveActive = false;
            return;
        }
        _moveElapsed += dt;
        var t = _moveTime <= 0f ? 1f : MathF.Min(1f, _moveElapsed / _moveTime);
        NewYearRunnerPlace.SetWorldPosition(_firework, Vector2.Lerp(_moveFrom, _moveTo, t));
        if (t < 1f) return;
        _moveActive = false;
        if (_moveIsStart) OnStarted();
        else OnCompleteMove();
    }

    private void OnStarted() => _canDrive = !_isEnded && !_isPaused;

    private void OnCompleteMove()
    {
        if (!_isEnded && !_isPaused) _canDrive = true;
    }

    private void OnPause(NewYearPauseGameplayMessage message)
    {
        _isPaused = message.IsPaused;
        // A lane move still under way when the run resumes finishes first and opens the steering itself.
        _canDrive = !message.IsPaused && !_moveActive && !_isEnded;
    }

    /// <summary>Ten blinks over about <paramref name="duration"/> seconds of real time, each a little longer than the one before.</summary>
    public Task TriggerFlickerAsync(float duration)
    {
        _flickerActive = true;
        _flickerElapsed = 0f;
        _flickerDuration = duration;
        SetImageAlpha(0f);
        _flickerDone?.TrySetResult();
        _flickerDone = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _flickerDone.Task;
    }

    /// <summary>The blink schedule at a time: the alpha, and whether the blinks are over.</summary>
    public static (float Alpha, bool Done) FlickerAlpha(float elapsed, float duration, float finalStartAlpha)
    {
        var interval = FIRST_BLINK_INTERVAL;
        for (var i = 0; i < BLINKS; i++)
        {
            if (elapsed < interval) return (interval <= 0f ? 1f : elapsed / interval, false);
            elapsed -= interval;
            if (elapsed < interval) return (interval <= 0f ? 0f : 1f - elapsed / interval, false);
            elapsed -= interval;
            interval = FIRST_BLINK_INTERVAL + (duration / BLINKS - FIRST_BLINK_INTERVAL) * (i + 1) / BLINKS;
        }
        var last = duration / BLINKS;
        if (last > 0f && elapsed < last) return (finalStartAlpha + (1f - finalStartAlpha) * (elapsed / last), false);
        return (1f, true);
    }

    private void StepFlicker(float dt)
    {
        _flickerElapsed += dt;
        var (alpha, done) = FlickerAlpha(_flickerElapsed, _flickerDuration, _skeletonAlpha);
        SetImageAlpha(alpha);
        if (!done) return;
        _flickerActive = false;
        _flickerDone?.TrySetResult();
        _flickerDone = null;
    }

    /// <summary>Fades the firework's alpha on real time, one step a frame.</summary>
    public async Task FadeAlpha(float startAlpha, float endAlpha, float duration)
    {
        var elapsed = 0f;
        var token = GameObject.DestroyCancellationToken;
        while (elapsed < duration)
        {
            SetImageAlpha(startAlpha + (endAlpha - startAlpha) * MathF.Min(1f, elapsed / duration));
            await GameTask.NextFrame(token);
            elapsed += Context.Time.UnscaledDeltaTime;
        }
        SetImageAlpha(endAlpha);
    }

    public void SetImageAlpha(float alpha)
    {
        if (_skeletonGraphic == null) return;
        _skeletonGraphic.Color = _skeletonGraphic.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }
}
