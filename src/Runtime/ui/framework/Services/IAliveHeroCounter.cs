namespace Runtime.UI;

/// <summary>How many of the player's heroes live on the map (the entities manager's count).</summary>
public interface IAliveHeroCounter
{
    int NumberOfAliveHeroes { get; }
}
