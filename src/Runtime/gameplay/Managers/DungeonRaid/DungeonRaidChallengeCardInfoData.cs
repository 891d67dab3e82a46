/*
 * Carries one raid card's data from the offer to the moment it is taken, as a base type with one
 * sealed subclass per kind. DungeonRaidChallengeCardSelectedMessage transports the base type, and
 * the selection manager has a separate handler for each subclass. Values are set in the
 * constructor and have no setters.
 */
using Runtime.Animation;
using Runtime.Definition;

namespace Runtime.Gameplay.Manager;

/// <summary>What a raid card shows and what taking it books: a hero, a stat buff or a revive.</summary>
public abstract class DungeonRaidChallengeCardInfoData
{
    /// <summary>
    /// Each subclass returns its own constant, so the value and the runtime type agree and a reader
    /// can pick the cast from it.
    /// </summary>
    public abstract DungeonRaidChallengeCardType DungeonRaidChallengeCardType { get; }
}

public sealed class DungeonRaidChallengeCardHeroInfoData : DungeonRaidChallengeCardInfoData
{
    public DungeonRaidChallengeCardHeroInfoData(string heroId, int heroLevel, int combatPower, RarityType rarityType, SpriteAnimation? spriteAnimation = null)
    {
        SpriteAnimation = spriteAnimation;
        HeroId = heroId;
        HeroLevel = heroLevel;
        CombatPower = combatPower;
        RarityType = rarityType;
    }

    public override DungeonRaidChallengeCardType DungeonRaidChallengeCardType => DungeonRaidChallengeCardType.Hero;

    /// <summary>
    /// The selection manager removes the pool hero with this id; a hero who is not in the pool
    /// leaves it unchanged.
    /// </summary>
    public string HeroId { get; }
    public int HeroLevel { get; }
    public int CombatPower { get; }
    public RarityType RarityType { get; }

    /// <summary>The hero's idle animation the card shows; none until the raid screen has loaded it.</summary>
    public SpriteAnimation? SpriteAnimation { get; }
}

public sealed class DungeonRaidChallengeCardStatInfoData : DungeonRaidChallengeCardInfoData
{
    public DungeonRaidChallengeCardStatInfoData(CardBuffType cardBuffType, float buffValue, StatModifyType buffModifyType, int currentOwnedCardsNumber)
    {
        CardBuffType = cardBuffType;
        BuffValue = buffValue;
        BuffModifyType = buffModifyType;
        CurrentOwnedCardsNumber = currentOwnedCardsNumber;
    }

    public override DungeonRaidChallengeCardType DungeonRaidChallengeCardType => DungeonRaidChallengeCardType.Stat;

    /// <summary>
    /// Taking the card removes one pool entry matched by this type alone, not by value.
    /// </summary>
    public CardBuffType CardBuffType { get; }
    public float BuffValue { get; }
    public StatModifyType BuffModifyType { get; }
    /// <summary>
    /// Fixed at construction: taking the card raises the manager's count, not this one.
    /// </summary>
    public int CurrentOwnedCardsNumber { get; }
}

/// <summary>
/// Needs no data, since taking it only lowers the manager's count of remaining revive cards.
/// </summary>
public sealed class DungeonRaidChallengeCardReviveInfoData : DungeonRaidChallengeCardInfoData
{
    public override DungeonRaidChallengeCardType DungeonRaidChallengeCardType => DungeonRaidChallengeCardType.Revive;
}
