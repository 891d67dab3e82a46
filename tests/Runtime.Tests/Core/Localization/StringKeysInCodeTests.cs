/*
 * Collects the literal text keys in the game's sources and checks them against the English tables.
 * LookUpMethods uses reflection to pair look-up methods with tables; KeysUsed takes that map and
 * one file's code, first learns the file's helper methods, then yields keys from direct look-ups,
 * look-ups with a named table and calls to those helpers. FirstArgument cuts out the part of a
 * call in which a literal counts as a key. One test pins this scan on a small sample, the other
 * runs it over the src folder and also demands a minimum number of keys.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Runtime.Localization;
using Xunit;

namespace Runtime.Tests.Core.Localization;

/// <summary>
/// Every text key the game's code names as a literal is in the English table it is read from, so a player never
/// reads a raw key. Seen: direct look-ups ("GetToastLocalized(\"x\")", "ToLocalized(StringTableName.Toast, \"x\")",
/// literals in either branch of a condition), the toast callbacks ("ShowToast"), and a file's own one-argument
/// helpers that pass their text straight to a look-up ("Toast(\"x\")").
/// </summary>
public sealed partial class StringKeysInCodeTests
{
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HeroCamp.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root is not above " + AppContext.BaseDirectory);
    }

    /// <summary>"GetXLocalized" method names with their table, from the look-up class itself.</summary>
    private static Dictionary<string, string> LookUpMethods()
    {
        // Takes only constants, whose values can be read without an instance; a static readonly
        // field would not appear here.
        var tables = typeof(StringTableName).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        var methods = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var method in typeof(LocalizationUtils).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            var match = LookUpName().Match(method.Name);
            if (!match.Success) continue;
            // An exact name, ignoring case, is tried first; failing that, the first table that
            // begins with the name is taken. Without this order a longer table name could win over
            // the exact one.
            var table = tables.FirstOrDefault(t => string.Equals(t, match.Groups[1].Value, StringComparison.OrdinalIgnoreCase))
                        ?? tables.FirstOrDefault(t => t.StartsWith(match.Groups[1].Value, StringComparison.OrdinalIgnoreCase));
            // A method without a table stays out of the map, and KeysUsed then ignores the calls
            // to it.
            if (table != null) methods[method.Name] = table;
        }
        methods["ShowToast"] = StringTableName.Toast; // the record's save toasts name their key for the toast table
        return methods;
    }

    [GeneratedRegex(@"^Get(\w+)Localized$")]
    private static partial Regex LookUpName();

    /// <summary>
    /// The match ends just past the opening bracket, so its end is where the first argument begins.
    /// The optional part covers a callback called as ShowToast?.Invoke(.
    /// </summary>
    [GeneratedRegex(@"\b(Get\w+Localized|ShowToast)\s*(?:\?\.Invoke)?\(")]
    private static partial Regex NamedLookUp();

    /// <summary>
    /// Ends past the comma after the table, so what FirstArgument reads from there is the key
    /// argument, the second of the call.
    /// </summary>
    [GeneratedRegex(@"\bToLocalized\(\s*StringTableName\.(\w+)\s*,")]
    private static partial Regex TableLookUp();

    /// <summary>
    /// Group 1 is the method's name and group 2 its only parameter, for both an expression body and
    /// a block.
    /// </summary>
    [GeneratedRegex(@"\b(\w+)\(\s*string\s+(\w+)\s*\)\s*(?:=>|\{)")]
    private static partial Regex OneTextMethod();

    /// <summary>
    /// A key starts with a lower-case letter and has only lower-case letters, digits and
    /// underscores; other quoted texts in the argument are ignored.
    /// </summary>
    [GeneratedRegex("\"([a-z][a-z0-9_]*)\"")]
    private static partial Regex KeyLiteral();

    /// <summary>The text of the first argument of the call whose '(' ends at <paramref name="open"/>.</summary>
    private static string FirstArgument(string code, int open)
    {
        var depth = 0;
        for (var i = open; i < code.Length; i++)
        {
            var c = code[i];
            if (c == '"')
            {
                // Skips a quoted text whole, so a comma or bracket inside it does not end the
                // argument; a backslash also skips the character after it.
                for (i++; i < code.Length && code[i] != '"'; i++) if (code[i] == '\\') i++;
                continue;
            }
            // At depth 0 a comma or a closing bracket ends the argument. For Get(ok ? F(1, 2) :
            // "a", 3) the comma in F is at depth 1, so the result runs up to the one before 3.
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}') { if (depth == 0) return code[open..i]; depth--; }
            else if (c == ',' && depth == 0) return code[open..i];
        }
        return code[open..];
    }

    /// <summary>(table, key, where) for every literal key in the code.</summary>
    internal static IEnumerable<(string Table, string Key, string Where)> KeysUsed(string file, string code, IReadOnlyDictionary<string, string> lookUps)
    {
        // Filled for one file at a time, so a helper declared in one file says nothing about a
        // method of the same name in another.
        var helpers = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Match method in OneTextMethod().Matches(code))
        {
            // At most 400 characters, and fewer near the end of the code, where a longer Substring
            // would throw. The cut at the first semicolon below leaves the first statement only.
            var body = code.Substring(method.Index + method.Length, Math.Min(400, code.Length - method.Index - method.Length));
            var end = body.IndexOf(';');
            if (end >= 0) body = body[..end];
            var parameter = method.Groups[2].Value;
            // A method counts as a helper only if it hands its parameter on unchanged; one that
            // passes prefix + key is left out, since its literals are not whole keys.
            foreach (Match call in NamedLookUp().Matches(body))
                if (lookUps.TryGetValue(call.Groups[1].Value, out var table) && FirstArgument(body, call.Index + call.Length).Trim() == parameter)
                    helpers[method.Groups[1].Value] = table;
            foreach (Match call in TableLookUp().Matches(body))
                if (FirstArgument(body, call.Index + call.Length).Trim() == parameter)
                    helpers[method.Groups[1].Value] = call.Groups[1].Value;
        }

        // The look-up inside a helper is met here too, but its argument is the parameter's name,
        // which holds no literal, so nothing is yielded for it.
        foreach (Match call in NamedLookUp().Matches(code))
            if (lookUps.TryGetValue(call.Groups[1].Value, out var table))
                foreach (Match key in KeyLiteral().Matches(FirstArgument(code, call.Index + call.Length)))
                    yield return (table, key.Groups[1].Value, file);
        foreach (Match call in TableLookUp().Matches(code))
            foreach (Match key in KeyLiteral().Matches(FirstArgument(code, call.Index + call.Length)))
                yield return (call.Groups[1].Value, key.Groups[1].Value, file);
        // Runs last, when the helpers are known, so a helper may be called above its declaration.
        // The pattern also meets the declaration, where "string key" has no literal.
        foreach (var (helper, table) in helpers)
            foreach (Match call in Regex.Matches(code, @"\b" + helper + @"\("))
                foreach (Match key in KeyLiteral().Matches(FirstArgument(code, call.Index + call.Length)))
                    yield return (table, key.Groups[1].Value, file);
    }

    /// <summary>
    /// The sample calls Toast before declaring it and has a key in both branches of a condition.
    /// The two "not_a_key" texts must stay out: one is the argument after the key, the other goes
    /// to a method that is no look-up.
    /// </summary>
    [Fact]
    public void The_scan_finds_keys_behind_helpers_and_conditions()
    {
        const string code = """
            void A() { Toast("first_key"); ShowToast?.Invoke(ok ? "second_key" : "third_key"); }
            private static void Toast(string key) => GameToasts.ShowText(LocalizationUtils.GetToastLocalized(key));
            string B() => LocalizationUtils.ToLocalized(StringTableName.Quest, "fourth_key", "not_a_key_argument");
            string C() => LocalizationUtils.GetGeneralLocalized("fifth_key") + Other("not_a_key");
            """;
        var found = KeysUsed("x.cs", code, LookUpMethods()).Select(k => $"{k.Table}:{k.Key}").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["General:fifth_key", "Quest:fourth_key", "Toast:first_key", "Toast:second_key", "Toast:third_key"], found);
    }

    [Fact]
    public void Every_key_named_in_code_is_in_its_English_table()
    {
        var lookUps = LookUpMethods();
        var tables = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // Counts uses, repeated ones included; the check below keeps an empty scan from passing as
        // a success.
        var seen = 0;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Root, file);
            if (relative.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (var (table, key, where) in KeysUsed(relative, File.ReadAllText(file), lookUps))
            {
                seen++;
                if (!tables.TryGetValue(table, out var keys))
                {
                    var path = Path.Combine(Root, "assets", "strings", "en", $"{table}.en.json");
                    // A table without a file gets an empty set, so the keys read from it are
                    // reported as missing.
                    keys = File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!.Keys.ToHashSet(StringComparer.Ordinal) : [];
                    tables[table] = keys;
                }
                if (!keys.Contains(key)) missing.Add($"{table}: {key} (used in {where})");
            }
        }
        Assert.True(seen > 50, $"only {seen} keys were found in the code: the scan is broken");
        Assert.True(missing.Count == 0, "keys used in code with no English text:\n" + string.Join("\n", missing));
    }
}
