using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Runtime.Backend.Store;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Sync;

/// <summary>
/// Turns player records into cloud document maps and back, by the members' <see cref="CloudNameAttribute"/>.
/// Values become the store's kinds: null, bool, long, double, text, UTC date-time, text-keyed map and list.
/// Integers of any width are read back as long as they fit the member; a value of the wrong kind, or out of
/// range, is a conversion error that ends the read of the document. Members absent from a document keep what
/// the record's constructor gave them; a list or map present replaces the constructor's.
/// </summary>
public static class CloudDocumentConverter
{
    /// <summary>
    /// Filled on demand by GetMembers, one entry per type. A type without cloud names is cached
    /// too, as an empty array, and callers test that length to decide whether the type is a cloud
    /// record.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, CloudMember[]> Members = new();

    /// <summary>
    /// Refuses a type without cloud names, so a record that lacks its attributes raises an error
    /// instead of being stored as an empty document.
    /// </summary>
    public static Dictionary<string, object?> ToDocument(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var members = GetMembers(record.GetType());
        if (members.Length == 0) throw new ArgumentException($"{record.GetType().Name} has no cloud fields.");
        var map = new Dictionary<string, object?>(members.Length, StringComparer.Ordinal);
        // If two members share a name, the later one overwrites the earlier. GetMembers lists
        // fields before properties, so a property wins over a field.
        foreach (var member in members) map[member.Name] = ToStoreValue(member.Get(record));
        return map;
    }

