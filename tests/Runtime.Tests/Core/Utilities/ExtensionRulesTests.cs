/*
 * Pins the exact results of small helpers for text, random picks, numbers, angles, colours, enums,
 * child search and curves. Most tests call one static or extension method with fixed input and
 * need no set-up; the child search builds objects in a CoreWorld scene. Several expected values
 * are edge cases that a simpler version of the helper would get wrong, so a changed result here
 * means changed behaviour for callers.
 */
using System.Numerics;
using Engine.Graphics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Tests.Core.Support;
using Runtime.Utilities;
using Xunit;

namespace Runtime.Tests.Core.Utilities;

public sealed class ExtensionRulesTests
{
    /// <summary>
    /// Each capital after the first letter gets its own underscore, so PVP becomes p_v_p, while a
    /// run of digits gets one for the whole run. A1 is the exception: a digit right after a single
    /// leading letter is not split off.
    /// </summary>
    [Theory]
    [InlineData("AxeStrike", "axe_strike")]
    [InlineData("PVP", "p_v_p")]
    [InlineData("PvpBuildingVisual3", "pvp_building_visual_3")]
    [InlineData("NewEquipmentSlot10", "new_equipment_slot_10")]
    [InlineData("A1", "a1")]
    [InlineData("Melee1068Attack", "melee_1068_attack")]
    [InlineData("x", "x")]
    [InlineData("", "")]
    public void Snake_case_puts_underscores_before_capitals_and_digit_runs(string text, string expected) =>
        Assert.Equal(expected, text.ToSnakeCase());

    [Fact]
    public void Tracking_names_are_snake_case_enum_names()
    {
        Assert.Equal("treasure_chest_ads", ResourceEarnSourceType.TreasureChestAds.ToTrackingFormat());
        Assert.Equal("green_crystal", ResourceType.GreenCrystal.ToTrackingFormat());
    }

    /// <summary>
    /// The weights sum to 10, so the running sums are 0.4, 0.7, 0.9 and 1.0. A draw of 0.41 passes
    /// the first and stops at index 1; 0.95 passes three and stops at index 3.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.39, 0)]
    [InlineData(0.41, 1)]
    [InlineData(0.95, 3)]
    public void A_weighted_pick_walks_the_normalised_running_sum(double draw, int expected) =>
        Assert.Equal(expected, GameExtensions.ChooseRandomItem([4f, 3f, 2f, 1f], draw));

    /// <summary>
    /// With no items or a zero total there is nothing to pick, so callers must check for -1 before
    /// using the result as an index.
    /// </summary>
    [Fact]
    public void A_weighted_pick_without_positive_weights_is_minus_one()
    {
        Assert.Equal(-1, GameExtensions.ChooseRandomItem([], 0.5));
        Assert.Equal(-1, GameExtensions.ChooseRandomItem([0f, 0f], 0.0));
    }

    /// <summary>
    /// Values below minLetter stay plain: 9,999 with a limit of 10,000 keeps its digits, while
    /// 1,500 with a limit of 1,000 becomes 1.5K. The rounded flag takes a plain value up to the
    /// next whole number (12.1 gives 13) but leaves a decimal on a suffixed one (12.3K).
    /// </summary>
    [Theory]
    [InlineData(999.0, true, 1000.0, "999")]
    [InlineData(12.345, false, 1000.0, "12.35")]
    [InlineData(12.1, true, 1000.0, "13")]
    [InlineData(1500.0, false, 1000.0, "1.5K")]
    [InlineData(2_500_000.0, false, 1000.0, "2.5M")]
    [InlineData(9_999.0, true, 10_000.0, "9999")]
    [InlineData(12_345.0, true, 10_000.0, "12.3K")]
    public void Large_numbers_get_letter_suffixes(double value, bool rounded, double minLetter, string expected) =>
        Assert.Equal(expected, value.ToLetter(rounded, minLetter));

