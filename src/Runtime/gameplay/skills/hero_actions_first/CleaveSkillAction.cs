/*
 * Hits the rivals in a cone at the cast point and turns the summed damage into one heal for the
 * caster. The cast point works out the direction once and uses it for both the cone search and the
 * effect, so the two line up. Each victim goes through TriggerDamage, whose returned damage is
 * added up before HealingSelf runs. It all happens in one synchronous pass, with no state kept
 * between casts.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A wide swing in a cone towards the target; the caster heals by a share of the damage it dealt.</summary>
public sealed class CleaveSkillAction : SkillAction
{
    internal readonly string _vfxSkill = "1027_vfx_skill1_effect";
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal float _angleCone;
    internal float _lifeStealPercent;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, float angleCone, float lifeStealPercent)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _angleCone = angleCone;
        _lifeStealPercent = lifeStealPercent;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        var direction = creatorModel.CurrentAttackedTarget is { } target ? SkillTargets.Direction(creatorModel.Position, target.Position) : Vector2.Zero;
        // Collects what the hits return: three victims at 40 damage each make 120, and the heal
        // share is taken from that sum, not per victim.
        var total = 0f;
        // With a radius of 0 or less nobody is searched for or hit; the effect still plays, and
        // the heal is asked for with a total of 0.
        if (_radiusRange > 0f)
        {
            foreach (var victim in ConeSearch(creatorModel.Position, _radiusRange, direction, _angleCone))
                total += TriggerDamage(victim);
        }
        GenerateVFX(creatorModel.Position, direction, cancellationToken);
        HealingSelf(total, _lifeStealPercent);
    }

    public float TriggerDamage(IInteractable interactable) => StandardHit(interactable, _damageByAttackPercent, null).Damage;

    public void HealingSelf(float totalDamage, float healingValueByAttackPercent) =>
        HealCreator(totalDamage, healingValueByAttackPercent);

    public void GenerateVFX(Vector2 position, Vector2 direction, CancellationToken cancellationToken) =>
        SpawnEffect(_vfxSkill, position, cancellationToken, ToRotationDegrees(direction, 90f));
}
