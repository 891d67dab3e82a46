using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A heavy bonk on a box beside the caster, on the side where its target stands; the effect follows its facing.</summary>
public sealed class BonkSkillAction : SkillAction
{
    public const string VFX_KEY = "1040_vfx_skill1";

    internal float _damageByAttackPercent;
    internal int _width;
    internal int _height;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private GameObject? _vfxGameObject;

    /// <summary>The last effect object taken.</summary>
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
        var faceRight = creatorModel.FaceRight;
        var offset = faceRight ? 1f : -1f;
        var vfx = await SpawnEffectAsync(VFX_KEY, creatorModel.CenterPosition + new Vector2(offset, 0f), 0f, null, cancellationToken);
        vfx.Transform.LocalScale = faceRight ? new Vector2(-1f, 1f) : Vector2.One;
        _vfxGameObject = vfx;
    }

    public Vector2 GetCenterAttackPoint()
    {
        var position = creatorModel.Position;
        return new Vector2(IsRight() ? position.X + _width * 0.5f : position.X - _width * 0.5f, position.Y);
    }

    public bool IsRight() => creatorModel.CurrentAttackedTarget is { } target && creatorModel.Position.X < target.Position.X;
}
