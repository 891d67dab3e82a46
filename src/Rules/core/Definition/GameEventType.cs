namespace Runtime.Definition;

/// <summary>The event a pack shop window serves; only the halloween adds its free-pumpkin advert.</summary>
public enum GameEventType
{
    None = 0,
    Harvest = 1,
    Halloween = 2,
    Spinner = 3,
}
