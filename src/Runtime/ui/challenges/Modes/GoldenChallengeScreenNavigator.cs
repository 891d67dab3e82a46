using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>"GoldenChallengeMap"'s navigator: a win shows the gold counted in battle (the result window grants it); a loss or give-up grants none of it.</summary>
public sealed class GoldenChallengeScreenNavigator : ChallengeRunNavigator
{
    protected override string LogTag => "[GOLDEN]";

    protected override void OnRunStateChanged(GameStateEventType type)
    {
        switch (type)
        {
            case GameStateEventType.GameQuit:
            case GameStateEventType.GameLost:
                if (TryEnd(type)) ShowNoReward();
                break;
            case GameStateEventType.MapAreaCompleted:
                if (!TryEnd(type)) return;
                var gold = new ResourceData(ResourceType.Gold, 0, DataManager.Transitioned.TotalResourceNumberGetOnGoldenChallenge);
                LoadModal(new WindowOptions(GoldenChallengeResultModal.KEY), new GoldenChallengeResultModalData(gold, OnReceiveReward)).Forget("[GOLDEN] result");
                break;
        }
    }
}
