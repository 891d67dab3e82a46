using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The way into a challenge (--scene challenge-entry-gallery): every page set of the game assembly
/// (<see cref="IChallengeEntryGalleryPages"/>) in its order, one page every <see cref="ChallengeEntryGalleryDirector.StepSeconds"/>
/// of frames, over a throw-away player of its own folder. The page list
/// with each page's first frame is logged at start.
/// </summary>
public sealed class ChallengeEntryGallery : IGalleryScene
{
    public string Name => "challenge-entry-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        var folder = Path.Combine(context.Paths.PersistentDataPath, "gallery", "challenge-entry");
        var service = GalleryPlayer.Fresh(folder);
        GalleryGround.Grass(scene);
        var parts = WindowSceneUi.Build(scene);
        ChallengeBlueprints.Install(context);
        TeamPickBlueprints.Install(context);
        var director = scene.CreateObject("Challenge Entry Gallery").AddComponent<ChallengeEntryGalleryDirector>();
        director.Parts = parts;
        director.Pages = IChallengeEntryGalleryPages.All().SelectMany(set => set.Pages).ToList();
    }
}

/// <summary>A set of pages of the challenge-entry gallery; every implementing class with a parameterless constructor is shown.</summary>
public interface IChallengeEntryGalleryPages
{
    /// <summary>Smaller sets show first.</summary>
    int Order { get; }

    IReadOnlyList<ChallengeEntryGalleryPage> Pages { get; }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Galleries are found by reflection in this assembly, which ships whole; they open only through --scene.")]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Galleries are found by reflection in this assembly, which ships whole; they open only through --scene.")]
    static IEnumerable<IChallengeEntryGalleryPages> All() =>
        typeof(IChallengeEntryGalleryPages).Assembly.GetTypes()
            .Where(t => typeof(IChallengeEntryGalleryPages).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IChallengeEntryGalleryPages)Activator.CreateInstance(t)!)
            .OrderBy(set => set.Order).ThenBy(set => set.GetType().Name, StringComparer.Ordinal);
}

/// <summary>One page: its name (for the log and the screenshots) and what it sets up; the windows of the page before are closed first.</summary>
public sealed record ChallengeEntryGalleryPage(string Name, Func<ChallengeEntryGalleryDirector, Task> Show);

/// <summary>Runs the pages in turn, closing every window between them.</summary>
public sealed class ChallengeEntryGalleryDirector : Component
{
    public const float StepSeconds = 2.5f;

    private GalleryTimeline? _timeline;

    public WindowSceneUi.Parts Parts { get; set; } = null!;
    public List<ChallengeEntryGalleryPage> Pages { get; set; } = new();

    protected override void Start()
    {
        _timeline = new GalleryTimeline(0.5f + Pages.Count * StepSeconds);
        for (var i = 0; i < Pages.Count; i++)
        {
            var page = Pages[i];
            var at = 0.5f + i * StepSeconds;
            Engine.Diagnostics.Log.Info($"[GALLERY] challenge entry page \"{page.Name}\" from frame {(int)(at * 60)}");
            _timeline.Add(at, () => Run(page).Forget("[GALLERY] challenge entry " + page.Name));
        }
    }

    private async Task Run(ChallengeEntryGalleryPage page)
    {
        LocalizationUtils.SetLocale(page.Name.EndsWith("-fr", StringComparison.Ordinal) ? "fr" : "en");
        Parts.Tutorial.Close();
        Parts.Tutorial.BigDialog?.GameObject.SetActive(false);
        await Parts.Navigator.PopAllModalsAsync();
        await page.Show(this);
    }

    public Task OpenModal(string key, ModalData? data) => Parts.Navigator.LoadModal(new WindowOptions(key, false), data);

    protected override void Update() => _timeline?.Tick();
}
