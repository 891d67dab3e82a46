namespace Runtime.UI;

/// <summary>Data of "prefab_modal_world_boss_challenge_select": whether a new season just began.</summary>
public sealed class WorldBossChallengeSelectModalData(bool isNewSeason, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public bool isNewSeason { get; } = isNewSeason;
}
