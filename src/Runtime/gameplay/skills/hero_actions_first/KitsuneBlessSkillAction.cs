/*
 * Shoots a projectile at the current target and gives status effects to wounded allies in the same
 * cast. ExecuteActionAsync hands the pacing and the cooldown callback to AttackPacedExecuteAsync;
 * the cast point then launches the shot detached and goes through the sorted ally list without
 * waiting for it to land. Init must supply the limit, the effects and the callback beforehand.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// An attack shot at the current target and a blessing on the most wounded heroes of the caster's side; paced by the
/// caster's attack speed like a normal attack.
/// </summary>
public sealed class KitsuneBlessSkillAction : SkillAction
{
    public const string PROJECTILE_NAME = "1012_projectile";

    internal StatusEffectModel[]? _buffStatusEffectModels;
    /// <summary>
    /// Zero or below means no limit.
    /// </summary>
    internal int _maxReceivers;
    internal Action<float>? _onUpdateCoolDown;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int maxReceivers, StatusEffectModel[]? buffStatusEffectModels, Action<float> onUpdateCoolDown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _maxReceivers = maxReceivers;
        _buffStatusEffectModels = buffStatusEffectModels;
        _onUpdateCoolDown = onUpdateCoolDown;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        AttackPacedExecuteAsync(_onUpdateCoolDown, SkillSoundTiming.BeforePlay, cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Only the shot needs a target; the blessing goes out without one.
        if (creatorModel.CurrentAttackedTarget is { } target)
        {
            var source = creatorModel.CenterPosition;
            SpawnProjectileAsync(target, GetProjectileDirection(target.CenterPosition, source), source, AffectTargetRange, cancellationToken);
        }
        var allies = AllyList();
        // Sorted before the loop because the limit cuts off whatever comes last.
        AllyPicks.SortByHealthShare(allies);
        // Counts wounded allies looked at, not blessings given. With a limit of 2 and three
        // wounded allies, the first of them without an interactable, only the second is blessed
        // and the third is not reached.
        var examined = 0;
        for (var i = 0; i < allies.Count; i++)
        {
            var model = allies[i].Model;
            // Allies at full health are passed over without using up the limit.
            if (model.CurrentHp == model.MaxHp)
                continue;
            if (AllyPicks.Interactable(allies[i].Transform) is { } ally)
                ApplyStatus(ally, _buffStatusEffectModels, HitDirection(ally));
            // An ally whose object went still takes its place in the count.
            examined++;
            if (_maxReceivers > 0 && examined >= _maxReceivers)
                break;
        }
    }

    private void SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken) =>
        RunDetached(LaunchProjectileAsync(PROJECTILE_NAME, projectilePosition, projectileDirection, moveDistance, 1f, null, target, cancellationToken,
            damageSource: DamageSource.FromAttack));
}
