/*
 * Checks that each sign-in text exists in the English and French string tables, is not blank and
 * names neither google nor apple. Keys yields one case per locale and key, and the theory reads
 * the matching JSON table for each case. The name pattern sits in a class of its own because the
 * modal tests match their labels against it too.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Runtime.Tests.Services.Backend;
using Runtime.UI.Authentication;
using Xunit;

namespace Runtime.Tests.Authentication;

/// <summary>What a player reads around sign-in must never point their password at another company's account.</summary>
internal static partial class AccountTextCheck
{
    /// <summary>
    /// Matches anywhere in a text and in either case, so even "pineapple" would count as a hit.
    /// </summary>
    [GeneratedRegex("google|apple", RegexOptions.IgnoreCase)]
    public static partial Regex ProviderNames { get; }
}

public sealed class AccountTextTests
{
    public static TheoryData<string, string, string> Keys()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var locale in new[] { "en", "fr" })
        {
            foreach (var key in CredentialErrorText.AllKeys) data.Add(locale, "General", key);
            foreach (var key in AccountTextKeys.SettingKeys) data.Add(locale, "General", key);
            foreach (var key in AccountTextKeys.ToastKeys) data.Add(locale, "Toast", key);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_sign_in_text_is_in_the_table_and_names_neither_google_nor_apple(string locale, string table, string key)
    {
        var path = Path.Combine(BackendTestHost.AssetsDirectory, "strings", locale, $"{table}.{locale}.json");
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
        Assert.True(texts.TryGetValue(key, out var text), $"{locale}/{table}: {key}");
        Assert.False(string.IsNullOrWhiteSpace(text), key);
        Assert.DoesNotMatch(AccountTextCheck.ProviderNames, text);
    }
}
