/*
 * Checks the slots FormationArranger lays out for circle and rectangle shapes, and the facing
 * angle it adds when given current positions and a target. Expected coordinates are compared in
 * order, so a change of slot order fails as surely as a change of place. Circle distances draw on
 * BattleServices.Random, so the test class builds a world per case and resets the services before
 * disposing of it.
 */
using System.Numerics;
using Engine;
using Runtime.Gameplay.EntitySystem;
using Runtime.Navigation;
using Runtime.Tests.Gameplay;
using Xunit;

namespace Runtime.Tests.HeroControl;

public sealed class FormationArrangerTests : IDisposable
{
    // The battle random source is the world's: each test sets it in a world of its own.
    private readonly EngineContext _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false });

    public void Dispose()
    {
        BattleServices.Reset();
        _world.Dispose();
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    public void Circle_lays_out_at_least_two_units_at_equal_angles(int count, int expected)
    {
        // The draw reaches 0.5 at most here, yet 1.25 is expected: the second shape argument acts
        // as a lower bound on the distance.
        var positions = FormationArranger.GetAlignedPositions(count, new CircleFormationShape(0.5f, 1.25f));
        Assert.Equal(expected, positions.Count);
        for (var i = 0; i < positions.Count; i++)
        {
            var angle = i * MathF.Tau / expected;
            Assert.Equal(1.25f * MathF.Cos(angle), positions[i].X, 4);
            Assert.Equal(1.25f * MathF.Sin(angle), positions[i].Y, 4);
        }
    }

    [Fact]
    public void Circle_distances_come_from_the_battle_random_source_between_half_spacing_and_spacing()
    {
        BattleServices.Random = new SequenceRandom(0f, 1f, 0.5f);
        var positions = FormationArranger.GetAlignedPositions(3, new CircleFormationShape(4f, 1f));
        Assert.Equal([2f, 4f, 3f], positions.Select(p => MathF.Round(p.Length(), 4)));
    }

    /// <summary>
    /// With 4 columns and 6 units the second row holds two: centred they stand at -0.5 and 0.5,
    /// otherwise they fill from the left at -1.5 and -0.5. The middle pivot lifts two rows by half
    /// a row, 0.5. No columns or no units gives no slots.
    /// </summary>
    [Theory]
    [InlineData(3, 4, true, false, "-1,0 0,0 1,0 0,-1")]
    [InlineData(3, 4, true, true, "-1,0.5 0,0.5 1,0.5 0,-0.5")]
    [InlineData(4, 6, true, false, "-1.5,0 -0.5,0 0.5,0 1.5,0 -0.5,-1 0.5,-1")]
    [InlineData(4, 6, false, false, "-1.5,0 -0.5,0 0.5,0 1.5,0 -1.5,-1 -0.5,-1")]
    [InlineData(0, 3, true, true, "")]
    [InlineData(-2, 3, true, true, "")]
    [InlineData(3, 0, true, true, "")]
    public void Rectangle_rows_run_down_from_a_centred_first_row(int columns, int units, bool centre, bool pivotInMiddle, string expected)
    {
        var positions = FormationArranger.GetAlignedPositions(units, new RectangleFormationShape(columns, 1f, centre, pivotInMiddle));
        // Adding 0f turns negative zero into positive zero, which would otherwise print as "-0".
        Assert.Equal(expected, string.Join(" ", positions.Select(p => FormattableString.Invariant($"{p.X + 0f:0.##},{p.Y + 0f:0.##}"))));
    }

    /// <summary>
    /// The angle runs clockwise from +Y, so a target due east gives 90. A target 0.5 from the
    /// centroid is within the limit of 1 passed last, and the angle stays 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 90f)]
    [InlineData(-5f, 0f, -90f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(0.5f, 0f, 0f)]
    public void Centroid_layout_faces_the_target(float tx, float ty, float angle)
    {
        List<Vector3> current = [new(-1, 0, 0), new(1, 0, 0)];
        var data = FormationArranger.GetPositions(current, new RectangleFormationShape(2, 1f, true, false), new Vector3(tx, ty, 0), 1f);
        Assert.Equal(angle, data.facingAngle, 3);
        Assert.Equal(2, data.unitPositions.Count);
        Assert.Empty(FormationArranger.GetPositions([], new CircleFormationShape(1, 1), Vector3.Zero, 0f).unitPositions);
    }
}
