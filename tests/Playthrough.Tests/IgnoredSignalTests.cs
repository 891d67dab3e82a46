using Xunit;

namespace Playthrough.Tests;

/// <summary>The runs that quit the game with a signal first read which signals the test process ignores.</summary>
public sealed class IgnoredSignalTests
{
    [Theory]
    // nohup: SIGHUP (1); a script's background job: SIGINT (2) and SIGQUIT (3); none.
    [InlineData("SigIgn:\t0000000000000001", new[] { 1 })]
    [InlineData("SigIgn:\t0000000000000006", new[] { 2, 3 })]
    [InlineData("SigIgn:\t0000000000004000", new[] { 15 })]
    [InlineData("SigIgn:\t0000000000000000", new int[0])]
    [InlineData("SigIgn:\t8000000000000000", new[] { 64 })]
    public void The_ignored_signals_are_read_from_the_status_mask(string line, int[] expected)
    {
        var status = "Name:\tdotnet\nSigPnd:\t0000000000000001\n" + line + "\nSigCgt:\t0000000000004002\n";
        Assert.Equal(expected, GameRun.IgnoredSignals(status).Order());
    }
}
