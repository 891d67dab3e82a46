using System.Text.Json.Serialization;
using Runtime.Definition;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>Tutorial progress: the tutorial map, the completed hard tutorials and soft tutorial steps.</summary>
public sealed class PlayerTutorial : PlayerBase
{
    [JsonPropertyName("0"), CloudName("passed_tutorial_map")]
    public bool hasPassedTutorialMap;

    [JsonPropertyName("1"), CloudName("completed_tutorials")]
    public List<TutorialType> completedTutorials = new();

    /// <summary>Made on the first completed step.</summary>
    [JsonPropertyName("2"), CloudName("completed_soft_tutorials")]
    public List<SoftTutorialStep>? completedSoftTutorials;

    /// <summary>Adds the step once; requests no save.</summary>
    public void CompleteSoftTutorial(SoftTutorialStep softTutId)
    {
        completedSoftTutorials ??= new List<SoftTutorialStep>();
        if (!completedSoftTutorials.Contains(softTutId)) completedSoftTutorials.Add(softTutId);
    }

    public bool IsCompleteSoftTutorial(SoftTutorialStep softTutId) => completedSoftTutorials?.Contains(softTutId) == true;
}
