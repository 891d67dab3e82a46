using Engine.Platform;

namespace Engine.Diagnostics;

/// <summary>
/// Appends log lines to an owner-only file in the data folder; the files of the last runs are kept as ".1" (the
/// previous run) to ".4", five files in all, so a fault a player reports a few starts later is still there. A log that
/// can no longer be written (a full disk) stops writing instead of failing the game, at any time and at quit.
/// Each line carries the id of the world that wrote it ("w1"; "-" outside any world) between its level and its text.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    /// <summary>The current file and the older runs' files kept beside it.</summary>
    public const int KeptFiles = 5;

    private readonly StreamWriter _writer;
    private readonly object _gate = new();
    private bool _broken;

    public FileLogSink(string path)
        : this(path, Open(path))
    {
    }

    /// <summary>Over a stream opened elsewhere (tests hand it a device that is always full).</summary>
    internal FileLogSink(string path, Stream stream)
    {
        Path = path;
        _writer = new StreamWriter(stream) { AutoFlush = true };
        Log.AddSink(Write);
    }

    private static FileStream Open(string path)
    {
        OwnerOnlyFiles.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        for (var older = KeptFiles - 1; older >= 1; older--)
        {
            var from = older == 1 ? path : path + "." + (older - 1);
            if (File.Exists(from)) File.Move(from, path + "." + older, overwrite: true);
        }
        return OwnerOnlyFiles.OpenWrite(path, FileMode.Create, FileShare.Read);
    }

    public string Path { get; }

    /// <summary>The file could not be written any more; lines since then went to the other sinks only.</summary>
    public bool IsBroken => _broken;

    private void Write(Log.Level level, string message)
    {
        lock (_gate)
        {
            if (_broken) return;
            try
            {
                _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level,-7} {Log.WorldTag()} {message}");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                _broken = true;
            }
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(Write);
        lock (_gate)
        {
            try { _writer.Dispose(); }
            catch (IOException) { _broken = true; } // the last buffered bytes could not be flushed; the game still ends cleanly
        }
    }
}
