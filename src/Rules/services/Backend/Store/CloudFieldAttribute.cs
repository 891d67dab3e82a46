namespace Runtime.Backend.Store;

/// <summary>Marks a property as a field of a cloud document and gives its field name ("player_id_banned").</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class CloudFieldAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
