namespace Runtime.Definition;

/// <summary>What a ban of the PVP mode does to a player: play only against other banned players, or be hidden.</summary>
public enum BanLevelActionType
{
    PlayPVPWithOtherBanners = 0,
    PVPHidden = 1,
}
