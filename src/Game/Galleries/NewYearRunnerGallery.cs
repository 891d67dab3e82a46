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

/// <summary>The gallery's pilot: when a cloud comes down its lane, the firework steps to a lane with none close.</summary>
public sealed class NewYearRunnerGalleryDriver : Component
{
    private const float LookAhead = 520f;

    public NewYearEventModal? Hub { get; set; }

    protected override void Update()
    {
        if (Hub?._gameplayHandler is not { _fireworkController: { _canDrive: true } firework } handler || firework._firework == null) return;
        var lanes = firework._movePoints;
        var here = firework.CurrentIndex;
        if (!Threatened(handler, lanes[here].Transform.Position.X, firework._firework.Transform.Position.Y)) return;
        foreach (var step in new[] { -1, 1 })
        {
            var lane = here + step;
            if (lane < 0 || lane >= lanes.Count) continue;
            if (Threatened(handler, lanes[lane].Transform.Position.X, firework._firework.Transform.Position.Y)) continue;
            handler.MoveFirework(step);
            return;
        }
    }

    private static bool Threatened(NewYearGameplayHandler handler, float x, float y)
    {
        foreach (var obstacle in handler._obstaclesValidList)
        {
            var p = obstacle.Transform.Position;
            if (MathF.Abs(p.X - x) < 120f && p.Y > y - 60f && p.Y - y < LookAhead) return true;
        }
        return false;
    }
}
