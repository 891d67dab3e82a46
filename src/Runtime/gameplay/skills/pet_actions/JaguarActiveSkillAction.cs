using Engine;
using Runtime.Manager;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Jaguar's active skill: every enemy around the pet bleeds and carries a mark that follows it for a second of real time.
/// </summary>
public sealed class JaguarActiveSkillAction : SkillAction
{
    public const string VFX_AREA = "5012_skill_cast";
    public const string VFX_AREA_CAST = "5012_vfx_skill_cast";
    private const int MarkMilliseconds = 1000;

    internal float _rangeAoe;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float rangeAoe, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _rangeAoe = rangeAoe;
        _damageStatusEffectModels = buffStatusEffectModels;
    }

    // A pet's sound goes with its cast point, not with the start of its animation.
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        SoundAndCenterEffect(VFX_AREA_CAST, cancellationToken);
        var targets = CircleSearch(creatorModel.Position, _rangeAoe);
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            ApplyStatus(target, _damageStatusEffectModels, HitDirection(target));
            if (target is Component { Transform: { } enemy })
                RunDetached(GenerateVFXEnemyAsync(enemy, cancellationToken));
        }
    }

    private static async Task GenerateVFXEnemyAsync(Transform enemy, CancellationToken cancellationToken)
    {
        var mark = PoolManager.Instance.Take(VFX_AREA, cancellationToken, isActive: true);
        var handle = PoolManager.Instance.HandleOf(mark);
        mark.Transform.Position = enemy.Position;
        // On the enemy itself (local position zero), so that it follows it.
        mark.SetParent(enemy);
        try
        {
            await RealTimeDelay(MarkMilliseconds, cancellationToken);
        }
        finally
        {
            // Given back on a cancel too, so a cancelled cast leaves no mark behind.
            PoolManager.Instance.Remove(handle);
        }
    }
}
