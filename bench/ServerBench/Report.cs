/*
 * Carries the figures of one finished load run and turns them into a verdict and a printed
 * summary. The program prints it and then takes its exit code from the same Passed, so the last
 * line and the code agree. Nothing is measured here.
 */
namespace ServerBench;

/// <summary>
/// Errors fail a run even under a fault, which excuses unanswered requests alone; Refused is
/// printed but plays no part in the verdict.
/// </summary>
internal sealed record Report(int Players, TimeSpan Elapsed, string Fault, long Requests, long Errors, long Unanswered, long Refused,
    int Writers, int BoardWriters, int LostWrites, double DirectReadMs, double ServerReadMs, Dictionary<string, double[]> Latencies)
{
    /// <summary>No acknowledged write lost; without a fault, no error and no unanswered request either.</summary>
    public bool Passed => LostWrites == 0 && Errors == 0 && (Fault != "none" || Unanswered == 0);

    /// <summary>The server route each of the load run's requests goes to.</summary>
    private static readonly Dictionary<string, string> Routes = new(StringComparer.Ordinal)
    {
        ["sign in"] = "auth/anonymous", ["pvp place"] = "ops/pvp/place", ["save section"] = "docs/set", ["search opponents"] = "docs/query",
        ["post result"] = "ops/pvp/result", ["top 100"] = "docs/query", ["board enter"] = "ops/board/enter", ["board points"] = "ops/board/add_points",
        ["board top 100"] = "docs/query",
    };

    /// <summary>
    /// Nearest rank on a sorted copy, without interpolation: 4 values at p 0.5 give index 2, the
    /// third smallest. The cap keeps p = 1 on the last value.
    /// </summary>
    public static double Percentile(IReadOnlyCollection<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * sorted.Length))];
    }

    public void Print(TextWriter output)
    {
        output.WriteLine($"players {Players}, {Elapsed.TotalSeconds:F0} s, fault: {Fault}");
        output.WriteLine($"requests {Requests} ({Requests / Elapsed.TotalSeconds:F0}/s), errors {Errors}, unanswered {Unanswered}, refused by the rules {Refused}");
        output.WriteLine($"acknowledged writes checked: sections of {Writers} players, board totals of {BoardWriters}; lost {LostWrites}");
        output.WriteLine($"{"request",-18} {"route",-22} {"count",8} {"p50 ms",8} {"p99 ms",8}");
        // Ordinal order keeps the rows of two runs comparable; a kind absent from Routes shows
        // "?".
        foreach (var (kind, values) in Latencies.OrderBy(p => p.Key, StringComparer.Ordinal))
            output.WriteLine($"{kind,-18} {Routes.GetValueOrDefault(kind, "?"),-22} {values.Length,8} {Percentile(values, 0.5),8:F1} {Percentile(values, 0.99),8:F1}");
        // A direct time of 0 prints 0.0x instead of dividing by zero.
        var ratio = DirectReadMs > 0 ? ServerReadMs / DirectReadMs : 0;
        output.WriteLine($"one document read, p50: direct Npgsql {DirectReadMs:F2} ms, through the server {ServerReadMs:F2} ms ({ratio:F1}x)");
        output.WriteLine(Passed ? "PASSED" : "FAILED");
    }
}
