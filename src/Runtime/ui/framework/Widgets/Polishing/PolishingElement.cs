/*
 * Build captures the resting pose, the Set methods place the element at a starting pose, and the
 * DO methods tween it from there. Tweens made here pass through Keep, which puts them on real
 * time, links them to the object and remembers the latest one. ResetOrigin returns to the captured
 * pose, so Build must have run before it. In manual mode the owner calls OnEnableManual, because
 * OnEnable then does nothing.
 */
using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// One animated part of a panel's entrance: remembers its resting pose (captured when enabled, or on a manual call)
/// and runs its fade, scale and move tweens on real time.
/// </summary>
public sealed class PolishingElement : Component
{
    public bool _manualTrigger;
    private Vector2 _originalPosition;
    private float _originalRotation;
    private Vector2 _originalScale = Vector2.One;
    private Vector2 _originalAnchorPosition;
    /// <summary>
    /// Build does not capture this; it keeps its assigned value until Group adds a CanvasGroup and
    /// sets it to 1.
    /// </summary>
    public float _originalAlpha = 1f;
    private CanvasGroup? _canvasGroup;
    private RectTransform? _rectTransform;
    private Tween? _tween;
    private bool _buildCompleted;

    public event Action? buildCompletedCallback;

    public Vector2 OriginalAnchorPosition => _originalAnchorPosition;
    public Vector2 OriginalScale => _originalScale;
    public bool BuildCompleted => _buildCompleted;
    /// <summary>
    /// Also asks the object itself, so the answer is right before Build has cached the rect.
    /// </summary>
    public bool HasRect => _rectTransform != null || GameObject.GetComponent<RectTransform>() != null;
    public float Alpha => _canvasGroup?.Alpha ?? 1f;
    public Vector2 AnchorPosition => _rectTransform?.AnchoredPosition ?? Vector2.Zero;

    public void Build()
    {
        // The first capture stands until the flag is cleared, so enabling an element again does
        // not take a displaced pose as its resting one.
        if (_buildCompleted) return;
        _originalPosition = Transform.Position;
        _originalRotation = Transform.Rotation;
        _originalScale = Transform.LocalScale;
        _rectTransform = GameObject.GetComponent<RectTransform>();
        if (_rectTransform != null) _originalAnchorPosition = _rectTransform.AnchoredPosition;
        _canvasGroup ??= GameObject.GetComponent<CanvasGroup>();
        _buildCompleted = true;
        // Raised last, so listeners can already read the captured scale and anchor position.
        buildCompletedCallback?.Invoke();
    }

    public void OnEnableManual()
    {
        if (!_manualTrigger) return;
        Build();
        _tween = null;
    }

    protected override void OnEnable()
    {
        if (_manualTrigger) return;
        Build();
        _tween = null;
    }

    protected override void OnDisable()
    {
        // Makes the next OnEnableManual capture the pose again, for instance after the layout has
        // moved the element; an automatic element keeps its first capture.
        if (_manualTrigger) _buildCompleted = false;
        if (_tween == null) return;
        // Completing before killing takes the remembered tween to its end value, so the element is
        // not left halfway through that motion.
        _tween.Complete();
        _tween.Kill();
        _tween = null;
    }

    protected override void OnDestroy()
    {
        if (_canvasGroup != null) GameObject.Destroy(_canvasGroup);
    }

    public void ResetOrigin()
    {
        ResetOriginWithOutPosition();
        Transform.Position = _originalPosition;
        // Written after the world position, so the anchored position has the last word on a UI
        // element.
        if (_rectTransform != null) _rectTransform.AnchoredPosition = _originalAnchorPosition;
    }

    public void ResetOriginWithOutPosition()
    {
        var tweens = TweenManager.Of(Context);
        tweens.Kill(Transform);
        // Anchor tweens have the RectTransform as their target and need their own kill; left
        // running, they would overwrite the restored position.
        if (_rectTransform != null) tweens.Kill(_rectTransform);
        Transform.Rotation = _originalRotation;
        Transform.LocalScale = _originalScale;
        if (_canvasGroup != null) _canvasGroup.Alpha = _originalAlpha;
    }

    private CanvasGroup Group()
    {
        // Looks in the cache, then on the object, and adds a group as a last resort, so elements
        // that do not fade need none.
        if (_canvasGroup != null) return _canvasGroup;
        _canvasGroup = GameObject.GetComponent<CanvasGroup>();
        if (_canvasGroup != null) return _canvasGroup;
        _canvasGroup = GameObject.AddComponent<CanvasGroup>();
        _canvasGroup.Alpha = 1f;
        // A newly added group starts opaque, so the resting alpha is set to match for later
        // resets.
        _originalAlpha = 1f;
        return _canvasGroup;
    }

    public void SetAlpha(float value) => Group().Alpha = value;

    public Tween DOFade(float target, float duration)
    {
        var group = Group();
        return Keep(TweenManager.Of(Context).To(() => group.Alpha, a => group.Alpha = a, target, duration).SetTarget(group));
    }

    public void SetScale(Vector2 scale) => Transform.LocalScale = scale;

    public Tween DOScale(Vector2 scale, float duration) => Keep(Transform.TweenScale(scale, duration));

    public void SetPos(Vector2 position) => Transform.Position = position;

    public Tween DOMove(Vector2 position, float duration) => Keep(Transform.TweenPosition(position, duration));

    public void SetAnchorPos(Vector2 position)
    {
        if (Rect is { } rect) rect.AnchoredPosition = position;
    }

    public void SetAnchorPosX(float x)
    {
        if (Rect is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    public void SetAnchorPosY(float y)
    {
        if (Rect is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }

    public Tween? DOAnchorMove(Vector2 position, float duration)
    {
        // Without a RectTransform there is nothing to move and the result is null, so callers must
        // check before chaining.
        if (Rect is not { } rect) return null;
        return Keep(TweenManager.Of(Context).To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, position, duration).SetTarget(rect));
    }

    public Tween? DOAnchorMoveX(float x, float duration)
    {
        if (Rect is not { } rect) return null;
        // The setter reads the current position at each update and replaces X alone, so a Y tween
        // can run at the same time without either undoing the other.
        return Keep(TweenManager.Of(Context).To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration).SetTarget(rect));
    }

    public Tween? DOAnchorMoveY(float y, float duration)
    {
        if (Rect is not { } rect) return null;
        return Keep(TweenManager.Of(Context).To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration).SetTarget(rect));
    }

    /// <summary>
    /// Looked up on demand, so the anchor methods also work before Build.
    /// </summary>
    private RectTransform? Rect => _rectTransform ??= GameObject.GetComponent<RectTransform>();

    private Tween Keep(Tween tween)
    {
        tween.SetIgnoreTimeScale().SetLink(GameObject);
        // Holds one tween: a later call replaces the reference without stopping the earlier tween,
        // which lets a fade and a move overlap.
        _tween = tween;
        return tween;
    }
}
