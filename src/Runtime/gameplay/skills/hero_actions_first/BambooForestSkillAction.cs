using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A delayed strike on the target's spot: those standing there at the cast point are hit 0.3 s later. Once the cast
/// point has passed the strike happens even if the skill is cancelled; only the caster's destruction stops it.
/// </summary>
public sealed class BambooForestSkillAction : SkillAction
{
    public const string VFX_ID = "1035_vfx_skill2";
    public const float VFX_DELAY = 0.3f;

    private float _damageByAttackPercent;
    private int _radiusRange;
    private StatusEffectModel[]? _damageStatusEffectModels;
    private GameObject? _vfxGameobject;
    private readonly List<IInteractable> _struck = new();

    /// <summary>The last strike effect taken from the pool.</summary>
    public GameObject? VfxGameobject => _vfxGameobject;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int radiusRange, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = radiusRange;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    /// <summary>A strike under way is not called back.</summary>
    public override void Cancel()
    {
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        RunDetached(DealingDamage(CreatorLifetimeToken));
    }

    private async Task DealingDamage(CancellationToken cancellationToken)
    {
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        CircleSearch(target.Position, _radiusRange, _struck);
        RunDetached(GenerateVFX(cancellationToken));
        await SkillDelay(ToMilliseconds(VFX_DELAY), cancellationToken);
        foreach (var struck in _struck)
        {
            if (struck.CanGetAffected(creatorModel, DamageSource.FromSkill))
                StandardHit(struck, _damageByAttackPercent, _damageStatusEffectModels);
        }
    }

    private async Task GenerateVFX(CancellationToken cancellationToken)
    {
        _vfxGameobject = await SpawnEffectAsync(VFX_ID, Vector2.Zero, 0f, null, cancellationToken);
        if (creatorModel.CurrentAttackedTarget is { } target)
            _vfxGameobject.Transform.Position = target.Position;
    }
}
