/*
 * Resolves a whole cone swing synchronously at the cast point: query, hits, effect, then heal.
 * ExecuteActionAsync only plays the phase; the work happens in TriggerCastPointOperation, which
 * narrows a circle around the caster to a cone and sums the damage of each hit. Since nothing is
 * awaited between filling the lists and reading them, they can be fields reused from cast to cast.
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
    private readonly List<Collider2D> _inRadius = new();
    private readonly List<Collider2D> _inCone = new();
    private readonly List<IInteractable> _seen = new();

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, float angleCone, float lifeStealPercent)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        // The whole-number radius widens to float here; at 0 or below, the swing hits nobody but
        // still shows its effect.
        _radiusRange = raidusRange;
        _angleCone = angleCone;
        _lifeStealPercent = lifeStealPercent;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken, playSoundFirst: true);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // The direction is taken once and shared by the cone and the effect, so both point the
        // same way; it is zero when there is no target.
        var direction = creatorModel.CurrentAttackedTarget is { } target ? SkillTargets.Direction(creatorModel.Position, target.Position) : Vector2.Zero;
        var total = 0f;
        if (_radiusRange > 0f)
        {
            Physics2D.OverlapCircle(creatorModel.Position, _radiusRange, _inRadius, TargetLayerMask);
            OverlapConeAll(creatorModel, direction, _inRadius, _angleCone, _inCone);
            _seen.Clear();
            foreach (var collider in _inCone)
            {
                // Affectable drops colliders whose participant is missing or cannot be hit now,
                // and _seen drops repeats: two colliders on one victim add its damage to the total
                // once.
                if (HeroSkillHits.Affectable(creatorModel, collider) is { } victim && !_seen.Contains(victim))
                {
                    _seen.Add(victim);
                    total += TriggerDamage(victim);
                }
            }
        }
        GenerateVFX(creatorModel.Position, direction, cancellationToken);
        // Must follow the loop, as it needs the full sum: hits of 100 and 50 with a share of 0.2
        // heal 30.
        HealingSelf(total, _lifeStealPercent);
    }

    /// <summary>
    /// Returns the damage from the info built for the hit, not a measured loss of health.
    /// </summary>
    public float TriggerDamage(IInteractable interactable) => HeroSkillHits.Hit(creatorModel, interactable, _damageByAttackPercent, null).Damage;

    public void HealingSelf(float totalDamage, float healingValueByAttackPercent) =>
        HeroSkillHits.HealCreator(creatorModel, creatorTransform, totalDamage, healingValueByAttackPercent);

    public void GenerateVFX(Vector2 position, Vector2 direction, CancellationToken cancellationToken) =>
        PooledEffects.Spawn(_vfxSkill, position, HeroSkillHits.TurnTowards(direction), null, cancellationToken);
}
