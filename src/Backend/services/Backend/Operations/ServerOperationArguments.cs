/*
 * Wraps the JSON object of an operation call and hands out its fields as typed values. The
 * optional readers ask Has first, answer null for an absent field and then check the JSON kind;
 * String, Int64 and Boolean call them and turn that null into a refusal. Double and As start from
 * Element, which refuses an absent field itself. Missing and Mistyped build the refusal exceptions
 * for the readers to throw.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Runtime.Backend.Operations;

/// <summary>
/// The arguments a client sent, a JSON object. A required argument that is missing or of another type refuses the
/// operation with <see cref="ServerOperationCode.InvalidInput"/> naming the field; nothing is guessed.
/// </summary>
public sealed class ServerOperationArguments
{
    /// <summary>
    /// A view into its JsonDocument: once that is disposed reads throw, so the document must
    /// outlive this object unless a clone was passed.
    /// </summary>
    private readonly JsonElement _root;

    public ServerOperationArguments(JsonElement root)
    {
        // An array, a bare value or a default element is refused here, because the property
        // lookups below throw on anything but an object.
        if (root.ValueKind != JsonValueKind.Object) throw Mistyped("the arguments", "an object");
        _root = root;
    }

    /// <summary>
    /// Clone detaches the element from the parsed document, so this shared instance does not depend
    /// on it.
    /// </summary>
    public static ServerOperationArguments Empty { get; } = new(JsonDocument.Parse("{}").RootElement.Clone());

    public JsonElement Root => _root;

    /// <summary>
    /// A JSON null counts as absent: for {"a":null} this is false, though Names still lists "a".
    /// </summary>
    public bool Has(string name) => _root.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null;

    /// <summary>The names of the arguments sent, so an operation can refuse fields it does not take.</summary>
    public IEnumerable<string> Names => _root.EnumerateObject().Select(p => p.Name);

    public JsonElement Element(string name)
        => _root.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : throw Missing(name);

    public string String(string name) => OptionalString(name) ?? throw Missing(name);

    public string? OptionalString(string name)
    {
        if (!Has(name)) return null;
        var value = _root.GetProperty(name);
        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw Mistyped(name, "text");
    }

    public long Int64(string name) => OptionalInt64(name) ?? throw Missing(name);

    public long? OptionalInt64(string name)
    {
        if (!Has(name)) return null;
        var value = _root.GetProperty(name);
        // The kind is checked first because TryGetInt64 throws on a non-number; 1.5 and
        // 9223372036854775808 are refused.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number) ? number : throw Mistyped(name, "a whole number");
    }

    public double Double(string name)
    {
        var value = Element(name);
        // A literal such as 1e400 can parse to infinity, which IsFinite refuses.
        return value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number)
            ? number
            : throw Mistyped(name, "a number");
    }

    public bool Boolean(string name) => OptionalBoolean(name) ?? throw Missing(name);

    public bool? OptionalBoolean(string name)
    {
        if (!Has(name)) return null;
        var value = _root.GetProperty(name);
        return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : throw Mistyped(name, "true or false");
    }

    /// <summary>One argument read as a record; a shape that does not fit refuses the operation.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Server operations carry anonymous argument objects and their answers' records, written and read through reflection; the precompiled game compiles those serializers at their first use.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Server operations carry anonymous argument objects and their answers' records, written and read through reflection; the precompiled game compiles those serializers at their first use.")]
    public T As<T>(string name)
    {
        try
        {
            // The web options also read numbers from strings, so "5" fits a numeric member here
            // while Int64 refuses it.
            return Element(name).Deserialize<T>(ServerOperationJson.Options) ?? throw Missing(name);
        }
        catch (JsonException)
        {
            throw Mistyped(name, typeof(T).Name);
        }
    }

    private static ServerOperationRefusedException Missing(string name)
        => new(ServerOperationCode.InvalidInput, $"the argument \"{name}\" is missing");

    private static ServerOperationRefusedException Mistyped(string name, string expected)
        => new(ServerOperationCode.InvalidInput, $"the argument \"{name}\" must be {expected}");
}
