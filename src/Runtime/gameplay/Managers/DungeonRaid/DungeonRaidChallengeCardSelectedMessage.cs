using Runtime.Gameplay.Manager;

namespace Runtime.Message;

/// <summary>The player took a raid card; none when no card could be offered (the raid moves on).</summary>
public readonly record struct DungeonRaidChallengeCardSelectedMessage(DungeonRaidChallengeCardInfoData? DungeonRaidChallengeCardInfoData);
