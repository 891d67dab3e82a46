using System.Collections.Immutable;
using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Game.Host;

/// <summary>
/// SIGINT, SIGTERM and SIGHUP ask the game to quit as its own quit does (the last save written, the store closed, exit
/// 0), in a window or headless; the loop on the main thread sees <see cref="Requested"/> and quits there. A second
/// signal while the quit is still running ends the process at once, as the system would have.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly ImmutableArray<PosixSignal> Handled = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly CancellationTokenSource _requested = new();
    private readonly List<PosixSignalRegistration> _registrations = new();

    public QuitSignals()
    {
        foreach (var signal in Handled)
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { } // SIGHUP on Windows
        }
    }

    /// <summary>Cancelled once a quit signal came.</summary>
    public CancellationToken Requested => _requested.Token;

    private void OnSignal(PosixSignalContext context)
    {
        if (_requested.IsCancellationRequested) return; // the second one: let the system end the process
        context.Cancel = true;
        Log.Info($"[HOST] {context.Signal} received: quitting");
        _requested.Cancel();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
        _requested.Dispose();
    }
}
