using System.Numerics;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Navigation;

/// <summary>
/// Units at equal angles round a circle, starting on +x and going counter-clockwise, each at its own random
/// distance between half the spacing (or the minimum) and the spacing (or the minimum). Never fewer than two.
/// </summary>
public readonly struct CircleFormationShape : IFormationShape
{
    private readonly float _spacing;
    private readonly float _minUnitsDistance;

    public CircleFormationShape(float spacing, float minUnitsDistance)
    {
        _spacing = spacing;
        _minUnitsDistance = minUnitsDistance;
    }

    public List<Vector2> GetPositions(int unitCount)
    {
        var count = Math.Max(2, unitCount);
        var lower = MathF.Max(_spacing / 2f, _minUnitsDistance);
        var upper = MathF.Max(_spacing, _minUnitsDistance);
        var random = BattleServices.Random;
        var positions = new List<Vector2>(count);
        var angle = 0f;
        for (var i = 0; i < count; i++)
        {
            var radius = lower + (upper - lower) * random.NextUnitInclusive();
            var radians = angle * (MathF.PI / 180f);
            positions.Add(new Vector2(MathF.Cos(radians) * radius, MathF.Sin(radians) * radius));
            angle += 360f / count;
        }

        return positions;
    }
}
