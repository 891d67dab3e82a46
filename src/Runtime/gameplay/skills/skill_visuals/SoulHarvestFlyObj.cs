/*
 * Moves a pooled soul from a start position to a target and reports when it is done. Init places
 * it and starts a scale tween whose end sets _canStart; from then on Update moves and turns it.
 * CompleteMovement ends the flight on arrival or on timeout, calls the callback and returns the
 * object to the pool. Init must be called for each use, since it sets the target, callback and
 * timer.
 */
using System.Numerics;
using Engine;
using Engine.Tweens;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;

namespace Runtime.Gameplay;

/// <summary>
/// A harvested soul: it pops in where its rival fell, then flies to its harvester on game time until it arrives or its
/// longest flight is over, and goes back to the pool once.
/// </summary>
public sealed class SoulHarvestFlyObj : Component
{
    public Transform? target;
    public float speed = 5f;
    public float destroyDistance = 0.5f;
    public float _maxDuration = 10f;
    public float _holdDuration = 0.5f;
    private Action? _onCompleted;
    private float _countDuration;
    private bool _completed;
    private Vector2 _previousPosition;
    private bool _canStart;
    private Tween? _tween;
    private Action? _onPoppedIn;

    public bool IsCompleted => _completed;
    public bool IsFlying => _canStart && !_completed;

    public void Init(Vector2 startPos, Transform? newTarget, Action? onCompleted)
    {
        Transform.Position = startPos;
        _previousPosition = startPos;
        target = newTarget;
        _onCompleted = onCompleted;
        _countDuration = 0f;
        _canStart = false;
        _completed = false;
        // A tween left from an earlier Init would go on scaling the soul, and its end could start
        // the new flight too early.
        _tween?.Kill();
        Transform.LocalScale = Vector2.Zero;
        GameObject.SetActive(true);
        // The callback is created once and kept, so a reused soul does not allocate a new one.
        _tween = Transform.TweenScale(Vector2.One, _holdDuration).SetEase(Ease.OutBack).OnComplete(_onPoppedIn ??= () => _canStart = true);
    }

    protected override void OnEnable()
    {
        _canStart = false;
        _completed = false;
        Transform.Rotation = 0f;
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected override void Update()
    {
        if (_completed || !_canStart)
            return;
        var deltaTime = Context.Time.DeltaTime;
        // With no usable target the soul stays where it is, but the timer below runs on, so it
        // still completes.
        if (target is { } home && !home.GameObject.IsDestroyed && home.GameObject.ActiveInHierarchy)
        {
            var position = Transform.Position;
            var to = home.Position - position;
            // Normalizing a zero vector gives NaN, which would then spoil the position.
            var direction = to.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(to);
            Transform.Position = position + direction * speed * deltaTime;
            // Both sides are squared to avoid a root: a distance of 0.5 is tested as 0.25.
            if (Vector2.DistanceSquared(Transform.Position, home.Position) <= destroyDistance * destroyDistance)
                CompleteMovement();
            CheckRotateProjectile();
        }
        // The pop-in is not counted, as Update returns before this line until the flight starts.
        _countDuration += deltaTime;
        if (_countDuration >= _maxDuration)
            CompleteMovement();
    }

    public void CheckRotateProjectile()
    {
        var moved = Transform.Position - _previousPosition;
        var direction = moved.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(moved);
        // Too small a move keeps the old rotation and also the old _previousPosition, so tiny
        // steps add up until they give a direction.
        if (direction.LengthSquared() < 1e-10f)
            return;
        Transform.Rotation = SkillAction.ToRotationDegrees(direction, 90f);
        _previousPosition = Transform.Position;
    }

    public void CompleteMovement()
    {
        if (_completed)
            return;
        // Set before the callback, so a call to CompleteMovement from inside it, or from the
        // timeout in the same frame, does nothing.
        _completed = true;
        _onCompleted?.Invoke();
        PoolManager.Instance.Remove(GameObject);
    }
}
