namespace Runtime.UI;

/// <summary>Data of "prefab_modal_segment_hero_select": the hero pack, how many heroes to choose, and who takes the chosen ids.</summary>
public sealed class SegmentHeroSelectModalData(int uniquePackId, int numberOfHeroFragmentSecret, Action<List<string>>? onConfirmCallback,
    Action? onClosedCallbackAction) : ModalData(onClosedCallbackAction)
{
    public readonly int uniquePackId = uniquePackId;
    public readonly int numberOfHeroFragmentSecret = numberOfHeroFragmentSecret;
    public readonly Action<List<string>>? onConfirmCallback = onConfirmCallback;
}
