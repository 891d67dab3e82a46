using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Engine.UI;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Tests.Gameplay;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Camera;

/// <summary>
/// Under the real world HUD, the camera frames the hero group in the middle the HUD leaves free: the offer column
/// (Starter, Grow Pack) that reaches the screen's middle beside the right-hand column never stands over a hero,
/// after the load and after the HUD changes over a group standing still; a window over the screen changes nothing.
/// </summary>
public sealed class GroupFramingUnderHudTests
{
    /// <summary>Half the width of a group of three at rest, in world units, as a restart in the base placed one.</summary>
    private const float GroupHalfWidth = 2.3f;

    private sealed class Framed : IDisposable
    {
        public Framed()
        {
            Hud = new WorldHudWorld();
            var scene = Hud.World.Context.Scenes.ActiveScene;
            var cameraObject = scene.CreateObject("Main Camera");
            Camera = cameraObject.AddComponent<Camera2D>();
            Rig = cameraObject.AddComponent<CameraRig2D>();
            Rig.OrthographicSize = WorldMapScene.CameraSize;
            Manager = scene.CreateObject("camera_manager").AddComponent<CameraManager>();
            Manager.Setup(Rig);
            Holder = scene.CreateObject("holder").Transform;
            Holder.Position = new Vector2(30, 12);
        }

        public WorldHudWorld Hud { get; }
        public Camera2D Camera { get; }
        public CameraRig2D Rig { get; }
        public CameraManager Manager { get; }
        public Transform Holder { get; }

        public void Offers(bool starter, bool grow)
        {
            Hud.Screen._starterPackButton!.GameObject.SetActive(starter);
            Hud.Screen._growPackButton!.GameObject.SetActive(grow);
        }

        /// <summary>The leader's transform, once the group has arrived.</summary>
        public Transform? Leader { get; private set; }

        /// <summary>
        /// The group's centre arrives, its heroes are placed (the leader <paramref name="leaderAhead"/> of the centre),
        /// and it settles at once unless told not to (the camera then keeps to the group, unsteered).
        /// </summary>
        public void Arrive(Vector2 leaderAhead = default, bool settle = true)
        {
            Manager.HandleDataLoaded(Holder);
            var hero = BattleFixture.Hero();
            Leader = Hud.World.Context.Scenes.ActiveScene.CreateObject("hero").Transform;
            Leader.Position = Holder.Position + leaderAhead;
            EntitiesManager.Instance.HeroModelTransforms.Add(new HeroModelTransform(hero, Leader));
            EntitiesManager.Instance.MainHeroModel = hero;
            Manager.HandleHeroesSpawned();
            if (settle) Manager.HandleHeroesControlingStatusUpdated(HeroesControllingType.DissolveToFormation);
            Hud.World.Frames(90);
        }

        /// <summary>Where on the screen (design pixels, y up) the leader's head is seen.</summary>
        public Vector2 LeaderHead() => Camera.WorldToScreen(Leader!.Position + new Vector2(0f, CameraRig2D.LeaderHeadHeight));

        /// <summary>The story panel's lower edge on the screen (design pixels, y up).</summary>
        public float StoryPanelBottom() => Hud.Screen._storyQuestButton!.RectTransform.WorldBounds.Y;

        /// <summary>Where a hero across the group's width stands under the HUD, if one does.</summary>
        public string? HeroUnderHud()
        {
            var ui = UiSystem.For(Hud.World.Context);
            for (var dx = -GroupHalfWidth; dx <= GroupHalfWidth + 1e-3f; dx += 0.1f)
            for (var dy = -0.5f; dy <= 1.01f; dy += 0.5f)
            {
                var screen = Camera.WorldToScreen(Holder.Position + new Vector2(dx, dy));
                if (ui.Raycast(new Vector2(screen.X, ui.ScreenSize.Y - screen.Y)) is { } over)
                    return $"a hero at ({dx:F1}, {dy:F1}) from the group's centre, seen at {screen}, is under {over.GameObject.Name}";
            }
            return null;
        }

        public void Dispose() => Hud.Dispose();
    }

    [Fact]
    public void The_group_is_framed_clear_of_the_offer_column_after_the_load()
    {
        using var f = new Framed();
        f.Offers(true, true);
        f.Hud.World.Frames(2);
        f.Arrive();
        Assert.Null(f.HeroUnderHud());
        // Framed, not just pushed aside: the whole group is on screen.
        var left = f.Camera.WorldToScreen(f.Holder.Position - new Vector2(GroupHalfWidth, 0));
        Assert.InRange(left.X, ScreenSafeArea.Margin, RenderSettings.DesignResolution.X);
    }

    [Fact]
    public void Where_nothing_stands_beside_the_middle_the_group_is_framed_in_the_screen_centre()
    {
        using var f = new Framed();
        f.Offers(false, false);
        f.Hud.World.Frames(2);
        f.Arrive();
        Assert.True(Vector2.Distance(RenderSettings.DesignResolution / 2f, f.Camera.WorldToScreen(f.Holder.Position)) < HudFreeMiddle.StepPixels,
            $"the group's centre is seen at {f.Camera.WorldToScreen(f.Holder.Position)}");
    }

