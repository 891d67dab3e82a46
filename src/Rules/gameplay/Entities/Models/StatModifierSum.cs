using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A running sum of stat modifiers kept in millionths, so that adding a modifier and later
/// taking the same one away gives back exactly the value from before, in any order.
/// Plain float sums drift by a rounding error on every pair.
/// </summary>
public struct StatModifierSum
{
    private const double UnitsPerOne = 1_000_000d;
    private long _units;

    public StatModifierSum(float initialValue) => _units = ToUnits(initialValue);

    public readonly double Value => _units / UnitsPerOne;

    public void Add(float value) => _units += ToUnits(value);

    public void Subtract(float value) => _units -= ToUnits(value);

    public void Reset(float value) => _units = ToUnits(value);

    private static long ToUnits(float value)
    {
        double scaled = Math.Round(value * UnitsPerOne, MidpointRounding.ToEven);
        // A non-finite or absurd modifier is a data error; it must not poison the sum.
        if (!double.IsFinite(scaled) || Math.Abs(scaled) > 1e17)
        {
            return 0;
        }

        return (long)scaled;
    }
}
