/*
 * Adds a skill list to the character values that it hands to the base constructor.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public class PetModelData : CharacterModelData
{
    public PetModelData(string petId, string petVisualId, int detectedPriority, AttackType attackType, float respawnDelay, List<SkillModel> skillModels, PetLevelModel petLevelModel)
        : base(petId, petVisualId, detectedPriority, attackType, respawnDelay, petLevelModel)
    {
        // Keeps the caller's list itself, so later changes to it show here.
        SkillModels = skillModels;
    }

    public List<SkillModel> SkillModels { get; }
}
