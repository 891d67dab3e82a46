/*
 * Turns the player's save sections to and from JSON text through one shared, frozen options
 * object. Serialize and both Deserialize overloads take the type's metadata from Options; when the
 * serializer then meets an equipment stat, a stat bonus, a ban record, a segmentation record or an
 * enum-keyed dictionary, it hands that value to the matching private converter. The converters'
 * literal property names and the numeric values of the enums are therefore the stored format:
 * renaming a key or renumbering an enum member changes what existing files mean. Readers accept
 * properties in any order and pass over names they do not know, so a file with extra properties
 * still loads.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Runtime.Backend.Records;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Utilities;

namespace Runtime.PlayerManager;

/// <summary>
/// The JSON of the device save files: the JSON service's settings plus the record's own value forms: equipment
/// stats under "0".."3", stat bonuses under "stat_type", "stat_value", "stat_modify_type", and enum-keyed
/// dictionaries keyed by the enum's number.
/// </summary>
public static class PlayerRecordJson
{
    /// <summary>
    /// Must stay above WriterOptions: static initialisers run in the order they are written, and
    /// WriterOptions copies its values from this object. Moved below it, Options would still be
    /// null there and the type's initialisation would fail.
    /// </summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>
    /// A null record would come out as the text "null", which Deserialize refuses, so callers must
    /// pass a real record.
    /// </summary>
    public static string Serialize<T>(T record) where T : class => JsonSerializer.Serialize(record, Options.TypeInfo<T>());

    /// <summary>The writer settings <see cref="Serialize{T}"/> writes with, for a writer kept between saves.</summary>
    public static JsonWriterOptions WriterOptions { get; } = new()
    {
        Encoder = Options.Encoder,
        Indented = Options.WriteIndented,
        IndentCharacter = Options.IndentCharacter,
        IndentSize = Options.IndentSize,
        NewLine = Options.NewLine,
        MaxDepth = Options.MaxDepth == 0 ? 64 : Options.MaxDepth,
        SkipValidation = true,
    };

    /// <summary>
    /// The serializer returns null for the valid JSON text "null"; that is turned into a
    /// JsonException here, so callers handle it like malformed text and never receive a null
    /// record.
    /// </summary>
    public static T Deserialize<T>(string text) where T : class =>
        JsonSerializer.Deserialize(text, Options.TypeInfo<T>()) ?? throw new JsonException($"the text holds null, not a {typeof(T).Name}");

    /// <summary>The same, from UTF-8 text.</summary>
    public static T Deserialize<T>(ReadOnlySpan<byte> utf8) where T : class =>
        JsonSerializer.Deserialize(utf8, Options.TypeInfo<T>()) ?? throw new JsonException($"the text holds null, not a {typeof(T).Name}");

    private static JsonSerializerOptions CreateOptions()
    {
        // The copy can be changed even when the source is already frozen, and the converters added
        // below do not reach other users of JsonService.
        var options = new JsonSerializerOptions(JsonService.Options);
        // A converter in this list takes precedence over the build-time metadata for its type,
        // which is how these five replace the generated form.
        options.Converters.Add(new EquipmentStatJsonConverter());
        options.Converters.Add(new BuffStatItemJsonConverter());
        // Without this factory the serializer would write enum dictionary keys as member names
        // instead of numbers.
        options.Converters.Add(new EnumKeyDictionaryJsonConverterFactory());
        options.Converters.Add(new BannedDataJsonConverter());
        options.Converters.Add(new SegmentationDataJsonConverter());
        // The build-time readers alone: a record type they do not list is an error, not a read through reflection.
        options.TypeInfoResolver = PlayerRecordJsonContext.Default;
        // Freezing comes last: a later change to the options throws, and the call itself needs the
        // resolver to be set already.
        options.MakeReadOnly();
        return options;
    }

    private sealed class EquipmentStatJsonConverter : JsonConverter<EquipmentStat>
    {
        public override EquipmentStat Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A converter is entered with the reader on the value's first token and must leave it
            // on the last one, here the closing brace, or the serializer throws.
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("an equipment stat must be an object");
            // Properties missing from the text keep the values this new stat starts with, and a
            // repeated property overwrites the earlier one.
            var stat = new EquipmentStat();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                // Steps from the property name to its value; the getters below read the token the
                // reader stands on.
                reader.Read();
                switch (name)
                {
                    // The cast does not check that the number has a named member, so an undefined
                    // number is kept as it is.
                    case "0": stat.statType = (StatType)reader.GetInt32(); break;
                    case "1": stat.value = reader.GetSingle(); break;
                    case "2": stat.statModifyType = (StatModifyType)reader.GetInt32(); break;
                    case "3": stat.specifiedType = (HeroGroupType)reader.GetInt32(); break;
                    // Skip moves over a whole nested object or array and does nothing on a plain
                    // value. Without it, in {"9":{"a":1},"1":5} the inner closing brace would end
                    // the loop and "1" would never be read.
                    default: reader.Skip(); break;
                }
            }
            return stat;
        }

        public override void Write(Utf8JsonWriter writer, EquipmentStat value, JsonSerializerOptions options)
        {
            // Start and end must stay paired: the serializer compares the writer's depth before
            // and after a converter and throws when it differs.
            writer.WriteStartObject();
            writer.WriteNumber("0", (int)value.statType);
            // NaN and infinity have no JSON number form, so WriteNumber throws ArgumentException
            // on them and the whole serialization fails.
            writer.WriteNumber("1", value.value);
            writer.WriteNumber("2", (int)value.statModifyType);
            writer.WriteNumber("3", (int)value.specifiedType);
            writer.WriteEndObject();
        }
    }

    private sealed class BuffStatItemJsonConverter : JsonConverter<BuffStatItem>
    {
        public override BuffStatItem Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a stat bonus must be an object");
            var item = new BuffStatItem();
            // Same walk as for equipment stats: each turn takes one name and its value, and the
            // closing brace of this object ends it.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                reader.Read();
                switch (name)
                {
                    case "stat_type": item.statType = (StatType)reader.GetInt32(); break;
                    case "stat_value": item.statValue = reader.GetSingle(); break;
                    case "stat_modify_type": item.statModifyType = (StatModifyType)reader.GetInt32(); break;
                    default: reader.Skip(); break;
                }
            }
            return item;
        }

        public override void Write(Utf8JsonWriter writer, BuffStatItem value, JsonSerializerOptions options)
        {
            // All three properties are written even when zero, so reading never depends on the
            // defaults of a new item.
            writer.WriteStartObject();
            writer.WriteNumber("stat_type", (int)value.statType);
            writer.WriteNumber("stat_value", value.statValue);
            writer.WriteNumber("stat_modify_type", (int)value.statModifyType);
            writer.WriteEndObject();
        }
    }

    private sealed class EnumKeyDictionaryJsonConverterFactory : JsonConverterFactory
    {
        /// <summary>
        /// IsGenericType has to be tested first, because GetGenericTypeDefinition throws on a type
        /// that is not generic. Only Dictionary itself matches: Dictionary&lt;StatType, float&gt;
        /// is taken, while Dictionary&lt;string, float&gt; and classes derived from Dictionary are
        /// left to other converters.
        /// </summary>
        public override bool CanConvert(Type typeToConvert) =>
            typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            && typeToConvert.GetGenericArguments()[0].IsEnum;

        /// <summary>
        /// The dictionary's type arguments, key then value, fit the converter's two parameters in
        /// the same order. The converter's constraint on the key holds because CanConvert lets
        /// through enum keys alone.
        /// </summary>
        [UnconditionalSuppressMessage("Trimming", "IL2055", Justification = "The record's enum-keyed maps get a converter made per key and value type at run time; the precompiled game compiles those few at their first use.")]
        [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "The record's enum-keyed maps get a converter made per key and value type at run time; the precompiled game compiles those few at their first use.")]
        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
        {
            var arguments = typeToConvert.GetGenericArguments();
            return (JsonConverter)Activator.CreateInstance(typeof(EnumKeyDictionaryJsonConverter<,>).MakeGenericType(arguments))!;
        }
    }

    private sealed class EnumKeyDictionaryJsonConverter<TKey, TValue> : JsonConverter<Dictionary<TKey, TValue>>
        where TKey : struct, Enum
    {
        public override Dictionary<TKey, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a map must be an object");
            var result = new Dictionary<TKey, TValue>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var text = reader.GetString()!;
                // TryParse accepts a number as well as a case-sensitive member name, so both "4"
                // and the name of member 4 give the same key. A number without a named member
                // passes too; other text, or a number too large for the enum, is refused.
                if (!Enum.TryParse<TKey>(text, false, out var key)) throw new JsonException($"\"{text}\" is no {typeof(TKey).Name}");
                reader.Read();
                // The value is read with the same options, so nested maps and stats get their
                // converters as well. The reader ends on the value's last token, ready for the
                // next key, and if two texts give the same key the later value wins.
                result[key] = JsonSerializer.Deserialize(ref reader, options.TypeInfo<TValue>())!;
            }
            return result;
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<TKey, TValue> value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var (key, item) in value)
            {
                // The key is written as its number in invariant digits, so a member with value 4
                // becomes "4" whatever its name or the machine's culture. Renaming a member thus
                // leaves files readable, while renumbering it does not.
                writer.WritePropertyName(Convert.ToInt64(key, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture));
                JsonSerializer.Serialize(writer, item, options.TypeInfo<TValue>());
            }
            writer.WriteEndObject();
        }
    }

    /// <summary>The ban record under "0".."3", "5" and "90" (there is no "4").</summary>
    private sealed class BannedDataJsonConverter : JsonConverter<PlayerBannedData>
    {
        public override PlayerBannedData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a ban record must be an object");
            // A string property absent from the text keeps its initial value, which matches Write
            // leaving null strings out.
            var data = new PlayerBannedData();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                reader.Read();
                switch (name)
                {
                    case "0": data.PlayerId = reader.GetString(); break;
                    case "1": data.IsBanning = reader.GetBoolean(); break;
                    case "2": data.ReasonBanned = reader.GetString(); break;
                    // GetDateTime takes only ISO 8601 text, the form WriteString produces for a
                    // DateTime.
                    case "3": data.BanTime = reader.GetDateTime(); break;
                    case "5": data.BanLevel = reader.GetInt32(); break;
                    case "90": data.DocumentPlayerId = reader.GetString(); break;
                    default: reader.Skip(); break;
                }
            }
            return data;
        }

        public override void Write(Utf8JsonWriter writer, PlayerBannedData value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            // The ignore-null setting does not act inside a custom converter, so each string that
            // may be null is tested by hand.
            if (value.PlayerId != null) writer.WriteString("0", value.PlayerId);
            writer.WriteBoolean("1", value.IsBanning);
            if (value.ReasonBanned != null) writer.WriteString("2", value.ReasonBanned);
            writer.WriteString("3", value.BanTime);
            writer.WriteNumber("5", value.BanLevel);
            if (value.DocumentPlayerId != null) writer.WriteString("90", value.DocumentPlayerId);
            writer.WriteEndObject();
        }
    }

    /// <summary>The segmentation record under "0".."2".</summary>
    private sealed class SegmentationDataJsonConverter : JsonConverter<PlayerSegmentationData>
    {
        public override PlayerSegmentationData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a segmentation record must be an object");
            // All three values are plain strings, the date included, so its format is not checked
            // here.
            var data = new PlayerSegmentationData();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                reader.Read();
                switch (name)
                {
                    case "0": data.PlayerSegmentId = reader.GetString(); break;
                    case "1": data.PlayerSegmentValue = reader.GetString(); break;
                    case "2": data.PlayerSegmentDate = reader.GetString(); break;
                    default: reader.Skip(); break;
                }
            }
            return data;
        }

        public override void Write(Utf8JsonWriter writer, PlayerSegmentationData value, JsonSerializerOptions options)
        {
            // With all three strings null this yields an empty object, which Read accepts.
            writer.WriteStartObject();
            if (value.PlayerSegmentId != null) writer.WriteString("0", value.PlayerSegmentId);
            if (value.PlayerSegmentValue != null) writer.WriteString("1", value.PlayerSegmentValue);
            if (value.PlayerSegmentDate != null) writer.WriteString("2", value.PlayerSegmentDate);
            writer.WriteEndObject();
        }
    }
}
