using System.Diagnostics;

namespace Runtime.Tests.Services.Backend;

/// <summary>
/// A folder on a small file system of its own (a tmpfs mounted for the test) that the test can fill to the last byte;
/// null where this machine does not let the test mount one.
/// </summary>
internal sealed class SmallDevice : IDisposable
{
    private readonly string _filler;

    private SmallDevice(string path)
    {
        Path = path;
        _filler = System.IO.Path.Combine(path, "filler");
    }

    public string Path { get; }

    public static SmallDevice? TryMount(int megabytes)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "herocamp-small-device", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m,mode=0700", "tmpfs", path)) return new SmallDevice(path);
        Directory.Delete(path);
        return null;
    }

    /// <summary>Takes every free byte of the device; true when it is full.</summary>
    public bool Fill()
    {
        var chunk = new byte[64 * 1024];
        try
        {
            using var file = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough);
            while (true) file.Write(chunk);
        }
        catch (IOException) { }
        // The last few bytes a block did not take.
        try
        {
            using var file = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, 1);
            for (var i = 0; i < 4096; i++) file.WriteByte(0);
        }
        catch (IOException) { }
        return true;
    }

    public void Free() => File.Delete(_filler);

    public void Dispose()
    {
        if (!Run("umount", Path)) Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
