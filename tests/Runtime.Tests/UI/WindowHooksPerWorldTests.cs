/*
 * Checks that static-looking flags, hooks and events of the windows are kept per world. The first
 * class sets a hook while one EngineContext is current and reads it back under others; the second
 * does the same with an event raised by the pet build preview. In both, the current world decides
 * which value a static member refers to, so switching worlds before each access is what the tests
 * depend on.
 */
using Engine;
using Engine.UI;
using Runtime.FeatureSystem;
using Runtime.Tests.Pets;
using Runtime.UI;
using Runtime.UI.Settings;
using Xunit;

namespace Runtime.Tests.UI;

/// <summary>
/// The windows' flags, hooks and listeners belong to the world that sets them: two games in one process never see
/// each other's, and a new world starts from the defaults.
/// </summary>
public sealed class WindowHooksPerWorldTests
{
    /// <summary>
    /// Only the identity of this object matters to the test; it opens nothing and reports false.
    /// </summary>
    private sealed class NoBrowser : IDesktopBrowser
    {
        public bool Open(string address) => false;
    }

    /// <summary>
    /// Kept in a field so that setting and checking use the very same delegate.
    /// </summary>
    private static readonly Func<bool> AlwaysReady = static () => true;
    private static readonly IDesktopBrowser Browser = new NoBrowser();

    /// <summary>Each case: what one game sets, and whether a world shows it.</summary>
    public static TheoryData<string> Hooks => new(Cases.Keys);

    /// <summary>
    /// Both functions of a pair act on whichever world is current when they run. The value set must
    /// differ from the default, or the check in an untouched world would fail. A new entry becomes
    /// a test case by itself, because Hooks lists the keys.
    /// </summary>
    private static readonly Dictionary<string, (Action Set, Func<bool> IsSet)> Cases = new()
    {
        ["rate-us due"] = (() => WorldScreenNavigator.ShowRateUs = true, () => WorldScreenNavigator.ShowRateUs),
        ["grow pack just started"] = (() => GrowPackUnlockDefinition.NewActiveGrowPack = true, () => GrowPackUnlockDefinition.NewActiveGrowPack),
        ["sprite press taken"] = (() => SpriteRendererButton.isClicking = true, () => SpriteRendererButton.isClicking),
        ["click delay"] = (() => PerfectButton.s_proceedOnClickDelayTime = 2f, () => PerfectButton.s_proceedOnClickDelayTime == 2f),
        ["tap block"] = (() => PerfectButton.s_preventSpamDelayTime = 3f, () => PerfectButton.s_preventSpamDelayTime == 3f),
        ["advert ready"] = (() => AdsHelper.IsRewardAdsAvailable = AlwaysReady, () => AdsHelper.IsRewardAdsAvailable == AlwaysReady),
        ["store listener"] = (() => InsufficientGemsModal.ActionOnClickConfirm += Nothing, () => InsufficientGemsModal.HasConfirmListeners),
        ["scene loader"] = (() => WorldWindows.LoadScene = Load, () => WorldWindows.LoadScene == (Action<string>)Load),
        ["browser"] = (() => SettingServices.Browser = Browser, () => ReferenceEquals(SettingServices.Browser, Browser)),
        ["signed in"] = (() => WorldMapScreen.IsSignedIn = AlwaysReady, () => WorldMapScreen.IsSignedIn == AlwaysReady),
    };

    private static void Nothing()
    {
    }

    /// <summary>
    /// Two delegates made from this static method compare equal, which lets the scene loader case
    /// recognise it.
    /// </summary>
    private static void Load(string scene)
    {
    }

    [Theory]
    [MemberData(nameof(Hooks))]
    public void What_one_world_sets_the_other_neither_sees_nor_starts_with(string hook)
    {
        var (set, isSet) = Cases[hook];
        using var first = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        using var second = EngineContext.Create(new EngineOptions { LoadFileAssets = false });

        first.MakeCurrent();
        set();
        Assert.True(isSet());
        second.MakeCurrent();
        Assert.False(isSet());
        first.MakeCurrent();
        Assert.True(isSet());
        // Created while the first world is current and already holds the value. Creating a context
        // also makes it current, so the check reads the third world without a MakeCurrent.
        using var third = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        Assert.False(isSet());
    }
}

/// <summary>The pet chooser lays itself out below the build preview of its own world only.</summary>
public sealed class BuildPreviewHeightPerWorldTests
{
    [Fact]
    public void The_build_preview_height_reaches_the_listeners_of_its_own_world_only()
    {
        using var a = new PetWindowWorld();
        var previewA = Preview(a, 240f);
        using var b = new PetWindowWorld();
        var previewB = Preview(b, 510f);
        var heardInA = new List<float>();
        // The subscription goes to the world that is current, so this must come before the
        // listener is added.
        Enter(a);
        PetBuildPreviewPanel.onUIUppdatedCallback += heardInA.Add;

        Enter(b);
        previewB.UpdateUI();
        // Gives a notification time to arrive, so the empty list means that B's 510 did not reach
        // A.
        b.D.World.Frames(3);
        Assert.Empty(heardInA);

        Enter(a);
        previewA.UpdateUI();
        a.D.World.Frames(3);
        Assert.Equal([240f], heardInA);

        // Must run while A is current, as it does here. The method group makes a new delegate, but
        // one equal to the added one, so it is removed and the list keeps its single 240.
        PetBuildPreviewPanel.onUIUppdatedCallback -= heardInA.Add;
        previewA.UpdateUI();
        a.D.World.Frames(3);
        Assert.Equal([240f], heardInA);
    }

    /// <summary>The test thread works in this world: its frames' world and its awaits' loop.</summary>
    private static void Enter(PetWindowWorld w)
    {
        // Both are needed: the first selects the world that static members refer to, the second
        // sends the continuations of awaits to that world's loop.
        w.D.World.Context.MakeCurrent();
        SynchronizationContext.SetSynchronizationContext(w.D.World.Context.SyncContext);
    }

    /// <summary>
    /// The height given here is the number listeners receive, so 240 and 510 tell which world's
    /// preview was heard.
    /// </summary>
    private static PetBuildPreviewPanel Preview(PetWindowWorld w, float height)
    {
        var rect = Ui.Create("Build Preview", w.D.World.Parts.TopMost);
        rect.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(600, height));
        var panel = rect.GameObject.AddComponent<PetBuildPreviewPanel>();
        panel._rectTransformSelf = rect;
        return panel;
    }
}
