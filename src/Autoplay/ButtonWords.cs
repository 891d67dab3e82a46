using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Runtime.Localization;

namespace Autoplay;

/// <summary>
/// The words a player reads on buttons, in the language the game shows. The driver thinks in English words ("claim",
/// "go", "buy"); each stands for itself (the buttons' own names are English) and for the current language's texts of
/// the string-table entries whose English caption holds it ("Go" is "Y aller" in French, "Claim reward" "Réclamer la
/// récompense"). Only short captions count: a button says "Claim", a toast's sentence is no button.
/// </summary>
public sealed class ButtonWords
{
    /// <summary>English captions longer than this many words are sentences, not buttons.</summary>
    private const int CaptionWords = 3;

    // The world's words, kept until the player changes the language.
    private sealed class WordsSlot
    {
        public ButtonWords? Words;
    }

    private readonly (string Table, string Key, string Text)[] _english;
    private readonly Dictionary<string, Dictionary<string, string>> _shown;
    private readonly Dictionary<string, string[]> _texts = new(StringComparer.Ordinal);

    private ButtonWords(string stringsFolder, string locale)
    {
        Locale = locale;
        var english = new List<(string, string, string)>();
        foreach (var (table, entries) in ReadTables(stringsFolder, "en"))
        foreach (var (key, text) in entries)
            english.Add((table, key, text));
        _english = english.ToArray();
        _shown = locale == "en" ? new() : ReadTables(stringsFolder, locale);
    }

    public string Locale { get; }

    /// <summary>The words of the world's current language (read again when the player changes it).</summary>
    public static ButtonWords Of(EngineContext context)
    {
        var locale = LocalizationUtils.CurrentLocale;
        var slot = context.Slot<WordsSlot>();
        if (slot.Words is { } words && words.Locale == locale) return words;
        return slot.Words = new ButtonWords(Path.Combine(context.Paths.AssetsPath, "strings"), locale);
    }

    /// <summary>For a folder of string tables (tests): the words as a player of that language reads them.</summary>
    public static ButtonWords For(string stringsFolder, string locale) => new(stringsFolder, locale);

    /// <summary>True when a button's description (its name and text, lower case) holds the word in English or in the shown language.</summary>
    public bool Holds(string description, string word)
    {
        if (description.Contains(word, StringComparison.Ordinal)) return true;
        foreach (var text in TextsOf(word))
            if (description.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The shown language's captions for an English word, lower case (none in English: the word itself is read).</summary>
    public IReadOnlyList<string> TextsOf(string word)
    {
        if (_texts.TryGetValue(word, out var found)) return found;
        var texts = new List<string>();
        if (_shown.Count > 0)
        {
            var holds = new Regex(@"\b" + Regex.Escape(word) + @"\b", RegexOptions.CultureInvariant);
            foreach (var (table, key, text) in _english)
            {
                var caption = Caption(text);
                if (caption.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length > CaptionWords || !holds.IsMatch(caption)) continue;
                if (!_shown.TryGetValue(table, out var entries) || !entries.TryGetValue(key, out var shown)) continue;
                var shownCaption = Caption(shown);
                // A caption that is a placeholder or a letter would be found in any text.
                if (shownCaption.Length >= 2 && !texts.Contains(shownCaption)) texts.Add(shownCaption);
            }
        }

        var result = texts.ToArray();
        _texts[word] = result;
        return result;
    }

    /// <summary>A text's caption as a button shows it: lower case, up to its first placeholder ("Buy {0}" reads "buy").</summary>
    private static string Caption(string text)
    {
        var cut = text.IndexOf('{');
        return (cut < 0 ? text : text[..cut]).Trim().ToLowerInvariant();
    }

    private static Dictionary<string, Dictionary<string, string>> ReadTables(string stringsFolder, string locale)
    {
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var folder = Path.Combine(stringsFolder, locale);
        if (!Directory.Exists(folder)) return tables;
        foreach (var file in Directory.GetFiles(folder, "*." + locale + ".json").Order(StringComparer.Ordinal))
        {
            var table = Path.GetFileName(file)[..^(locale.Length + 6)];
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            using var document = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            foreach (var entry in document.RootElement.EnumerateObject())
                if (entry.Value.ValueKind == JsonValueKind.String && entry.Value.GetString() is { } text)
                    entries[entry.Name] = text;
            tables[table] = entries;
        }

        return tables;
    }
}
