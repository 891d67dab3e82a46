using System.Text.Json;
using System.Text.Json.Serialization;
using Runtime.Utilities;

namespace Runtime.Config;

/// <summary>How table files are read: fields by their exact names, enums as numbers, unknown names rejected.</summary>
internal static class ConfigJson
{
    // The game's JSON settings, plus: a member the record does not have is an error, so a typo in a table shows at once.
    public static readonly JsonSerializerOptions Options = new(JsonService.Options)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static object Parse(string key, string text, Type tableType)
    {
        try
        {
            return JsonSerializer.Deserialize(text, tableType, Options)
                ?? throw new ConfigTableException(key, $"Configuration table '{key}' ({key}.json) is empty.");
        }
        catch (JsonException exception)
        {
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

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
