using Engine;
using Engine.UI;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The runner's endless background: one picture and a copy above and below it, moving down on real time and put back
/// when a whole height has gone by. Each new obstacle band adds a tenth of the starting speed; a run's start restores it.
/// It keeps scrolling through pauses, after a run and in the hub view.
/// </summary>
public sealed class NewYearBackgroundLoop : Component
{
    public const float SPEED_UP_RATIO = 0.1f;

    public RectTransform? _background;
    public RectTransform? _backgroundTop;
    public RectTransform? _backgroundBottom;
    public float _speed = 300f;
    public bool _isPlaying;
    public float _height;
    public float _originOffsetMinY;
    public float _originSpeed;

    private bool _measured;
    private MessageRegistry<NewYearEndStageMessage> _endStageMessage;
    private MessageRegistry<NewYearPauseGameplayMessage> _pauseMessage;
    private MessageRegistry<NewYearUpdateRuleMessage> _updateRuleMessage;

    public float Speed => _speed;

    protected override void Awake()
    {
        _endStageMessage = Messenger.Subscribe<NewYearEndStageMessage>(static _ => { });
        _pauseMessage = Messenger.Subscribe<NewYearPauseGameplayMessage>(static _ => { });
        _updateRuleMessage = Messenger.Subscribe<NewYearUpdateRuleMessage>(_ => _speed += _originSpeed * SPEED_UP_RATIO);
    }

    protected override void OnEnable() => Measure();

    protected override void OnDestroy()
    {
        _endStageMessage.Dispose();
        _pauseMessage.Dispose();
        _updateRuleMessage.Dispose();
    }

    private void Measure()
    {
        if (_measured || _background == null) return;
        _measured = true;
        _originSpeed = _speed;
        _height = _background.Height;
        _originOffsetMinY = _background.OffsetMin.Y;
        if (_backgroundTop != null)
        {
            _backgroundTop.OffsetMin = _backgroundTop.OffsetMin with { Y = _height };
            _backgroundTop.OffsetMax = _backgroundTop.OffsetMax with { Y = _height };
        }
        if (_backgroundBottom != null)
        {
            _backgroundBottom.OffsetMin = _backgroundBottom.OffsetMin with { Y = -_height };
            _backgroundBottom.OffsetMax = _backgroundBottom.OffsetMax with { Y = -_height };
        }
    }

    /// <summary>A run's start: scrolling, at the starting speed.</summary>
    public void Init()
    {
        Measure();
        _isPlaying = true;
        _speed = _originSpeed;
    }

    protected override void Update()
    {
        if (!_isPlaying || _background == null) return;
        var step = _speed * Context.Time.UnscaledDeltaTime;
        var min = _background.OffsetMin;
        var max = _background.OffsetMax;
        min.Y -= step;
        max.Y -= step;
        if (min.Y <= _originOffsetMinY - _height)
        {
            // A whole height has gone by: the copies line up again.
            min.Y = _originOffsetMinY + (min.Y - (_originOffsetMinY - _height));
            max.Y = min.Y + _height;
        }
        _background.OffsetMin = min;
        _background.OffsetMax = max;
    }
}
