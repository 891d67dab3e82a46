using Engine.Graphics;
using Runtime.Definition;

namespace Runtime.UI.Challenges;

/// <summary>The floor list's tower, with the title and picture the tower button showed.</summary>
public sealed class TowerTrialChallengeSelectFloorModalData(TowerTrialChallengeModeType selectedTowerTrialChallengeModeType, string modeName, Sprite? modeSprite,
    Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public TowerTrialChallengeModeType selectedTowerTrialChallengeModeType { get; } = selectedTowerTrialChallengeModeType;
    public string modeName { get; } = modeName;
    public Sprite? modeSprite { get; } = modeSprite;
}
