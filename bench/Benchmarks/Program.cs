using BenchmarkDotNet.Running;

namespace Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        // The playable runs play the game forward, which a repeated benchmark call cannot.
        if (args.Length > 0 && args[0] == "playable") return Playable.PlayableRun.Run(args[1..]);
        // The 300-character fight's allocation per frame on every thread is a long measured run, not a repeated call.
        if (args.Length > 0 && args[0] == "battle-alloc") return Gameplay.BattleAllocation.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
