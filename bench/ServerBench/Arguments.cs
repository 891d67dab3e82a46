/*
 * Finds an option's name by exact match and takes the next argument, with the fallback when that's
 * absent or unparsable.
 */
namespace ServerBench;

internal static class Arguments
{
    public static string Text(string[] args, string name, string fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }

    public static int Int(string[] args, string name, int fallback) => int.TryParse(Text(args, name, ""), out var value) ? value : fallback;
}
