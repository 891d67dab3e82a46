namespace Runtime.UI;

/// <summary>The player's PVP access is closed; opened instead of the PVP windows.</summary>
public sealed class NotiBannedModal : NoticeModal
{
    public const string KEY = "prefab_modal_noti_banned";
}
