/*
 * Turns objects into store values and back by reflection, with two static tables shared by all
 * callers: the cached fields per type and the registered converters. On writing, ToMap passes each
 * property to CloudValue.Normalize, which calls back into TryToValue for types it does not know,
 * so nested records are mapped recursively. On reading, FromMap creates the object and ConvertTo
 * fits each stored value to its property type, going back to FromMap for nested maps. A converter
 * has to be registered before its type is first written or read.
 */
using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Runtime.Common.Resource;

namespace Runtime.Backend.Store;

/// <summary>
/// Maps records to document maps and back by their declared field names (<see cref="CloudFieldAttribute"/>).
/// Date-times become the store's timestamps, enums their numbers. A field absent from the document leaves the
/// property at its default. Types that cannot carry the attribute get a converter through <see cref="RegisterConverter{T}"/>.
/// </summary>
public static class CloudDocumentMapper
{
    /// <summary>
    /// Filled on first use of a type and never cleared, since a type's properties cannot change at
    /// run time. A type without cloud fields is cached too, as an empty array.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, MappedField[]> Fields = new();
    private static readonly ConcurrentDictionary<Type, (Func<object, object?> ToValue, Func<object?, object> FromValue)> Converters = new();

    /// <summary>
    /// Runs after the field initializers above, so the Converters table exists when the reward
    /// converter is added. Reading wraps the value under a throwaway "value" key because
    /// ToResourceData looks a field up by name.
    /// </summary>
    static CloudDocumentMapper()
    {
        // A reward inside a document is the map {"rs_type", "rs_id", "rs_number"}.
        RegisterConverter<ResourceData>(
            r => new Dictionary<string, object?>
            {
                [ResourceData.CLOUD_TYPE_FIELD] = (long)r.ResourceType,
                [ResourceData.CLOUD_ID_FIELD] = (long)r.ResourceId,
                [ResourceData.CLOUD_NUMBER_FIELD] = r.ResourceNumber,
            },
            v => CloudStoreUtils.ToResourceData(new Dictionary<string, object?> { ["value"] = v }, "value"));
    }

    /// <summary>
    /// Registering a type again replaces its converter. The lookup uses the exact type, so a
    /// converter for a base class does not serve derived ones. Normalize handles enums and
    /// enumerables before it asks this class, so a converter for such a type takes part in reading
    /// only.
    /// </summary>
    public static void RegisterConverter<T>(Func<T, object?> toValue, Func<object?, T> fromValue) where T : notnull
        => Converters[typeof(T)] = (v => toValue((T)v), v => fromValue(v));

    public static bool IsMapped(Type type) => Converters.ContainsKey(type) || GetFields(type).Length > 0;

    /// <summary>The document map of a record with <see cref="CloudFieldAttribute"/> properties.</summary>
    public static Dictionary<string, object?> ToMap(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // A map is already in document form, so it is copied with normalised values instead of
        // being searched for attributes.
        if (record is IReadOnlyDictionary<string, object?> map) return CloudValue.NormalizeMap(map);
        var fields = GetFields(record.GetType());
        // Only attributed properties count here; converters are not consulted. Throwing keeps a
        // type without fields from being written as an empty document.
        if (fields.Length == 0) throw new ArgumentException($"{record.GetType().Name} declares no cloud fields.");
        var result = new Dictionary<string, object?>(fields.Length, StringComparer.Ordinal);
        foreach (var field in fields) result[field.Name] = CloudValue.Normalize(field.Property.GetValue(record));
        return result;
    }

