/*
 * Checks the boss warning markers (circle, cone, box and cross) for the area they draw and the
 * moment they call back. A test takes a marker from the pool, starts it with its size, duration
 * and callback, and then reads sprites, arcs and transforms or steps the bench frame by frame. The
 * two timing tests run once per entry in Keys and go through Start, which hides that the markers
 * take different arguments.
 */
using System.Numerics;
using Engine;
using Runtime.Extensions;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.Boss;

public sealed class WarningIndicatorTests : IDisposable
{
    private readonly SkillBench _bench = new(templates: BossSkillTemplates.Register);

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// The tests are synchronous, so the pool's task must already be finished here; the assert
    /// fails at once where reading Result would block on an unfinished load. T can be a base type
    /// such as WarningIndicator, which lets one test handle all four markers.
    /// </summary>
    private T Take<T>(string key) where T : Component
    {
        var task = PoolManager.Instance.Get(key);
        Assert.True(task.IsCompletedSuccessfully);
        return task.Result.GetComponent<T>()!;
    }

    /// <summary>
    /// The radius is cut down to a whole tile: 2.7 uses tile 2 at object scale 1. Where the row
    /// gives tile 0, the default sprite is scaled to the diameter instead: 2 × 6.5 = 13 and 2 × 0.5
    /// = 1.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 2, 1f, 1f)]
    [InlineData(4f, 4, 1f, 1f)]
    [InlineData(6.5f, 0, 13f, 1f)]
    [InlineData(0.5f, 0, 1f, 1f)]
    public void A_circle_takes_the_tile_of_its_whole_radius_or_the_scaled_unit_ring(float radius, int tile, float objectScale, float fillScale)
    {
        var circle = Take<CircleIndicator>(CircleIndicator.INDICATOR);
        // An earlier large circle must not leave its scale on a tile circle.
        circle.Init(9f, 1f, null);
        circle.Init(radius, 1f, null);
        var expected = tile > 0 ? circle.spriteIndicatorByTiles[tile - 1] : circle.spriteIndicatorDefault;
        Assert.Same(expected, circle.strokeWarning!.Sprite);
        // A tile circle shares one sprite between outline and glow, while the default ring has a
        // glow sprite of its own.
        Assert.Same(tile > 0 ? expected : circle.spriteIndicatorGlowDefault, circle.strokeWarningGlow!.Sprite);
        Assert.Equal(new Vector2(objectScale), circle.Transform.LocalScale);
        // The drawn fill covers the outline's radius in world units once full.
        var fullRadius = tile > 0 ? tile : radius;
        // Holder and object scale multiply: radius 6.5 is 1 × 13, tile 2 is 4 × 1.
        Assert.Equal(2f * fullRadius * fillScale, circle._fillHolder!.LocalScale.X * circle.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Each arc is the part cut away on one side of the axis, (360 − angle) / 2: a 90 degree cone
    /// loses 135 on both sides, a full circle nothing.
    /// </summary>
    [Theory]
    [InlineData(90f, 135f)]
    [InlineData(360f, 0f)]
    [InlineData(60f, 150f)]
    public void A_cone_cuts_its_outline_and_glow_to_the_angle_around_the_direction(float angle, float arc)
    {
        var cone = Take<ConeIndicator>(ConeIndicator.INDICATOR);
        cone.Transform.Position = Vector2.Zero;
        cone.InitCone(4f, 1f, new Vector2(0f, -1f), angle, null);
        var outline = (ConeSectorRenderer)cone.strokeWarningMaterial!;
        var glow = (ConeSectorRenderer)cone.strokeWarningGlowMaterial!;
        Assert.Equal(arc, outline.Arc1);
        Assert.Equal(arc, outline.Arc2);
        Assert.Equal(arc, glow.Arc1);
        Assert.Equal(arc, glow.Arc2);
        // The holder's up axis points down the attack direction: a point along it is inside, one behind the boss is not.
        var holder = cone._holderTransform!;
        Assert.Equal(-180f, holder.Rotation, 3);
        Assert.True(outline.Contains(holder.InverseTransformPoint(new Vector2(0f, -3f))));
        Assert.Equal(angle < 360f, !outline.Contains(holder.InverseTransformPoint(new Vector2(0f, 3f))));
        // The fan follows the outline.
        _bench.Frames(1);
        var fan = cone.countdownWarningIndicator!.GameObject.GetComponentInChildren<ConeSectorRenderer>()!;
        Assert.Equal(arc, fan.Arc1);
        var shown = fan.wedges.Count(w => w.Enabled);
        // Rounding up keeps a wedge that the angle covers only in part.
        Assert.Equal((int)MathF.Ceiling(ConeSectorRenderer.WedgeCount * angle / 360f), shown);
    }

    [Fact]
    public void A_box_covers_its_width_across_and_its_length_along_the_turn_from_the_pivot_edge()
    {
        var box = Take<BoxIndicator>(BoxIndicator.INDICATOR);
        box.Transform.Position = new Vector2(1f, 1f);
        // The strip grows along local up, so the marker is turned until local up points along +x.
        box.Transform.Rotation = new Vector2(1f, 0f).ToRotationDegrees(90f);
        box.Init(2f, 5f, 1f, null);
        // Local (±0.5, 0..1) is the strip: from the marker 5 units along +x, 2 across.
        Assert.Equal(new Vector2(1f, 1f), box.Transform.TransformPoint(new Vector2(0f, 0f)));
        AssertClose(new Vector2(6f, 1f), box.Transform.TransformPoint(new Vector2(0f, 1f)));
        // Half of the width 2 is 1, and local right points to −y after the turn, so this edge lies
        // at y 0.
        AssertClose(new Vector2(1f, 0f), box.Transform.TransformPoint(new Vector2(0.5f, 0f)));
        Assert.Equal(new Vector2(1f, 0f), box.countdownWarningIndicator!.LocalScale);
        _bench.Frames(30);
        Assert.Equal(0.5f, box.countdownWarningIndicator.LocalScale.Y, 1);
    }

    [Fact]
    public void A_cross_turns_as_a_whole_and_sizes_every_arm()
    {
        var plus = Take<PlusIndicator>(PlusIndicator.INDICATOR);
        plus.Init(3f, 8f, 45f, 1f, null);
        Assert.Equal(45f, plus.Transform.LocalRotation);
        Assert.Equal(4, plus.boxIndicators.Length);
        Assert.All(plus.boxIndicators, arm => Assert.Equal(new Vector2(3f, 8f), arm.Transform.LocalScale));
        // The 45 degree turn takes the upward arm, 8 long, to (−8, 8) / √2, about (−5.66, 5.66),
        // and the opposite arm to the mirrored point.
        var tips = plus.boxIndicators.Select(arm => arm.Transform.TransformPoint(new Vector2(0f, 1f))).ToList();
        Assert.Contains(tips, tip => Vector2.Distance(tip, new Vector2(-8f, 8f) / MathF.Sqrt(2f)) < 1e-3f);
        Assert.Contains(tips, tip => Vector2.Distance(tip, new Vector2(8f, -8f) / MathF.Sqrt(2f)) < 1e-3f);
    }

    /// <summary>
    /// A key added here also needs a case in Start; without one the marker is never started and the
    /// timing tests see no callback.
    /// </summary>
    public static TheoryData<string> Keys => new() { CircleIndicator.INDICATOR, ConeIndicator.INDICATOR, BoxIndicator.INDICATOR, PlusIndicator.INDICATOR };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_marker_completes_once_after_its_time_and_never_after_it_went_back_to_the_pool(string key)
    {
        var calls = 0;
        var marker = Take<WarningIndicator>(key);
        Start(marker, 0.5f, () => calls++);
        // Half a second is 30 frames, so frame 29 must still be silent and the next one must call.
        _bench.Frames(29);
        Assert.Equal(0, calls);
        _bench.Frames(1);
        Assert.Equal(1, calls);
        _bench.Frames(60);
        Assert.Equal(1, calls);

        // Given back halfway, it never calls back, also when it is taken again and left without a start.
        Start(marker, 0.5f, () => calls += 10);
        // This callback adds 10, so a stray call shows up as 11 and cannot be taken for a repeat
        // of the first.
        _bench.Frames(15);
        PoolManager.Instance.Remove(marker.GameObject);
        _bench.Frames(60);
        var again = Take<WarningIndicator>(key);
        // It has to be the same object, since a fresh one could not carry over an old timer or
        // callback.
        Assert.Same(marker, again);
        _bench.Frames(60);
        Assert.Equal(1, calls);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_stopped_game_holds_every_marker_back(string key)
    {
        var calls = 0;
        var marker = Take<WarningIndicator>(key);
        Start(marker, 0.25f, () => calls++);
        _bench.Context.Time.TimeScale = 0f;
        _bench.Frames(120);
        Assert.Equal(0, calls);
        _bench.Context.Time.TimeScale = 1f;
        // 0.25 seconds is 15 frames; the extra one leaves room for rounding.
        _bench.Frames(16);
        Assert.Equal(1, calls);
    }

    private static void Start(WarningIndicator marker, float duration, Action callback)
    {
        switch (marker)
        {
            case ConeIndicator cone:
                cone.InitCone(2f, duration, Vector2.UnitX, 90f, callback);
                break;
            case CircleIndicator circle:
                circle.Init(2f, duration, callback);
                break;
            case BoxIndicator box:
                box.Init(2f, 4f, duration, callback);
                break;
            case PlusIndicator plus:
                plus.Init(3f, 8f, 45f, duration, callback);
                break;
        }
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");
}
