using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>What the tutorial's flow asks of the tutorial map: its script's heroes and dialogs, and a replay of its start.</summary>
public interface ITutorialMapFlow
{
    void HandleSingleHeroSpawned(SingleHeroSpawnedMessage singleHeroSpawnedMessage, CancellationToken cancellationToken);

    void HandleTutorialDialogTriggered(TutorialDialogTriggeredMessage tutorialDialogTriggeredMessage, CancellationToken cancellationToken);

    Task SpawnInitialStuffAsync(CancellationToken cancellationToken);
}
