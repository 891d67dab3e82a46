/*
 * Init stores the target and Start draws the random curve and, if _isIntro is set, the hop. Move
 * plays the hop first, then steers on every step towards a living target's centre or, failing
 * that, the range point along the move direction. The flight ends through CompleteMovement when
 * flyDuration is used up or the shot is farther than moveDistance from its origin. Rotation is
 * worked out from the distance travelled since previousPosition, so it is checked after moving.
 */
using System.Numerics;
using Engine.Rendering;
using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A wavering homing shot: after an optional hop out of its launcher it weaves towards its target (or its range point)
/// with a random curve, speeding up, until its time or range is used up. Its draws come from the world's seeded random.
/// </summary>
public sealed class HorizontalCurvedProjectile : Projectile
{
    private const float IntroSeconds = 0.7f;

    public float minCurveAmount = 0.5f;
    public float maxCurveAmount = 5f;
    public float minFrequency = 0.5f;
    public float maxFrequency = 5f;
    public float minAmplitude = 0.5f;
    public float maxAmplitude = 5f;
    public float acceleration = 1f;
    public float flyDuration = 2f;
    public string soundTrigger = "";
    public string soundImpact = "";
    public float _rotationSpeed = 100f;
    public bool _isIntro;
    public float maxOffsetPos = 1.5f;
    public float minOffsetPos = 0.5f;
    private float _currentDurationIntro;
    private float curveAmount = 1f;
    private float frequency = 1f;
    private float amplitude = 1f;
    private Vector2 targetPosition;
    private float currentFlyTime;
    private bool _turnRandom;
    /// <summary>
    /// Multiplier on the whole step, weave included; starts at 0.5 and grows by acceleration per
    /// second, so with acceleration 1 it is 1.5 after one second.
    /// </summary>
    private float _velocity;
    private bool _isOnIntro;
    private Vector2 _introFrom;
    private Vector2 _introTo;

    public bool IsOnIntro => _isOnIntro;

    public override void Init(float moveDistance, float damageFactorValue, DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels,
        Vector2 moveDirection, IInteractable? interactableTarget, Action? completedMovingAction, ProjectileFeatureData? projectileFeatureData)
    {
        base.Init(moveDistance, damageFactorValue, damageSource, damageStatusEffectModels, moveDirection, interactableTarget, completedMovingAction, projectileFeatureData);

        // It homes on the given target whatever its always-hit setting says.
        this.interactableTarget = interactableTarget;
        Start(interactableTarget?.Position ?? Transform.Position + moveDirection * moveDistance);
    }

    public override void Init(float moveDistance, float damageFactorValue, DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels,
        Vector2 moveDirection, Vector2 positionTarget, Action? completedMovingAction, ProjectileFeatureData? projectileFeatureData)
    {
        base.Init(moveDistance, damageFactorValue, damageSource, damageStatusEffectModels, moveDirection, positionTarget, completedMovingAction, projectileFeatureData);
        Start(positionTarget);
    }

    protected override void Move(float deltaTime)
    {
        if (_isOnIntro)
        {
            // Unscaled time keeps the hop's pace independent of the game's time scale.
            _currentDurationIntro += Context.Time.UnscaledDeltaTime;
            float t = Math.Clamp(_currentDurationIntro / IntroSeconds, 0f, 1f);
            // Squaring t starts the hop slowly: at 0.35 of the 0.7 seconds, t is 0.5 and a quarter
            // of the way is covered.
            Transform.Position = Vector2.Lerp(_introFrom, _introTo, t * t);
            CheckRotateProjectile();
            if (t >= 1f)
            {
                _isOnIntro = false;
                SetSortingOrder(100);
            }

            // The hop uses up none of flyDuration, which is counted below.
            return;
        }

        Vector2 origin = new(originalPosition.X, originalPosition.Y);
        if (currentFlyTime < flyDuration)
        {
            // A target that dies in flight is dropped as the aim, and the shot carries on towards
            // its range point.
            Vector2 aim = interactableTarget is { IsDead: false } target ? target.CenterPosition : origin + moveDistance * new Vector2(moveDirection.X, moveDirection.Y);
            Vector2 ab = Normalise(aim - Transform.Position);
            float time = (float)Context.Time.Time;
            // Sine and cosine trade places by the random draw, so shots with equal frequency can
            // still weave differently. The phase comes from world time, not from the launch.
            float f = _turnRandom ? MathF.Cos(time * frequency) : MathF.Sin(time * frequency);
            float g = _turnRandom ? MathF.Sin(time * frequency) : MathF.Cos(time * frequency);
            // The sideways swing is mirrored when the aim lies to the left.
            float e = curveAmount * f * (ab.X < 0f ? -1f : 1f);
            _velocity += acceleration * deltaTime;
            Transform.Position += new Vector2(ab.X * moveSpeed + e, ab.Y * moveSpeed + amplitude * g) * deltaTime * _velocity;
            currentFlyTime += deltaTime;
            // Still in range, so the flight goes on; past the range or out of time, control falls
            // through to the completion below.
            if (Vector2.Distance(Transform.Position, origin) <= moveDistance)
            {
                CheckRotateProjectile();
                return;
            }
        }

        CompleteMovement();
        CheckRotateProjectile();
    }

