/*
 * Plays a small two-bone rig and checks its event log, its pose and the pictures it draws. Most
 * tests take the world, animator and log from Fixture, start animations, step time with Frames and
 * compare the log or skeleton with values worked out from the timelines. The log lines carry the
 * world time, so they prove both the order of callbacks and the frame they came in. The last two
 * tests collect draw commands, one for a rig in the world or on screen, one for a rig in a UI
 * canvas.
 */
using System.Numerics;
using Engine.Curves;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Skeletal;
using Xunit;

namespace Engine.Tests.Skeletal;

public sealed class SkeletalTests
{
    /// <summary>
    /// Both sprites are halves of this one texture, which lets a test pick the rig's pictures out
    /// of a draw list by comparing textures.
    /// </summary>
    private static readonly Texture Atlas = new(20, 10, name: "rig");
    private static readonly Sprite Red = new(Atlas, new RectInt(0, 0, 10, 10), pixelsPerUnit: 10f, name: "red");
    private static readonly Sprite Blue = new(Atlas, new RectInt(10, 0, 10, 10), pixelsPerUnit: 10f, name: "blue");

    /// <summary>A root with an arm; the arm's slot shows "red" or "blue"; "open" is a one-shot, "spin" loops, "wave" keys the arm too.</summary>
    private static SkeletonData Rig() => new("box",
        [new BoneData("root"), new BoneData("arm", "root") { Position = new Vector2(2, 0) }],
        [
            new SlotData("body", "root", [new AttachmentData("red", Red)]) { Attachment = "red" },
            new SlotData("hand", "arm", [new AttachmentData("red", Red), new AttachmentData("blue", Blue) { Offset = new Vector2(1, 0) }]) { Attachment = "red" },
        ],
        [
            new SkeletonAnimationData("open", 1f)
            {
                // Rotation reaches 90 degrees at the end, when the hand, blue since 0.5, has also
                // faded to alpha 0. The events are listed out of time order, so playback has to
                // bring them into order itself.
                Bones = [new BoneTimeline("arm") { Rotation = AnimationCurve.Linear(0, 0, 1, 90) }],
                Slots = [new SlotTimeline("hand") { Attachments = [(0.5f, "blue")], Colors = [(0f, Color.White), (1f, Color.White.WithAlpha(0f))] }],
                Events = [new SkeletonEvent(0.5f, "burst"), new SkeletonEvent(0f, "begin"), new SkeletonEvent(1f, "last")],
            },
            new SkeletonAnimationData("spin", 1f)
            {
                Bones = [new BoneTimeline("root") { Rotation = AnimationCurve.Linear(0, 0, 1, 360) }],
                Events = [new SkeletonEvent(0.25f, "tick")],
            },
            new SkeletonAnimationData("wave", 0.5f)
            {
                Bones = [new BoneTimeline("arm") { Y = AnimationCurve.Linear(0, 1, 0.5f, 1) }],
            },
        ]);

    private static (EngineContext World, SkeletonAnimator Animator, List<string> Log) Fixture()
    {
        var world = new EngineContext();
        var animator = world.Scenes.ActiveScene.CreateObject("figure").AddComponent<SkeletonAnimator>();
        // The data is set before State is read below, since the handlers need a state to attach
        // to.
        animator.Data = Rig();
        var log = new List<string>();
        var state = animator.State!;
        // Reads the clock at the moment of the callback and rounds to one decimal, so an event at
        // 0.25 is logged as 0.3.
        string At() => $"{world.Time.Time:0.0}";
        state.Start += e => log.Add($"start {e.Animation.Name} {At()}");
        state.Complete += e => log.Add($"complete {e.Animation.Name} {At()}");
        state.End += e => log.Add($"end {e.Animation.Name} {At()}");
        state.Event += (e, ev) => log.Add($"{ev.Name} {At()}");
        return (world, animator, log);
    }

    /// <summary>
    /// Advances by n equal frames. Events are logged at the end time of the frame that reaches
    /// them, so the step decides which times a log can show.
    /// </summary>
    private static void Frames(EngineContext world, int n, float step = 0.1f)
    {
        for (var i = 0; i < n; i++) world.RunFrame(step);
    }

