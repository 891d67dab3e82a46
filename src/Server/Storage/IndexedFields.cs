using System.Buffers;
using System.Collections.Frozen;
using System.Text;
using System.Text.Json;
using Runtime.Backend.Shared;

namespace Server.Storage;

/// <summary>
/// The top-level fields of a document that the game's query indexes read, kept in a row of their own beside the
/// document (table "document_fields"): the fields of every shape indexed over every collection, and in its own
/// collection a shape's fields that every document carries (the guilds' "_id"). A document without one has no such row,
/// so its save writes the document's row alone.
/// </summary>
internal static class IndexedFields
{
    private static readonly Lazy<(FrozenSet<string> Shared, FrozenDictionary<string, FrozenSet<string>> Own)> Names = new(() =>
    {
        var shared = new HashSet<string>(StringComparer.Ordinal);
        var own = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var query in GameQueries.All)
        {
            if (QueryShape.TryShape(query, singleField: true) is not { } shape) continue;
            var into = PostgresDocumentStorage.OwnCollectionOf(shape) is { } collection
                ? own.TryGetValue(collection, out var set) ? set : own[collection] = new HashSet<string>(StringComparer.Ordinal)
                : shared;
            into.UnionWith(shape.IndexFields);
        }
        return (shared.ToFrozenSet(StringComparer.Ordinal),
            own.ToFrozenDictionary(p => p.Key, p => p.Value.ToFrozenSet(StringComparer.Ordinal), StringComparer.Ordinal));
    });

    /// <summary>Whether a top-level field of a document of this collection is one the indexes read.</summary>
    public static bool IsIndexed(string collection, string field)
        => Names.Value.Shared.Contains(field) || Names.Value.Own.TryGetValue(collection, out var own) && own.Contains(field);

    /// <summary>
    /// The indexed fields of a document given as the codec's text, as a JSON object of their values as written there;
    /// null when it has none. Plain field names are written as they are, so the text's names are the fields'.
    /// </summary>
    public static string? Of(string collection, string body)
    {
        var length = Encoding.UTF8.GetMaxByteCount(body.Length);
        var bytes = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            var used = Encoding.UTF8.GetBytes(body, bytes);
            var reader = new Utf8JsonReader(bytes.AsSpan(0, used));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            ArrayBufferWriter<byte>? output = null;
            Utf8JsonWriter? writer = null;
            try
            {
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var name = reader.GetString()!;
                    reader.Read();
                    var start = (int)reader.TokenStartIndex;
                    reader.Skip();
                    if (!IsIndexed(collection, name)) continue;
                    if (writer is null)
                    {
                        output = new ArrayBufferWriter<byte>(256);
                        writer = new Utf8JsonWriter(output);
                        writer.WriteStartObject();
                    }
                    writer.WritePropertyName(name);
                    writer.WriteRawValue(bytes.AsSpan(start, (int)reader.BytesConsumed - start), skipInputValidation: true);
                }
                if (writer is null) return null;
                writer.WriteEndObject();
                writer.Flush();
                return Encoding.UTF8.GetString(output!.WrittenSpan);
            }
            finally
            {
                writer?.Dispose();
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }
}
