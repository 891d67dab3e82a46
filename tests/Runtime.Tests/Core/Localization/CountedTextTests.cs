/*
 * Checks quest, hunt and caption lines in English and French against the real string tables under
 * the content assets root, so editing those tables can break these expectations. xUnit builds a
 * new instance for each data row, which gives each row its own world and a reset of the static
 * LocalizationUtils before and after. Each test sets the locale first and then asks for the text.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Core.Localization;

/// <summary>Quest lines take the form of their count in each language, from the shipped tables.</summary>
public sealed class CountedTextTests : IDisposable
{
    private readonly CoreWorld _world = new(withAssets: true, assetsDirectory: Runtime.Tests.Config.ContentPaths.AssetsRoot);

    /// <summary>
    /// Field initialisers run before this body, so the world and its assets already exist when the
    /// static state is reset.
    /// </summary>
    public CountedTextTests() => LocalizationUtils.Reset();

    public void Dispose()
    {
        LocalizationUtils.Reset();
        _world.Dispose();
    }

    /// <summary>
    /// Zero separates the two languages' rules: English takes the plural ("0 adverts") while French
    /// keeps the singular ("0 publicité"). The target is null because these quests name none.
    /// </summary>
    [Theory]
    [InlineData("en", GameActionType.WatchAds, 1, "Watch 1 advert")]
    [InlineData("en", GameActionType.WatchAds, 3, "Watch 3 adverts")]
    [InlineData("en", GameActionType.WatchAds, 0, "Watch 0 adverts")]
    [InlineData("fr", GameActionType.WatchAds, 1, "Regarder 1 publicité")]
    [InlineData("fr", GameActionType.WatchAds, 0, "Regarder 0 publicité")]
    [InlineData("fr", GameActionType.WatchAds, 3, "Regarder 3 publicités")]
    [InlineData("en", GameActionType.KillAnyBoss, 1, "Defeat 1 boss")]
    [InlineData("en", GameActionType.KillAnyBoss, 2, "Defeat 2 bosses")]
    [InlineData("fr", GameActionType.OpenTreasureChest, 1, "Ouvrir 1 coffre au trésor")]
    [InlineData("fr", GameActionType.OpenTreasureChest, 5, "Ouvrir 5 coffres au trésor")]
    [InlineData("en", GameActionType.Login, 1, "Log in 1 time")]
    [InlineData("en", GameActionType.Login, 2, "Log in 2 times")]
    [InlineData("fr", GameActionType.Login, 2, "Se connecter 2 fois")]
    public void A_quest_line_takes_its_counts_form(string locale, GameActionType quest, long count, string expected)
    {
        LocalizationUtils.SetLocale(locale);
        Assert.Equal(expected, LocalizationUtils.GetQuestDescription(quest, null, count));
    }

    /// <summary>
    /// The target id picks the noun and the count picks its form: 2001 gives "enemy" or "enemies",
    /// 9001 gives "bosses".
    /// </summary>
    [Theory]
    [InlineData("en", "2001", 1, "Hunt 1 enemy")]
    [InlineData("en", "2001", 4, "Hunt 4 enemies")]
    [InlineData("fr", "2001", 4, "Chasser 4 ennemis")]
    [InlineData("en", "9001", 2, "Hunt 2 bosses")]
    public void A_hunt_names_its_targets_in_the_counts_form(string locale, string target, long count, string expected)
    {
        LocalizationUtils.SetLocale(locale);
        Assert.Equal(expected, LocalizationUtils.GetQuestDescription(GameActionType.Hunt, target, count));
    }

    [Theory]
    [InlineData("en", "Daily limit: 3")]
    [InlineData("fr", "Limite quotidienne : 3")]
    public void A_caption_and_its_value_are_joined_by_the_languages_separator(string locale, string expected)
    {
        LocalizationUtils.SetLocale(locale);
        // The caption is looked up first and passed as an argument with 3. The pattern itself
        // holds the separator, which is how French gets its space before the colon.
        Assert.Equal(expected, LocalizationUtils.GetGeneralLocalized("label_with_value", LocalizationUtils.GetGeneralLocalized("daily_limits"), 3));
    }
}
