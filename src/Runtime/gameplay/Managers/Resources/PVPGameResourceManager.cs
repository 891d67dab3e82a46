namespace Runtime.Gameplay.Manager;

/// <summary>PVP: no kill drops anything.</summary>
public sealed class PVPGameResourceManager : GameResourceManager
{
}
