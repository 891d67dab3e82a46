using Engine.Platform;
using Runtime.Utilities;

namespace Runtime.PlayerManager;

/// <summary>
/// Writes one section's device file, gated by the SHA-256 of its JSON text: a flagged section whose text did not
/// change since the last write is not written again. The file is replaced whole through a temporary file in the
/// same folder, so a crash mid-write keeps the previous good copy; the hash is taken only once the write
/// succeeded, so a failed write is retried by the next save.
/// </summary>
public sealed class DeviceSaveService<T> where T : PlayerBase
{
    private readonly DeviceSaveFolder _folder;

    public DeviceSaveService(DeviceSaveFolder folder, string collectionName)
    {
        _folder = folder;
        CollectionName = collectionName;
    }

    public string CollectionName { get; }

    public string PlayerId { get; set; } = string.Empty;

    public bool IsNeedSave { get; set; }

    /// <summary>Lower-case SHA-256 of the text last written in this run; empty at start.</summary>
    public string Hash { get; private set; } = string.Empty;

    public string FilePath => _folder.FileOf(typeof(T));

    /// <summary>Writes the record when flagged and changed; true when the file was written. A failed write raises to the caller.</summary>
    public bool Save(T data)
    {
        if (!IsNeedSave) return false;
        var json = PlayerRecordJson.Serialize(data);
        var hash = HashService.Hash(json);
        if (string.Equals(hash, Hash, StringComparison.Ordinal))
        {
            IsNeedSave = false;
            return false;
        }
        SaveToDevice(json);
        Hash = hash;
        IsNeedSave = false;
        data.PublishChangeData();
        return true;
    }

    public void SaveToDevice(string json)
    {
        _folder.EnsureExists();
        AtomicFile.WriteAllText(FilePath, RijndaelCryptoAlgorithm.Encrypt(json));
    }

    internal void SaveInternal(string json) => SaveToDevice(json);
}
