using Runtime.Gameplay.Map;
using Xunit;

namespace Runtime.Tests.Maps.World;

/// <summary>
/// The chunks near the group on a small map of two rows of three: what it can walk in through open fogs (either way),
/// and what shares an edge with those; a chunk met only at a corner, or behind a closed fog's far side, is not near.
/// </summary>
public sealed class ZoneNeighbourhoodTests
{
    //  d e f      a's fog 1 opens to b, b's to c, a's fog 2 to d, e's to f.
    //  a b c
    private static readonly List<MapChunkDocument> Map =
    [
        Chunk("a", 0, 0, Fog("1", 9, 3, 10, 7), Fog("2", 3, 9, 7, 10)),
        Chunk("b", 10, 0, Fog("1", 19, 3, 20, 7)),
        Chunk("c", 20, 0),
        Chunk("d", 0, 10),
        Chunk("e", 10, 10, Fog("1", 19, 13, 20, 17)),
        Chunk("f", 20, 10),
    ];

    public static TheoryData<string[], string[], string> Cases => new()
    {
        { ["a"], [], "a b d" },
        { ["a"], ["a_1"], "a b c d e" },
        // Opened from the far side, the fog still joins both chunks.
        { ["b"], ["a_1"], "a b c d e" },
        // An open fog past a closed one is not walked to.
        { ["a"], ["b_1"], "a b d" },
        { ["a"], ["a_1", "b_1"], "a b c d e f" },
        { ["a", "f"], [], "a b c d e f" },
        { ["c"], ["e_1"], "b c f" },
        { ["zz"], ["a_1"], "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Near_holds_the_walked_chunks_and_their_edge_neighbours(string[] reached, string[] open, string expected)
    {
        var near = new ZoneNeighbourhood(Map).Near(reached, fog => open.Contains(fog));

        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), near.Order());
    }

    [Fact]
    public void World_one_s_fogs_each_open_onto_the_chunk_they_stand_against()
    {
        var map = WorldMapLoader.ParseMap(WorldMapWorld.ReadAsset(WorldMapLoader.MapKey(1)));
        var chunks = map.chunks.Select(id => System.Text.Json.JsonSerializer.Deserialize<MapChunkDocument>(
            WorldMapWorld.ReadAsset(WorldMapLoader.ChunkKey(1, id)))!).ToList();
        var neighbourhood = new ZoneNeighbourhood(chunks);

        // The base's one fog opens east onto chunk 3; chunk 7 lies past 3 and 6 only meets the base's top edge.
        Assert.Equal(["1", "2", "3", "6"], neighbourhood.Near(["2"], _ => false).Order());
        Assert.Equal(["1", "2", "3", "4", "6", "7"], neighbourhood.Near(["2"], fog => fog == "2_1").Order());
        // The beach's north fog opens onto chunk 5.
        Assert.Equal(["1", "2", "5", "6", "9"], neighbourhood.Near(["1"], fog => fog == "1_2").Order());
    }

    private static MapChunkDocument Chunk(string id, float x, float y, params FogDocument[] fogs) =>
        new() { id = id, rect = [x, y, 10, 10], fogs = [.. fogs] };

    private static FogDocument Fog(string id, float x0, float y0, float x1, float y1) =>
        new() { id = id, area = [[x0, y0], [x1, y0], [x1, y1], [x0, y1]] };
}
