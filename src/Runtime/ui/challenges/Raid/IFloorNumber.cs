namespace Runtime.UI.Challenges;

/// <summary>The number of the floor on screen, 1 for the first.</summary>
public interface IFloorNumber
{
    int CurrentFloor { get; }
}
