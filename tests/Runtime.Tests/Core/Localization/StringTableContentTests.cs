/*
 * Checks the shipped string tables under assets/strings, and the configuration beside them, for
 * gaps a player would see. Manifest gives the locales and table names, and Table loads one table
 * and keeps it in a static cache that the tests share. Some tests compare texts within or between
 * languages; others rebuild the keys the game computes from enums, configuration rows and
 * equipment, and look each one up. The configuration is walked recursively by Resources and
 * Collect. Problems are gathered in a list or set and asserted at the end, so one run shows them
 * together.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.Core.Localization;

/// <summary>The shipped string tables: every locale has every key, and the keys the game computes exist.</summary>
public sealed partial class StringTableContentTests
{
    private static readonly string StringsRoot = Path.Combine(FindAssets(), "strings");

    private static string FindAssets()
    {
        // Climbs from the test binaries and uses locales.json as the marker, so an assets folder
        // without string tables does not end the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "strings", "locales.json");
            if (File.Exists(candidate)) return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("assets/strings not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Property names are matched without regard to case, since the JSON writes "code" where the
    /// type has Code. A missing file throws, as nothing could be checked without it.
    /// </summary>
    private static StringTableManifest Manifest() =>
        JsonSerializer.Deserialize<StringTableManifest>(File.ReadAllText(Path.Combine(StringsRoot, "locales.json")),
            new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;

    /// <summary>
    /// Keyed by locale and table. The concurrent dictionary lets tests running in parallel share
    /// it, and the loaded tables must only be read, as a change would reach other tests.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, string), Dictionary<string, string>> Tables = new();

    // Read once per run; the checks below look keys up for every value of every table.
    private static Dictionary<string, string> Table(string locale, string table) =>
        Tables.GetOrAdd((locale, table), key =>
            JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(StringsRoot, key.Item1, $"{key.Item2}.{key.Item1}.json")))!);

    /// <summary>
    /// Group 1 is the number alone, so a format or width after it does not matter to the
    /// comparisons.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[:,][^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Reduces a text to its distinct placeholder numbers in order: "{1} of {0:N0}, {1}" gives 0
    /// and 1. Two languages may therefore order, repeat or format the values differently and still
    /// agree.
    /// </summary>
    private static string[] Placeholders(string text) =>
        Placeholder().Matches(text).Select(m => m.Groups[1].Value).Distinct().Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Pack_titles_name_their_heroes_and_pets_rather_than_their_ids()
    {
        // Store dialogs show these titles: "Flash Sale 1061" means nothing to a player.
        var heroes = Table("en", "Hero").Keys.Where(k => k.Length == 4 && k.All(char.IsAsciiDigit)).ToHashSet();
        // Pets share the Entity table with other entries, so the leading 5 is needed to tell their
        // ids from the rest; the Hero table needs no such test.
        var pets = Table("en", "Entity").Keys.Where(k => k.StartsWith('5') && k.Length == 4 && k.All(char.IsAsciiDigit));
        heroes.UnionWith(pets);
        var problems = new List<string>();
        // Only four digits that form a known hero or pet id are a problem, so a title may still
        // hold another number, such as an amount.
        foreach (var locale in Manifest().locales.Select(l => l.Code))
            foreach (var (key, title) in Table(locale, "Shop").Where(e => e.Key.StartsWith("iap_pack_", StringComparison.Ordinal)))
                problems.AddRange(Regex.Matches(title, @"\d{4}").Select(m => m.Value).Where(heroes.Contains).Select(id => $"{locale}/{key}: \"{title}\" names {id}"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Counted_texts_have_a_plural_form_rather_than_a_bracketed_ending()
    {
        // "Watch 3 advert(s)" reads as a form nobody filled in: a count's text has its own "_plural" key.
        var problems = new List<string>();
        foreach (var locale in Manifest().locales.Select(l => l.Code))
            foreach (var table in Manifest().tables)
            {
                var texts = Table(locale, table);
                foreach (var (key, text) in texts)
                {
                    // Looks for a letter directly followed by a bracketed ending, as in
                    // "advert(s)"; "reward (s)" with a space before the bracket does not match.
                    if (Regex.IsMatch(text, @"\p{L}\((?:s|es|x|e|nes)\)")) problems.Add($"{locale}/{table}/{key}: \"{text}\"");
                    // Cutting the suffix off gives the singular's key. A pair must use the same
                    // placeholders, or one form would lose a value the other shows; a plural
                    // without a singular is passed over here.
                    if (key.EndsWith(LocalizationUtils.PluralSuffix, StringComparison.Ordinal) && texts.TryGetValue(key[..^LocalizationUtils.PluralSuffix.Length], out var single)
                        && !Placeholders(single).SequenceEqual(Placeholders(text)))
                        problems.Add($"{locale}/{table}/{key}: the plural has other placeholders than \"{single}\"");
                }
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void French_puts_a_space_before_a_colon_a_semicolon_a_question_or_an_exclamation_mark()
    {
        var problems = new List<string>();
        foreach (var table in Manifest().tables)
            foreach (var (key, text) in Table("fr", table))
            {
                // Placeholders become a digit and tags vanish before the check. So "{0}:" counts
                // as a digit before a colon and passes, while a tag between a word and its colon
                // cannot hide the missing space.
                var words = Regex.Replace(Placeholder().Replace(text, "0"), "<[^>]*>", "");
                // A time ("0j:00") joins digits; anything else is punctuation after a word.
                if (Regex.IsMatch(words, @"[\p{L}\)»][:;?!](?!\d)")) problems.Add($"{table}/{key}: \"{text}\"");
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // Words French writes as English does; names (heroes, enemies, pets, skills) are left out by their tables and keys.
    private static readonly HashSet<string> SharedWords = new(StringComparer.Ordinal)
    {
        "Auto", "boss", "Boss", "Bonus", "Bronze", "Camp", "Chance", "Distance", "E-mail", "FAQ", "Halloween", "Max", "Normal",
        "Notification", "OK", "Permanent", "Points", "Premium", "Production", "Rare", "Cyclone", "Purification",
    };

    /// <summary>
    /// The &amp;&amp; parts bind tighter than ||. Names are the whole Hero and Enemy tables, keys
    /// made of digits and underscores, digit keys with the plural suffix, and Skills keys without
    /// "desc"; a skill's description is therefore still checked.
    /// </summary>
    private static bool IsName(string table, string key) =>
        table is "Hero" or "Enemy" || key.All(c => char.IsAsciiDigit(c) || c == '_') || key.EndsWith(LocalizationUtils.PluralSuffix, StringComparison.Ordinal) && key[..^LocalizationUtils.PluralSuffix.Length].All(char.IsAsciiDigit)
        || table == "Skills" && !key.Contains("desc", StringComparison.Ordinal);

    [Fact]
    public void A_french_text_is_french_where_the_english_is_a_word()
    {
        var problems = new List<string>();
        foreach (var table in Manifest().tables)
        {
            var french = Table("fr", table);
            foreach (var (key, english) in Table("en", table))
            {
                // Only identical texts go on. A key missing in French is left to the test that
                // compares keys, and SharedWords must hold the entire English text, not one word
                // of it.
                if (IsName(table, key) || !french.TryGetValue(key, out var text) || text != english || SharedWords.Contains(english)) continue;
                // Placeholders and tags give way to spaces so that their letters do not count and
                // the words around them do not join.
                var words = Regex.Replace(Placeholder().Replace(english, " "), "<[^>]*>", " ");
                // Two letters in a row make a word: "{0}/{1}" or "x{0}" may be the same in both
                // languages, while "Lv {0}" in both is reported.
                if (Regex.IsMatch(words, @"\p{L}{2,}")) problems.Add($"{table}/{key}: \"{english}\" in both languages");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>A skill window shows one line per star row with that row's description: each row says what its level adds.</summary>
    [Fact]
    public void Every_star_row_of_a_skill_has_a_text_of_its_own_in_every_language()
    {
        var problems = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(FindAssets(), "config", "skills"), "*.json"))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            // A row without a description gets an empty key, which then finds no text and is
            // reported, instead of stopping the test with an exception.
            var rows = document.RootElement.GetProperty("items").EnumerateArray()
                .Select(r => (Id: r.GetProperty("dataId").GetInt32(), Key: r.TryGetProperty("description", out var d) ? d.GetString() ?? "" : "")).ToList();
            // A single row has no other to be confused with, so its text is not looked up here.
            if (rows.Count < 2) continue;
            foreach (var locale in Manifest().locales)
            {
                var texts = rows.Select(r => Table(locale.Code, "Skills").GetValueOrDefault(r.Key)).ToList();
                // Compares the texts, not the keys: three rows whose texts are A, B and B give two
                // distinct texts and fail even if their keys differ.
                if (texts.Any(t => t == null) || texts.Distinct().Count() != rows.Count)
                    problems.Add($"{locale.Code}/{Path.GetFileName(file)}: rows {string.Join(", ", rows.Select(r => r.Id + " \"" + r.Key + "\""))}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The tutorial's chunks ("01"–"03") are not regions of a world.
    [Fact]
    public void Every_region_of_every_world_has_a_name_rather_than_a_number()
    {
        var problems = new List<string>();
        // A first character of '0' after the prefix marks a tutorial chunk and is skipped. For a
        // key like "world_chunk_12", a digit anywhere in the text is a problem, so "Region 12"
        // would be reported.
        foreach (var locale in Manifest().locales)
            foreach (var (key, text) in Table(locale.Code, "Teleportation"))
                if (key.StartsWith("world_chunk_", StringComparison.Ordinal) && key.Length > "world_chunk_".Length && key["world_chunk_".Length] != '0' && text.Any(char.IsDigit))
                    problems.Add($"{locale.Code}/{key}: \"{text}\"");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_locale_has_the_same_keys_and_placeholders_as_English()
    {
        var manifest = Manifest();
        Assert.Contains(manifest.locales, l => l.Code == "en");
        // With English alone the loop below would have no locale to compare and would pass without
        // checking anything.
        Assert.True(manifest.locales.Count >= 2);
        var problems = new List<string>();
        foreach (var table in manifest.tables)
        {
            var english = Table("en", table);
            foreach (var locale in manifest.locales.Where(l => l.Code != "en"))
            {
                var other = Table(locale.Code, table);
                // Except works in one direction, so it is run both ways: first for keys the locale
                // lacks, then for keys English does not have.
                problems.AddRange(english.Keys.Except(other.Keys).Select(k => $"{locale.Code}/{table}: missing {k}"));
                problems.AddRange(other.Keys.Except(english.Keys).Select(k => $"{locale.Code}/{table}: extra {k}"));
                // TryGetValue limits this to keys both languages have, so a missing key is
                // reported once and not as a placeholder difference too.
                problems.AddRange(english.Where(e => other.TryGetValue(e.Key, out var t) && !Placeholders(e.Value).SequenceEqual(Placeholders(t)))
                    .Select(e => $"{locale.Code}/{table}: placeholders of {e.Key} differ"));
            }
            // Blank texts are looked for in the English table only; the loop over the other
            // locales does not test for them.
            problems.AddRange(english.Where(e => string.IsNullOrWhiteSpace(e.Value)).Select(e => $"en/{table}: {e.Key} is empty"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_enemy_that_is_not_a_boss_has_a_plural_name_for_kill_quests()
    {
        var enemies = Table("en", "Enemy");
        // The enemies meant are keys of four characters that start with '2'. The length test also
        // keeps the plural keys themselves from being asked for a plural of their own.
        var lacking = enemies.Keys.Where(k => k.Length == 4 && k[0] == '2' && !enemies.ContainsKey(k + LocalizationUtils.PluralSuffix)).ToList();
        Assert.True(lacking.Count == 0, "no plural for " + string.Join(", ", lacking));
    }

    [Fact]
    public void Keys_the_game_computes_from_enums_are_all_present_in_English()
    {
        var missing = new List<string>();
        void Need(string table, string key)
        {
            // Notes the key instead of asserting, so the test goes on and lists the other missing
            // keys as well.
            if (!Table("en", table).ContainsKey(key)) missing.Add($"{table}: {key}");
        }

        // Going through the enum's values means a newly added member is checked here without a
        // change to the test, and fails until it has its texts.
        foreach (var type in Enum.GetValues<ResourceType>())
        {
            // These two kinds are not asked for a text of their own; the test of reward names
            // leaves them out of its list of kinds as well.
            if (type is ResourceType.HeroFragment or ResourceType.PetFragment) continue;
            Need("Resource", LocalizeKeys.GetResourceKey(type));
            Need("Resource", LocalizeKeys.GetResourceKey(type) + "_description");
        }
        foreach (var stat in Enum.GetValues<StatType>()) Need("Stats", LocalizeKeys.GetEntityStatKey(stat));
        foreach (var node in Enum.GetValues<SkillTreeSystemType>())
        {
            Need("Stats", LocalizeKeys.GetSkillTreeNameKey(node));
            Need("Stats", LocalizeKeys.GetSkillTreeDesKey(node));
        }
        foreach (var action in Enum.GetValues<GameActionType>()) Need("Quest", LocalizeKeys.GetQuestKey(action));
        // Here the key is the enum member's own name in snake case, so renaming a member also
        // changes the key it needs in the Entity table.
        foreach (var building in Enum.GetValues<BuildingType>()) Need("Entity", building.ToString().ToSnakeCase());
        foreach (var feature in Enum.GetValues<FeatureUnlockedType>())
        {
            Need("Entity", feature.ToString().ToSnakeCase());
            Need("Entity", feature.ToString().ToSnakeCase() + "_description");
        }
        // These keys follow from no enum, so they are listed by hand, and a new one has to be
        // added here to be checked.
        foreach (var key in new[] { "no_internet", "login_guest_success", "login_google_success", "login_apple_success", "login_success",
                     "search_tree_nearby", "hunt_monster", "save_data_failed", "not_enough_resource_description", "ads_fail" })
            Need("Toast", key);
        foreach (var key in new[] { "story_quest_kill_enemy", "story_quest_gather_resource" }) Need("Quest", key);
        Need("General", "boss");
        Need("General", "enemy");
        Need("Shop", "resources");
        Need("Entity", "teleportation_portal");

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>Text keys that configuration rows name, with the table each one is read from.</summary>
    private static readonly (string Field, string Table, string Prefix)[] ConfigKeyFields =
    [
        ("name", "Skills", "skill_"),
        ("description", "Skills", "skill_"),
        ("titleLocalizeId", "Hero", ""),
        ("heroId", "Hero", ""),
        ("localizeKey", "Tutorial", ""),
        ("namePortal", "Teleportation", ""),
        ("dungeonScrollName", "DungeonGamePlay", ""),
    ];

    private static IEnumerable<string> Locales() => Manifest().locales.Select(l => l.Code);

    /// <summary>
    /// The documents are parsed one by one as the caller asks for them, and the caller must dispose
    /// each. Sorting the paths keeps the order the same on each machine.
    /// </summary>
    private static IEnumerable<JsonDocument> ConfigDocuments(string configRoot)
    {
        foreach (var file in Directory.EnumerateFiles(configRoot, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            yield return JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
    }

    /// <summary>
    /// The config folder lies beside strings, so the path goes up one level from StringsRoot.
    /// </summary>
    private static string ConfigRoot => Path.Combine(Path.GetDirectoryName(StringsRoot)!, "config");

    [Fact]
    public void Every_text_key_the_configuration_tables_name_exists_in_every_language()
    {
        var configRoot = ConfigRoot;
        if (!Directory.Exists(configRoot)) return; // no tables shipped yet
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var locale in Locales())
        {
            foreach (var file in Directory.EnumerateFiles(configRoot, "*.json", SearchOption.AllDirectories))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                foreach (var (prefix, table) in new[] { ("Runtime.Config.HeroConfig", "Hero"), ("Runtime.Config.EnemyConfig", "Enemy"), ("Runtime.Config.BossConfig", "Enemy"), ("Runtime.Config.PetConfig", "Entity") })
                {
                    // What follows the prefix is the id: "Runtime.Config.HeroConfig1061" gives
                    // "1061", looked up in the Hero table. Other names give an empty id and are
                    // skipped, as is a remainder that is not all digits.
                    var id = name.StartsWith(prefix, StringComparison.Ordinal) ? name[prefix.Length..] : "";
                    if (id.Length > 0 && id.All(char.IsDigit) && !Table(locale, table).ContainsKey(id)) missing.Add($"{locale}/{table}: {id} ({name})");
                }
                using var document = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                // Called once per locale, because Collect looks its keys up in that one language.
                Collect(document.RootElement, file, locale, missing);
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>Every resource a table names as a reward, a price or a drop: objects with a resource type and id.</summary>
    private static void Resources(JsonElement element, List<ResourceData> into)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                // Both fields must be present and numeric, so an object that only resembles a
                // resource is not added. The amount is set to 0, as only the type and id are
                // needed to find a name.
                if (element.TryGetProperty("resource_type", out var type) && type.ValueKind == JsonValueKind.Number &&
                    element.TryGetProperty("resource_id", out var id) && id.ValueKind == JsonValueKind.Number)
                    into.Add(new ResourceData((ResourceType)type.GetInt32(), id.GetInt32(), 0));
                // The children are visited even when the object was itself a resource, so one
                // nested deeper is found too. Plain values match no case and end the recursion.
                foreach (var property in element.EnumerateObject()) Resources(property.Value, into);
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) Resources(item, into);
                break;
        }
    }

    /// <summary>
    /// The names a player reads for a reward, a bag item or a piece of equipment, through the keys the game itself
    /// looks up: the reward toast's and the reward cell's name of every resource the tables name and of every
    /// resource kind; the bag's items; every piece the drops and the raid can make.
    /// </summary>
    [Fact]
    public void Every_name_a_reward_a_bag_item_or_a_piece_of_equipment_shows_is_in_every_language()
    {
        var resources = new List<ResourceData>();
        // The resources are built from numbers already read out of the document, so it can be
        // disposed as soon as the walk is over.
        foreach (var document in ConfigDocuments(ConfigRoot))
            using (document) Resources(document.RootElement, resources);
        Assert.Contains(resources, r => r.ResourceType == ResourceType.LavaLakeScrollRare); // the walk sees the tables' rewards
        // Adds each kind with id 0, which covers kinds that no table names; the two fragment kinds
        // are left out.
        foreach (var type in Enum.GetValues<ResourceType>())
            if (type is not (ResourceType.HeroFragment or ResourceType.PetFragment)) resources.Add(new ResourceData(type, 0, 0));
        var bag = JsonSerializer.Deserialize<Runtime.Config.InventoryItemConfig>(File.ReadAllText(Path.Combine(ConfigRoot, "equipment", "Runtime.Config.InventoryItemConfig.json")), Runtime.Config.ConfigJson.Options)!;
        // Bag items name only a type, so they too are added with id 0.
        resources.AddRange(bag.items.Select(item => new ResourceData(item.itemResourceType, 0, 0)));

        var names = new SortedSet<(string Table, string Key)>();
        foreach (var resource in resources.Distinct())
        {
            // Both keys are collected because the toast and the cell ask through different
            // methods; where the two agree, the set keeps one.
            names.Add(ToastManager.RewardNameKey(resource));
            names.Add(LocalizeKeys.GetResourceNameKey(resource.ResourceType, resource.ResourceId));
        }
        var baseStats = JsonSerializer.Deserialize<Runtime.Config.EquipmentItemBaseStatConfig>(File.ReadAllText(Path.Combine(ConfigRoot, "equipment", "Runtime.Config.EquipmentItemBaseStatConfig.json")), Runtime.Config.ConfigJson.Options)!;
        // A set, since several rows can list the same equipment set and each pair of type and set
        // is needed once.
        var pieces = new HashSet<(EquipmentType, SetEquipmentType)>();
        // A zone drops Weapon to Boots in the sets of its level; the raid drops rings in the set of their stat and rarity.
        foreach (var row in baseStats.items)
            foreach (var set in row.setEquipmentTypes)
                for (var type = EquipmentType.Weapon; type <= EquipmentType.Boots; type++) pieces.Add((type, set));
        // Rings come from two stats crossed with the rarities, and GetRingSetEquipment turns each
        // pair into a set. The loop above steps through the enum by number from Weapon to Boots,
        // so the order of EquipmentType decides which pieces it covers.
        foreach (var stat in new[] { StatType.AttackDamage, StatType.HealthPoint })
            foreach (var rarity in Enum.GetValues<RarityType>()) pieces.Add((EquipmentType.Ring, Constant.GetRingSetEquipment(stat, rarity)));
        // The key is the visual id the game computes for the piece, written with the invariant
        // culture. The other constructor arguments are fixed, so each pair of type and set gives
        // one key.
        foreach (var (type, set) in pieces)
            names.Add((StringTableName.Equipment, new EquipmentData(type, set, RarityType.Common, 1, default, [], EquipmentGrade.Normal).EquipmentVisualId.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // Without any equipment name the look-up below would pass while checking no piece at all.
        Assert.Contains(names, n => n.Table == StringTableName.Equipment);
        var missing = new List<string>();
        foreach (var locale in Locales())
            missing.AddRange(names.Where(n => !Table(locale, n.Table).ContainsKey(n.Key)).Select(n => $"{locale}/{n.Table}: {n.Key}"));
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// Walks one configuration document and adds the text keys that the given locale lacks. The set
    /// is the caller's and is shared by the files and locales, so the entries carry both names.
    /// </summary>
    private static void Collect(JsonElement element, string file, string locale, SortedSet<string> missing)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (property.Value.ValueKind == JsonValueKind.String)
                    {
                        var value = property.Value.GetString() ?? "";
                        // A field counts only if its value has the expected prefix: "name" with
                        // "skill_x" is looked up in Skills, while a "name" without "skill_" is
                        // ignored. An empty prefix accepts any text, and an empty value is skipped
                        // because it names no key.
                        foreach (var (field, table, prefix) in ConfigKeyFields)
                            if (property.NameEquals(field) && value.Length > 0 && value.StartsWith(prefix, StringComparison.Ordinal) && !Table(locale, table).ContainsKey(value))
                                missing.Add($"{locale}/{table}: {value} ({Path.GetFileName(file)})");
                    }
                    else if (property.NameEquals("uniquePackId") && property.Value.ValueKind == JsonValueKind.Number)
                    {
                        // The raw text keeps the digits as the file writes them, so a uniquePackId
                        // of 12 asks for "iap_pack_12" in the Shop table.
                        var key = "iap_pack_" + property.Value.GetRawText();
                        if (!Table(locale, "Shop").ContainsKey(key)) missing.Add($"{locale}/Shop: {key} ({Path.GetFileName(file)})");
                    }
                    // Runs for each property, whatever the checks above found, so keys in nested
                    // objects and arrays are reached; for a string or number the call does
                    // nothing.
                    Collect(property.Value, file, locale, missing);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) Collect(item, file, locale, missing);
                break;
        }
    }
}
