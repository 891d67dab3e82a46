using BenchmarkDotNet.Running;

namespace Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        // The playable runs play the game forward, which a repeated benchmark call cannot.
        if (args.Length > 0 && args[0] == "playable") return Playable.PlayableRun.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
