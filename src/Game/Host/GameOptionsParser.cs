/*
 * Turns the argument list into a GameOptions record, or into a one-line error for the first
 * problem found. TryParse walks the arguments once from left to right, and each recognised option
 * replaces the record with a changed copy. Options that take a value get it through TryValue,
 * which moves the shared index past it, and numeric ones then check its form and range. Failures
 * leave through a false return with the error text set. Nothing is printed and no path is checked
 * here, so that is left to the caller.
 */
using System.Globalization;

namespace Game.Host;

/// <summary>Reads the command line; a bad option is reported, never guessed around.</summary>
public static class GameOptionsParser
{
    public const string Usage =
        """
        Usage: HeroCamp [options]
          --headless         run the game loop without a window (fixed 1/60 s steps)
          --frames N         stop after N frames
          --screenshot FILE  write the last frame as PNG (needs a window; works under Xvfb
                             and with SDL_VIDEODRIVER=offscreen)
          --frame-cap N      draw at most N frames a second where vsync does not hold
                             (default 60; runs with --frames are capped only when it is given)
          --data-dir DIR     keep preferences, saves and logs in DIR
          --seed N           seed the game's random numbers
          --scene NAME       open a gallery scene by name, or "demo", instead of the start-up
                             ("--scene list" prints them)
          --auto-start       tap "tap to start" by itself and go on into the first scene
          --autoplay SEED    test aid: a scripted player plays from SEED through the
                             input path as a person would (implies --auto-start and, unless
                             given, --seed SEED; headless, a seed plays the same every run)
          --help             show this text
        Exit codes: 0 done, 1 stopped on an error, 2 bad command line, 3 unusable assets or
        data folder, 4 the start-up failed in a headless run.
        """;

    /// <summary>
    /// Names match exactly and case counts, so "--frames=5" is an unknown option. A repeated option
    /// takes its last value. On false, options still holds what was read before the failure, so the
    /// result must be checked first.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string error)
    {
        options = new GameOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--auto-start":
                    options = options with { AutoStart = true };
                    break;
                // Parsing goes on after this, so a bad option later in the line still makes the
                // whole parse fail.
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, arg, out var frames, ref error)) return false;
                    // NumberStyles.None admits digits only: "+5", "-5" and " 5" are refused, as is
                    // 2147483648, which overflows an int.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        return Fail($"--frames needs a whole number of at least 1, got \"{frames}\"", out error);
                    options = options with { Frames = n };
                    break;
                case "--frame-cap":
                    if (!TryValue(args, ref i, arg, out var cap, ref error)) return false;
                    if (!int.TryParse(cap, NumberStyles.None, CultureInfo.InvariantCulture, out var hz) || hz is < 1 or > 1000)
                        return Fail($"--frame-cap needs a whole number from 1 to 1000, got \"{cap}\"", out error);
                    // The flag is set even when the number equals the default: "--frames 300
                    // --frame-cap 60" is paced, while "--frames 300" alone runs uncapped.
                    options = options with { FrameCap = hz, IsFrameCapGiven = true };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, arg, out var shot, ref error)) return false;
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, arg, out var dir, ref error)) return false;
                    options = options with { DataDirectory = dir };
                    break;
                case "--seed":
                    if (!TryValue(args, ref i, arg, out var seedText, ref error)) return false;
                    // A leading sign is allowed here, and "-5" gets this far because TryValue
                    // turns away only values that begin with two dashes.
                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return Fail($"--seed needs a whole number, got \"{seedText}\"", out error);
                    options = options with { Seed = seed };
                    break;
                case "--autoplay":
                    if (!TryValue(args, ref i, arg, out var playText, ref error)) return false;
                    if (!int.TryParse(playText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var playSeed))
                        return Fail($"--autoplay needs a whole number seed, got \"{playText}\"", out error);
                    // Seed is not touched, so a --seed before or after this one keeps its own
                    // value.
                    options = options with { AutoplaySeed = playSeed, AutoStart = true };
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, arg, out var scene, ref error)) return false;
                    options = options with { SceneName = scene };
                    break;
                default:
                    return Fail($"unknown option \"{arg}\"", out error);
            }
        }

        // Checked after the loop because the two options may come in either order.
        if (options.Headless && options.ScreenshotPath is not null)
            return Fail("--screenshot needs a window; for a run without a display use SDL_VIDEODRIVER=offscreen instead of --headless", out error);
        return true;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, string name, out string value, ref string error)
    {
        // A following option is not swallowed as the value: "--frames --headless" reports that
        // --frames needs a value. It also means a file or folder name beginning with "--" cannot
        // be given as it stands.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i + 1]))
        {
            value = "";
            error = $"{name} needs a value";
            return false;
        }
        // Steps onto the value, so the loop's own increment lands on the next option. With "--seed
        // 7 --headless", i goes from 0 to 1 here, then to 2.
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Always returns false, so a caller can set the error and leave in one statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
