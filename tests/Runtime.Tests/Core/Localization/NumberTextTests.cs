/*
 * Checks how numbers are displayed from two sides. The behavioural tests write small English and
 * French tables into a CoreWorld, set a locale and compare the output of NumberTexts, ToLetter and
 * the table look-ups with exact strings. The source scan runs three regexes over the game's own
 * code through NumbersFormattedOutside and fails on a hit, and a theory feeds the same method
 * single lines to pin what it flags. The locale is static state of LocalizationUtils, so the
 * constructor and Dispose both reset it, and a test has to call SetLocale before it formats.
 */
using System.Text.RegularExpressions;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Core.Localization;

/// <summary>
/// Decimals, percentages, grouped counts and prices are written as the player's language writes them, and only by
/// <see cref="NumberTexts"/>: a screen that formats such a number itself writes it the English way in French.
/// </summary>
public sealed partial class NumberTextTests : IDisposable
{
    /// <summary>
    /// The results are compared character by character, so French groups and the French price need
    /// this no-break space; an ordinary space typed in a case would fail though it looks the same.
    /// </summary>
    private const string Nbsp = "\u00A0";

    private readonly CoreWorld _world = new(withAssets: true);

    public NumberTextTests()
    {
        _world.WriteAsset("strings/locales.json", """
            { "locales": [ { "code": "en", "name": "English" }, { "code": "fr", "name": "Français" } ], "tables": [ "General" ] }
            """);
        // The F2 and N0 holes put the formatting inside the look-up itself, while "plain" has a
        // bare hole to show what becomes of a number given no format.
        _world.WriteAsset("strings/en/General.en.json", """{ "odds": "Odds {0:F2}%", "total": "Total {0:N0}", "plain": "{0}" }""");
        _world.WriteAsset("strings/fr/General.fr.json", """{ "odds": "Chances {0:F2}%", "total": "Total {0:N0}", "plain": "{0}" }""");
        // Runs after the writes: LocalizationUtils is static, and its state may come from a test
        // that ran before these tables existed.
        LocalizationUtils.Reset();
    }

    public void Dispose()
    {
        LocalizationUtils.Reset();
        _world.Dispose();
    }

