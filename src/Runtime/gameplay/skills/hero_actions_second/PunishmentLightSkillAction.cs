/*
 * At the cast point the caster's current target supplies only a position: a detached task shows
 * the light effect there and, once that spawn has been awaited, strikes. The strike reads the
 * current target afresh, so the character hit may be another than the one the light fell on.
 * During the hit the action listens to the target's reactions, and the flag set by that listener
 * decides whether the caster is healed.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A bolt of light falls where the current target stands; its hit lands on the current target of that moment and heals
/// the caster by a share of the damage, unless the target dodged it.
/// </summary>
public sealed class PunishmentLightSkillAction : SkillAction
{
    public const string LIGHTNING_PROJECTILE_NAME = "1024_vfx_skill1";

    internal float _damageOneWaveByAttackPercent;
    internal float _restoreHealPercent;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    /// <summary>
    /// Holds the answer for one hit only: cleared before each StandardHit, set by OnTargetReaction
    /// and read straight after.
    /// </summary>
    private bool _targetDodged;
    /// <summary>
    /// Created at the first hit and kept, so that subscribing and unsubscribing use the same
    /// delegate without a new one per hit.
    /// </summary>
    private Action<CharacterReactionType, Vector2>? _onTargetReaction;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float restoreHealPercent, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _restoreHealPercent = restoreHealPercent;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        // The position is copied at this moment, so the light does not follow a target that walks
        // on.
        RunDetached(SpawnAOELightningAsync(target.Position, cancellationToken));
    }

    public async Task SpawnAOELightningAsync(Vector2 projectilePosition, CancellationToken cancellationToken)
    {
        await SpawnEffectAsync(LIGHTNING_PROJECTILE_NAME, projectilePosition, 0f, null, cancellationToken);
        TriggerDamagePunishmentLight();
    }

    public void TriggerDamagePunishmentLight()
    {
        // With no target left, or a dead one, there is neither a hit nor a heal.
        if (creatorModel.CurrentAttackedTarget is not { IsDead: false } target)
            return;
        _targetDodged = false;
        // A target whose model is no CharacterModel is still hit, but it cannot report a dodge, so
        // its hit heals the caster.
        var watched = target.Model as CharacterModel;
        if (watched is not null)
            watched.ReactionChangedEvent += _onTargetReaction ??= OnTargetReaction;
        // Only reactions raised while this call runs are heard, because the handler is removed
        // right after it.
        var damageInfo = StandardHit(target, _damageOneWaveByAttackPercent, _damageStatusEffectModels);
        if (watched is not null)
            watched.ReactionChangedEvent -= _onTargetReaction;
        // A dodged bolt dealt nothing, so it gives nothing back; a shield that took the blow still counts.
        if (!_targetDodged)
            HealingSelf(damageInfo.Damage, _restoreHealPercent);
    }

    public void HealingSelf(float totalDamage, float healingValueByAttackPercent) => HealCreator(totalDamage, healingValueByAttackPercent);

    private void OnTargetReaction(CharacterReactionType reaction, Vector2 sourcePos)
    {
        // Other reactions leave the flag alone, so a later one in the same hit cannot undo a
        // dodge.
        if (reaction == CharacterReactionType.JustMissDamage)
            _targetDodged = true;
    }
}
