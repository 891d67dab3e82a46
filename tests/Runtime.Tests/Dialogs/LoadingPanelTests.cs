/*
 * Covers the start-up loading panel and the level-up banner. The panel goes from InitLoading
 * through UpdateLoading to FinishLoading, then waits for a tap, fades, and runs the callback given
 * to InitLoading. Two tests guard the cost of the waiting screen: how often its pulse changes and
 * how much area it draws. The banner waits for a named event from its skeleton animation before it
 * fades and returns to its pool.
 */
using System.Text.RegularExpressions;
using Engine.UI;
using Runtime.Art;
using Runtime.Manager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Dialogs;

public sealed class LoadingPanelTests
{
    private static InitializerLoadingPanel Panel(DialogWorld d)
    {
        var panel = InitializerLoadingPanelBuilder.Build(d.World.Context.Scenes.ActiveScene);
        panel.ApplicationVersion = "1.2.3";
        return panel;
    }

    [Fact]
    public void The_bar_follows_the_steps_and_offers_tap_to_start_as_soon_as_they_are_done()
    {
        using var d = new DialogWorld();
        var panel = Panel(d);
        panel.InitLoading(null);
        Assert.Equal("v-1.2.3", panel.VersionText!.Text);
        Assert.Equal("0%", panel.ProgressBarText!.Text);
        Assert.False(panel.TapToStartPanelGameObject!.ActiveSelf);
        d.World.Seconds(1f);
        Assert.Equal("0%", panel.ProgressBarText.Text); // nothing moves the bar until a step reports

        // The bar follows the start-up's steps in whole percents.
        panel.UpdateLoading(0.457f);
        // 0.457 is 45.7 percent and shows as 45: the fraction is cut off, where rounding would
        // give 46.
        Assert.Equal("45%", panel.ProgressBarText.Text);
        d.World.Seconds(1f);
        Assert.Equal("45%", panel.ProgressBarText.Text);

        // Once every step is done there is nothing left to wait for: 100 % and tap-to-start in the same frame.
        panel.FinishLoading();
        // No frame is run after FinishLoading, so these values must be set by the call itself.
        Assert.Equal(LoadingPanelState.WaitingForTap, panel.State);
        Assert.Equal("100%", panel.ProgressBarText.Text);
        Assert.Equal(1f, panel.ProgressBarSlider!.Value);
        Assert.False(panel.InfoPanelGameObject!.ActiveSelf);
        Assert.True(panel.TapToStartPanelGameObject.ActiveSelf);
    }

