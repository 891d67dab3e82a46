using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_hero_selection_challenge": the challenge and its mode (a tower's number, else 0).</summary>
public sealed class HeroSelectionChallengeModalData(ChallengeType selectedChallengeType, int selectedChallengeModeId, Action? onClosedCallbackAction = null)
    : ModalData(onClosedCallbackAction)
{
    public ChallengeType selectedChallengeType { get; } = selectedChallengeType;
    public int selectedChallengeModeId { get; } = selectedChallengeModeId;
}
