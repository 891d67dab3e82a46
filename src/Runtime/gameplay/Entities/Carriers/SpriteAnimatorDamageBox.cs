/*
 * Runs a damage area whose timing follows an animation. Init resets the box, hooks the animator
 * and detector, and either starts the animation at once or lets Update count down a warning first.
 * While it plays, Update switches the detector by frame number, and each collider the detector
 * reports goes through OnColliderEnterredAction to HitTarget. The box ends through OnStopAnim or,
 * if asked for, the creator's death; both drop the death subscription before the box is returned,
 * though OnStopAnim leaves a box that is told to stay.
 */
using Engine;
using Engine.Physics;
using Runtime.Animation;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A pooled, animated damage area: an optional warning first, then one play of its animation during which its area is
/// switched on and off at given frames; it hits each character of the other side once per arming and goes back to
/// the pool when the animation ends (unless told to stay).
/// </summary>
public class SpriteAnimatorDamageBox : Component, ISpriteAnimatorDamageBox
{
    public int[] _triggeredColliderFrames = Array.Empty<int>();
    public int[] _turnOffColliderFrames = Array.Empty<int>();
    public SpriteAnimator? _spriteAnimator;
    public EntityTargetDetector? _targetDetector;
    public bool _notUseSelfDestroy;
    public bool _showWarningBeforeDamage;
    public GameObject? _warningIndicator;
    protected DamageSource _damageSource;
    protected float _damageFactorValue;
    protected StatusEffectModel[]? _damageStatusEffectModels;
    protected CharacterModel? _creatorModel;
    protected Action? _finishedAction;
    protected bool _hasStartedDamaging;
    protected List<IInteractable> _damagedInteractables = new();
    /// <summary>
    /// The creator whose DeathEvent is subscribed to, or null; kept apart from _creatorModel so
    /// that the handler is removed from the same object it was added to.
    /// </summary>
    private CharacterModel? _deathSubscription;
    /// <summary>
    /// Seconds of warning left; a negative value means that no warning is running.
    /// </summary>
    private float _warningLeft = -1f;
    private readonly Action _onStopAnim;

    /// <summary>
    /// The delegate is made once, so arming the box again does not allocate a new one.
    /// </summary>
    public SpriteAnimatorDamageBox() => _onStopAnim = OnStopAnim;

    public bool HasStartedDamaging => _hasStartedDamaging;

    protected override void OnEnable() => _spriteAnimator?.ClearRenderer();

    // Its creator is read at every hit until the box is back in its pool.
    private CharacterModel? _heldCreator;

    protected override void OnDisable()
    {
        ReleaseCreator();
        CharacterModel.HoldInstead(ref _heldCreator, null);
        _warningLeft = -1f;
    }

    public virtual void Init(CharacterModel creatorModel, DamageSource damageSource, bool destroyWithCreator, float damageFactorValue,
        StatusEffectModel[]? damageStatusEffectModels, Action? finishedAction, float durationWarning)
    {
        // Has to come before the new creator is stored as the subscription, or the handler on the
        // former one could no longer be removed.
        ReleaseCreator();
        _hasStartedDamaging = false;
        _damagedInteractables = new List<IInteractable>();
        _creatorModel = creatorModel;
        CharacterModel.HoldInstead(ref _heldCreator, creatorModel);
        _damageSource = damageSource;
        _damageFactorValue = damageFactorValue;
        _damageStatusEffectModels = damageStatusEffectModels;
        _finishedAction = finishedAction;
        if (_spriteAnimator is not null)
        {
            _spriteAnimator.AnimationStoppedAction = _onStopAnim;
        }

        if (_targetDetector is not null)
        {
            // Off until Update meets a trigger frame, so nothing is hit during the warning or the
            // first frames.
            _targetDetector.Disable();
            _targetDetector.Init(null, null, OnColliderEnterredAction, null);
        }

        if (destroyWithCreator)
        {
            creatorModel.DeathEvent += OnCreatorDeath;
            _deathSubscription = creatorModel;
        }

        if (!_showWarningBeforeDamage)
        {
            StartDamageWithoutWarning();
            return;
        }

        // The warning's own animation lasts the given time; when it ends the damage starts.
        _warningLeft = Math.Max(0f, durationWarning);
        // A warning of zero or less still takes this path, and the damage starts at the next
        // Update.
        _warningIndicator?.SetActive(true);
    }

