namespace Runtime.Sync;

/// <summary>
/// The field name of a record member in its cloud document (lower snake_case). Members without it stay on the
/// device only; cloud-only shadow members carry it together with <c>[JsonIgnore]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class CloudNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
