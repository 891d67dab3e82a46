/*
 * Hits everyone in a circle centred on the current target rather than on the caster, all within
 * the cast point call. A critical hit there raises _isRefreshCoolDown, and OnAnimationEnded later
 * spends it through RefreshCoolDown when _canRefreshCoolDown allows. The flag is the only link
 * between the two steps, so an unspent refresh carries over to later casts.
 */
using Engine;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A furious circle of hits around the caster's target. A critical hit earns a free cooldown, used when an animation of
/// this skill ends (if the skill allows refreshing at all).
/// </summary>
public sealed class EnrageSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal bool _canRefreshCoolDown;
    internal Action? _onRefreshCoolDown;
    private bool _isRefreshCoolDown;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<IInteractable> _seen = new();

    /// <summary>Whether a critical hit earned the refresh and it is still unused.</summary>
    public bool IsRefreshCoolDown => _isRefreshCoolDown;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, bool canRefreshCoolDown, Action onRefreshCoolDown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _canRefreshCoolDown = canRefreshCoolDown;
        _onRefreshCoolDown = onRefreshCoolDown;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken, playSoundFirst: true);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // With no target there is no centre for the circle, so the cast ends without hits; the
        // base cast point step has already run by then.
        if (creatorModel.CurrentAttackedTarget is not { } target || _radiusRange <= 0f)
            return;
        Physics2D.OverlapCircle(target.Position, _radiusRange, _colliders, TargetLayerMask);
        _seen.Clear();
        foreach (var collider in _colliders)
        {
            // A participant found through several colliders is hit once, which also gives it a
            // single chance to crit per cast.
            if (HeroSkillHits.Affectable(creatorModel, collider) is not { } victim || _seen.Contains(victim))
                continue;
            _seen.Add(victim);
            var hit = HeroSkillHits.Hit(creatorModel, victim, _damageByAttackPercent, null);
            // The hit is requested as FromSkill, so a crit shows only in the source of the
            // returned info. The loop goes on after one, and three crits still earn one refresh.
            if (hit.DamageSource == DamageSource.FromCritSkill)
                _isRefreshCoolDown = true;
        }
    }

    protected override void OnAnimationEnded()
    {
        // When refreshing is not allowed the flag stays raised, and IsRefreshCoolDown keeps
        // reporting true.
        if (_canRefreshCoolDown)
            RefreshCoolDown();
    }

    public void RefreshCoolDown()
    {
        if (!_isRefreshCoolDown)
            return;
        // Lowered before the callback, so a nested call cannot spend the same refresh twice.
        _isRefreshCoolDown = false;
        _onRefreshCoolDown?.Invoke();
    }
}
