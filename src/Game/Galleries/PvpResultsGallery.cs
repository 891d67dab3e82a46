using Engine;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The windows of a PVP battle's end and the season (--scene pvp-results-gallery), one page every
/// <see cref="ChallengeEntryGalleryDirector.StepSeconds"/> over a throw-away player of its own folder, in English and
/// French. The page list with each page's first frame is logged at start.
/// </summary>
public sealed class PvpResultsGallery : IGalleryScene
{
    public string Name => "pvp-results-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        GalleryPlayer.Fresh(Path.Combine(context.Paths.PersistentDataPath, "gallery", "pvp-results"));
        GalleryGround.Grass(scene);
        var parts = WindowSceneUi.Build(scene);
        PvpStatisticsBlueprint.Install(context);
        var director = scene.CreateObject("PVP Results Gallery").AddComponent<ChallengeEntryGalleryDirector>();
        director.Parts = parts;
        director.Pages =
        [
            new("statistics-mine", d => Statistics(d, 0)),
            new("statistics-opponent", d => Statistics(d, 1)),
            new("statistics-opponent-fr", d => Statistics(d, 1)),
            new("statistics-alone", StatisticsAlone),
        ];
    }

    private static readonly PVPStatisticsElementData[] MyRows =
    [
        new("1001", 4210, 380, 2950), new("1002", 2880, 0, 5120), new("1003", 6540, 0, 1880), new("1004", 1210, 2460, 990),
        new("1005", 0, 0, 3300),
    ];

    private static readonly PVPStatisticsElementData[] OpponentRows =
    [
        new("1006", 7800, 0, 4100), new("1007", 3050, 1220, 5560), new("1008", 990, 0, 6010), new("1015", 2400, 640, 2700),
    ];

    private static async Task Statistics(ChallengeEntryGalleryDirector director, int tab)
    {
        await DataManager.Config.LoadHeroFragmentConfig();
        await director.OpenModal(PVPStatisticsModal.KEY, new PVPStatisticsModalData(MyRows, OpponentRows));
        if (director.Parts.Modals.Top is PVPStatisticsModal modal && tab < modal._tabToggles.Length) modal._tabToggles[tab].SetOn(true);
    }

    private static async Task StatisticsAlone(ChallengeEntryGalleryDirector director)
    {
        await DataManager.Config.LoadHeroFragmentConfig();
        await director.OpenModal(PVPStatisticsModal.KEY, new PVPStatisticsModalData(MyRows, null));
    }
}
