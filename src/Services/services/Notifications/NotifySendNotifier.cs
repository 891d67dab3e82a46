/*
 * Shows desktop notifications by starting the notify-send program once for each message. The
 * program is looked up on the PATH when the notifier is created, and Show does nothing unless that
 * lookup succeeded and a session bus address is set.
 */
using System.Diagnostics;
using Engine.Diagnostics;

namespace Runtime.Manager.Notification;

/// <summary>Desktop notifications through "notify-send" when it is on the path; the texts go as arguments, never through a shell.</summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    private readonly string? _program = Find("notify-send");

    /// <summary>
    /// The path is fixed at construction, but the environment variable is read anew on each call.
    /// </summary>
    public bool IsAvailable => _program != null && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));

    public void Show(string title, string body)
    {
        if (!IsAvailable) return;
        try
        {
            var start = new ProcessStartInfo(_program!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("--app-name=HeroCamp");
            // Ends the options, so a title such as "-50% today" is taken as text.
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(body);
            // Disposing releases only the handle; notify-send is not waited for.
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"[NOTIFICATION] the desktop notification could not be shown ({e.Message})");
        }
    }

    private static string? Find(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
