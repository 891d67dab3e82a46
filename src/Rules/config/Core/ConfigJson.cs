using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Runtime.Utilities;

namespace Runtime.Config;

/// <summary>How table files are read: fields by their exact names, enums as numbers, unknown names rejected.</summary>
public static class ConfigJson
{
    // The game's JSON settings, plus: a member the record does not have is an error, so a typo in a table shows at once.
    // The readers are the build-time ones only (no reflection on the start-up path); a type they lack is an error.
    public static readonly JsonSerializerOptions Options = new(JsonService.Options)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = ConfigJsonContext.Default,
    };

    /// <summary>Whether the build-time readers know <paramref name="tableType"/>.</summary>
    public static bool CanRead(Type tableType) => ConfigJsonContext.Default.GetTypeInfo(tableType) is not null;

    public static object Parse(string key, string text, Type tableType)
    {
        if (!CanRead(tableType))
            throw new ConfigTableException(key, $"Configuration table '{key}' ({key}.json) has no reader for {tableType.Name}.");
        try
        {
            return JsonSerializer.Deserialize(text, Options.GetTypeInfo(tableType))
                ?? throw new ConfigTableException(key, $"Configuration table '{key}' ({key}.json) is empty.");
        }
        catch (JsonException exception)
        {
            // One bad row costs that row, not the whole table: the game goes on without the piece it describes.
            if (WithoutBadRows(key, text, tableType) is { } partial)
                return partial;
            var line = (exception.LineNumber ?? 0) + 1;
            var position = (exception.BytePositionInLine ?? 0) + 1;
            var path = string.IsNullOrEmpty(exception.Path) ? "" : $" ({exception.Path})";
            throw new ConfigTableException(key, $"Configuration table '{key}' ({key}.json) is malformed at line {line}, position {position}{path}: {FirstSentence(exception.Message)}", exception)
            {
                Line = line,
                Position = position,
            };
        }
    }

    /// <summary>
    /// The table read again row by row, each row that does not read logged in one line (table, row, its id) and
    /// left out; none when the file is not valid JSON, has no row list, no readable row, or its fault lies outside the rows.
    /// </summary>
    private static object? WithoutBadRows(string key, string text, Type tableType)
    {
        if (RowType(tableType) is not { } rowType)
            return null;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
        if (root is not JsonObject table || table["items"] is not JsonArray rows)
            return null;

        var kept = new JsonArray();
        var faults = new List<string>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            try
            {
                _ = JsonSerializer.Deserialize(row, Options.GetTypeInfo(rowType)) ?? throw new JsonException("The row is null.");
                kept.Add(row!.DeepClone());
            }
            catch (JsonException exception)
            {
                var path = string.IsNullOrEmpty(exception.Path) || exception.Path == "$" ? "" : $" at {exception.Path}";
                faults.Add($"[CONFIG] table {key} row {i + 1}{RowId(row)} is malformed{path}: {FirstSentence(exception.Message)}; the table loads without it");
            }
        }
        // No bad row, or no good one: the table as a whole is what is broken.
        if (faults.Count == 0 || kept.Count == 0)
            return null;
        table["items"] = kept;
        object? partial;
        try
        {
            partial = JsonSerializer.Deserialize(table, Options.GetTypeInfo(tableType));
        }
        catch (JsonException)
        {
            return null;
        }
        foreach (var fault in faults)
            Log.Error(fault);
        return partial;
    }

    private static Type? RowType(Type tableType)
    {
        for (var type = tableType; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(BaseConfig<>))
                return type.GetGenericArguments()[0];
        }
        return null;
    }

    /// <summary>The row's own id, such as ` (chunkId "4")`: the first plain member named id or ending in Id.</summary>
    private static string RowId(JsonNode? row)
    {
        if (row is not JsonObject members)
            return "";
        foreach (var (name, value) in members)
        {
            if ((name == "id" || name.EndsWith("Id", StringComparison.Ordinal)) && value is JsonValue plain)
                return $" ({name} {plain.ToJsonString()})";
        }
        return "";
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).ReplaceLineEndings(" ");
    }
}
