
namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the PenetratingThrow skill: no action of its own (the owner's normal attack carries it).</summary>
public sealed class PenetratingThrowSkillStrategy : SkillStrategy<PenetratingThrowSkillModel>
{
    protected override void InitActions(PenetratingThrowSkillModel skillModel)
    {
        // The skill acts through its owner's normal attack: nothing of its own to run.
    }
}
