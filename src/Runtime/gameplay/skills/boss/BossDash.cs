using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A boss's dash along a line with a quadratic ease-in, one step a frame on game time: ground that cannot be walked
/// ends it, every character touched is hit once per dash, and the boss's death or a stopping hit ends it. It keeps
/// its lists, so a dash allocates only its wait.
/// </summary>
public sealed class BossDash
{
    private readonly List<IInteractable> _hit = new();
    private readonly List<Collider2D> _touched = new();
    private CharacterModel _creator = null!;
    private int _layerMask;
    private Vector2 _origin;
    private Vector2 _direction;
    private float _range;
    private float _duration;
    private float _elapsed;
    private float _damageFactor;
    private StatusEffectModel[]? _effects;
    private bool _causeNoDamage;
    private bool _stopAtHit;
    private bool _knockAlongDash;
    private bool _over;
    private long _steppedFrame = -1;
    private Func<bool>? _step;

    /// <summary>Whether the dash was stopped (by a stopping hit or the boss's death), not just run out or blocked.</summary>
    public bool Stopped { get; private set; }

    public ValueTask RunAsync(CharacterModel creator, int layerMask, Vector2 direction, float range, float duration, float damageFactor,
        StatusEffectModel[]? effects, bool causeNoDamage, bool stopAtHit, bool knockAlongDash, CancellationToken cancellationToken)
    {
        _creator = creator;
        _layerMask = layerMask;
        _origin = creator.Position;
        _direction = direction;
        _range = range;
        _duration = duration;
        _damageFactor = damageFactor;
        _effects = effects;
        _causeNoDamage = causeNoDamage;
        _stopAtHit = stopAtHit;
        _knockAlongDash = knockAlongDash;
        _elapsed = 0f;
        _over = false;
        Stopped = false;
        _hit.Clear();
        _steppedFrame = EngineContext.Current.Time.FrameCount;
        _step ??= Step;
        return GameTask.WaitUntilPooled(_step, cancellationToken);
    }

    /// <summary>Ends the dash at its next frame (the boss died).</summary>
    public void Stop() => Stopped = true;

    private bool Step()
    {
        var time = EngineContext.Current.Time;
        // Polled once a frame; the frame that started the dash does not step it.
        if (time.FrameCount == _steppedFrame)
            return _over;
        _steppedFrame = time.FrameCount;
        if (_over || Stopped || _elapsed > _duration || _creator.IsDead)
        {
            Stopped |= _creator.IsDead;
            _hit.Clear();
            return _over = true;
        }
        _elapsed += time.DeltaTime;
        var t = _duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;
        var candidate = _origin + _direction * (t * t * _range);
        if (!BattleServices.Walkable.IsWalkable(candidate))
            return _over = true;
        HitTouched();
        _creator.SetTransformMovePosition(candidate);
        return false;
    }

    private void HitTouched()
    {
        Physics2D.OverlapCircle(_creator.CenterPosition, _creator.BodyBoundRadius, _touched, _layerMask);
        foreach (var collider in _touched)
        {
            if (SkillTargets.GetInteractable(collider) is not { } target || _hit.Contains(target) || !target.CanGetAffected(_creator, DamageSource.FromSkill))
                continue;
            _hit.Add(target);
            var damageInfo = _creator.GetDamageInfo(DamageSource.FromSkill, _damageFactor, _effects, target.Model, false, _causeNoDamage, 0f);
            target.GetHit(damageInfo, _knockAlongDash ? _direction : SkillTargets.Direction(_creator.Position, target.Position));
            if (_stopAtHit)
            {
                Stopped = true;
                return;
            }
        }
    }
}
