/*
 * Compares two ways of reading the map JSON. Each document under the maps asset folder is read by
 * the loader and by plain reflection, and both results are written back with the same reflection
 * options, so equal text means equal content. Faults are gathered over the whole run and reported
 * together. A second test checks on a small inline chunk that unknown keys are kept at chunk and
 * at zone level.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Runtime.Gameplay.Map;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Maps.World;

/// <summary>Every shipped map document reads through the build-time readers exactly as through reflection, unknown keys included.</summary>
public sealed class BuildTimeMapReaderTests
{
    /// <summary>
    /// Copies the loader's own options and changes just the type resolver, so a difference points
    /// to the readers and not to the settings.
    /// </summary>
    private static readonly JsonSerializerOptions Reflection = new(WorldMapLoader.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    [Fact]
    public void Every_shipped_map_and_chunk_document_reads_as_reflection_reads_it()
    {
        var files = Directory.EnumerateFiles(Path.Combine(ContentPaths.AssetsRoot, "maps"), "*.json", SearchOption.AllDirectories).ToList();
        var faults = new List<string>();
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            // The path alone decides the type: world_ files and tutorial/map.json are maps, and
            // the rest are read as chunks.
            var isMap = Path.GetFileName(file).StartsWith("world_", StringComparison.Ordinal) || file.EndsWith("tutorial" + Path.DirectorySeparatorChar + "map.json", StringComparison.Ordinal);
            var type = isMap ? typeof(WorldMapDocument) : typeof(MapChunkDocument);
            object built;
            try
            {
                built = isMap ? WorldMapLoader.ParseMap(text) : WorldMapLoader.ParseChunk(text);
            }
            catch (Exception e) when (e is JsonException or InvalidDataException or NotSupportedException)
            {
                faults.Add($"{Path.GetFileName(file)}: {e.Message}");
                continue;
            }
            var expected = JsonSerializer.Serialize(JsonSerializer.Deserialize(text, type, Reflection), type, Reflection);
            if (JsonSerializer.Serialize(built, type, Reflection) != expected) faults.Add($"{Path.GetFileName(file)} reads otherwise");
        }

        // With a wrong or nearly empty folder the loop would find no faults and pass, so a minimum
        // number of files is required.
        Assert.True(files.Count > 50, $"only {files.Count} map documents found");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void An_unknown_key_is_kept_aside_for_the_loader_to_name()
    {
        var chunk = WorldMapLoader.ParseChunk("""{ "kind": "chunk", "id": "4", "world": 1, "teleportz": [], /* a note */ "zones": [ { "id": "z", "sizeTypo": 1 }, ], }""");

        Assert.Equal("4", chunk.id);
        Assert.Contains("teleportz", chunk.unknown!.Keys);
        Assert.Contains("sizeTypo", chunk.zones![0].unknown!.Keys);
    }
}
