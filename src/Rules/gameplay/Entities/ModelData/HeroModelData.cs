/*
 * Extends the character data with a hero's skills, and narrows the level model to HeroLevelModel
 * before passing it to the base.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public class HeroModelData : CharacterModelData
{
    public HeroModelData(string heroId, string heroVisualId, int detectedPriority, AttackType attackType, float respawnDelay, List<SkillModel> skillModels, HeroLevelModel heroLevelModel)
        : base(heroId, heroVisualId, detectedPriority, attackType, respawnDelay, heroLevelModel)
    {
        SkillModels = skillModels;
    }

    /// <summary>
    /// Holds the caller's list, not a copy, so later changes to that list show here.
    /// </summary>
    public List<SkillModel> SkillModels { get; }
}
