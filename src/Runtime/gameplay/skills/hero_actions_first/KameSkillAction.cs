/*
 * Runs a charging effect beside the cast animation, then a beam that damages a fixed box in steps.
 * ExecuteActionAsync starts the standard run and the charging effect together; the cast point
 * starts GenerateProjectile, which places and turns the beam, fixes the box and calls
 * TriggerDamageKame until the time is used up. The two effects sit in pooled slots, which both
 * Cancel and the caster's death give back through ReturnEffects. Init must come first, since it
 * finds the spawn point and the animation player and registers the death handler.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A charged beam: a charging effect at the caster's hand while the animation plays, then at the cast point a beam
/// towards the target that hits everyone in its fixed box at regular steps for 1.5 s.
/// </summary>
public sealed class KameSkillAction : SkillAction
{
    public const string VFX_NAME = "1025_vfx_skill1_begin";
    public const string VFX_PROJECTILE_NAME = "1025_vfx_skill1_projectile";
    public const string SPAWN_VFX_TRANSFORM_NAME = "spawn_point_1";
    public const string CENTER_DEAL_DAMAGE_POINT = "center_deal_damage_point";
    /// <summary>
    /// Milliseconds between fixing the box and the first damage step.
    /// </summary>
    public const int TIME_AWAIT_TRIGGER_COLLIDER_DAMAGE = 100;

    internal readonly float _duration = 1.5f;
    internal float _damageOneWaveByAttackPercent;
    internal float _timeStep;
    internal float _distanceDamage;
    internal float _widthDamage;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal Transform? spawnVFXTransform;
    private readonly PooledEffectSlot _vfxObjBegin = new();
    private readonly PooledEffectSlot _projectileObj = new();
    private CharacterSkillSpriteAnimationActionPlayer? _characterSkillSpriteAnimationActionPlayer;
    /// <summary>
    /// Seconds of beam time left; set anew for each beam and lowered by one time step per hit.
    /// </summary>
    private float _currentDuration;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float timeStep, float distanceDamage, float widthDamage, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _timeStep = timeStep;
        _distanceDamage = distanceDamage;
        _widthDamage = widthDamage;
        _damageStatusEffectModels = damageStatusEffectModels;
        spawnVFXTransform = creatorTranform?.FindChildTransform(SPAWN_VFX_TRANSFORM_NAME);
        _characterSkillSpriteAnimationActionPlayer = creatorTranform?.GameObject.GetComponentInChildren<CharacterSkillSpriteAnimationActionPlayer>(includeInactive: true);
        // Lets the caster's death return the effects without a call to Cancel.
        HandleCreatorDeath(OnOwnerDeath);
    }

    /// <summary>The charging effect and the beam held now (none when not out).</summary>
    public GameObject? VfxObjBegin => _vfxObjBegin.Object;
    public GameObject? ProjectileObj => _projectileObj.Object;

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        PlaySoundSkill(cancellationToken);
        // Restarts the cast animation from its first frame even when it is the current one.
        _characterSkillSpriteAnimationActionPlayer?.Pause();
        // Held rather than awaited, so that the charging effect starts while the run is under way;
        // the caller awaits the run alone.
        var run = StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);
        RunDetached(GenerateVFXBegin(cancellationToken));
        return run;
    }

    public override void Cancel()
    {
        ReturnEffects();
        base.Cancel();
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RunDetached(GenerateProjectile(cancellationToken));
    }

    /// <summary>
    /// Falls back to the caster's centre when the spawn point was not found.
    /// </summary>
    private ValueTask<GameObject> GenerateVFXBegin(CancellationToken cancellationToken) =>
        _vfxObjBegin.SpawnAsync(VFX_NAME, spawnVFXTransform?.Position ?? creatorModel.CenterPosition, cancellationToken);

    private async Task GenerateProjectile(CancellationToken cancellationToken)
    {
        var beam = await _projectileObj.SpawnAsync(VFX_PROJECTILE_NAME, creatorModel.CenterPosition, cancellationToken);
        // Read after the beam has spawned, so the aim follows where the target is then. Without a
        // target the beam goes the way the caster faces.
        var target = creatorModel.CurrentAttackedTarget;
        var direction = target is null ? creatorModel.FaceDirection : Normalized(target.Position - creatorModel.Position);
        // Must come before the centre point's position is read, because that point is a child of
        // the beam and turns with it.
        beam.Transform.Rotation = ToRotationDegrees(direction, 90f);
        var centerPoint = beam.Transform.FindChildTransform(CENTER_DEAL_DAMAGE_POINT);
        if (centerPoint is null)
        {
            Log.Warning($"[SKILL] {skillType}: \"{VFX_PROJECTILE_NAME}\" has no \"{CENTER_DEAL_DAMAGE_POINT}\"; the beam deals nothing");
            return;
        }
        // The box stays where the beam was placed, wherever the target goes.
        var point = centerPoint.Position;
        // Width lies on the box's x and reach on its y; the beam's rotation then turns both.
        var size = new Vector2(_widthDamage, _distanceDamage);
        var angle = beam.Transform.Rotation;
        _currentDuration = _duration;
        await SkillDelay(TIME_AWAIT_TRIGGER_COLLIDER_DAMAGE, cancellationToken);
        // Written as a negation so that NaN is refused as well, which a test for zero or below
        // would let through.
        if (!(_timeStep > 0f))
        {
            // Would never use up its time; refused at load too.
            Log.Warning($"[SKILL] {skillType}: time step {_timeStep} is not above 0; the beam deals nothing");
            return;
        }
        // The step is taken off before the hit, so the number of hits is 1.5 divided by the step,
        // rounded up. A step of 0.5 leaves 1.0, 0.5 and 0 and gives three hits; a step of 0.4
        // gives four, the last one starting with about 0.3 s left.
        while (_currentDuration > 0f)
        {
            _currentDuration -= _timeStep;
            TriggerDamageKame(point, size, angle);
            await SkillDelay(ToMilliseconds(_timeStep), cancellationToken);
        }
    }

    private void TriggerDamageKame(Vector2 point, Vector2 size, float angle)
    {
        // Searched anew at each step: whoever enters the box later is hit from then on, and
        // whoever leaves it is spared the remaining steps.
        var targets = BoxSearch(point, size, angle);
        for (var i = 0; i < targets.Count; i++)
            StandardHit(targets[i], _damageOneWaveByAttackPercent, _damageStatusEffectModels);
    }

    private void OnOwnerDeath(DamageSource damageSource) => ReturnEffects();

    /// <summary>
    /// Reached from Cancel and from the caster's death, so it can run more than once for the same
    /// cast.
    /// </summary>
    private void ReturnEffects()
    {
        ReturnEffect(_vfxObjBegin);
        ReturnEffect(_projectileObj);
    }
}
