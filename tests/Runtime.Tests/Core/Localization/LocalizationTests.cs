/*
 * Tests LocalizationUtils against small string tables written into a temporary world, so each
 * expected text can be traced to a row in the constructor. The English and French tables are
 * uneven on purpose of the cases: a missing table, plural or resource phrase exercises a fallback.
 * LocalizationUtils is static, so it is reset once the tables are written and again on disposal,
 * while a LogCapture records the lines that the missing-key and bad-format tests count.
 */
using System.Globalization;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Core.Localization;

public sealed class LocalizationTests : IDisposable
{
    private readonly CoreWorld _world = new(withAssets: true);
    /// <summary>
    /// Collects log lines for the tests that require exactly one line per problem.
    /// </summary>
    private readonly LogCapture _log = new();

    public LocalizationTests()
    {
        // Lists the locales that can be chosen and the table names. A table may be listed without
        // having a file in each locale, as Toast has none in French.
        _world.WriteAsset("strings/locales.json", """
            { "locales": [ { "code": "en", "name": "English" }, { "code": "fr", "name": "Français" } ],
              "tables": [ "General", "Toast", "Quest", "Enemy", "Resource", "Hero", "Shop" ] }
            """);
        // "broken" asks for argument 1 so that a call with a single argument cannot be formatted.
        // "enemy" and "boss" have no plural rows, which shapes the hunt lines expected below.
        _world.WriteAsset("strings/en/General.en.json", """{ "level": "Level {0}", "pair": "{0} of {1}", "boss": "boss", "enemy": "enemy", "broken": "{1}", "level_short": "Lv", "purchase_more": "Buy the missing {0} now?", "purchase_missing": "Buy {0} now?" }""");
        _world.WriteAsset("strings/fr/General.fr.json", """{ "level": "Niveau {0}", "pair": "{0} sur {1}", "level_short": "Niv", "purchase_more": "Acheter ce qui manque ({0}) maintenant ?", "purchase_missing": "Acheter {0} maintenant ?" }""");
        // Food and gem carry a "_missing" phrase with its own article, while gold has only its
        // name. That difference selects the purchase sentence.
        _world.WriteAsset("strings/fr/Resource.fr.json", """{ "food": "Nourriture", "food_missing": "la nourriture manquante", "gem": "Gemmes", "gem_missing": "les gemmes manquantes", "gold": "Or" }""");
        _world.WriteAsset("strings/en/Toast.en.json", """{ "login_guest_success": "Signed in as a guest", "login_success": "Signed in", "no_internet": "No connection" }""");
        _world.WriteAsset("strings/en/Quest.en.json", """{ "quest_kill_enemy": "Defeat {0}", "quest_gather_resource": "Gather {0}", "quest_hunt": "Hunt {0} {1}", "quest_login": "Log in {0} time(s)", "quest_upgrade_any_hero_to_specified_level": "Raise a hero to level {0}", "story_quest_gather_resource": "Collect {0} {1}", "story_quest_kill_enemy": "Defeat {0} {1}" }""");
        _world.WriteAsset("strings/fr/Quest.fr.json", """{ "story_quest_kill_enemy": "Vaincre {0} {1}" }""");
        // 2001 has a "_plural" row and 3001 has none, so both plural paths can be reached.
        _world.WriteAsset("strings/en/Enemy.en.json", """{ "2001": "Slime", "2001_plural": "Slimes", "3001": "Goblin Chief" }""");
        _world.WriteAsset("strings/fr/Enemy.fr.json", """{ "2001": "Gelée", "2001_plural": "Gelées", "3001": "Chef gobelin" }""");
        _world.WriteAsset("strings/en/Resource.en.json", """{ "wood": "Wood", "wood_description": "For building", "resources": "resources" }""");
        _world.WriteAsset("strings/en/Hero.en.json", """{ "1001": "Knight" }""");
        _world.WriteAsset("strings/en/Shop.en.json", """{ "resources": "resources" }""");
        // Drops static state left by an earlier test, so the lookups start from the tables just
        // written.
        LocalizationUtils.Reset();
    }

