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
/// The browser named by the BROWSER environment variable; without one, a log line. The address goes as a single
/// argument, never through a shell, and only a safe https address is handed on.
/// </summary>
public sealed class DesktopBrowser : IDesktopBrowser
{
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
        var program = Environment.GetEnvironmentVariable("BROWSER");
        if (string.IsNullOrWhiteSpace(program))
        {
            Log.Info($"[SETTING] no browser is set on this desktop; the page is {address}");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(program.Split(':')[0]) { UseShellExecute = false };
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
}
