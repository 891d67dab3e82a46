using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The new-year runner under way (--scene newyear-runner): a stage run from the hub with a fixed seed, a scripted
/// pilot steering the firework away from the clouds falling in its lane, the meters counting and the sky scrolling.
/// </summary>
public sealed class NewYearRunnerGallery : IGalleryScene
{
    public string Name => "newyear-runner";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        var folder = Path.Combine(context.Paths.PersistentDataPath, "gallery", "newyear-runner");
        GalleryPlayer.Fresh(folder);
        GalleryGround.Grass(scene);
        var parts = WindowSceneUi.Build(scene);
        WorldWindowBlueprints.Install(context);
        NewYearWindowBlueprints.Install(context);
        NewYearGalleryRecord.Arrange();
        DataManager.Local.SetResource(ResourceType.NewYearTicket, 0, 10);
        var driver = scene.CreateObject("New Year Runner").AddComponent<NewYearRunnerGalleryDriver>();
        driver.Enabled = false;
        StartAsync(driver, parts).Forget("[GALLERY] new-year runner");
    }

    private static async Task StartAsync(NewYearRunnerGalleryDriver driver, WindowSceneUi.Parts parts)
    {
        await NewYearGalleryRecord.LoadTablesAsync(driver);
        await ScreenNavigator.Instance.LoadModal(new WindowOptions(NewYearEventModal.KEY));
        if (parts.Modals.Top is not NewYearEventModal hub || hub._gameplayHandler == null) return;
        hub._gameplayHandler.FixedSeed = 7;
        driver.Hub = hub;
        driver.Enabled = true;
        hub.OnClickEnterButton();
    }
}

/// <summary>The gallery's pilot: it heads for the lane whose nearest cloud is farthest off, one step at a time, and takes the revive when hit.</summary>
public sealed class NewYearRunnerGalleryDriver : Component
{
    private const float LookAhead = 700f;

    public NewYearEventModal? Hub { get; set; }

    protected override void Update()
    {
        if (Hub?._gameplayHandler is not { _fireworkController: { } firework } handler || firework._firework == null) return;
        if (ScreenNavigator.Instance.ModalLayer?.Top is NewYearReviveModal revive)
        {
            revive.OnSuccessWatchAds();
            return;
        }
        if (!firework._canDrive) return;
        var lanes = firework._movePoints;
        var y = firework._firework.Transform.Position.Y;
        var here = firework.CurrentIndex;
        var best = here;
        var bestGap = Gap(handler, lanes[here].Transform.Position.X, y);
        if (bestGap >= LookAhead) return;
        for (var lane = 0; lane < lanes.Count; lane++)
        {
            var gap = Gap(handler, lanes[lane].Transform.Position.X, y);
            if (gap > bestGap + 1f) (best, bestGap) = (lane, gap);
        }
        if (best != here) handler.MoveFirework(best > here ? 1 : -1);
    }

    // How far above the firework the nearest cloud of a lane is (a cloud level with it counts as 0).
    private static float Gap(NewYearGameplayHandler handler, float x, float y)
    {
        var gap = float.MaxValue;
        foreach (var obstacle in handler._obstaclesValidList)
        {
            var p = obstacle.Transform.Position;
            if (MathF.Abs(p.X - x) >= 120f || p.Y < y - 80f) continue;
            gap = MathF.Min(gap, MathF.Max(0f, p.Y - y));
        }
        return gap;
    }
}
