using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>How a character runs one of its skills: readiness, one run of its actions, attack counting, stopping.</summary>
public interface ISkillStrategy : IDisposable
{
    float CastRange { get; }
    SkillType SkillType { get; }

    /// <summary>A manual skill (a pet's active skill) is run on request only, never picked by the readiness walk.</summary>
    bool IsManualTrigger { get; }

    void Init(SkillModel skillModel, CharacterModel creatorModel, Transform creatorTransform);
    bool CheckCanUseSkill();
    bool CheckCanTriggerSkillWhenCompletedAttack();

    /// <summary>One completed normal attack of the owner.</summary>
    void GetUpdatedFromAttack();

    /// <summary>Runs the skill once; the task may be a reused one, good until the next run: await it once.</summary>
    ValueTask OperateSkillAsync();
    void Cancel();
}