    [Fact]
    public void A_one_shot_fires_its_events_in_order_completes_once_and_holds_its_last_pose()
    {
        var (world, animator, log) = Fixture();
        // Play raises start at once, at time 0.0, but the event keyed at 0 waits for the first
        // frame and is logged at 0.1.
        var entry = animator.Play("open");
        var own = 0;
        // A handler on the entry itself runs beside the one on the state, and must also be called
        // only once.
        entry.Complete += _ => own++;
        // 1.5 seconds run past the 1-second animation, so the checks below see a pose that is
        // held, and the log shows that nothing repeats.
        Frames(world, 15);
        Assert.Equal(["start open 0.0", "begin 0.1", "burst 0.5", "last 1.0", "complete open 1.0"], log);
        Assert.Equal(1, own);
        Assert.True(entry.IsComplete);
        var skeleton = animator.Skeleton!;
        Assert.Equal(90f, skeleton.GetBoneRotation("arm"), 3);
        Assert.Equal("blue", skeleton.GetAttachment("hand"));
        Assert.Equal(0f, skeleton.GetSlotColor("hand").A, 3);
        // The arm (2 units out) turned 90 degrees with its parent still: its origin has not moved.
        Assert.Equal(new Vector2(2, 0), skeleton.GetBonePosition("arm"));
    }

    [Fact]
    public void A_loop_completes_every_cycle_with_its_events_until_its_track_is_cleared()
    {
        var (world, animator, log) = Fixture();
        animator.Play("spin", loop: true);
        // Quarter-second frames add up exactly, so each loop ends on a frame.
        Frames(world, 13, 0.25f);
        // 13 × 0.25 = 3.25 seconds hold three full cycles and a fourth tick: one start, four ticks
        // and three completes make eight lines.
        Assert.Equal(["start spin 0.0", "tick 0.3", "complete spin 1.0", "tick 1.3", "complete spin 2.0", "tick 2.3", "complete spin 3.0", "tick 3.3"],
            log.Take(8));
        animator.State!.ClearTrack(0);
        Assert.Equal("end spin 3.3", log[^1]);
        // Ending the track wrote the ninth line; ten more frames would span two further cycles, so
        // an unchanged count shows that it really stopped.
        Frames(world, 10, 0.25f);
        Assert.Equal(9, log.Count);
    }

