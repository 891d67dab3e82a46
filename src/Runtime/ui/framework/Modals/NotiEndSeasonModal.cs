namespace Runtime.UI;

/// <summary>The season has ended; opened when a season countdown runs out.</summary>
public sealed class NotiEndSeasonModal : NoticeModal
{
    public const string KEY = "prefab_modal_noti_end_season";
}
