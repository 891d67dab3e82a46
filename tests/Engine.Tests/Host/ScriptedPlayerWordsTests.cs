using Autoplay;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>The scripted player reads buttons in the language the game shows, through the string tables.</summary>
public sealed class ScriptedPlayerWordsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-words-" + Guid.NewGuid().ToString("N"));

    public ScriptedPlayerWordsTests()
    {
        Table("en", "General", """{ "go": "Go", "later": "Later", "buy": "Buy {0}", "claim_hint": "Claim your reward before the day ends", "claim": "{0} claimed" }""");
        Table("fr", "General", """{ "go": "Y aller", "later": "Plus tard", "buy": "Acheter {0}", "claim_hint": "Récupérez avant la fin", "claim": "{0} récupéré" }""");
        Table("en", "Quest", """{ "story_quest_claim_reward": "Claim reward", "next": "Next" }""");
        Table("fr", "Quest", """{ "story_quest_claim_reward": "Réclamer la récompense" }""");
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private void Table(string locale, string table, string json)
    {
        Directory.CreateDirectory(Path.Combine(_folder, locale));
        File.WriteAllText(Path.Combine(_folder, locale, $"{table}.{locale}.json"), json);
    }

    [Theory]
    // The new world's window: its button is named "Open" and says "Y aller".
    [InlineData("fr", "open y aller", "go", true)]
    [InlineData("en", "open y aller", "go", false)]
    [InlineData("en", "open go", "go", true)]
    // The story panel's claim, a short caption holding the word.
    [InlineData("fr", "story quest 100 réclamer la récompense", "claim", true)]
    // A sentence that holds the word is no button; a caption that is only a placeholder is found in any text.
    [InlineData("fr", "tip récupérez avant la fin", "claim", false)]
    [InlineData("fr", "price acheter 40", "buy", true)]
    // An entry missing from the shown language gives nothing to read there.
    [InlineData("fr", "button suivant", "next", false)]
    public void A_word_is_read_in_english_and_in_the_shown_language_s_captions(string locale, string button, string word, bool holds) =>
        Assert.Equal(holds, ButtonWords.For(_folder, locale).Holds(button, word));

    [Fact]
    public void Captions_are_cut_at_their_first_placeholder_and_english_needs_no_texts()
    {
        Assert.Equal(["acheter"], ButtonWords.For(_folder, "fr").TextsOf("buy"));
        Assert.Equal(["réclamer la récompense"], ButtonWords.For(_folder, "fr").TextsOf("claim"));
        Assert.Empty(ButtonWords.For(_folder, "en").TextsOf("go"));
        // A language without tables reads English only.
        Assert.Empty(ButtonWords.For(_folder, "de").TextsOf("go"));
    }

    /// <summary>The shipped French tables: the buttons a run meets rank as their English words do, and the never words hold.</summary>
    [Theory]
    [InlineData("open y aller", "open go")]
    [InlineData("story quest 100 réclamer la récompense", "story quest 100 claim reward")]
    [InlineData("button confirmer", "button confirm")]
    [InlineData("button fermer", "button close")]
    public void The_shipped_french_buttons_rank_as_the_english_ones(string french, string english)
    {
        var strings = Path.Combine(AppContext.BaseDirectory, "assets", "strings");
        Assert.True(Directory.Exists(strings), strings);
        var fr = ButtonWords.For(strings, "fr");
        var en = ButtonWords.For(strings, "en");
        Assert.Equal(ScreenTargets.Rank(en, english), ScreenTargets.Rank(fr, french));
        Assert.True(ScreenTargets.Rank(fr, french) < ScreenTargets.Rank(fr, "button plus tard"));
        Assert.True(ScreenTargets.IsNeverPressed(fr, "button acheter 40"));
        Assert.True(ScreenTargets.IsNeverPressed(fr, "give up abandonner") && ScreenTargets.IsNeverPressed(fr, "button abandonner"));
    }
}
