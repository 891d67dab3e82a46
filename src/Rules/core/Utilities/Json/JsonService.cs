using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Runtime.Utilities;

/// <summary>
/// JSON of saved and configured records, with one fixed set of settings: vectors as arrays ([x, y]);
/// null members left out; members equal to their default still written; compact text; public fields
/// included; member names as the records declare them; collections present in the text replace the
/// ones a constructor made. Malformed text throws <see cref="JsonException"/> to the caller.
/// <see cref="Options"/> holds the settings alone: each reader of the game's files copies them with its build-time
/// readers. The helpers below read any type through reflection, for tools and tests; the game itself does not call them.
/// </summary>
public static class JsonService
{
    private const string ReflectionReason = "Reads and writes any type through reflection; the game's files go through their build-time readers.";

    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>The build-time reader and writer of <typeparamref name="T"/> that <paramref name="options"/> name; a type they lack throws.</summary>
    public static JsonTypeInfo<T> TypeInfo<T>(this JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    [RequiresUnreferencedCode(ReflectionReason), RequiresDynamicCode(ReflectionReason)]
    public static string Serialize(object? value) =>
        value == null ? "null" : JsonSerializer.Serialize(value, value.GetType(), Reflective.Options);

    [RequiresUnreferencedCode(ReflectionReason), RequiresDynamicCode(ReflectionReason)]
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Reflective.Options);

    [RequiresUnreferencedCode(ReflectionReason), RequiresDynamicCode(ReflectionReason)]
    public static T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var value = JsonSerializer.Deserialize<T>(text, Reflective.Options);
        return value ?? throw new JsonException($"the text holds null, not a {typeof(T).Name}");
    }

    [RequiresUnreferencedCode(ReflectionReason), RequiresDynamicCode(ReflectionReason)]
    public static object Deserialize(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize(text, type, Reflective.Options) ?? throw new JsonException($"the text holds null, not a {type.Name}");
    }

    [RequiresUnreferencedCode(ReflectionReason), RequiresDynamicCode(ReflectionReason)]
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
        // No reader of its own: a caller copies these settings and names its build-time readers.
        options.TypeInfoResolver = JsonTypeInfoResolver.Combine();
        options.MakeReadOnly();
        return options;
    }

    /// <summary>The same settings reading through reflection, made the first time a helper above is called.</summary>
    [RequiresUnreferencedCode(ReflectionReason), RequiresDynamicCode(ReflectionReason)]
    private static class Reflective
    {
        public static readonly JsonSerializerOptions Options = CreateReflective();

        private static JsonSerializerOptions CreateReflective()
        {
            var options = new JsonSerializerOptions(JsonService.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
            options.MakeReadOnly();
            return options;
        }
    }
}
