/*
 * Strikes the area around the current target once, at the cast point. TriggerCastPointOperation
 * starts the sound and passes the target's position to PullToCenter, which searches the circle,
 * starts the effect and hits each body found, all in one call. The effect runs detached, so the
 * hits do not wait for it. Init has to set the numbers before a cast.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A vortex on the current target's spot: every enemy around it is hit at once with the chill and the pull, from
/// the vortex's centre; one already chilled twice is frozen instead.
/// </summary>
public sealed class MaelstromSkillAction : SkillAction
{
    public const string VFX_ID = "1033_vfx_skill2";

    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal float _freezeDuration;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float radiusRange, float freezeDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = radiusRange;
        _freezeDuration = freezeDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    public override void Cancel() => base.Cancel();

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // The run is started with SkillSoundTiming.None, so the sound is played here. It comes
        // before the target check, so a cast without a target plays it too.
        PlaySoundSkill(cancellationToken);
        // Without a target there is no spot for the vortex.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        PullToCenter(target.Position, cancellationToken);
    }

    private void PullToCenter(Vector2 damagePosition, CancellationToken cancellationToken)
    {
        var found = CircleSearch(damagePosition, _radiusRange);
        RunDetached(GenerateVFX(cancellationToken));
        for (var i = 0; i < found.Count; i++)
        {
            var target = found[i];
            var effects = FreezeOnChill(target, _freezeDuration, _damageStatusEffectModels);
            // The direction points from the centre out to the target: centre (2, 0) and target (5,
            // 4) differ by (3, 4), which normalizes to (0.6, 0.8).
            StandardHit(target, _damageByAttackPercent, effects, hitDirection: Normalized(target.Position - damagePosition));
        }
    }

    private async Task GenerateVFX(CancellationToken cancellationToken)
    {
        var vortex = await SpawnEffectAsync(VFX_ID, creatorModel.CurrentAttackedTarget?.Position ?? creatorModel.Position, 0f, null, cancellationToken);
        // The target is read again after the await, as it may have moved or gone. Only the effect
        // is shifted; the hits keep the centre given to PullToCenter.
        if (creatorModel.CurrentAttackedTarget is { } target)
            vortex.Transform.Position = target.Position;
    }
}
