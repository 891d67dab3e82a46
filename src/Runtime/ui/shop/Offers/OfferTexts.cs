using System.Globalization;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>Texts the offer windows share.</summary>
public static class OfferTexts
{
    /// <summary>The value multiple: "X{0} {1}" with the profit in its shortest form (3 → "3", 2.5 → "2.5").</summary>
    public static string Profit(float profit) =>
        string.Format(CultureInfo.InvariantCulture, "X{0} {1}", profit.ToString(CultureInfo.InvariantCulture), LocalizationUtils.GetGeneralLocalized("value"));
}
