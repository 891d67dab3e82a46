/*
 * Checks how a sprite clip turns elapsed time into frames, end state and events, and which clip
 * data its constructor refuses. The timing tests share one four-frame clip from a helper, so their
 * expected numbers all follow from its rate and length.
 */
using Engine.Animation;
using Engine.Graphics;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class SpriteFrameClipTests
{
    /// <summary>
    /// Four frames at 10 per second make one pass last 0.4 s. The events are listed out of frame
    /// order, yet the tests expect them in playing order.
    /// </summary>
    private static SpriteFrameClip Clip(bool loop)
    {
        var texture = new Texture(40, 10, name: "strip");
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite(texture, new RectInt(i * 10, 0, 10, 10), name: $"f{i}")).ToList();
        return new SpriteFrameClip("walk", frames, 10f, loop, [new FrameEvent(2, "step"), new FrameEvent(0, "start")]);
    }

    /// <summary>
    /// At 1.25 s the clip is on step 12, and 12 % 4 wraps to frame 0; without looping, 5 s stays on
    /// the last frame, 3.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0)]
    [InlineData(true, 0.1f, 1)]
    [InlineData(true, 0.35f, 3)]
    [InlineData(true, 0.4f, 0)]
    [InlineData(true, 1.25f, 0)]
    [InlineData(false, 0.35f, 3)]
    [InlineData(false, 5f, 3)]
    public void Frames_follow_the_rate_and_wrap_only_when_looping(bool loop, float time, int frame)
    {
        var clip = Clip(loop);
        Assert.Equal(frame, clip.FrameIndexAt(time));
        Assert.Equal($"f{frame}", clip.FrameAt(time).Name);
        Assert.Equal(!loop && time >= 0.4f, clip.IsFinishedAt(time));
    }

    [Fact]
    public void Events_fire_for_every_frame_entered_including_each_pass_of_a_loop()
    {
        var clip = Clip(loop: true);
        var events = new List<FrameEvent>();
        // Starting below zero makes frame 0 count as entered, so its event fires.
        clip.CollectEvents(-1f, 0.05f, events);
        Assert.Equal(["start"], events.Select(e => e.Name));
        events.Clear();
        clip.CollectEvents(0.05f, 0.95f, events); // frames 1..9 pass frames 2, 0, 2, 0
        Assert.Equal(["step", "start", "step", "start"], events.Select(e => e.Name));

        events.Clear();
        // Frame 0 was already entered at 0.05 s and the clip never returns to it, so only frame 2
        // fires.
        Clip(loop: false).CollectEvents(0.05f, 3f, events);
        Assert.Equal(["step"], events.Select(e => e.Name));
    }

    [Fact]
    public void Bad_clip_data_is_refused_with_its_name()
    {
        var texture = new Texture(10, 10, name: "t");
        var sprite = new Sprite(texture);
        Assert.Throws<ArgumentException>(() => new SpriteFrameClip("empty", [], 10f, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SpriteFrameClip("rate", [sprite], 0f, true));
        // With a single frame, only index 0 is valid; the message must name the event at fault.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new SpriteFrameClip("ev", [sprite], 10f, true, [new FrameEvent(3, "hit")]));
        Assert.Contains("hit", e.Message);
    }
}
