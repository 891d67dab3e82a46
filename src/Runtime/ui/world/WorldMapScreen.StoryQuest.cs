using Runtime.Message;

namespace Runtime.UI;

// The story-quest panel, its claim, the quest pointer and the mission slider's contents come with the quests work.
public sealed partial class WorldMapScreen
{
    // Set once the quest view is built (with the quests work).
    private bool _initDone = false;

    public void InitStoryQuest()
    {
    }

    public void CheckFocusToTeleport()
    {
    }

    public void OnClickClaim()
    {
    }

    private void GetQuestCurrent()
    {
    }

    private void ShowQuestView()
    {
    }

    private void HandleGameActionChanged(GameActionNotifiedMessage message)
    {
    }

    private void HandleOpenTeleport(PortalTriggeredMessage message)
    {
    }

    private void OnStoryQuestUpdated(StoryQuestUpdateMessage message)
    {
    }
}
