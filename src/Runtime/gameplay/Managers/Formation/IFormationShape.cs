using System.Numerics;

namespace Runtime.Navigation;

/// <summary>A layout of units as offsets from a reference point; every list returned is new.</summary>
public interface IFormationShape
{
    List<Vector2> GetPositions(int unitCount);
}
