using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The strategy that runs a skill type; none for a type without an active skill.</summary>
public static class SkillStrategyFactory
{
    /// <summary>A new, not yet initialised strategy, or none.</summary>
    public static ISkillStrategy? GetSkillStrategy(SkillType skillType) => null;
}
