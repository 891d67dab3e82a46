using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Creates the strategy of a skill type. Until the skill framework lands it knows no type and answers none.</summary>
public static class SkillStrategyFactory
{
    public static ISkillStrategy? GetSkillStrategy(SkillType skillType) => null;
}
