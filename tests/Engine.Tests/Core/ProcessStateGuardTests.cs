/*
 * Checks the guard that reports tests which leave process-wide state changed, at two levels.
 * ProcessStateGuardAttribute decides from a test method whether to watch it, and its Before and
 * After calls bracket the run. ProcessSnapshot does the comparing: take one, change something,
 * take another, and ChangesTo returns a line of text per difference. The tests here really change
 * the environment, the current directory and static fields, so each puts back what it touched, and
 * the nested types serve as subjects to inspect.
 */
using System.Reflection;
using TestSupport;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>What the guard catches; these change the process for real, so they run alone.</summary>
[Collection("Global")]
public sealed class ProcessStateGuardTests
{
    [Fact]
    public void A_test_in_the_global_collection_is_not_watched() =>
        Assert.False(ProcessStateGuardAttribute.IsWatching(typeof(ProcessStateGuardTests).GetMethod(nameof(A_test_in_the_global_collection_is_not_watched))!));

    /// <summary>
    /// The second row has no collection of its own and takes "Global" from the class around it. The
    /// last row sits in the same outer class but names another collection, and its own attribute
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(typeof(ProcessStateGuardTests), nameof(A_test_in_the_global_collection_is_not_watched), true)]
    [InlineData(typeof(Nested), nameof(Nested.Probe), true)]
    [InlineData(typeof(ProcessStateGuardWatchTests), nameof(ProcessStateGuardWatchTests.Each_row_of_a_theory_is_watched), false)]
    [InlineData(typeof(OtherCollection), nameof(OtherCollection.Probe), false)]
    public void The_global_collection_is_read_from_the_class_or_the_class_it_is_nested_in(Type type, string method, bool global) =>
        Assert.Equal(global, ProcessStateGuardAttribute.IsInGlobal(type.GetMethod(method)!));

    [Fact]
    public void A_test_that_sets_an_environment_variable_fails_naming_it_and_a_test_in_global_does_not()
    {
        // The random suffix makes sure that the variable is unset beforehand, which the expected
        // "unset ->" text relies on.
        var name = "HEROCAMP_GUARD_PROBE_" + Guid.NewGuid().ToString("N");
        var guard = new ProcessStateGuardAttribute();
        var beside = typeof(ProcessStateGuardWatchTests).GetMethod(nameof(ProcessStateGuardWatchTests.A_test_outside_the_global_collection_is_watched_while_it_runs))!;
        var global = typeof(Nested).GetMethod(nameof(Nested.Probe))!;
        try
        {
            // Both Before calls come ahead of the change, and one guard instance handles two tests
            // that overlap. That way the same change can be judged for each.
            guard.Before(beside);
            guard.Before(global);
            Environment.SetEnvironmentVariable(name, "1");
            guard.After(global); // a test in "Global" may touch the process
            var failure = Assert.Throws<InvalidOperationException>(() => guard.After(beside));
            Assert.Contains($"environment {name}: unset -> \"1\"", failure.Message);
            // The watch must end even though After threw, or the method would still count as
            // running.
            Assert.False(ProcessStateGuardAttribute.IsWatching(beside));
        }
        finally
        {
            Environment.SetEnvironmentVariable(name, null);
        }
    }

    [Fact]
    public void Changing_the_current_directory_or_the_world_in_the_flow_is_named()
    {
        var directory = Directory.GetCurrentDirectory();
        var other = Directory.CreateTempSubdirectory("guard-probe-");
        try
        {
            // With no fields and no hooks passed in, the comparison is left with state outside the
            // listed statics, such as the directory and the current world.
            var before = ProcessSnapshot.Take([], []);
            Directory.SetCurrentDirectory(other.FullName);
            using var world = EngineContext.Create();
            var changes = before.ChangesTo(ProcessSnapshot.Take([], []));
            Assert.Contains(changes, c => c.StartsWith("current directory: ", StringComparison.Ordinal) && c.EndsWith(other.FullName, StringComparison.Ordinal));
            Assert.Contains($"current world in the test's flow: none -> w{world.Id}", changes);
        }
        finally
        {
            // Step out of the temporary directory before deleting it, because Windows refuses to
            // remove a process's current directory.
            Directory.SetCurrentDirectory(directory);
            other.Delete();
        }
    }

    [Fact]
    public void A_hook_changed_in_any_way_is_named_while_a_cache_made_on_first_use_or_a_counter_is_not()
    {
        Probes.Reset();
        var fields = typeof(Probes).GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
        // The private field goes in as a hook because going from null to set looks just like a
        // cache made on first use, as with _cache, which must stay unnamed.
        var hooks = new[] { typeof(Probes).GetField("_hookBehindProperty", BindingFlags.Static | BindingFlags.NonPublic)! };
        var quiet = ProcessSnapshot.Take(fields, hooks);
        Assert.Empty(quiet.ChangesTo(ProcessSnapshot.Take(fields, hooks)));

        Probes.PublicHook = () => { };   // unset -> set: a hook, named
        Probes.HookBehindProperty = "a"; // the same behind a settable property
        Probes.MakeCache();              // unset -> made: a cache made on first use
        Probes.Count();                  // a counter
        Probes.Flip();                   // a private flag that was set and changed: named
        var changes = ProcessSnapshot.Take(fields, hooks);

        const string probes = "Engine.Tests.Core.ProcessStateGuardTests.Probes.";
        // Each line has the form "static Type.field: ...", and the slice keeps the part between
        // "static " and the first colon. Both sides are sorted, so report order does not matter,
        // but an extra name such as _cache or _counter still fails the test.
        Assert.Equal(
            new[] { probes + "PublicHook", probes + "_flag", probes + "_hookBehindProperty" }.Order(StringComparer.Ordinal),
            quiet.ChangesTo(changes).Select(c => c["static ".Length..c.IndexOf(':')]).Order(StringComparer.Ordinal));
        Probes.Reset();
    }

    /// <summary>
    /// Guards against false alarms: a static whose reading differs from one look to the next would
    /// blame tests that did nothing.
    /// </summary>
    [Fact]
    public void Every_static_of_the_game_is_read_twice_without_a_change_when_nothing_ran_between() =>
        Assert.Empty(ProcessSnapshot.Take().ChangesTo(ProcessSnapshot.Take()));

    public static class Nested
    {
        public static void Probe()
        {
        }
    }

    [Collection("Galleries")]
    public sealed class OtherCollection
    {
        public static void Probe()
        {
        }
    }

    private static class Probes
    {
        public static Action? PublicHook;
        private static string? _hookBehindProperty;
        private static object? _cache;
        private static int _counter;
        /// <summary>
        /// Starts non-null, so that Flip goes from one set value to another and cannot pass for a
        /// first-use cache.
        /// </summary>
        private static string _flag = "on";

        public static string? HookBehindProperty { get => _hookBehindProperty; set => _hookBehindProperty = value; }

        public static void MakeCache() => _cache ??= new object();

        public static void Count() => Interlocked.Increment(ref _counter);

        public static void Flip() => _flag = _flag == "on" ? "off" : "on";

        public static void Reset()
        {
            PublicHook = null;
            _hookBehindProperty = null;
            _cache = null;
            _flag = "on";
        }
    }
}
