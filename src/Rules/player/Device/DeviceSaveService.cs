using System.Buffers;
using System.Text;
using System.Text.Json;
using Runtime.Utilities;

namespace Runtime.PlayerManager;

/// <summary>
/// Writes one section's device file, gated by the SHA-256 of its JSON text: a flagged section whose text did not
/// change since the text last handed on is not written again. The save loop takes <see cref="Snapshot"/> of every
/// section on the main loop and hands the changed ones to the background writer as one all-or-nothing tick, which
/// keeps a failed tick and retries it, so a handed-on text is never lost.
/// </summary>
public sealed class DeviceSaveService<T> where T : PlayerBase
{
    private readonly DeviceSaveFolder _folder;

    public DeviceSaveService(DeviceSaveFolder folder, string collectionName)
    {
        _folder = folder;
        CollectionName = collectionName;
    }

    private readonly ArrayBufferWriter<byte> _text = new();
    private Utf8JsonWriter? _json;

    public string CollectionName { get; }

    public string PlayerId { get; set; } = string.Empty;

    public bool IsNeedSave { get; set; }

    /// <summary>Lower-case SHA-256 of the text last written in this run; empty at start.</summary>
    public string Hash { get; private set; } = string.Empty;

    public string FilePath => _folder.FileOf(typeof(T));

    /// <summary>
    /// The section's new file content when it is flagged and its text changed since the text last handed on; null
    /// otherwise. Clears the flag and sends the change notification. Taken on the main loop; written by the caller.
    /// </summary>
    public DeviceSectionWrite? Snapshot(T data)
    {
        if (!IsNeedSave) return null;
        // The section is written as UTF-8 into a buffer kept between ticks and hashed there: a flagged section whose
        // text did not change makes no text at all. The bytes are those of PlayerRecordJson.Serialize's text.
        string json;
        lock (_text)
        {
            _text.ResetWrittenCount();
            _json ??= new Utf8JsonWriter(_text, PlayerRecordJson.WriterOptions);
            _json.Reset(_text);
            JsonSerializer.Serialize(_json, data, PlayerRecordJson.Options.TypeInfo<T>());
            _json.Flush();
            var bytes = _text.WrittenSpan;
            IsNeedSave = false;
            if (HashService.HashEquals(bytes, Hash)) return null;
            Hash = HashService.Hash(bytes);
            json = Encoding.UTF8.GetString(bytes);
        }
        data.PublishChangeData();
        return new DeviceSectionWrite(FileName, json);
    }

    /// <summary>Writes the record at once when flagged and changed; true when the file was written. A failed write raises and is retried by the next call.</summary>
    public bool Save(T data)
    {
        var previous = Hash;
        var write = Snapshot(data);
        if (write == null) return false;
        try
        {
            DeviceSaveTransaction.Commit(_folder, [write]);
        }
        catch
        {
            Hash = previous;
            IsNeedSave = true;
            throw;
        }
        return true;
    }

    public void SaveToDevice(string json) => DeviceSaveTransaction.Commit(_folder, [new DeviceSectionWrite(FileName, json)]);

    internal void SaveInternal(string json) => SaveToDevice(json);

    private string FileName => typeof(T).Name + DeviceSaveFolder.Extension;
}
