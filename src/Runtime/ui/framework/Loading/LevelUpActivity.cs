/*
 * Plays the level banner whenever its object is enabled and gives the object back to the pool
 * afterwards. OnEnable subscribes to the rig's animation state, starts the animation and fades the
 * labels in. The rig's fade event then leads through OnAnimationEvent to the fade-out, whose end
 * calls ReturnToPool. Init merely fills in the level texts and starts nothing.
 */
using Engine;
using Engine.Skeletal;
using Engine.Tweens;
using Engine.UI;
using Runtime.Manager;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// The banner of a new account level: plays its rig's animation once while its texts fade in, fades them out at
/// the animation's fade event and then goes back to its pool. Without that event it stays shown.
/// </summary>
public sealed class LevelUpActivity : Component
{
    public const string POOL_KEY = "level_up_ui";
    public const string REACH_LEVEL_FORMAT_KEY = "reach_level_format";
    public const float FadeInDuration = 0.75f;
    public const float FadeOutDuration = 0.3f;

    /// <summary>
    /// The state now subscribed to; Listen compares against it so that one event never triggers two
    /// handlers.
    /// </summary>
    private AnimationState? _listened;

    public UiSkeletonGraphic? _skeletonAnimation { get; set; }
    public string _animation { get; set; } = LevelUpRig.ANIMATION;
    public string _eventFade { get; set; } = LevelUpRig.FADE_EVENT;
    public Label? _levelNumber { get; set; }
    public Label? _levelUpTitle { get; set; }
    public Label? _levelUpDetail { get; set; }

    /// <summary>Set when the fade-out has ended and the banner has gone back to its pool.</summary>
    public event Action? Returned;

    protected override void Start() => Listen();

    protected override void OnEnable()
    {
        Listen();
        // A reused banner may come with other alpha values, so the labels are made transparent
        // before fading in.
        foreach (var text in Texts) SetAlpha(text, 0f);
        _skeletonAnimation?.State?.SetAnimation(0, _animation, false);
        foreach (var text in Texts) Fade(text, 1f, FadeInDuration, null);
    }

    public void Init(int level)
    {
        if (_levelUpDetail != null) _levelUpDetail.Text = LocalizationUtils.GetToastLocalized(REACH_LEVEL_FORMAT_KEY, level);
        if (_levelNumber != null) _levelNumber.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// OfType drops the labels that are null, so callers need no checks.
    /// </summary>
    private IEnumerable<Label> Texts => new[] { _levelNumber, _levelUpTitle, _levelUpDetail }.OfType<Label>();

    private void Listen()
    {
        var state = _skeletonAnimation?.State;
        if (state == null || ReferenceEquals(state, _listened)) return;
        if (_listened != null) _listened.Event -= OnAnimationEvent;
        state.Event += OnAnimationEvent;
        _listened = state;
    }

    private void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        // The subscription outlives disabling, so an event reaching an inactive banner is ignored
        // here.
        if (e.Name != _eventFade || !GameObject.ActiveInHierarchy) return;
        // The labels fade for the same time, and the return hangs on the detail label alone so
        // that it runs once, not once per label.
        foreach (var text in Texts)
            Fade(text, 0f, FadeOutDuration, ReferenceEquals(text, _levelUpDetail) ? ReturnToPool : null);
    }

    private void ReturnToPool()
    {
        // Handed back first, so Returned handlers find the banner already released.
        PoolManager.Instance.Remove(GameObject);
        Returned?.Invoke();
    }

    private void Fade(Label text, float alpha, float duration, Action? done)
    {
        var manager = TweenManager.Of(Context);
        // Ends an unfinished fade that would write the same colour; SetTarget below is what lets
        // Kill find it by label.
        manager.Kill(text);
        var tween = manager.Fade(() => text.Color, c => text.Color = c, alpha, duration).SetTarget(text).SetIgnoreTimeScale().SetLink(GameObject);
        if (done != null) tween.OnComplete(done);
    }

    private static void SetAlpha(Label text, float alpha) => text.Color = text.Color.WithAlpha(alpha);

    protected override void OnDestroy()
    {
        if (_listened != null) _listened.Event -= OnAnimationEvent;
    }
}
