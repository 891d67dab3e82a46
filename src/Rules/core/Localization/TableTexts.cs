using System.Runtime.CompilerServices;
using Engine;

namespace Runtime.Localization;

/// <summary>
/// Every text the tables hand out remembers the table, key and arguments it was made from, so a language change can
/// make it again. A text built by joining several table texts is not one of them; its owner redoes it on
/// <see cref="LocalizationUtils.LocaleChanged"/>.
/// </summary>
public static class TableTexts
{
    private sealed record Origin(string Table, string Key, object?[]? Arguments);

    /// <summary>The origins of one world's texts.</summary>
    private sealed class OriginsSlot
    {
        // Keyed by the text object itself: a text dropped by every label is forgotten with it.
        public readonly ConditionalWeakTable<string, Origin> Origins = new();
    }

    // Outside any world no text came from the tables.
    private static ConditionalWeakTable<string, Origin>? OriginsOrNone =>
        EngineContext.HasCurrent ? EngineContext.Current.Slot<OriginsSlot>().Origins : null;

    public static void Remember(string text, string table, string key, object?[]? arguments)
    {
        if (text.Length == 0) return;
        var origins = EngineContext.Current.Slot<OriginsSlot>().Origins;
        if (arguments is not { Length: > 0 })
        {
            // A text without arguments is the table's own string: one origin serves every call.
            if (!origins.TryGetValue(text, out _)) origins.AddOrUpdate(text, new Origin(table, key, null));
            return;
        }
        origins.AddOrUpdate(text, new Origin(table, key, (object?[])arguments.Clone()));
    }

    /// <summary>True when the text came from the tables (and so follows the language).</summary>
    public static bool IsFromTables(string text) => OriginsOrNone?.TryGetValue(text, out _) ?? false;

    /// <summary>The text made again in the current language, or null when it did not come from the tables.</summary>
    public static string? Reread(string text)
    {
        if (OriginsOrNone is not { } origins || !origins.TryGetValue(text, out var origin)) return null;
        var arguments = origin.Arguments;
        if (arguments != null)
        {
            arguments = (object?[])arguments.Clone();
            // A name handed in as an argument ("Defeat {0}" with an enemy's name) changes language too.
            for (var i = 0; i < arguments.Length; i++)
                if (arguments[i] is string argument && Reread(argument) is { } again) arguments[i] = again;
        }
        return LocalizationUtils.ToLocalized(origin.Table, origin.Key, arguments);
    }

    public static void Clear() => OriginsOrNone?.Clear();
}

/// <summary>What shows a world's table texts (its labels and world texts): told first when the language changes.</summary>
public interface ITextsOnScreen
{
    /// <summary>Reads every table text on screen again (<see cref="TableTexts.Reread"/>); the number of texts changed.</summary>
    int Relocalize(EngineContext context);
}
