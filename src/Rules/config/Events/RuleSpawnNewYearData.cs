using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Obstacle rule of the runner up to a distance.</summary>
public record struct RuleSpawnNewYearData
{
    public float meter;
    public float minDelaySpawn;
    public float maxDelaySpawn;
    public int maxObstacles;
    public float timeBetweenEachWave;
    public float timeToMeter;
    public float moveDuration;
}
