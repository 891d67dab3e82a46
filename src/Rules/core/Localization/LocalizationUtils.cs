using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Utilities;

namespace Runtime.Localization;

/// <summary>
/// Texts of the current locale by string table and key, formatted with arguments. An empty key gives the
/// empty text; a key a table lacks shows the key itself and logs one line (once per table and key). Each world has its
/// own locale, tables and settings; outside any world there are no tables, so every key shows as itself.
/// </summary>
public static class LocalizationUtils
{
    public const string DefaultLocale = "en";
    public const string ManifestKey = "strings/locales.json";

    /// <summary>One world's locale, tables, settings and listeners.</summary>
    private sealed class LocaleSlot
    {
        public readonly StringTableStore Store = new();
        public readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
        public StringTableManifest? Manifest;
        public ILocaleSettings? Settings;
        public Action<string?, string>? TopicLanguageChanged;
        public Action<string>? LocaleChanged;
        public ITextsOnScreen? TextsOnScreen;
    }

    private static LocaleSlot S => EngineContext.Current.Slot<LocaleSlot>();

    private static LocaleSlot? SlotOrNone => EngineContext.HasCurrent ? EngineContext.Current.Slot<LocaleSlot>() : null;

    public static string CurrentLocale => SlotOrNone?.Store.Locale ?? DefaultLocale;

    public static CultureInfo CurrentCulture => NumberTexts.Of(CurrentLocale);

    /// <summary>The player's language settings; null until the settings section is loaded.</summary>
    public static ILocaleSettings? Settings
    {
        get => SlotOrNone?.Settings;
        set => S.Settings = value;
    }

    /// <summary>What reads the table texts already on screen again when the language changes; none in a world without screens.</summary>
    public static ITextsOnScreen? TextsOnScreen
    {
        get => SlotOrNone?.TextsOnScreen;
        set => S.TextsOnScreen = value;
    }

    /// <summary>Raised with (previous automatic language, new locale name) when start-up chose a locale, for the push topic.</summary>
    public static event Action<string?, string>? TopicLanguageChanged
    {
        add => S.TopicLanguageChanged += value;
        remove
        {
            if (SlotOrNone is { } slot) slot.TopicLanguageChanged -= value;
        }
    }

    /// <summary>Raised after the locale changed; texts on screen should be read again.</summary>
    public static event Action<string>? LocaleChanged
    {
        add => S.LocaleChanged += value;
        remove
        {
            if (SlotOrNone is { } slot) slot.LocaleChanged -= value;
        }
    }

    public static IReadOnlyList<LocaleInfo> AvailableLocales => Manifest.locales;

    public static void SetLocale(string localeCode)
    {
        var slot = S;
        var store = slot.Store;
        var locale = AvailableLocales.FirstOrDefault(l => string.Equals(l.Code, localeCode, StringComparison.OrdinalIgnoreCase));
        if (locale == null)
        {
            Log.Warning($"[LOCALIZATION] unknown locale \"{localeCode}\"; keeping \"{store.Locale}\"");
            return;
        }
        if (string.Equals(store.Locale, locale.Code, StringComparison.Ordinal)) return;
        store.SetLocale(locale.Code);
        slot.ReportedMissing.Clear();
        // Texts already on screen first, so that owners who join texts (and redo them on the event) have the last word.
        slot.TextsOnScreen?.Relocalize(EngineContext.Current);
        slot.LocaleChanged?.Invoke(locale.Code);
    }

    /// <summary>
    /// Start-up choice: the saved language setting, else the device language, else the first English locale;
    /// then reports the topic change and stores the new name as the automatic language.
    /// </summary>
    public static LocaleInfo InitSelectedLocale() => InitSelectedLocale(CultureInfo.CurrentUICulture);

