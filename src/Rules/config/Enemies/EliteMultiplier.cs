using Runtime.Definition;

namespace Runtime.Config;

/// <summary>How much stronger an elite enemy is and how much longer it takes to return.</summary>
public sealed class EliteMultiplier
{
    public CharacterStatScaler statScaler;
    public float multiplierRespawnTime;
}
