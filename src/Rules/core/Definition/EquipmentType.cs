namespace Runtime.Definition;

/// <summary>Equipment slots; Symbol and Relic slots are locked.</summary>
public enum EquipmentType
{
    Question = 0,
    Weapon = 1,
    Offhand = 2,
    Ornament = 3,
    Helmet = 4,
    BodyArmour = 5,
    Boots = 6,
    Ring = 7,
    Symbol = 8,
    Relic = 9,
}
