using System.Reflection;
using System.Runtime;
using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>The framework's generics over the game's structs that a window's methods reach are found in their bodies and compiled ahead.</summary>
public sealed class GenericCalleeWarmUpTests
{
    // Two twins of a window's summing of its stats: a grouping by a tuple of enums, as the equipment window's totals do.
    // Each has types of its own, so the one warmed shares no compiled code with the one left cold.
    private enum Kind { Attack, Health }
    private enum ColdKind { Attack, Health }
    private readonly record struct Stat(Kind Kind, int Group, float Value);
    private readonly record struct ColdStat(ColdKind Kind, int Group, float Value);

    private static List<(Kind, int, float)> Totals(List<Stat> stats) =>
        stats.GroupBy(s => (s.Kind, s.Group)).Select(g => (g.Key.Kind, g.Key.Group, g.Sum(s => s.Value))).ToList();

    private static List<(ColdKind, int, float)> ColdTotals(List<ColdStat> stats) =>
        stats.GroupBy(s => (s.Kind, s.Group)).Select(g => (g.Key.Kind, g.Key.Group, g.Sum(s => s.Value))).ToList();

    // Calls the totals through a method of the game's own kind, as a window calls its data's methods.
    private static int Caller(List<Stat> stats) => Totals(stats).Count;

    private static bool Own(Assembly assembly) => assembly == typeof(GenericCalleeWarmUpTests).Assembly;

    private static MethodBase Method(string name) => typeof(GenericCalleeWarmUpTests).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    private static IReadOnlyList<MethodBase> Reached(string root) => GenericCalleeWarmUp.Warm([Method(root)], Own).Prepared;

    [Fact]
    public void The_grouping_a_method_calls_is_reached_through_the_game_s_own_calls_and_into_its_body()
    {
        var prepared = Reached(nameof(Caller));

        // The grouping itself, found through the caller and the totals.
        Assert.Contains(prepared, m => m.Name == nameof(Enumerable.GroupBy) && m.GetGenericArguments().SequenceEqual([typeof(Stat), typeof((Kind, int))]));
        // What it runs inside: the framework's own generic types over the tuple key.
        Assert.Contains(prepared, m => m.DeclaringType is { IsConstructedGenericType: true } t && t.Namespace == "System.Linq" && t.GetGenericArguments().Contains(typeof((Kind, int))) && m.Name != nameof(Enumerable.GroupBy));
        // The sum over the group, a generic of the game's struct.
        Assert.Contains(prepared, m => m.Name == nameof(Enumerable.Sum) && m.GetGenericArguments().SequenceEqual([typeof(Stat)]));
        // Every one is the game's own, or closed over one of the game's structs or a tuple; nothing over the
        // framework's own types alone.
        Assert.All(prepared, m => Assert.True(GenericCalleeWarmUp.OverValueType(m, Own) || Own(m.DeclaringType!.Assembly), m.ToString()));
        Assert.Contains(prepared, m => m == Method(nameof(Totals)));
        Assert.DoesNotContain(prepared, m => m.DeclaringType == typeof(List<string>));
    }

    [Fact]
    public void After_the_warm_up_the_first_call_compiles_a_third_less_on_its_thread_than_its_cold_twin()
    {
        Assert.NotEmpty(Reached(nameof(Totals)));

        // Counted on this thread alone: other tests compile on theirs meanwhile.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        Totals([new Stat(Kind.Attack, 1, 2f), new Stat(Kind.Attack, 1, 3f), new Stat(Kind.Health, 0, 1f)]);
        var warm = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        before = JitInfo.GetCompiledMethodCount(currentThread: true);
        ColdTotals([new ColdStat(ColdKind.Attack, 1, 2f), new ColdStat(ColdKind.Attack, 1, 3f), new ColdStat(ColdKind.Health, 0, 1f)]);
        var cold = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.True(cold >= 10, $"the cold twin compiled only {cold} methods: the fixture no longer shows the cost");
        // What is left is the test's own code (no precompiled image here) and what only an interface call reaches.
        Assert.True(warm * 3 <= cold * 2, $"the warmed call compiled {warm} methods, its cold twin {cold}");
    }
}
