/*
 * Runs a headless engine context twice with seed 77, loads the equipment base stats into a newly
 * made DataManager.Config each time, and compares the set-equipment levels the two runs draw.
 */
using Engine;
using Runtime.Config;
using Runtime.Manager.Data;
using Xunit;

namespace Runtime.Tests.Config;

public sealed class DataManagerTests
{
    [Fact]
    public async Task The_default_tables_come_from_the_running_world_and_its_seed_repeats_their_draws()
    {
        // Each run's tables are its world's own, so nothing is left to put back after them.
        var draws = new List<int>();
        for (var run = 0; run < 2; run++)
        {
            using var context = EngineContext.Create(new EngineOptions { Headless = true, Seed = 77, AssetsDirectory = ContentPaths.AssetsRoot });
            // No loader is passed, so the context must already be running when the manager is
            // made.
            DataManager.Config = new ConfigDataManager();
            await DataManager.Config.LoadEquipmentItemBaseStatConfig();

            Assert.NotEqual(EquipmentStat.None, DataManager.Config.GetEquipmentBaseStatByConfig(5, Runtime.Definition.StatType.AttackDamage, Runtime.Definition.RarityType.Epic));
            draws.AddRange(Enumerable.Range(0, 8).Select(_ => DataManager.Config.GetLevelEquipmentBySetEquipment(Runtime.Definition.SetEquipmentType.Set1)));
        }

        // The list holds 16 levels, eight per run, so the halves must match in order.
        Assert.Equal(draws.Take(8), draws.Skip(8));
        Assert.All(draws, level => Assert.InRange(level, 5, 20));
    }
}
