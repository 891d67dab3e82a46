using System.Globalization;
using Runtime.PlayerManager;

namespace Runtime.UI.DataChoice;

/// <summary>The four labels of one save's summary.</summary>
public readonly record struct DataInfoPanelText(string AccountLevel, string Gold, string Gem, string HeroesCount)
{
    /// <summary>"level 12" and "8 heroes": the word before the level, the count before the word.</summary>
    public static DataInfoPanelText From(PlayerDiffData summary, string levelWord, string heroesWord) => new(
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", levelWord, summary.accountLevel),
        summary.gold.ToString(CultureInfo.InvariantCulture),
        summary.gem.ToString(CultureInfo.InvariantCulture),
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", summary.heroesCount, heroesWord));
}