    public void Dispose()
    {
        LocalizationUtils.Reset();
        _log.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void Texts_are_formatted_with_their_arguments_and_an_empty_key_gives_empty_text()
    {
        Assert.Equal("Level 12", LocalizationUtils.GetGeneralLocalized("level", 12));
        Assert.Equal("3 of 5", LocalizationUtils.ToLocalized("General", "pair", 3, 5));
        // With no arguments the pattern comes back with its placeholder intact.
        Assert.Equal("Level {0}", LocalizationUtils.GetGeneralLocalized("level"));
        Assert.Equal(string.Empty, LocalizationUtils.GetGeneralLocalized(""));
    }

    [Fact]
    public void A_missing_key_shows_the_key_and_logs_one_line_however_often_it_is_asked()
    {
        // Assert.Single below fails on zero matches as well as on two, so five lookups must leave
        // exactly one line. An unknown table is treated like an unknown key.
        for (var i = 0; i < 5; i++) Assert.Equal("not_there", LocalizationUtils.GetGeneralLocalized("not_there"));
        Assert.Equal("ghost", LocalizationUtils.ToLocalized("NoSuchTable", "ghost"));

        Assert.Single(_log.Lines, l => l.Text.Contains("\"not_there\""));
        Assert.Single(_log.Lines, l => l.Text.Contains("\"ghost\""));
    }

    [Fact]
    public void A_text_that_does_not_fit_its_arguments_is_shown_unformatted_with_one_log_line()
    {
        // Index 1 is out of range for one argument, so the raw pattern is returned instead of an
        // exception. The second call shows that the repeat is not logged again.
        Assert.Equal("{1}", LocalizationUtils.GetGeneralLocalized("broken", "only one"));
        Assert.Equal("{1}", LocalizationUtils.GetGeneralLocalized("broken", "only one"));
        Assert.Single(_log.Lines, l => l.Text.Contains("\"broken\""));
    }

    [Fact]
    public async Task Switching_locale_reads_the_other_tables_and_warming_goes_through_the_asset_loader()
    {
        LocalizationUtils.SetLocale("fr");
        await LocalizationUtils.WarmUpAsync(["General"]);

        Assert.True(LocalizationUtils.IsTableLoaded("General"));
        Assert.Equal("Niveau 3", LocalizationUtils.GetGeneralLocalized("level", 3));
        // The English table does have this key, yet the key itself is shown: a missing table does
        // not fall back to another locale.
        Assert.Equal("login_success", LocalizationUtils.GetToastLocalized("login_success")); // no French toast table

        LocalizationUtils.SetLocale("en");
        Assert.Equal("Level 3", LocalizationUtils.GetGeneralLocalized("level", 3));
    }

    private sealed class Settings(string? selected) : ILocaleSettings
    {
        public string? SelectedLanguage { get; } = selected;
        /// <summary>
        /// Starts as "Old" so the test can tell the previous language reported by the event from
        /// the new one written here.
        /// </summary>
        public string? AutomaticLanguage { get; set; } = "Old";
    }

    /// <summary>
    /// A saved code wins over the device language. With none saved, "fr-CA" matches "fr" by its
    /// language part, and "ja-JP" matches nothing and ends at "en". The unlisted saved code "xx"
    /// also ends at "en".
    /// </summary>
    [Theory]
    [InlineData("fr", "de-DE", "fr")]
    [InlineData(null, "fr-CA", "fr")]
    [InlineData(null, "ja-JP", "en")]
    [InlineData("xx", "de-DE", "en")]
    public void The_start_up_locale_is_the_setting_else_the_device_language_else_English(string? saved, string device, string expected)
    {
        var settings = new Settings(saved);
        LocalizationUtils.Settings = settings;
        (string? Old, string New)? topic = null;
        // Subscribed before initialisation, since the change is raised during that call. If it
        // never fired, topic would stay null and the comparison would fail.
        LocalizationUtils.TopicLanguageChanged += (old, name) => topic = (old, name);

        var chosen = LocalizationUtils.InitSelectedLocale(CultureInfo.GetCultureInfo(device));

        Assert.Equal(expected, chosen.Code);
        Assert.Equal(expected, LocalizationUtils.CurrentLocale);
        Assert.Equal(("Old", chosen.Name), topic);
        Assert.Equal(chosen.Name, settings.AutomaticLanguage);
    }

    /// <summary>
    /// A count of 5 picks the "_plural" row and 1 the plain name. For 3001 a count of 2 still gives
    /// "Goblin Chief", because no plural row exists.
    /// </summary>
    [Theory]
    [InlineData("en", "2001", 5, "Defeat 5 Slimes")]
    [InlineData("fr", "2001", 5, "Vaincre 5 Gelées")]
    [InlineData("en", "2001", 1, "Defeat 1 Slime")]
    [InlineData("fr", "3001", 1, "Vaincre 1 Chef gobelin")]
    [InlineData("en", "3001", 2, "Defeat 2 Goblin Chief")]
    public void A_story_kill_quest_names_its_enemy_in_the_plural_for_more_than_one(string locale, string enemy, long count, string expected)
    {
        LocalizationUtils.SetLocale(locale);
        Assert.Equal(expected, LocalizationUtils.GetStoryQuestDescription(GameActionType.KillEnemy, enemy, count));
    }

    /// <summary>
    /// A resource with a "_missing" phrase fills "purchase_missing", as in "Acheter {0} maintenant
    /// ?". Gold and English wood lack one, so their plain name goes into "purchase_more".
    /// </summary>
    [Theory]
    [InlineData("fr", ResourceType.Food, "Acheter la nourriture manquante maintenant ?")]
    [InlineData("fr", ResourceType.Gem, "Acheter les gemmes manquantes maintenant ?")]
    [InlineData("fr", ResourceType.Gold, "Acheter ce qui manque (Or) maintenant ?")]
    [InlineData("en", ResourceType.Wood, "Buy the missing Wood now?")]
    public void Buying_what_is_missing_names_the_resource_with_its_own_article_and_gender(string locale, ResourceType type, string expected)
    {
        LocalizationUtils.SetLocale(locale);
        Assert.Equal(expected, LocalizationUtils.GetPurchaseMissingLocalized(type, 0));
    }

    /// <summary>
    /// The tables hold "Lv" and "Niv" without a stop, so the code adds it. The form with a number
    /// is also upper-cased: "Niv" and 12 give "NIV. 12".
    /// </summary>
    [Theory]
    [InlineData("en", "Lv.", "LV. 12")]
    [InlineData("fr", "Niv.", "NIV. 12")]
    public void A_level_caption_has_its_full_stop_alone_or_before_the_number(string locale, string caption, string withNumber)
    {
        LocalizationUtils.SetLocale(locale);
        Assert.Equal(caption, LocalizationUtils.LevelShortCaption());
        Assert.Equal(withNumber, LocalizationUtils.FormatLevelShort(12));
    }

    [Fact]
    public void Composed_lines_name_their_targets()
    {
        // Zero selects the guest message and 30 the ordinary one.
        Assert.Equal("Signed in as a guest", LocalizationUtils.GetLoginSuccessLocalized(0));
        Assert.Equal("Signed in", LocalizationUtils.GetLoginSuccessLocalized(30));
        // A hero fragment takes its name from the Hero table by id, whereas wood is named by its
        // type and ignores the 0.
        Assert.Equal("Knight", LocalizationUtils.GetResourceLocalized(ResourceType.HeroFragment, 1001));
        Assert.Equal("Wood", LocalizationUtils.GetResourceLocalized(ResourceType.Wood, 0));
        Assert.Equal("For building", LocalizationUtils.GetResourceDescriptionLocalized(ResourceType.Wood, 0));
        Assert.Equal(string.Empty, LocalizationUtils.GetResourceDescriptionLocalized(ResourceType.HeroFragment, 1001));
        // The pattern has one slot and the enemy name fills it, so the count of 10 does not
        // appear.
        Assert.Equal("Defeat Slime", LocalizationUtils.GetQuestDescription(GameActionType.KillEnemy, "2001", 10));
        // Here the single slot receives count and name already joined, "50 Wood".
        Assert.Equal("Gather 50 Wood", LocalizationUtils.GetQuestDescription(GameActionType.GatherResource, "Wood", 50));
        // The id decides between the general words "enemy" and "boss". With no plural row the
        // singular stays, even for 3.
        Assert.Equal("Hunt 3 enemy", LocalizationUtils.GetQuestDescription(GameActionType.Hunt, "2001", 3));
        Assert.Equal("Hunt 1 boss", LocalizationUtils.GetQuestDescription(GameActionType.Hunt, "3005", 1));
        Assert.Equal("Gather 200 resources", LocalizationUtils.GetQuestDescription(GameActionType.EarnResource, "-1", 200));
        Assert.Equal("Log in 1 time(s)", LocalizationUtils.GetQuestDescription(GameActionType.Login, "-1", 1));
        // The halloween row asks for level 5 and one notice of it: the line names the level.
        Assert.Equal("Raise a hero to level 5", LocalizationUtils.GetQuestDescription(GameActionType.UpgradeAnyHeroToSpecifiedLevel, "5", 1));
        // Story patterns take the count and the name in separate slots, unlike the plain gather
        // line.
        Assert.Equal("Collect 5 Wood", LocalizationUtils.GetStoryQuestDescription(GameActionType.GatherResource, "Wood", 5));
        // A world mission for a kill gives just the enemy's name, without verb or count.
        Assert.Equal("Slime", LocalizationUtils.GetWorldMissionDescription(GameActionType.KillEnemy, "2001", 5));
        // 999 is cast to a quest type with no row in these tables, and the target text comes back
        // unchanged.
        Assert.Equal("x1", LocalizationUtils.GetQuestDescription((GameActionType)999, "x1", 1));
    }
}
