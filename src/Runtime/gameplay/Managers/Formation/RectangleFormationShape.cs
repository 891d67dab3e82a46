/*
 * Fills rows from left to right until each unit has a place, then optionally shifts them so that
 * the block is centred vertically on the reference point.
 */
using System.Numerics;

namespace Runtime.Navigation;

/// <summary>Rows of a fixed column count running downward, the first row centred on x = 0.</summary>
public readonly struct RectangleFormationShape : IFormationShape
{
    private readonly int _columnCount;
    private readonly float _spacing;
    private readonly bool _centerUnits;
    private readonly bool _pivotInMiddle;

    public RectangleFormationShape(int columnCount, float spacing, bool centerUnits, bool pivotInMiddle)
    {
        _columnCount = columnCount;
        _spacing = spacing;
        _centerUnits = centerUnits;
        _pivotInMiddle = pivotInMiddle;
    }

    /// <summary>No columns (or a negative count) lay out nothing.</summary>
    public List<Vector2> GetPositions(int unitCount)
    {
        var positions = new List<Vector2>();
        var k = _columnCount;
        var s = _spacing;
        if (Math.Min(k, unitCount) <= 0)
        {
            return positions;
        }

        var rows = (int)Math.Ceiling(unitCount / (double)k);
        // Half the first row's width: 5 units in 3 columns at spacing 2 give c = 2, so x runs -2,
        // 0, 2.
        var c = s * (Math.Min(k, unitCount) - 1) / 2f;
        for (var i = 0; positions.Count < unitCount; i++)
        {
            if (i > 0 && _centerUnits && unitCount < k * (i + 1))
            {
                // Only a short last row gets here. In the same example one place is empty, so c
                // drops from 2 to 1 and the two units stand at x = -1 and 1.
                c -= (k * (i + 1) - unitCount) * s / 2f;
            }

            for (var j = 0; j < k && j + k * i < unitCount; j++)
            {
                positions.Add(new Vector2(j * s - c, -(s * i)));
            }
        }

        if (_pivotInMiddle)
        {
            // Two rows at spacing 2 shift by 1, moving y from 0 and -2 to 1 and -1.
            var shift = MathF.Max(0f, (rows - 1) * s / 2f);
            for (var i = 0; i < positions.Count; i++)
            {
                positions[i] += new Vector2(0f, shift);
            }
        }

        return positions;
    }
}
