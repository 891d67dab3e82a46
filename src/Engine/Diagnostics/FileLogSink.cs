namespace Engine.Diagnostics;

/// <summary>Appends log lines to a file in the data folder; the previous run's file is kept as ".1".</summary>
public sealed class FileLogSink : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        Log.AddSink(Write);
    }

    public string Path { get; }

    private void Write(Log.Level level, string message)
    {
        lock (_gate) _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level,-7} {message}");
    }

    public void Dispose()
    {
        Log.RemoveSink(Write);
        lock (_gate) _writer.Dispose();
    }
}
