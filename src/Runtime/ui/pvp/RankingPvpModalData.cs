namespace Runtime.UI;

/// <summary>Data of "prefab_modal_pvp_ranking" (none of its own).</summary>
public sealed class RankingPvpModalData : ModalData;
