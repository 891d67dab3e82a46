using System.Collections.Concurrent;

namespace Runtime.Extensions;

/// <summary>
/// The analytics names of one enum's values (their names, and in snake case), each made at its first use. A table of
/// constants derived from the type alone, so every world shares it.
/// </summary>
internal static class TrackingNames<TEnum> where TEnum : struct, Enum
{
    private static readonly ConcurrentDictionary<TEnum, string> Names = new();
    private static readonly ConcurrentDictionary<TEnum, string> Plain = new();

    public static string Of(TEnum value) =>
        Names.GetOrAdd(value, static v => v.ToString().ToSnakeCase());

    public static string NameOf(TEnum value) =>
        Plain.GetOrAdd(value, static v => v.ToString());
}
