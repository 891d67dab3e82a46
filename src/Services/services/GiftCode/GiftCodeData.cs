using System.Text.Json.Serialization;
using Runtime.Common.Resource;

namespace Runtime.GiftCodeClient;

/// <summary>What a claimed code grants, as the server answers it.</summary>
public sealed record GiftCodeData
{
    [JsonPropertyName("iap_pack")] public string? IAPPack { get; init; }
    [JsonPropertyName("items")] public List<ResourceData>? Items { get; init; }
    [JsonPropertyName("debug")] public int Debug { get; init; }
}
