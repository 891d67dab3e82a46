using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A golden challenge stage and its time limit.</summary>
public sealed class GoldenChallengeInfoConfigItem
{
    public int stageIndex;
    public float time;
}
