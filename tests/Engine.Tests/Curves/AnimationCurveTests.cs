/*
 * Checks the values an animation curve gives between, on and outside its keys. Curves are built by
 * adding keys one at a time, from explicit keyframes or through the Linear and EaseInOut helpers,
 * and are then sampled with Evaluate. Expected values are worked out by hand from the segment's
 * shape.
 */
using Engine.Curves;
using Xunit;

namespace Engine.Tests.Curves;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 1f)]
    [InlineData(3f, 0f)]
    [InlineData(9f, 0f)]
    public void Linear_keys_join_with_straight_lines_and_clamp_outside(float time, float expected)
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, 0f, TangentMode.Linear);
        curve.AddKey(3f, 0f, TangentMode.Linear);
        // Added last though its time lies between the other two, so the curve must order keys by
        // time. At time 2 the value is then halfway from 2 down to 0, which is 1.
        curve.AddKey(1f, 2f, TangentMode.Linear);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Smooth_keys_pass_through_every_key_without_corners()
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 1f);
        curve.AddKey(2f, 0f);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        // Flat at the peak (its neighbours are level) and at both ends: the peak is the maximum.
        Assert.True(curve.Evaluate(0.95f) < 1f && curve.Evaluate(1.05f) < 1f);
        // The keys mirror each other around time 1, so equal distances on either side must give
        // equal values.
        Assert.Equal(curve.Evaluate(0.9f), curve.Evaluate(1.1f), 5);
        // A flat start rises slower than the straight line would.
        Assert.True(curve.Evaluate(0.1f) < 0.1f);
        // Ease-in-out between two keys is the smoothstep curve.
        var ease = AnimationCurve.EaseInOut(0f, 0f, 2f, 10f);
        // Time 0.5 of 2 is a quarter of the way: 3 × 0.0625 − 2 × 0.015625 = 0.15625, and times
        // the rise of 10 that is 1.5625.
        Assert.Equal(10f * (3 * 0.0625f - 2 * 0.015625f), ease.Evaluate(0.5f), 4);
    }

    [Fact]
    public void Tangents_given_on_keys_shape_the_segment()
    {
        // Slope 1 at both ends of a 0→1 segment is the straight line.
        var straight = new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));
        Assert.Equal(0.3f, straight.Evaluate(0.3f), 5);
        // An infinite slope leaving a key holds its value until the next key, so 0.99 still gives
        // exactly 5 and nothing of the 9.
        var stepped = new AnimationCurve(new Keyframe(0, 5, 0, float.PositiveInfinity), new Keyframe(1, 9));
        Assert.Equal(5f, stepped.Evaluate(0.99f));
    }

    [Theory]
    [InlineData(CurveWrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(CurveWrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(CurveWrapMode.PingPong, 4.5f, 0.5f)]
    [InlineData(CurveWrapMode.Clamp, 2.5f, 2f)]
    public void Wrap_modes_repeat_the_curve_after_its_last_key(CurveWrapMode mode, float time, float expected)
    {
        // Value equals time from 0 to 2, so each result shows the wrapped time. Loop takes 2.5 to
        // 0.5; PingPong runs back from 2, giving 1.5, and starts over every 4, so 4.5 gives 0.5.
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 2f);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Empty_and_single_key_curves_answer_plainly_and_keys_at_one_time_replace()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        var curve = new AnimationCurve(new Keyframe(1f, 7f));
        Assert.Equal(7f, curve.Evaluate(-5f));
        // The same time as the existing key, so its value is overwritten and Length stays 1.
        curve.AddKey(1f, 3f);
        Assert.Equal(1, curve.Length);
        Assert.Equal(3f, curve.Evaluate(1f));
    }
}
