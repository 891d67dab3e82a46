using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A swarm of bats bites everyone in a cone towards the target a moment after the cast point and heals the caster by a
/// share of the damage. Biting a bleeding target earns a free cooldown, used when a later animation ends.
/// </summary>
public sealed class BatSwarmSkillAction : SkillAction
{
    public const string PROJECTILE_NAME = "1009_projectile_skill1";
    public const int TIME_DELAY_TRIGGER_DAMAGE = 250;

    internal float _damageByAttackPercent;
    internal float _radiusAoe;
    internal float _angleCone;
    internal float _healingValueByAttackPercent;
    internal bool _canRefreshCoolDown;
    internal Action? _onRefreshCoolDown;
    private bool _isRefreshCoolDown;

    /// <summary>Whether a bleeding target was bitten and the refresh is still unused.</summary>
    public bool IsRefreshCoolDown => _isRefreshCoolDown;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float radiusAoe, float angleCone, float healingValueByAttackPercent, bool canRefreshCoolDown, Action onRefreshCoolDown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusAoe = radiusAoe;
        _angleCone = angleCone;
        _healingValueByAttackPercent = healingValueByAttackPercent;
        _canRefreshCoolDown = canRefreshCoolDown;
        _onRefreshCoolDown = onRefreshCoolDown;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RunDetached(SpawnAOEAsync(creatorModel.CenterPosition, cancellationToken));
    }

    protected override void OnAnimationEnded()
    {
        if (_canRefreshCoolDown)
            RefreshCoolDown();
    }

    public void RefreshCoolDown()
    {
        if (!_isRefreshCoolDown)
            return;
        _isRefreshCoolDown = false;
        _onRefreshCoolDown?.Invoke();
    }

    private async Task SpawnAOEAsync(Vector2 projectilePosition, CancellationToken cancellationToken)
    {
        var direction = creatorModel.CurrentAttackedTarget is { } target ? SkillTargets.Direction(creatorModel.Position, target.Position) : Vector2.Zero;
        await SpawnEffectAsync(PROJECTILE_NAME, projectilePosition, ToRotationDegrees(direction, 90f), null, cancellationToken);
        // The bitten are chosen now; the bite lands later on whoever of them can still be hit.
        var chosen = new List<IInteractable>();
        if (_radiusAoe > 0f)
            ConeSearch(creatorModel.Position, _radiusAoe, direction, _angleCone, chosen);
        await SkillDelay(TIME_DELAY_TRIGGER_DAMAGE, CreatorLifetimeToken);
        var total = 0f;
        foreach (var victim in chosen)
        {
            if (!victim.CanGetAffected(creatorModel, DamageSource.FromSkill))
                continue;
            total += TriggerDamageBatSwarm(victim);
            if (victim.Model is CharacterModel character && character.CheckContainStatusEffectInStack(StatusEffectType.BleedAttack))
                _isRefreshCoolDown = true;
        }
        HealingSelf(total, _healingValueByAttackPercent);
    }

    public float TriggerDamageBatSwarm(IInteractable interactable) => StandardHit(interactable, _damageByAttackPercent, null).Damage;

    public void HealingSelf(float totalDamage, float healingValueByAttackPercent) =>
        HealCreator(totalDamage, healingValueByAttackPercent);
}
