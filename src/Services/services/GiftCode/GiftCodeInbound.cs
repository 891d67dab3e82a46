using System.Text.Json.Serialization;

namespace Runtime.GiftCodeClient;

/// <summary>The body of the server's answer: the result code and, on success, the JSON text of what is granted.</summary>
public sealed record GiftCodeInbound
{
    /// <summary>Null when the answer has no code, which is not a success.</summary>
    [JsonPropertyName("code")] public int? Code { get; init; }

    [JsonPropertyName("data")] public string? Data { get; init; }
}