    [Fact]
    public void Angles_and_colours_convert_as_the_visuals_expect()
    {
        // The argument is subtracted from the mathematical angle: straight up is 90 degrees, less
        // 90 gives 0. A zero vector counts as angle 0 and so gives -90 instead of failing.
        Assert.Equal(0f, new Vector2(0, 1).ToRotationDegrees(90f), 3);
        Assert.Equal(-90f, Vector2.Zero.ToRotationDegrees(90f), 3);
        var up = 0f.ToDirection();
        Assert.Equal(0f, up.X, 5);
        Assert.Equal(1f, up.Y, 5);
        Assert.Equal("#EB552D", GameExtensions.GetStringFromColor(Constant.ORANGE_COLOR));
        // Alpha is left out of the text, and a channel is rounded to the nearest byte: 0.5 × 255 =
        // 127.5 becomes 80 in hex.
        Assert.Equal("#FF8000", GameExtensions.GetStringFromColor(new Color(1f, 0.5f, 0f, 0.2f)));
    }

    [Fact]
    public void Points_around_a_centre_start_towards_x_and_turn_counter_clockwise()
    {
        var points = TransformUtility.GetPositionsAroundPoint(new Vector2(1, 1), 4, 2f);

        Assert.Equal(4, points.Count);
        // The first point lies at angle 0, centre plus radius along x; with four points the next
        // is a quarter turn on, at (1, 3), compared with a tolerance because of the trigonometry.
        Assert.Equal(new Vector2(3, 1), points[0]);
        Assert.Equal(1f, points[1].X, 4);
        Assert.Equal(3f, points[1].Y, 4);
    }

    /// <summary>
    /// Underscores are not removed, so a tracking name such as green_crystal does not parse back. A
    /// number must belong to a defined member: 999 is refused, which the platform's own
    /// Enum.TryParse would accept.
    /// </summary>
    [Theory]
    [InlineData("green_crystal", null)]
    [InlineData("greencrystal", ResourceType.GreenCrystal)]
    [InlineData("4", ResourceType.GreenCrystal)]
    [InlineData("999", null)]
    [InlineData("", null)]
    public void Enum_names_parse_ignoring_case_and_numbers_by_value(string text, ResourceType? expected)
    {
        var ok = EnumExtensions.TryParseEnum<ResourceType>(text, out var value);
        Assert.Equal(expected.HasValue, ok);
        if (expected.HasValue) Assert.Equal(expected.Value, value);
        else Assert.Throws<FormatException>(() => EnumExtensions.ParseEnum<ResourceType>(text));
    }

    [Fact]
    public void Child_search_looks_at_direct_children_before_grandchildren()
    {
        using var world = new CoreWorld();
        var scene = world.Context.Scenes.ActiveScene;
        var root = scene.CreateObject("root");
        var a = scene.CreateObject("a", root.Transform);
        // The deeper target is created first and under the first child, so a depth-first search
        // would return it in place of the shallow one.
        var deep = scene.CreateObject("target", a.Transform);
        var shallow = scene.CreateObject("target", root.Transform);

        Assert.Same(shallow.Transform, root.Transform.FindChildTransform("target"));
        Assert.Same(deep, a.Transform.FindChildGameObject("target"));
        Assert.Null(root.Transform.FindChildTransform("none"));
    }

    [Fact]
    public void A_quadratic_bezier_clamps_its_parameter()
    {
        var a = Vector2.Zero;
        var b = new Vector2(1, 2);
        var c = new Vector2(2, 0);
        // At 0.5 the weights are 0.25, 0.5 and 0.25: x = 0.5 + 0.5 and y = 1. A parameter of 3 is
        // held at 1, which is the end point.
        Assert.Equal(new Vector2(1, 1), MathUtility.Bezier(a, b, c, 0.5f));
        Assert.Equal(c, MathUtility.Bezier(a, b, c, 3f));
        // The eased share is 0.5 squared, so 1 + (6 - 1) × 0.25 = 2.25.
        Assert.Equal(2.25f, Easing.EaseInQuad(1f, 6f, 0.5f));
    }
}
