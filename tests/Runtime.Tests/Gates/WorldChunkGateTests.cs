/*
 * Builds world 1 with the gate creators registered, gathers the gate links from its chunks and
 * looks for one gate of each listed kind, some by their ids. It then initialises one dungeon gate
 * through its link to see that the chunk's id reaches the gate itself.
 */
using Runtime.Gameplay.Map;
using Runtime.Tests.Maps.World;
using Xunit;

namespace Runtime.Tests.Gates;

/// <summary>World 1's chunks hold our gates once the host registers them: every placed gate gets its behaviour and set-up.</summary>
public sealed class WorldChunkGateTests
{
    [Fact]
    public void The_world_chunks_hold_a_gate_of_each_kind_and_set_them_up_when_shown()
    {
        using var world = new WorldMapWorld();
        // Registration must come before the build, which is when the gates are made. The finally
        // block takes it back even if the build throws, so it does not carry over into other
        // tests.
        WorldGateCreators.Register();
        try
        {
            world.BuildWorld1();
        }
        finally
        {
            WorldGateCreators.Unregister();
        }
        // Chunk ids are number strings, and an id with no chunk gives null and is dropped.
        var gates = Enumerable.Range(1, 16).Select(i => world.Manager!.GetWorldMapChunk(i.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .Where(c => c != null).SelectMany(c => c!.AllGates).OfType<WorldGateLink>().ToList();
        Assert.Contains(gates, g => g.Gate is MapFog { FogGate: not null });
        Assert.Contains(gates, g => g.Gate is DragonMapFog { IFogGate: DragonGate });
        Assert.Contains(gates, g => g.Gate is TeleportGate { TeleportId: "1_3" });
        Assert.Contains(gates, g => g.Gate is MiningGate);
        Assert.Contains(gates, g => g.Gate is DungeonGate { DungeonGateId: "dg1_4_1" });
        Assert.Contains(gates, g => g.Gate is SaveHeroGate { gateId: "sh1_3_1" });
        Assert.Contains(gates, g => g.Gate is NPCExchangeGate);
        Assert.Contains(gates, g => g.Gate is OwnHeroNPCPackGate { heroId: "1005" });

        // Single also requires that chunk 4 holds exactly one dungeon gate.
        var dungeon = world.Chunk("4").AllGates.OfType<WorldGateLink>().Single(l => l.Gate is DungeonGate);
        dungeon.Init("4");
        Assert.Equal("4", ((DungeonGate)dungeon.Gate!).BelongedMapAreaId);
        Assert.False(dungeon.IsUnlocked);
    }
}
