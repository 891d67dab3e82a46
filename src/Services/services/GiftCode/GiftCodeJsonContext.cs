using System.Text.Json.Serialization;

namespace Runtime.GiftCodeClient;

/// <summary>The gift-code server's answer and its grant, read by build-time readers with the serializer's defaults.</summary>
[JsonSerializable(typeof(GiftCodeInbound))]
[JsonSerializable(typeof(GiftCodeData))]
public sealed partial class GiftCodeJsonContext : JsonSerializerContext;
