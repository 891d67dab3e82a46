/*
 * Runs the server from its arguments until Ctrl+C or SIGTERM completes one shared task, then
 * disposes the host and exits with 0; the failures caught below print their message and exit with
 * 1.
 */
using Server;

var options = ServerOptions.FromArguments(args);
try
{
    await using var host = await ServerHost.StartAsync(options);
    var stopped = new TaskCompletionSource();
    Console.CancelKeyPress += (_, e) =>
    {
        // Stops the runtime from ending the process at once, so the host is disposed first.
        e.Cancel = true;
        stopped.TrySetResult();
    };
    using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
    {
        context.Cancel = true;
        stopped.TrySetResult();
    });
    await stopped.Task;
    return 0;
}
catch (Exception e) when (e is InvalidOperationException or Npgsql.NpgsqlException or IOException)
{
    Console.Error.WriteLine($"herocamp-server: {e.Message}");
    return 1;
}
