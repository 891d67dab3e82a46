using System.Diagnostics;
using Xunit;

namespace Runtime.Tests.Startup;

/// <summary>
/// The repository's `./run` over a small tree of its own, with a stand-in for the publish (it puts a sleeping program
/// where the game goes): build outputs left under the sources are no change, a source edit is, and a rebuild never takes
/// away the form a game still runs from.
/// </summary>
public sealed class FastFormScriptTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "herocamp-run-tests", Guid.NewGuid().ToString("N"));
    private readonly List<Process> _started = new();

    public FastFormScriptTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "src", "Game"));
        Directory.CreateDirectory(Path.Combine(_root, "src", "Server"));
        Directory.CreateDirectory(Path.Combine(_root, "assets"));
        Directory.CreateDirectory(Path.Combine(_root, "tools"));
        File.WriteAllText(Path.Combine(_root, "Directory.Build.props"), "<Project />");
        File.WriteAllText(Path.Combine(_root, "src", "Game", "Game.cs"), "class Game { }");
        File.WriteAllText(Path.Combine(_root, "src", "Server", "Server.cs"), "class Server { }");
        File.WriteAllText(Path.Combine(_root, "assets", "a.txt"), "a");
        File.Copy(Path.Combine(RepositoryRoot(), "run"), Path.Combine(_root, "run"));
        // The publish's stand-in: counts its builds and leaves a program whose executable lies in the output folder.
        File.WriteAllText(Path.Combine(_root, "tools", "dotnet"),
            "#!/bin/sh\nwhile [ \"$1\" != \"-o\" ]; do shift; done\necho build >>\"" + BuildsFile + "\"\ncp \"$(command -v sleep)\" \"$2/HeroCamp\"\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path.Combine(_root, "tools", "dotnet"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private string BuildsFile => Path.Combine(_root, "builds.txt");

    private int Builds => File.Exists(BuildsFile) ? File.ReadAllLines(BuildsFile).Length : 0;

    public void Dispose()
    {
        foreach (var process in _started)
        {
            try { process.Kill(); } catch (InvalidOperationException) { }
            process.WaitForExit();
            process.Dispose();
        }
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>`./run SECONDS`: the stand-in game sleeps that long.</summary>
    private Process Run(string seconds)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(_root, "run"));
        start.ArgumentList.Add(seconds);
        start.Environment["PATH"] = Path.Combine(_root, "tools") + ":" + Environment.GetEnvironmentVariable("PATH");
        var process = Process.Start(start)!;
        _started.Add(process);
        return process;
    }

    private void RunToEnd()
    {
        var process = Run("0");
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "./run did not end");
        Assert.True(process.ExitCode == 0, "./run failed: " + error.Result);
    }

    private static string ExeOf(Process process)
    {
        // The program the run ended in (exec), once it has: the stand-in game.
        for (var i = 0; i < 200; i++)
        {
            var exe = new FileInfo($"/proc/{process.Id}/exe").LinkTarget;
            if (exe is not null && exe.EndsWith("/HeroCamp", StringComparison.Ordinal)) return exe;
            Thread.Sleep(50);
        }
        throw new TimeoutException("the stand-in game did not start");
    }

    [Fact]
    public void Build_outputs_under_the_sources_are_no_change_and_an_edit_is()
    {
        RunToEnd();
        Assert.Equal(1, Builds);

        // What a build of the solution leaves beside the sources, at any depth.
        foreach (var output in new[] { "src/Server/bin/Debug/x.dll", "src/Server/obj/project.assets.json", "src/Game/obj/Debug/y.cache" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_root, output))!);
            File.WriteAllText(Path.Combine(_root, output), "built");
        }
        RunToEnd();
        Assert.Equal(1, Builds);

        (string What, Action Change)[] changes =
        [
            ("an edited source", () => File.WriteAllText(Path.Combine(_root, "src", "Game", "Game.cs"), "class Game { int b; }")),
            ("an added source", () => File.WriteAllText(Path.Combine(_root, "src", "Game", "More.cs"), "class More { }")),
            ("a removed asset", () => File.Delete(Path.Combine(_root, "assets", "a.txt"))),
        ];
        var builds = Builds;
        foreach (var (what, change) in changes)
        {
            change();
            RunToEnd();
            Assert.True(Builds == builds + 1, $"{what}: {Builds - builds} builds");
            builds = Builds;
        }
    }

    [Fact]
    public void A_rebuild_leaves_the_form_a_game_runs_from_until_that_game_ends()
    {
        var playing = Run("600");
        var running = ExeOf(playing);

        File.WriteAllText(Path.Combine(_root, "src", "Game", "Game.cs"), "class Game { int a; }");
        var second = Run("600");
        var newer = ExeOf(second);

        Assert.Equal(2, Builds);
        Assert.NotEqual(running, newer);
        Assert.True(File.Exists(running), "the running game's form was removed by the rebuild");
        Assert.Equal(Path.GetDirectoryName(newer), new DirectoryInfo(Path.Combine(_root, "out", "fast")).ResolveLinkTarget(true)?.FullName);

        // Once that game ends, the next start clears its form away.
        playing.Kill();
        playing.WaitForExit();
        second.Kill();
        second.WaitForExit();
        RunToEnd();
        Assert.False(Directory.Exists(Path.GetDirectoryName(running)), "the form no game runs from stayed");
        Assert.True(File.Exists(newer));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HeroCamp.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root is not above the test's folder");
    }
}
