using Engine;
using Runtime.Definition;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Sends one tornado from the hero towards its current target; the sound comes 0.7 s into the animation. The last
/// tornado is taken off the field when the hero dies, unless its flight already ended.
/// </summary>
public sealed class WhirlStrikeSkillAction : SkillAction
{
    public const string TORNAD0_PROJECTILE_NAME = "tornado_projectile";
    private const int DELAY_PLAY_SOUND = 700;
    internal float _whirlStrikeDistance;
    internal float _damageFactorValue;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private readonly PooledEffectSlot _projectileGameObject = new();

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float whirlStrikeDistance, float damageFactorValue, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _whirlStrikeDistance = whirlStrikeDistance;
        _damageFactorValue = damageFactorValue;
        _damageStatusEffectModels = damageStatusEffectModels;
        HandleCreatorDeath(OnOwnerDeath);
    }

    /// <summary>The last tornado while its flight is still on.</summary>
    public GameObject? Tornado => _projectileGameObject.Object;

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        RunDetached(DelaySound(cancellationToken));
        return StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        var start = creatorModel.Position;
        // Without a target the tornado goes the way the hero faces.
        var direction = creatorModel.CurrentAttackedTarget is { } target ? GetProjectileDirection(target.Position, start) : creatorModel.FaceDirection;
        RunDetached(SpawnProjectileAsync(direction, start, cancellationToken));
    }

    private async Task SpawnProjectileAsync(System.Numerics.Vector2 projectileDirection, System.Numerics.Vector2 projectilePosition, CancellationToken cancellationToken)
    {
        var projectile = await LaunchProjectileAsync(TORNAD0_PROJECTILE_NAME, projectilePosition, projectileDirection, _whirlStrikeDistance,
            _damageFactorValue, _damageStatusEffectModels, null, cancellationToken);
        if (projectile is not null)
            _projectileGameObject.Hold(projectile.GameObject);
    }

    private async Task DelaySound(CancellationToken cancellationToken)
    {
        await SkillDelay(DELAY_PLAY_SOUND, cancellationToken);
        PlaySoundSkill(cancellationToken);
    }

    private void OnOwnerDeath(DamageSource damageSource)
    {
        // The handle is per take: a tornado that flew out and went back to the pool (maybe out again for someone else) is left alone.
        if (_projectileGameObject.Object is { } tornado)
            SkillEntitiesManager.Current.RemoveGameObject(tornado);
        _projectileGameObject.Release();
    }
}
