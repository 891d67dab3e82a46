namespace Runtime.Gameplay.EntitySystem;

/// <summary>The skill models an attack may read from its owner.</summary>
public static class SkillOwners
{
    private static readonly List<SkillModel> None = new();

    /// <summary>A hero's list, else a hero boss's; empty for anyone else.</summary>
    public static List<SkillModel> GetHeroSkillModels(CharacterModel? owner) => owner switch
    {
        HeroModel hero => hero.SkillModels ?? None,
        HeroBossModel heroBoss => heroBoss.SkillModels ?? None,
        _ => None,
    };

    /// <summary>The owner's own skill list whatever its kind (hero, boss, pet); empty without one.</summary>
    public static List<SkillModel> GetOwnSkillModels(CharacterModel? owner) => owner switch
    {
        HeroModel hero => hero.SkillModels ?? None,
        BossModel boss => boss.SkillModels ?? None,
        PetModel pet => pet.SkillModels ?? None,
        _ => None,
    };

    /// <summary>The first model of that class in the list, or none.</summary>
    public static T? First<T>(List<SkillModel> models) where T : SkillModel
    {
        foreach (var model in models)
        {
            if (model is T found)
                return found;
        }
        return null;
    }
}
