namespace Runtime.Gameplay.Map;

/// <summary>The side from which a dragon gate opens.</summary>
public enum DragonDirectionType
{
    Both = 0,
    Below = 1,
    Above = 2,
}
