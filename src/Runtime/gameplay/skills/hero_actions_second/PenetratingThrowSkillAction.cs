using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The skill lives in its owner's normal attack (the spear volley); its strategy adds this action to nothing, so a cast
/// only starts the cooldown. Run on its own it plays the animation, marks the cast point and does nothing else.
/// </summary>
public sealed class PenetratingThrowSkillAction : SkillAction
{
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);
}
