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

    /// <summary>
    /// How many of each earn source's tutorial rewards the record already holds (enemy id → kills paid). A tutorial
    /// replayed after the game was stopped pays only the kills beyond these. Made on the first paid reward.
    /// </summary>
    [JsonPropertyName("3"), CloudName("booked_tutorial_rewards")]
    public Dictionary<string, int>? bookedTutorialRewards;

    public int BookedTutorialRewards(string earnSourceId) => bookedTutorialRewards?.GetValueOrDefault(earnSourceId) ?? 0;

    /// <summary>Notes that the record holds <paramref name="count"/> rewards of the source; requests no save.</summary>
    public void BookTutorialRewards(string earnSourceId, int count)
    {
        bookedTutorialRewards ??= new Dictionary<string, int>(StringComparer.Ordinal);
        if (count > BookedTutorialRewards(earnSourceId)) bookedTutorialRewards[earnSourceId] = count;
    }

    /// <summary>Adds the step once; requests no save.</summary>
    public void CompleteSoftTutorial(SoftTutorialStep softTutId)
    {
        completedSoftTutorials ??= new List<SoftTutorialStep>();
        if (!completedSoftTutorials.Contains(softTutId)) completedSoftTutorials.Add(softTutId);
    }

    public bool IsCompleteSoftTutorial(SoftTutorialStep softTutId) => completedSoftTutorials?.Contains(softTutId) == true;
}
