using Engine;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The ground quake's telegraph: it marks the target's spot as this caster's attack point (handed to the cast step
/// through the strategy's shared record, so two casters never share a point) and plays the precast. The warning
/// circle it shows there comes with the boss skill actions.
/// </summary>
public sealed class GroundQuakePrecastSkillAction : SkillAction
{
    internal float _rangeAoe;
    internal float _warningDuration;
    internal GameObject? _graphics;

    public void Init(Transform creatorTransform, float rangeAoe, float warningDuration)
    {
        _rangeAoe = rangeAoe;
        _warningDuration = warningDuration;
        _graphics = creatorTransform?.FindChildGameObject("graphics");
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        if (creatorModel.CurrentAttackedTarget is { } target)
        {
            skillActionTransitionedData.groundQuakeAttackPoint = target.Position;
            skillActionTransitionedData.castPosition = target.Position;
        }
        return PlayPhaseAsync(cancellationToken, withCastPoint: false);
    }
}
