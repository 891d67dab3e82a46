namespace Runtime.Config;

/// <summary>Chunk ids that tables refer to without naming them.</summary>
public static class WorldChunks
{
    /// <summary>The base-camp chunk of a world: "2" in the first world, "{world}02" in the later ones.</summary>
    public static string BaseChunkId(int worldMapIndex) => worldMapIndex <= 1 ? "2" : $"{worldMapIndex}02";
}
