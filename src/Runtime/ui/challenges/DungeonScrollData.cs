/*
 * Holds what one cell of the scroll list shows, fixed at the moment BuildItems creates it. The
 * constructor values are kept in read-only fields, while the dungeon key and the rarity are
 * derived from them. The cell reads it to fill its texts and pick its sprites, and the same object
 * goes to the portal's callback when chosen.
 */
using Engine.Graphics;
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.UI.Challenges;

/// <summary>One held scroll of the portal's list: its entry cost, how many the player holds and its difficulty against the team.</summary>
public sealed class DungeonScrollData(string dungeonScrollId, ResourceData requiredResouceData, long resourceNumber, string dungeonScrollName,
    DungeonScrollDifficultyType dungeonScrollDifficultyType, DungeonScrollCombatPowerDifficultyType dungeonScrollCombatPowerDifficultyType,
    string combatPowerDifficultyHint, Color combatPowerDifficultyHintColor, long heroesTeamTotalCombatPowerValue, long recommendedCombatPowerValue)
{
    private readonly string _dungeonScrollId = dungeonScrollId;
    private readonly ResourceData _requiredResouceData = requiredResouceData;
    /// <summary>
    /// The count held when the list was built; it does not follow later changes to the player's
    /// resources.
    /// </summary>
    private readonly long _resourceNumber = resourceNumber;
    private readonly string _dungeonScrollName = dungeonScrollName;
    /// <summary>
    /// Comes from the config entry, unlike the combat power difficulty, which is worked out against
    /// the team. DungeonId uses its number, so a value of 2 ends the key in ".2" and renumbering
    /// the enum would change the keys.
    /// </summary>
    private readonly DungeonScrollDifficultyType _dungeonScrollDifficultyType = dungeonScrollDifficultyType;
    private readonly DungeonScrollCombatPowerDifficultyType _dungeonScrollCombatPowerDifficultyType = dungeonScrollCombatPowerDifficultyType;
    private readonly string _combatPowerDifficultyHint = combatPowerDifficultyHint;
    private readonly Color _combatPowerDifficultyHintColor = combatPowerDifficultyHintColor;
    private readonly long _heroesTeamTotalCombatPowerValue = heroesTeamTotalCombatPowerValue;
    private readonly long _recommendedCombatPowerValue = recommendedCombatPowerValue;

    public string DungeonScrollId => _dungeonScrollId;
    public ResourceData RequiredResouceData => _requiredResouceData;
    public long ResourceNumber => _resourceNumber;
    public string DungeonScrollName => _dungeonScrollName;
    public DungeonScrollDifficultyType DungeonScrollDifficultyType => _dungeonScrollDifficultyType;
    public DungeonScrollCombatPowerDifficultyType DungeonScrollCombatPowerDifficultyType => _dungeonScrollCombatPowerDifficultyType;
    public string CombatPowerDifficultyHint => _combatPowerDifficultyHint;
    public Color CombatPowerDifficultyHintColor => _combatPowerDifficultyHintColor;
    public long HeroesTeamTotalCombatPowerValue => _heroesTeamTotalCombatPowerValue;
    public long RecommendedCombatPowerValue => _recommendedCombatPowerValue;

    /// <summary>"{scroll id}.{difficulty number}": the key of the dungeon's rewards and floors.</summary>
    public string DungeonId => _dungeonScrollId + "." + (int)_dungeonScrollDifficultyType;

    /// <summary>The first rarity, in value order, whose name ends the cost's type name; Common when none does.</summary>
    public RarityType ResourceRarityType { get; } = RarityOf(requiredResouceData.ResourceType);

    /// <summary>
    /// Links two enums by name alone, so renaming a member of either can change the result without
    /// a compile error. The match is case-sensitive and looks only at the end of the name: a type
    /// name ending in "Common" matches Common, one ending in "common" matches nothing and gets
    /// Common as the fallback.
    /// </summary>
    public static RarityType RarityOf(ResourceType type)
    {
        var name = type.ToString();
        foreach (var rarity in Enum.GetValues<RarityType>())
            if (name.EndsWith(rarity.ToString(), StringComparison.Ordinal)) return rarity;
        return RarityType.Common;
    }
}