    [Fact]
    public void Queued_animations_follow_after_their_delay_and_replacing_ends_the_old_one()
    {
        var (world, animator, log) = Fixture();
        var state = animator.State!;
        state.SetAnimation(0, "open", false);
        // The delay counts from the end of "open": 1.0 + 0.3 = 1.3. Until then "open" stays
        // current, so its complete is logged at 1.0 but its end only at 1.3.
        state.AddAnimation(0, "spin", true, delay: 0.3f);
        Frames(world, 14);
        Assert.Contains("complete open 1.0", log);
        Assert.Equal("spin", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(["end open 1.3", "start spin 1.3"], log.SkipWhile(l => !l.StartsWith("end")).Take(2));
        // Replacing takes effect inside the call: the old animation's end comes first, then the
        // new one's start, both at 1.4 with no frame between.
        state.SetAnimation(0, "wave", false);
        Assert.Equal(["end spin 1.4", "start wave 1.4"], log[^2..]);
    }

    [Fact]
    public void Switching_animation_from_an_event_ends_the_old_one_without_completing_it()
    {
        var (world, animator, log) = Fixture();
        // The last event falls in the very step that ends the animation.
        animator.State!.Event += (_, e) => { if (e.Name == "last") animator.Play("wave", loop: true); };
        animator.Play("open");
        Frames(world, 12);
        Assert.Equal(["start open 0.0", "begin 0.1", "burst 0.5", "last 1.0", "end open 1.0", "start wave 1.0"], log.Take(6));
        // Once replaced, "open" is no longer current, so the step that reached its end must not go
        // on to report it complete.
        Assert.DoesNotContain(log, l => l.StartsWith("complete open"));
    }

    [Fact]
    public void Higher_tracks_override_what_they_key_and_user_attachments_stay_until_keyed()
    {
        var (world, animator, _) = Fixture();
        var skeleton = animator.Skeleton!;
        // SetAttachment tells by its result whether the slot and the attachment exist; an unknown
        // name of either kind gives false and does not throw.
        Assert.True(skeleton.SetAttachment("hand", "blue"));
        Assert.False(skeleton.SetAttachment("hand", "green"));
        Assert.False(skeleton.SetAttachment("foot", "red"));
        animator.Play("spin", loop: true, track: 0);
        animator.Play("wave", loop: true, track: 1);
        // Neither animation keys a slot, so the attachment set by hand outlives three frames of
        // playback on two tracks.
        Frames(world, 3);
        Assert.Equal("blue", skeleton.GetAttachment("hand"));
        // wave moves the arm up 1 from its setup pose; spin turns the root 108 degrees by now.
        var arm = skeleton.GetBonePosition("arm");
        // 0.3 of a 360-degree turn is 108 degrees. The arm's local place is its setup (2, 0) plus
        // the keyed y of 1, and the root then turns that point about the origin.
        var angle = 108f * MathF.PI / 180f;
        var expected = Vector2.Transform(new Vector2(2, 1), Matrix3x2.CreateRotation(angle));
        Assert.True(Vector2.Distance(expected, arm) < 1e-3f, $"{arm} vs {expected}");
    }

    [Fact]
    public void Speed_scales_the_clock_and_unknown_names_are_refused_with_the_rig_name()
    {
        var (world, animator, log) = Fixture();
        animator.Play("open").TimeScale = 2f;
        // At double speed five frames of 0.1 cover the whole second of animation, so it completes
        // at world time 0.5.
        Frames(world, 5);
        Assert.Contains("complete open 0.5", log);
        var e = Assert.Throws<ArgumentException>(() => animator.Play("fly"));
        Assert.Contains("\"box\"", e.Message);
        Assert.Contains("\"fly\"", e.Message);
        // A bone whose parent is not in the rig is refused when the data is built, before anything
        // can play it.
        Assert.Throws<ArgumentException>(() => new SkeletonData("bad", [new BoneData("a", "b")], [], []));
    }

    [Fact]
    public void A_rig_draws_one_picture_per_shown_slot_in_world_units_or_screen_pixels()
    {
        var (world, animator, _) = Fixture();
        animator.Transform.Position = new Vector2(1, 0);
        var list = new DrawList();
        RenderWorld.Of(world).Collect(list);
        Assert.Equal(2, list.Count);
        // 10-pixel sprites at 10 pixels per unit are one unit: 100 design pixels with no camera.
        Assert.All(list.Commands.ToArray(), c => Assert.Equal(10f, c.Scale.X, 3));
        // Pictures follow the order of the slots, so the hand is second. Its arm is at world x 1 +
        // 2 = 3, pixel 840, and the centred 100-pixel picture starts 50 to the left and 50 up.
        var hand = list.Commands[1];
        Assert.Equal(new Vector2(540 + 300 - 50, 960 - 50), hand.Position);

        animator.Space = RenderSpace.Screen;
        animator.Skeleton!.SetAttachment("body", null);
        // Collect starts the list anew: with the body's attachment gone it holds one command, not
        // three. In screen space a source pixel is one draw pixel, hence the scale of 1.
        RenderWorld.Of(world).Collect(list);
        Assert.Equal(1, list.Count);
        Assert.Equal(1f, list.Commands[0].Scale.X, 3);
    }

    [Fact]
    public void A_ui_rig_plays_on_unscaled_time_and_draws_turned_pictures_in_the_canvas()
    {
        var world = new EngineContext(new EngineOptions { LoadFileAssets = false, InterfaceDrawn = true });
        var canvas = Engine.UI.Ui.Canvas(world.Scenes.ActiveScene, "Canvas");
        var holder = Engine.UI.Ui.Create("die", canvas.RectTransform);
        var graphic = holder.GameObject.AddComponent<UiSkeletonGraphic>();
        graphic.Data = Rig();
        var completed = false;
        graphic.Play("open").Complete += _ => completed = true;
        // With the time scale at zero, only unscaled time can carry the animation through the 1.1
        // seconds that follow.
        world.Time.TimeScale = 0f;
        Frames(world, 11);
        Assert.True(completed);
        // The interface has to be drawn before the world is collected, for that puts the canvas's
        // pictures where Collect finds them.
        Engine.UI.UiSystem.For(world).Draw();
        var list = new DrawList();
        RenderWorld.Of(world).Collect(list);
        var pictures = list.Commands.ToArray().Where(c => c.Texture == Atlas).ToArray();
        // The hand faded to nothing by the end of "open": only the body shows.
        Assert.Single(pictures);
        // No frame runs between this and the next draw, so the animation gets no chance to write
        // its faded colour back.
        graphic.Skeleton!.SetSlotColor("hand", Color.White);
        Engine.UI.UiSystem.For(world).Draw();
        RenderWorld.Of(world).Collect(list);
        pictures = list.Commands.ToArray().Where(c => c.Texture == Atlas).ToArray();
        Assert.Equal(2, pictures.Length);
        // The arm turned 90 degrees: the hand's quad is turned a quarter (clockwise on a y-down screen is negative here).
        Assert.Equal(MathF.PI / 2f, MathF.Abs(pictures[1].Rotation), 3);
    }
}
