/*
 * Checks the popup that forces an update when the app is older than the lowest allowed version.
 * VersionService compares the two versions and PopupUpdateVersion shows the window. The test asks
 * twice, counts the popups in the scene and then tries both buttons.
 */
using Engine.Platform;
using Runtime.Backend.RemoteConfig;
using Runtime.UI;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Dialogs;

public sealed class UpdatePopupTests
{
    /// <summary>
    /// Versions compare part by part from the left: 2.0.1 is newer than 1.9.9 although its later
    /// parts are smaller. An equal version is new enough.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", "1.2.0", true)]
    [InlineData("1.2.0", "1.2.0", false)]
    [InlineData("2.0.1", "1.9.9", false)]
    public void An_app_older_than_the_lowest_version_shows_the_update_popup_once(string app, string lowest, bool shown)
    {
        using var d = new DialogWorld();
        // A fresh file name for each run keeps stored preferences from one case out of the next.
        var prefs = new Preferences(Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N") + ".json"));
        var versions = new VersionService(app, prefs, _ => lowest);
        var scene = d.World.Context.Scenes.ActiveScene;
        var links = new List<string>();
        PopupUpdateVersion.OpenLink = links.Add;
        // Both the start-up check and the one after the fetch may find the version too old.
        for (var check = 0; check < 2; check++)
            if (!versions.IsCanUpdateLater()) _ = PopupUpdateVersion.DisplayUpdateVersion(scene, CancellationToken.None);
        d.World.Frames(5);

        // Root objects without a popup give null, and OfType drops those.
        var popups = scene.RootObjects.Select(o => o.GetComponentInChildren<PopupUpdateVersion>()).OfType<PopupUpdateVersion>().ToArray();
        Assert.Equal(shown ? 1 : 0, popups.Length);
        if (!shown) return;
        var popup = popups[0];
        // No way out but the store: the popup's only buttons are the store and support buttons.
        Assert.Equal(2, popup.GameObject.GetComponentsInChildren<PerfectButton>().Count());
        // The support click adds nothing to the list, so the single link comes from the store
        // button. Neither click closes the popup.
        popup._supportButton!.Click();
        popup._storeButton!.Click();
        Assert.Equal([PopupUpdateVersion.STORE_LINK_PREFIX + PopupUpdateVersion.ApplicationIdentifier], links);
        Assert.True(popup.GameObject.ActiveInHierarchy);
    }
}
