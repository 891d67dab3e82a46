using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The hero dashes towards its current target a set number of times, hitting each enemy it touches once per dash and
/// stopping short of ground it cannot walk on. The middle step of its skill, between precast and backswing.
/// </summary>
public sealed class WindStepSkillAction : SkillAction
{
    public const string LIGHTNING_EFFECT_NAME = "wind_step_lightning_effect";
    internal float _strikeRange;
    internal float _strikeDuration;
    internal float _damageFactorValue;
    internal int _numberOfStrikeTimes;
    internal float _delayBetweenStrikes;
    private readonly List<IInteractable> _hitTargets = new();
    private readonly List<IInteractable> _touched = new();

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float strikeDuration, float strikeRange, float damageFactorValue, int numberOfStrikeTimes, float delayBetweenStrikes)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _strikeDuration = strikeDuration;
        _strikeRange = strikeRange;
        _damageFactorValue = damageFactorValue;
        _numberOfStrikeTimes = numberOfStrikeTimes;
        _delayBetweenStrikes = delayBetweenStrikes;
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        characterSkillActionPlayer?.Play(new CharacterPlayedSkillAction(skillType, skillActionPhase, null, null, 1f));
        TriggerCastPointOperation(cancellationToken);
        var time = creatorTransform.Context.Time;
        var stopped = false;
        for (var strike = 0; strike < _numberOfStrikeTimes && !stopped; strike++)
        {
            _hitTargets.Clear();
            var origin = creatorModel.Position;
            // Without a target the dash has nowhere to go: it stands still and hits who stands at the hero.
            var direction = creatorModel.CurrentAttackedTarget is { } target ? Normalized(target.Position - origin) : Vector2.Zero;
            var elapsed = 0f;
            // Not awaited: a missing effect is logged and the dash still goes.
            SpawnEffect(LIGHTNING_EFFECT_NAME, creatorModel.Position, cancellationToken, ToRotationDegrees(direction, 90f));
            PlaySoundSkill(cancellationToken);
            while (elapsed <= _strikeDuration)
            {
                if (creatorModel.IsDead)
                {
                    stopped = true;
                    break;
                }
                elapsed += time.DeltaTime;
                var t = _strikeDuration > 0f ? Math.Clamp(elapsed / _strikeDuration, 0f, 1f) : 1f;
                var progress = Math.Clamp(t * t, 0f, 1f);
                var next = origin + direction * progress * _strikeRange;
                if (!BattleServices.Walkable.IsWalkable(next))
                    break;
                var touched = CircleSearch(creatorModel.CenterPosition, creatorModel.BodyBoundRadius, _touched);
                for (var i = 0; i < touched.Count; i++)
                {
                    var hit = touched[i];
                    if (_hitTargets.Contains(hit))
                        continue;
                    _hitTargets.Add(hit);
                    StandardHit(hit, _damageFactorValue, hitDirection: direction);
                }
                creatorModel.SetTransformMovePosition(next);
                await GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, cancellationToken);
            }
            await SkillDelay(ToMilliseconds(_delayBetweenStrikes), cancellationToken);
        }
    }
}
