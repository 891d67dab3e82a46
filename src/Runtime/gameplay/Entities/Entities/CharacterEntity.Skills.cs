using Engine.Diagnostics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public abstract partial class CharacterEntity<T>
{
    /// <summary>
    /// Runs one skill to its end: the character counts as using a skill meanwhile and is idle again afterwards,
    /// whether the skill finished, was cancelled or failed (a failure is logged, the fight goes on).
    /// </summary>
    protected async Task RunSkillAsync(ISkillStrategy strategy)
    {
        ownerModel.IsUsingSkill = true;
        try
        {
            await strategy.OperateSkillAsync();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Error($"[BATTLE] {GetType().Name} {ownerModel.EntityId}: skill {strategy.SkillType} failed ({exception.Message})");
        }

        ownerModel.IsUsingSkill = false;
        ownerModel.UpdateState(CharacterState.Idle);
    }
}
