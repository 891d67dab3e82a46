using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// At the cast point a salvo of curved rockets, one every 100 ms of real time, shared out in random portions over the
/// enemies around the caster, and a shield effect where it stands; 133 ms later the caster takes its buffs. Both go
/// on after a cancel and end when the caster dies or leaves the field.
/// </summary>
public sealed class RocketBarrageSkillAction : SkillAction
{
    public const string PROJECTILE_NAME = "1049_projectile_skill1";
    public const string ROCKET_SPAWN_POINT_TRANSFORM_NAME = "rocket_spawn_point";
    public const string ROCKET_SPAWN_POINT_TRANSFORM_NAME_2 = "rocket_spawn_point_2";
    public const string SHIELD_VFX_ACTIVE = "shield_vfx_active";
    public const int ROCKET_INTERVAL = 100;

    internal readonly int _timeDelayBuffShieldLoop = 133;
    internal float _damageRocketByAttackPercent;
    internal int _numberOfRocket;
    internal float _rocketMoveDistance;
    internal StatusEffectModel[]? _buffStatusEffectModels;
    internal Transform? _rocketSpawnPointTransform;
    internal Transform? _rocketSpawnPointTransform2;
    internal float _rangeDetect;
    private bool _toldMissingTubes;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageRocketByAttackPercent, int numberOfRocket, float rocketMoveDistance, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageRocketByAttackPercent = damageRocketByAttackPercent;
        _numberOfRocket = numberOfRocket;
        _rocketMoveDistance = rocketMoveDistance;
        _buffStatusEffectModels = buffStatusEffectModels;
        _rocketSpawnPointTransform = creatorTranform?.FindChildTransform(ROCKET_SPAWN_POINT_TRANSFORM_NAME);
        _rocketSpawnPointTransform2 = creatorTranform?.FindChildTransform(ROCKET_SPAWN_POINT_TRANSFORM_NAME_2);
        _rangeDetect = creatorModel.GetTotalStatValue(StatType.AttackRange) * 1.5f;
        _toldMissingTubes = false;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        // Bound to the caster being on the field: a cancel does not stop them, a death or a departure does.
        var lifetime = CreatorLifetimeToken;
        RunDetached(CallSpawnRocket(lifetime));
        RunDetached(BuffShield(lifetime));
    }

    public async Task CallSpawnRocket(CancellationToken cancellationToken)
    {
        if (_rocketSpawnPointTransform is null || _rocketSpawnPointTransform2 is null)
        {
            // Told once per set-up: a body without its tubes fires no salvo.
            if (!_toldMissingTubes)
                Engine.Diagnostics.Log.Warning($"[SKILL] RocketBarrage: {creatorModel.EntityId} lacks \"{ROCKET_SPAWN_POINT_TRANSFORM_NAME}\" or \"{ROCKET_SPAWN_POINT_TRANSFORM_NAME_2}\"; its salvo is not fired");
            _toldMissingTubes = true;
            return;
        }
        if (_numberOfRocket <= 0)
            return;
        // A list of its own per salvo: a second cast fires beside this one.
        var targets = new List<IInteractable>(CircleSearch(creatorModel.Position, _rangeDetect));
        if (targets.Count == 0)
        {
            if (creatorModel.CurrentAttackedTarget is not { } current)
                return;
            targets.Add(current);
        }
        var fired = 0;
        var random = creatorModel.RandomSource;
        for (var i = 0; i < targets.Count && fired < _numberOfRocket; i++)
        {
            var left = _numberOfRocket - fired;
            // A uniform whole number from 1 to what is left, both ends included.
            var batch = i == targets.Count - 1 ? left : Math.Min(left, 1 + (int)(random.NextUnitInclusive() * left));
            fired += batch;
            for (var k = 0; k < batch; k++)
            {
                var point = (k % 2 == 0 ? _rocketSpawnPointTransform : _rocketSpawnPointTransform2).Position;
                RunDetached(SpawnProjectileAsync(targets[i], GetProjectileDirection(targets[i].CenterPosition, point), point, cancellationToken));
                await RealTimeDelay(ROCKET_INTERVAL, cancellationToken);
            }
        }
    }

    public Task SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, CancellationToken cancellationToken) =>
        LaunchProjectileAsync(PROJECTILE_NAME, projectilePosition, projectileDirection, _rocketMoveDistance, _damageRocketByAttackPercent, null, target, cancellationToken);

    public async Task BuffShield(CancellationToken cancellationToken)
    {
        PlaySoundSkill(cancellationToken);
        await GenerateShieldActive(creatorModel.Position, cancellationToken);
        await SkillDelay(_timeDelayBuffShieldLoop, cancellationToken);
        // The token ends with the caster's death, so a dead caster is never shielded.
        SelfBuff(_buffStatusEffectModels);
    }

    public async Task GenerateShieldActive(Vector2 position, CancellationToken cancellationToken)
    {
        var shield = PoolManager.Instance.Take(SHIELD_VFX_ACTIVE, cancellationToken, isActive: true);
        shield.Transform.Position = position;
        if (creatorModel.IsDead)
            SkillEntitiesManager.Current.RemoveGameObject(shield);
    }
}