    public static LocaleInfo InitSelectedLocale(CultureInfo deviceCulture)
    {
        var locales = AvailableLocales;
        var chosen = Find(Settings?.SelectedLanguage)
                     ?? Find(deviceCulture.Name)
                     ?? Find(deviceCulture.TwoLetterISOLanguageName)
                     ?? locales.FirstOrDefault(l => l.Code.StartsWith("en", StringComparison.OrdinalIgnoreCase))
                     ?? locales.FirstOrDefault()
                     ?? new LocaleInfo(DefaultLocale, "English");
        SetLocale(chosen.Code);
        var slot = S;
        var previous = slot.Settings?.AutomaticLanguage;
        try { slot.TopicLanguageChanged?.Invoke(previous, chosen.Name); }
        catch (Exception exception) { Log.Exception(exception, "[LOCALIZATION] topic language listener failed:"); }
        if (slot.Settings != null) slot.Settings.AutomaticLanguage = chosen.Name;
        return chosen;

        LocaleInfo? Find(string? codeOrName) => string.IsNullOrWhiteSpace(codeOrName)
            ? null
            : locales.FirstOrDefault(l => string.Equals(l.Code, codeOrName, StringComparison.OrdinalIgnoreCase)
                                          || string.Equals(l.Name, codeOrName, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Loads the given tables of the current locale through the asset loader.</summary>
    public static async Task WarmUpAsync(IEnumerable<string> tables, CancellationToken cancellationToken = default)
    {
        var store = S.Store;
        foreach (var table in tables) await store.LoadAsync(table, cancellationToken);
    }

    public static Task WarmUpAllAsync(CancellationToken cancellationToken = default) => WarmUpAsync(Manifest.tables, cancellationToken);

    public static bool IsTableLoaded(string table) => SlotOrNone?.Store.IsLoaded(table) ?? false;

    /// <summary>True when the table of the current locale has the key.</summary>
    public static bool HasKey(string table, string key) =>
        !string.IsNullOrEmpty(key) && SlotOrNone is { } slot && slot.Store.Get(table).ContainsKey(key);

    /// <summary>The text of a key in a table of the current locale, formatted with the arguments.</summary>
    public static string ToLocalized(string table, string? key, params object?[]? arguments)
    {
        if (string.IsNullOrEmpty(key)) return string.Empty;
        // Outside any world there is no table to read: the key stands for its text, as a missing key does.
        if (SlotOrNone is not { } slot) return key;
        if (!slot.Store.Get(table).TryGetValue(key, out var text))
        {
            if (slot.ReportedMissing.Add(table + "\n" + key))
                Log.Warning($"[LOCALIZATION] missing key \"{key}\" in table \"{table}\" ({slot.Store.Locale})");
            return key;
        }
        var result = Format(slot, text, table, key, arguments);
        TableTexts.Remember(result, table, key, arguments);
        return result;
    }

    public static string GetToastLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Toast, key, arguments);
    public static string GetGeneralLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.General, key, arguments);

    /// <summary>
    /// A level on a cell: the "General" text "level_short" in capitals, a full stop, a space and the level ("LV. 12",
    /// "NIV. 12"). The text itself has no place for the number, so the number is never handed to it.
    /// </summary>
    public static string FormatLevelShort(int level) =>
        LevelShortCaption().ToUpperInvariant() + " " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The short level word with its full stop ("Lv.", "Niv."), for a caption whose number stands in a label of its own.</summary>
    public static string LevelShortCaption() => GetGeneralLocalized("level_short") + ".";
    public static string GetResourceLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Resource, key, arguments);
    public static string GetQuestLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Quest, key, arguments);
    public static string GetEnemyLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Enemy, key, arguments);

    /// <summary>The "Enemy" table's key of an enemy's plural name: its id and this suffix.</summary>
    public const string PluralSuffix = "_plural";

    /// <summary>An enemy's name for a count ("5 Slimes", "1 Goblin Chief"): the plural where the table has one.</summary>
    public static string GetEnemyNameForCount(string enemyId, long count) =>
        count > 1 && HasKey(StringTableName.Enemy, enemyId + PluralSuffix) ? GetEnemyLocalized(enemyId + PluralSuffix) : GetEnemyLocalized(enemyId);
    public static string GetHeroLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Hero, key, arguments);
    public static string GetNotificationLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Notification, key, arguments);
    public static string GetShopLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Shop, key, arguments);
    public static string GetTreasureChestLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.TreasureChest, key, arguments);
    public static string GetStatLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Stats, key, arguments);
    public static string GetEquipmentLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Equipment, key, arguments);
    public static string GetEntityLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Entity, key, arguments);
    public static string GetTeleportationLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Teleportation, key, arguments);
    public static string GetDungeonGameplayLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.DungeonGamePlay, key, arguments);
    public static string GetTutorialLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Tutorial, key, arguments);
    public static string GetPVPLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Pvp, key, arguments);
    public static string GetCampLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Camp, key, arguments);
    public static string GetGachaLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Gacha, key, arguments);
    public static string GetUpgradeHeroLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.UpgradeHero, key, arguments);

    /// <summary>Pet upgrade texts share the "UpgradeHero" table.</summary>
    public static string GetUpgradePetLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.UpgradeHero, key, arguments);

    public static string GetSkillLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Skills, key, arguments);
    public static string GetChallengeLocalized(string key, params object?[]? arguments) => ToLocalized(StringTableName.Challenge, key, arguments);

    /// <summary>Toast after a sign-in: 0 guest, 10 Google, 20 Apple, else the general text.</summary>
    public static string GetLoginSuccessLocalized(int authMethod) => GetToastLocalized(authMethod switch
    {
        0 => "login_guest_success",
        10 => "login_google_success",
        20 => "login_apple_success",
        _ => "login_success",
    });

    /// <summary>
    /// A resource's name: a pet fragment by the pet id in "Entity", a hero fragment by the hero id in "Hero",
    /// any other type by the snake-case type name in "Resource".
    /// </summary>
    public static string GetResourceLocalized(ResourceType resourceType, int resourceId)
    {
        var (table, key) = LocalizeKeys.GetResourceNameKey(resourceType, resourceId);
        return ToLocalized(table, key);
    }

    /// <summary>A resource's description; empty for hero and pet fragments.</summary>
    public static string GetResourceDescriptionLocalized(ResourceType resourceType, int resourceId) =>
        resourceType is ResourceType.HeroFragment or ResourceType.PetFragment
            ? string.Empty
            : GetResourceLocalized(LocalizeKeys.GetResourceKey(resourceType) + "_description");

    /// <summary>The resource table's key of a resource's "the missing …" phrase, which carries its article, gender and number.</summary>
    public const string MissingSuffix = "_missing";

    /// <summary>
    /// "Buy the missing Food now?": the resource's own phrase where its table has one (French "la nourriture
    /// manquante", "les gemmes manquantes"), else its name in the general text.
    /// </summary>
    public static string GetPurchaseMissingLocalized(ResourceType resourceType, int resourceId)
    {
        var phrase = LocalizeKeys.GetResourceKey(resourceType) + MissingSuffix;
        return HasKey(StringTableName.Resource, phrase)
            ? GetGeneralLocalized("purchase_missing", GetResourceLocalized(phrase))
            : GetGeneralLocalized("purchase_more", GetResourceLocalized(resourceType, resourceId));
    }

    /// <summary>Where to look for a resource: "search_tree_nearby" for Wood, "hunt_monster" for Food, else empty.</summary>
    public static string GetResourceLocalizedForQuest(ResourceType resourceType) => resourceType switch
    {
        ResourceType.Wood => GetToastLocalized("search_tree_nearby"),
        ResourceType.Food => GetToastLocalized("hunt_monster"),
        _ => string.Empty,
    };

    /// <summary>The "Entity" text of a feature key, or of key + "_description".</summary>
    public static string GetUnlockedFeatureLocalized(string key, bool isDescription) =>
        GetEntityLocalized(isDescription ? key + "_description" : key);

    /// <summary>One quest line of the daily and weekly wording.</summary>
    public static string GetQuestDescription(GameActionType questType, string? targetId, long number)
    {
        targetId ??= string.Empty;
        if (!Enum.IsDefined(questType)) return targetId;
        var key = LocalizeKeys.GetQuestKey(questType);
        return questType switch
        {
            GameActionType.KillEnemy => GetQuestLocalized(key, GetEnemyLocalized(targetId)),
            GameActionType.GatherResource => GetQuestLocalized(key, AmountAndName(number, GetResourceNameOfTarget(targetId))),
            GameActionType.SaveHero => GetQuestLocalized(key, GetHeroLocalized(targetId)),
            GameActionType.ConstructBuilding => GetQuestLocalized(key, GetEntityLocalized(targetId.ToSnakeCase())),
            GameActionType.ConstructTeleportation => GetQuestLocalized(key, GetEntityLocalized("teleportation_portal")),
            GameActionType.Hunt => GetQuestLocalized(key, number, GetForCount(StringTableName.General, IsEnemyId(targetId) ? "enemy" : "boss", number)),
            GameActionType.EarnResource => GetQuestLocalized(LocalizeKeys.GetQuestKey(GameActionType.GatherResource),
                AmountAndName(number, GetShopLocalized("resources"))),
            // The level is the quest's target; its amount is the one notice that the level was reached.
            GameActionType.UpgradeAnyHeroToSpecifiedLevel when long.TryParse(targetId, out var level) => GetQuestLocalized(key, level),
            _ => GetForCount(StringTableName.Quest, key, number, number),
        };
    }

    /// <summary>
    /// True when a count takes the plural in the current language: English says "1 advert" and "0 adverts", French
    /// "0 publicité", "1 publicité" and "2 publicités".
    /// </summary>
    public static bool IsPluralCount(long count) =>
        CurrentLocale.StartsWith("fr", StringComparison.OrdinalIgnoreCase) ? Math.Abs(count) >= 2 : count != 1;

    /// <summary>The text of a key for a count: the key + "_plural" text where the count takes the plural and the table has one.</summary>
    public static string GetForCount(string table, string key, long count, params object?[]? arguments) =>
        ToLocalized(table, IsPluralCount(count) && HasKey(table, key + PluralSuffix) ? key + PluralSuffix : key, arguments);

    /// <summary>Story-quest wording: KillEnemy and GatherResource use "story_quest_…" with the amount and the name.</summary>
    public static string GetStoryQuestDescription(GameActionType questType, string? targetId, long number)
    {
        targetId ??= string.Empty;
        return questType switch
        {
            GameActionType.KillEnemy => GetQuestLocalized(LocalizeKeys.GetStoryQuestKey(questType), number, GetEnemyNameForCount(targetId, number)),
            GameActionType.GatherResource => GetQuestLocalized(LocalizeKeys.GetStoryQuestKey(questType), number, GetResourceNameOfTarget(targetId)),
            _ => GetQuestDescription(questType, targetId, number),
        };
    }

    /// <summary>World-mission wording: an enemy's name alone, the story gather line, else the quest line.</summary>
    public static string GetWorldMissionDescription(GameActionType questType, string? targetId, long requiredAmount)
    {
        targetId ??= string.Empty;
        return questType switch
        {
            GameActionType.KillEnemy => GetEnemyLocalized(targetId),
            GameActionType.GatherResource => GetQuestLocalized(LocalizeKeys.GetStoryQuestKey(questType), requiredAmount, GetResourceNameOfTarget(targetId)),
            _ => GetQuestDescription(questType, targetId, requiredAmount),
        };
    }

    /// <summary>
    /// Forget the running world's loaded tables and the manifest (tests, or after new asset files were installed).
    /// Outside any world nothing is kept, so there is nothing to forget.
    /// </summary>
    internal static void Reset(string locale = DefaultLocale)
    {
        if (SlotOrNone is not { } slot) return;
        slot.Store.Clear();
        slot.Store.SetLocale(locale);
        slot.ReportedMissing.Clear();
        TableTexts.Clear();
        slot.Manifest = null;
        slot.Settings = null;
        slot.TopicLanguageChanged = null;
        slot.LocaleChanged = null;
    }

    // Outside any world the manifest is the built-in one (there is no assets folder to read), made anew each time.
    private static StringTableManifest Manifest => SlotOrNone is { } slot ? slot.Manifest ??= LoadManifest() : LoadManifest();

    private static StringTableManifest LoadManifest()
    {
        var fallback = new StringTableManifest { locales = [new LocaleInfo(DefaultLocale, "English")], tables = [.. StringTableName.All] };
        try
        {
            var root = EngineContext.HasCurrent ? EngineContext.Current.Paths.AssetsPath : null;
            var path = root == null ? null : Path.Combine(root, ManifestKey);
            if (path == null || !File.Exists(path)) return fallback;
            var manifest = JsonSerializer.Deserialize(File.ReadAllText(path), new JsonSerializerOptions { PropertyNameCaseInsensitive = true, TypeInfoResolver = Runtime.Utilities.GameFilesJsonContext.Default }.TypeInfo<StringTableManifest>());
            return manifest is { locales.Count: > 0 } ? manifest : fallback;
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            Log.Error($"[LOCALIZATION] {ManifestKey} could not be read: {exception.Message}");
            return fallback;
        }
    }

    private static string Format(LocaleSlot slot, string text, string table, string key, object?[]? arguments)
    {
        if (arguments == null || arguments.Length == 0) return text;
        try
        {
            return string.Format(NumberTexts.Of(slot.Store.Locale), text, arguments);
        }
        catch (FormatException)
        {
            if (slot.ReportedMissing.Add(table + "\n" + key + "\nformat"))
                Log.Warning($"[LOCALIZATION] text of \"{key}\" in \"{table}\" does not fit {arguments.Length} argument(s)");
            return text;
        }
    }

    private static string AmountAndName(long number, string name) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", number, name);

    /// <summary>Gather quests name their resource by the type's name (or number).</summary>
    private static string GetResourceNameOfTarget(string targetId) =>
        EnumExtensions.TryParseEnum<ResourceType>(targetId, out var type) ? GetResourceLocalized(type, 0) : targetId;

    /// <summary>Enemy ids are 2000 to 2999; anything else a hunt names is a boss.</summary>
    private static bool IsEnemyId(string targetId) =>
        int.TryParse(targetId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id is >= 2000 and <= 2999;
}
