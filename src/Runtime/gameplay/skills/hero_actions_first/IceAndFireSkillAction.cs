/*
 * Shows a fire and then an ice effect ahead of the caster and deals two delayed strikes to those
 * caught. The cast point clears the shared part fields and starts two detached tasks:
 * SpawnAllVfxAsync for the visuals and TriggerDamageAsync for the damage. The damage task waits
 * for _didFindCenterVfxPoint, because its search areas come from child parts of the spawned
 * effect. It then searches a rectangle and a cone once, and each target found gets its own
 * TriggerDamageByWave run.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Fire, then ice, in front of the caster towards its target: everyone inside the fire's rectangle and everyone in a
/// cone in front of the caster is struck twice, first with a burn, then with the skill's effects.
/// </summary>
public sealed class IceAndFireSkillAction : SkillAction
{
    public const float DELAY_SPAWN_VFX_ICE = 0.41666666f;
    public const float DELAY_TRIGGER_DAMAGE_PER_WAVE = 0.44f;
    public const string VFX_FIRE_NAME = "1043_vfx_skill1_fire";
    public const string VFX_ICE_NAME = "1043_vfx_skill1_ice";
    public const string CENTER_VFX_SKILL_NAME = "center_point";
    public const string RECTANGLE_TRIGGER_NAME = "rectangle";
    private const int DelayFirstWave = 250;
    private const float VfxDistance = 3f;

    internal float _damagePercentPerWave;
    internal float _coneDegree;
    internal float _coneLong;
    internal float _burnDamage;
    internal float _burnDuration;
    internal StatusEffectModel[]? _statusEffectModels;
    /// <summary>
    /// Signal from SpawnVfxAsync to TriggerDamageAsync that the search for the parts is over. It
    /// does not promise that they were found, so the parts are checked for null after the wait.
    /// </summary>
    private bool _didFindCenterVfxPoint;
    private Transform? _centerVfxSkillTransform;
    private BoxCollider2D? _boxColliderTriggerDamage;
    private StatusEffectModel[]? _burn;
    private Func<bool>? _hasFoundParts;
    /// <summary>
    /// Both lists are reused between casts. Each TriggerDamageByWave run receives its target
    /// directly and never reads the lists after its delays, so a later search cannot change whom it
    /// hits.
    /// </summary>
    private readonly List<IInteractable> _rectangleTargets = new();
    private readonly List<IInteractable> _coneTargets = new();

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercentPerWave, float coneDegree, float coneLong, float burnDamage, float burnDuration, StatusEffectModel[]? statusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercentPerWave = damagePercentPerWave;
        _coneDegree = coneDegree;
        _coneLong = coneLong;
        _burnDamage = burnDamage;
        _burnDuration = burnDuration;
        _statusEffectModels = statusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Must be reset before the tasks below start; otherwise the damage task would see the
        // previous cast's signal and search with that cast's parts.
        _didFindCenterVfxPoint = false;
        _centerVfxSkillTransform = null;
        _boxColliderTriggerDamage = null;
        RunDetached(TriggerDamageAsync(cancellationToken));
        RunDetached(SpawnAllVfxAsync(cancellationToken));
    }

    /// <summary>
    /// With no target, the aim is the caster's position plus its facing direction, so the skill
    /// still has a way to point.
    /// </summary>
    private Vector2 AimPoint() => creatorModel.CurrentAttackedTarget?.Position ?? creatorModel.Position + creatorModel.FaceDirection;

    private async Task SpawnAllVfxAsync(CancellationToken cancellationToken)
    {
        // Read once, so fire and ice aim at the same point even if the target moves in between.
        var aim = AimPoint();
        RunDetached(SpawnVfxAsync(VFX_FIRE_NAME, aim, cancellationToken));
        await SkillDelay(ToMilliseconds(DELAY_SPAWN_VFX_ICE), cancellationToken);
        RunDetached(SpawnVfxAsync(VFX_ICE_NAME, aim, cancellationToken));
    }

    private async Task SpawnVfxAsync(string vfxName, Vector2 targetPosition, CancellationToken cancellationToken)
    {
        try
        {
            var center = creatorModel.CenterPosition;
            var direction = Normalized(targetPosition - center);
            // Placed 3 units from the caster's centre whatever the target's distance: a centre at
            // (0, 0) and a target at (10, 0) put it at (3, 0).
            var effect = await SpawnEffectAsync(vfxName, center + direction * VfxDistance, ToRotationDegrees(direction, 90f), null, cancellationToken);
            PlaySoundSkill(cancellationToken);
            // The first effect to finish supplies the parts. Fire is requested about 416 ms ahead
            // of ice, so ice normally finds the flag set and leaves them alone.
            if (!_didFindCenterVfxPoint)
            {
                _boxColliderTriggerDamage = effect.Transform.FindChildTransform(RECTANGLE_TRIGGER_NAME)?.GameObject.GetComponent<BoxCollider2D>();
                _centerVfxSkillTransform = effect.Transform.FindChildTransform(CENTER_VFX_SKILL_NAME);
            }
        }
        finally
        {
            // Set even when the effect failed, so the damage step ends instead of waiting for ever.
            _didFindCenterVfxPoint = true;
        }
    }

    private async Task TriggerDamageAsync(CancellationToken cancellationToken)
    {
        // The delegate reads the field on each check, so one cached instance serves every cast.
        _hasFoundParts ??= () => _didFindCenterVfxPoint;
        await GameTask.WaitUntilPooled(_hasFoundParts, cancellationToken);
        if (_boxColliderTriggerDamage is not { } box || _centerVfxSkillTransform is not { } centerPoint)
        {
            Log.Warning($"[SKILL] {skillType}: \"{VFX_FIRE_NAME}\" lacks its \"{RECTANGLE_TRIGGER_NAME}\" or \"{CENTER_VFX_SKILL_NAME}\" part; nobody is hit");
            return;
        }
        // Taken again after the wait, so the cone points at where the target is now, while the
        // rectangle keeps the direction the effect was spawned with.
        var targetPoint = AimPoint();
        // The rectangle turns with its effect, so the query covers what the effect shows; every layer, sides decide.
        var rectangle = box.Transform;
        // The collider's size is in local units and has to be scaled to the world. A mirrored
        // effect has a negative scale, hence the absolute values: size (2, 4) at scale (-1.5, 1)
        // becomes (3, 4).
        var scale = rectangle.LossyScale;
        BoxSearch(rectangle.TransformPoint(box.Offset), box.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)), rectangle.Rotation,
            _rectangleTargets, LayerMask.All);
        var waveDirection = Normalized(targetPoint - creatorModel.Position);
        // The cone starts at the effect's centre part, but its direction is measured from the
        // caster's position to the aim point.
        ConeSearch(centerPoint.Position, _coneLong, waveDirection, _coneDegree, _coneTargets);
        TriggerDamage(_rectangleTargets, cancellationToken);
        TriggerDamage(_coneTargets, cancellationToken);
    }

    private void TriggerDamage(List<IInteractable> targets, CancellationToken cancellationToken)
    {
        for (var i = 0; i < targets.Count; i++)
            RunDetached(TriggerDamageByWave(targets[i], cancellationToken));
    }

    private async Task TriggerDamageByWave(IInteractable interactable, CancellationToken cancellationToken)
    {
        // Built at the first strike and then shared by later ones, so Init must have set the burn
        // numbers by then.
        _burn ??= [new BurnAttackStatusEffectModel(_burnDamage, _burnDuration, 1f)];
        await RealTimeDelay(DelayFirstWave, cancellationToken);
        // The target may die during either delay, so it is checked after both; a death before the
        // first strike also skips the second.
        if (interactable.IsDead)
            return;
        // Worked out once for both strikes, so the second keeps the first one's direction even if
        // someone has moved.
        var direction = HitDirection(interactable);
        StandardHit(interactable, _damagePercentPerWave, _burn, hitDirection: direction);
        // Counted from the first strike, so the second lands about 690 ms after the search.
        await RealTimeDelay(ToMilliseconds(DELAY_TRIGGER_DAMAGE_PER_WAVE), cancellationToken);
        if (interactable.IsDead)
            return;
        StandardHit(interactable, _damagePercentPerWave, _statusEffectModels, hitDirection: direction);
    }
}
