using System.Buffers;
using System.Collections.Immutable;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Runtime.PlayerManager;

/// <summary>
/// Reads one section's device file. A file that cannot be deciphered is tried once as plain JSON; a file that
/// neither deciphers nor parses, is empty, or is no section (an object holding none of the section's members, such
/// as "{}") is moved aside under a new name (one log line) and the section reads as none, so it starts anew while the
/// unreadable copy stays on disk.
/// </summary>
public sealed class DeviceLoadService<T> where T : PlayerBase
{
    private readonly DeviceSaveFolder _folder;

    public DeviceLoadService(DeviceSaveFolder folder, string collectionName)
    {
        _folder = folder;
        CollectionName = collectionName;
    }

    public string CollectionName { get; }

    public string PlayerId { get; set; } = string.Empty;

    public string FilePath => _folder.FileOf(typeof(T));

    /// <summary>The deciphered text of the file; the raw text when it does not decipher; empty when there is no usable file.</summary>
    public string LoadFromDevice() => LoadFromDevice(out _);

    public T? Load()
    {
        var text = LoadFromDevice(out var deciphered);
        if (string.IsNullOrEmpty(text)) return null;
        // The text is taken to UTF-8 once, for the member check and the parse alike.
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text));
        try
        {
            var utf8 = buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer));
            if (!HoldsSectionMember(utf8))
            {
                _folder.KeepAside(FilePath, $"it holds none of the members of a {typeof(T).Name}");
                return null;
            }
            return PlayerRecordJson.Deserialize<T>(utf8);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _folder.KeepAside(FilePath, deciphered ? $"its text does not parse: {e.Message}" : "it neither deciphers nor parses");
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Whether a JSON object names at least one member of the section besides the player id: the game writes every
    /// member that has a value, so its files always do. Anything other than an object is left to the parse to refuse.
    /// </summary>
    internal static bool HoldsSectionMember(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return true;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            foreach (var name in SectionMembers.Names)
                if (reader.ValueTextEquals(name)) return true;
            if (!reader.Read()) return true;
            reader.Skip();
        }
        return false;
    }

    /// <summary>The device names of the section's own members (the player id, which every section shares, is not one).</summary>
    private static class SectionMembers
    {
        public static readonly ImmutableArray<string> Names = Read();

        private static ImmutableArray<string> Read()
        {
            var shared = new HashSet<string>(StringComparer.Ordinal);
            foreach (var field in typeof(PlayerBase).GetFields())
                if (field.GetCustomAttributes(typeof(System.Text.Json.Serialization.JsonPropertyNameAttribute), false) is [System.Text.Json.Serialization.JsonPropertyNameAttribute named])
                    shared.Add(named.Name);
            var names = ImmutableArray.CreateBuilder<string>();
            foreach (var property in PlayerRecordJson.Options.GetTypeInfo(typeof(T)).Properties)
                if (!shared.Contains(property.Name)) names.Add(property.Name);
            return names.ToImmutable();
        }
    }

    private string LoadFromDevice(out bool deciphered)
    {
        deciphered = false;
        var path = FilePath;
        if (!File.Exists(path))
        {
            _folder.EnsureExists();
            return string.Empty;
        }
        var size = new FileInfo(path).Length;
        if (size == 0)
        {
            // Ticks never leave an empty section file: one is damage, not a section never written.
            _folder.KeepAside(path, "it is empty");
            return string.Empty;
        }
        if (size > DeviceSaveFolder.MaxFileBytes)
        {
            _folder.KeepAside(path, $"it holds {size} bytes, more than any record ({DeviceSaveFolder.MaxFileBytes})");
            return string.Empty;
        }
        var raw = File.ReadAllText(path);
        if (raw.Length == 0) return string.Empty;
        try
        {
            var text = RijndaelCryptoAlgorithm.Decrypt(raw);
            deciphered = true;
            return text;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            return raw;
        }
    }
}
