using System.Text;
using System.Text.Json;
using Engine.Diagnostics;

namespace Runtime.PlayerManager;

/// <summary>One section's new file content, as the save tick took it on the main loop.</summary>
public sealed record DeviceSectionWrite(string FileName, string Json);

/// <summary>
/// Writes the sections of one save tick all or nothing. Every changed section goes to a flushed temporary file, then
/// one small commit record naming them is put in place (flushed, folder flushed), then the temporary files are renamed
/// over the section files and the folder flushed again. A kill before the commit record leaves the old files; after it,
/// the next start rolls the renames forward. The section files keep their names and format.
/// </summary>
public static class DeviceSaveTransaction
{
    public const string CommitRecordName = ".tick.commit";
    private const string TempSuffix = ".tmp";

    public static void Commit(DeviceSaveFolder folder, IReadOnlyList<DeviceSectionWrite> writes)
    {
        if (writes.Count == 0) return;
        lock (folder.WriteGate) CommitLocked(folder, writes);
    }

    private static void CommitLocked(DeviceSaveFolder folder, IReadOnlyList<DeviceSectionWrite> writes)
    {
        var files = folder.Files;
        folder.EnsureExists();
        // A tick of this run that committed but could not finish its renames is finished first.
        if (File.Exists(Path.Combine(folder.Path, CommitRecordName))) RecoverLocked(folder);
        var tick = Guid.NewGuid().ToString("N");
        var temps = new List<string>(writes.Count + 1);
        try
        {
            var renames = new List<(string Temp, string File)>(writes.Count);
            foreach (var write in writes)
            {
                var temp = $".{write.FileName}.{tick}{TempSuffix}";
                temps.Add(Path.Combine(folder.Path, temp));
                files.WriteFlushed(temps[^1], Encoding.UTF8.GetBytes(RijndaelCryptoAlgorithm.Encrypt(write.Json)));
                renames.Add((temp, write.FileName));
            }
            var recordTemp = Path.Combine(folder.Path, $"{CommitRecordName}.{tick}{TempSuffix}");
            temps.Add(recordTemp);
            files.WriteFlushed(recordTemp, CommitRecord(renames));
            files.Move(recordTemp, Path.Combine(folder.Path, CommitRecordName));
            files.FlushDirectory(folder.Path);
            // Committed: from here on a start rolls the tick forward whatever happens.
            temps.Clear();
            RollForward(folder, renames);
        }
        catch
        {
            foreach (var temp in temps) TryDelete(files, temp);
            throw;
        }
    }

    /// <summary>
    /// At load: finishes a tick whose commit record is in place, then removes the temporary files of ticks that never
    /// committed. The section files are whole afterwards, all from the same tick.
    /// </summary>
    public static void Recover(DeviceSaveFolder folder)
    {
        lock (folder.WriteGate) RecoverLocked(folder);
    }

    private static void RecoverLocked(DeviceSaveFolder folder)
    {
        if (!Directory.Exists(folder.Path)) return;
        var record = Path.Combine(folder.Path, CommitRecordName);
        if (File.Exists(record))
        {
            List<(string Temp, string File)>? renames = null;
            try
            {
                renames = ReadCommitRecord(File.ReadAllBytes(record));
            }
            catch (Exception e) when (e is JsonException or IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Error($"[SAVE] the last save tick's commit record could not be read ({e.Message}); its files are dropped");
                TryDelete(folder.Files, record);
            }
            if (renames != null)
            {
                RollForward(folder, renames);
                Log.Info($"[SAVE] finished a save tick that was cut off ({renames.Count} sections)");
            }
        }
        foreach (var temp in Directory.EnumerateFiles(folder.Path, ".*" + TempSuffix))
            TryDelete(folder.Files, temp);
    }

    private static void RollForward(DeviceSaveFolder folder, List<(string Temp, string File)> renames)
    {
        var files = folder.Files;
        foreach (var (temp, file) in renames)
        {
            var from = Path.Combine(folder.Path, temp);
            if (File.Exists(from)) files.Move(from, Path.Combine(folder.Path, file)); // absent: already renamed
        }
        files.FlushDirectory(folder.Path);
        files.Delete(Path.Combine(folder.Path, CommitRecordName));
    }

    private static byte[] CommitRecord(List<(string Temp, string File)> renames)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var (temp, file) in renames)
            {
                writer.WriteStartObject();
                writer.WriteString("temp", temp);
                writer.WriteString("file", file);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return buffer.ToArray();
    }

    private static List<(string Temp, string File)> ReadCommitRecord(byte[] bytes)
    {
        using var json = JsonDocument.Parse(bytes);
        var renames = new List<(string, string)>();
        foreach (var entry in json.RootElement.EnumerateArray())
        {
            var temp = entry.GetProperty("temp").GetString() ?? string.Empty;
            var file = entry.GetProperty("file").GetString() ?? string.Empty;
            // Only plain names inside the save folder: a damaged record must not move anything elsewhere.
            if (!IsPlainName(temp) || !IsPlainName(file)
                || !(file.EndsWith(DeviceSaveFolder.Extension, StringComparison.Ordinal) || file.EndsWith(DeviceSaveFolder.PartExtension, StringComparison.Ordinal))
                || !temp.StartsWith("." + file + ".", StringComparison.Ordinal) || !temp.EndsWith(TempSuffix, StringComparison.Ordinal))
                throw new InvalidDataException($"the commit record names \"{file}\" from \"{temp}\"");
            renames.Add((temp, file));
        }
        return renames;
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\']) < 0 && name != "." && name != ".." && name == Path.GetFileName(name);

    private static void TryDelete(ISaveFileSystem files, string path)
    {
        try { files.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"[SAVE] could not remove {Path.GetFileName(path)}: {e.Message}"); }
    }
}