    public static T FromDocument<T>(IReadOnlyDictionary<string, object?> document) where T : class =>
        (T)FromDocument(typeof(T), document);

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The cloud mapper walks the game's own record types' members by reflection (those assemblies ship whole) and makes their collection types at run time; the precompiled game compiles those at their first use.")]
    public static object FromDocument(Type type, IReadOnlyDictionary<string, object?> document)
    {
        ArgumentNullException.ThrowIfNull(document);
        var record = Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"{type.Name} cannot be made for a document.");
        foreach (var member in GetMembers(type))
        {
            // Absent and null differ: an absent key is skipped, while a key holding null goes on
            // to FromStoreValue, which returns null for reference and nullable types and throws
            // for other value types.
            if (!document.TryGetValue(member.Name, out var value)) continue;
            member.Set(record, FromStoreValue(member.Type, value, member.Name));
        }
        return record;
    }

    /// <summary>A value in the store's kinds.</summary>
    public static object? ToStoreValue(object? value)
    {
        // Order matters here: a string is also enumerable and a dictionary is too, so both must be
        // matched before the general list case, or they would be stored as lists of characters or
        // entries.
        switch (value)
        {
            case null: return null;
            case string s: return s;
            case bool b: return b;
            case Enum e: return Convert.ToInt64(e, CultureInfo.InvariantCulture);
            case int or long or short or byte or sbyte or ushort or uint: return Convert.ToInt64(value, CultureInfo.InvariantCulture);
            // Widening is exact: 0.1f is stored as about 0.10000000149, and narrowing it on
            // reading gives the same 0.1f back.
            case float f: return (double)f;
            case double d: return d;
            case DateTime dt: return ToUtc(dt);
            case ResourceData r: return ResourceToMap(r);
            case EquipmentStat stat:
                return new Dictionary<string, object?>
                {
                    ["stat_type"] = (long)stat.statType, ["value"] = (double)stat.value,
                    ["stat_modify"] = (long)stat.statModifyType, ["specified_type"] = (long)stat.specifiedType,
                };
            case BuffStatItem buff:
                return new Dictionary<string, object?>
                {
                    ["stat_type"] = (long)buff.statType, ["stat_value"] = (double)buff.statValue,
                    ["stat_modify_type"] = (long)buff.statModifyType,
                };
            case Vector2 v: return new List<object?> { (double)v.X, (double)v.Y };
            case IDictionary dictionary:
            {
                var map = new Dictionary<string, object?>(dictionary.Count, StringComparer.Ordinal);
                foreach (DictionaryEntry entry in dictionary)
                {
                    // A map keyed by numbers or enums stops here. Such a member stays off the
                    // cloud, and a text-keyed shadow built by
                    // CloudStoreReaders.ConvertToDictionary is stored in its place.
                    if (entry.Key is not string key) throw new ArgumentException("only text-keyed maps reach the cloud; give the member a shadow");
                    map[key] = ToStoreValue(entry.Value);
                }
                return map;
            }
            // This comes before the member lookup, so an enumerable type is written as a list even
            // if its own members carry cloud names.
            case IEnumerable list:
            {
                var items = new List<object?>();
                foreach (var item in list) items.Add(ToStoreValue(item));
                return items;
            }
        }
        // Cloud names take precedence over the backend's mapping; FromStoreValue tests in the same
        // order, so a type is read by the scheme that wrote it.
        if (GetMembers(value.GetType()).Length > 0) return ToDocument(value);
        // Records of the backend (the ban and segmentation records) carry the backend's own field names.
        if (CloudDocumentMapper.IsMapped(value.GetType())) return CloudDocumentMapper.ToMap(value);
        throw new ArgumentException($"a {value.GetType().Name} cannot be stored in a cloud document");
    }

    /// <summary>Reads a store value as the given type; the wrong kind or an integer out of range is an error.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The cloud mapper walks the game's own record types' members by reflection (those assemblies ship whole) and makes their collection types at run time; the precompiled game compiles those at their first use.")]
    public static object? FromStoreValue(Type type, object? value, string field = "")
    {
        // A nullable type is handled as its underlying type after the null check, so int? follows
        // the int path and its null is kept.
        var underlying = Nullable.GetUnderlyingType(type);
        if (value is null)
        {
            if (!type.IsValueType || underlying != null) return null;
            throw new InvalidCastException($"field \"{field}\" is null but must hold a {type.Name}");
        }
        type = underlying ?? type;
        if (type == typeof(object)) return value;
        if (type == typeof(string)) return value as string ?? throw Mismatch(field, type, value);
        if (type == typeof(bool)) return value is bool b ? b : throw Mismatch(field, type, value);
        if (type.IsEnum)
        {
            // ToStoreValue writes enums as numbers, but a member name is read as well, with its
            // case respected. Neither route checks that a number is a declared member, so an
            // unknown value survives the read.
            return value switch
            {
                string name when Enum.TryParse(type, name, false, out var parsed) => parsed,
                _ when IsInteger(value) => Enum.ToObject(type, ToInt64(value)),
                _ => throw Mismatch(field, type, value),
            };
        }
        // The checked cast turns an oversized value into an OverflowException: 3000000000 would
        // otherwise wrap to -1294967296. Callers therefore face two exception types, this one and
        // the InvalidCastException of a wrong kind.
        if (type == typeof(int)) return IsInteger(value) ? checked((int)ToInt64(value)) : throw Mismatch(field, type, value);
        if (type == typeof(long)) return IsInteger(value) ? ToInt64(value) : throw Mismatch(field, type, value);
        // Integers are accepted as well, so a stored 5 reads as 5f.
        if (type == typeof(float)) return IsNumber(value) ? Convert.ToSingle(value, CultureInfo.InvariantCulture) : throw Mismatch(field, type, value);
        if (type == typeof(double)) return IsNumber(value) ? Convert.ToDouble(value, CultureInfo.InvariantCulture) : throw Mismatch(field, type, value);
        if (type == typeof(DateTime)) return value is DateTime dt ? ToUtc(dt) : throw Mismatch(field, type, value);
        // The reader expects a map and a key, so the bare value is wrapped in a one-entry map
        // under its own field name.
        if (type == typeof(ResourceData)) return CloudStoreReaders.ToResourceData(new Dictionary<string, object?> { [field] = value }, field);
        if (type == typeof(EquipmentStat))
        {
            // Keys missing from the map fall back to 0, but a key present with the wrong kind
            // still throws, naming the inner key.
            var map = AsMap(value, field, type);
            return new EquipmentStat(
                (StatType)CloudStoreReaders.ToInt(map, "stat_type", 0),
                CloudStoreReaders.ToFloat(map, "value", 0f),
                (StatModifyType)CloudStoreReaders.ToInt(map, "stat_modify", 0),
                (HeroGroupType)CloudStoreReaders.ToInt(map, "specified_type", 0));
        }
        if (type == typeof(BuffStatItem))
        {
            var map = AsMap(value, field, type);
            return new BuffStatItem
            {
                statType = (StatType)CloudStoreReaders.ToInt(map, "stat_type", 0),
                statValue = CloudStoreReaders.ToFloat(map, "stat_value", 0f),
                statModifyType = (StatModifyType)CloudStoreReaders.ToInt(map, "stat_modify_type", 0),
            };
        }
        if (type == typeof(Vector2))
        {
            // Exactly two numbers are required: [1.5, 2] gives (1.5, 2), while a null item fails
            // IsNumber and is a mismatch.
            if (value is not IReadOnlyList<object?> { Count: 2 } xy || !IsNumber(xy[0]!) || !IsNumber(xy[1]!)) throw Mismatch(field, type, value);
            return new Vector2(Convert.ToSingle(xy[0], CultureInfo.InvariantCulture), Convert.ToSingle(xy[1], CultureInfo.InvariantCulture));
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var arguments = type.GetGenericArguments();
            // Keys are not converted here; number- and enum-keyed maps are rebuilt by
            // CloudStoreReaders.FromShadow.
            if (arguments[0] != typeof(string)) throw new InvalidCastException($"field \"{field}\": a {type.Name} is read through its shadow member");
            var map = AsMap(value, field, type);
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            // Errors inside an entry carry the name of the whole field, not the entry's key.
            foreach (var (key, item) in map) dictionary[key] = FromStoreValue(arguments[1], item, field);
            return dictionary;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // Text and dictionaries are enumerable too, and must be refused before their
            // characters or entries are taken for items.
            if (value is not IEnumerable items || value is string || value is IDictionary) throw Mismatch(field, type, value);
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items) list.Add(FromStoreValue(element, item, field));
            return list;
        }
        if (GetMembers(type).Length > 0) return FromDocument(type, AsMap(value, field, type));
        if (CloudDocumentMapper.IsMapped(type)) return CloudDocumentMapper.FromMap(type, AsMap(value, field, type));
        throw Mismatch(field, type, value);
    }

    /// <summary>
    /// These keys are the ones CloudStoreReaders.ToResourceData reads, so both sides must change
    /// together.
    /// </summary>
    internal static Dictionary<string, object?> ResourceToMap(ResourceData r) => new()
    {
        ["rs_type"] = (long)r.ResourceType, ["rs_id"] = (long)r.ResourceId, ["rs_number"] = r.ResourceNumber,
    };

    internal static bool IsInteger(object value) =>
        value is int or long or short or byte or sbyte or ushort or uint or ulong;

    internal static bool IsNumber(object value) => IsInteger(value) || value is float or double or decimal;

    /// <summary>
    /// Call only after IsInteger: Convert would also round a double or parse a text. A ulong above
    /// 9223372036854775807 overflows with an exception.
    /// </summary>
    internal static long ToInt64(object value) => value is ulong u ? checked((long)u) : Convert.ToInt64(value, CultureInfo.InvariantCulture);

    /// <summary>
    /// The match is on the exact interface, so a Dictionary&lt;string, long&gt; is refused; values
    /// must be typed as object.
    /// </summary>
    private static IReadOnlyDictionary<string, object?> AsMap(object value, string field, Type type) =>
        value as IReadOnlyDictionary<string, object?> ?? throw Mismatch(field, type, value);

    /// <summary>
    /// A time of unspecified kind is taken as already UTC and only relabelled: 12:00 stays 12:00.
    /// ToUniversalTime would treat it as local and shift it by the device's offset.
    /// </summary>
    private static DateTime ToUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value,
        DateTimeKind.Local => value.ToUniversalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
    };

    private static InvalidCastException Mismatch(string field, Type type, object value) =>
        new($"field \"{field}\" holds a {value.GetType().Name}, not a {type.Name}");

    /// <summary>
    /// Only public instance members that can be both read and set take part, since each must work
    /// in both directions. Read-only fields are left out, as are indexers, because the stored
    /// delegates pass no index.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The cloud mapper walks the game's own record types' members by reflection (those assemblies ship whole) and makes their collection types at run time; the precompiled game compiles those at their first use.")]
    private static CloudMember[] GetMembers(Type type) => Members.GetOrAdd(type, static t =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        var result = new List<CloudMember>();
        foreach (var field in t.GetFields(flags))
        {
            var name = field.GetCustomAttribute<CloudNameAttribute>(true)?.Name;
            if (name != null && !field.IsInitOnly) result.Add(new CloudMember(name, field.FieldType, field.GetValue, field.SetValue));
        }
        foreach (var property in t.GetProperties(flags))
        {
            var name = property.GetCustomAttribute<CloudNameAttribute>(true)?.Name;
            if (name != null && property is { CanRead: true, CanWrite: true } && property.GetIndexParameters().Length == 0)
                result.Add(new CloudMember(name, property.PropertyType, property.GetValue, property.SetValue));
        }
        return result.ToArray();
    });

    /// <summary>
    /// Set does no conversion of its own, so it must be given what FromStoreValue returned for this
    /// member's Type.
    /// </summary>
    private sealed record CloudMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);
}
