/*
 * Opens PVP by comparing the player's level in the local record with one public constant.
 */
using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>PVP opens at level 25.</summary>
public readonly struct PVPFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public const int REQUIRED_PLAYER_LEVEL = 25;

    public bool IsUnlocked() => DataManager.Local.CheckPlayerLevel(REQUIRED_PLAYER_LEVEL);
}
