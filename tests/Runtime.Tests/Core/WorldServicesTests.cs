/*
 * Runs one theory over a list of service names. For each name, Case hands back a pair of
 * delegates: one changes a service reached through its class, the other reads whether that change
 * is visible. The delegates name no world and act on whichever context was last made current, so
 * the MakeCurrent calls decide what each check means. The small private classes at the end are
 * recognised by their type, which tells a set value from a default.
 */
using Runtime.Backend.Embedded;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Game;
using Runtime.Manager.Settings;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using Runtime.Tool.NameGenerator;
using Runtime.Utilities;
using Runtime.WorldBoss;
using Xunit;

namespace Runtime.Tests.Core;

/// <summary>
/// What one world sets on the class-level services (a hook, a rule source, a setting, a count) is its own: another world
/// in the same process still has its defaults, and the first keeps what it set.
/// </summary>
public sealed class WorldServicesTests
{
    /// <summary>
    /// A name listed here needs a branch in Case, which throws for a name it does not know; a
    /// branch without a name here is not run.
    /// </summary>
    public static TheoryData<string> Services => new()
    {
        "rules", "toasts", "cipher", "locale settings", "network presenter", "pointer raycast", "viewport", "world boss text",
        "deployment settings", "bot names", "pool size", "backend work", "timers", "table texts",
    };

    [Theory]
    [MemberData(nameof(Services))]
    public void What_a_world_sets_is_its_own(string service)
    {
        // Case runs before either world exists, so its body may only prepare plain values;
        // touching a service belongs inside the delegates.
        var (set, isSet) = Case(service);
        using var first = new CoreWorld();
        // Both worlds are built before anything is set, so the later checks test the switch of
        // context and not the making of a world.
        using var second = new CoreWorld();

        first.Context.MakeCurrent();
        set();
        Assert.True(isSet(), $"{service}: the world that set it does not see it");

        second.Context.MakeCurrent();
        Assert.False(isSet(), $"{service}: another world sees what the first set");

        // Coming back catches a service that merely resets on a switch instead of keeping a value
        // for each world.
        first.Context.MakeCurrent();
        Assert.True(isSet(), $"{service}: the world that set it lost it");
    }

    private static (Action Set, Func<bool> IsSet) Case(string service)
    {
        switch (service)
        {
            case "rules":
                // The set value has the same type as the default, so only a comparison by
                // reference can tell them apart.
                return (() => Constant.Rules = new NewPlayerRuleSource(), () => !ReferenceEquals(Constant.Rules, NewPlayerRuleSource.Instance));
            case "toasts":
                return (() => GameToasts.Presenter = new SilentToasts(), () => GameToasts.Presenter is SilentToasts);
            case "cipher":
                var key = Convert.ToBase64String(new byte[32]);
                return (() => RijndaelCryptoAlgorithm.Settings = new PlayerSaveSettings { CipherKey = key }, () => RijndaelCryptoAlgorithm.Settings.CipherKey == key);
            case "locale settings":
                return (() => LocalizationUtils.Settings = new FixedLocale(), () => LocalizationUtils.Settings is FixedLocale);
            case "network presenter":
                return (() => NetworkChecker.Presenter = new SilentNetworkChecks(), () => NetworkChecker.Presenter is SilentNetworkChecks);
            case "pointer raycast":
                // An unset hook reads as null, so having any delegate at all shows that it was
                // set.
                return (() => InputUtility.PointerRaycast = () => (0, false), () => InputUtility.PointerRaycast != null);
            case "viewport":
                return (() => ScreenUtility.WorldToViewport = p => p, () => ScreenUtility.WorldToViewport != null);
            case "world boss text":
                // The check calls the reader, so in the other world it must return some other text
                // without throwing.
                return (() => WorldBossUtil.ReadText = () => "{}", () => WorldBossUtil.ReadText() == "{}");
            case "deployment settings":
                var config = new GameConfig(new GameConfigValues());
                // The check is for this very object; another config built from the same default
                // values would not pass.
                return (() => GameConfig.Current = config, () => ReferenceEquals(GameConfig.Current, config));
            case "bot names":
                return (() => NamingGenerator.s_generatedNames.TryAdd("Ann Lee"), () => NamingGenerator.s_generatedNames.Contains("Ann Lee"));
            case "pool size":
                return (() => PoolManager.DefaultPoolSize = 4, () => PoolManager.DefaultPoolSize == 4);
            case "backend work":
                // The work is begun and not ended here, so the worker is still busy when the first
                // world is checked again.
                return (() => BackendWorker.BeginOutsideWork(), () => !BackendWorker.IsIdle);
            case "timers":
                // No frame is run between the set and the checks, so the timer cannot run out
                // before it is counted.
                return (() => TickManager.AddUnownedTimer(10f, static () => { }), () => TickManager.ActiveTimerCount > 0);
            case "table texts":
                // A string built at run time is an object of its own, unlike a literal, which is
                // interned and shared across the process.
                var text = new string('t', 3);
                return (() => OnScreenTexts.Remember(text, StringTableName.General, "a_key", null), () => OnScreenTexts.IsFromTables(text));
            default:
                throw new ArgumentOutOfRangeException(nameof(service), service, null);
        }
    }

    private sealed class SilentToasts : IGameToastPresenter
    {
        public void ShowText(string text) { }
        public void ShowResources(IReadOnlyList<ResourceData> items) { }
    }

    private sealed class SilentNetworkChecks : INetworkCheckPresenter
    {
        public void ShowDataLoading() { }
        public void HideDataLoading() { }
        public void ShowTextToast(string text) { }
    }

    private sealed class FixedLocale : ILocaleSettings
    {
        public string? SelectedLanguage => "fr";
        public string? AutomaticLanguage { get; set; }
    }
}