    /// <summary>The art turns towards its travel at its rotation speed.</summary>
    public override void CheckRotateProjectile()
    {
        if (!isRotatable)
        {
            return;
        }

        Vector2 d = Normalise(Transform.Position - new Vector2(previousPosition.X, previousPosition.Y));
        // Without a direction the angle and previousPosition both stay, so the next check measures
        // from the same point.
        if (d.LengthSquared() < 1e-10f)
        {
            return;
        }

        float target = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        // Shortest signed turn in degrees. From -170 to 170 the sum is 880, the remainder 160 and
        // the result -20, instead of a turn of 340.
        float delta = ((target - Transform.Rotation + 540f) % 360f) - 180f;
        // A share of the remaining turn, not degrees: speed 100 over a 0.016 second frame gives
        // 1.6, clamped to 1, which turns the art fully at once.
        float step = Math.Clamp(Context.Time.DeltaTime * _rotationSpeed, 0f, 1f);
        Transform.Rotation += delta * step;
        previousPosition = new Vector3(Transform.Position, 0f);
    }

    public override void DamageTarget(IInteractable target)
    {
        base.DamageTarget(target);
        if (!string.IsNullOrEmpty(soundImpact))
        {
            IGameplaySoundPlayer.Play(soundImpact);
        }
    }

    private void Start(Vector2 target)
    {
        targetPosition = target;
        currentFlyTime = _currentDurationIntro = 0f;
        // The world's random is seeded, so adding, removing or reordering draws here changes the
        // values that later draws receive.
        var random = Context.Random;
        curveAmount = random.Range(minCurveAmount, maxCurveAmount);
        frequency = random.Range(minFrequency, maxFrequency);
        amplitude = random.Range(minAmplitude, maxAmplitude);
        _turnRandom = random.Range(0, 2) == 0;
        _velocity = 0.5f;
        if (!string.IsNullOrEmpty(soundTrigger))
        {
            IGameplaySoundPlayer.Play(soundTrigger);
        }

        if (!_isIntro)
        {
            _isOnIntro = false;
            return;
        }

        _isOnIntro = true;
        SetSortingOrder(0);
        Transform.Rotation = 0f;
        float r1 = random.Range(-0.5f, 0.5f);
        float r2 = random.Range(-maxOffsetPos, maxOffsetPos);
        float r3 = random.Range(0f, maxOffsetPos);
        _introFrom = Transform.Position;
        // minOffsetPos pushes the hop further to the side r2 chose. With r1 = 0.2, r2 = -1 and
        // minOffsetPos = 0.5 the sideways shift is -1.3; r3 keeps the hop from going down.
        _introTo = _introFrom + new Vector2(r1 + r2 + (r2 <= 0f ? -minOffsetPos : minOffsetPos), r3);
    }

    private void SetSortingOrder(int order)
    {
        // Inactive children count too, so hidden art also gets its order; without a renderer
        // nothing happens.
        if (GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } renderer)
        {
            renderer.SortingOrder = order;
        }
    }
}
