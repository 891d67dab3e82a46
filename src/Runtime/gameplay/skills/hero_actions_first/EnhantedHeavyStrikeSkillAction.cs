using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A crushing blow: a box reaching a full width from the caster towards its target's side, half the height up and down.</summary>
public sealed class EnhantedHeavyStrikeSkillAction : SkillAction
{
    public const string VFX_KEY = "1048_vfx_skill1";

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

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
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

    public async Task GenerateVFX(CancellationToken cancellationToken)
    {
        var vfx = await SpawnEffectAsync(VFX_KEY, creatorModel.Position, 0f, null, cancellationToken);
        _vfxGameObject = vfx;
        vfx.Transform.LocalScale = IsRight() ? new Vector2(-1f, 1f) : Vector2.One;
    }

    public Vector2 GetCenterAttackPoint()
    {
        var position = creatorModel.Position;
        return new Vector2(IsRight() ? position.X + _width * 0.5f : position.X - _width * 0.5f, position.Y);
    }

    public bool IsRight() => creatorModel.CurrentAttackedTarget is { } target && creatorModel.Position.X < target.Position.X;
}
