namespace Runtime.Message;

/// <summary>The hero group entered (true) or left a boss zone.</summary>
public readonly record struct PlayerEnterZoneShowBossHpMessage(bool isEnter, string bossId);
