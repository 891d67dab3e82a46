namespace Runtime.UI;

/// <summary>One hero's row of a battle's statistics: health taken from enemies, health healed and damage received.</summary>
public sealed class PVPStatisticsElementData
{
    public PVPStatisticsElementData(string heroId, float damageDealtStatistics, float damageHealedStatistics, float damageReceivedStatistics)
    {
        this.heroId = heroId;
        this.damageDealtStatistics = damageDealtStatistics;
        this.damageHealedStatistics = damageHealedStatistics;
        this.damageReceivedStatistics = damageReceivedStatistics;
    }

    public string heroId { get; }
    public float damageDealtStatistics { get; }
    public float damageHealedStatistics { get; }
    public float damageReceivedStatistics { get; }
}
