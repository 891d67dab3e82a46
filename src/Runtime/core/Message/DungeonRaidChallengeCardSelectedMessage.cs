using Runtime.Gameplay.Manager;

namespace Runtime.Message;

/// <summary>The player took a raid card.</summary>
public readonly record struct DungeonRaidChallengeCardSelectedMessage(DungeonRaidChallengeCardInfoData DungeonRaidChallengeCardInfoData);
