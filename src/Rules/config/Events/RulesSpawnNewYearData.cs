using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Runner rules of a stage.</summary>
public sealed class RulesSpawnNewYearData
{
    public int stageId;
    public RuleSpawnNewYearData[] rules = [];
}