    [Fact]
    public void An_offer_shown_over_a_settled_group_frames_it_again_but_a_window_over_the_screen_does_not_move_it()
    {
        using var f = new Framed();
        f.Offers(false, false);
        f.Hud.World.Frames(2);
        f.Arrive();
        Assert.False(f.Rig.UpdateEnabled);

        // A window over the whole screen (an arrival pop-up): the camera stays where it is, whatever stands under it.
        var cover = Ui.Image(f.Hud.World.Parts.Canvas.RectTransform, null, Color.Black, ImageType.Simple, "Pop-up");
        cover.RectTransform.Stretch();
        var before = f.Rig.Position;
        f.Offers(true, true);
        f.Hud.World.Frames(60);
        Assert.Equal(before, f.Rig.Position);

        // The window closes over the standing group, which now has the offer column beside it.
        cover.GameObject.SetActive(false);
        f.Hud.World.Frames(90);
        Assert.Null(f.HeroUnderHud());
        Assert.False(f.Rig.UpdateEnabled);
    }

    /// <summary>
    /// An offer shown while the player walks is framed by the follow; once the player stops, the camera stands still at
    /// once (a re-framing begun mid-walk used to glide on after the stop and slide the panels being tapped).
    /// </summary>
    [Fact]
    public void An_offer_shown_during_a_walk_leaves_the_camera_still_from_the_stop_on()
    {
        using var f = new Framed();
        f.Offers(false, false);
        f.Hud.World.Frames(2);
        f.Arrive();

        f.Manager.HandleHeroesControlingStatusUpdated(HeroesControllingType.MoveInGroup);
        for (var i = 0; i < 60; i++)
        {
            if (i == 20) f.Offers(true, true);
            f.Holder.Position += new Vector2(0.05f, 0f);
            f.Hud.World.Frames();
        }
        Assert.NotEqual(Vector2.Zero, f.Rig.ScreenOffset);

        f.Manager.HandleHeroesControlingStatusUpdated(HeroesControllingType.DissolveToFormation);
        var atTheStop = f.Rig.Position;
        f.Hud.World.Frames(60);
        Assert.Equal(atTheStop, f.Rig.Position);
    }

    /// <summary>
    /// The leader walks ahead of the group's centre, which the camera follows with a lag: walking north, it went under
    /// the story panel. The follow keeps the leader's head below the HUD's top panels all the way.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.05f)]
    [InlineData(3.5f, 0.12f)]
    public void Walking_north_the_leader_stays_below_the_top_panels(float ahead, float stepPerFrame)
    {
        using var f = new Framed();
        f.Offers(false, false);
        f.Hud.World.Frames(2);
        f.Arrive();
        var ui = UiSystem.For(f.Hud.World.Context);
        var panel = f.Hud.Screen._storyQuestButton!.GameObject;
        Assert.True(panel.ActiveInHierarchy, "the story panel is shown");

        f.Manager.HandleHeroesControlingStatusUpdated(HeroesControllingType.MoveInGroup);
        for (var i = 0; i < 120; i++)
        {
            f.Holder.Position += new Vector2(0f, stepPerFrame);
            f.Leader!.Position = f.Holder.Position + new Vector2(0f, ahead * MathF.Min(1f, i / 30f));
            f.Hud.World.Frames();
            var head = f.Camera.WorldToScreen(f.Leader.Position + new Vector2(0f, CameraRig2D.LeaderHeadHeight));
            var over = ui.Raycast(new Vector2(head.X, ui.ScreenSize.Y - head.Y));
            Assert.True(over is null, $"frame {i}: the leader's head, seen at {head}, is under {over?.GameObject.Name}");
        }
    }

