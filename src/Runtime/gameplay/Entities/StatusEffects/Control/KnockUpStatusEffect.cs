using System.Numerics;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Throws its receiver in a straight line along the hit direction and holds it in hard control
/// meanwhile. The first point off the walkable map ends it where it stands.
/// </summary>
public sealed class KnockUpStatusEffect : PerFrameDurationStatusEffect<KnockUpStatusEffectModel>
{
    private float _knockUpDuration;
    private float _currentKnockUpDuration;
    private float _knockUpHeight;
    private Vector2 _knockUpDirection;
    private Vector2 _originPosition;
    private bool _hasToStopKnockUp;

    protected override float Duration => _knockUpDuration;

    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
        _currentKnockUpDuration = 0f;
        _knockUpDirection = statusEffectDirection;
        _originPosition = receiverModel.Position;
    }

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        _knockUpHeight = ownerModel?.KnockUpHeight ?? 0f;
        float velocity = ownerModel?.KnockUpVelocity ?? 0f;
        // Without a forward speed the knock-up would never end; it then ends at once, unmoved.
        _knockUpDuration = velocity > 0f ? _knockUpHeight / velocity : 0f;
    }

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        receiverModel.StartGettingKnockUp();
    }

    protected override void AffectPerFrame(CharacterModel receiverModel, float deltaTime)
    {
        base.AffectPerFrame(receiverModel, deltaTime);
        _currentKnockUpDuration += deltaTime;
        float t = _knockUpDuration > 0f ? Math.Clamp(_currentKnockUpDuration / _knockUpDuration, 0f, 1f) : 0f;
        Vector2 point = _originPosition + _knockUpDirection * (_knockUpHeight * t);
        if (BattleServices.Walkable.IsWalkable(point))
        {
            receiverModel.GettingKnockUp(point);
        }
        else
        {
            _hasToStopKnockUp = true;
        }
    }

    protected override bool CheckStopAffect(CharacterModel receiverModel) => base.CheckStopAffect(receiverModel) || _hasToStopKnockUp;

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        receiverModel.StopGettingKnockUp();
    }
}
