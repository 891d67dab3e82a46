using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Moves over several targets: the caster's whole side, the current target and those around the caster.</summary>
public abstract partial class SkillAction
{
    private readonly List<Collider2D> _aroundColliders = new();

    /// <summary>
    /// The current target first, untested (it need not be alive), then each body around the caster within
    /// <paramref name="attackRange"/> on any layer that this skill may affect, in query order, once each, until
    /// <paramref name="results"/> holds <paramref name="limitEnemy"/>. Nothing when the limit is 0 or less.
    /// </summary>
    protected List<IInteractable> TargetFirstAround(int limitEnemy, float attackRange, List<IInteractable> results)
    {
        results.Clear();
        if (limitEnemy <= 0)
            return results;
        if (creatorModel.CurrentAttackedTarget is { } current)
            results.Add(current);
        Physics2D.OverlapCircle(creatorModel.Position, attackRange, _aroundColliders);
        for (var i = 0; i < _aroundColliders.Count && results.Count < limitEnemy; i++)
        {
            if (SkillTargets.GetInteractable(_aroundColliders[i]) is not { } found || results.Contains(found))
                continue;
            if (found.CanGetAffected(creatorModel, DamageSource.FromSkill))
                results.Add(found);
        }
        return results;
    }

    /// <summary>
    /// The effects on every hero of the caster's side the entity manager lists, the caster too, wherever they
    /// stand; a hero whose object went or carries no body is skipped. Returns how many were given the effects.
    /// </summary>
    protected int BuffWholeSide(StatusEffectModel[]? buffStatusEffectModels)
    {
        if (buffStatusEffectModels is null)
            return 0;
        var allies = AllyList();
        var given = 0;
        for (var i = 0; i < allies.Count; i++)
        {
            if (AllyPicks.Interactable(allies[i].Transform) is not { } hero)
                continue;
            ApplyStatus(hero, buffStatusEffectModels, HitDirection(hero));
            given++;
        }
        return given;
    }

    /// <summary>
    /// The standard run paced like a normal attack: the cooldown reported is what is left of one attack period after
    /// the animation, which plays sped up by the attack speed once that is at least the animation's length.
    /// </summary>
    protected ValueTask AttackPacedExecuteAsync(Action<float>? onUpdateCoolDown, SkillSoundTiming soundTiming, CancellationToken cancellationToken)
    {
        var attackSpeed = creatorModel.GetTotalStatValue(StatType.AttackSpeed);
        var animationTime = characterSkillActionPlayer?.GetAnimationTime(skillType, skillActionPhase) ?? 0f;
        var speedMultiplier = attackSpeed < animationTime ? 1f : attackSpeed;
        // Without attack speed there is no attack interval to follow: the configured cooldown stays.
        if (attackSpeed > 0f && float.IsFinite(attackSpeed))
            onUpdateCoolDown?.Invoke(1f / attackSpeed - animationTime / speedMultiplier);
        else
            speedMultiplier = 1f;
        return RunPhaseAsync(cancellationToken, withCastPoint: true, soundTiming, speedMultiplier);
    }
}