    [Fact]
    public void The_waiting_tap_to_start_pulse_leaves_most_frames_unchanged()
    {
        using var d = new DialogWorld();
        var panel = Panel(d);
        panel.InitLoading(null);
        panel.FinishLoading();
        // The text is found by its object name, so renaming that child breaks the test.
        var text = panel.TapToStartPanelGameObject!.Transform.Find("Tap To Start")!;
        var scales = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            d.World.Frames();
            scales.Add(text.LocalScale.X);
        }
        // It still pulses between its bounds, but in steps that leave three frames in four as they were.
        Assert.InRange(scales.Min(), 1f, 1.02f);
        Assert.InRange(scales.Max(), 1.08f, 1.1f);
        // Pairing each scale with the next gives 119 pairs, and the unequal ones are the frames
        // where the pulse moved. One move in four frames makes about 30, within the range; a
        // smooth pulse would move on nearly every frame and go far over 40.
        var changed = scales.Zip(scales.Skip(1)).Count(p => p.First != p.Second);
        Assert.InRange(changed, 10, 40);
    }

    [Fact]
    public void The_waiting_panel_draws_its_backdrop_as_one_picture_and_little_more_than_one_screen()
    {
        // Without drawn the world does not build the interface's meshes, and this test reads those
        // meshes.
        using var d = new DialogWorld(drawn: true);
        var backdrop = GameArt.Generator().Sprite(InitializerLoadingPanelBuilder.BackdropKey);
        var panel = InitializerLoadingPanelBuilder.Build(d.World.Context.Scenes.ActiveScene, backdrop: backdrop);
        panel.InitLoading(null);
        panel.FinishLoading();
        d.World.Frames(2);

        // Every frame the panel changes (the pulse) redraws all it covers: a stack of full-screen shapes costs a
        // software rasteriser that many screens of fill per frame.
        var list = UiSystem.For(d.World.Context).ScreenDrawList;
        var vertices = list.Vertices.ToArray();
        var indices = list.Indices.ToArray();
        double area = 0;
        // Three indices make one triangle, and half the absolute cross product of two sides is its
        // area, whichever way it winds. A quad over the whole screen is two triangles of
        // 1,036,800, together 2,073,600, or 1.0 screens. Overlapping shapes are counted again, so
        // the sum measures fill and not coverage.
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position);
            area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        var screens = area / (1080.0 * 1920.0);
        // The backdrop alone accounts for 1.0; whatever is drawn over it may add at most 0.6.
        Assert.InRange(screens, 1.0, 1.6);

        // The backdrop is a single quad of its picture over the whole screen.
        var drawn = list.Commands.Where(c => ReferenceEquals(c.Texture, backdrop.Texture)).ToList();
        Assert.Single(drawn);
        Assert.Equal(6, drawn[0].IndexCount);
        // A command names a range in the shared index list, and each index there leads to a
        // vertex. Six indices are the two triangles of one quad, whose lowest and highest corners
        // must match the screen.
        var corners = Enumerable.Range(drawn[0].IndexStart, 6).Select(i => vertices[indices[i]].Position).ToList();
        Assert.Equal((0f, 0f, 1080f, 1920f), (corners.Min(p => p.X), corners.Min(p => p.Y), corners.Max(p => p.X), corners.Max(p => p.Y)));
    }

    [Fact]
    public void Tap_to_start_fades_the_panel_out_once_and_runs_the_callback_after_it_is_transparent()
    {
        using var d = new DialogWorld();
        var panel = Panel(d);
        var alphaAtCallback = new List<float>();
        // The callback records the alpha it sees, so the single entry 0 proves both that it ran
        // once and that the fade was over by then.
        panel.InitLoading(() => alphaAtCallback.Add(panel.RootCanvasGroup!.Alpha));
        panel.FinishLoading();
        d.World.Until(() => panel.State == LoadingPanelState.WaitingForTap);

        panel.TapToStartButton!.Tap();
        // The tap's click comes after its short delay, so time has to run before the fade can be
        // seen.
        d.World.Seconds(0.15f);
        Assert.Equal(LoadingPanelState.Fading, panel.State);
        panel.TapToStartButton.Tap(); // during the fade
        // Calling the handler directly gets past the button's own tap block, so the panel must
        // refuse a second start by itself.
        panel.OnClickTapToStartButton();
        d.World.Seconds(1f);

        Assert.Equal([0f], alphaAtCallback);
        Assert.Equal(LoadingPanelState.Hidden, panel.State);
        // A transparent panel that still blocked raycasts would swallow the taps meant for what
        // lies behind it.
        Assert.False(panel.RootCanvasGroup!.BlocksRaycasts);
    }

    [Fact]
    public void The_level_up_banner_fades_out_at_its_event_and_goes_back_to_its_pool()
    {
        using var d = new DialogWorld();
        LevelUpRig.RegisterPrefab(d.World.Context);
        // The banner is taken from the pool and not built directly, so its return can be counted
        // there at the end.
        var banner = d.World.Context.Run(() => PoolManager.Instance.Get(LevelUpActivity.POOL_KEY)).GetComponent<LevelUpActivity>()!;
        banner.Init(12);
        Assert.Equal("12", banner._levelNumber!.Text);
        var returned = 0;
        banner.Returned += () => returned++;

        d.World.Seconds(1f);
        Assert.Equal(1f, banner._levelUpDetail!.Color.A, 2);
        // With the second already run, the total is one second more than FadeEventTime, which
        // leaves time for the fade to finish.
        d.World.Seconds(LevelUpRig.FadeEventTime);
        Assert.Equal(1, returned);
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.Equal(1, PoolManager.Instance.CountInactive(LevelUpActivity.POOL_KEY));
    }

    [Fact]
    public void A_banner_whose_animation_never_raises_the_fade_event_stays_shown()
    {
        using var d = new DialogWorld();
        var banner = LevelUpRig.Build(d.World.Context.Scenes.ActiveScene);
        banner._eventFade = "never";
        var events = new List<string>();
        banner._skeletonAnimation!.State!.Event += (_, e) => events.Add(e.Name);
        // Running a second past the animation's length shows that its end alone does not hide the
        // banner.
        d.World.Seconds(LevelUpRig.Duration + 1f);
        Assert.Equal([LevelUpRig.FADE_EVENT], events); // the animation played and raised its own event, not the one awaited
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal(1f, banner._levelUpTitle!.Color.A, 2);
    }
}
