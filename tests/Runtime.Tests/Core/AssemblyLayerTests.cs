using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit;

namespace Runtime.Tests.Core;

/// <summary>
/// The game's assemblies reference each other one way only, lowest first: the engine's core, the engine, the rules,
/// the shared backend, the platform services, the simulation and presentation; the shared server links the rules and
/// the shared backend alone. None opens its internals to another of them (only to the tests and benchmarks).
/// </summary>
public sealed class AssemblyLayerTests
{
    private static readonly string[] GameAssemblies = ["Engine.Core", "Engine", "Rules", "Backend", "Services", "Runtime", "HeroCamp.Server"];

    public static TheoryData<string, string[], string[]> Layers => new()
    {
        { "Engine.Core", [], ["SkiaSharp", "StbTrueTypeSharp"] },
        { "Engine", ["Engine.Core"], [] },
        { "Rules", ["Engine.Core"], ["SkiaSharp", "Microsoft.Data.Sqlite"] },
        { "Backend", ["Rules", "Engine.Core"], ["SkiaSharp", "Microsoft.Data.Sqlite"] },
        { "Services", ["Backend", "Rules", "Engine", "Engine.Core"], [] },
        { "Runtime", ["Services", "Backend", "Rules", "Engine", "Engine.Core"], [] },
        { "HeroCamp.Server", ["Rules", "Backend", "Engine.Core"], ["SkiaSharp"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void An_assembly_references_only_the_layers_below_it(string name, string[] below, string[] neverLinked)
    {
        var assembly = Assembly.Load(name);
        var referenced = assembly.GetReferencedAssemblies().Select(r => r.Name!).ToList();
        Assert.All(referenced.Where(GameAssemblies.Contains), r => Assert.Contains(r, below));
        Assert.All(neverLinked, package => Assert.DoesNotContain(package, referenced));
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void An_assembly_opens_its_internals_to_tests_and_benchmarks_only(string name, string[] below, string[] neverLinked)
    {
        _ = (below, neverLinked);
        var friends = Assembly.Load(name).GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName.Split(',')[0]);
        Assert.All(friends, friend => Assert.True(friend.EndsWith(".Tests", StringComparison.Ordinal) || friend.EndsWith("Bench", StringComparison.Ordinal)
            || friend == "Benchmarks", $"{name} opens its internals to {friend}"));
    }

    [Fact]
    public void The_server_ships_without_the_windows_or_the_drawing_library()
    {
        // The server's own build output (this test's configuration), not the test host's folder, which holds everything.
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var repo = here;
        while (repo != null && !File.Exists(Path.Combine(repo.FullName, "HeroCamp.sln"))) repo = repo.Parent;
        Assert.NotNull(repo);
        var configuration = here.FullName.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
        var deps = File.ReadAllText(Path.Combine(repo.FullName, "src", "Server", "bin", configuration, "net10.0", "linux-x64", "HeroCamp.Server.deps.json"));
        Assert.Contains("\"Rules/", deps, StringComparison.Ordinal);
        Assert.DoesNotContain("\"Runtime/", deps, StringComparison.Ordinal);
        Assert.DoesNotContain("\"Engine/", deps, StringComparison.Ordinal);
        Assert.DoesNotContain("SkiaSharp", deps, StringComparison.Ordinal);
    }
}
