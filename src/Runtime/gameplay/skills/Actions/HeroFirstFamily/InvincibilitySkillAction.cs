/*
 * Applies a skill's status effects once to each living interactable found in a circle around the
 * caster, then shows an effect at the centre. Init supplies the radius and the effects before
 * execution starts. The cast point override does the work, using two lists that belong to the
 * instance and are refilled on each cast.
 */
using Engine;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Makes every living participant of the skill's layers around the caster invincible for a while, with an effect.</summary>
public sealed class InvincibilitySkillAction : SkillAction
{
    public const string VFX_NAME = "1029_vfx_skill2";

    internal float _radiusAoe;
    internal StatusEffectModel[]? _buffStatusEffectModels;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<IInteractable> _receivers = new();

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float radiusAoe, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _radiusAoe = radiusAoe;
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        var center = creatorModel.Position;
        // The layers alone decide who qualifies (the caster too when it lies on them): no side test.
        Physics2D.OverlapCircle(center, _radiusAoe, _colliders, TargetLayerMask);
        // Without this, anyone reached by an earlier cast of the same instance would count as
        // already served and be skipped.
        _receivers.Clear();
        foreach (var collider in _colliders)
        {
            // Several colliders can lead to the same receiver; if two do, the first adds it and
            // the second is skipped, so the effects are applied once.
            if (SkillTargets.GetInteractable(collider) is { IsDead: false } receiver && !_receivers.Contains(receiver))
            {
                _receivers.Add(receiver);
                ApplyStatus(receiver, _buffStatusEffectModels, HitDirection(receiver));
            }
        }
        // Outside the loop, so the effect appears once per cast, even when nobody was reached.
        SpawnEffect(VFX_NAME, center, cancellationToken);
    }
}
