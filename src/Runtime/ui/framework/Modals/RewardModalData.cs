using Runtime.Common.Resource;

namespace Runtime.UI;

/// <summary>A reward window: its title and the rewards it shows (the opener grants them).</summary>
public sealed class RewardModalData : ModalData
{
    public RewardModalData(ResourceData[] rewards, string contentLocalize, Action? onClosedCallbackAction = null) : base(onClosedCallbackAction)
    {
        this.rewards = rewards ?? [];
        this.contentLocalize = contentLocalize ?? string.Empty;
    }

    public string contentLocalize { get; }
    public ResourceData[] rewards { get; }
}
