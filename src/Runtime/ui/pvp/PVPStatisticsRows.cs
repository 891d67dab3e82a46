using Runtime.Gameplay.EntitySystem;

namespace Runtime.UI;

/// <summary>
/// The statistics rows of one side from its hero models. A respawned hero has a second model carrying the first one's
/// totals, so only the first model of each hero id gives a row; models without statistics and empty entries are skipped.
/// </summary>
public static class PVPStatisticsRows
{
    public static List<PVPStatisticsElementData> From(IEnumerable<HeroModel?>? models)
    {
        var rows = new List<PVPStatisticsElementData>();
        if (models == null) return rows;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var model in models)
        {
            if (model is not StatisticsHeroModel hero || !seen.Add(hero.EntityId)) continue;
            rows.Add(new PVPStatisticsElementData(hero.EntityId, hero.DamageDealtStatistics, hero.DamageHealedStatistics, hero.DamageReceivedStatistics));
        }
        return rows;
    }
}
