using System.Text.Json;
using System.Text.Json.Serialization;

namespace Runtime.Utilities;

/// <summary>
/// JSON of saved and configured records, with one fixed set of settings: vectors as arrays ([x, y]);
/// null members left out; members equal to their default still written; compact text; public fields
/// included; member names as the records declare them; collections present in the text replace the
/// ones a constructor made. Malformed text throws <see cref="JsonException"/> to the caller.
/// </summary>
public static class JsonService
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static string Serialize(object? value) =>
        value == null ? "null" : JsonSerializer.Serialize(value, value.GetType(), Options);

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var value = JsonSerializer.Deserialize<T>(text, Options);
        return value ?? throw new JsonException($"the text holds null, not a {typeof(T).Name}");
    }

    public static object Deserialize(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize(text, type, Options) ?? throw new JsonException($"the text holds null, not a {type.Name}");
    }

    public static bool TryDeserialize<T>(string? text, out T? value, out string? error)
    {
        value = default;
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty text";
            return false;
        }
        try
        {
            value = Deserialize<T>(text);
            return true;
        }
        catch (JsonException exception)
        {
            error = exception.Message;
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            WriteIndented = false,
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PreferredObjectCreationHandling = JsonObjectCreationHandling.Replace,
            NumberHandling = JsonNumberHandling.Strict,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        options.Converters.Add(new Vector2IntArrayConverter());
        options.Converters.Add(new Vector2ArrayConverter());
        options.Converters.Add(new Vector3ArrayConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
