using Runtime.Gameplay.EntitySystem;

namespace Runtime.UI.Challenges;

/// <summary>One hero's numbers of a world-boss fight for the statistics window.</summary>
public readonly record struct WorldBossStatisticsRow(string HeroId, float DamageDealt, float DamageHealed, float DamageReceived)
{
    /// <summary>One row per hero in the models' order (a hero's first model wins); models that keep no statistics are left out.</summary>
    public static List<WorldBossStatisticsRow> From(IEnumerable<HeroModel> models)
    {
        var rows = new List<WorldBossStatisticsRow>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var model in models)
        {
            if (model is not WorldBossHeroModel hero || !seen.Add(hero.EntityId)) continue;
            rows.Add(new WorldBossStatisticsRow(hero.EntityId, hero.DamageDealtStatistics, hero.DamageHealedStatistics, hero.DamageReceivedStatistics));
        }
        return rows;
    }
}
