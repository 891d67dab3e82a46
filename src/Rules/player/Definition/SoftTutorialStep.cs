namespace Runtime.Definition;

/// <summary>Soft tutorial steps as stored in the player's tutorial section.</summary>
public enum SoftTutorialStep
{
    TrainingGround = 0,
    Gacha = 1,
    DungeonPortal = 2,
    ChallengeTower = 3,
    ChallengeMimic = 4,
    EquipmentEquip = 5,
    DungeonRaid = 6,
    PVP = 7,
    BlackSmith = 8,
    AwakenHero = 9,
    EquipPet = 10,
    DungeonPet = 11,
}
