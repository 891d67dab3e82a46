using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweens;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// One Wukong clone: a pooled sprite that walks from its hero to its point, strikes the first enemy in reach of that
/// point again and again at the hero's attack speed, and leaves with its destroy animation when its time is up, when
/// it is stopped, or when its hero leaves the field. It gives its own take of the object back to the pool. It is
/// stepped by the frame loop rather than by awaits, so a standing clone allocates nothing per frame.
/// </summary>
public sealed class WukongCloneController
{
    public const float MOVE_DURATION = 0.5f;

    private readonly ObjectSpriteAnimator _spriteAnimator;
    private readonly SpriteAnimation _idleAnimation;
    private readonly SpriteAnimation _moveAnimation;
    private readonly SpriteAnimation _attackAnimation;
    private readonly SpriteAnimation _destroyAnimation;
    private readonly Vector2 _targetPosition;
    private readonly int _targetLayerMask;
    private readonly CharacterModel _creatorModel;
    private readonly float _damageByAttackPercent;
    private readonly float _attackSpeed;
    private readonly Transform _wukongTransform;
    private readonly float _rangeAttack;
    private readonly PoolHandle _take;
    private readonly List<Collider2D> _found = new();
    private WukongCloneDriver? _driver;
    private CancellationToken _token;
    private Phase _phase;
    private IInteractable? _enemy;
    private float _activeDuration;
    private bool _isStriking;

    public WukongCloneController(Transform wukongTransform, ObjectSpriteAnimator spriteAnimator, float activeDuration, float damageByAttackPercent,
        int targetLayerMask, Vector2 targetPosition, CharacterModel creatorModel, float attackSpeed, float rangeAttack)
    {
        _wukongTransform = wukongTransform;
        _spriteAnimator = spriteAnimator;
        _activeDuration = activeDuration;
        _damageByAttackPercent = damageByAttackPercent;
        _targetLayerMask = targetLayerMask;
        _targetPosition = targetPosition;
        _creatorModel = creatorModel;
        _attackSpeed = attackSpeed;
        _rangeAttack = rangeAttack;
        _idleAnimation = spriteAnimator.animations[0];
        _moveAnimation = spriteAnimator.animations[1];
        _attackAnimation = spriteAnimator.animations[2];
        _destroyAnimation = spriteAnimator.animations[3];
        _take = PoolManager.Instance.HandleOf(wukongTransform.GameObject);
    }

    /// <summary>Animations a clone object needs, in the order the controller reads them: idle, move, attack, destroy.</summary>
    public const int AnimationCount = 4;

    /// <summary>The offset from its hero this clone took; given back when the clone is retired.</summary>
    public Vector2 Offset { get; init; }

    public Vector2 TargetPosition => _targetPosition;

    public float ActiveDuration => _activeDuration;

    /// <summary>Whether this clone's object is still out of the pool.</summary>
    public bool IsOut => PoolManager.HasInstance && PoolManager.Instance.IsHeld(_take);

    public void StopUpdate() => _activeDuration = -1f;

    public bool IsDisable() => _activeDuration <= 0f;

    /// <summary>
    /// Walks to the point, then stands and fights, stepped once a frame by the object's <see cref="WukongCloneDriver"/>;
    /// the token is the hero's presence on the field.
    /// </summary>
    public void Start(CancellationToken cancellationToken)
    {
        _token = cancellationToken;
        _driver = _wukongTransform.GameObject.GetComponent<WukongCloneDriver>() ?? _wukongTransform.GameObject.AddComponent<WukongCloneDriver>();
        _spriteAnimator.Play(_moveAnimation, 1f, playOneShot: true);
        _wukongTransform.TweenPosition(_targetPosition, MOVE_DURATION);
        _phase = Phase.Walking;
        _driver.Drive(this);
    }

    /// <summary>One frame of the clone's life: the walk, then the countdown with its search and blows, then its leaving.</summary>
    internal void Tick(float deltaTime)
    {
        if (_phase == Phase.Walking)
        {
            if (_token.IsCancellationRequested || !IsOut)
            {
                // The hero left before the clone arrived: it leaves from where it stands.
                Tweens.Kill(_wukongTransform);
                StopUpdate();
            }
            else if (_spriteAnimator.IsPlaying)
            {
                return;
            }
            _phase = Phase.Active;
        }
        if (_phase == Phase.Active)
        {
            if (_activeDuration > 0f && !_token.IsCancellationRequested && IsOut)
            {
                _activeDuration -= deltaTime;
                UpdateState();
                return;
            }
            RemoveWukongClone();
            return;
        }
        if (_phase == Phase.Leaving && !(_spriteAnimator.IsPlaying && IsOut))
            Finish();
    }

    public void UpdateState()
    {
        if (_spriteAnimator.IsPlaying)
            return;
        if (_isStriking)
        {
            // The swing ended: the blow lands, then the clone rests at its attack speed before the next search.
            _isStriking = false;
            _spriteAnimator.Play(_idleAnimation, _attackSpeed, playOneShot: true);
            TriggerDamage();
            Flip();
            return;
        }
        _enemy = GetFirstEnemy();
        UpdateVisual();
    }

    public IInteractable? GetFirstEnemy()
    {
        Physics2D.OverlapCircle(_targetPosition, _rangeAttack, _found, _targetLayerMask);
        for (var i = 0; i < _found.Count; i++)
        {
            if (SkillTargets.GetInteractable(_found[i]) is { } target && target.CanGetAffected(_creatorModel, DamageSource.FromSkill))
                return target;
        }
        return null;
    }

    public void UpdateVisual()
    {
        if (_enemy is null)
        {
            _spriteAnimator.Play(_idleAnimation, 1f, playOneShot: true);
            Flip();
            return;
        }
        _spriteAnimator.Play(_attackAnimation, _attackSpeed, playOneShot: true);
        _isStriking = true;
    }

    public void TriggerDamage()
    {
        // The enemy may have died or become untouchable during the swing.
        if (_enemy is not { Model: not null } enemy || !enemy.CanGetAffected(_creatorModel, DamageSource.FromSkill))
            return;
        // Pushed away from the hero, not from the clone.
        SkillAction.SkillHitBy(_creatorModel, enemy, _damageByAttackPercent, SkillAction.Normalized(enemy.Position - _creatorModel.Position));
    }

    public void Flip()
    {
        var faceRight = _enemy is not null ? _wukongTransform.Position.X < _enemy.Position.X : _creatorModel.FaceRight;
        // The clone art faces left.
        _wukongTransform.LocalScale = new Vector2(faceRight ? -1f : 1f, 1f);
    }

    /// <summary>Plays the destroy animation; the clone goes back to the pool when it ends. A clone already back or re-taken is left alone.</summary>
    public void RemoveWukongClone()
    {
        _isStriking = false;
        if (!IsOut)
        {
            Finish();
            return;
        }
        _spriteAnimator.Play(_destroyAnimation, 1f, playOneShot: true);
        _phase = Phase.Leaving;
    }

    private void Finish()
    {
        _phase = Phase.Gone;
        _driver?.Release(this);
        if (PoolManager.HasInstance)
            PoolManager.Instance.Remove(_take);
    }

    private enum Phase
    {
        Walking,
        Active,
        Leaving,
        Gone,
    }
}
