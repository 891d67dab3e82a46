/*
 * Passes bytes both ways between a loopback port of its own and the server's port, without looking
 * at them. The constructor picks the port and calls Restore, which starts an accept loop that
 * pairs each client with a new connection to the server. Cut cancels that run and closes its
 * sockets; a later Restore listens again on the same Port.
 */
using System.Net;
using System.Net.Sockets;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>
/// A TCP link in front of a server that a test can cut (every connection dropped, new ones refused) and put back on the
/// same port: the server out of reach for a while, as a game on a failing network sees it.
/// </summary>
internal sealed class CuttableLink : IDisposable
{
    private readonly IPEndPoint _target;
    /// <summary>
    /// Locked on itself, since the accept loop adds while Cut disposes and clears.
    /// </summary>
    private readonly List<TcpClient> _open = new();
    private TcpListener? _listener;
    private CancellationTokenSource _run = new();

    public CuttableLink(string serverAddress)
    {
        var uri = new Uri(serverAddress);
        _target = new IPEndPoint(IPAddress.Loopback, uri.Port);
        // Port 0 lets the system choose a free port. The probe is stopped so that Restore can bind
        // the same number.
        var first = new TcpListener(IPAddress.Loopback, 0);
        first.Start();
        Port = ((IPEndPoint)first.LocalEndpoint).Port;
        first.Stop();
        Restore();
    }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}";

    public void Cut()
    {
        _run.Cancel();
        _listener?.Stop();
        _listener = null;
        lock (_open)
        {
            foreach (var client in _open) client.Dispose();
            _open.Clear();
        }
    }

    public void Restore()
    {
        // A cancelled source cannot be reused, so each run gets its own. Call Cut before restoring
        // again: the earlier source and listener are replaced here, not stopped.
        _run = new CancellationTokenSource();
        var listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        listener.Start();
        _listener = listener;
        _ = AcceptAsync(listener, _run.Token);
    }

    private async Task AcceptAsync(TcpListener listener, CancellationToken cancellationToken)
    {
        while (!cancellationToken.IsCancellationRequested)
        {
            TcpClient inbound;
            try { inbound = await listener.AcceptTcpClientAsync(cancellationToken); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            var outbound = new TcpClient();
            try { await outbound.ConnectAsync(_target, cancellationToken); }
            catch (Exception e) when (e is OperationCanceledException or SocketException)
            {
                // The server did not answer: drop this client and keep accepting.
                inbound.Dispose();
                outbound.Dispose();
                continue;
            }
            lock (_open)
            {
                _open.Add(inbound);
                _open.Add(outbound);
            }
            // One pipe per direction, not awaited, so the loop can accept the next client.
            _ = PipeAsync(inbound, outbound, cancellationToken);
            _ = PipeAsync(outbound, inbound, cancellationToken);
        }
    }

    private static async Task PipeAsync(TcpClient from, TcpClient to, CancellationToken cancellationToken)
    {
        try { await from.GetStream().CopyToAsync(to.GetStream(), cancellationToken); }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or InvalidOperationException) { }
        // Whichever direction ends first closes both sockets, which ends the other pipe too.
        from.Dispose();
        to.Dispose();
    }

    public void Dispose() => Cut();
}
