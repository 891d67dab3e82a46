using System.Security.Cryptography;
using System.Text;

namespace Runtime.PlayerManager;

/// <summary>
/// Reads one section's device file. A file that cannot be deciphered is tried once as plain JSON; a file that
/// neither deciphers nor parses, or is empty, is moved aside under a new name (one log line) and the section reads as
/// none, so it starts anew while the unreadable copy stays on disk.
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
        try
        {
            return PlayerRecordJson.Deserialize<T>(text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _folder.KeepAside(FilePath, deciphered ? $"its text does not parse: {e.Message}" : "it neither deciphers nor parses");
            return null;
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
