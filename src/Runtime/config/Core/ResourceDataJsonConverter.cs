/*
 * Converts a ResourceData to and from a JSON object of three named numbers. Read walks the object
 * token by token, collects the numbers in locals and builds the value once the closing brace is
 * reached. Write emits the same three names, so the two methods must change together or written
 * data can no longer be read back.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Reads and writes a cost or reward in its table form: "resource_type", "resource_id", "resource_number".</summary>
internal sealed class ResourceDataJsonConverter : JsonConverter<ResourceData>
{
    public override ResourceData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("a resource must be an object");
        // A member absent from the object keeps its 0, and a repeated one overwrites the earlier
        // value.
        int type = 0, id = 0;
        long number = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName)
                throw new JsonException("a resource holds only named numbers");
            var name = reader.GetString();
            // Steps from the name to its value, since the getters below read the current token.
            reader.Read();
            switch (name)
            {
                case "resource_type":
                    type = reader.GetInt32();
                    break;
                case "resource_id":
                    id = reader.GetInt32();
                    break;
                case "resource_number":
                    number = reader.GetInt64();
                    break;
                // Unknown names are rejected here because the serializer's UnmappedMemberHandling
                // does not reach inside a custom converter.
                default:
                    throw new JsonException($"a resource has no member '{name}'");
            }
        }
        return new ResourceData((ResourceType)type, id, number);
    }

    public override void Write(Utf8JsonWriter writer, ResourceData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("resource_type", (int)value.ResourceType);
        writer.WriteNumber("resource_id", value.ResourceId);
        writer.WriteNumber("resource_number", value.ResourceNumber);
        writer.WriteEndObject();
    }
}
