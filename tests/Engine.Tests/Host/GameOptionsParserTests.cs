/*
 * Checks how command-line arguments become a GameOptions, and the exact message given when they
 * cannot. TryParse returns whether it succeeded and hands back both the options and an error, so
 * the tests read the options after a success and the error after a refusal. The cases cover a full
 * command line, an empty one, bad values and a pair of options that exclude each other.
 */
using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

public sealed class GameOptionsParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The seed's "-7" starts with a dash and must still be read as a value, whereas
        // "--headless" after "--frames" counts as a missing one.
        var ok = GameOptionsParser.TryParse(
            ["--frames", "300", "--screenshot", "out/a.png", "--data-dir", "/tmp/d", "--seed", "-7", "--scene", "buttons", "--frame-cap", "144", "--autoplay", "12"],
            out var options, out var error);

        Assert.True(ok, error);
        // Two options set more than their own value: "--frame-cap" also records that a cap was
        // given, and "--autoplay" also turns AutoStart on.
        Assert.Equal(new GameOptions
        {
            Frames = 300, ScreenshotPath = "out/a.png", DataDirectory = "/tmp/d", Seed = -7, SceneName = "buttons", FrameCap = 144, IsFrameCapGiven = true,
            AutoplaySeed = 12, AutoStart = true,
        }, options);
    }

    [Fact]
    public void No_options_open_the_window_until_closed()
    {
        Assert.True(GameOptionsParser.TryParse([], out var options, out _));
        Assert.Equal(new GameOptions(), options);
        Assert.True(GameOptionsParser.TryParse(["--headless", "--frames", "5"], out options, out _));
        Assert.True(options.Headless);
    }

    [Theory]
    [InlineData("unknown option \"--fast\"", "--fast")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--frames needs a whole number of at least 1, got \"0\"", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, got \"ten\"", "--frames", "ten")]
    [InlineData("--seed needs a whole number, got \"1.5\"", "--seed", "1.5")]
    [InlineData("--autoplay needs a whole number seed, got \"x\"", "--autoplay", "x")]
    [InlineData("--screenshot needs a value", "--screenshot")]
    [InlineData("--data-dir needs a value", "--data-dir", "")]
    [InlineData("--screenshot needs a value", "--screenshot", " ")]
    [InlineData("--frame-cap needs a whole number from 1 to 1000, got \"0\"", "--frame-cap", "0")]
    [InlineData("--frame-cap needs a whole number from 1 to 1000, got \"60.5\"", "--frame-cap", "60.5")]
    public void A_bad_command_line_is_refused_with_the_reason(string reason, params string[] args)
    {
        // The expected message comes first in each case because the params array, which takes the
        // remaining strings as the command line, has to be last.
        Assert.False(GameOptionsParser.TryParse(args, out _, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void A_screenshot_needs_a_window()
    {
        // Each option is valid alone; only the combination is refused, and the message points to a
        // way of running without a visible window.
        Assert.False(GameOptionsParser.TryParse(["--headless", "--screenshot", "a.png"], out _, out var error));
        Assert.Contains("SDL_VIDEODRIVER=offscreen", error);
    }
}