    public static TheoryData<string, string, string, string> Cases => new()
    {
        // kind, locale, what is written, expected
        { "decimal", "en", "2.11", "2.11" },
        { "decimal", "fr", "2.11", "2,11" },
        { "short", "en", "0.02", "0.02" },
        { "short", "fr", "0.02", "0,02" },
        { "percent", "en", "1.25", "1.25%" },
        { "percent", "fr", "1.25", "1,25%" },
        { "plus", "en", "17.6", "+17.6" },
        { "plus", "fr", "17.6", "+17,6" },
        { "plusPercent", "fr", "1.51", "+1,51%" },
        { "grouped", "en", "9000", "9,000" },
        { "grouped", "fr", "9000", "9" + Nbsp + "000" },
        { "grouped", "fr", "1234567", "1" + Nbsp + "234" + Nbsp + "567" },
        { "grouped", "fr", "500", "500" },
        { "price", "en", "1.99", "$1.99" },
        { "price", "fr", "1.99", "1,99" + Nbsp + "$" },
        { "price", "en", "10", "$10.00" },
        { "price", "fr", "4.99", "4,99" + Nbsp + "$" },
        { "letter", "en", "1500", "1.5K" },
        { "letter", "fr", "1500", "1,5K" },
        { "letter", "fr", "12.25", "12,25" },
        { "table", "en", "60", "Odds 60.00%" },
        { "table", "fr", "60", "Chances 60,00%" },
        { "tableGrouped", "fr", "10002", "Total 10" + Nbsp + "002" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Numbers_are_written_as_the_language_writes_them(string kind, string locale, string value, string expected)
    {
        LocalizationUtils.SetLocale(locale);
        // Parsed with the invariant culture so that "2.11" is the same number whatever culture the
        // machine or the chosen locale has put in force.
        var number = double.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
        // The casts choose the overloads under test. 17.6f is about 17.6000004 as a double, so
        // expecting "+17.6" also shows that the float's rounding stays out of the text. A misspelt
        // kind throws instead of passing.
        var text = kind switch
        {
            "decimal" => NumberTexts.Number(number, "F2"),
            "short" => NumberTexts.Number((float)number),
            "percent" => NumberTexts.Percent(number, "F2"),
            "plus" => NumberTexts.Plus((float)number),
            "plusPercent" => NumberTexts.PlusPercent(number, "F2"),
            "grouped" => NumberTexts.Grouped((long)number),
            "price" => NumberTexts.Price((float)number),
            "letter" => number.ToLetter(),
            "table" => LocalizationUtils.GetGeneralLocalized("odds", (float)number),
            "tableGrouped" => LocalizationUtils.GetGeneralLocalized("total", (long)number),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        Assert.Equal(expected, text);
    }

    [Fact]
    public void A_plain_whole_number_keeps_no_group_separator_in_either_language()
    {
        // French writes 10002 in groups when N0 asks for it; here no format is given, so the
        // digits must stay bare, both as a long through NumberTexts and as an int through the
        // table's {0} hole.
        foreach (var locale in new[] { "en", "fr" })
        {
            LocalizationUtils.SetLocale(locale);
            Assert.Equal("10002", NumberTexts.Number(10002L));
            Assert.Equal("10002", LocalizationUtils.ToLocalized("General", "plain", 10002));
        }
    }

    // A format of decimals, groups, a currency or a percent, handed to ToString or written in a composite hole.
    [GeneratedRegex(@"ToString\(\s*""(?<f>[NPCnpc]\d?|[Ff][1-9]|[0#]*[.,][0#]+|#,[#0,.]*)""|\{[^{}""]+:(?<f>[NPC]\d?|F[1-9]|[0#]*\.[0#]+|#,[#0,.]*)\}")]
    private static partial Regex NumberFormat();

    // A percent or a currency sign glued by the code to a number it formatted.
    [GeneratedRegex(@"(?:ToString\([^;]*?\)|\}|\))\s*\+\s*""%|""\$""\s*\+|\+\s*""\s*\$""|Culture[^;""]*,\s*\$?""[^""]*\{\d[^""]*%")]
    private static partial Regex GluedSign();

    // A sign written before a number the code formats with a culture.
    [GeneratedRegex(@"""\+""\s*\+\s*[^;]*?ToString\(\s*(?:System\.Globalization\.)?CultureInfo|Culture[^;""]*,\s*\$?""[^""]*\+\{\d")]
    private static partial Regex SignedNumber();

    /// <summary>
    /// The first pattern wants a format with decimals, groups, currency or percent: "F2", "N0" and
    /// "0.##" match, "F0" and "D2" do not. The second finds a percent or dollar sign joined on by
    /// the code, the third a plus sign before a number formatted with a culture. They run over the
    /// whole text, so an expression may span lines. A line can come back twice, as when
    /// ToString("F2") is followed by + "%", which is why the folder scan removes duplicates.
    /// </summary>
    internal static IEnumerable<string> NumbersFormattedOutside(string path, string source)
    {
        var lines = source.Split('\n');
        foreach (var pattern in new[] { NumberFormat(), GluedSign(), SignedNumber() })
            foreach (Match m in pattern.Matches(source))
            {
                var line = source.AsSpan(0, m.Index).Count('\n');
                // Log lines are for the developer; a Guid's "N" is an identifier.
                var text = lines[line];
                if (text.Contains("Log.", StringComparison.Ordinal) || text.Contains("Guid", StringComparison.Ordinal)) continue;
                yield return $"{path}:{line + 1}: {text.Trim()}";
            }
    }

    [Fact]
    public void No_screen_formats_a_decimal_a_percentage_a_grouped_count_or_a_price_itself()
    {
        var root = ShownTextPlaceholderTests.Root;
        var found = new List<string>();
        foreach (var folder in new[] { "Runtime", "Rules" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", folder), "*.cs", SearchOption.AllDirectories))
            {
                // NumberTexts.cs is left out because these formats belong there; obj holds build
                // output, and the Cheat folders are exempt from the rule.
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}Cheat{Path.DirectorySeparatorChar}")
                    || Path.GetFileName(file) == nameof(NumberTexts) + ".cs") continue;
                found.AddRange(NumbersFormattedOutside(Path.GetRelativePath(root, file), File.ReadAllText(file)));
            }
        Assert.True(found.Count == 0, "numbers formatted for display outside NumberTexts:\n" + string.Join("\n", found.Distinct()));
    }

    /// <summary>
    /// The false rows mark the border: a culture alone, or "{0}/{1}" with one, is no display
    /// format, and the "F2" handed to NumberTexts.Percent does not follow ToString. The last two
    /// contain a matching format and pass only through the Log and Guid exemption.
    /// </summary>
    [Theory]
    [InlineData("""t.Text = (rate * 100f).ToString("F2", CultureInfo.InvariantCulture) + "%";""", true)]
    [InlineData("""t.Text = "$" + row.cost.ToString("0.00", CultureInfo.InvariantCulture);""", true)]
    [InlineData("""t.Text = n.ToString("N0", LocalizationUtils.CurrentCulture);""", true)]
    [InlineData("""t.Text = string.Format(CultureInfo.InvariantCulture, "+{0:F2}% ({1})", a, b);""", true)]
    [InlineData("""t.Text = string.Format(CultureInfo.CurrentCulture, "+{0}%", v * 100f);""", true)]
    [InlineData("""t.Text = "+" + stat.statValue.ToString(CultureInfo.InvariantCulture);""", true)]
    [InlineData("""t.Text = v.ToString("0.##", CultureInfo.InvariantCulture);""", true)]
    [InlineData("""t.Text = level.ToString(CultureInfo.InvariantCulture);""", false)]
    [InlineData("""t.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", a, b);""", false)]
    [InlineData("""t.Text = NumberTexts.Percent(rate * 100f, "F2");""", false)]
    [InlineData("""Log.Info($"shown {seconds:0.00} s after");""", false)]
    [InlineData("""var id = Guid.NewGuid().ToString("N");""", false)]
    public void The_scan_tells_a_number_formatted_by_hand_from_a_plain_one(string line, bool flagged) =>
        Assert.Equal(flagged, NumbersFormattedOutside("x.cs", line).Any());
}
