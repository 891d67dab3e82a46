namespace Runtime.Gameplay.Map;

/// <summary>The look of a trading NPC, from the first line of what it asks.</summary>
public enum NPCExchangeType
{
    None = 0,
    WoodNPC = 1,
    FoodNPC = 2,
    GreenCrystal = 3,
}
