/*
 * Hits one fixed spot twice with a pause between. Init splits the effect list between the two
 * slams, and the cast-point override starts TriggerDamage detached, which remembers the target's
 * position, deals the first hit, waits on game time and deals the second. Both hits go through
 * DealDamage with the same radius but their own factor and effects.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Two slams on the spot where the target stood at the cast point, 0.7 s apart, each with its own factor and effects
/// (the first stun and the bleed with the first slam, the second stun with the second).
/// </summary>
public sealed class DoubleSlamSkillAction : SkillAction
{
    public const float TIME_DELAY_BETWEEN_SLAM = 0.7f;
    public const string VFX_IMPACT_NAME = "1061_skill1_impact";
    public const string VFX_ATTACK_NAME = "1061_skill1_wpAtk";
    public const string VFX_SPAWN_POINT_NAME = "vfx_spawn_point";

    internal float _firstDamageByAttackPercent;
    internal float _secondDamageByAttackPercent;
    internal float _radiusRange;
    internal StatusEffectModel[]? _firstStatusEffectModels;
    internal StatusEffectModel[]? _secondStatusEffectModels;
    internal Transform? _vfxTransform;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float firstDamageByAttackPercent, float secondDamageByAttackPercent, int raidusRange, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _firstDamageByAttackPercent = firstDamageByAttackPercent;
        _secondDamageByAttackPercent = secondDamageByAttackPercent;
        _radiusRange = raidusRange;
        _vfxTransform = creatorTranform?.FindChildTransform(VFX_SPAWN_POINT_NAME);
        // Cleared first so that a repeated Init with a short list does not keep the effects of an
        // earlier one.
        _firstStatusEffectModels = null;
        _secondStatusEffectModels = null;
        // With fewer than two entries neither slam carries effects, not even a single supplied
        // one; both still deal their damage.
        if (damageStatusEffectModels is null || damageStatusEffectModels.Length < 2)
            return;
        if (damageStatusEffectModels.Length == 2)
        {
            _firstStatusEffectModels = [damageStatusEffectModels[0]];
            _secondStatusEffectModels = [damageStatusEffectModels[1]];
            return;
        }
        // The order of the list matters: entries 0 and 2 go with the first slam and entry 1 with
        // the second. Entries from index 3 on are not used.
        _firstStatusEffectModels = [damageStatusEffectModels[0], damageStatusEffectModels[2]];
        _secondStatusEffectModels = [damageStatusEffectModels[1]];
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RunDetached(TriggerDamage(cancellationToken));
    }

    public async Task TriggerDamage(CancellationToken cancellationToken)
    {
        // The target is needed only here; the second slam does not check for it again.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        // Kept across the wait, so the second slam lands on the same spot even if the target has
        // moved on.
        var position = target.Position;
        DealDamage(position, _firstDamageByAttackPercent, _firstStatusEffectModels);
        RunDetached(SpawnVfxAsync(VFX_IMPACT_NAME, position, cancellationToken, isRotate: false));
        // The wait follows the time scale, so slowed game time stretches the gap between the
        // slams.
        await GameTask.DelayPooled(TimeSpan.FromSeconds(TIME_DELAY_BETWEEN_SLAM), ignoreTimeScale: false, cancellationToken);
        // Read after the wait, unlike the slam position, so the weapon effect appears where the
        // caster's spawn point is now.
        var weaponPoint = _vfxTransform?.Position ?? creatorModel.Position;
        RunDetached(SpawnVfxAsync(VFX_ATTACK_NAME, weaponPoint, cancellationToken, isRotate: true));
        RunDetached(SpawnVfxAsync(VFX_IMPACT_NAME, position, cancellationToken, isRotate: false));
        DealDamage(position, _secondDamageByAttackPercent, _secondStatusEffectModels);
    }

    public void DealDamage(Vector2 posDealDamage, float damagePercent, StatusEffectModel[]? damageStatusEffectModels) =>
        HitArea(posDealDamage, _radiusRange, damagePercent, damageStatusEffectModels);

    public async Task SpawnVfxAsync(string name, Vector2 spawnPoint, CancellationToken cancellationToken, bool isRotate)
    {
        var vfx = await SpawnEffectAsync(name, spawnPoint, 0f, null, cancellationToken);
        if (!isRotate)
            return;
        // The flip has to follow the awaited spawn, as there is no object to scale before it. X is
        // rebuilt from Y, so an earlier flip on the object does not matter: facing right gives
        // (-s, s), facing left (s, s).
        var s = vfx.Transform.LocalScale.Y;
        vfx.Transform.LocalScale = creatorModel.FaceRight ? new Vector2(-s, s) : new Vector2(s, s);
    }
}
