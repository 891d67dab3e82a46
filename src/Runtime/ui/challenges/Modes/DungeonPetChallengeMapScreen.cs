using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>The pet dungeon's HUD: the settings row's seconds, or 60 when the row gives none.</summary>
public sealed class DungeonPetChallengeMapScreen : TimedChallengeMapScreen
{
    public const float DEFAULT_TIME = 60f;

    protected override string LogTag => "[DUNGEON_PET]";

    protected override float? StageTime()
    {
        var time = DataManager.Config.GetDungeonPetChallengeInfoTime();
        return time > 0f ? time : DEFAULT_TIME;
    }
}
