/*
 * Feeds malformed, incomplete and out-of-range season values to PVPUtil and PVPBanUtil and counts
 * the warnings they write. Both objects are asked three times under one log capture, so a warning
 * repeated per call would show up in the count.
 */
using Engine.Diagnostics;
using Runtime.Tests.Core.Support;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Social;

/// <summary>A broken "pvp_season" value is no season, told in one log line however often the schedule is asked.</summary>
public sealed class PvpSeasonValueFaultTests : IDisposable
{
    // A world of its own, so that the log lines it hears are its own and not those of tests beside it.
    private readonly Runtime.Tests.Core.Support.CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private const string Rule = PvpSeasonScheduleTests.Rule;

    /// <summary>
    /// The text "null" gives no season but no warning either. The later rows are well-formed JSON
    /// that fails on content: no data ids, a season number below zero, month 13, and a duration
    /// that runs past the last date a DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData("{\"rule\":", 1)]
    [InlineData("[1,2]", 1)]
    [InlineData("{\"rule\":{\"timeStart\":\"soon\"}}", 1)]
    [InlineData("{}", 1)]
    [InlineData("{\"overrideSeason\":null}", 1)]
    [InlineData("null", 0)]
    [InlineData("{" + Rule + "}", 0)]
    [InlineData("{\"rule\":{\"timeStart\":20240101000000,\"seasonStart\":1,\"interval\":86400,\"duration\":1209600,\"dataIds\":[]}}", 1)]
    [InlineData("{\"rule\":{\"timeStart\":20240101000000,\"seasonStart\":-9,\"interval\":86400,\"duration\":1209600,\"dataIds\":[1]}}", 1)]
    [InlineData("{\"rule\":{\"timeStart\":20241399000000,\"seasonStart\":1,\"interval\":86400,\"duration\":1209600,\"dataIds\":[1]}}", 1)]
    [InlineData("{\"rule\":{\"timeStart\":20240101000000,\"seasonStart\":1,\"interval\":0,\"duration\":9000000000000000,\"dataIds\":[1]}}", 1)]
    public void A_broken_value_is_no_season_with_one_log_line(string value, int logLines)
    {
        var now = new DateTime(2024, 1, 6, 0, 0, 0, DateTimeKind.Utc);
        using var log = new LogCapture();
        var util = new PVPUtil(_ => value, () => true, () => now);
        var ban = new PVPBanUtil(_ => value, () => true, () => now);
        for (var i = 0; i < 3; i++)
        {
            // Zero log lines fits both the "null" row and the valid rule, so the data ids tell
            // them apart.
            var expected = logLines == 0 && value.Contains("dataIds\":[1,2,3]") ? 1 : -1;
            Assert.Equal(expected, util.CurrentSeason());
            Assert.Equal(expected, ban.CurrentSeason(isSandBox: false));
            Assert.Equal(expected > 0, util.IsAvailable());
        }
        var lines = log.Lines.Count(l => l.Level == Log.Level.Warning && l.Text.StartsWith("[PVP] the ", StringComparison.Ordinal));
        // Doubled because the two objects report on their own.
        Assert.Equal(logLines * 2, lines);
    }
}
