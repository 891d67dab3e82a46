namespace Runtime.Gameplay.EntitySystem;

/// <summary>The skill models an attack may read from its owner.</summary>
public static class SkillOwners
{
    private static readonly IReadOnlyList<SkillModel> None = [];

    /// <summary>A hero's list, else a hero boss's; empty for anyone else.</summary>
    public static IReadOnlyList<SkillModel> GetHeroSkillModels(CharacterModel? owner) => owner switch
    {
        HeroModel hero => hero.SkillModels ?? None,
        HeroBossModel heroBoss => heroBoss.SkillModels ?? None,
        _ => None,
    };

    /// <summary>The owner's own skill list whatever its kind (hero, boss, pet); empty without one.</summary>
    public static IReadOnlyList<SkillModel> GetOwnSkillModels(CharacterModel? owner) => owner switch
    {
        HeroModel hero => hero.SkillModels ?? None,
        BossModel boss => boss.SkillModels ?? None,
        PetModel pet => pet.SkillModels ?? None,
        _ => None,
    };

    /// <summary>The first model of that class in the list, or none.</summary>
    public static T? First<T>(IReadOnlyList<SkillModel> models) where T : SkillModel
    {
        // By index: a foreach over the interface would allocate its enumerator on every attack.
        for (var i = 0; i < models.Count; i++)
        {
            if (models[i] is T found)
                return found;
        }
        return null;
    }
}
