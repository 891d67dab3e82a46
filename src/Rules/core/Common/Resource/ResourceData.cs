using System.Text.Json.Serialization;
using Runtime.Definition;

namespace Runtime.Common.Resource;

/// <summary>
/// A cost or a reward: resource type, resource id and a 64-bit amount.
/// The default value is Gold, id 0, amount 0.
/// </summary>
public readonly record struct ResourceData
{
    /// <summary>Field names of a resource in cloud documents.</summary>
    public const string CLOUD_TYPE_FIELD = "rs_type";
    public const string CLOUD_ID_FIELD = "rs_id";
    public const string CLOUD_NUMBER_FIELD = "rs_number";

    public ResourceData(ResourceType resourceType, int resourceId, long resourceNumber)
    {
        ResourceType = resourceType;
        ResourceId = resourceId;
        ResourceNumber = resourceNumber;
    }

    [JsonPropertyName("resource_type")]
    public ResourceType ResourceType { get; init; }

    [JsonPropertyName("resource_id")]
    public int ResourceId { get; init; }

    [JsonPropertyName("resource_number")]
    public long ResourceNumber { get; init; }

    /// <summary>Key of the player's resource table: type × 100 + id.</summary>
    [JsonIgnore] public int ResourceKey => (int)ResourceType * 100 + ResourceId;

    /// <summary>Same type and id, amount × factor computed in single precision and truncated.</summary>
    public ResourceData Multiply(float factor) => this with { ResourceNumber = (long)(ResourceNumber * factor) };

    public ResourceData WithNumber(long number) => this with { ResourceNumber = number };
}
