/*
 * Drives elements through a pose, a wait and a staggered series of tweens. Wakeup captures the
 * elements that are active at that moment, and Init runs at once if they are all built, otherwise
 * a frame after the last one reports in. Init sets the starting pose through EarlyTrigger and then
 * starts Run, directly or after the start delay. The captured array and the token source are
 * shared by these steps, so Wakeup has to come first.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Curves;
using Engine.Tweens;

namespace Runtime.UI;

/// <summary>
/// A panel's staged entrance: when it wakes, its active elements take their starting pose and tween into place one
/// after another, all on real time. Disabling the panel ends a run and puts the captured elements back.
/// </summary>
public sealed class PolishingGroup : Component
{
    public bool _manualTrigger;
    public PolishingAnimateType _polishingAnimateType;
    private List<PolishingElement> _polishingElements = new();
    public float _duration = 0.5f;
    public float _delayBettwenElements;
    public Ease _ease = Ease.OutBack;
    public bool _customCurve;
    /// <summary>
    /// Number of Wakeup calls to swallow before one takes effect: with 2, the first two calls only
    /// count down and the third plays.
    /// </summary>
    public int _delayActiveCount;
    public float _delayStartDuration;
    public AnimationCurve? _curve;
    public bool _useOffsetPos;
    public Vector2 _beginVectorValue;
    public float _beginValue;
    public bool _customLastValue;
    public float _lastValue;
    private CancellationTokenSource? _cancellationTokenSource;
    private bool _initialized;
    private PolishingElement[] _polishingActiveElements = [];
    private readonly Action _onElementBuilt;

    /// <summary>
    /// One delegate instance serves the subscribing in Wakeup and the unsubscribing in OnDisable.
    /// </summary>
    public PolishingGroup() => _onElementBuilt = OnElementBuilt;

    public List<PolishingElement> PolishingElements => _polishingElements;

    public IReadOnlyList<PolishingElement> ActiveElements => _polishingActiveElements;

    /// <summary>
    /// Turns true once the last tween has been started, not when it has finished.
    /// </summary>
    public bool IsCallRunAll { get; set; }

    public void AddElement(PolishingElement element) => _polishingElements.Add(element);

    public void AddElement(PolishingElement[] elements) => _polishingElements.AddRange(elements);

    public void ClearElement() => _polishingElements.Clear();

    public void SetDelay(float seconds) => _delayStartDuration = seconds;

    /// <summary>
    /// Keeps the caller's list itself, not a copy, so later AddElement or ClearElement calls change
    /// that list too. An empty list, or a group that is not manual, leaves the present list in
    /// place.
    /// </summary>
    public void OnEnableManual(List<PolishingElement> elements, bool wakeUp)
    {
        if (!_manualTrigger || elements.Count == 0) return;
        foreach (var element in elements) element.OnEnableManual();
        _polishingElements = elements;
        if (wakeUp) Wakeup();
    }

    public void OnEnableManual()
    {
        if (!_manualTrigger || _polishingElements.Count == 0) return;
        foreach (var element in _polishingElements) element.OnEnableManual();
        Wakeup();
    }

    protected override void OnEnable()
    {
        if (!_manualTrigger) Wakeup();
    }

    public void Wakeup()
    {
        if (_delayActiveCount >= 1)
        {
            _delayActiveCount--;
            return;
        }
        _initialized = false;
        _cancellationTokenSource?.Dispose();
        // Linked to the object's destruction, so the stagger stops either on that or on the Cancel
        // in OnDisable.
        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        // A snapshot: elements added or activated later join only at the next Wakeup. Null,
        // destroyed and inactive ones are left out, since an unbuilt one among them would hold up
        // the start for all.
        var active = new List<PolishingElement>(_polishingElements.Count);
        foreach (var element in _polishingElements)
            if (element != null && !element.IsDestroyed && element.GameObject.ActiveSelf) active.Add(element);
        _polishingActiveElements = active.ToArray();
        if (AllBuilt())
        {
            Init();
            return;
        }
        foreach (var element in _polishingActiveElements) element.buildCompletedCallback += _onElementBuilt;
    }

    private bool AllBuilt()
    {
        foreach (var element in _polishingActiveElements)
            if (!element.BuildCompleted) return false;
        return true;
    }

    /// <summary>
    /// The token source exists here because Wakeup creates it before it subscribes this handler.
    /// </summary>
    private void OnElementBuilt() => InitWhenAllBuilt(_cancellationTokenSource!.Token).Forget("[UI] polishing wait");

    private async Task InitWhenAllBuilt(CancellationToken ct)
    {
        // Callbacks that come while another element is still unbuilt end here. Several may get
        // past this check, and the _initialized flag then lets only the first Init through.
        if (!AllBuilt()) return;
        await Context.Scheduler.NextFrame(ct);
        Init();
    }

    public void Init()
    {
        if (_initialized) return;
        _initialized = true;
        // The pose is set before the delay, so the elements don't stand at their final place while
        // waiting.
        EarlyTrigger();
        // Seconds become whole milliseconds, with the fraction cut off: 0.25 gives 250.
        if (_delayStartDuration > 0) TriggerLater((int)(_delayStartDuration * 1000)).Forget("[UI] polishing start");
        else Trigger();
    }

    // Only the group's destruction cancels this wait, not a disable.
    private async Task TriggerLater(int milliseconds)
    {
        await Context.Scheduler.Delay(milliseconds, ignoreTimeScale: true, GameObject.DestroyCancellationToken);
        Trigger();
    }

    /// <summary>
    /// Resets the elements first, then applies the start values. For MoveAnchorX with a begin value
    /// of -200 and an original X of 50, the start is -150 with _useOffsetPos and -200 without it.
    /// </summary>
    public void EarlyTrigger()
    {
        if (_polishingAnimateType == PolishingAnimateType.None) return;
        ResetOriginByType();
        foreach (var element in _polishingActiveElements)
        {
            switch (_polishingAnimateType)
            {
                case PolishingAnimateType.Fade: element.SetAlpha(0f); break;
                case PolishingAnimateType.Scale: element.SetScale(Vector2.Zero); break;
                // Y starts at 1 and the tween ends at one on both axes, so only the width grows.
                case PolishingAnimateType.ScaleX: element.SetScale(new Vector2(0f, 1f)); break;
                case PolishingAnimateType.MoveAnchor:
                    element.SetAnchorPos(_beginVectorValue + (_useOffsetPos ? element.OriginalAnchorPosition : Vector2.Zero));
                    break;
                case PolishingAnimateType.MoveAnchorX:
                    element.SetAnchorPosX(_beginValue + (_useOffsetPos ? element.OriginalAnchorPosition.X : 0f));
                    break;
                case PolishingAnimateType.MoveAnchorY:
                    element.SetAnchorPosY(_beginValue + (_useOffsetPos ? element.OriginalAnchorPosition.Y : 0f));
                    break;
            }
        }
    }

    public void Trigger() => Run(_cancellationTokenSource?.Token ?? GameObject.DestroyCancellationToken).Forget("[UI] polishing run");

    /// <summary>
    /// Delays count from start to start, not from the end of a tween. Three elements with a delay
    /// of 0.1 and a duration of 0.5 start at about 0, 0.1 and 0.2 s, and the last settles near 0.7
    /// s. With no delay they all start in the same pass.
    /// </summary>
    private async Task Run(CancellationToken ct)
    {
        // A local reference keeps this loop on its own array if Wakeup replaces the field during a
        // delay.
        var elements = _polishingActiveElements;
        for (var i = 0; i < elements.Length; i++)
        {
            ct.ThrowIfCancellationRequested();
            var tween = StartTween(elements[i]);
            if (tween != null)
            {
                // The curve needs both the flag and an assigned curve; otherwise the named ease
                // applies.
                if (_customCurve && _curve != null) tween.SetEase(_curve);
                else tween.SetEase(_ease);
            }
            if (_delayBettwenElements > 0 && i < elements.Length - 1)
                await Context.Scheduler.Delay(TimeSpan.FromSeconds(_delayBettwenElements), ignoreTimeScale: true, ct);
        }
        IsCallRunAll = true;
    }

    /// <summary>
    /// Gives null for None, so Run goes through the elements without animating them. _lastValue
    /// replaces the original coordinate only for the single-axis moves.
    /// </summary>
    private Tween? StartTween(PolishingElement element) => _polishingAnimateType switch
    {
        PolishingAnimateType.Fade => element.DOFade(1f, _duration),
        PolishingAnimateType.Scale or PolishingAnimateType.ScaleX => element.DOScale(Vector2.One, _duration),
        PolishingAnimateType.MoveAnchor => element.DOAnchorMove(element.OriginalAnchorPosition, _duration),
        PolishingAnimateType.MoveAnchorX => element.DOAnchorMoveX(_customLastValue ? _lastValue : element.OriginalAnchorPosition.X, _duration),
        PolishingAnimateType.MoveAnchorY => element.DOAnchorMoveY(_customLastValue ? _lastValue : element.OriginalAnchorPosition.Y, _duration),
        _ => null,
    };

    public void ResetOriginByType()
    {
        foreach (var element in _polishingActiveElements) ResetByType(element);
    }

    /// <summary>
    /// Fades and scales leave the anchor alone, so they use the reset without position; moves use
    /// the full one.
    /// </summary>
    private void ResetByType(PolishingElement element)
    {
        switch (_polishingAnimateType)
        {
            case PolishingAnimateType.Fade or PolishingAnimateType.Scale or PolishingAnimateType.ScaleX:
                element.ResetOriginWithOutPosition();
                break;
            case PolishingAnimateType.MoveAnchor or PolishingAnimateType.MoveAnchorX or PolishingAnimateType.MoveAnchorY:
                element.ResetOrigin();
                break;
        }
    }

    protected override void OnDisable()
    {
        if (_polishingActiveElements.Length == 0) return;
        // Removing a handler that was not added does nothing, so this also suits a Wakeup that
        // found everything built.
        foreach (var element in _polishingActiveElements) element.buildCompletedCallback -= _onElementBuilt;
        if (_polishingAnimateType == PolishingAnimateType.None) return;
        var anyBuilt = false;
        foreach (var element in _polishingActiveElements)
        {
            // Unbuilt elements are skipped: Init waits for all of them, so it has not posed them
            // yet.
            if (!element.BuildCompleted) continue;
            anyBuilt = true;
            ResetByType(element);
        }
        if (anyBuilt) _cancellationTokenSource?.Cancel();
    }
}
