using Engine;
using System.Diagnostics;
using Engine.Diagnostics;

namespace Runtime.UI.Settings;

/// <summary>Opens an address in the desktop's browser.</summary>
public interface IDesktopBrowser
{
    /// <summary>False (one log line) when the address was not handed to a browser.</summary>
    bool Open(string address);
}

/// <summary>
/// The browser named by the BROWSER environment variable; without one, the desktop's own opener (xdg-open, or open on
/// a Mac) found on the PATH; without either, a log line. The address goes as a single argument, never through a shell,
/// and only a safe https address is handed on.
/// </summary>
public sealed class DesktopBrowser : IDesktopBrowser
{
    private static string Opener => OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private readonly Func<string, string?> _environment;

    public DesktopBrowser() : this(Environment.GetEnvironmentVariable)
    {
    }

    /// <param name="environment">Reads an environment variable (BROWSER, PATH).</param>
    public DesktopBrowser(Func<string, string?> environment) => _environment = environment;

    public static IDesktopBrowser Current
    {
        get => EngineContext.Current.Slot<CurrentSlot>().Browser;
        set => EngineContext.Current.Slot<CurrentSlot>().Browser = value;
    }

    private sealed class CurrentSlot
    {
        public IDesktopBrowser Browser = new DesktopBrowser();
    }

    public bool Open(string address)
    {
        if (!SettingLinks.IsSafe(address))
        {
            Log.Warning($"[SETTING] \"{address}\" is not an https address; not opened");
            return false;
        }
        var program = Program();
        if (program == null)
        {
            Log.Info($"[SETTING] no browser or opener is set on this desktop; the page is {address}");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"[SETTING] the browser could not be started ({e.Message}); the page is {address}");
            return false;
        }
    }

    /// <summary>The BROWSER variable's first program, else the desktop's opener on the PATH, else null.</summary>
    public string? Program()
    {
        var named = _environment("BROWSER");
        if (!string.IsNullOrWhiteSpace(named)) return named.Split(':')[0];
        foreach (var folder in (_environment("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, Opener);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
