using Runtime.Gameplay.EntitySystem;

namespace Runtime.Definition;

public static partial class Constant
{
    /// <summary>Synchronous despite its name: total HealthPoint + 4 × total AttackDamage, rounded half to even.</summary>
    public static int GetHeroPowerValueAsync(HeroStats heroStats) =>
        CalculateHeroPower(heroStats.GetStatTotalValue(StatType.HealthPoint), heroStats.GetStatTotalValue(StatType.AttackDamage));

    /// <summary>Synchronous despite its name: 4 × total AttackDamage, rounded half to even.</summary>
    public static int GetPetPowerValueAsync(PetStats petStats) =>
        CalculatePetPower(petStats.GetStatTotalValue(StatType.AttackDamage));
}
