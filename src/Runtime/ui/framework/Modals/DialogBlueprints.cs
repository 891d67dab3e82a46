/*
 * Lists the dialog layouts and adds them to the window catalog of one engine context. Install
 * skips keys the catalog already holds, so it can run again without registering anything twice.
 */
using Engine;

namespace Runtime.UI;

/// <summary>Registers the layouts of the dialog windows with a world's window catalog (a window already registered is kept).</summary>
public static class DialogBlueprints
{
    /// <summary>
    /// A dialog missing from this list is not registered by Install. If two entries shared a key,
    /// the first one yielded would win.
    /// </summary>
    public static IEnumerable<UiBlueprint> All()
    {
        yield return PopupNotificationBlueprint.Blueprint();
        yield return RewardModalBlueprint.Blueprint();
        yield return CommonInfoBlueprints.Info();
        yield return CommonInfoBlueprints.BigText();
        yield return CommonInfoBlueprints.RateUs();
        yield return InsufficientResourceBlueprints.Gems();
        yield return InsufficientResourceBlueprints.Upgrade();
        yield return InsufficientResourceBlueprints.NotEnough();
        yield return InsufficientResourceBlueprints.Banned();
        yield return InsufficientResourceBlueprints.EndSeason();
        yield return Runtime.FeatureSystem.UnlockFeaturesBlueprint.Blueprint();
    }

    /// <summary>
    /// To replace a default layout, register the replacement under the same key before this call.
    /// </summary>
    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        foreach (var blueprint in All())
            if (!catalog.Contains(blueprint.Key)) catalog.Register(blueprint);
    }
}
