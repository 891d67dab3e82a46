using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One step of a skill as its strategy prepares, runs and cancels it.</summary>
public interface ISkillAction
{
    SkillActionPhase SkillActionPhase { get; }

    /// <summary>Whether the current or last run reached the cast point.</summary>
    bool HasOperatedCastPoint { get; }

    void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange);

    /// <summary>Called on every action before the first action of a run starts.</summary>
    void PreExecuteAction();

    /// <summary>Runs the step; the task may be a reused one, so it is awaited once and not kept past its end.</summary>
    ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken);

    void Cancel();
}