    /// <summary>The camera measures the HUD every tenth frame of a walk: the measure itself costs the collector nothing.</summary>
    [Fact]
    public void Measuring_the_hud_allocates_nothing()
    {
        using var f = new Framed();
        f.Offers(true, true);
        f.Hud.World.Frames(2);
        var context = f.Hud.World.Context;
        Assert.NotNull(HudFreeMiddle.TopEdge(context));
        Assert.NotNull(HudFreeMiddle.HorizontalOffset(context));
        var bytes = ThreadBytes.Of(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                HudFreeMiddle.TopEdge(context);
                HudFreeMiddle.HorizontalOffset(context);
            }
        });
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The top limit is the story panel's lower edge over the free middle, whatever offers stand beside it: the offer
    /// column reaches from just above the middle, and looking up beside the screen's centre ran into it, which pinned
    /// the leader's head to the middle of the screen.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_top_edge_over_the_free_middle_is_the_story_panel(bool starter, bool grow)
    {
        using var f = new Framed();
        f.Offers(starter, grow);
        f.Hud.World.Frames(2);
        var top = HudFreeMiddle.TopEdge(f.Hud.World.Context);
        Assert.NotNull(top);
        Assert.InRange(top.Value, f.StoryPanelBottom() - HudFreeMiddle.StepPixels, f.StoryPanelBottom());
    }

    /// <summary>
    /// The leader stands far ahead of the group's centre, its head under the story panel where the group is framed.
    /// Only the follow of a steered group keeps it below the panel; the camera's framing after an arrival, its framing
    /// again once the HUD changes and its glide to the camp (the group's own spot) end where the group is framed, as
    /// they did before: pushed off it each frame, a framing never ended and the scripted player saw another map.
    /// </summary>
    [Theory]
    [InlineData("arrival", false)]
    [InlineData("offer shown over the settled group", false)]
    [InlineData("glide to the camp", false)]
    [InlineData("steered walk", true)]
    public void Only_the_follow_of_a_steered_group_keeps_the_leader_under_the_top_panels(string mode, bool kept)
    {
        var ahead = new Vector2(0f, 7f);
        using var f = new Framed();
        f.Offers(false, false);
        f.Hud.World.Frames(2);
        f.Arrive(ahead, settle: mode != "glide to the camp");
        switch (mode)
        {
            case "offer shown over the settled group":
                f.Offers(true, true);
                f.Hud.World.Frames(90);
                Assert.NotEqual(Vector2.Zero, f.Rig.ScreenOffset);
                break;
            case "glide to the camp":
                Assert.True(f.Rig.UpdateEnabled, "the camera keeps to the unsteered group");
                var glide = f.Hud.World.Context.StartInLoop(async () =>
                {
                    await f.Manager.MoveToAsync(f.Manager.FramingPosition(f.Holder.Position), CancellationToken.None);
                    return true;
                });
                for (var i = 0; i < 300 && !glide.IsCompleted; i++) f.Hud.World.Frames();
                Assert.True(glide.IsCompleted);
                f.Hud.World.Frames(30);
                break;
            case "steered walk":
                f.Manager.HandleHeroesControlingStatusUpdated(HeroesControllingType.MoveInGroup);
                f.Hud.World.Frames(30);
                break;
        }

        var framed = f.Rig.FramingPosition(f.Holder.Position);
        var top = f.StoryPanelBottom();
        // The fixture means something: framed on the group's centre, the leader's head is under the panel.
        var headWhenFramed = f.LeaderHead().Y + (f.Rig.Position.Y - framed.Y) * f.Camera.PixelsPerUnit;
        Assert.True(headWhenFramed > top, $"the leader's head, framed, is seen at {headWhenFramed}, below the panel at {top}");
        if (kept)
        {
            Assert.True(f.LeaderHead().Y <= top, $"{mode}: the leader's head is seen at {f.LeaderHead().Y}, under the panel from {top}");
        }
        else
        {
            Assert.True(Vector2.Distance(framed, f.Rig.Position) < 1e-3f, $"{mode}: the camera stands at {f.Rig.Position}, not where the group is framed ({framed})");
            Assert.False(f.Rig.IsFraming, $"{mode}: the framing never ended");
        }
    }

    /// <summary>
    /// A new main hero during a walk north (the old one fell) has the camera frame the group again while it is still
    /// steered: that framing is the follow, and it keeps the new leader, far ahead, below the story panel all the way.
    /// </summary>
    [Fact]
    public void A_new_leader_framed_during_a_walk_stays_below_the_top_panels()
    {
        using var f = new Framed();
        f.Offers(false, false);
        f.Hud.World.Frames(2);
        f.Arrive();
        f.Manager.HandleHeroesControlingStatusUpdated(HeroesControllingType.MoveInGroup);
        f.Hud.World.Frames(30);

        var hero = BattleFixture.Hero();
        var leader = f.Hud.World.Context.Scenes.ActiveScene.CreateObject("new leader").Transform;
        var ahead = new Vector2(0f, 7f);
        leader.Position = f.Holder.Position + ahead;
        EntitiesManager.Instance.HeroModelTransforms.Add(new HeroModelTransform(hero, leader));
        EntitiesManager.Instance.MainHeroModel = hero;
        f.Manager.HandleHeroesSpawned();
        for (var i = 0; i < 60; i++)
        {
            f.Holder.Position += new Vector2(0f, 0.05f);
            leader.Position = f.Holder.Position + ahead;
            f.Hud.World.Frames();
            var head = f.Camera.WorldToScreen(leader.Position + new Vector2(0f, CameraRig2D.LeaderHeadHeight));
            Assert.True(head.Y <= f.StoryPanelBottom(), $"frame {i}: the new leader's head is seen at {head.Y}, under the panel from {f.StoryPanelBottom()}");
        }
        Assert.True(f.Rig.IsFraming, "the group walks on: the framing goes on with it");
    }
}
