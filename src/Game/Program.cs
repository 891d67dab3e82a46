/*
 * Turns the command line into an exit code: 2 when parsing fails, 0 after showing help, 1 when an
 * exception escapes the launch, otherwise whatever GameLauncher.Run returns.
 */
using Engine.Diagnostics;
using Game.Host;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!GameOptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"HeroCamp: {error}");
            Console.Error.WriteLine(GameOptionsParser.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(GameOptionsParser.Usage);
            return 0;
        }

        // Registered before the launch, so the console sink is already in place when the catch
        // below logs.
        Log.AddSink(ConsoleLogSink.Write);
        try
        {
            return GameLauncher.Run(options with { AloneInProcess = true }, Console.Out, Console.Error);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[HOST] the game stopped on an error");
            return 1;
        }
    }
}
