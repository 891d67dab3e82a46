using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>Marks a boss zone: entering it shows that boss's health bar.</summary>
public sealed class PlayerEnterZoneShowBossHpDetector : Component
{
    public string bossId = string.Empty;

    public string BossId => bossId;
}
