namespace Runtime.WorldBoss;

/// <summary>The repeating world-boss season rule of the remote key "world_boss".</summary>
public sealed class WorldBossRule
{
    public long timeStart { get; set; }
    public int seasonStart { get; set; }
    public int interval { get; set; }
    public long duration { get; set; }
    public int[] dataIds { get; set; } = [];
}

/// <summary>One world-boss season: its window (yyyyMMddHHmmss), number and data id.</summary>
public sealed class WorldBossSeason
{
    public long timeStart { get; set; }
    public long timeEnd { get; set; }
    public int season { get; set; }
    public int dataId { get; set; }
}

/// <summary>The parsed "world_boss" text: the rule and an optional one-off season.</summary>
public sealed class WorldBossSeasonConfig
{
    public WorldBossRule? rule { get; set; }
    public WorldBossSeason? overrideSeason { get; set; }
}
