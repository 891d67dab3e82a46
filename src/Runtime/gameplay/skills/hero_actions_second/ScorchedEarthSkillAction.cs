using System.Runtime.CompilerServices;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A blast around the caster, then a burning field at its feet that burns on its own; the run lasts until the field has
/// burnt out. A cancel or the caster's death takes the field back, once.
/// </summary>
public sealed class ScorchedEarthSkillAction : SkillAction
{
    public const string EFFECT_FIRE = "1014_effect_fire_skill2";

    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal bool _projectileHasCompletedMoving;
    private readonly PooledEffectSlot _projectileGameObject = new();
    private Action? _onEffectFireComplete;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int radiusRange, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = radiusRange;
        _damageStatusEffectModels = damageStatusEffectModels;
        _projectileHasCompletedMoving = false;
        HandleCreatorDeath(OnOwnerDeath);
    }

    /// <summary>The burning field while it burns.</summary>
    public GameObject? Field => _projectileGameObject.Object;

    private Func<bool>? _fieldOutOrNoneLit;

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        _projectileHasCompletedMoving = false;
        StartPhase(cancellationToken, withCastPoint: true, SkillSoundTiming.None);
        // The run ends with the field, not with the animation; an animation that never reached its cast point lit none.
        await GameTask.WaitUntilPooled(_fieldOutOrNoneLit ??= () => _projectileHasCompletedMoving || (IsPhaseOver && !hasOperatedCastPoint), cancellationToken);
        ThrowIfPhaseFailed();
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        CauseDamage();
        RunDetached(SpawnEffectFireAsync(cancellationToken));
    }

    public void CauseDamage() => HitArea(creatorModel.Position, _radiusRange, _damageByAttackPercent, _damageStatusEffectModels);

    public async Task SpawnEffectFireAsync(CancellationToken cancellationToken)
    {
        try
        {
            var field = PoolManager.Instance.Take(EFFECT_FIRE, cancellationToken, isActive: true);
            _projectileGameObject.Hold(field);
            field.Transform.Position = creatorModel.Position;
            if (field.GetComponent<ScorchedEarthDamageBox>() is not { } box)
                throw new InvalidOperationException($"{EFFECT_FIRE} carries no burning field");
            box.Init(creatorModel, DamageSource.FromSkill, true, _damageByAttackPercent, _damageStatusEffectModels, _onEffectFireComplete ??= OnEffectFireComplete, 1f);
        }
        catch
        {
            // No field burns: the run does not wait for one, and nothing stays out of the pool.
            ReturnField();
            _projectileHasCompletedMoving = true;
            throw;
        }
    }

    public void OnEffectFireComplete()
    {
        _projectileGameObject.Release();
        _projectileHasCompletedMoving = true;
    }

    public override void Cancel()
    {
        base.Cancel();
        ReturnField();
    }

    private void OnOwnerDeath(DamageSource damageSource) => ReturnField();

    private void ReturnField()
    {
        // The field's own box also goes back on the caster's death: the take tells whether it is still ours to return.
        if (_projectileGameObject.Object is { } field)
            SkillEntitiesManager.Current.RemoveGameObject(field);
        _projectileGameObject.Release();
    }
}
