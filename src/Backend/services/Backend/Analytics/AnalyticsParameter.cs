namespace Runtime.Backend.Analytics;

/// <summary>One parameter of an analytics event: text, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, object value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A string, a long or a double.</summary>
    public object Value { get; }

    public static AnalyticsParameter Text(string name, string? value) => new(name, value ?? string.Empty);

    public static AnalyticsParameter Integer(string name, long value) => new(name, value);

    public static AnalyticsParameter Number(string name, double value) => new(name, value);

    /// <summary>An enum value is sent as its member name.</summary>
    public static AnalyticsParameter EnumName<T>(string name, T value) where T : struct, Enum => new(name, value.ToString());
}
