using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One skill of a character: readiness, its ordered actions, cancel and end.</summary>
public interface ISkillStrategy
{
    /// <summary>0 or less means the owner's attack range.</summary>
    float CastRange { get; }

    SkillType SkillType { get; }

    /// <summary>Cast only by an explicit call, never by the automatic choice.</summary>
    bool IsManualTrigger { get; }

    void Init(ISkillModel skillModel, CharacterModel creatorModel, Transform creatorTransform);

    bool CheckCanUseSkill();

    bool CheckCanTriggerSkillWhenCompletedAttack();

    /// <summary>Counts one normal attack towards a skill that recharges by attacks.</summary>
    void GetUpdatedFromAttack();

    Task OperateSkillAsync();

    /// <summary>Cancels the running actions; true when the cast point had been passed.</summary>
    bool Cancel();

    void Dispose();
}
