/*
 * Builds an object graph by reflection, with values that differ from the defaults yet stay
 * predictable enough for tests to pin exact JSON. Filled answers simple types directly and calls
 * itself with depth + 1 for list elements, map values and record members. A type that no earlier
 * check claims is treated as a record and needs a parameterless constructor. No state is kept
 * between calls, so one type and depth give equal values.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json.Serialization;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Tests.Player;

/// <summary>Fills every persisted member of a record with a value unlike its default, so a member that does not survive a round trip shows.</summary>
internal static class RecordFiller
{
    private static readonly DateTime Moment = new(2026, 12, 27, 12, 34, 56, DateTimeKind.Utc);

    public static T Filled<T>() where T : class => (T)Filled(typeof(T), 0)!;

    public static object? Filled(Type type, int depth)
    {
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        // Members of the outermost record are filled at depth 1, so an int there is 8; in a record
        // inside its list the depth is 3 and the int is 10.
        if (underlying == typeof(int)) return 7 + depth;
        // Beyond the 32-bit range, so a long cut down to an int would show; at depth 1 it is
        // 1099511627777.
        if (underlying == typeof(long)) return (1L << 40) + depth;
        if (underlying == typeof(float)) return 1.5f;
        if (underlying == typeof(double)) return 2.25;
        if (underlying == typeof(bool)) return true;
        if (underlying == typeof(string)) return $"text-{depth}";
        if (underlying == typeof(DateTime)) return Moment;
        if (underlying == typeof(Vector2)) return new Vector2(3, 4);
        if (underlying == typeof(ResourceData)) return new ResourceData(ResourceType.Gem, 2, 12_345_678_901);
        if (underlying == typeof(EquipmentStat)) return new EquipmentStat(StatType.HealthPoint, 2.5f, StatModifyType.BaseMultiply, HeroGroupType.Agility);
        if (underlying == typeof(BuffStatItem)) return new BuffStatItem { statType = StatType.HealthPoint, statValue = 0.75f, statModifyType = StatModifyType.BaseMultiply };
        // Enum.GetValues sorts by unsigned value, so this is the highest member.
        if (underlying.IsEnum) return Enum.GetValues(underlying).Cast<object>().Last();
        if (underlying.IsGenericType && underlying.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(underlying)!;
            list.Add(Filled(underlying.GetGenericArguments()[0], depth + 1));
            return list;
        }
        if (underlying.IsGenericType && underlying.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var arguments = underlying.GetGenericArguments();
            var dictionary = (IDictionary)Activator.CreateInstance(underlying)!;
            dictionary[arguments[0] == typeof(int) ? 12 : Filled(arguments[0], depth + 1)!] = Filled(arguments[1], depth + 1);
            return dictionary;
        }
        // Ends the recursion for record types that contain themselves; simple values are answered
        // above and are not cut off.
        if (depth > 8) return null;
        var record = Activator.CreateInstance(underlying)!;
        foreach (var field in underlying.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.GetCustomAttribute<JsonPropertyNameAttribute>() == null) continue;
            var filled = Filled(field.FieldType, depth + 1);
            // A map the constructor made keeps its entries (both world-boss modes, for one); the filled entry joins them.
            if (field.GetValue(record) is IDictionary made && filled is IDictionary extra)
                foreach (DictionaryEntry entry in extra) made[entry.Key] = entry.Value;
            else
                field.SetValue(record, filled);
        }
        // Unlike a field, a map property is replaced rather than merged, and the cloud attribute
        // alone is enough to have it filled.
        foreach (var property in underlying.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            if (property.CanWrite && (property.GetCustomAttribute<JsonPropertyNameAttribute>() != null || property.GetCustomAttribute<Runtime.Backend.Store.CloudFieldAttribute>() != null))
                property.SetValue(record, Filled(property.PropertyType, depth + 1));
        return record;
    }
}
