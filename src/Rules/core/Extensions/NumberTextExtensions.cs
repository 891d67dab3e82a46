using System.Collections.Immutable;
using System.Globalization;
using Runtime.Localization;

namespace Runtime.Extensions;

/// <summary>Numbers as the short texts the screens show (1.5K, 2M), with the language's decimal mark.</summary>
public static class NumberTextExtensions
{
    private static readonly ImmutableArray<string> LetterSuffixes = ["", "K", "M", "B", "T", "Qa", "Qi", "Sx", "Sp", "Oc", "No", "Dc"];

    /// <summary>
    /// Short number text. Below <paramref name="minLetter"/>: rounded up when <paramref name="isRounded"/>,
    /// else "0.##". From it on: divided by 1,000 while at least 1,000, "0.#" and the step's suffix (K, M, B …).
    /// </summary>
    public static string ToLetter(this double value, bool isRounded = false, double minLetter = 1000)
    {
        if (value < minLetter)
            return isRounded
                ? Math.Ceiling(value).ToString(CultureInfo.InvariantCulture)
                : NumberTexts.Number(value, "0.##");
        var step = 0;
        while (value >= 1000 && step < LetterSuffixes.Length - 1)
        {
            value /= 1000;
            step++;
        }
        return NumberTexts.Number(value, "0.#") + LetterSuffixes[step];
    }

    public static string ToLetter(this long value, bool isRounded = false, double minLetter = 1000) => ToLetter((double)value, isRounded, minLetter);

    public static string ToLetter(this float value, bool isRounded = false, double minLetter = 1000) => ToLetter((double)value, isRounded, minLetter);
}
