using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A blow on a box a full width long beside the caster, on the side where its target stands, half the height up and
/// down; each skill places its own effect.
/// </summary>
public abstract class SideBoxStrikeSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal int _width;
    internal int _height;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private GameObject? _vfxGameObject;

    /// <summary>The effect of the latest cast.</summary>
    public GameObject? VfxGameObject => _vfxGameObject;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int width, int height, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _width = width;
        _height = height;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        TriggerDamage();
        RunDetached(GenerateVFX(cancellationToken));
    }

    public void TriggerDamage()
    {
        foreach (var victim in BoxSearch(GetCenterAttackPoint(), new Vector2(_width, _height)))
            StandardHit(victim, _damageByAttackPercent, _damageStatusEffectModels);
    }

    /// <summary>Places the skill's effect; it is kept as <see cref="VfxGameObject"/>.</summary>
    public abstract Task GenerateVFX(CancellationToken cancellationToken);

    protected void KeepVfx(GameObject vfx) => _vfxGameObject = vfx;

    public Vector2 GetCenterAttackPoint()
    {
        var position = creatorModel.Position;
        return new Vector2(IsRight() ? position.X + _width * 0.5f : position.X - _width * 0.5f, position.Y);
    }

    public bool IsRight() => creatorModel.CurrentAttackedTarget is { } target && creatorModel.Position.X < target.Position.X;
}
