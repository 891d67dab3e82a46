using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>What a character model is built from: identity, attack kind, respawn delay and level stats.</summary>
public class CharacterModelData
{
    private readonly string _characterVisualId;

    public CharacterModelData(string characterId, string characterVisualId, int detectedPriority, AttackType attackType, float respawnDelay, CharacterLevelModel characterLevelModel)
    {
        CharacterId = characterId;
        _characterVisualId = characterVisualId;
        DetectedPriority = detectedPriority;
        AttackType = attackType;
        RespawnDelay = respawnDelay;
        CharacterLevelModel = characterLevelModel;
    }

    public string CharacterId { get; }

    /// <summary>The visual to load; the character id when no visual id was configured.</summary>
    public string CharacterVisualId => string.IsNullOrEmpty(_characterVisualId) ? CharacterId : _characterVisualId;

    public int DetectedPriority { get; }
    public AttackType AttackType { get; }
    public float RespawnDelay { get; }
    public CharacterLevelModel CharacterLevelModel { get; }

    public void SetCharacterStatsScaleFactor(float factor) => CharacterLevelModel.SetCharacterStatsScaleFactor(factor);

    public void SetStatsScaleFactorByStatType(StatType statType, float factor) => CharacterLevelModel.SetStatsScaleFactorByStatType(statType, factor);
}
