using Engine;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Marks where a hero died; a ring around it shrinks with the hero's respawn timer.</summary>
public sealed class HeroTomb : Component
{
    public const string AngleProperty = "_Angle";
    public const string ArcProperty = "_Arc1";

    private IElapsedFraction? _timer;
    private bool isInitialized;
    private IMaterialFloatTarget? _spriteRenderer;
    private GameObject? _timerVisual;

    public bool IsInitialized => isInitialized;

    /// <summary>The ring's current arc in degrees (360 full, 0 gone).</summary>
    public float Arc { get; private set; }

    /// <summary>Scene wiring: the tomb's sprite material and the ring object.</summary>
    public void SetVisuals(IMaterialFloatTarget? spriteRenderer, GameObject? timerVisual)
    {
        _spriteRenderer = spriteRenderer;
        _timerVisual = timerVisual;
        _spriteRenderer?.SetFloat(AngleProperty, 270f);
    }

    /// <summary>Starts the ring on the dead hero's respawn timer.</summary>
    public void Init(TickTimer tickTimer) => Init(new TickTimerFraction(tickTimer));

    public void Init(IElapsedFraction tickTimer)
    {
        _timer = tickTimer;
        _timerVisual?.SetActive(true);
        isInitialized = true;
    }

    protected override void Awake() => _spriteRenderer?.SetFloat(AngleProperty, 270f);

    protected override void Update() => Tick();

    /// <summary>One frame of the ring; also callable headless.</summary>
    public void Tick()
    {
        if (!isInitialized || _timer is null)
        {
            return;
        }

        float remaining = 1f - Math.Clamp(_timer.GetCurrentPercent(), 0f, 1f);
        Arc = remaining * 360f;
        _spriteRenderer?.SetFloat(ArcProperty, Arc);
        if (remaining <= 0f)
        {
            _timerVisual?.SetActive(false);
            isInitialized = false;
        }
    }

    private sealed class TickTimerFraction(TickTimer timer) : IElapsedFraction
    {
        public float GetCurrentPercent() => timer.GetCurrentPercent();
    }
}
