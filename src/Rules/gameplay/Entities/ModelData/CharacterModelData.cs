using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>What a character model is built from: identity, attack kind, respawn delay and level stats.</summary>
public class CharacterModelData : EntityModelData
{
    public CharacterModelData(string characterId, string characterVisualId, int detectedPriority, AttackType attackType, float respawnDelay, CharacterLevelModel characterLevelModel)
        : base(characterId, characterVisualId, detectedPriority, respawnDelay)
    {
        AttackType = attackType;
        CharacterLevelModel = characterLevelModel;
    }

    public string CharacterId => Id;

    /// <summary>The visual to load; the character id when no visual id was configured.</summary>
    public string CharacterVisualId => VisualId;

    public AttackType AttackType { get; }
    public CharacterLevelModel CharacterLevelModel { get; }

    public void SetCharacterStatsScaleFactor(float factor) => CharacterLevelModel.SetCharacterStatsScaleFactor(factor);

    public void SetStatsScaleFactorByStatType(StatType statType, float factor) => CharacterLevelModel.SetStatsScaleFactorByStatType(statType, factor);
}
