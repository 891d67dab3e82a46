namespace Runtime.Gameplay.Map;

/// <summary>What a spawn zone holds.</summary>
public enum ConfinedAreaType
{
    Grass = 1,
    Tree = 2,
    Enemy = 3,
    Crystal = 4,
    Boss = 5,
}
