using System.Numerics;
using Engine;
using Engine.UI;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// One falling obstacle of the new-year runner: held at its spawn point until released, then a straight fall to the end
/// line on real time. It stops for good at the end of the run and stands still while the run is paused. Pooled by its runner.
/// </summary>
public sealed class NewYearObstacle : Component
{
    public RectTransform? _endPoint;
    public RectTransform? _graphicRecTransform;

    public bool _canMove;
    private bool _isPaused;
    private bool _isMoving;
    private bool _isStopped;
    private float _duration;
    private float _elapsed;
    private Vector2 _from;
    private Vector2 _to;

    private MessageRegistry<NewYearEndStageMessage> _endStageMessage;
    private MessageRegistry<NewYearPauseGameplayMessage> _pauseMessage;

    public RectTransform? GraphicRecTransform => _graphicRecTransform;

    /// <summary>Set when its fall has finished; cleared when it is placed again.</summary>
    public bool IsRemoved { get; set; }

    /// <summary>Whether the fall is under way (released, not stopped, not finished).</summary>
    public bool IsFalling => _isMoving && !_isStopped;

    protected override void Awake()
    {
        _endStageMessage = Messenger.Subscribe<NewYearEndStageMessage>(OnEndStage);
        _pauseMessage = Messenger.Subscribe<NewYearPauseGameplayMessage>(OnPause);
    }

    protected override void OnDestroy()
    {
        _endStageMessage.Dispose();
        _pauseMessage.Dispose();
    }

    /// <summary>
    /// Arms the fall from where it stands to the end line in <paramref name="moveDuration"/> seconds; it starts at once
    /// or waits for <see cref="StartMove"/>.
    /// </summary>
    public void Init(float moveDuration, bool startImmediately)
    {
        _canMove = startImmediately;
        _isPaused = false;
        _isStopped = false;
        _isMoving = false;
        _elapsed = 0f;
        _duration = moveDuration;
        _from = Transform.Position;
        _to = new Vector2(_from.X, _endPoint?.Transform.Position.Y ?? _from.Y);
    }

    public void StartMove() => _canMove = true;

    /// <summary>Hides and destroys the obstacle (the run is left).</summary>
    public void Remove()
    {
        GameObject.SetActive(false);
        GameObject.Destroy();
    }

    protected override void Update()
    {
        if (_isStopped || IsRemoved) return;
        if (!_isMoving)
        {
            if (!_canMove || _isPaused) return;
            _isMoving = true;
        }
        if (_isPaused) return;
        if (!_canMove)
        {
            // The end of the run: it stays where it is.
            _isStopped = true;
            return;
        }
        _elapsed += Context.Time.UnscaledDeltaTime;
        var t = _duration <= 0f ? 1f : MathF.Min(1f, _elapsed / _duration);
        NewYearRunnerPlace.SetWorldPosition(this, Vector2.Lerp(_from, _to, t));
        if (t >= 1f) CompleteMove();
    }

    private void CompleteMove()
    {
        _isMoving = false;
        GameObject.SetActive(false);
        IsRemoved = true;
        Messenger.Publish(new NewYearRemoveObstacleMessage(this));
    }

    private void OnEndStage(NewYearEndStageMessage message) => _canMove = false;

    // Paused as the message says (not toggled), so a pause that finds it held or stopped cannot leave it out of step.
    private void OnPause(NewYearPauseGameplayMessage message) => _isPaused = message.IsPaused;
}