    public static T FromMap<T>(IReadOnlyDictionary<string, object?> data) => (T)FromMap(typeof(T), data);

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The cloud mapper walks the game's own record types' members by reflection (those assemblies ship whole) and makes their collection types at run time; the precompiled game compiles those at their first use.")]
    public static object FromMap(Type type, IReadOnlyDictionary<string, object?> data)
    {
        // A converter takes over the whole map, so attributes on such a type are not used for
        // reading.
        if (Converters.TryGetValue(type, out var converter)) return converter.FromValue(data);
        // Needs a public parameterless constructor. The instance stays boxed as object, so the
        // property setters also work on a struct.
        var record = Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"{type.Name} cannot be created for a document.");
        foreach (var field in GetFields(type))
        {
            // An absent key keeps the value set by the constructor or initializer, while a present
            // null goes on to ConvertTo, which refuses it for a plain value type such as int.
            if (!data.TryGetValue(field.Name, out var value)) continue;
            field.Property.SetValue(record, ConvertTo(field.Property.PropertyType, value, field.Name));
        }
        return record;
    }

    /// <summary>
    /// Called by CloudValue.Normalize as its last resort. False means the type has neither
    /// converter nor cloud fields, and Normalize then throws.
    /// </summary>
    internal static bool TryToValue(object value, out object? result)
    {
        if (Converters.TryGetValue(value.GetType(), out var converter))
        {
            // Normalising the converter's output lets it return ints or nested records, but it
            // must not return its own type, which would lead back here without end.
            result = CloudValue.Normalize(converter.ToValue(value));
            return true;
        }
        if (GetFields(value.GetType()).Length > 0)
        {
            result = ToMap(value);
            return true;
        }
        result = null;
        return false;
    }

    /// <summary>Converts a stored value to a property type; a value of the wrong kind is a conversion error.</summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "The cloud mapper walks the game's own record types' members by reflection (those assemblies ship whole) and makes their collection types at run time; the precompiled game compiles those at their first use.")]
    public static object? ConvertTo(Type target, object? value, string field = "")
    {
        // Gives int for int? and null for a type that is not Nullable, so the checks below see the
        // plain type.
        var underlying = Nullable.GetUnderlyingType(target);
        if (value is null)
        {
            if (!target.IsValueType || underlying is not null) return null;
            throw new InvalidCastException($"Field \"{field}\" is null but {target.Name} cannot be.");
        }
        target = underlying ?? target;
        // Comes before the built-in kinds so that a registered converter decides for its type.
        // Null never reaches it, having been settled above.
        if (Converters.TryGetValue(target, out var converter)) return converter.FromValue(value);
        if (target == typeof(object)) return value;
        if (target == typeof(string)) return value as string ?? throw Mismatch(field, target, value);
        if (target == typeof(bool)) return value is bool b ? b : throw Mismatch(field, target, value);
        if (target == typeof(DateTime)) return value is DateTime dt ? dt : throw Mismatch(field, target, value);
        // Store timestamps are UTC, so the resulting offset is zero.
        if (target == typeof(DateTimeOffset)) return value is DateTime dto ? new DateTimeOffset(dto) : throw Mismatch(field, target, value);
        if (target.IsEnum) return ToEnum(target, value, field);
        // Both number kinds are accepted, so a stored 3 fills a double as 3.0.
        if (target == typeof(double)) return value is long or double ? Convert.ToDouble(value, CultureInfo.InvariantCulture) : throw Mismatch(field, target, value);
        if (target == typeof(float)) return value is long or double ? Convert.ToSingle(value, CultureInfo.InvariantCulture) : throw Mismatch(field, target, value);
        if (IsInteger(target))
        {
            // A stored 3.0 is refused rather than cut to 3. Integers must already be long, as
            // Normalize leaves them; 300 for a byte property overflows in the next step.
            if (value is not long l) throw Mismatch(field, target, value);
            return Convert.ChangeType(l, target, CultureInfo.InvariantCulture); // throws OverflowException when out of range
        }
        if (value is IReadOnlyDictionary<string, object?> map)
        {
            // Checked before FromMap because a dictionary takes keys from the data, not from
            // attributes. The result is a Dictionary<string, V>, so the property type must accept
            // that class.
            if (TryGetDictionaryValueType(target, out var valueType))
            {
                var dictionary = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))!;
                foreach (var (key, item) in map) dictionary[key] = ConvertTo(valueType, item, field);
                return dictionary;
            }
            return FromMap(target, map);
        }
        if (value is IReadOnlyList<object?> list && TryGetElementType(target, out var elementType))
        {
            var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
            foreach (var item in list) items.Add(ConvertTo(elementType, item, field));
            // The items are gathered in a typed list first; it serves list and interface
            // properties directly, and only an array needs the extra copy.
            if (!target.IsArray) return items;
            var array = Array.CreateInstance(elementType, items.Count);
            items.CopyTo(array, 0);
            return array;
        }
        throw Mismatch(field, target, value);
    }

    /// <summary>
    /// Numbers are the form Normalize writes; names are accepted as well, with matching case. A
    /// number is not checked against the declared members, so an unknown one still gives an enum
    /// value.
    /// </summary>
    private static object ToEnum(Type target, object value, string field) => value switch
    {
        long l => Enum.ToObject(target, l),
        string s when Enum.TryParse(target, s, false, out var parsed) => parsed!,
        _ => throw Mismatch(field, target, value),
    };

    private static bool IsInteger(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The cloud mapper walks the game's own record types' members by reflection (those assemblies ship whole) and makes their collection types at run time; the precompiled game compiles those at their first use.")]
    private static bool TryGetDictionaryValueType(Type type, out Type valueType)
    {
        // GetInterfaces leaves out the type itself, so it is put first; otherwise a property
        // declared as IDictionary<string, int> would not match.
        foreach (var candidate in new[] { type }.Concat(type.GetInterfaces()))
        {
            if (candidate.IsGenericType && candidate.GetGenericArguments() is [var key, var value] && key == typeof(string)
                && (candidate.GetGenericTypeDefinition() == typeof(IDictionary<,>) || candidate.GetGenericTypeDefinition() == typeof(IReadOnlyDictionary<,>)
                    || candidate.GetGenericTypeDefinition() == typeof(Dictionary<,>)))
            {
                valueType = value;
                return true;
            }
        }
        valueType = typeof(object);
        return false;
    }

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "The cloud mapper walks the game's own record types' members by reflection (those assemblies ship whole) and makes their collection types at run time; the precompiled game compiles those at their first use.")]
    private static bool TryGetElementType(Type type, out Type elementType)
    {
        if (type.IsArray)
        {
            elementType = type.GetElementType()!;
            return true;
        }
        // Accepts types a List can be assigned to: IReadOnlyList<int> gives int, while
        // HashSet<int> fails and ends as a mismatch.
        if (type.IsGenericType && type.GetGenericArguments() is [var element]
            && type.IsAssignableFrom(typeof(List<>).MakeGenericType(element)))
        {
            elementType = element;
            return true;
        }
        elementType = typeof(object);
        return false;
    }

    /// <summary>
    /// Names the field and both types but not the value, so document contents stay out of the
    /// message.
    /// </summary>
    private static InvalidCastException Mismatch(string field, Type target, object value)
        => new($"Field \"{field}\" holds a {value.GetType().Name}, not a {target.Name}.");

    /// <summary>
    /// Non-public properties take part as well. An attributed property without a setter is skipped
    /// silently, while an init-only one counts as writable.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The cloud mapper walks the game's own record types' members by reflection (those assemblies ship whole) and makes their collection types at run time; the precompiled game compiles those at their first use.")]
    private static MappedField[] GetFields(Type type) => Fields.GetOrAdd(type, static t => t
        .GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Select(p => (Property: p, Attribute: p.GetCustomAttribute<CloudFieldAttribute>(true)))
        .Where(x => x.Attribute is not null && x.Property.CanRead && x.Property.CanWrite && x.Property.GetIndexParameters().Length == 0)
        .Select(x => new MappedField(x.Attribute!.Name, x.Property))
        .ToArray());

    private sealed record MappedField(string Name, PropertyInfo Property);
}
