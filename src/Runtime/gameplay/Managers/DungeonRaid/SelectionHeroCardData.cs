namespace Runtime.Gameplay.Manager;

/// <summary>A hero offered on a raid card: id, level, combat power and rarity (a <c>RarityType</c> value).</summary>
public readonly record struct SelectionHeroCardData(string heroId, int heroLevel, int heroCombatPower, int heroRarityType);
