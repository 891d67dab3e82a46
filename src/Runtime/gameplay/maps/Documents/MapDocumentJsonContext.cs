using System.Text.Json;
using System.Text.Json.Serialization;

namespace Runtime.Gameplay.Map;

/// <summary>The map documents' readers made at build time, so building a map reads its chunks without reflection.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(WorldMapDocument))]
[JsonSerializable(typeof(MapChunkDocument))]
internal sealed partial class MapDocumentJsonContext : JsonSerializerContext;
