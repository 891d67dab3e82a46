/*
 * Init prepares one taunt effect for reuse, while each cast builds a fresh shield because its
 * bonus depends on that cast's count. The cast-point override searches the circle, taunts and
 * counts the living targets in one loop, and only then buffs the caster. A duration that is not
 * above 0 switches off its own half, taunt or shield, without stopping the other.
 */
using Engine;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Taunts the enemies around the hero and puts on a block shield that grows with the number of enemies reached.
/// </summary>
public sealed class UltimateGuardingSkillAction : SkillAction
{
    public const string VFX_NAME = "1072_skill1_vfx";
    internal float _radiusAoe;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal BlockUltimateGuardingData[]? _blockUltimateGuardingDatas;
    internal float _bonusValuePercent;
    internal float _blockShieldDuration;
    /// <summary>
    /// One-element array refilled on each cast, since SelfBuff takes an array.
    /// </summary>
    private readonly StatusEffectModel[] _shield = new StatusEffectModel[1];

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float radiusAoe, float tauntDuration, BlockUltimateGuardingData[] blockUltimateGuardingDatas, float bonusValuePercent, float blockShieldDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _radiusAoe = radiusAoe;
        _blockUltimateGuardingDatas = blockUltimateGuardingDatas;
        _bonusValuePercent = bonusValuePercent;
        _blockShieldDuration = blockShieldDuration;
        // Written as a negated test so that NaN is caught too; the cast-point check uses the same
        // form.
        if (!(blockShieldDuration > 0f))
            Engine.Diagnostics.Log.Warning($"[SKILL] {skillType}: shield duration {blockShieldDuration} is not above 0; no shield is raised");
        // This only warns: the rows are kept as given, and the loop stops at the first bad one. A
        // null table counts as empty.
        foreach (var block in blockUltimateGuardingDatas ?? [])
        {
            // A rate above 1 always blocks and one below 0 never does; a share outside 0..1 is cut to it by the shield.
            if (block.rateBlock is < 0f or > 1f || block.blockValuePercent is < 0f or > 1f)
            {
                Engine.Diagnostics.Log.Warning($"[SKILL] {skillType}: block row (rate {block.rateBlock}, share {block.blockValuePercent}) lies outside 0..1");
                break;
            }
        }
        // The taunt names the caster as its source, looked up once here from the transform's
        // parents. Null means that casts apply no taunt.
        _damageStatusEffectModels = tauntDuration > 0f
            ? [new TauntStatusEffectModel(creatorTranform?.GameObject.GetComponentInParent<IInteractable>(), tauntDuration, 1f)]
            : null;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        GenerateVFX(creatorModel.Position, cancellationToken);
        var targets = CircleSearch(creatorModel.Position, _radiusAoe);
        var count = 0;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            // Dead targets are neither taunted nor counted, so they add nothing to the shield.
            if (target.Model is null || target.Model.IsDead)
                continue;
            // Counted even when there is no taunt to apply, as the shield depends on the enemies
            // reached.
            count++;
            if (_damageStatusEffectModels is not null)
                ApplyStatus(target, _damageStatusEffectModels, HitDirection(target));
        }
        if (!(_blockShieldDuration > 0f))
            return;
        // The bonus grows linearly: with _bonusValuePercent at 0.05, four living enemies give 0.2.
        // With none the bonus is 0, but the shield still goes up.
        _shield[0] = new BlockUltimateGuardingStatusEffectModel(creatorModel, _blockUltimateGuardingDatas, _bonusValuePercent * count, _blockShieldDuration, 1f);
        SelfBuff(_shield);
    }

    private void GenerateVFX(System.Numerics.Vector2 pos, CancellationToken cancellationToken) => SpawnEffect(VFX_NAME, pos, cancellationToken);
}
