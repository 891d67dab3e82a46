using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;

namespace Runtime.Tests.Skills.Heroes;

/// <summary>Small helpers over the skill bench for the hero skills of the first family.</summary>
internal static class HeroSkillCasts
{
    /// <summary>The bench (it holds the family's effect templates).</summary>
    public static SkillBench Bench() => new();

    /// <summary>The skill's strategy on the caster from the row (aimed at enemies and bosses unless the row says otherwise).</summary>
    public static ISkillStrategy Strategy(this SkillBench bench, BenchDummy caster, SkillType type, SkillDataConfigItem row)
    {
        if (row.targetTypes.Count == 0)
            row.targetTypes = [SkillTargetType.Enemy, SkillTargetType.Boss];
        return bench.Strategy(caster, SkillBench.Model(type, row));
    }

    public static T Action<T>(this ISkillStrategy strategy) where T : SkillAction =>
        (T)((IReadOnlyList<ISkillAction>)strategy.GetType().GetProperty("SkillActions")!.GetValue(strategy)!).Single(a => a is T);

    /// <summary>Health the dummy has lost.</summary>
    public static float Taken(this BenchDummy dummy) => dummy.Character.MaxHp - dummy.Character.CurrentHp;

    public static void Target(this BenchDummy caster, BenchDummy target) => caster.Character.UpdateAttackedTarget(target);

    /// <summary>Frames covering <paramref name="seconds"/> of game time.</summary>
    public static void Seconds(this SkillBench bench, float seconds) => bench.Frames((int)MathF.Ceiling(seconds / SkillBench.Frame));
}
