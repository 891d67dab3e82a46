/*
 * Copies the top-level properties of a JSON file into a store collection and reads that collection
 * back as a map of key to text. Seed compares a hash of the file's text with the one in a marker
 * document and writes only when they differ. Fetch reads the store alone, so it returns whatever
 * the collection holds at that moment, including keys the file no longer names, because seeding
 * sets documents and removes none.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// Remote configuration served from the store's "remote_config" collection (one document per key, field "value" as
/// text). The shipped file "backend/remote_config.json" seeds it, and seeds it again whenever an operator edits the file.
/// </summary>
public sealed class RemoteConfigServer(IDocumentStorage documents, DocumentStore paths)
{
    public const string Collection = "remote_config";
    public const string ValueField = "value";
    /// <summary>
    /// The marker lives in a collection of its own, so Fetch does not serve it as a key.
    /// </summary>
    private const string SeedMarkerCollection = "backend_meta";
    private const string SeedMarkerId = "remote_config_seed";

    public void Seed(string file)
    {
        if (!File.Exists(file))
        {
            Log.Warning("[REMOTE_CONFIG] no shipped remote configuration file; serving what the store holds");
            return;
        }
        var text = File.ReadAllText(file);
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
        var marker = DocumentPath.Parse($"{SeedMarkerCollection}/{SeedMarkerId}");
        // An unchanged file ends here, so values edited in the store are not overwritten by the
        // next call.
        if (documents.Get(marker) is { } seeded && seeded.TryGetValue("hash", out var previous) && previous as string == hash) return;

        Dictionary<string, string> values;
        try
        {
            values = ParseValues(text);
        }
        catch (JsonException e)
        {
            // The marker keeps its old hash, so the same unusable file is parsed and reported
            // again on the next call.
            Log.Error($"[REMOTE_CONFIG] {file} is not usable ({e.Message}); keeping the stored values");
            return;
        }
        // Values and marker commit together: a marker stored without its values would make later
        // calls skip a file that was never seeded.
        documents.InTransaction(() =>
        {
            foreach (var (key, value) in values)
                documents.Set(DocumentPath.Parse(Collection).Child(key), new Dictionary<string, object?> { [ValueField] = value });
            documents.Set(marker, new Dictionary<string, object?> { ["hash"] = hash, ["seeded"] = DateTime.UtcNow });
        });
        Log.Info($"[REMOTE_CONFIG] seeded {values.Count} remote configuration values");
    }

    /// <summary>Every served key with its value as text.</summary>
    public Dictionary<string, string> Fetch()
    {
        var all = documents.Query(paths.Collection(Collection));
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (id, data) in all)
            if (data.TryGetValue(ValueField, out var value) && value is string text) result[id] = text;
        return result;
    }

    /// <summary>JSON values become text: strings as they are, booleans and numbers as their JSON text, objects and arrays as JSON.</summary>
    internal static Dictionary<string, string> ParseValues(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // EnumerateObject would throw InvalidOperationException on an array, which Seed does not
        // catch; a JsonException takes its path of keeping the stored values.
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"it holds a {document.RootElement.ValueKind}, not an object of keys and values");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            // Assigning by key lets the last of two equal names win. GetRawText keeps the file's
            // own spelling: 1.50 stays "1.50", while the string "on" loses its quotes.
            values[property.Name] = property.Value.ValueKind == JsonValueKind.String
                ? property.Value.GetString()!
                : property.Value.GetRawText();
        }
        return values;
    }
}
