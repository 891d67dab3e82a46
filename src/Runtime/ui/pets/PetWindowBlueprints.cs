/*
 * Connects the window keys of the pet screens to the code that builds their layouts. Install
 * fetches the context's blueprint catalog and hands each key and its build function to the private
 * Register, which wraps the pair in an asynchronous blueprint. When such a blueprint runs, it
 * loads the dialog skin and the hero looks, then calls the build function and returns the finished
 * window's root object.
 */
using System.Collections.Immutable;
using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>Registers every pet window's layout under its window key.</summary>
public static class PetWindowBlueprints
{
    /// <summary>
    /// Lists the same eight keys that Install registers. Nothing ties the two together, so a window
    /// added to one has to be added to the other.
    /// </summary>
    public static readonly ImmutableArray<string> Keys =
    [
        PetInfoModal.KEY, PetInfoPreviewModal.KEY, PetSkillInfoModal.KEY, PetSkillModal.KEY, PetInfoMiniModal.KEY, PetBuildModal.KEY, PetBuildRateModal.KEY,
        PetLevelBonusInfoModal.KEY,
    ];

    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        Register(catalog, PetInfoModal.KEY, (p, skin, looks) => PetInfoBlueprints.BuildDetail(p, skin, looks).GameObject);
        Register(catalog, PetInfoPreviewModal.KEY, (p, skin, looks) => PetInfoBlueprints.BuildPreviewWindow(p, skin, looks).GameObject);
        Register(catalog, PetSkillInfoModal.KEY, (p, skin, looks) => PetCardBlueprints.BuildSkillInfo(p, skin, looks).GameObject);
        Register(catalog, PetSkillModal.KEY, (p, skin, looks) => PetCardBlueprints.BuildSkillMini(p, skin, looks).GameObject);
        Register(catalog, PetInfoMiniModal.KEY, (p, skin, looks) => PetCardBlueprints.BuildMini(p, skin, looks).GameObject);
        Register(catalog, PetBuildModal.KEY, (p, skin, looks) => PetBuildBlueprints.Build(p, skin, looks).GameObject);
        // The rate layout takes no looks; the discard keeps the delegate shape that Register
        // expects.
        Register(catalog, PetBuildRateModal.KEY, (p, skin, _) => PetBuildBlueprints.BuildRate(p, skin).GameObject);
        Register(catalog, PetLevelBonusInfoModal.KEY, (p, skin, looks) => PetCardBlueprints.BuildLevelBonus(p, skin, looks).GameObject);
    }

    /// <summary>
    /// Both loads sit inside the lambda, so they run when a window is built and not during Install,
    /// and they honour that build's cancellation token.
    /// </summary>
    private static void Register(UiBlueprintCatalog catalog, string key, Func<RectTransform, DialogSkin, HeroInfoBlueprints.Looks, GameObject> build) =>
        catalog.Register(new UiBlueprint(key, async (p, ct) =>
        {
            var skin = await DialogSkin.LoadAsync(ct);
            var looks = await HeroInfoBlueprints.Looks.LoadAsync(ct);
            return build(p, skin, looks);
        }));
}
