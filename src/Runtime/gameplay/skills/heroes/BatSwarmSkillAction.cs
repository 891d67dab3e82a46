/*
 * Runs a cone bite in two stages: the victims are picked at the cast point and hit after a delay.
 * TriggerCastPointOperation starts SpawnAOEAsync without waiting for it, so the animation and the
 * bite run side by side. The two meet only in _isRefreshCoolDown, which a bite on a bleeding
 * victim raises and OnAnimationEnded spends through RefreshCoolDown. A bite that lands after its
 * own animation has ended therefore leaves the refresh waiting for the next one.
 */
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
    private readonly List<Collider2D> _inRadius = new();
    /// <summary>
    /// Participants already bitten in the current pass, so a victim with several colliders is
    /// bitten and counted once.
    /// </summary>
    private readonly List<IInteractable> _seen = new();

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

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken, playSoundFirst: true);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        SpawnAOEAsync(creatorModel.CenterPosition, cancellationToken).Forget("[SKILL] bat swarm");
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
        // Lowered before the callback runs, so a nested call finds nothing to spend; several
        // bleeding victims still give one refresh.
        _isRefreshCoolDown = false;
        _onRefreshCoolDown?.Invoke();
    }

    private async Task SpawnAOEAsync(Vector2 projectilePosition, CancellationToken cancellationToken)
    {
        // Without a target the direction is zero, for which TurnTowards gives 0 - 90 = -90
        // degrees, the same turn as for a target straight to the right.
        var direction = creatorModel.CurrentAttackedTarget is { } target ? SkillTargets.Direction(creatorModel.Position, target.Position) : Vector2.Zero;
        // Cast in a local list because it must survive the delay below, during which another cast
        // may refill the shared _inRadius.
        await PooledEffects.SpawnAsync(PROJECTILE_NAME, projectilePosition, HeroSkillHits.TurnTowards(direction), null, cancellationToken);
        // The bitten are chosen now; the bite lands later on whoever of them can still be hit.
        var chosen = new List<Collider2D>();
        if (_radiusAoe > 0f)
        {
            Physics2D.OverlapCircle(creatorModel.Position, _radiusAoe, _inRadius, TargetLayerMask);
            OverlapConeAll(creatorModel, direction, _inRadius, _angleCone, chosen);
        }
        // Waits on the token of the caster's object, not on the cast's, so cancelling the cast at
        // this stage does not call off the bite.
        await GameTask.Delay(TIME_DELAY_TRIGGER_DAMAGE, ignoreTimeScale: false, HeroSkillHits.CreatorToken(creatorTransform));
        var total = 0f;
        // Cleared only after the delay; no await follows until the loop is done, so overlapping
        // casts cannot mix their entries.
        _seen.Clear();
        foreach (var collider in chosen)
        {
            if (HeroSkillHits.Affectable(creatorModel, collider) is not { } victim || _seen.Contains(victim))
                continue;
            _seen.Add(victim);
            total += TriggerDamageBatSwarm(victim);
            if (victim.Model is CharacterModel character && character.CheckContainStatusEffectInStack(StatusEffectType.BleedAttack))
                _isRefreshCoolDown = true;
        }
        // A total of 200 with a factor of 0.3 heals 60; with nobody bitten the amount is 0 and
        // HealCreator returns without healing.
        HealingSelf(total, _healingValueByAttackPercent);
    }

    public float TriggerDamageBatSwarm(IInteractable interactable) => HeroSkillHits.Hit(creatorModel, interactable, _damageByAttackPercent, null).Damage;

    public void HealingSelf(float totalDamage, float healingValueByAttackPercent) =>
        HeroSkillHits.HealCreator(creatorModel, creatorTransform, totalDamage, healingValueByAttackPercent);
}
