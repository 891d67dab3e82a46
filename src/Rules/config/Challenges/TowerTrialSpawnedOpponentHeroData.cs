using Runtime.Definition;

namespace Runtime.Config;

/// <summary>An enemy hero of a tower floor.</summary>
public sealed class TowerTrialSpawnedOpponentHeroData
{
    public string heroId = "";
    public int heroLevel;
    public float hpScaleFactor;
}
