using System.Text.Json;

namespace Runtime.Backend.Operations;

/// <summary>How arguments and answers of the server operations are written: the same options on both sides.</summary>
public static class ServerOperationJson
{
    public static JsonSerializerOptions Options { get; } = new(JsonSerializerDefaults.Web);
}
