using Engine;
using Runtime.Gameplay.Manager;
using Runtime.Message;

namespace Runtime.UI.Challenges;

/// <summary>One offered raid card: its record, and the tap that announces the pick — once per offer, whichever card is tapped first.</summary>
public abstract class DungeonRaidChallengeCardElement<T> : Component where T : DungeonRaidChallengeCardInfoData
{
    public PerfectButton? selectCardButton { get; set; }
    public T? ownerData { get; protected set; }

    /// <summary>Asked before the pick is announced; the HUD answers yes once per offer.</summary>
    public Func<bool>? TryTakePick { get; set; }

    public virtual Task InitAsync(T data, CancellationToken cancellationToken)
    {
        ownerData = data;
        if (selectCardButton != null)
        {
            selectCardButton.OnClick.RemoveAllListeners();
            selectCardButton.OnClick.AddListener(OnClickSelectCardButton);
        }
        return Task.CompletedTask;
    }

    public virtual void OnClickSelectCardButton()
    {
        if (ownerData is null || TryTakePick?.Invoke() == false) return;
        Messenger.Publish(new DungeonRaidChallengeCardSelectedMessage(ownerData));
    }
}
