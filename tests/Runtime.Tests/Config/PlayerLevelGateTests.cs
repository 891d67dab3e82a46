/*
 * Checks the player level table against the levels that other content waits for. The test first
 * proves the table's own shape, then gathers gates from the world boss stages, level constants,
 * buildings and skill or challenge tables into one list, and compares each with the last player
 * level. It relies on the fixture having loaded the tables, because it reads only what the manager
 * already holds.
 */
using System.Reflection;
using Runtime.Config;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Config;

/// <summary>The player's level table reaches every level a feature, building or skill waits for.</summary>
public sealed class PlayerLevelGateTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;

    public PlayerLevelGateTests(ContentFixture content) => _config = content.Config;

    [Fact]
    public void Experience_rises_every_level_and_the_last_level_is_above_every_gate()
    {
        var rows = _config.GetTable<PlayerInfoConfig>()!.items;
        for (var i = 1; i < rows.Length; i++)
        {
            Assert.Equal(rows[i - 1].level + 1, rows[i].level);
            Assert.True(rows[i].expRequire > rows[i - 1].expRequire, $"level {rows[i].level} needs no more experience than the one before");
            // From the third row on, a step may equal the one before but not shrink: 10, 30, 50
            // passes, 10, 30, 45 fails.
            if (i >= 2) Assert.True(rows[i].expRequire - rows[i - 1].expRequire >= rows[i - 1].expRequire - rows[i - 2].expRequire, $"level {rows[i].level} is a smaller step");
        }

        // The loop has shown that levels rise by one per row, so the last row holds the highest.
        var last = rows[^1].level;
        var gates = new List<(string Where, int Level)>
        {
            ("world boss normal", _config.GetLevelRequiredWorldBossStage(WorldBossModeType.Normal)),
            ("world boss hard", _config.GetLevelRequiredWorldBossStage(WorldBossModeType.Hard)),
        };
        // Every feature's level constant, found by name so a new feature cannot be forgotten here.
        foreach (var type in typeof(ConfigDataManager).Assembly.GetTypes())
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field is { IsLiteral: true } && field.FieldType == typeof(int) && field.Name.EndsWith("REQUIRED_PLAYER_LEVEL", StringComparison.Ordinal))
                    gates.Add((type.Name + "." + field.Name, (int)field.GetRawConstantValue()!));
        foreach (var row in _config.GetTable<WorldBuildingConfig>()!.items)
            gates.Add(("building " + row.buildingType, row.levelRequired));
        // These tables have different row types, so unlockLevel is found by reflection on each
        // walked value, and values without an int field of that name are passed over.
        foreach (var key in _config.LoadedKeys.Where(k => k.Contains("SkillTree", StringComparison.Ordinal) || k.Contains("ChallengeInfo", StringComparison.Ordinal)))
            foreach (var value in ContentCrossReferenceTests.Walk(_config.GetTable<object>(key)!))
                if (value.GetType().GetField("unlockLevel") is { } field && field.FieldType == typeof(int))
                    gates.Add((key + " " + value.GetType().Name, (int)field.GetValue(value)!));

        // Proves the search by name found something; an empty search would add no gates and the
        // next check would still pass.
        Assert.Contains(gates, g => g.Where.StartsWith("EventHarvest", StringComparison.Ordinal));
        Assert.All(gates, g => Assert.True(g.Level <= last, $"{g.Where} waits for level {g.Level}, above the last player level {last}"));
    }
}
