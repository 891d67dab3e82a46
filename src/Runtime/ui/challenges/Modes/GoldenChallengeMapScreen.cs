using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>The golden challenge's HUD: the stage entry's seconds, used as they are (0 loses on the next frame).</summary>
public sealed class GoldenChallengeMapScreen : TimedChallengeMapScreen
{
    protected override string LogTag => "[GOLDEN]";

    protected override float? StageTime() =>
        DataManager.Config.GetGoldenChallengeInfoConfigItem(DataManager.Transitioned.GoneToGoldenChallengeStageIndex)?.time;
}