    public void StartDamageWithWarning()
    {
        // Ends the countdown, so a call from elsewhere before the time is up does not lead to a
        // second start.
        _warningLeft = -1f;
        _warningIndicator?.SetActive(false);
        _hasStartedDamaging = true;
        PlayAnim();
    }

    protected virtual void StartDamageWithoutWarning()
    {
        _hasStartedDamaging = true;
        PlayAnim();
    }

    protected virtual void PlayAnim() => _spriteAnimator?.Play(1f, playOneShot: true);

    protected override void Update()
    {
        if (_warningLeft >= 0f)
        {
            _warningLeft -= Context.Time.DeltaTime;
            if (_warningLeft <= 0f)
            {
                StartDamageWithWarning();
            }
        }

        if (!_hasStartedDamaging || _spriteAnimator is null || _targetDetector is null)
        {
            return;
        }

        // The detector keeps its state between listed frames: with 3 as a trigger and 6 as a
        // turn-off frame it is on from 3 to 5. A frame in both lists switches it on.
        int frame = _spriteAnimator.FrameIndex;
        if (Array.IndexOf(_triggeredColliderFrames, frame) >= 0)
        {
            _targetDetector.Enable();
        }
        else if (Array.IndexOf(_turnOffColliderFrames, frame) >= 0)
        {
            _targetDetector.Disable();
        }
    }

    protected virtual void OnColliderEnterredAction(Collider2D collider)
    {
        // Only living characters of another entity type pass, and only if this arming has not hit
        // them yet.
        if (_creatorModel is null || collider.GameObject.GetComponent<IInteractable>() is not { } target || target.IsDead
            || target.Model.EntityType == _creatorModel.EntityType || _damagedInteractables.Contains(target) || !target.IsCharacter)
        {
            return;
        }

        // Listed before the hit, so a contact raised by the hit itself finds the target already
        // counted.
        _damagedInteractables.Add(target);
        HitTarget(target, DamageBoxHits.ClosestPoint(collider, Transform.Position));
    }

    /// <summary>
    /// Relies on the creator check in OnColliderEnterredAction; an override that calls this from
    /// elsewhere must make sure that a creator is set.
    /// </summary>
    protected virtual void HitTarget(IInteractable target, System.Numerics.Vector2 hitPoint) =>
        DamageBoxHits.HitTarget(_creatorModel!, _damageSource, _damageFactorValue, _damageStatusEffectModels, target, hitPoint, Transform.Position);

    protected virtual void OnCreatorDeath(DamageSource damageSource)
    {
        // The creator's death cuts the box short, and the finished action is not called on this
        // path.
        ReleaseCreator();
        DamageBoxHits.ReturnToPool(GameObject);
    }

    protected virtual void OnStopAnim()
    {
        // The area is closed before the finished action runs, so the callback sees a box that no
        // longer detects targets.
        _targetDetector?.Disable();
        _finishedAction?.Invoke();
        // A box told to stay keeps its death subscription, so the creator's death can still return
        // it to the pool.
        if (!_notUseSelfDestroy)
        {
            ReleaseCreator();
            DamageBoxHits.ReturnToPool(GameObject);
        }
    }

    private void ReleaseCreator()
    {
        // Does nothing without a subscription, so the several paths that end a box may each call
        // it.
        if (_deathSubscription is { } creator)
        {
            creator.DeathEvent -= OnCreatorDeath;
            _deathSubscription = null;
        }
    }
}
