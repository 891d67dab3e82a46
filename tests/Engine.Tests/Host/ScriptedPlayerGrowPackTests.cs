using Game.Galleries;
using Game.Host;
using Runtime.Manager.Data;
using Runtime.UI;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>
/// The scripted player in the shipped grow pack's window, opened by the pass gallery with its real buttons: it takes the
/// first step when it is free and leaves the window when an advert comes first, never tapping a later step's "Claim"
/// (a tap there only says the step before comes first).
/// </summary>
[Collection("Global")]
public sealed class ScriptedPlayerGrowPackTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-growpack-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static int GrowPackFrame => PassGalleryDirector.FirstFrame + PassGalleryDirector.Steps.IndexOf("grow pack") * PassGalleryDirector.StepFrames;

    [Theory]
    [InlineData(0, 1)] // free first: taken, then an advert step is next and the window is left
    [InlineData(1, 1)] // an advert first: left at once
    public void The_first_step_is_taken_when_free_and_the_window_left_when_it_is_not(int startIndex, int indexAfter)
    {
        var lockedTaps = 0;
        var watched = new HashSet<GrowPackElementUI>();
        var frame = 0;
        int? shut = null;
        var opened = false;
        var index = -1;
        var code = GameLauncher.Run(new GameOptions { Headless = true, Frames = GrowPackFrame + PassGalleryDirector.StepFrames - 5, DataDirectory = _folder, SceneName = "pass-gallery", AutoplaySeed = 1 },
            TextWriter.Null, TextWriter.Null, observe: world => world.AddFrameHook(FramePhase.EndOfFrame, () =>
            {
                frame++;
                if (frame == GrowPackFrame - 10) DataManager.Local.Shop.growPackIndex[1] = startIndex;
                if (frame < GrowPackFrame) return;
                index = DataManager.Local.Shop.growPackIndex.GetValueOrDefault(1);
                var modal = Autoplay.ScreenTargets.Roots(world).SelectMany(r => r.GetComponentsInChildren<GrowPackModal>()).FirstOrDefault(m => m.GameObject.ActiveInHierarchy);
                if (modal is null)
                {
                    if (opened) shut ??= frame;
                    return;
                }
                opened = true;
                foreach (var cell in modal.elementUis)
                    if (watched.Add(cell)) cell._buttonAction.OnClick.AddListener(() => { if (cell.IsLock) lockedTaps++; });
            }));

        Assert.Equal(0, code);
        Assert.True(opened, "the grow pack window never showed");
        Assert.Equal(0, lockedTaps);
        Assert.Equal(indexAfter, index);
        Assert.True(shut is not null, "the scripted player stayed in the grow pack window");
    }
}
